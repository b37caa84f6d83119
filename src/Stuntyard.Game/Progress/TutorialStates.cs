namespace Stuntyard.Game.Progress;

/// <summary>
/// The values of the tutorial state "TutStates", one step of the first-run walk-through each, named after what
/// the player is asked to do while the state holds. The state only ever moves on by one; screens compare it for
/// equality when their moment comes. Absent until the main menu first shows the welcome hint.
/// </summary>
public static class TutorialStates
{
    /// <summary>The welcome hint is shown; its OK moves on.</summary>
    public const int Welcome = 0;

    /// <summary>Welcome confirmed: the main menu shows the hint at "Play" next.</summary>
    public const int ShowPlayHint = 1;

    /// <summary>The hint at "Play" is shown; "Play" opens the garage.</summary>
    public const int PressPlay = 2;

    /// <summary>Passed within the same "Play" press: the garage shows the hint at the free car.</summary>
    public const int GarageOpened = 3;

    /// <summary>Choose the free car; the mode selection then shows its hint.</summary>
    public const int ChooseCar = 4;

    /// <summary>The mode hint: choose a level set; the level selection then shows its hint.</summary>
    public const int ChooseLevelSet = 5;

    /// <summary>The level-list hint: choose a level; in the level, the accelerate hint waits for the throttle.</summary>
    public const int ChooseLevelAndAccelerate = 6;

    /// <summary>Pick up nitro, then fire it with the nitro button.</summary>
    public const int FireNitro = 7;

    /// <summary>The level is done: claim the reward.</summary>
    public const int ClaimReward = 8;

    /// <summary>Reward claimed: "Next" goes on.</summary>
    public const int GoNext = 9;

    /// <summary>Back in the main menu: the hint at "Upgrade".</summary>
    public const int OpenUpgrades = 10;

    /// <summary>The upgrade panel is open: buy the first speed upgrade of the free car.</summary>
    public const int BuySpeed = 11;

    /// <summary>Speed bought: a hint says so; its OK moves on.</summary>
    public const int SpeedBought = 12;

    /// <summary>Buy the first steering upgrade of the free car.</summary>
    public const int BuySteering = 13;

    /// <summary>Steering bought: a hint says so; its OK moves on.</summary>
    public const int SteeringBought = 14;

    /// <summary>Close the upgrade panel ("UpgradeExit").</summary>
    public const int CloseUpgrades = 15;

    /// <summary>The walk-through is over; from here on the gated interstitials are requested.</summary>
    public const int Finished = 16;

    /// <summary>True once the walk-through is over (a state of <see cref="Finished"/> or more).</summary>
    public static bool IsFinished(int state) => state >= Finished;
}
