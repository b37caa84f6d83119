using System.Globalization;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Tests.Monkey;

/// <summary>
/// A random player that sees what a player sees: it picks its next step, as one scenario line, among the
/// controls shown and pressable now (clicks, press-and-hold, sliders, text fields), driving inputs held for
/// a while, drags, keyboard actions and waits short and long. Its choices come from its own seed only, so
/// the same seed on the same game makes the same session.
/// </summary>
public sealed class MonkeyPlayer(World world, int seed, IReadOnlySet<string> keyActions)
{
    // The exit panel's "Yes" quits the game, which ends a session rather than testing it: neither clicked nor
    // pressed with Enter once the arrows have put the focus on it.
    private static readonly HashSet<string> Never = new(StringComparer.Ordinal) { "Yes" };

    // The controls a player presses and holds rather than clicks.
    private static readonly HashSet<string> HoldControls = new(StringComparer.Ordinal) { "NOS", "Throttle", "Brake", "SteerLeft", "SteerRight" };

    private static readonly string[] DriveInputs = ["throttle", "throttle", "throttle", "brake", "left", "right", "nitro"];
    private static readonly string[] Places = ["Finish", "checkpoint", "NOS", "gameover"];
    private static readonly string[] Texts = ["#FF0000", "#00ff7f", "#123", "FFFFFF", "#GGHHII", "", "#0000FF", "not a colour"];

