using Raylib_cs;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Desktop.UiDrawing;

/// <summary>The short line that says where an F12 screenshot went, on a dark pill near the top of the window.</summary>
internal sealed class ScreenshotNotice(Painter2D painter)
{
    private static readonly Color Panel = new(12, 16, 26, 225);
    private static readonly Color Text = new(244, 246, 251, 255);

    public void Draw(string? line, float screenWidth, float uiScale)
    {
        if (line == null) return;
        var s = uiScale;
        var size = 20f * s;
        var width = painter.MeasureLine(line, size, bold: true) + 40f * s;
        var panel = new Rect((screenWidth - width) / 2f, 96f * s, width, 44f * s);
        painter.RoundedRect(panel, 14f * s, Panel);
        painter.Line(line, panel.X + 20f * s, panel.Y + (panel.Height - size) / 2f, size, bold: true, Text);
        Rlgl.DrawRenderBatchActive();
    }
}
