namespace Stuntyard.Game.Ads;

/// <summary>
/// The ids passed to <see cref="AdManager.ShowSequence"/>. Each names a list of networks in ads.json (the list
/// position is the id); callers apply their own gates ("ADD", the tutorial) before they ask.
/// </summary>
public static class AdSequenceIds
{
    /// <summary>The main menu's "Play" opening the garage, and the free-drive gift announcement closing.</summary>
    public const int GarageEntry = 0;

    /// <summary>The mode selection loading a level set.</summary>
    public const int LevelSetEntry = 1;

    /// <summary>A level's complete, fail or pause panel opening; the free-drive pause.</summary>
    public const int LevelPanel = 2;

    /// <summary>Leaving for the main menu: a level's or free drive's "Home", the garage's back arrow.</summary>
    public const int BackToMenu = 3;

    /// <summary>A rewarded video; the caller chooses the reward type first (<see cref="RewardTypes"/>).</summary>
    public const int RewardedVideo = 4;

    /// <summary>How many sequences the game asks for (ids 0 to 4).</summary>
    public const int Count = 5;
}
