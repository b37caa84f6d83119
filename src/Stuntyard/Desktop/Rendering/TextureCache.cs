using System.IO.Compression;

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
        var path = _folder == null ? null : Path.Combine(_folder, name + ".rgba.z");
        if (path != null && TryRead(path, width, height) is { } cached) return cached;
        var image = paint();
        if (path != null) TryWrite(path, image);
        return image;
    }

    private static TextureImage? TryRead(string path, int width, int height)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var file = File.OpenRead(path);
            using var z = new ZLibStream(file, CompressionMode.Decompress);
            var image = new TextureImage(width, height);
            z.ReadExactly(image.Pixels);
            // Nothing may follow the pixels: a longer file is a picture of another size.
            return z.ReadByte() == -1 ? image : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    private static void TryWrite(string path, TextureImage image)
    {
        var temporary = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            using (var file = File.Create(temporary))
            using (var z = new ZLibStream(file, CompressionLevel.Fastest))
            {
                z.Write(image.Pixels);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }
}
