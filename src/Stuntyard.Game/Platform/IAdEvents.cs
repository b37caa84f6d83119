namespace Stuntyard.Game.Platform;

/// <summary>
/// What one ad tells the game, whatever network shows it: its load came in or failed, it opened on screen,
/// the player clicked it (and left the app for the sponsor's page), it closed, it paid a reward, and how a
/// video ended. Every simulated ad raises these on the SDK's own thread (see <see cref="AdEventSource"/>);
/// each raises only those its network knows of.
/// </summary>
public interface IAdEvents
{
    event EventHandler? Loaded;
    event EventHandler<AdFailedEventArgs>? LoadFailed;

    /// <summary>The ad is on screen (AdMob's opening, Audience Network's logged impression).</summary>
    event EventHandler? Opened;

    /// <summary>The player clicked the ad and left the app for the sponsor.</summary>
    event EventHandler? Clicked;

    event EventHandler? Closed;

    /// <summary>A rewarded video was watched to the end (AdMob reports it before the close).</summary>
    event EventHandler<AdRewardEventArgs>? Rewarded;

    /// <summary>How a video of the video-ad service ended.</summary>
    event EventHandler<VideoShowResult>? Ended;
}

/// <summary>Why a load ended without an ad.</summary>
public sealed record AdFailedEventArgs(string Message);

/// <summary>What a rewarded video pays, as the network reports it.</summary>
public sealed record AdRewardEventArgs(string Type, double Amount);

/// <summary>How a shown video of the video-ad service ended.</summary>
public enum VideoShowResult
{
    Finished = 0,
    Skipped = 1,
    Failed = 2,
}
