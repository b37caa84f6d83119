/*
 * Asks the player a yes/no question over the game and passes the answer on. Show builds a
 * DialogOverlay, whose two buttons both end in Answer; that closes the overlay and then runs the
 * callback given by Show. The callback clears Current, opens the link on "Yes" and raises
 * Completed through the platform's Report. Show itself returns at once, so a caller learns the
 * answer from the event.
 */
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Platform;

/// <summary>The answer a yes/no dialog was closed with.</summary>
public enum DialogAnswer
{
    Yes = 0,
    No = 1,
}

/// <summary>A yes/no dialog: title, message, the two button labels and a link opened on "Yes".</summary>
public sealed record YesNoDialog(string Title, string Message)
{
    public string YesLabel { get; init; } = "Yes";
    public string NoLabel { get; init; } = "No";
    /// <summary>
    /// Null or empty means no link: the panel draws none and "Yes" opens nothing.
    /// </summary>
    public string? Link { get; init; }
}

/// <summary>
/// The native dialog: a modal overlay with "DialogYes" and "DialogNo". "Yes" opens the dialog's link
/// through the application's URL opener (http and https only). Every answer is reported by
/// <see cref="Completed"/> on a background thread.
/// </summary>
public sealed class NativeDialogSimulator
{
    public const string YesButtonName = "DialogYes";
    public const string NoButtonName = "DialogNo";

    private readonly SimulatedPlatform _platform;

    internal NativeDialogSimulator(SimulatedPlatform platform) => _platform = platform;

    public event Action<DialogAnswer>? Completed;

    public int Shown { get; private set; }
    public YesNoDialog? Current { get; private set; }

    public void Show(YesNoDialog dialog)
    {
        Shown++;
        Current = dialog;
        // The overlay registers itself with the platform in its base constructor, so no reference
        // is kept here.
        _ = new DialogOverlay(_platform, dialog, answer =>
        {
            // A second Show while this dialog is open has already replaced Current, and answering
            // the older one must not clear the newer. The comparison is by value, since
            // YesNoDialog is a record.
            if (Current == dialog) Current = null;
            if (answer == DialogAnswer.Yes && !string.IsNullOrEmpty(dialog.Link)) _platform.World.App.OpenUrl(dialog.Link);
            // The subscribers are read at the moment of the answer; one added before the report
            // runs is not called for it.
            var handlers = Completed;
            _platform.Report(() => handlers?.Invoke(answer));
        });
    }

    private sealed class DialogOverlay : Overlay
    {
        public DialogOverlay(SimulatedPlatform platform, YesNoDialog dialog, Action<DialogAnswer> answered)
            : base(platform, "NativeDialog", ServiceLayer, coversApp: false)
        {
            UiFactory.Backdrop(Root, "DialogBackdrop");
            var panel = UiFactory.Panel(Root, new() { Name = "DialogPanel", Size = new(680, 340), Colour = UiTheme.PanelLight });
            UiFactory.Text(panel, new() { Name = "DialogTitle", Text = dialog.Title, Anchor = Anchor.Top, Position = new(0, 26), Size = new(620, 44), FontSize = 32f, Bold = true });
            var message = UiFactory.Text(panel, new() { Name = "DialogMessage", Text = dialog.Message, Anchor = Anchor.Top, Position = new(0, 86), Size = new(620, 90), FontSize = 24f });
            message.Wrap = true;
            if (!string.IsNullOrEmpty(dialog.Link))
            {
                UiFactory.Text(panel, new() { Name = "DialogLink", Text = dialog.Link, Anchor = Anchor.Top, Position = new(0, 182), Size = new(620, 30), FontSize = 18f, Colour = UiTheme.Info });
            }
            var yes = UiFactory.Button(panel, new() { Name = YesButtonName, Label = dialog.YesLabel, Anchor = Anchor.BottomRight, Position = new(-36, -28), Size = new(220, 60) });
            yes.IsDefault = true;
            var no = UiFactory.Button(panel, new() { Name = NoButtonName, Label = dialog.NoLabel, Anchor = Anchor.BottomLeft, Position = new(36, -28), Size = new(220, 60), Colour = UiTheme.Panel, TextColour = UiTheme.Text });
            // Pause counts as "No", so backing out does not open the link.
            no.Hotkey = DriveAction.Pause;
            yes.Clicked += _ => Answer(DialogAnswer.Yes, answered);
            no.Clicked += _ => Answer(DialogAnswer.No, answered);
        }

        private void Answer(DialogAnswer answer, Action<DialogAnswer> answered)
        {
            // Close sets IsOpen to false, so when both buttons are clicked only the first answer
            // gets through.
            if (!IsOpen) return;
            Close();
            answered(answer);
        }
    }
}
