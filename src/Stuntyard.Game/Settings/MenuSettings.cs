using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Settings;

/// <summary>The settings of the main menu: music and click volumes on their sliders and sources, and the three-step graphics quality.</summary>
internal readonly struct MenuSettings(MainMenuController_Kyt menu)
{
    /// <summary>The engine quality level of each quality choice: low, medium, high.</summary>
    public static readonly IReadOnlyList<int> EngineQualityLevels = [1, 3, 5];

    private AudioSource? MusicSource => menu.music is { IsDestroyed: false } m ? m.Get<AudioSource>() : null;
    private AudioSource? ClickSource => menu.sound?.Get<AudioSource>();

    /// <summary>Shows and applies the stored quality choice, or the one a step up or down (kept within low and high) and stores it.</summary>
    public void StepQuality(int step)
    {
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

    private void ShowQuality(int q)
    {
        foreach (var indicator in menu.lowHigh) indicator.Hide();
        menu.World.Rendering.SetQuality(EngineQualityLevels[q]);
        if (q < menu.lowHigh.Length) menu.lowHigh[q].Show();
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
