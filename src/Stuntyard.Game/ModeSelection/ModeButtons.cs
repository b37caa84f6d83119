using Stuntyard.Game.Common;

namespace Stuntyard.Game.ModeSelection;

/// <summary>The mode selection's buttons, named so a player's script can press them.</summary>
public static class ModeButtons
{
    public const string LevelSet1 = "LevelSet1";
    public const string LevelSet2 = "LevelSet2";
    public const string FreeDrive = "FreeDrive";
    public const string MyTracks = "MyTracks";
    public const string ModeBack = "ModeBack";

    public static IReadOnlyList<string> All { get; } = ButtonNames.Of(typeof(ModeButtons));
}
