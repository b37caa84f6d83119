using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common;

/// <summary>
/// What the mode and level selection screens share: the backdrop, the back arrow (top left, also Esc), the
/// screen's title, the balances at the top ("upperlayerText0" coins, "1" score, "2" stars), the loading
/// overlay with its bar, and the tutorial hint.
/// </summary>
internal static class SelectionScreen
{
    public sealed record Parts(SceneObject Canvas, UiText[] Balances);

    public sealed record Loading(SceneObject loading, UiImage loadingfill);

    public static Parts Build(World world, string title, string subtitle, string backName, Action back, string? first = null)
    {
        var canvas = UiFactory.Canvas(world, "SelectionCanvas");
        canvas.Add(new FocusScope { First = first });
        UiFactory.Backdrop(canvas, "selectionBackground", Colour.FromHex(0x121B2C));
        UiFactory.Image(canvas, new()
        {
            Name = "selectionGlow",
            Sprite = Sprites.Circle,
            Anchor = Anchor.Top,
            Position = new(0, -520),
            Size = new(1500, 900),
            Colour = Colour.FromHex(0x24406B).WithAlpha(0.55f),
        });
        UiFactory.IconButton(canvas, new()
        {
            Name = backName,
            Icon = Sprites.ArrowLeft,
            Anchor = Anchor.TopLeft,
            Position = HudMargins.TopLeft,
            Diameter = 64f,
            Hotkey = DriveAction.Pause,
            Clicked = _ => back(),
        });
        // The title beside the back arrow and the balances in the top-right corner, under the banner, keep the
        // middle free for the hints.
        var heading = UiFactory.Stack(canvas, "screenHeading", new UiStack { Spacing = 0f, Align = LayoutAlign.Start }, Anchor.TopLeft, new(100, 12), new(520, 80));
        UiFactory.Text(heading, new() { Name = "screenTitle", Text = title, Size = new(520, 46), FontSize = 38f, Bold = true, Align = TextAlign.Left });
        UiFactory.Text(heading, new() { Name = "screenSubtitle", Text = subtitle, Size = new(520, 28), FontSize = 20f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
        var bar = TopBar.Build(canvas, new() { CoinsName = "upperlayerText0", ScoreName = "upperlayerText1", StarsName = "upperlayerText2" });
        var barRect = bar.Bar.Get<UiRect>()!;
        UiFactory.Place(barRect, Anchor.TopRight, new(-16, TopBannerSpace.BarTop), barRect.Size);
        return new Parts(canvas, [bar.Coins, bar.Score, bar.Stars]);
    }

    /// <summary>The loading overlay: a dimmer over everything with a card whose bar is the screen's <c>loadingfill</c>.</summary>
    public static Loading BuildLoading(World world, string subtitle)
    {
        var canvas = UiFactory.Canvas(world, "LoadingCanvas", sortOrder: 15);
        var loading = UiFactory.Backdrop(canvas, "loading", UiTheme.Backdrop);
        var card = LoadingOverlay.Card(loading, new("LOADING", subtitle, Sprites.Flag, UiTheme.Info));
        loading.Add(new FillPercentLabel { Bar = card.slider, Label = card.ProgressText });
        card.slider.Object.Name = "loadingfill";
        loading.Hide();
        return new Loading(loading, card.slider);
    }

    /// <summary>The screen's tutorial hint "Tutstates", pointing at <paramref name="target"/>.</summary>
    public static UiImage BuildHint(World world, string text, string target)
    {
        var canvas = UiFactory.Canvas(world, "TutorialCanvas", sortOrder: 20);
        return TutorialHint.Build(canvas, "Tutstates", text, [target], 0);
    }
}
