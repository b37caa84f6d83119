using System.IO.Compression;
using Stuntyard.Engine.Files;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// The pictures the game paints itself (surface patterns, interface sprites), kept in the data folder's
/// cache after the first start so later starts read them instead of painting them again: painting takes
/// seconds, reading a few milliseconds. The cache belongs to one build of the game (a folder named after
/// the build's module id); folders of other builds are removed when a new one is made. A file that cannot
/// be read or does not hold a picture of the expected size is painted again and rewritten.
/// </summary>
internal sealed class TextureCache
{
    private readonly string? _folder;

    /// <summary>A cache in <paramref name="dataFolder"/>; none (always paint) when it is null or cannot be made.</summary>
    public TextureCache(string? dataFolder)
    {
        if (dataFolder == null) return;
        var root = Path.Combine(dataFolder, "cache", "textures");
        var folder = Path.Combine(root, typeof(TextureCache).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        try
        {
            if (!Directory.Exists(folder))
            {
                if (Directory.Exists(root))
                {
                    foreach (var old in Directory.GetDirectories(root)) Directory.Delete(old, recursive: true);
                }
                Directory.CreateDirectory(folder);
            }
            _folder = folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _folder = null;
        }
    }

    /// <summary>The cached picture of that name and size, else <paramref name="paint"/>'s, which is then cached. Safe to call from several threads for different names.</summary>
    public TextureImage GetOrPaint(string name, int width, int height, Func<TextureImage> paint)
    {
        var path = PathOf(name);
        var image = new TextureImage(width, height);
        if (path != null && TryRead(path, image)) return image;
        image = paint();
        if (path != null) TryWrite(path, image);
        return image;
    }

    /// <summary>
    /// Reads the cached picture of that name into <paramref name="into"/> (true), else paints it, caches it
    /// and copies it there (false). Reading into a picture kept for the purpose allocates nothing, so a
    /// picture first asked for in the middle of a level costs no garbage once the cache holds it.
    /// </summary>
    public bool ReadInto(string name, TextureImage into, Func<TextureImage> paint)
    {
        var path = PathOf(name);
        if (path != null && TryRead(path, into)) return true;
        var painted = paint();
        if (path != null) TryWrite(path, painted);
        painted.Pixels.CopyTo(into.Pixels, 0);
        return false;
    }

    /// <summary>Paints and caches the picture of that name unless the cache holds a file for it; for a background thread.</summary>
    public void EnsureCached(string name, Func<TextureImage> paint)
    {
        var path = PathOf(name);
        if (path == null || File.Exists(path)) return;
        TryWrite(path, paint());
    }

    private string? PathOf(string name) => _folder == null ? null : Path.Combine(_folder, name + ".rgba.z");

    private static bool TryRead(string path, TextureImage into)
    {
        try
        {
            if (!File.Exists(path)) return false;
            using var file = File.OpenRead(path);
            using var z = new ZLibStream(file, CompressionMode.Decompress);
            z.ReadExactly(into.Pixels);
            // Nothing may follow the pixels: a longer file is a picture of another size.
            return z.ReadByte() == -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }

    private static void TryWrite(string path, TextureImage image)
    {
        // Each write has a temporary name of its own: the background filler and the game's thread may write the same picture.
        try
        {
            SafeFile.Write(path, file =>
            {
                using var z = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true);
                z.Write(image.Pixels);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Painted again next time.
        }
    }
}
