using System.Globalization;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game;

namespace Stuntyard.Bench;

/// <summary>
/// A steady player for the soak: through the menus to the next level of the two sets in turn (the free car,
/// the set, the level), the autopilot to the finish, the claim, "Not now" to every prompt and "Next". Each step
/// is one scenario line chosen from what is shown, so the soak plays the game as a script would.
/// </summary>
internal sealed class SoakDriver(World world)
{
    // Overlays and prompts that stand between the player and the way on, and the button that closes each.
    private static readonly string[] Dismiss = ["StateOK", "AdClose", "AdSkip", "LockOk", "LikeNo", "CivicNo", "CloseFreeCashPopup", "PlayGamesClose"];

    /// <summary>Levels finished, claimed and left with "Next" so far.</summary>
    public int Levels { get; private set; }

    /// <summary>Set when the last line went on from a level whose reward was claimed.</summary>
    public bool Claimed { get; private set; }

    private int Set => Levels / 20 % 2;
    private int Index => Levels % 20;

    public string Next()
    {
        Claimed = false;
        // A press takes effect on the next frames: each one is followed by a moment's wait.
        if (_pressed)
        {
            _pressed = false;
            return "wait 0.5";
        }
        var line = Choose();
        _pressed = line.StartsWith("press", StringComparison.Ordinal);
        return line;
    }

    private string Choose()
    {
        if (world.Scenes.ActiveSceneName != _scene)
        {
            _scene = world.Scenes.ActiveSceneName;
            _carChosen = false;
            _driven = false;
        }
        foreach (var name in Dismiss)
        {
            if (Pressable(name)) return "press " + name;
        }
        switch (world.Scenes.ActiveSceneName)
        {
            case SceneList.Main:
                // The free car, chosen once per visit of the garage, goes on to the mode selection.
                if (Pressable("BuyVehical")) return !_carChosen && Pressable("Car0") ? ChooseCar() : "press BuyVehical";
                return Pressable("Play") ? "press Play" : "wait 0.5";
            case SceneList.ModeSelectionKyt or SceneList.ModeSelectionQel:
                return Pressable("LevelSet1") ? $"press LevelSet{Set + 1}" : "wait 0.5";
            case SceneList.LevelSelection or SceneList.LevelSelectionImpossible:
                var want = Set == 0 ? SceneList.LevelSelection : SceneList.LevelSelectionImpossible;
                if (world.Scenes.ActiveSceneName != want) return Pressable("LevelBack") ? "press LevelBack" : "wait 0.5";
                var level = "Level" + Index.ToString(CultureInfo.InvariantCulture);
                return Pressable(level) ? "press " + level : "wait 0.5";
            case SceneList.LevelsScene or SceneList.ImpossibleStunts:
                return InLevel();
            default:
                return "wait 0.5";
        }
    }

    private string _scene = "";
    private bool _carChosen;
    private bool _pressed;
    private bool _driven;

    private string ChooseCar()
    {
        _carChosen = true;
        return "press Car0";
    }

    private string InLevel()
    {
        if (Pressable("Claim")) return "press Claim";
        if (Pressable("Next"))
        {
            // A level counts once its reward is claimed and the player goes on.
            Levels++;
            Claimed = true;
            return "press Next";
        }
        if (Pressable("No")) return "press No"; // the rate-us prompt's "Later"
        if (Shown("failPanel") && Pressable("Restart"))
        {
            _driven = false; // the level starts again in the same scene
            return "press Restart";
        }
        // The controls are the player's once the opening sweep hands them over; one drive a run, then the panels.
        if (_driven || !Shown("DriveCanvas") || world.FindWithTag("Player") == null) return "wait 0.5";
        _driven = true;
        return "drive 150";
    }

    private bool Shown(string name) => world.Find(name) != null;

    private bool Pressable(string name)
    {
        foreach (var o in world.Objects)
        {
            if (o.Name != name || o.IsDestroyed || !o.IsShown) continue;
            var c = o.Get<UiControl>();
            if (c != null) return world.Pointer.CannotPress(c) == null;
        }
        return false;
    }
}
