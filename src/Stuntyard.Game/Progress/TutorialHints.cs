namespace Stuntyard.Game.Progress;

/// <summary>
/// Positions in the tutorial hint lists of the scenes: the main menu's nine hints (its <c>TutStates</c> list)
/// and the level's four (<c>tutStates</c> of the level controller). The mode and level selections have one each.
/// </summary>
public static class TutorialHints
{
    // Main menu.
    public const int MenuWelcome = 0;
    public const int MenuPlay = 1;
    public const int MenuUpgrade = 2;
    public const int MenuChooseCar = 3;
    public const int MenuBuySpeed = 4;
    public const int MenuSpeedBought = 5;
    public const int MenuBuySteering = 6;
    public const int MenuSteeringBought = 7;
    public const int MenuCloseUpgrades = 8;
    public const int MenuCount = 9;

    // Level.
    public const int LevelAccelerate = 0;
    public const int LevelNitro = 1;
    public const int LevelClaim = 2;
    public const int LevelNext = 3;
    public const int LevelCount = 4;
}
