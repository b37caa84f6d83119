using System.Globalization;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Settings;

/// <summary>Shows the interface size beside its slider, in whole percent (80 %, 150 %).</summary>
internal sealed class SizePercent : Component
{
    public required UiSlider Slider { get; init; }
    public required UiText Label { get; init; }

    protected override void OnLateFrame() => Label.Text = MathF.Round(Slider.Value * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
