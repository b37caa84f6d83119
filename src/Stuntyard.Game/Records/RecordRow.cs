using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Records;

/// <summary>
/// The complete panel's record row: the best time, the difference with its sign ("-2.83" in green, "+1.10"
/// in red) and "New best" when the run beat it (or was the first finish). The run's own time is the panel's
/// TIME, read as the driving clock reads it; a second, differently rounded time beside it would contradict it.
/// </summary>
public static class RecordRow
{
    public const string NewBestText = "New best";

    public sealed class Parts(SceneObject row, UiText best, UiText delta, SceneObject newBest)
    {
        public SceneObject Row { get; } = row;

        public void Show(int ms, RecordOutcome outcome)
        {
            if (outcome.Previous is { } before)
            {
                best.Text = "Best " + LevelRecords.FormatTime(before.BestMs);
                var d = ms - before.BestMs;
                delta.Text = LevelRecords.FormatDelta(d);
                delta.Colour = d < 0 ? UiTheme.Good : UiTheme.Bad;
                delta.Object.Show();
            }
            else
            {
                best.Text = "First finish";
                delta.Object.Hide();
            }
            if (outcome.NewBestTime) newBest.Show();
            else newBest.Hide();
        }
    }

    public static Parts Build(SceneObject card)
    {
        var row = UiFactory.Group(card, new()
        {
            Name = "recordRow",
            Size = new(560, 36),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 14f, Justify = LayoutAlign.Centre },
        });
        var best = UiFactory.Text(row, new() { Name = "bestText", Text = "", Size = new(170, 36), FontSize = 22f, Colour = UiTheme.TextDim });
        var delta = UiFactory.Text(row, new() { Name = "recordDelta", Text = "", Size = new(90, 36), FontSize = 24f, Bold = true });
        var badge = UiFactory.Panel(row, new() { Name = "newBest", Size = new(130, 34), Colour = UiTheme.Star, Corner = 17f, BlocksPointer = false, Hidden = true });
        UiFactory.Text(badge, new() { Name = "newBestText", Text = NewBestText, Anchor = Anchor.Stretch, Size = new(0, 0), FontSize = 21f, Colour = UiTheme.TextDark, Bold = true });
        return new Parts(row, best, delta, badge);
    }
}
