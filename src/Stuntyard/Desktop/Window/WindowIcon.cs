using Raylib_cs;
using Stuntyard.Desktop.UiDrawing;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Desktop.Window;

/// <summary>The window's icon: the chequered flag sprite, painted at start.</summary>
internal static class WindowIcon
{
    public static unsafe void Set()
    {
        var painter = new SpritePainter(64);
        SpriteArt.Draw(Sprites.Flag, painter, natural: true);
        var img = painter.ToImage();
        fixed (byte* p = img.Pixels)
        {
            Raylib.SetWindowIcon(new Image { Data = p, Width = img.Width, Height = img.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
