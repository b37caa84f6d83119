namespace Stuntyard.Game.Platform;

/// <summary>
/// An ad object of a simulated network. It reports its events on the SDK thread, as the real services do,
/// and an ad that is gone (destroyed, disposed) reports nothing more.
/// </summary>
public abstract class SimulatedAd : AdEventSource
{
    private protected SimulatedAd(SimulatedPlatform platform) => Platform = platform;

    private protected SimulatedPlatform Platform { get; }

    /// <summary>Destroyed or disposed: its events are no longer reported.</summary>
    private protected virtual bool IsGone => false;

    private protected sealed override void Deliver(Action raise)
    {
        if (!IsGone) Platform.Report(raise);
    }
}
