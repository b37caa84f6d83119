using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Records;

/// <summary>
/// On a level card: the level's best time and up to three small stars, once it has a record; it takes the
/// place of the card's "done" badge. A level never finished shows neither. Over it, once a finished run
/// scored stunt points, the level's best stunt points.
/// </summary>
public sealed class LevelRecordBadge : Component
{
    public required int Set { get; init; }

    /// <summary>The level, 1 to 20.</summary>
    public required int Level { get; init; }
    public required SceneObject Badge { get; init; }
    public required UiText Time { get; init; }
    public required UiImage[] Stars { get; init; }
    public SceneObject? DoneBadge { get; init; }
    public SceneObject? StuntBadge { get; init; }
    public UiText? Stunts { get; init; }

    protected override void OnStart()
    {
        var stunts = StuntRecords.Best(Store, Set, Level);
        StuntBadge?.SetShown(stunts > 0);
        if (Stunts != null) Stunts.Text = "Stunts " + StuntRecords.Format(stunts);
        var record = LevelRecords.Read(Store, Set, Level);
        Badge.SetShown(record != null);
        if (record is not { } r) return;
        DoneBadge?.Hide();
        Time.Text = LevelRecords.FormatTime(r.BestMs);
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i].Sprite = i < r.Stars ? Sprites.Star : Sprites.StarEmpty;
            Stars[i].Colour = i < r.Stars ? UiTheme.Star : UiTheme.TextDim;
        }
    }

    /// <summary>Adds the record badge to a level card, in the slot of its "done" badge.</summary>
    public static void AddTo(SceneObject card, int set, int index, SceneObject? doneBadge)
    {
        var badge = UiFactory.Panel(card, new()
        {
            Name = "levelRecord" + index,
            // Over the card's "done" badge, in its slot at the bottom of the card.
            Anchor = Anchor.Bottom,
            Position = new(0, -20),
            IgnoreLayout = true,
            Size = new(230, 40),
            Colour = UiTheme.PanelLight,
            Corner = 20f,
            BlocksPointer = false,
            Hidden = true,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 4f, Justify = LayoutAlign.Centre },
        });
        var stars = new UiImage[3];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = UiFactory.Image(badge, new() { Name = "levelRecordStar" + index + "_" + i, Sprite = Sprites.StarEmpty, Size = new(24, 24), Colour = UiTheme.TextDim });
        }
        UiFactory.Spacer(badge, "levelRecordGap" + index, 0f);
        var time = UiFactory.Text(badge, new() { Name = "levelBest" + index, Text = "", Size = new(110, 40), FontSize = 22f, Bold = true });
        var stuntBadge = UiFactory.Panel(card, new()
        {
            Name = "levelStuntBadge" + index,
            Anchor = Anchor.Bottom,
            Position = new(0, -66),
            IgnoreLayout = true,
            Size = new(190, 32),
            Colour = UiTheme.PanelLight,
            Corner = 16f,
            BlocksPointer = false,
            Hidden = true,
        });
        var stunts = UiFactory.Text(stuntBadge, new() { Name = "levelStunts" + index, Text = "", Anchor = Anchor.Stretch, Size = new(0, 0), FontSize = 20f, Colour = UiTheme.Star, Bold = true });
        card.Add(new LevelRecordBadge { Set = set, Level = index + 1, Badge = badge, Time = time, Stars = stars, DoneBadge = doneBadge, StuntBadge = stuntBadge, Stunts = stunts });
    }
}
