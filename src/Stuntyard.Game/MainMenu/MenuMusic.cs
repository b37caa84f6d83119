using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.MainMenu;

/// <summary>
/// The music object the main menu keeps alive across scenes. Every way back to the main menu destroys it,
/// since the new menu brings its own. Screens reach it through this handle, not through the menu's
/// controller: when they leave for the menu, no menu (and no controller) is loaded.
/// </summary>
public static class MenuMusic
{
    private static readonly WorldStatic<SceneObject?> SurvivingMusic = new(null);

    public static SceneObject? Surviving { get => SurvivingMusic.Value; set => SurvivingMusic.Value = value; }

    /// <summary>Destroys the surviving music; nothing happens when there is none.</summary>
    public static void DestroySurviving()
    {
        if (Surviving is { IsDestroyed: false } music) music.Destroy();
        Surviving = null;
    }

    /// <summary>
    /// A menu screen reached on a way that put the music away (a test drive of a track, back to My tracks)
    /// starts it again, so the menus are never silent: one music object, kept like the main menu's.
    /// </summary>
    public static void EnsurePlaying(World world)
    {
        if (Surviving is { IsDestroyed: false }) return;
        var music = world.CreateObject("music");
        music.Add(new AudioSource { Clip = new AudioClip(ClipNames.Music), Loop = true, IsMusic = true, PlayOnShown = true, Volume = 0.5f });
        Adopt(music);
    }

    /// <summary>
    /// A menu's own music becomes the surviving one. A copy left by an earlier menu (a path back that did
    /// not destroy it) goes first, so exactly one menu music plays.
    /// </summary>
    public static void Adopt(SceneObject music)
    {
        if (Surviving != null && Surviving != music) DestroySurviving();
        // Only a whole tree outlives a load; the music must not take its parent along.
        if (music.Parent != null) music.SetParent(null);
        music.SurviveLoads();
        Surviving = music;
    }
}
