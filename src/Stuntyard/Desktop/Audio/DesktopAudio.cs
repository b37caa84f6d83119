/*
 * Plays the world's audio through raylib, with clips that SoundSynth makes when the device opens.
 * TryOpen loads one sound per clip name; Play then gives a source its own alias of that sound,
 * while PlayOnce borrows one from the clip's small pool. Update has to run each frame, because it
 * carries volume, pitch and pause over to the device, replays loops and reports finished clips. A
 * voice outlives its playback and is reused until its source changes clip or is destroyed. Dispose
 * releases the aliases, then the sounds, then the device.
 */
using Raylib_cs;
using Stuntyard.Engine.App;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Desktop.Audio;

/// <summary>
/// The sound device: plays the world's audio sources with synthesised clips. Each playing source has its
/// own voice (so an engine hum can change pitch alone); one-shots share a few voices per clip. When no
/// device can be opened the game runs silently.
/// </summary>
internal sealed class DesktopAudio : IAudioBackend, IDisposable
{
    private const int OneShotVoices = 4;
    private readonly Dictionary<string, Clip> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds stopped sources too, so that a source played again reuses its alias; _playing says
    /// which of them Update must follow.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly List<AudioSource> _playing = [];
    /// <summary>
    /// Scratch list for ForgetDestroyed, kept as a field so that no new list is made each frame.
    /// </summary>
    private readonly List<AudioSource> _forget = [];
    /// <summary>
    /// Clip names already logged as missing, so each name costs one log line and not one per play.
    /// </summary>
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private bool _paused;

    /// <summary>
    /// Sound owns the samples that the OneShots aliases share, so it must be unloaded after them.
    /// Next is the index of the pool voice to use next.
    /// </summary>
    private sealed class Clip(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public Sound[] OneShots { get; } = new Sound[OneShotVoices];
        public int Next;
    }

    private sealed class Voice(Sound sound, string clip)
    {
        public Sound Sound { get; } = sound;
        public string ClipName { get; } = clip;
        /// <summary>
        /// The last values sent to the device. -1 lies outside both clamped ranges (0 to 1 and 0.25
        /// to 4), so the first Apply sends both.
        /// </summary>
        public float Volume = -1f;
        public float Pitch = -1f;
    }

    private DesktopAudio(DebugLog log) => _log = log;