    private readonly Random _random = new(seed);
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Screen, string Control), int> _presses = [];
    private readonly Dictionary<string, string[]> _waysOut = new(StringComparer.Ordinal);
    private readonly List<string> _pressedHere = [];
    private string _scene = "";
    private bool _pressedLast;

    /// <summary>
    /// While true the player wants out of the scene: it presses only, following the presses that last led out of
    /// this scene where they can be pressed, and controls it has not tried on this screen otherwise.
    /// </summary>
    public bool Escaping { get; set; }

    /// <summary>Whether the player has left the current scene before by its own presses, and so knows a way out.</summary>
    public bool KnowsWayOut => _waysOut.ContainsKey(world.Scenes.ActiveSceneName);

    /// <summary>The next step as a scenario line, at most <paramref name="framesLeft"/> frames long.</summary>
    public string Next(int framesLeft)
    {
        NoteScene();
        var controls = Pressable();
        _held.IntersectWith(controls.Select(c => c.Object.Name));

        if (Escaping)
        {
            // Press, then give the press a moment to act, and so on.
            _pressedLast = !_pressedLast && controls.Count > 0;
            return _pressedLast ? WayOut(controls) : Line("wait", Seconds(0.5, 1.5, framesLeft));
        }

        var roll = _random.NextDouble();
        if (roll < 0.45 && controls.Count > 0) return Click(controls, preferUntried: false);
        if (roll < 0.55) return Line("hold", Pick(DriveInputs), Seconds(0.2, 4, framesLeft));
        if (roll < 0.62 && _held.Count > 0) return Release();
        if (roll < 0.66 && keyActions.Count > 0) return KeyOrWait(framesLeft);
        if (roll < 0.70) return Line("drag", Number(_random.Next(-600, 601)));
        if (roll < 0.72 && world.FindWithTag("Player") != null)
        {
            var place = Places.Where(p => world.FindWithTag(p) != null || world.Find(p) != null).ToArray();
            if (place.Length > 0) return Line("teleport", Pick(place));
        }
        if (roll < 0.74) return Line("wait", Seconds(10, 60, framesLeft));
        if (roll < 0.80) return Line("frames", Number(Math.Min(framesLeft, _random.Next(1, 6))));
        return Line("wait", Seconds(0.1, 2, framesLeft));
    }

    private string Click(List<UiControl> controls, bool preferUntried)
    {
        // Curious: a control pressed less often on this very screen (its scene, its controls, the texts it shows)
        // is likelier to be pressed next, and one never pressed here is always chosen when the player wants out.
        var screen = Screen(controls);
        var pool = controls;
        if (preferUntried)
        {
            var untried = controls.Where(c => !_presses.ContainsKey((screen, c.Object.Name))).ToList();
            if (untried.Count > 0) pool = untried;
        }
        var weights = pool.Select(c => 1.0 / (1 + _presses.GetValueOrDefault((screen, c.Object.Name)))).ToArray();
        var pick = _random.NextDouble() * weights.Sum();
        var index = 0;
        while (index < pool.Count - 1 && (pick -= weights[index]) > 0) index++;
        var control = pool[index];
        var name = control.Object.Name;
        _presses[(screen, name)] = _presses.GetValueOrDefault((screen, name)) + 1;
        Pressed(name);
        switch (control)
        {
            case UiSlider slider:
                return Line("slide", name, Number(slider.Min + (float)_random.NextDouble() * (slider.Max - slider.Min)));
            case UiTextField:
                return Line("type", name, Pick(Texts));
            case UiButton when HoldControls.Contains(name) && !_held.Contains(name) && _random.NextDouble() < 0.7:
                _held.Add(name);
                return Line("down", name);
            default:
                return Line("press", name);
        }
    }

    /// <summary>
    /// On a new scene, the presses made in the one before are remembered as its way out: each control once, in
    /// the order of its last press. The whole visit counts, as a way out may start many presses before the one that
    /// left (Play, then a car or two, then Drive), and a panel opened on the way was closed after it was opened.
    /// </summary>
    private void NoteScene()
    {
        var scene = world.Scenes.ActiveSceneName;
        if (scene == _scene) return;
        if (_pressedHere.Count > 0) _waysOut[_scene] = LastOfEach(_pressedHere);
        _pressedHere.Clear();
        _scene = scene;
    }

    private static string[] LastOfEach(List<string> presses)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var latestFirst = new List<string>();
        for (var i = presses.Count - 1; i >= 0; i--)
        {
            if (seen.Add(presses[i])) latestFirst.Add(presses[i]);
        }
        latestFirst.Reverse();
        return [.. latestFirst];
    }

    /// <summary>
    /// As often as not the latest press of the remembered way out that can be pressed now, else a control not yet
    /// tried on this screen (the least pressed one when all have been).
    /// </summary>
    private string WayOut(List<UiControl> controls)
    {
        // Half the presses explore: a remembered way out may need a choice made on the way (which car is shown).
        if (_random.NextDouble() < 0.5 && _waysOut.TryGetValue(_scene, out var route))
        {
            // The latest press of the way out that can be pressed now: the last one is the press that left.
            for (var i = route.Length - 1; i >= 0; i--)
            {
                var control = controls.FirstOrDefault(c => c.Object.Name == route[i]);
                if (control != null) return Click([control], preferUntried: false);
            }
        }
        return Click(controls, preferUntried: true);
    }

    /// <summary>What the player sees, as a key: the scene, the controls it can press and every text shown.</summary>
    private string Screen(List<UiControl> controls)
    {
        var s = new System.Text.StringBuilder(world.Scenes.ActiveSceneName);
        foreach (var c in controls) s.Append('|').Append(c.Object.Name);
        foreach (var t in world.FindComponents<UiText>()) s.Append('/').Append(t.Text);
        return s.ToString();
    }

    /// <summary>A keyboard action; Enter is held back while it would press a control the player never presses.</summary>
    private string KeyOrWait(int framesLeft)
    {
        var action = Pick(keyActions.Order(StringComparer.Ordinal).ToArray());
        var pressed = action == "confirm" ? EnterPresses() : null;
        if (pressed != null && Never.Contains(pressed.Object.Name)) return Line("wait", Seconds(0.1, 2, framesLeft));
        // Enter presses a control as a click would, and may be the press that leads out.
        if (pressed != null) Pressed(pressed.Object.Name);
        return Line("key", action);
    }

    /// <summary>
    /// The control Enter presses: the one the focus ring is shown on, else (the ring hides after a click) a
    /// default button a click would reach.
    /// </summary>
    private UiControl? EnterPresses() =>
        world.Pointer.Focus.Shown ?? Pressable().LastOrDefault(c => c is UiButton { IsDefault: true });

    /// <summary>
    /// Notes a press for this scene's way out. An ad's banner or card never leads out: remembered, it would
    /// send a player that wants out back to it.
    /// </summary>
    private void Pressed(string name)
    {
        if (!MonkeyInvariants.AdsOnly.Contains(name)) _pressedHere.Add(name);
    }

    private string Release()
    {
        var name = _held.Order(StringComparer.Ordinal).ElementAt(_random.Next(_held.Count));
        _held.Remove(name);
        return Line("up", name);
    }

    /// <summary>
    /// Controls a "press NAME" line reaches now: the first shown control of each name (as the scenario runner
    /// finds it), pressable where a click at its centre lands. Buttons, sliders and text fields; a scroll area is dragged instead.
    /// </summary>
    private List<UiControl> Pressable()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var list = new List<UiControl>();
        foreach (var o in world.Objects)
        {
            if (o.IsDestroyed || !o.IsShown) continue;
            var c = o.Get<UiControl>();
            if (c == null || !seen.Add(o.Name) || c is UiScrollArea || Never.Contains(o.Name)) continue;
            if (world.Pointer.CannotPress(c) == null) list.Add(c);
        }
        return list;
    }

    private string Seconds(double min, double max, int framesLeft)
    {
        var seconds = Math.Min(min + _random.NextDouble() * (max - min), framesLeft / 60.0);
        return Number((float)Math.Round(Math.Max(seconds, 1 / 60.0), 2));
    }

    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    private static string Number(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Line(string command, params string[] args) =>
        command + string.Concat(args.Select(a => " " + Quote(a)));

    private static string Quote(string word) =>
        word.Length > 0 && !word.Any(ch => ch is ' ' or '\t' or '"' or '\\' or '#') ? word : "\"" + word.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";
}
