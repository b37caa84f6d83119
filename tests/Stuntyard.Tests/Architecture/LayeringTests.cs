using ArchUnitNET.Domain;
using ArchUnitNET.Fluent;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game;
using Stuntyard.Game.FreeCoins;
using Stuntyard.Game.Garage;
using Stuntyard.Game.Garage.Paint;
using Stuntyard.Game.Garage.Upgrades;
using Stuntyard.Game.Level.Scene;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.LevelSelection;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Settings;
using Stuntyard.Game.Splash;
using static ArchUnitNET.Fluent.ArchRuleDefinition;
using Assembly = System.Reflection.Assembly;
using Type = System.Type;

namespace Stuntyard.Tests.Architecture;

/// <summary>
/// Dependencies point one way: the executable on the game, the game on the engine. Within the game the
/// screens reach each other only through the shared parts and the progress model.
/// </summary>
public sealed class LayeringTests
{
    private const string Game = "Stuntyard.Game";

    private static readonly Assembly EngineAssembly = typeof(World).Assembly;
    private static readonly Assembly GameAssembly = typeof(GameBootstrap).Assembly;
    private static readonly Assembly ExeAssembly = typeof(Stuntyard.Launcher).Assembly;
    private static readonly Assembly RaylibAssembly = typeof(Raylib_cs.Raylib).Assembly;

    private static readonly ArchUnitNET.Domain.Architecture Code =
        new ArchLoader().LoadAssemblies(EngineAssembly, GameAssembly, ExeAssembly, RaylibAssembly).Build();

    /// <summary>The screens of the game, one folder each.</summary>
    private static readonly string[] Features =
        ["Splash", "MainMenu", "Settings", "FreeCoins", "Garage", "VehicleSelection", "ModeSelection", "LevelSelection", "Level"];

    /// <summary>What every screen may use: shared scene parts, the progress model and rules, the platform stand-ins and services.</summary>
    private static readonly string[] Shared =
        ["Common", "Progress", "Rules", "Platform", "Ads", "Services", "Controls", "Records"];

    [Fact]
    public void The_engine_depends_on_nothing_of_the_game_nor_of_the_executable()
    {
        Types().That().ResideInAssembly(EngineAssembly)
            .Should().NotDependOnAny(Types().That().ResideInAssembly(GameAssembly).Or().ResideInAssembly(ExeAssembly))
            .Because("the engine knows no game: the game hands its words in as data")
            .Check(Code);
        Assert.DoesNotContain(EngineAssembly.GetReferencedAssemblies(), a => a.Name == GameAssembly.GetName().Name || a.Name == ExeAssembly.GetName().Name);
    }

    [Fact]
    public void Neither_the_game_nor_the_engine_depends_on_a_Raylib_type()
    {
        Types().That().ResideInAssembly(GameAssembly).Or().ResideInAssembly(EngineAssembly)
            .Should().NotDependOnAny(Types().That().ResideInAssembly(RaylibAssembly))
            .Because("only the executable draws, so every test and scenario runs without a window")
            .Check(Code);
        Assert.DoesNotContain(GameAssembly.GetReferencedAssemblies(), a => a.Name == RaylibAssembly.GetName().Name);
    }

    [Fact]
    public void Every_game_namespace_is_a_screen_or_a_shared_part()
    {
        var known = Features.Concat(Shared).Select(n => Game + "." + n).ToArray();
        var game = Code.Types.Where(t => t.Assembly.FullName == GameAssembly.FullName).ToList();
        Assert.NotEmpty(game);
        // A new folder is sorted into one or the other, so the rule between screens covers it.
        var outside = game.Where(t => t.Namespace.FullName != Game && !known.Any(n => Within(t.Namespace.FullName, n))).Select(t => t.FullName);
        Assert.Empty(outside);
    }

