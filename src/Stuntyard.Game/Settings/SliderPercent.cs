using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Splash;

namespace Stuntyard.Game.Settings;

/// <summary>Shows a slider's value as a percentage beside it.</summary>
internal sealed class SliderPercent : Component
{
    public UiSlider? slider;
    public UiText? label;

    protected override void OnLateFrame()
    {
        if (slider != null && label != null) label.Text = LoadingScript.Percent(slider.Normalized);
    }
}
