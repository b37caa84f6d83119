using System.Numerics;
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
        _ = new DialogOverlay(_platform, dialog, answer =>
        {
            if (Current == dialog) Current = null;
            if (answer == DialogAnswer.Yes && !string.IsNullOrEmpty(dialog.Link)) _platform.World.App.OpenUrl(dialog.Link);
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
            var panel = UiFactory.Panel(Root, "DialogPanel", Anchor.Centre, Vector2.Zero, new Vector2(680, 340), UiTheme.PanelLight);
            UiFactory.Text(panel, "DialogTitle", dialog.Title, Anchor.Top, new Vector2(0, 26), new Vector2(620, 44), 32f, bold: true);
            var message = UiFactory.Text(panel, "DialogMessage", dialog.Message, Anchor.Top, new Vector2(0, 86), new Vector2(620, 90), 24f);
            message.Wrap = true;
            if (!string.IsNullOrEmpty(dialog.Link))
            {
                UiFactory.Text(panel, "DialogLink", dialog.Link, Anchor.Top, new Vector2(0, 182), new Vector2(620, 30), 18f, UiTheme.Info);
            }
            var yes = UiFactory.Button(panel, YesButtonName, dialog.YesLabel, Anchor.BottomRight, new Vector2(-36, -28), new Vector2(220, 60));
            yes.IsDefault = true;
            var no = UiFactory.Button(panel, NoButtonName, dialog.NoLabel, Anchor.BottomLeft, new Vector2(36, -28), new Vector2(220, 60), UiTheme.Panel,
                textColour: UiTheme.Text);
            no.Hotkey = DriveAction.Pause;
            yes.Clicked += _ => Answer(DialogAnswer.Yes, answered);
            no.Clicked += _ => Answer(DialogAnswer.No, answered);
        }

        private void Answer(DialogAnswer answer, Action<DialogAnswer> answered)
        {
            if (!IsOpen) return;
            Close();
            answered(answer);
        }
    }
}
