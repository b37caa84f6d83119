using Stuntyard.Game.Common;

namespace Stuntyard.Game.Level.Scene;

/// <summary>
/// Names of the level panels' buttons that <see cref="Level.GamePlayController_Kyt.PanelButtonClick"/>
/// switches on, besides the driving buttons every driving scene shares (<see cref="DriveButtons"/>).
/// </summary>
public static class LevelButtons
{
    public const string Claim = "Claim";
    public const string ClaimDoubled = "Claim*2";

    /// <summary>Watch the video that doubles the coins.</summary>
    public const string WatchVideo = "Claimyes";
    public const string Next = "Next";
    public const string Revive = "Revive";
    public const string LikeYes = "LikeYes";
    public const string LikeNo = "LikeNo";

    /// <summary>Rate the game now (the rate-us prompt's buttons).</summary>
    public const string RateYes = "Yes";
    public const string RateNo = "No";

    /// <summary>Go to the garage for the car the player can now afford.</summary>
    public const string CivicYes = "CivicYes";
    public const string CivicNo = "CivicNo";

    /// <summary>The wheel mode's button, which only the levels offer.</summary>
    public const string Steering = ControlModeButtons.Steering;

    /// <summary>Every name the level dispatcher switches on, the shared driving buttons included.</summary>
    public static IReadOnlyList<string> All { get; } = [.. DriveButtons.All, .. ButtonNames.Of(typeof(LevelButtons))];
}
