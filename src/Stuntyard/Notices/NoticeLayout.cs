using Stuntyard.Engine.Ui;

namespace Stuntyard.Notices;

/// <summary>Where a notice's lines and buttons go in its window: the text wrapped to the width, the buttons under it on the right.</summary>
internal sealed class NoticeLayout
{
    public const int Width = 560;
    public const int Margin = 24;
    public const float TextSize = 18f;
    public const float LineHeight = 26f;
    public const float ButtonHeight = 36f;
    public const float ButtonPadding = 20f;
    public const float ButtonGap = 12f;
    public const float MinButtonWidth = 96f;
    private const int MaxLines = 14;

    private NoticeLayout(IReadOnlyList<string> lines, IReadOnlyList<(string Label, Rect Box)> buttons, int height)
    {
        Lines = lines;
        Buttons = buttons;
        Height = height;
    }

    public IReadOnlyList<string> Lines { get; }

    public IReadOnlyList<(string Label, Rect Box)> Buttons { get; }

    public int Height { get; }

    /// <summary>Lays a notice out with <paramref name="measure"/> giving a string's width in pixels at <see cref="TextSize"/>.</summary>
    public static NoticeLayout Of(Notice notice, Func<string, float> measure)
    {
        var lines = Wrap(notice.Text, Width - 2 * Margin, measure);
        if (lines.Count > MaxLines) lines = [.. lines.Take(MaxLines - 1), "…"];
        var buttonTop = Margin + lines.Count * LineHeight + Margin;
        var right = (float)(Width - Margin);
        var buttons = new List<(string, Rect)>();
        foreach (var label in notice.Buttons.Reverse())
        {
            var width = MathF.Max(MinButtonWidth, measure(label) + 2 * ButtonPadding);
            buttons.Insert(0, (label, new Rect(right - width, buttonTop, width, ButtonHeight)));
            right -= width + ButtonGap;
        }
        return new NoticeLayout(lines, buttons, (int)MathF.Ceiling(buttonTop + ButtonHeight + Margin));
    }

    /// <summary>
    /// Breaks the text at spaces into lines no wider than <paramref name="width"/>; a word wider than a line (a
    /// long path) is broken after a path separator where it can, else anywhere.
    /// </summary>
    public static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= width)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                while (measure(line) > width)
                {
                    var cut = LongestFit(line, width, measure);
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    private static int LongestFit(string word, float width, Func<string, float> measure)
    {
        var fit = 1;
        while (fit < word.Length && measure(word[..(fit + 1)]) <= width) fit++;
        var separator = word.LastIndexOfAny(['/', '\\'], fit - 1);
        return separator > 0 ? separator + 1 : fit;
    }
}
