using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Audio;

/// <summary>A sound emitter on an object: a clip that plays, loops or is stopped, plus one-shot clips.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Mute { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnShown { get; set; }

    /// <summary>Music sources follow the music volume; the rest follow the sound volume.</summary>
    public bool IsMusic { get; set; }
    public bool IsPlaying { get; private set; }
    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = Clip != null;
        PlayCount++;
        if (IsPlaying) World.Audio.Backend?.Play(this);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        World.Audio.Backend?.Stop(this);
    }

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip == null) return;
        World.Audio.NoteOneShot(clip);
        World.Audio.Backend?.PlayOnce(this, clip);
    }

    /// <summary>A one-shot that has finished is not "playing"; only looping or started clips are tracked.</summary>
    public void MarkFinished() => IsPlaying = false;

    protected override void OnShown()
    {
        if (PlayOnShown) Play();
    }

    protected override void OnHidden() => Stop();
}
