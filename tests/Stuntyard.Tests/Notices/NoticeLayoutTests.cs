/*
 * Checks how a notice's text is wrapped and its window laid out, with a fixed-width measure in
 * place of a real font so the expected breaks can be counted by hand. The second test compares
 * positions with each other rather than with exact pixels.
 */
using Stuntyard.Notices;

namespace Stuntyard.Tests.Notices;

public sealed class NoticeLayoutTests
{
    // Every character 10 px wide: a line holds 51 of them in the notice's 512 px.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// "Stuntyard cannot start: another copy of Stuntyard" is 49 characters, 490 px; adding " is"
    /// makes 520 px, so the break comes before it. The path has no spaces: it is cut after "deep/"
    /// at 46 characters, as "folder/" would make 53.
    /// </summary>
    [Theory]
    [InlineData("Short.", new[] { "Short." })]
    [InlineData("Stuntyard cannot start: another copy of Stuntyard is already running with this data folder.",
        new[] { "Stuntyard cannot start: another copy of Stuntyard", "is already running with this data folder." })]
    [InlineData("The report is /home/player/.local/share/stuntyard/some/deep/folder/crash-20270104-101500.txt",
        new[] { "The report is", "/home/player/.local/share/stuntyard/some/deep/", "folder/crash-20270104-101500.txt" })]
    [InlineData("First line.\nSecond line.", new[] { "First line.", "Second line." })]
    public void Text_wraps_at_spaces_and_a_long_path_after_a_separator(string text, string[] lines)
    {
        var wrapped = NoticeLayout.Wrap(text, NoticeLayout.Width - 2 * NoticeLayout.Margin, Measure);

        Assert.Equal(lines, wrapped);
    }

    [Fact]
    public void The_buttons_sit_under_the_text_right_aligned_and_the_window_holds_them()
    {
        var layout = NoticeLayout.Of(new Notice("The last run ended in a crash.", "/tmp"), Measure);

        Assert.Equal([Notice.OpenFolderButton, Notice.OkButton], layout.Buttons.Select(b => b.Label));
        var (open, ok) = (layout.Buttons[0].Box, layout.Buttons[1].Box);
        Assert.Equal(NoticeLayout.Width - NoticeLayout.Margin, ok.Right);
        Assert.True(open.Right < ok.X, "the buttons overlap");
        Assert.True(ok.Y >= NoticeLayout.Margin + layout.Lines.Count * NoticeLayout.LineHeight, "the buttons cover the text");
        Assert.True(ok.Bottom < layout.Height, "the window cuts the buttons off");
    }
}
