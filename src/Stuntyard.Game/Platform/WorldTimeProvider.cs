using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Platform;

/// <summary>
/// The device clock of a run: a starting instant advanced by the world's real time. On the desktop the
/// world's real time follows the wall clock; headless it follows the frames, so a scenario or a test sees
/// the same ad loads and countdowns on every run without waiting on the wall clock.
/// </summary>
public sealed class WorldTimeProvider : TimeProvider
{
    private readonly World _world;
    private readonly DateTimeOffset _start;
    private readonly TimeZoneInfo _zone;

    public WorldTimeProvider(World world, DateTimeOffset? start = null, TimeZoneInfo? zone = null)
    {
        _world = world;
        _start = (start ?? System.GetUtcNow()).ToUniversalTime();
        _zone = zone ?? TimeZoneInfo.Local;
    }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() => _start + TimeSpan.FromSeconds(_world.Clock.RealTimeExact);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(_world.Clock.RealTimeExact * TimeSpan.TicksPerSecond);
}
