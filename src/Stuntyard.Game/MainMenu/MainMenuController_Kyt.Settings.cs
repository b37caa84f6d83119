using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Settings;

namespace Stuntyard.Game.MainMenu;

/// <summary>The settings panel: music and click volumes, and the three-step graphics quality (<see cref="MenuSettings"/>).</summary>
public sealed partial class MainMenuController_Kyt
{
    /// <summary>The engine quality level of each quality choice: low, medium, high.</summary>
    public static IReadOnlyList<int> EngineQualityLevels => MenuSettings.EngineQualityLevels;

    public UiSlider? _musicSlider;
    public UiSlider? _SoundSlider;

    /// <summary>The indicator of each quality choice; exactly one is shown.</summary>
    public SceneObject[] lowHigh = [];

    /// <summary>Applies the stored quality choice.</summary>
    public void QualitySetting() => new MenuSettings(this).StepQuality(0);

    /// <summary>Raises the quality one step; at high nothing changes.</summary>
    public void quality() => new MenuSettings(this).StepQuality(+1);

    /// <summary>Lowers the quality one step; at low nothing changes.</summary>
    public void quality1() => new MenuSettings(this).StepQuality(-1);

    /// <summary>Applies the stored volumes to the sliders and the two sources.</summary>
    public void Sounds() => new MenuSettings(this).ApplyVolumes();

    public void MusicSlider() => new MenuSettings(this).StoreVolume(music: true);

    public void SoundSlider() => new MenuSettings(this).StoreVolume(music: false);
}
