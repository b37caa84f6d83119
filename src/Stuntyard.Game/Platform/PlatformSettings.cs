namespace Stuntyard.Game.Platform;

/// <summary>How one ad source behaves: the chance that a load fills, how long a load takes, the failure text.</summary>
public record AdLoadSettings
{
    /// <summary>Chance from 0 to 1 that a load ends with an ad.</summary>
    public double Fill { get; init; } = 0.9;

    /// <summary>Seconds of device time a load takes.</summary>
    public double LoadSeconds { get; init; } = 1.0;

    /// <summary>The message a load that does not fill reports.</summary>
    public string FailMessage { get; init; } = "No fill";
}

/// <summary>A full-screen sponsor card: its close button appears after a short delay.</summary>
public sealed record AdCardSettings : AdLoadSettings
{
    public double CloseDelaySeconds { get; init; } = 2.0;
}

/// <summary>A video: how long it plays and from when it can be left early (0: at once).</summary>
public sealed record AdVideoSettings : AdLoadSettings
{
    public double DurationSeconds { get; init; } = 6.0;
    public double SkipAfterSeconds { get; init; }
}

/// <summary>The video-ad service: whether the device supports it and its two placements.</summary>
public sealed record VideoServiceSettings
{
    public bool Supported { get; init; } = true;

    /// <summary>The platform starts the service with the game id at launch, before the game asks for it.</summary>
    public bool InitializeAtLaunch { get; init; } = true;

    public AdVideoSettings Video { get; init; } = new() { Fill = 0.85, LoadSeconds = 1.5, DurationSeconds = 6, SkipAfterSeconds = 3 };
    public AdVideoSettings RewardedVideo { get; init; } = new() { Fill = 0.9, LoadSeconds = 1.5, DurationSeconds = 6 };
}

/// <summary>Behaviour of every simulated ad network.</summary>
public sealed record AdSimulationSettings
{
    /// <summary>Reference pixels (of the 1280×720 layout) per banner point.</summary>
    public double BannerScale { get; init; } = 1.25;

    public AdLoadSettings AdmobBanner { get; init; } = new() { Fill = 0.95, LoadSeconds = 0.8 };
    public AdCardSettings AdmobInterstitial { get; init; } = new() { Fill = 0.9, LoadSeconds = 1.5 };
    public AdVideoSettings AdmobRewarded { get; init; } = new() { Fill = 0.9, LoadSeconds = 2.0, DurationSeconds = 6 };
    public VideoServiceSettings VideoAds { get; init; } = new();
    public AdCardSettings FbInterstitial { get; init; } = new() { Fill = 0.85, LoadSeconds = 1.2 };
}

/// <summary>What the play-games service answers to a sign-in.</summary>
public enum SignInOutcome
{
    /// <summary>Asks the player the first time ("SignInAccept"/"SignInCancel"), then signs in silently.</summary>
    Prompt = 0,

    /// <summary>Signs in without asking.</summary>
    Succeed = 1,

    /// <summary>Every sign-in fails (no network, no account).</summary>
    Fail = 2,
}

/// <summary>Behaviour of the simulated device services: installed apps and the play-games service.</summary>
public sealed record ServiceSimulationSettings
{
    public IReadOnlyList<string> InstalledPackages { get; init; } = ["com.google.android.play.games"];
    public SignInOutcome SignIn { get; init; } = SignInOutcome.Prompt;

    /// <summary>Seconds of device time the play-games service takes to answer.</summary>
    public double ResponseSeconds { get; init; } = 0.4;

    /// <summary>Titles the service shows for the achievements, in the order of their ids; empty gives "Achievement n".</summary>
    public IReadOnlyList<string> AchievementTitles { get; init; } = [];

    /// <summary>How each achievement is earned, in the order of their ids; empty shows none.</summary>
    public IReadOnlyList<string> AchievementDescriptions { get; init; } = [];

    public string LeaderboardTitle { get; init; } = "Leaderboard";
}

/// <summary>Everything the simulated platform is set up with.</summary>
public sealed record PlatformSettings
{
    public AdSimulationSettings Ads { get; init; } = new();
    public ServiceSimulationSettings Services { get; init; } = new();

    /// <summary>The achievements the play-games service knows for this game.</summary>
    public IReadOnlyList<string> AchievementIds { get; init; } = [];

    /// <summary>The leaderboard the play-games service knows for this game.</summary>
    public string LeaderboardId { get; init; } = "";
}
