using System.Globalization;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game;
using Stuntyard.Game.Progress;

namespace Stuntyard.Tests.Monkey;

/// <summary>
/// What must hold after every frame of any session: balances never below 0, unlocked levels within the
/// twenty of a set, a tutorial that never steps back, one menu music while the menus play, a time scale the
/// game knows (pause 0, gift announcement 0.2, hint or touched gift 0.3, else 1), and no screen that leaves the
/// player nothing to do for long. An ad's own banner or card is nothing to do: a screen that offers only those
/// (a level's end covered by its overlay with the rectangle banner over it) is stuck.
/// </summary>
public sealed class MonkeyInvariants(World world)
{
    /// <summary>Real seconds a scene may show nothing to press before it counts as stuck (the splash waits 6 s).</summary>
    public const double IdleLimitSeconds = 60;

    private static readonly float[] TimeScales = [0f, 0.2f, 0.3f, 1f];

    private static readonly HashSet<string> MenuScenes = new(StringComparer.Ordinal)
    {
        SceneList.Main, SceneList.ModeSelectionKyt, SceneList.ModeSelectionQel, SceneList.LevelSelection,
        SceneList.LevelSelectionImpossible, SceneList.VehicleSelection,
    };

    // The ads' banners and sponsor cards: a click on them opens the advertiser, it does not go on in the game.
    internal static readonly HashSet<string> AdsOnly = new(StringComparer.Ordinal) { "AdBanner", "AdMediumRectangle", "AdSponsor" };

    private int _tutorial;
    private string _scene = "";
    private double _lastChanceAt;

    /// <summary>The first invariant that does not hold after this frame, or null.</summary>
    public string? Check()
    {
        var store = world.Store;
        foreach (var key in (ReadOnlySpan<string>)[Keys.Earn, Keys.Score, Keys.TotalStars])
        {
            if (store.GetInt(key) < 0) return $"\"{key}\" is {store.GetInt(key)}, below 0";
        }
        foreach (var key in (ReadOnlySpan<string>)[Keys.Unlock, Keys.Unlock1])
        {
            var v = store.GetInt(key);
            if (v is < 0 or > 19) return $"\"{key}\" is {v}, outside 0..19";
        }
        var tutorial = store.GetInt(Keys.TutStates);
        if (tutorial < _tutorial) return $"\"{Keys.TutStates}\" went back from {_tutorial} to {tutorial}";
        _tutorial = tutorial;

        var scale = world.Clock.TimeScale;
        if (!TimeScales.Any(s => MathF.Abs(s - scale) < 1e-4f)) return $"the time scale is {scale.ToString(CultureInfo.InvariantCulture)}";

        var scene = world.Scenes.ActiveSceneName;
        if (MenuScenes.Contains(scene))
        {
            var music = world.Objects.Count(o => o.Name == "music" && !o.IsDestroyed);
            if (music != 1) return $"{music} menu music objects in '{scene}'";
        }

        var now = world.Clock.RealTimeExact;
        // Looking for something to press costs a walk over every control: once a second is enough.
        if (scene != _scene || (now - _lastChanceAt >= 1 && AnythingToPress()))
        {
            _scene = scene;
            _lastChanceAt = now;
        }
        else if (now - _lastChanceAt > IdleLimitSeconds)
        {
            return $"'{scene}' has shown nothing to press for {IdleLimitSeconds} s";
        }
        return null;
    }

    private bool AnythingToPress()
    {
        foreach (var c in world.FindComponents<UiControl>())
        {
            if (!AdsOnly.Contains(c.Object.Name) && world.Pointer.CannotPress(c) == null) return true;
        }
        return false;
    }
}
