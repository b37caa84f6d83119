namespace Stuntyard.Engine.Audio;

/// <summary>A sound by name; the desktop host synthesises the samples behind each name.</summary>
public sealed record AudioClip(string Name)
{
    public override string ToString() => Name;
}

/// <summary>What a host's sound device does with the audio model; headless runs have none.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void PlayOnce(AudioSource source, AudioClip clip);
}

/// <summary>The global audio state: a pause for every source, master volumes, and the host's device.</summary>
public sealed class AudioSystem
{
    private bool _paused;

    public IAudioBackend? Backend { get; set; }

    /// <summary>The global listener pause: while set, no source is heard.</summary>
    public bool Paused
    {
        get => _paused;
        set => _paused = value;
    }

    /// <summary>Clips started once, newest last, for tests and scenarios (kept short).</summary>
    public List<string> RecentOneShots { get; } = [];

    internal void NoteOneShot(AudioClip clip)
    {
        if (RecentOneShots.Count >= 64) RecentOneShots.RemoveAt(0);
        RecentOneShots.Add(clip.Name);
    }
}
