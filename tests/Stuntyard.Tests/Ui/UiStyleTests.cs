/*
 * Checks which colours the interface builders use when a screen names none. Build makes one
 * element of several kinds, and the first test runs it twice, with a custom style among the
 * world's services and with none, comparing the elements with the style that should apply. The
 * second test creates a real game world and checks that its style carries the game's theme.
 */
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Ui;
using Stuntyard.Game;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Ui;

/// <summary>The builders colour what a screen leaves unnamed from the world's look; a named colour wins.</summary>
public sealed class UiStyleTests
{
    /// <summary>
    /// The six colours all differ, so an element that takes its colour from the wrong slot fails
    /// the comparison.
    /// </summary>
    private static readonly UiStyle Loud = new()
    {
        Panel = Colour.FromHex(0x112233),
        Backdrop = Colour.FromHex(0x223344),
        Button = Colour.FromHex(0x334455),
        ButtonText = Colour.FromHex(0x445566),
        Text = Colour.FromHex(0x556677),
        Track = Colour.FromHex(0x667788),
    };

    /// <summary>
    /// Reads the image on the named object itself. A missing object or image throws here, which
    /// fails the test.
    /// </summary>
    private static Colour ColourOf(World w, string name) => w.Find(name)!.Get<UiImage>()!.Colour;

    private static void Build(World w)
    {
        var canvas = UiFactory.Canvas(w, "Screen");
        UiFactory.Panel(canvas, new() { Name = "card" });
        UiFactory.Panel(canvas, new() { Name = "namedCard", Colour = Colour.White });
        UiFactory.Backdrop(canvas, "dimmer");
        UiFactory.Button(canvas, new() { Name = "Go", Label = "Go", Icon = "next" });
        UiFactory.IconButton(canvas, new() { Name = "Pause", Icon = "pause", Diameter = 60f });
        UiFactory.Text(canvas, new() { Name = "title", Text = "Hello" });
        UiFactory.Slider(canvas, new() { Name = "volume" });
    }

    [Fact]
    public void Unnamed_colours_come_from_the_worlds_look_or_the_plain_one_and_named_colours_stay()
    {
        foreach (var style in new[] { Loud, null })
        {
            // A new world for each pass keeps the loud style from reaching the pass that has none.
            using var world = TestWorlds.Create();
            // The style has to be in the services before the scene is activated, because
            // activation runs Build and the builders pick their colours then.
            if (style != null) world.Services.Add(style);
            world.Scenes.Register("Test", 0, Build);
            world.Scenes.Activate("Test");
            var look = style ?? UiStyle.Plain;

            Assert.Equal(look.Panel, ColourOf(world, "card"));
            Assert.Equal(Colour.White, ColourOf(world, "namedCard"));
            Assert.Equal(look.Backdrop, ColourOf(world, "dimmer"));
            Assert.Equal(look.Button, ColourOf(world, "Go"));
            // The button builder makes its icon and label as separate objects, named after the
            // button with "Icon" and "Label" added.
            Assert.Equal(look.ButtonText, ColourOf(world, "GoIcon"));
            Assert.Equal(look.ButtonText, world.Find("GoLabel")!.Get<UiText>()!.Colour);
            // A round icon button takes other slots than a labelled one: the panel colour for its
            // face and the text colour for its icon.
            Assert.Equal(look.Panel, ColourOf(world, "Pause"));
            Assert.Equal(look.Text, ColourOf(world, "PauseIcon"));
            Assert.Equal(look.Text, world.Find("title")!.Get<UiText>()!.Colour);
            Assert.Equal(look.Track, ColourOf(world, "volume"));
        }
    }

    [Fact]
    public void A_game_world_wears_the_games_theme()
    {
        using var folder = new TempFolder();
        using var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder.Path, Seed = 1, LogToFile = false, Store = new MemoryKeyValueStore() });
        Assert.Equal(UiTheme.Accent, UiStyle.Of(world).Button);
        Assert.Equal(UiTheme.Panel, UiStyle.Of(world).Panel);
    }
}
