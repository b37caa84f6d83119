using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Platform;

/// <summary>Drives the simulated platform from the frame: finished loads, countdowns, and the app pause of a covering ad.</summary>
internal sealed class PlatformPump(SimulatedPlatform platform) : Component
{
    protected override void OnFrame()
    {
        platform.Cover.Hold();
        platform.Pump();
    }

    protected override void OnLateFrame() => platform.Cover.Hold();
}
