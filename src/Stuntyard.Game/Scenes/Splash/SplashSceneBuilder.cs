/*
 * Fills a world with one of three start-up scenes, each made of the service objects, the shared
 * backdrop and one object whose component drives the scene. The splash also has a progress bar and
 * a percentage text, which its script receives as references; the two loaders share one layout and
 * differ only in object name and component.
 */
using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Menus;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.Scenes.Splash;

/// <summary>The start-up scenes: the splash with its progress bar, and the two loaders that lead to the main menu.</summary>
public static class SplashSceneBuilder
{
    public static void BuildSplash(World world)
    {
        ServiceObjects.AddTo(world);
        var canvas = SplashBackdrop.Build(world);
        var bar = UiFactory.Panel(canvas, "ProgressBar", Anchor.Bottom, new Vector2(0, -70), new Vector2(620, 34), UiTheme.Panel, 17f);
        var fill = UiFactory.Image(bar, "slider", Sprites.Panel, Anchor.Stretch, Vector2.Zero, new Vector2(-8, -8), UiTheme.Accent);
        fill.FillMethod = FillMethod.Horizontal;
        fill.CornerRadius = 13f;
        // Starts empty to agree with the "0%" text below; both are handed to the script together.
        fill.FillAmount = 0f;
        var text = UiFactory.Text(canvas, "ProgressText", "0%", Anchor.Bottom, new Vector2(0, -112), new Vector2(300, 40), 30f, UiTheme.Text, bold: true, outline: true);
        UiFactory.Text(canvas, "LoadingLine", "Loading the garage", Anchor.Bottom, new Vector2(0, -24), new Vector2(500, 34), 22f, UiTheme.TextDim, outline: true);
        // The initialiser sets both references before Add receives the script, so it never joins
        // its object without them.
        world.CreateObject("Splash").Add(new SplashScript { slider = fill, ProgressText = text });
    }

    public static void BuildLoader(World world) => BuildLoaderScene(world, "Loader").Add<Splaash_Kyt>();

    public static void BuildMenuLoader(World world) => BuildLoaderScene(world, "MenuLoader").Add<MenuLoader>();

    /// <summary>
    /// Returns the new object without a component, leaving the caller to add the one that gives the
    /// scene its behaviour.
    /// </summary>
    private static SceneObject BuildLoaderScene(World world, string name)
    {
        ServiceObjects.AddTo(world);
        var canvas = SplashBackdrop.Build(world);
        UiFactory.Text(canvas, "LoadingLine", "Loading the garage", Anchor.Bottom, new Vector2(0, -60), new Vector2(500, 40), 28f, UiTheme.Text, outline: true);
        return world.CreateObject(name);
    }
}
