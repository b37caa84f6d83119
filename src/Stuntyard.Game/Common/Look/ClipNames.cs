namespace Stuntyard.Game.Common.Look;

/// <summary>
/// The names of this game's sounds, which the desktop host synthesises. Scene builders make their clips
/// with these names (<c>new AudioClip(ClipNames.Click)</c>) so every screen and the host agree on what plays.
/// </summary>
public static class ClipNames
{
    /// <summary>A short button click.</summary>
    public const string Click = "click";

    /// <summary>One tick of a coin count-up.</summary>
    public const string Coin = "coin";

    /// <summary>A bright chime as a star appears.</summary>
    public const string Star = "star";

    /// <summary>The level-complete jingle.</summary>
    public const string Complete = "complete";

    /// <summary>A short falling phrase when a level is failed.</summary>
    public const string Fail = "fail";

    /// <summary>A looping engine hum; its source's pitch follows the car's speed.</summary>
    public const string Engine = "engine";

    /// <summary>The nitro whoosh, looped while the boost is held.</summary>
    public const string Nitro = "nitro";

    /// <summary>A sparkle when a gift box is collected.</summary>
    public const string Gift = "gift";

    /// <summary>A checkpoint or pickup blip.</summary>
    public const string Checkpoint = "checkpoint";

    /// <summary>A crunch when the car crashes.</summary>
    public const string Crash = "crash";

    /// <summary>A soft thud of the suspension as the car comes down from a jump.</summary>
    public const string Landing = "landing";

    /// <summary>A rising two-note fanfare as a stunt banner names what the player did.</summary>
    public const string Stunt = "stunt";

    /// <summary>The menu music loop.</summary>
    public const string Music = "music";

    /// <summary>The level music loop.</summary>
    public const string LevelMusic = "levelmusic";

    public static readonly IReadOnlyList<string> All =
    [
        Click, Coin, Star, Complete, Fail, Engine, Nitro, Gift, Checkpoint, Crash, Landing, Stunt, Music, LevelMusic,
    ];
}
