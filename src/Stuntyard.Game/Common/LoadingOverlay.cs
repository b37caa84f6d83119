using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Splash;

namespace Stuntyard.Game.Common;

/// <summary>
/// Loading cards with a progress bar and a percentage: <see cref="Card"/> builds one (the garage and the
/// splash screen have one bar), <see cref="Build"/> builds the level overlay with one card per variant
/// and its <see cref="LoadingScript"/>.
/// </summary>
public static class LoadingOverlay
{
    /// <summary>What a card says: a title, a line under it, an icon and the colour of both and of the bar.</summary>
    public sealed record Variant(string Title, string Subtitle, string Icon, Colour Colour);

    /// <summary>A card: its panel, the bar that fills (horizontal fill amount) and the percentage label.</summary>
    public sealed record CardParts(SceneObject Panel, UiImage slider, UiText ProgressText);

    /// <summary>The overlay "loading" (hidden) with a card per variant and the script that shows them.</summary>
    public sealed record Parts(SceneObject loading, SceneObject[] LoadingPanels, UiImage[] slider, UiText[] ProgressText, LoadingScript Script);

    /// <summary>
    /// A centred card named "LoadingPanels" + <paramref name="suffix"/>, its bar "slider" + suffix and its
    /// label "ProgressText" + suffix.
    /// </summary>
    public static CardParts Card(SceneObject parent, Variant variant, string suffix = "")
    {
        var panel = UiFactory.Panel(parent, new()
        {
            Name = "LoadingPanels" + suffix,
            Size = new(520, 250),
            Corner = 26f,
            Layout = new UiStack { Spacing = 6f, Padding = new UiPadding(0, 22, 0, 24) },
        });
        UiFactory.Image(panel, new() { Name = "loadingIcon" + suffix, Sprite = variant.Icon, Size = new(58, 58), Colour = variant.Colour });
        var titles = UiFactory.Group(panel, new() { Name = "loadingTitles" + suffix, Size = new(480, 78), Layout = new UiStack { Spacing = -2f } });
        UiFactory.Text(titles, new() { Name = "loadingTitle" + suffix, Text = variant.Title, Size = new(480, 50), FontSize = 40f, Colour = variant.Colour, Bold = true });
        UiFactory.Text(titles, new() { Name = "loadingSub" + suffix, Text = variant.Subtitle, Size = new(480, 30), FontSize = 22f, Colour = UiTheme.TextDim });
        UiFactory.Spacer(panel, "loadingGap" + suffix);

        var row = UiFactory.Group(panel, new()
        {
            Name = "loadingBarRow" + suffix,
            Size = new(0, 34),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 8f, Padding = new UiPadding(40, 0, 26, 0) },
        });
        var track = UiFactory.Panel(row, new() { Name = "sliderTrack" + suffix, Grow = 1f, Size = new(0, 22), Colour = UiTheme.PanelLight, Corner = 11f });
        var bar = UiFactory.Image(track, new()
        {
            Name = "slider" + suffix,
            Anchor = Anchor.Stretch,
            Size = new(0, 0),
            Colour = variant.Colour,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
            Corner = 11f,
        });
        var percent = UiFactory.Text(row, new() { Name = "ProgressText" + suffix, Size = new(80, 34), FontSize = 24f, Align = TextAlign.Right, Bold = true });
        return new CardParts(panel, bar, percent);
    }

    /// <summary>The level overlay on its own canvas above the panels: a dimmer "loading" with one hidden card per variant.</summary>
    public static Parts Build(World world, IReadOnlyList<Variant> variants, int sortOrder = 15)
    {
        var canvas = UiFactory.Canvas(world, "LoadingCanvas", sortOrder);
        var loading = UiFactory.Backdrop(canvas, "loading", UiTheme.Backdrop);
        var panels = new SceneObject[variants.Count];
        var bars = new UiImage[variants.Count];
        var texts = new UiText[variants.Count];
        for (var i = 0; i < variants.Count; i++)
        {
            var card = Card(loading, variants[i], i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            card.Panel.Hide();
            (panels[i], bars[i], texts[i]) = (card.Panel, card.slider, card.ProgressText);
        }
        var script = loading.Add(new LoadingScript { LoadingPanels = panels, slider = bars, ProgressText = texts });
        loading.Hide();
        return new Parts(loading, panels, bars, texts, script);
    }
}
