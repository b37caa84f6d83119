using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.Splash;

/// <summary>The start-up scenes: the splash with its progress bar, and the two loaders that lead to the main menu.</summary>
public static class SplashSceneBuilder
{
    private static readonly LoadingOverlay.Variant Loading = new("LOADING", "The garage opens in a moment", Sprites.Flag, UiTheme.Accent);

    public static void BuildSplash(World world)
    {
        ServiceObjects.AddTo(world);
        var canvas = SplashBackdrop.Build(world);
        var card = LoadingOverlay.Card(canvas, Loading);
        PlaceLow(card.Panel);
        world.CreateObject("Splash").Add(new SplashScript { slider = card.slider, ProgressText = card.ProgressText });
    }

    public static void BuildLoader(World world) => BuildLoaderScene(world, "Loader").Add<Splaash_Kyt>();

    public static void BuildMenuLoader(World world) => BuildLoaderScene(world, "MenuLoader").Add<MenuLoader>();

    /// <summary>The loaders show the backdrop and a line; their own components show nothing.</summary>
    private static SceneObject BuildLoaderScene(World world, string name)
    {
        ServiceObjects.AddTo(world);
        var canvas = SplashBackdrop.Build(world);
        UiFactory.Text(canvas, new() { Name = "LoadingLine", Text = "Loading the garage", Anchor = Anchor.Bottom, Position = new(0, -60), Size = new(500, 40), FontSize = 28f, Outline = true });
        return world.CreateObject(name);
    }

    /// <summary>The loading card low on the screen, under the title and the stunt.</summary>
    private static void PlaceLow(SceneObject card)
    {
        var rect = card.Get<UiRect>()!;
        UiFactory.Place(rect, Anchor.Bottom, new Vector2(0, -22), new Vector2(520, 240));
    }
}
