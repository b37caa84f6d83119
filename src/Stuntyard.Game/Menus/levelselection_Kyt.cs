namespace Stuntyard.Game.Menus;

/// <summary>
/// The level selection screen. Its in-memory <see cref="selectedLevel"/> remembers the level that "Next"
/// advanced to in a level; the screen writes it back into the set's key when it next opens.
/// </summary>
public sealed partial class levelselection_Kyt
{
    static levelselection_Kyt() => GameStatics.Register(() => selectedLevel = 0);

    public static int selectedLevel;
}
