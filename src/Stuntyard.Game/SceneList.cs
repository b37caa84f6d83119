/*
 * Maps the names scenes are asked for by to build indexes and builder methods. The constants hold
 * the name strings, and RegisterAll hands each one to the world's scene registry together with its
 * index and the method that fills the scene. A new scene therefore needs both a constant and a
 * Register call with an index that is still free.
 */
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game;

/// <summary>The game's scenes by name and build index. Scenes that are not built yet are not registered.</summary>
public static class SceneList
{
    public const string Splash = "Splash";
    public const string Main = "Main";
    public const string ModeSelectionKyt = "modeselection_Kyt";
    public const string ModeSelectionQel = "modeselection_Qel";
    public const string FreeMode = "FreeMode";
    /// <summary>
    /// The string is spelt differently from the constant, as in the next line, so refer to the
    /// scene through the constant and not by typing its name.
    /// </summary>
    public const string LevelSelection = "LevelSelction";
    public const string LevelSelectionImpossible = "LevelSelctionImpossibe";
    public const string LevelsScene = "LevelsScene";
    public const string ImpossibleStunts = "ImpossibleStunts";
    public const string VehicleSelection = "VehicleSelection";
    public const string Loader = "Loader";
    public const string MenuLoader = "MenuLoader";
    public const string MyTracks = Common.CustomTracks.CustomTrackScenes.MyTracks;
    public const string TrackEditor = Common.CustomTracks.CustomTrackScenes.TrackEditor;

    /// <summary>The ten cars on a studio floor: a show scene for the pictures of the README, never loaded by the game.</summary>
    public const string Showroom = "Showroom";

    /// <summary>
    /// Builders are passed as method groups, not called here. The two mode selection scenes share
    /// one builder, while the level and level selection scenes pick their set through separate
    /// methods of one class. The global:: prefix matters because constants such as Splash and
    /// MyTracks would otherwise hide the namespaces of the same name.
    /// </summary>
    public static void RegisterAll(World world)
    {
        world.Scenes.Register(Splash, 0, global::Stuntyard.Game.Splash.SplashSceneBuilder.BuildSplash);
        world.Scenes.Register(Main, 1, global::Stuntyard.Game.MainMenu.MainMenuSceneBuilder.Build);
        world.Scenes.Register(ModeSelectionKyt, 2, global::Stuntyard.Game.ModeSelection.ModeSelectionSceneBuilder.Build);
        world.Scenes.Register(ModeSelectionQel, 3, global::Stuntyard.Game.ModeSelection.ModeSelectionSceneBuilder.Build);
        world.Scenes.Register(FreeMode, 4, global::Stuntyard.Game.Level.FreeDrive.FreeModeSceneBuilder.Build);
        world.Scenes.Register(LevelSelection, 5, global::Stuntyard.Game.LevelSelection.LevelSelectionSceneBuilder.BuildFirstSet);
        world.Scenes.Register(LevelSelectionImpossible, 6, global::Stuntyard.Game.LevelSelection.LevelSelectionSceneBuilder.BuildSecondSet);
        world.Scenes.Register(LevelsScene, 7, global::Stuntyard.Game.Level.Scene.LevelSceneBuilder.BuildFirstSet);
        world.Scenes.Register(ImpossibleStunts, 8, global::Stuntyard.Game.Level.Scene.LevelSceneBuilder.BuildSecondSet);
        world.Scenes.Register(VehicleSelection, 9, global::Stuntyard.Game.VehicleSelection.VehicleSelectionSceneBuilder.Build);
        world.Scenes.Register(Loader, 10, global::Stuntyard.Game.Splash.SplashSceneBuilder.BuildLoader);
        world.Scenes.Register(MenuLoader, 11, global::Stuntyard.Game.Splash.SplashSceneBuilder.BuildMenuLoader);
        world.Scenes.Register(MyTracks, 12, global::Stuntyard.Game.MyTracks.MyTracksSceneBuilder.Build);
        world.Scenes.Register(TrackEditor, 13, global::Stuntyard.Game.TrackEditor.TrackEditorSceneBuilder.Build);
        // Index 90 stands apart from the run of 0 to 13.
        world.Scenes.Register(Showroom, 90, global::Stuntyard.Game.Common.Models.Showroom.Cars);
    }
}
