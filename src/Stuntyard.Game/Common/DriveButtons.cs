namespace Stuntyard.Game.Common;

/// <summary>
/// Names of the driving buttons that every driving scene's dispatcher switches on: the builders name the
/// buttons with these and the dispatchers compare with them, so the two cannot drift apart.
/// </summary>
public static class DriveButtons
{
    public const string Pause = "Paus";
    public const string Resume = "Resume";
    public const string Restart = "Restart";
    public const string Home = "Home";

    /// <summary>Shown in button mode; switches to tilt steering.</summary>
    public const string Tilt = "Tilday";

    /// <summary>Shown in tilt mode; switches back to the steering buttons.</summary>
    public const string Buttons = "LRbtn";

    /// <summary>Every name above.</summary>
    public static IReadOnlyList<string> All { get; } = ButtonNames.Of(typeof(DriveButtons));
}
