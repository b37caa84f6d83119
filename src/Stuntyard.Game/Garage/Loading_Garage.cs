using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Splash;

namespace Stuntyard.Game.Garage;

/// <summary>The garage's loading bar: it starts at 22% when shown and fills while the mode selection is about to load.</summary>
public sealed class Loading_Garage : Component
{
    public const float StartFill = 0.22f;

    public UiImage? slider;
    public UiText? ProgressText;

    protected override void OnShown()
    {
        if (slider != null) slider.FillAmount = StartFill;
    }

    protected override void OnFrame()
    {
        if (slider == null) return;
        slider.FillAmount += 0.1f * Clock.DeltaTime;
        if (ProgressText != null) ProgressText.Text = LoadingScript.Percent(slider.FillAmount);
    }

    protected override void OnHidden()
    {
        if (ProgressText != null) ProgressText.Text = "";
        if (slider != null) slider.FillAmount = StartFill;
    }
}
