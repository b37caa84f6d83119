using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Level;

namespace Stuntyard.Game.Common;

/// <summary>
/// A modal panel: a full-screen dimmer holding a centred card under a title ribbon. The dimmer is the
/// panel that is shown and hidden (built hidden); the card pops in and stacks what is added to it from
/// top to bottom (hidden children close up). Add an empty <see cref="UiFactory.Spacer"/> to push the
/// rest to the bottom.
/// </summary>
public static class ModalPanel
{
    public sealed class Options
    {
        /// <summary>The panel's name; the card, ribbon and title are named after it.</summary>
        public required string Name { get; init; }
        public required string Title { get; init; }
        public Vector2 Size { get; init; } = new(560, 300);
        public Colour TitleColour { get; init; } = UiTheme.Accent;

        /// <summary>Room inside the card's edges; the top leaves space for the ribbon.</summary>
        public UiPadding Padding { get; init; } = new(40, 70, 40, 34);
        public float Spacing { get; init; } = 16f;

        /// <summary>Where the card's contents sit from top to bottom (Start: from the top, under the ribbon).</summary>
        public LayoutAlign Justify { get; init; } = LayoutAlign.Start;
    }

    public sealed record Parts(SceneObject Panel, SceneObject Card);

    /// <summary>Standard size of a panel's buttons.</summary>
    public static readonly Vector2 ButtonSize = new(210, 66);

    /// <summary>The card sits this much below the centre, so the ribbon above it stays centred too.</summary>
    private static readonly Vector2 CardOffset = new(0, 30);

    public static Parts Build(SceneObject canvas, Options options)
    {
        var panel = UiFactory.Backdrop(canvas, options.Name);
        panel.Add<Animator>();
        // Keys and the pad stay on the panel's own buttons until it closes.
        panel.Add(new FocusScope { Modal = true });
        var card = UiFactory.Panel(panel, new()
        {
            Name = options.Name + "Card",
            Position = CardOffset,
            Size = options.Size,
            Corner = 26f,
            Layout = new UiStack { Padding = options.Padding, Spacing = options.Spacing, Justify = options.Justify, SkipHidden = true },
        });
        card.Add<PanelPopIn>();
        var ribbon = UiFactory.Panel(card, new()
        {
            Name = options.Name + "Ribbon",
            Anchor = Anchor.Top,
            Position = new(0, -34), // rising over the card's top edge
            Size = new(Math.Min(options.Size.X - 60, 520), 76),
            Colour = options.TitleColour,
            Corner = 22f,
            IgnoreLayout = true,
        });
        UiFactory.Text(ribbon, new() { Name = options.Name + "Title", Text = options.Title, Anchor = Anchor.Stretch, Size = new(0, 0), FontSize = 40f, Colour = UiTheme.TextDark, Bold = true });
        panel.Hide();
        return new Parts(panel, card);
    }

    /// <summary>A row of buttons across the card, centred; put a <see cref="UiFactory.Spacer"/> between two to push them to the edges.</summary>
    public static SceneObject ButtonRow(SceneObject card, string name, float height = 66f) =>
        UiFactory.Group(card, new()
        {
            Name = name,
            Size = new(0, height),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Justify = LayoutAlign.Centre },
        });
}