    [Fact]
    public void A_screen_reaches_another_screen_only_through_the_shared_parts()
    {
        IArchRule? rule = null;
        foreach (var feature in Features)
        {
            foreach (var other in Features.Where(o => o != feature))
            {
                var allowed = CrossScreenLinks.Where(l => l.From == feature && Within(l.To.Namespace!, Game + "." + other)).SelectMany(l => WithNested(l.To)).ToArray();
                var pair = Types().That().ResideInNamespaceOrBelow(Game + "." + feature)
                    .Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow(Game + "." + other).And().AreNot(allowed))
                    .Because("screens reach each other through the shared parts and the progress model, or by a link allowed by name in " + nameof(CrossScreenLinks));
                rule = rule == null ? pair : rule.And(pair);
            }
        }
        rule!.Check(Code);
    }

    [Fact]
    public void Every_allowed_link_joins_two_screens()
    {
        foreach (var link in CrossScreenLinks)
        {
            Assert.Contains(link.From, Features);
            var to = Features.SingleOrDefault(f => Within(link.To.Namespace!, Game + "." + f));
            Assert.True(to != null && to != link.From, $"{link.To.Name} is not a type of a screen other than {link.From}: that link needs no allowing.");
        }
    }

    private static bool Within(string ns, string root) => ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal);

    /// <summary>A type with the types declared in it (the compiler's own, such as closures, are part of their declaring type).</summary>
    private static IEnumerable<Type> WithNested(Type type) =>
        type.GetNestedTypes(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)
            .Where(t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), inherit: false))
            .SelectMany(WithNested)
            .Prepend(type);

    /// <summary>A screen may name this one type of another screen.</summary>
    private sealed record Link(string From, Type To);

    /// <summary>
    /// The links between screens the game is built on, each by name. A new one is a choice: move the shared
    /// piece into Common/ (or Progress/, Rules/) rather than adding it here when it belongs to no screen.
    /// </summary>
    private static readonly Link[] CrossScreenLinks =
    [
        // Values carried from one scene to the next: LoadingScript.Loading_Index (which loading panel the next
        // scene shows) and levelselection_Kyt.selectedLevel (the level "Next" advances to).
        new("Garage", typeof(LoadingScript)),
        new("Level", typeof(LoadingScript)),
        new("Level", typeof(levelselection_Kyt)),
        // The settings' slider labels show a percent as the loading bars do (LoadingScript.Percent).
        new("Settings", typeof(LoadingScript)),

        // Live controllers reached through their static instance: the garage view, the settings and the
        // free-coins panels live in the main menu's scene and report to MainMenuController_Kyt.instance; the main
        // menu's upgrade panel drives Upgrader_Kyt.instance.
        new("Garage", typeof(MainMenuController_Kyt)),
        new("Settings", typeof(MainMenuController_Kyt)),
        new("FreeCoins", typeof(MainMenuController_Kyt)),
        new("MainMenu", typeof(Upgrader_Kyt)),

        // The main menu's scene is built from the panels of the screens it holds, and the garage's frame takes
        // its top-right corner from the menu's layout.
        new("MainMenu", typeof(SettingsPanel)),
        new("MainMenu", typeof(FreeCoinsPanel)),
        new("MainMenu", typeof(GarageBuilder)),
        new("MainMenu", typeof(GarageFrame)),
        new("MainMenu", typeof(GarageRotator_Kyt)),
        new("Garage", typeof(MenuView)),

        // The scene's one controller hands the garage's and the settings' operations to their screens' parts.
        new("MainMenu", typeof(MenuSettings)),
        new("MainMenu", typeof(GarageView)),
        new("MainMenu", typeof(Turntable)),
        new("MainMenu", typeof(UpgradePanelSwitch)),
        new("MainMenu", typeof(UpgradePanelBinder)),

        // The menu music that survives scene loads: every way back to "Main" puts the kept one away.
        new("ModeSelection", typeof(MenuMusic)),
        new("LevelSelection", typeof(MenuMusic)),
        new("Level", typeof(MenuMusic)),

        // The first-run stat defaults run in the level scenes as in the garage.
        new("Level", typeof(UpgardePrefrenceSetter_Kyt)),

        // Paint and stats of a vehicle as the garage saves them, read by the main menu's showroom and by the
        // stand-alone vehicle selection, which also asks the garage's purchase question.
        new("MainMenu", typeof(hexColorGetter_Kyt)),
        new("VehicleSelection", typeof(hexColorGetter_Kyt)),
        new("VehicleSelection", typeof(PaintSections)),
        new("VehicleSelection", typeof(PurchaseQuestion)),

        // The level selection lists the levels of a set by the names in their track files.
        new("LevelSelection", typeof(LevelSet)),
        new("LevelSelection", typeof(LevelTracks)),
        new("LevelSelection", typeof(LevelLoader)),
        new("LevelSelection", typeof(LevelFile)),
        new("LevelSelection", typeof(LevelJsonContext)),
    ];
}
