using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Platform;

namespace Stuntyard.Game.Ads;

/// <summary>
/// An ad's events heard on the main thread. The networks report on their own thread; the adapters listen
/// to this copy, whose handlers run at the start of a frame, in the order the network raised the events,
/// with the ad itself as sender. Disposing it stops listening to the ad.
/// </summary>
internal sealed class MainThreadAdEvents : AdEventSource, IDisposable
{
    private readonly IAdEvents _ad;
    private readonly World _world;

    public MainThreadAdEvents(IAdEvents ad, World world)
    {
        _ad = ad;
        _world = world;
        ad.Loaded += OnLoaded;
        ad.LoadFailed += OnLoadFailed;
        ad.Opened += OnOpened;
        ad.Clicked += OnClicked;
        ad.Closed += OnClosed;
        ad.Rewarded += OnRewarded;
        ad.Ended += OnEnded;
    }

    private protected override object Sender => _ad;

    public void Dispose()
    {
        _ad.Loaded -= OnLoaded;
        _ad.LoadFailed -= OnLoadFailed;
        _ad.Opened -= OnOpened;
        _ad.Clicked -= OnClicked;
        _ad.Closed -= OnClosed;
        _ad.Rewarded -= OnRewarded;
        _ad.Ended -= OnEnded;
    }

    private protected override void Deliver(Action raise) => _world.MainThread.Post(raise);

    private void OnLoaded(object? sender, EventArgs e) => RaiseLoaded();

    private void OnLoadFailed(object? sender, AdFailedEventArgs e) => RaiseLoadFailed(e);

    private void OnOpened(object? sender, EventArgs e) => RaiseOpened();

    private void OnClicked(object? sender, EventArgs e) => RaiseClicked();

    private void OnClosed(object? sender, EventArgs e) => RaiseClosed();

    private void OnRewarded(object? sender, AdRewardEventArgs e) => RaiseRewarded(e);

    private void OnEnded(object? sender, VideoShowResult e) => RaiseEnded(e);
}

