namespace Stuntyard.Game.Platform;

/// <summary>
/// The one place the ad events are declared and raised. A source decides only where its events are
/// delivered: a simulated ad on the SDK thread, the game's main-thread copy of an ad on the main thread.
/// Handlers always see <see cref="Sender"/>, the ad itself.
/// </summary>
public abstract class AdEventSource : IAdEvents
{
    public event EventHandler? Loaded;
    public event EventHandler<AdFailedEventArgs>? LoadFailed;
    public event EventHandler? Opened;
    public event EventHandler? Clicked;
    public event EventHandler? Closed;
    public event EventHandler<AdRewardEventArgs>? Rewarded;
    public event EventHandler<VideoShowResult>? Ended;

    /// <summary>The ad the events are about.</summary>
    private protected virtual object Sender => this;

    /// <summary>Runs <paramref name="raise"/> where this source's handlers are to hear it.</summary>
    private protected abstract void Deliver(Action raise);

#pragma warning disable MA0091 // The main-thread copy of an ad raises on the ad's behalf: every handler sees the ad itself.
    private protected void RaiseLoaded() => Deliver(() => Loaded?.Invoke(Sender, EventArgs.Empty));

    private protected void RaiseLoadFailed(AdFailedEventArgs args) => Deliver(() => LoadFailed?.Invoke(Sender, args));

    private protected void RaiseOpened() => Deliver(() => Opened?.Invoke(Sender, EventArgs.Empty));

    private protected void RaiseClicked() => Deliver(() => Clicked?.Invoke(Sender, EventArgs.Empty));

    private protected void RaiseClosed() => Deliver(() => Closed?.Invoke(Sender, EventArgs.Empty));

    private protected void RaiseRewarded(AdRewardEventArgs args) => Deliver(() => Rewarded?.Invoke(Sender, args));

    private protected void RaiseEnded(VideoShowResult result) => Deliver(() => Ended?.Invoke(Sender, result));
#pragma warning restore MA0091
}
