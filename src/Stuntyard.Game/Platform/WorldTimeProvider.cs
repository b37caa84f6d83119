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
#pragma warning disable RS0030 // The device clock of a desktop run starts at the wall clock (the release-date check reads it); tests and scenarios pass their start.
        _start = (start ?? System.GetUtcNow()).ToUniversalTime();
#pragma warning restore RS0030
        _zone = zone ?? TimeZoneInfo.Local;
    }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() => _start + TimeSpan.FromSeconds(_world.Clock.RealTimeExact);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(_world.Clock.RealTimeExact * TimeSpan.TicksPerSecond);
}
