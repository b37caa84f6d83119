using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Platform;

/// <summary>
/// While a full-screen ad covers the game, the app is paused as a phone pauses it: game time stands
/// still and audio is paused. The pause begins at the start of the next frame, after the code that
/// asked for the ad has finished (some callers set the time scale right after asking). What the game
/// sets meanwhile becomes the value restored when the last covering ad closes.
/// </summary>
public sealed class ScreenCover
{
    private readonly World _world;
    private int _count;
    private bool _frozen;
    private float _restoreTimeScale = 1f;
    private bool _restoreAudioPaused;

    internal ScreenCover(World world) => _world = world;

    public bool IsCovered => _count > 0;
    public bool IsFrozen => _frozen;

    internal void Open()
    {
        if (_count++ == 0) _world.MainThread.Post(Freeze);
    }

    private void Freeze()
    {
        if (_count == 0 || _frozen) return;
        _frozen = true;
        _restoreTimeScale = _world.Clock.TimeScale;
        _restoreAudioPaused = _world.Audio.Paused;
        _world.Clock.TimeScale = 0f;
        _world.Audio.Paused = true;
    }

    /// <summary>Keeps the pause while covered, remembering what the game set in between.</summary>
    internal void Hold()
    {
        if (!_frozen) return;
        if (_world.Clock.TimeScale != 0f)
        {
            _restoreTimeScale = _world.Clock.TimeScale;
            _world.Clock.TimeScale = 0f;
        }
        if (!_world.Audio.Paused)
        {
            _restoreAudioPaused = false;
            _world.Audio.Paused = true;
        }
    }

    internal void Close()
    {
        if (_count == 0) return;
        if (--_count > 0 || !_frozen) return;
        _frozen = false;
        _world.Clock.TimeScale = _restoreTimeScale;
        _world.Audio.Paused = _restoreAudioPaused;
    }
}