    /// <summary>Opens the default sound device and makes the clips; null (and one log line) when there is none.</summary>
    public static DesktopAudio? TryOpen(DebugLog log)
    {
        // Must come before the device is opened, since ALSA writes its lines while it looks for
        // devices.
        AlsaMessages.Silence();
        // The sound library's own warnings about a missing device would repeat what the log line below says.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Write("Audio: no sound device could be opened; the game runs silently.");
            return null;
        }
        var audio = new DesktopAudio(log);
        // SoundSynth.Make answers a name it has no case for with the click, so a name added to
        // ClipNames.All alone will click.
        foreach (var name in ClipNames.All) audio._clips[name] = audio.Load(name);
        return audio;
    }

    private unsafe Clip Load(string name)
    {
        var pcm = SoundSynth.ToPcm(SoundSynth.Make(name));
        Sound sound;
        // The array is pinned only for this call, which is enough because raylib copies the
        // samples into its own buffer. The wave is not unloaded, as its data belongs to the
        // managed array.
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.Rate, SampleSize = 16, Channels = 1, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var clip = new Clip(sound);
        // An alias shares the samples but has its own position, volume and pitch, so one clip can
        // overlap itself.
        for (var i = 0; i < OneShotVoices; i++) clip.OneShots[i] = Raylib.LoadSoundAlias(sound);
        return clip;
    }

    private Clip? Find(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Name, out var c)) return c;
        if (_unknown.Add(clip.Name)) _log.Write($"Audio: no sound is made for the clip '{clip.Name}'; it stays silent.");
        return null;
    }

    public void Play(AudioSource source)
    {
        if (source.Clip == null) return;
        var clip = Find(source.Clip);
        if (clip == null) return;
        // An alias is tied to the sound it was made from, so a source whose clip changed needs a
        // new one.
        if (_voices.TryGetValue(source, out var voice) && voice.ClipName != source.Clip.Name)
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
            _voices.Remove(source);
            voice = null;
        }
        if (voice == null)
        {
            voice = new Voice(Raylib.LoadSoundAlias(clip.Sound), source.Clip.Name);
            _voices[source] = voice;
        }
        // Volume and pitch are set before the start, so the first moment is not heard with old
        // values.
        Apply(voice, source);
        Raylib.StopSound(voice.Sound);
        Raylib.PlaySound(voice.Sound);
        // Started and then held, so that the resume in Update lets it sound from its beginning.
        if (_paused) Raylib.PauseSound(voice.Sound);
        // A source is listed at most once, which lets Stop remove it with a single call.
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice)) Raylib.StopSound(voice.Sound);
        _playing.Remove(source);
    }

    public void PlayOnce(AudioSource source, AudioClip clip)
    {
        // A one-shot asked for during a pause is dropped, not kept for later.
        if (_paused || source.Mute || source.Volume <= 0f) return;
        var c = Find(clip);
        if (c == null) return;
        // Voices are taken in turn (0, 1, 2, 3, 0), so a fifth overlapping play cuts off the
        // first. Volume and pitch are fixed at the start, and Update does not follow them.
        var sound = c.OneShots[c.Next];
        c.Next = (c.Next + 1) % OneShotVoices;
        Raylib.SetSoundVolume(sound, Math.Clamp(source.Volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(source.Pitch, 0.25f, 4f));
        Raylib.PlaySound(sound);
    }

    /// <summary>Once per frame: follows volumes, pitch and the global pause, restarts loops, ends finished clips.</summary>
    public void Update(World world)
    {
        var paused = world.Audio.Paused;
        // Only a change of the pause state reaches the device. It covers the voices of sources in
        // _playing, not the one-shot pools.
        if (paused != _paused)
        {
            _paused = paused;
            foreach (var s in _playing)
            {
                if (!_voices.TryGetValue(s, out var v)) continue;
                if (paused) Raylib.PauseSound(v.Sound);
                else Raylib.ResumeSound(v.Sound);
            }
        }
        // Runs backwards because entries are removed by index on the way.
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (!_voices.TryGetValue(source, out var voice)) { _playing.RemoveAt(i); continue; }
            if (source.IsDestroyed || !source.IsPlaying)
            {
                Raylib.StopSound(voice.Sound);
                _playing.RemoveAt(i);
                continue;
            }
            Apply(voice, source);
            // The pause test must come first: raylib reports a paused sound as not playing, and a
            // held voice would otherwise be replayed or marked finished.
            if (_paused || Raylib.IsSoundPlaying(voice.Sound)) continue;
            if (source.Loop) Raylib.PlaySound(voice.Sound);
            else
            {
                source.MarkFinished();
                _playing.RemoveAt(i);
            }
        }
        // Runs after the loop, so a destroyed source that has just left _playing gives up its
        // alias in the same frame.
        ForgetDestroyed();
    }

    /// <summary>
    /// Sends only what changed. Mute is volume 0, so a muted voice keeps its position. Pitch is
    /// compared with the last value sent: a step from 1.000 to 1.001 is held back, but a slow drift
    /// goes out once it adds up to more than 0.002.
    /// </summary>
    private static void Apply(Voice voice, AudioSource source)
    {
        var volume = source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f);
        if (volume != voice.Volume)
        {
            voice.Volume = volume;
            Raylib.SetSoundVolume(voice.Sound, volume);
        }
        var pitch = Math.Clamp(source.Pitch, 0.25f, 4f);
        if (MathF.Abs(pitch - voice.Pitch) > 0.002f)
        {
            voice.Pitch = pitch;
            Raylib.SetSoundPitch(voice.Sound, pitch);
        }
    }

    private void ForgetDestroyed()
    {
        if (_voices.Count == 0) return;
        _forget.Clear();
        foreach (var (source, _) in _voices)
        {
            if (source.IsDestroyed && !_playing.Contains(source)) _forget.Add(source);
        }
        foreach (var s in _forget)
        {
            Raylib.UnloadSoundAlias(_voices[s].Sound);
            _voices.Remove(s);
        }
    }

    /// <summary>
    /// Aliases go before the sounds whose samples they share, and the device closes last.
    /// </summary>
    public void Dispose()
    {
        foreach (var v in _voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        _voices.Clear();
        foreach (var c in _clips.Values)
        {
            foreach (var s in c.OneShots) Raylib.UnloadSoundAlias(s);
            Raylib.UnloadSound(c.Sound);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
