using Raylib_cs;
using Stuntyard.Desktop.Rendering;
using Stuntyard.Desktop.UiDrawing;

namespace Stuntyard.Desktop.Window;

/// <summary>The game's icon: the chequered flag sprite, painted at start for the window and at build time for the release.</summary>
internal static class WindowIcon
{
    public static TextureImage Paint(int size)
    {
        var painter = new SpritePainter(size);
        SpriteArt.Draw(Sprites.Flag, painter, natural: true);
        return painter.ToImage();
    }

    public static unsafe void Set()
    {
        var img = Paint(64);
        fixed (byte* p = img.Pixels)
        {
            Raylib.SetWindowIcon(new Image { Data = p, Width = img.Width, Height = img.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>Writes the icon as a PNG of <paramref name="size"/> pixels square (no window needed); false when it cannot be written.</summary>
    public static unsafe bool ExportPng(string path, int size)
    {
        var img = Paint(size);
        fixed (byte* p = img.Pixels)
        {
            return Raylib.ExportImage(new Image { Data = p, Width = img.Width, Height = img.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, path);
        }
    }
}
