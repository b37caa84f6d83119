using Raylib_cs;
using Stuntyard.Desktop.UiDrawing;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// The rear-view mirror: a framed strip at the top centre of the window into which the inset camera's view
/// is drawn, clipped to it.
/// </summary>
internal sealed class RearViewInset(Painter2D painter)
{
    /// <summary>How far the inset sees, as a share of the quality's draw distance.</summary>
    public const float Reach = 0.6f;

    /// <summary>Draws the frame and clips drawing to the strip, cleared; returns the strip's size in pixels.</summary>
    public (int Width, int Height) Begin(int width, int height, Color clear)
    {
        var w = (int)(width * 0.3f);
        var h = (int)(w * 0.32f);
        var x = (width - w) / 2;
        var y = (int)(height * 0.03f);
        var frame = 4f * (height / UiCanvas.ReferenceHeight);
        painter.RoundedRect(new Rect(x - frame, y - frame, w + frame * 2f, h + frame * 2f), 10f * frame / 4f, new Color(20, 24, 32, 235));
        Rlgl.DrawRenderBatchActive();
        // The viewport counts from the window's bottom, the scissor from its top.
        Rlgl.Viewport(x, height - y - h, w, h);
        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.ClearBackground(clear);
        return (w, h);
    }

    /// <summary>Gives the whole window back.</summary>
    public static void End()
    {
        Raylib.EndScissorMode();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }
}
