using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common;

/// <summary>
/// A modal question or message: a title, a wrapped text and one or two buttons at the bottom (the answer
/// that goes on at the right, the one that backs out at the left). Without <see cref="Options.No"/> it is a
/// message with one centred button. Built hidden. Esc presses the button that backs out, or a message's
/// one button.
/// </summary>
public static class Prompt
{
    public sealed class Options
    {
        /// <summary>The panel's name (its text is named <see cref="TextName"/>, by default Name + "Text").</summary>
        public required string Name { get; init; }
        public required string Title { get; init; }
        public required string Text { get; init; }

        /// <summary>The name of the button that goes on (the default button, Enter).</summary>
        public required string Yes { get; init; }
        public string YesLabel { get; init; } = "OK";
        public string? YesIcon { get; init; }
        public Colour YesColour { get; init; } = UiTheme.Good;

        /// <summary>The name of the button that backs out; null for a message with one button.</summary>
        public string? No { get; init; }
        public string NoLabel { get; init; } = "No";

        public string? TextName { get; init; }
        public Colour TitleColour { get; init; } = UiTheme.Accent;
        public Vector2 Size { get; init; } = new(560, 300);

        /// <summary>Called when the buttons are clicked (usually the scene's dispatcher).</summary>
        public Action<UiButton>? YesClicked { get; init; }
        public Action<UiButton>? NoClicked { get; init; }
    }

    public sealed record Parts(SceneObject Panel, SceneObject Card, UiText Text, UiButton Yes, UiButton? No);

    public static Parts Build(SceneObject canvas, Options options)
    {
        var modal = ModalPanel.Build(canvas, new() { Name = options.Name, Title = options.Title, Size = options.Size, TitleColour = options.TitleColour });
        var text = UiFactory.Text(modal.Card, new() { Name = options.TextName ?? options.Name + "Text", Text = options.Text, Size = new(0, 90), Wrap = true });
        UiFactory.Spacer(modal.Card, options.Name + "Gap");
        var row = ModalPanel.ButtonRow(modal.Card, options.Name + "Buttons");
        UiButton? no = null;
        if (options.No != null)
        {
            no = UiFactory.Button(row, new()
            {
                Name = options.No,
                Label = options.NoLabel,
                Size = ModalPanel.ButtonSize,
                Colour = UiTheme.PanelLight,
                TextColour = UiTheme.Text,
                Hotkey = DriveAction.Pause,
                Clicked = options.NoClicked,
            });
            UiFactory.Spacer(row, options.Name + "ButtonGap");
        }
        var yes = UiFactory.Button(row, new()
        {
            Name = options.Yes,
            Label = options.YesLabel,
            Icon = options.YesIcon,
            Size = ModalPanel.ButtonSize,
            Colour = options.YesColour,
            IsDefault = true,
            Hotkey = options.No == null ? DriveAction.Pause : null,
            Clicked = options.YesClicked,
        });
        return new Parts(modal.Panel, modal.Card, text, yes, no);
    }
}
