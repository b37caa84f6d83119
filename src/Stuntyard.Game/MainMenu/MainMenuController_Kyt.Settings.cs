using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.MainMenu;

/// <summary>The settings panel: music and click volumes, and the three-step graphics quality.</summary>
public sealed partial class MainMenuController_Kyt
{
    /// <summary>The engine quality level of each quality choice: low, medium, high.</summary>
    public static readonly IReadOnlyList<int> EngineQualityLevels = [1, 3, 5];

    public UiSlider? _musicSlider;
    public UiSlider? _SoundSlider;

    /// <summary>The indicator of each quality choice; exactly one is shown.</summary>
    public SceneObject[] lowHigh = [];

    private AudioSource? MusicSource => music is { IsDestroyed: false } m ? m.Get<AudioSource>() : null;
    private AudioSource? ClickSource => sound?.Get<AudioSource>();

    /// <summary>Applies the stored quality choice.</summary>
    public void QualitySetting()
    {
        var q = StoredQuality();
        ShowQuality(q);
    }

    /// <summary>Raises the quality one step; at high nothing changes.</summary>
    public void quality()
    {
        var q = StoredQuality();
        if (q < 2) ShowQuality(q + 1);
        Store.SetInt(Keys.Quality, Math.Min(q + 1, 2));
    }

    /// <summary>Lowers the quality one step; at low nothing changes.</summary>
    public void quality1()
    {
        var q = StoredQuality();
        if (q > 0) ShowQuality(q - 1);
        Store.SetInt(Keys.Quality, Math.Max(q - 1, 0));
    }

    /// <summary>Applies the stored volumes to the sliders and the two sources.</summary>
    public void Sounds()
    {
        if (_musicSlider != null)
        {
            _musicSlider.SetValueWithoutNotify(Store.GetFloat(Keys.Music));
            if (MusicSource is { } m) m.Volume = _musicSlider.Value;
        }
        if (_SoundSlider != null)
        {
            _SoundSlider.SetValueWithoutNotify(Store.GetFloat(Keys.Sound));
            if (ClickSource is { } c) c.Volume = _SoundSlider.Value;
        }
    }

    public void MusicSlider()
    {
        if (_musicSlider == null) return;
        Store.SetFloat(Keys.Music, _musicSlider.Value);
        if (MusicSource is { } m) m.Volume = _musicSlider.Value;
    }

    public void SoundSlider()
    {
        if (_SoundSlider == null) return;
        Store.SetFloat(Keys.Sound, _SoundSlider.Value);
        if (ClickSource is { } c) c.Volume = _SoundSlider.Value;
    }

    private void ShowQuality(int q)
    {
        foreach (var indicator in lowHigh) indicator.Hide();
        World.Rendering.SetQuality(EngineQualityLevels[q]);
        if (q < lowHigh.Length) lowHigh[q].Show();
    }

    /// <summary>"Quality" as a choice 0..2; a damaged value is used as the nearest choice, with a log line.</summary>
    private int StoredQuality()
    {
        var q = Store.GetInt(Keys.Quality);
        if (q is >= 0 and <= 2) return q;
        var clamped = Math.Clamp(q, 0, 2);
        Log($"Stored quality {q} under \"{Keys.Quality}\" is outside 0..2; using {clamped}.");
        return clamped;
    }
}
