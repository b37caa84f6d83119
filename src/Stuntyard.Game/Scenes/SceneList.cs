/*
 * Ties each scene name and build index to the method that builds the scene. RegisterAll hands the
 * builders over as delegates and does not call them itself, so it has to run before a scene can be
 * found by its name. The constants are the shared keys: code that refers to a scene should use
 * them instead of typing the text.
 */
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Scenes;

/// <summary>The game's scenes by name and build index. Scenes that are not built yet are not registered.</summary>
public static class SceneList
{
    public const string Splash = "Splash";
    public const string Main = "Main";
    public const string ModeSelectionKyt = "modeselection_Kyt";
    public const string ModeSelectionQel = "modeselection_Qel";
    public const string FreeMode = "FreeMode";
    /// <summary>
    /// The text differs in spelling from the constant's name, here and in the next one, so a
    /// hand-typed name would not match.
    /// </summary>
    public const string LevelSelection = "LevelSelction";
    public const string LevelSelectionImpossible = "LevelSelctionImpossibe";
    public const string LevelsScene = "LevelsScene";
    public const string ImpossibleStunts = "ImpossibleStunts";
    public const string VehicleSelection = "VehicleSelection";
    public const string Loader = "Loader";
    public const string MenuLoader = "MenuLoader";

    /// <summary>The ten cars on a studio floor: a show scene for the pictures of the README, never loaded by the game.</summary>
    public const string Showroom = "Showroom";

    public static void RegisterAll(World world)
    {
        // The namespace is written with its Scenes prefix because inside this class the bare word
        // Splash means the constant. The same holds for FreeMode, LevelSelection and
        // VehicleSelection below.
        world.Scenes.Register(Splash, 0, Scenes.Splash.SplashSceneBuilder.BuildSplash);
        world.Scenes.Register(Main, 1, MainMenu.MainMenuSceneBuilder.Build);
        // Both mode selection names lead to the same builder, so a change to it affects both
        // scenes.
        world.Scenes.Register(ModeSelectionKyt, 2, ModeSelection.ModeSelectionSceneBuilder.Build);
        world.Scenes.Register(ModeSelectionQel, 3, ModeSelection.ModeSelectionSceneBuilder.Build);
        world.Scenes.Register(FreeMode, 4, Scenes.FreeMode.FreeModeSceneBuilder.Build);
        world.Scenes.Register(LevelSelection, 5, Scenes.LevelSelection.LevelSelectionSceneBuilder.BuildFirstSet);
        world.Scenes.Register(LevelSelectionImpossible, 6, Scenes.LevelSelection.LevelSelectionSceneBuilder.BuildSecondSet);
        world.Scenes.Register(LevelsScene, 7, LevelScene.LevelSceneBuilder.BuildFirstSet);
        world.Scenes.Register(ImpossibleStunts, 8, LevelScene.LevelSceneBuilder.BuildSecondSet);
        world.Scenes.Register(VehicleSelection, 9, Scenes.VehicleSelection.VehicleSelectionSceneBuilder.Build);
        world.Scenes.Register(Loader, 10, Scenes.Splash.SplashSceneBuilder.BuildLoader);
        world.Scenes.Register(MenuLoader, 11, Scenes.Splash.SplashSceneBuilder.BuildMenuLoader);
        // Index 90 stands well apart from the game's unbroken run of 0 to 11.
        world.Scenes.Register(Showroom, 90, Models.Showroom.Cars);
    }
}
