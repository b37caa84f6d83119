using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Menus;

/// <summary>
/// The music object the main menu keeps alive across scenes. Every way back to the main menu destroys it,
/// since the new menu brings its own.
/// </summary>
public static class MenuMusic
{
    private static readonly WorldStatic<SceneObject?> SurvivingMusic = new(null);

    public static SceneObject? Surviving { get => SurvivingMusic.Value; set => SurvivingMusic.Value = value; }

    public static void DestroySurviving()
    {
        if (Surviving is { IsDestroyed: false } music) music.Destroy();
        Surviving = null;
    }
}
