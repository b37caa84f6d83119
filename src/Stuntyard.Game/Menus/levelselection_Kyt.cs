using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Menus;

/// <summary>
/// The level selection screen. Its in-memory <see cref="selectedLevel"/> remembers the level that "Next"
/// advanced to in a level; the screen writes it back into the set's key when it next opens.
/// </summary>
public sealed partial class levelselection_Kyt
{
    private static readonly WorldStatic<int> SelectedLevel = new(0);

    public static int selectedLevel { get => SelectedLevel.Value; set => SelectedLevel.Value = value; }
}
