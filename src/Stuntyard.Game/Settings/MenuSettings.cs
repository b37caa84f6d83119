using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Settings;

/// <summary>
/// The settings of the main menu: music and click volumes on their sliders and sources, and the three-step
/// graphics quality, picked by hand or automatically (<see cref="AutoQuality"/>).
/// </summary>
internal readonly struct MenuSettings(MainMenuController_Kyt menu)
{
    /// <summary>The engine quality level of each quality choice: low, medium, high.</summary>
    public static IReadOnlyList<int> EngineQualityLevels => QualityKeys.EngineLevels;

    private AudioSource? MusicSource => menu.music is { IsDestroyed: false } m ? m.Get<AudioSource>() : null;
    private AudioSource? ClickSource => menu.sound?.Get<AudioSource>();

    /// <summary>
    /// Shows and applies the stored quality choice, or the one a step up or down (kept within low and high)
    /// and stores it. While the step is automatic it shows that one as "Auto (…)"; an arrow then picks by
    /// hand again, a step up or down from the automatic one.
    /// </summary>
    public void StepQuality(int step)
    {
        var auto = AutoQuality.Of(menu.World);
        if (auto.IsOn)
        {
            if (step == 0)
            {
                ShowQuality(auto.Step, automatic: true);
                return;
            }
            var from = auto.Step;
            auto.Set(false);
            var chosen = Math.Clamp(from + step, 0, 2);
            menu.World.Store.SetInt(Keys.Quality, chosen);
            ShowQuality(chosen);
            return;
        }
        var q = StoredQuality();
        var next = Math.Clamp(q + step, 0, 2);
        if (step == 0 || next != q) ShowQuality(next);
        if (step != 0) menu.World.Store.SetInt(Keys.Quality, next);
    }

    /// <summary>The stored volumes on the sliders and the two sources.</summary>
    public void ApplyVolumes()
    {
        if (menu._musicSlider is { } music) SetVolume(music, Keys.Music, MusicSource);
        if (menu._SoundSlider is { } click) SetVolume(click, Keys.Sound, ClickSource);
    }

    /// <summary>A slider moved: its volume is stored and applied.</summary>
    public void StoreVolume(bool music)
    {
        var slider = music ? menu._musicSlider : menu._SoundSlider;
        if (slider == null) return;
        menu.World.Store.SetFloat(music ? Keys.Music : Keys.Sound, slider.Value);
        if ((music ? MusicSource : ClickSource) is { } source) source.Volume = slider.Value;
    }

    private void SetVolume(UiSlider slider, string key, AudioSource? source)
    {
        slider.SetValueWithoutNotify(menu.World.Store.GetFloat(key));
        if (source != null) source.Volume = slider.Value;
    }

    /// <summary>Turns the automatic step on (from the one it last used) or off (back to the stored choice).</summary>
    public void ToggleAuto()
    {
        var auto = AutoQuality.Of(menu.World);
        auto.Set(!auto.IsOn);
        StepQuality(0);
    }

    private void ShowQuality(int q, bool automatic = false)
    {
        foreach (var indicator in menu.lowHigh) indicator.Hide();
        menu.World.Rendering.SetQuality(EngineQualityLevels[q]);
        if (q >= menu.lowHigh.Length) return;
        var shown = menu.lowHigh[q];
        if (shown.FindChild("lowHighName" + q)?.Get<UiText>() is { } name)
            name.Text = automatic ? $"Auto ({SettingsPanel.StepName(q)})" : SettingsPanel.StepName(q);
        shown.Show();
    }

    /// <summary>"Quality" as a choice 0..2; a damaged value is used as the nearest choice, with a log line.</summary>
    private int StoredQuality()
    {
        var q = menu.World.Store.GetInt(Keys.Quality);
        if (q is >= 0 and <= 2) return q;
        var clamped = Math.Clamp(q, 0, 2);
        menu.World.Log.Write($"Stored quality {q} under \"{Keys.Quality}\" is outside 0..2; using {clamped}.");
        return clamped;
    }
}
