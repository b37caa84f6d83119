using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common;

/// <summary>
/// A tutorial hint: a bubble with a pointing hand and a text, and a bobbing arrow that points at the first
/// shown of the controls named in <c>targets</c>. The bubble follows the control wherever the layout puts it.
/// A hint the player confirms has an OK button ("StateOK") in the bubble, bound to <c>ok</c>. Built hidden;
/// the returned image is the hint the tutorial shows and hides.
/// </summary>
public static class TutorialHint
{
    /// <summary>The name of every hint's OK button.</summary>
    public const string StateOK = "StateOK";

    public static UiImage Build(SceneObject canvas, string name, string text, string[] targets, int index, Action<UiButton>? ok = null)
    {
        var hint = UiFactory.Group(canvas, new()
        {
            Name = name,
            Anchor = Anchor.TopLeft,
            Size = new(ok == null ? 360 : 460, 110),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 6f, Padding = new UiPadding(14, 8, 14, 8) },
        });
        var bubble = hint.Add(new UiImage { Sprite = Sprites.Panel, Colour = UiTheme.Accent, CornerRadius = 20f, Shadow = true, BlocksPointer = false });
        UiFactory.Image(hint, new() { Name = "tutHand" + index, Sprite = Sprites.Hand, Size = new(54, 54), Colour = UiTheme.TextDark });
        UiFactory.Text(hint, new() { Name = "tutText" + index, Text = text, Grow = 1f, Size = new(0, 0), FontSize = 24f, Colour = UiTheme.TextDark, Bold = true, Wrap = true });
        if (ok != null)
        {
            // A hint to confirm holds the focus on its OK until it is read.
            hint.Add(new FocusScope { First = StateOK, Modal = true });
            UiFactory.Button(hint, new()
            {
                Name = StateOK,
                Label = "OK",
                Size = new(76, 54),
                Colour = UiTheme.TextDark,
                TextColour = UiTheme.Accent,
                IsDefault = true,
                Clicked = ok,
            });
        }
        var arrow = UiFactory.Image(hint, new() { Name = "tutArrow" + index, Sprite = Sprites.ArrowDown, Anchor = Anchor.Bottom, Size = new(56, 56), Colour = UiTheme.Accent, IgnoreLayout = true });
        hint.Add(new HintPointer { Targets = targets, Arrow = arrow.Object.Get<UiRect>() });
        hint.Hide();
        return bubble;
    }
}
