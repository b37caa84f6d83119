using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Level.Scene;

/// <summary>
/// The driving HUD's clock: the run time as the complete panel's TIME reads it ("0 : 12"), following the
/// run's clock, so it stops with it at the finish. The label is rewritten only when its second changes.
/// </summary>
internal sealed class RunClock : Component
{
    public const string Name = "runClock";

    public UiText? Label;

    private int _shown = -1;

    protected override void OnLateFrame() => Show(GamePlayController_Kyt.instance?.Run.Time ?? 0f);

    private void Show(float seconds)
    {
        var whole = ClockText.WholeSeconds(seconds);
        if (whole == _shown || Label == null) return;
        _shown = whole;
        Span<char> text = stackalloc char[ClockText.MaxLength];
        Label.SetChars(text[..ClockText.FormatWhole(whole, text)]);
    }
}
