/*
 * Keeps recent frame times in a ring and draws them as two lines of text and a bar graph. Record
 * stores a time whether or not the overlay is visible, so there is history to show when it is
 * switched on. Draw builds both lines in one reused character buffer, so the first must go to the
 * painter before the second overwrites it.
 */
using Raylib_cs;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Desktop.UiDrawing;

/// <summary>The F3 overlay: frames per second, the last frame times as a graph, draw count and quality.</summary>
internal sealed class FrameOverlay(Painter2D painter)
{
    private const int History = 180;
    private readonly float[] _ms = new float[History];
    private readonly char[] _line = new char[96];
    /// <summary>
    /// The slot to write next; once the ring is full, it also holds the oldest time.
    /// </summary>
    private int _next;
    private int _filled;

    public bool Visible { get; set; }

    public void Record(float seconds)
    {
        _ms[_next] = seconds * 1000f;
        _next = (_next + 1) % History;
        if (_filled < History) _filled++;
    }

    public void Draw(float uiScale, int drawn, string quality)
    {
        if (!Visible) return;
        var s = uiScale;
        // Down the left edge, under the pause button, the level badge and the minimap and above the steering buttons.
        var panel = new Rect(12 * s, 284 * s, 330 * s, 150 * s);
        painter.RoundedRect(panel, 12 * s, new Color(12, 16, 26, 215));
        var average = 0f;
        var worst = 0f;
        for (var i = 0; i < _filled; i++)
        {
            average += _ms[i];
            worst = MathF.Max(worst, _ms[i]);
        }
        average = _filled > 0 ? average / _filled : 0f;
        // Taken from the mean time, not the mean of the rates: frames of 10 and 30 ms average 20
        // ms and give 50 fps.
        var fps = average > 0f ? 1000f / average : 0f;

        var n = 0;
        n = Append(n, (int)MathF.Round(fps));
        n = Append(n, " fps   ");
        n = AppendFixed(n, average);
        n = Append(n, " ms   worst ");
        n = AppendFixed(n, worst);
        painter.Line(_line.AsSpan(0, n), panel.X + 14 * s, panel.Y + 10 * s, 19 * s, true, new Color(244, 246, 251, 255));
        n = Append(0, "meshes ");
        n = Append(n, drawn);
        n = Append(n, "   quality ");
        n = Append(n, quality);
        painter.Line(_line.AsSpan(0, n), panel.X + 14 * s, panel.Y + 36 * s, 16 * s, false, new Color(169, 179, 199, 255));

        // Bars: green under 16.7 ms, amber under 33 ms, red above; the line marks 60 fps.
        var graph = new Rect(panel.X + 14 * s, panel.Y + 62 * s, panel.Width - 28 * s, 76 * s);
        painter.Fill(graph, new Color(255, 255, 255, 18));
        // The 40 ms minimum keeps quick frames low in the graph; a worst frame of 100 ms stretches
        // the full height to 110 ms.
        var scaleMs = MathF.Max(40f, worst * 1.1f);
        var barW = graph.Width / History;
        for (var i = 0; i < _filled; i++)
        {
            // Walks from oldest to newest. Adding History keeps the index from going negative:
            // with _next 5 and a full ring, i = 0 reads slot 5.
            var ms = _ms[(_next - _filled + i + History) % History];
            var h = MathF.Min(graph.Height, ms / scaleMs * graph.Height);
            // The limits sit slightly above 60 and 30 fps, so a jittery 17 ms frame stays green.
            var c = ms <= 17.5f ? new Color(61, 220, 132, 230) : ms <= 34f ? new Color(255, 182, 39, 230) : new Color(255, 77, 94, 230);
            painter.Fill(new Rect(graph.X + i * barW, graph.Bottom - h, MathF.Max(1f, barW - 0.5f), h), c);
        }
        var target = graph.Bottom - 16.7f / scaleMs * graph.Height;
        painter.Fill(new Rect(graph.X, target, graph.Width, MathF.Max(1f, s)), new Color(255, 255, 255, 120));
        Rlgl.DrawRenderBatchActive();
    }

    private int Append(int at, ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            // Text beyond the buffer is dropped, so a long quality name is cut short instead of
            // throwing.
            if (at < _line.Length) _line[at++] = c;
        }
        return at;
    }

    private int Append(int at, int value)
    {
        // The longest int, -2147483648, takes 11 characters.
        Span<char> digits = stackalloc char[12];
        value.TryFormat(digits, out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
        return Append(at, digits[..written]);
    }

    private int AppendFixed(int at, float value)
    {
        Span<char> digits = stackalloc char[16];
        // A value too long for the buffer leaves written at 0, and nothing is appended.
        value.TryFormat(digits, out var written, "0.0", System.Globalization.CultureInfo.InvariantCulture);
        return Append(at, digits[..written]);
    }
}
