using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Level.Scene;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.LevelSelection;

/// <summary>
/// Builds a level selection ("LevelSelction" for the first set, "LevelSelctionImpossibe" for the second):
/// the twenty level cards "Level0".."Level19" in a row that scrolls sideways, a lock over each level not yet
/// open, the back arrow, the balances, the loading overlay and the screen's tutorial hint.
/// </summary>
public static class LevelSelectionSceneBuilder
{
    /// <summary>
    /// Width of a level card and the pitch from one card to the next. The pitch fits the scroll positions the
    /// level results save for each completed level (economy.json), so the next level is in view when the list opens.
    /// </summary>
    public const float CardWidth = 300f;
    public const float Pitch = 460f;
    public const float RowPadding = 40f;

    public const string Back = "LevelBack";

    public static string LevelButton(int index) => "Level" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void BuildFirstSet(World world) => Build(world, LevelSet.First);
    public static void BuildSecondSet(World world) => Build(world, LevelSet.Second);

    private static void Build(World world, LevelSet set)
    {
        ServiceObjects.AddTo(world);
        var controller = world.CreateObject("levelselection").Add<levelselection_Kyt>();
        var first = set == LevelSet.First;
        var screen = SelectionScreen.Build(world, first ? "ROAD STUNTS" : "SKY TRACKS", "Choose a level: finish one to open the next", Back, controller.backBtn);
        controller.upperlayerText = screen.Balances;

        var accent = first ? UiTheme.Good : UiTheme.Info;
        var area = UiFactory.ScrollArea(screen.Canvas, new()
        {
            Name = "LevelRow",
            Anchor = Anchor.Bottom,
            Position = new(0, -40),
            Size = new(UiCanvas.ReferenceWidth, 400),
            ContentLayout = new UiStack { Direction = LayoutDirection.Horizontal, Padding = new UiPadding(RowPadding, 0, RowPadding, 0) },
        });
        // The row that scrolls is the controller's "container".
        var content = area.Content!;
        content.Name = "container";
        var names = LevelNames.Of(set);
        var levels = new SceneObject[levelselection_Kyt.LevelsPerSet];
        var locks = new SceneObject[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            if (i > 0) Trail(content, i, accent);
            (levels[i], locks[i]) = Card(content, i, names[i], accent, first ? Keys.Unlock : Keys.Unlock1, controller.levelClick);
        }
        UiFactory.FitContent(area);
        // A wheel notch or a steering key moves one card.
        area.NotchDistance = Pitch;
        area.Object.Add(new LevelRowKeys { Area = area, Pitch = Pitch });
        controller.levels = levels;
        controller.locked = locks;
        controller.container = content;

        var loading = SelectionScreen.BuildLoading(world, "Starting the level");
        controller.loading = loading.loading;
        controller.loadingfill = loading.loadingfill;
        controller.Tutstates = SelectionScreen.BuildHint(world, "Click level 1 to start your first run!", LevelButton(0));
    }

    /// <summary>A level card: a button with the level's number and name; its lock ("locked" + index) covers it until the level opens.</summary>
    private static (SceneObject Card, SceneObject Lock) Card(SceneObject row, int index, string name, Colour accent, string unlockKey, Action<int> click)
    {
        var card = UiFactory.Panel(row, new()
        {
            Name = LevelButton(index),
            Size = new(CardWidth, 380),
            Corner = 28f,
            Layout = new UiStack { Spacing = 8f, Padding = new UiPadding(18, 28, 18, 20) },
        });
        card.Get<UiImage>()!.Border = accent.WithAlpha(0.9f);
        card.Add(new UiButton()).Clicked += _ => click(index);
        var badge = UiFactory.Image(card, new() { Name = "levelBadge" + index, Sprite = Sprites.Circle, Size = new(150, 150), Colour = accent });
        UiFactory.Text(badge.Object, new()
        {
            Name = "levelNumber" + index,
            Text = levelselection_Kyt.Label(index),
            Anchor = Anchor.Stretch,
            Size = new(0, 0),
            FontSize = 72f,
            Colour = UiTheme.TextDark,
            Bold = true,
        });
        UiFactory.Text(card, new() { Name = "levelCaption" + index, Text = "LEVEL " + levelselection_Kyt.Label(index), Size = new(0, 34), FontSize = 24f, Colour = UiTheme.TextDim, Bold = true });
        UiFactory.Text(card, new() { Name = "levelName" + index, Text = name, Size = new(0, 70), FontSize = 28f, Bold = true, Wrap = true });
        UiFactory.Spacer(card, "levelGap" + index);
        var done = UiFactory.Panel(card, new() { Name = "levelDone" + index, Size = new(150, 40), Colour = UiTheme.PanelLight, Corner = 20f, BlocksPointer = false, Hidden = true });
        UiFactory.Text(done, new() { Name = "levelDoneText" + index, Text = "✓ DONE", Anchor = Anchor.Stretch, Size = new(0, 0), FontSize = 22f, Colour = UiTheme.Good, Bold = true });
        card.Add(new CompletedLevelBadge { Index = index, Key = unlockKey, Badge = done });
        Records.LevelRecordBadge.AddTo(card, unlockKey == Keys.Unlock ? 1 : 2, index, done);

        // The lock lies over the whole card and lets presses through to it (a locked card is not interactable anyway).
        var locked = UiFactory.Panel(card, new()
        {
            Name = "locked" + index,
            Anchor = Anchor.Stretch,
            Size = new(0, 0),
            Colour = Colour.FromHex(0x0B111C).WithAlpha(0.72f),
            Corner = 28f,
            BlocksPointer = false,
            IgnoreLayout = true,
        });
        locked.Get<UiImage>()!.Shadow = false;
        // In the card's corner, clear of the level's number, so a locked card still says which level it is.
        UiFactory.Image(locked, new() { Name = "lockIcon" + index, Sprite = Sprites.Lock, Anchor = Anchor.TopRight, Position = new(-14, 14), Size = new(64, 64) });
        UiFactory.Text(locked, new() { Name = "lockText" + index, Text = "Finish level " + levelselection_Kyt.Label(index - 1), Anchor = Anchor.Bottom, Position = new(0, -40), Size = new(260, 36), FontSize = 22f, Colour = UiTheme.TextDim, Bold = true });
        return (card, locked);
    }

    /// <summary>The dotted way from one card to the next.</summary>
    private static void Trail(SceneObject row, int index, Colour accent)
    {
        var trail = UiFactory.Stack(row, "levelTrail" + index,
            new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 18f, Justify = LayoutAlign.Centre }, Anchor.Centre, Vector2.Zero, new(Pitch - CardWidth, 24));
        for (var d = 0; d < 5; d++)
        {
            UiFactory.Image(trail, new() { Name = "levelTrailDot" + index + "_" + d, Sprite = Sprites.Circle, Size = new(14, 14), Colour = accent.WithAlpha(0.5f) });
        }
    }
}
