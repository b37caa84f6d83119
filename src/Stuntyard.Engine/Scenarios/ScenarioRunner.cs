using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.App;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Engine.Scenarios;

/// <summary>The outcome of a scenario: 0 every line held, 1 a line failed, 2 the script cannot be read.</summary>
public sealed record ScenarioResult(int ExitCode, string? Message)
{
    public static readonly ScenarioResult Passed = new(0, null);
}

/// <summary>A line that did not hold: what was expected and what was found.</summary>
public sealed class ScenarioFailure(string message) : Exception(message);

/// <summary>What a command may do: run frames, read and press things, fail with a message.</summary>
public sealed class ScenarioContext
{
    private readonly ScenarioRunner _runner;

    internal ScenarioContext(ScenarioRunner runner, ScenarioLine line)
    {
        _runner = runner;
        Line = line;
    }

    public ScenarioLine Line { get; }
    public World World => _runner.World;
    public HeadlessHost Host => _runner.Host;
    public TextWriter Output => _runner.Output;

    /// <summary>
    /// Lets a command that was registered as not advancing time still launch the game from inside
    /// its own delegate; a repeated call does nothing.
    /// </summary>
    public void EnsureStarted() => _runner.EnsureStarted();
    /// <summary>
    /// Only builds the exception; the caller has to throw it, as in "throw
    /// ScenarioContext.Fail(...)", for the line to fail.
    /// </summary>
    public static ScenarioFailure Fail(string message) => new(message);

    /// <summary>
    /// Reads with the invariant culture, so "0.5" means the same on a machine that writes decimals
    /// with a comma. NaN and infinity parse as floats but are refused here, which keeps them out of
    /// the comparisons and run times computed from the result.
    /// </summary>
    public static float ParseFloat(string text, string what)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        throw new ScenarioFailure($"{what} must be a number, found \"{ScenarioScript.Shorten(text)}\"");
    }

    /// <summary>
    /// Takes an optional sign and digits only: "1.5", "1e3" and a number beyond the range of int
    /// fail the line instead of being rounded or cut.
    /// </summary>
    public static int ParseInt(string text, string what)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        throw new ScenarioFailure($"{what} must be a whole number, found \"{ScenarioScript.Shorten(text)}\"");
    }
}

/// <summary>
/// Plays a scenario script against a world headless, as a player would. Lines before the first one that
/// advances time act on a game that has not started; that line launches it.
/// </summary>
public sealed class ScenarioRunner
{
    /// <summary>
    /// The argument counts leave out the command word itself: "wait 2" has one argument.
    /// AdvancesTime makes Run launch the game before the delegate is called.
    /// </summary>
    private sealed record CommandSpec(int MinArgs, int MaxArgs, bool AdvancesTime, Action<ScenarioContext> Run, string Usage);

    private readonly Dictionary<string, CommandSpec> _commands = new(StringComparer.Ordinal);
    private readonly Action<string?> _launch;
    private string? _startScene;
    private bool _started;
    private string? _quitAt;

    /// <param name="world">The world to play.</param>
    /// <param name="launch">Starts the game with the named scene, or the scene at build index 0 when null.</param>
    public ScenarioRunner(World world, Action<string?> launch, TextWriter? output = null)
    {
        World = world;
        Host = new HeadlessHost(world);
        _launch = launch;
        Output = output ?? Console.Out;
        // Filling the table here means that a later AddCommand with a built-in name replaces the
        // built-in entry.
        RegisterBuiltIns();
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    /// <summary>Raised after a line wrote the store directly (<c>store set</c>), so whatever mirrors the store can read it again.</summary>
    public event Action? StoreEdited;
    public TextWriter Output { get; }
    public bool Started => _started;

    /// <summary>Saves the window to a file; only a run in a window has one.</summary>
    public Action<string>? ScreenshotTaker { get; set; }

    /// <summary>Cancelled when the run must end early (a termination signal): no further line is played.</summary>
    public CancellationToken Stopping { get; set; }

    /// <summary>Adds a command; games add their own (the autopilot's "drive").</summary>
    public void AddCommand(string name, int minArgs, int maxArgs, bool advancesTime, Action<ScenarioContext> run, string usage) =>
        _commands[name] = new CommandSpec(minArgs, maxArgs, advancesTime, run, usage);

    public ScenarioResult RunFile(string path)
    {
        string text;
        try
        {
            // A null here means that the file went over the size limit; a file that cannot be
            // opened or read throws instead and is handled below.
            if (ScenarioScript.ReadBounded(path) is not { } read)
            {
                return new ScenarioResult(2, $"{path}:0: the script is larger than {ScenarioScript.MaxBytes / (1024 * 1024)} MB; it is refused");
            }
            text = read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access errors become a result; any other exception, such as the
            // argument error for an empty path, goes on to the caller.
            return new ScenarioResult(2, $"{path}:0: the script cannot be read: {e.Message}");
        }
        return Run(path, text);
    }

    public ScenarioResult Run(string file, string text)
    {
        var lines = new List<ScenarioLine>();
        try
        {
            // Checked as split, so the message names the first line that cannot be read.
            foreach (var line in ScenarioScript.Parse(file, text))
            {
                Validate(file, line);
                lines.Add(line);
            }
        }
        catch (ScenarioSyntaxException e)
        {
            return new ScenarioResult(2, e.Message);
        }

        foreach (var line in lines)
        {
            if (Stopping.IsCancellationRequested)
            {
                return new ScenarioResult(1, $"{file}:{line.Number}: expected to play the script to its end, found the run stopped before this line");
            }
            var spec = _commands[line.Command];
            // A quit game runs no more frames: a line that needs time would pass or fail on a frozen world, and
            // hide where the game went. Checks of what it left (the log, the store) still read.
            if (spec.AdvancesTime && _quitAt != null)
            {
                return new ScenarioResult(1, $"{file}:{line.Number}: expected the game to be running, found it quit at {_quitAt}");
            }
            try
            {
                if (spec.AdvancesTime) EnsureStarted();
                spec.Run(new ScenarioContext(this, line));
            }
            catch (ScenarioFailure f)
            {
                return new ScenarioResult(1, $"{file}:{line.Number}: {f.Message}");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The game itself failed on this line: report it where it happened, with the whole story on stderr.
                Console.Error.WriteLine(e);
                return new ScenarioResult(1, $"{file}:{line.Number}: expected the game to keep running, found {e.GetType().Name}: {e.Message}");
            }
            if (World.App.QuitRequested) _quitAt ??= $"{file}:{line.Number} ({ScenarioScript.Shorten(line.Text)})";
        }
        return ScenarioResult.Passed;
    }

    private void Validate(string file, ScenarioLine line)
    {
        if (!_commands.TryGetValue(line.Command, out var spec))
        {
            throw new ScenarioSyntaxException(file, line.Number, $"unknown command '{ScenarioScript.Shorten(line.Command)}'");
        }
        var n = line.Args.Count;
        if (n < spec.MinArgs || n > spec.MaxArgs)
        {
            throw new ScenarioSyntaxException(file, line.Number, $"'{line.Command}' takes {Describe(spec)}, found {n}: usage {spec.Usage}");
        }
        if (line.Command == "store" && (line.Args[0] != "set" || line.Args[2] is not ("int" or "float" or "text")))
        {
            throw new ScenarioSyntaxException(file, line.Number, $"usage {spec.Usage}");
        }
        if (line.Command is "expect" or "print") ValidateSub(file, line);
        if (line.Command == "key" && !KeyActions.ContainsKey(line.Args[0]) && !MenuKeys.ContainsKey(line.Args[0]))
        {
            throw new ScenarioSyntaxException(file, line.Number, $"unknown key action '{ScenarioScript.Shorten(line.Args[0])}'; known: {string.Join(", ", KeyNames)}");
        }
        if (line.Command == "pad" && !PadButtons.ContainsKey(line.Args[0]))
        {
            throw new ScenarioSyntaxException(file, line.Number, $"unknown pad button '{ScenarioScript.Shorten(line.Args[0])}'; known: {string.Join(", ", PadButtons.Keys)}");
        }
        if (Durations.TryGetValue(line.Command, out var duration)) ValidateDuration(file, line, duration);
    }

    /// <summary>A day of game time, in seconds and in frames: no line may ask for more.</summary>
    public const double LongestSeconds = 24 * 60 * 60;
    /// <summary>
    /// 86,400 seconds at 60 frames a second gives 5,184,000 frames.
    /// </summary>
    public const double LongestFrames = LongestSeconds * 60;

    /// <summary>The argument that says how long a command runs, and whether it counts seconds or frames.</summary>
    private static readonly Dictionary<string, (int Arg, bool Frames)> Durations = new(StringComparer.Ordinal)
    {
        ["wait"] = (0, false),
        ["frames"] = (0, true),
        ["hold"] = (1, false),
    };

    /// <summary>
    /// Refuses only durations that are too long. "wait 86400" passes and "wait 86401" does not;
    /// "wait -1" passes here and fails when it is played, through NonNegative.
    /// </summary>
    private static void ValidateDuration(string file, ScenarioLine line, (int Arg, bool Frames) duration)
    {
        var text = line.Args[duration.Arg];
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return; // a non-number fails when the line runs
        var limit = duration.Frames ? LongestFrames : LongestSeconds;
        // NaN needs its own test because every ordered comparison with it is false; infinity is
        // already caught as greater than the limit.
        if (value > limit || double.IsNaN(value))
        {
            var unit = duration.Frames ? "frames" : "seconds";
            throw new ScenarioSyntaxException(file, line.Number,
                $"'{line.Command}' runs at most {limit.ToString(CultureInfo.InvariantCulture)} {unit} (a day of game time), found {ScenarioScript.Shorten(text)}");
        }
    }

    private static readonly Dictionary<string, (int Min, int Max)> ExpectForms = new()
    {
        ["scene"] = (1, 1),
        ["shown"] = (1, 1),
        ["hidden"] = (1, 1),
        ["text"] = (2, 2),
        ["store"] = (2, 3),
        ["log"] = (1, 1),
        ["timescale"] = (1, 1),
        ["fill"] = (2, 2),
        ["interactable"] = (1, 1),
        ["disabled"] = (1, 1),
        ["focus"] = (1, 1),
    };

    /// <summary>
    /// Print handles "log" in its default branch, so a new form added here also needs a case of its
    /// own there, or it would print the log.
    /// </summary>
    private static readonly Dictionary<string, (int Min, int Max)> PrintForms = new()
    {
        ["store"] = (1, 1),
        ["text"] = (1, 1),
        ["log"] = (0, 0),
    };

    private static void ValidateSub(string file, ScenarioLine line)
    {
        var forms = line.Command == "expect" ? ExpectForms : PrintForms;
        if (line.Args.Count == 0 || !forms.TryGetValue(line.Args[0], out var range))
        {
            var first = line.Args.Count == 0 ? "" : ScenarioScript.Shorten(line.Args[0]);
            throw new ScenarioSyntaxException(file, line.Number, $"unknown '{line.Command} {first}'; known: {string.Join(", ", forms.Keys)}");
        }
        // One less than the argument count, to leave out the form word.
        var n = line.Args.Count - 1;
        if (n < range.Min || n > range.Max)
        {
            throw new ScenarioSyntaxException(file, line.Number, $"'{line.Command} {line.Args[0]}' takes {range.Min}–{range.Max} arguments, found {n}");
        }
        if (line.Command == "expect" && line.Args[0] == "store")
        {
            // The count and the third word must agree: "missing" takes no value and an operator
            // needs one. ExpectStore depends on this when it reads a[3].
            var ok = (n == 2 && line.Args[2] == "missing") || (n == 3 && line.Args[2] is "=" or "!=" or "<" or "<=" or ">" or ">=");
            if (!ok) throw new ScenarioSyntaxException(file, line.Number, "usage: expect store KEY OP VALUE (OP one of = != < <= > >=) or expect store KEY missing");
        }
    }

    private static string Describe(CommandSpec s) => s.MinArgs == s.MaxArgs ? $"{s.MinArgs} argument(s)" : $"{s.MinArgs} to {s.MaxArgs} arguments";

    /// <summary>
    /// The flag is set before the launch, so a call made while the launch is under way does not
    /// launch again, and neither does a call after a launch that threw.
    /// </summary>
    internal void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        _launch(_startScene);
    }

    // ---- the built-in commands ----

    private void RegisterBuiltIns()
    {
        AddCommand("store", 4, 4, false, StoreSet, "store set KEY int|float|text VALUE");
        AddCommand("scene", 1, 1, false, Scene, "scene NAME");
        AddCommand("wait", 1, 1, true, c => Host.RunSeconds(NonNegative(ScenarioContext.ParseFloat(c.Line.Args[0], "SECONDS"))), "wait SECONDS");
        AddCommand("frames", 1, 1, true, c => Host.RunFrames((int)NonNegative(ScenarioContext.ParseInt(c.Line.Args[0], "N"))), "frames N");
        AddCommand("press", 1, 1, true, c => World.Pointer.Click(Pressable(c.Line.Args[0])), "press NAME");
        AddCommand("down", 1, 1, true, c => World.Pointer.Press(Pressable(c.Line.Args[0])), "down NAME");
        AddCommand("up", 1, 1, true, c => Up(c.Line.Args[0]), "up NAME");
        AddCommand("hold", 2, 2, true, Hold, "hold throttle|brake|left|right|nitro SECONDS");
        AddCommand("key", 1, 1, true, Key, "key " + string.Join("|", KeyNames));
        AddCommand("pad", 1, 1, true, Pad, "pad " + string.Join("|", PadButtons.Keys));
        AddCommand("slide", 2, 2, true, Slide, "slide NAME VALUE");
        AddCommand("type", 2, 2, true, TypeText, "type NAME TEXT");
        AddCommand("drag", 1, 1, true, Drag, "drag DX");
        AddCommand("screenshot", 1, 1, true, Screenshot, "screenshot FILE");
        AddCommand("expect", 1, 4, false, Expect, "expect WHAT ...");
        AddCommand("print", 1, 2, false, Print, "print store KEY | print text NAME | print log");
    }

    /// <summary>
    /// Zero is accepted, so "wait 0" is a valid line.
    /// </summary>
    private static float NonNegative(float v) => v >= 0 ? v : throw new ScenarioFailure($"expected a value of 0 or more, found {v.ToString(CultureInfo.InvariantCulture)}");

    private void StoreSet(ScenarioContext c)
    {
        var key = c.Line.Args[1];
        var value = c.Line.Args[3];
        switch (c.Line.Args[2])
        {
            case "int": World.Store.SetInt(key, ScenarioContext.ParseInt(value, "VALUE")); break;
            case "float": World.Store.SetFloat(key, ScenarioContext.ParseFloat(value, "VALUE")); break;
            default: World.Store.SetText(key, value); break;
        }
        StoreEdited?.Invoke();
    }

    private void Scene(ScenarioContext c)
    {
        var name = c.Line.Args[0];
        // Tested before and after the launch alike, so a misspelt name fails on its own line and
        // not later, when the game starts.
        if (!World.Scenes.IsRegistered(name))
        {
            throw new ScenarioFailure($"expected a scene named '{name}', found none; scenes in this build: {string.Join(", ", World.Scenes.RegisteredNames)}");
        }
        // Before the launch the name is only remembered, and a later "scene" line overwrites it:
        // the last one wins.
        if (!_started) { _startScene = name; return; }
        World.Scenes.Load(name);
        Host.RunFrames(1); // the load takes effect at the end of a frame
    }

    /// <summary>
    /// Finds a shown control and asks the pointer whether it can be pressed; a non-null answer is
    /// the reason, which goes into the failure message. Slide and TypeText use it too, so a script
    /// cannot change a control that the pointer refuses.
    /// </summary>
    private UiControl Pressable(string name)
    {
        var control = ShownControl(name);
        var why = World.Pointer.CannotPress(control);
        if (why != null) throw new ScenarioFailure($"expected to press '{name}', but {why}");
        return control;
    }

    private UiControl ShownControl(string name) => ShownOf<UiControl>(name, "control");

    /// <summary>
    /// Uses ShownControl and not Pressable, so a control that stopped being pressable after "down"
    /// can still be released, though a hidden one fails the line. It asks for a release without a
    /// click; "press" is the command that clicks.
    /// </summary>
    private void Up(string name)
    {
        var control = ShownControl(name);
        World.Pointer.Release(control, click: false);
    }

    /// <summary>
    /// The action name is not checked by Validate, so an unknown one fails only when the line is
    /// reached. Both arguments are read before the action goes down, so a bad number leaves no
    /// input set.
    /// </summary>
    private void Hold(ScenarioContext c)
    {
        var action = c.Line.Args[0] switch
        {
            "throttle" => DriveAction.Throttle,
            "brake" => DriveAction.Brake,
            "left" => DriveAction.Left,
            "right" => DriveAction.Right,
            "nitro" => DriveAction.Nitro,
            var other => throw new ScenarioFailure($"expected throttle, brake, left, right or nitro, found \"{ScenarioScript.Shorten(other)}\""),
        };
        var seconds = NonNegative(ScenarioContext.ParseFloat(c.Line.Args[1], "SECONDS"));
        World.Input.SetScriptAction(action, 1f);
        try
        {
            Host.RunSeconds(seconds);
        }
        finally
        {
            // In a finally so that the action does not stay down if a frame throws.
            World.Input.SetScriptAction(action, 0f);
        }
        // Gives the game one frame with the action up, so that the next line does not run before
        // the release has been seen.
        Host.RunFrames(1);
    }

    /// <summary>The keyboard and gamepad actions a script can press, by the names scripts use.</summary>
    private static readonly Dictionary<string, DriveAction> KeyActions = new(StringComparer.Ordinal)
    {
        ["pause"] = DriveAction.Pause,
        ["confirm"] = DriveAction.Submit,
        ["nitro"] = DriveAction.Nitro,
        ["throttle"] = DriveAction.Throttle,
        ["brake"] = DriveAction.Brake,
        ["left"] = DriveAction.Left,
        ["right"] = DriveAction.Right,
        ["restart"] = DriveAction.Restart,
        ["rearview"] = DriveAction.RearView,
        ["camera"] = DriveAction.Camera,
    };

    /// <summary>The keys a script taps by name to walk the interface, beside the actions they may also work.</summary>
    private static readonly Dictionary<string, InputKey> MenuKeys = new(StringComparer.Ordinal)
    {
        ["up"] = InputKey.Up,
        ["down"] = InputKey.Down,
        ["left"] = InputKey.Left,
        ["right"] = InputKey.Right,
        ["back"] = InputKey.Escape,
        ["pageup"] = InputKey.PageUp,
        ["pagedown"] = InputKey.PageDown,
        ["tab"] = InputKey.Tab,
    };

    /// <summary>The pad buttons a script presses by name.</summary>
    private static readonly Dictionary<string, PadButton> PadButtons = new(StringComparer.Ordinal)
    {
        ["a"] = PadButton.A,
        ["b"] = PadButton.B,
        ["x"] = PadButton.X,
        ["y"] = PadButton.Y,
        ["up"] = PadButton.DpadUp,
        ["down"] = PadButton.DpadDown,
        ["left"] = PadButton.DpadLeft,
        ["right"] = PadButton.DpadRight,
        ["lb"] = PadButton.LeftBumper,
        ["rb"] = PadButton.RightBumper,
        ["start"] = PadButton.Start,
        ["back"] = PadButton.Back,
    };

    /// <summary>
    /// A key tap as the desktop's input mapper reports it: the action down for one frame (Enter also reaches
    /// a focused text field), then up. Its shortcut reaches only a control a click at its place would reach.
    /// </summary>
    private void Key(ScenarioContext c)
    {
        var name = c.Line.Args[0];
        // "left" and "right" both steer (whatever key steers) and walk the interface with the arrow key.
        DriveAction? action = KeyActions.TryGetValue(name, out var a) ? a : null;
        InputKey? key = MenuKeys.TryGetValue(name, out var k) ? k : null;
        if (action is { } held) World.Input.SetAction(held, 1f);
        if (key is { } down) World.Input.SetScriptKeyDown(down, true);
        World.Input.EnterPressed = action == DriveAction.Submit;
        try
        {
            Host.RunFrames(1);
        }
        finally
        {
            if (action is { } up) World.Input.SetAction(up, 0f);
            if (key is { } released) World.Input.SetScriptKeyDown(released, false);
        }
        Host.RunFrames(1);
    }

    private static IEnumerable<string> KeyNames => KeyActions.Keys.Concat(MenuKeys.Keys).Distinct();

    /// <summary>A pad button tapped: down for one frame, then up, as a player's thumb does.</summary>
    private void Pad(ScenarioContext c)
    {
        var button = PadButtons[c.Line.Args[0]];
        World.Input.SetScriptPadButton(button, 1f);
        try
        {
            Host.RunFrames(1);
        }
        finally
        {
            World.Input.SetScriptPadButton(button, 0f);
        }
        Host.RunFrames(1);
    }

    private void Slide(ScenarioContext c)
    {
        // The press check comes first, so for a slider that cannot be pressed the message gives
        // that reason and not a complaint about the value.
        var control = Pressable(c.Line.Args[0]);
        if (control is not UiSlider slider) throw new ScenarioFailure($"expected '{c.Line.Args[0]}' to be a slider, found a {control.GetType().Name}");
        slider.Value = ScenarioContext.ParseFloat(c.Line.Args[1], "VALUE");
        Host.RunFrames(1);
    }

    private void TypeText(ScenarioContext c)
    {
        var control = Pressable(c.Line.Args[0]);
        if (control is not UiTextField field) throw new ScenarioFailure($"expected '{c.Line.Args[0]}' to be a text field, found a {control.GetType().Name}");
        // Pressed, filled, then submitted, in the order a player would do it. The text may be
        // empty: type NAME "" passes, because a quoted empty word counts as an argument.
        World.Pointer.Press(field);
        field.SetText(c.Line.Args[1]);
        field.Submit();
        Host.RunFrames(1);
    }

    /// <summary>
    /// Plays a sideways drag over three frames: down at the centre of the layout, moved by DX while
    /// down, then up at the same place. On a layout 1000 wide, "drag 100" goes from x 500 to x 600.
    /// The frame between the steps lets the game see each pointer state.
    /// </summary>
    private void Drag(ScenarioContext c)
    {
        var dx = ScenarioContext.ParseFloat(c.Line.Args[0], "DX");
        var start = UiLayout.Of(World).Size / 2f;
        World.Input.SetPointer(start, true);
        Host.RunFrames(1);
        World.Input.SetPointer(start + new Vector2(dx, 0), true);
        Host.RunFrames(1);
        World.Input.SetPointer(start + new Vector2(dx, 0), false);
        Host.RunFrames(1);
    }

    /// <summary>In a window: save the next frame. Headless there is nothing to save; the line only notes it.</summary>
    private void Screenshot(ScenarioContext c)
    {
        // A relative name is resolved against the current directory, so the log and the failure
        // message show the full path.
        var path = Path.GetFullPath(c.Line.Args[0]);
        if (ScreenshotTaker == null)
        {
            World.Log.Write($"No window: screenshot {path} skipped.");
            return;
        }
        ScreenshotTaker(path);
        // The taker returns nothing, so the file itself is the evidence; it must exist by the time
        // the call returns.
        if (!File.Exists(path)) throw new ScenarioFailure($"expected the screenshot {path} to be written, found no file");
    }

    // ---- expectations ----

    private void Expect(ScenarioContext c)
    {
        var a = c.Line.Args;
        switch (a[0])
        {
            case "scene":
                if (World.Scenes.ActiveSceneName != a[1]) throw new ScenarioFailure($"expected scene '{a[1]}', found '{World.Scenes.ActiveSceneName}'");
                break;
            case "shown":
                if (World.Find(a[1]) == null) throw new ScenarioFailure($"expected '{a[1]}' shown, found {(World.FindIncludingHidden(a[1]) == null ? "no object of that name" : "it hidden")}");
                break;
            case "hidden":
                if (World.Find(a[1]) != null) throw new ScenarioFailure($"expected '{a[1]}' hidden, found it shown");
                break;
            case "text":
                {
                    var text = ShownOf<UiText>(a[1], "text");
                    if (text.Text != a[2]) throw new ScenarioFailure($"expected text of '{a[1]}' to be \"{a[2]}\", found \"{text.Text}\"");
                    break;
                }
            case "fill":
                {
                    var image = ShownOf<UiImage>(a[1], "image");
                    var want = ScenarioContext.ParseFloat(a[2], "VALUE");
                    if (MathF.Abs(image.FillAmount - want) > 0.005f)
                    {
                        throw new ScenarioFailure($"expected fill of '{a[1]}' to be {F(want)}, found {F(image.FillAmount)}");
                    }
                    break;
                }
            case "timescale":
                {
                    var want = ScenarioContext.ParseFloat(a[1], "VALUE");
                    if (MathF.Abs(World.Clock.TimeScale - want) > 1e-4f) throw new ScenarioFailure($"expected time scale {F(want)}, found {F(World.Clock.TimeScale)}");
                    break;
                }
            case "interactable":
            case "disabled":
                {
                    var button = ShownOf<UiButton>(a[1], "button");
                    var want = a[0] == "interactable";
                    if (button.Interactable != want) throw new ScenarioFailure($"expected '{a[1]}' {(want ? "interactable" : "disabled")}, found it {(button.Interactable ? "interactable" : "disabled")}");
                    break;
                }
            case "focus":
                {
                    var focused = World.Pointer.Focus.Current;
                    // "none": no screen takes keys or the pad now (driving, a loading screen).
                    if (focused == null && a[1] == "none") break;
                    if (focused?.Object.Name != a[1])
                    {
                        var ring = focused == null ? "no focus" : $"the focus on '{focused.Object.Name}'";
                        throw new ScenarioFailure($"expected the focus on '{a[1]}', found {ring}");
                    }
                    break;
                }
            case "log":
                if (!World.Log.Contains(a[1])) throw new ScenarioFailure($"expected a log line \"{a[1]}\", found none{NearLog(a[1])}");
                break;
            case "store":
                ExpectStore(a);
                break;
        }
    }

    /// <summary>
    /// Helps to spot a log line that is nearly right. It searches from the newest line back for one
    /// that starts with the first six characters wanted: for "Race finished" the prefix is "Race
    /// f", so "Race failed" would be quoted. With no match it adds nothing to the message.
    /// </summary>
    private string NearLog(string want)
    {
        var lines = World.Log.Lines;
        var prefix = want.Length > 6 ? want[..6] : want;
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            if (lines[i].StartsWith(prefix, StringComparison.Ordinal)) return $"; the nearest is \"{lines[i]}\"";
        }
        return "";
    }

    /// <summary>
    /// Several objects may share a name, so the search goes on past destroyed ones, those without a
    /// T and hidden ones until it finds a shown T. It remembers having met a hidden one, so that
    /// the failure can say "hidden" instead of "none".
    /// </summary>
    private T ShownOf<T>(string name, string kind) where T : Component
    {
        var anyHidden = false;
        foreach (var o in World.Objects)
        {
            if (o.Name != name || o.IsDestroyed) continue;
            var t = o.Get<T>();
            if (t == null) continue;
            if (o.IsShown) return t;
            anyHidden = true;
        }
        throw new ScenarioFailure(anyHidden ? $"expected a shown {kind} '{name}', found it hidden" : $"expected a {kind} named '{name}', found none");
    }

    private void ExpectStore(IReadOnlyList<string> a)
    {
        var key = a[1];
        var type = World.Store.TypeOf(key);
        // Handled first because this form has no a[3] to read.
        if (a[2] == "missing")
        {
            if (type != null) throw new ScenarioFailure($"expected entry '{key}' missing, found {Show(key, type.Value)}");
            return;
        }
        var op = a[2];
        if (type == null) throw new ScenarioFailure($"expected entry '{key}' {op} {a[3]}, found it missing");
        int cmp;
        // The type of the stored entry, not the look of the script's value, decides how a[3] is
        // read. Comparing an int entry with 2.5 therefore fails as not a whole number.
        switch (type.Value)
        {
            case StoreValueType.Int:
                cmp = World.Store.GetInt(key).CompareTo(ScenarioContext.ParseInt(a[3], "VALUE"));
                break;
            case StoreValueType.Float:
                {
                    var have = World.Store.GetFloat(key);
                    var want = ScenarioContext.ParseFloat(a[3], "VALUE");
                    // Nearly equal floats count as equal for all six operators. The margin grows
                    // with the wanted value above 1: it is 0.01 for 1000 and 0.00001 for 0.5. An
                    // entry of 1000.005 thus satisfies "= 1000" and "<= 1000" but not "> 1000".
                    cmp = MathF.Abs(have - want) <= 1e-5f * Math.Max(1f, MathF.Abs(want)) ? 0 : have.CompareTo(want);
                    break;
                }
            default:
                // Text compares by character code, not by number: the text "10" is less than "9".
                cmp = string.CompareOrdinal(World.Store.GetText(key), a[3]);
                break;
        }
        // The last arm stands for ">=", the only operator left after ValidateSub has admitted just
        // these six.
        var holds = op switch
        {
            "=" => cmp == 0,
            "!=" => cmp != 0,
            "<" => cmp < 0,
            "<=" => cmp <= 0,
            ">" => cmp > 0,
            _ => cmp >= 0,
        };
        if (!holds) throw new ScenarioFailure($"expected entry '{key}' {op} {a[3]}, found {Show(key, type.Value)}");
    }

    /// <summary>
    /// The type must be the one TypeOf reported for the key, as it selects which getter is called.
    /// The suffix shows the reader why a comparison was numeric or textual.
    /// </summary>
    private string Show(string key, StoreValueType type) => type switch
    {
        StoreValueType.Int => World.Store.GetInt(key).ToString(CultureInfo.InvariantCulture) + " (int)",
        StoreValueType.Float => F(World.Store.GetFloat(key)) + " (float)",
        _ => "\"" + World.Store.GetText(key) + "\" (text)",
    };

    /// <summary>
    /// At most four decimals and no trailing zeros: 0.5 prints as "0.5" and 0.00001 as "0".
    /// </summary>
    private static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reports and does not judge: a missing entry or text is printed as such and the line still
    /// holds, where "expect" would fail.
    /// </summary>
    private void Print(ScenarioContext c)
    {
        var a = c.Line.Args;
        switch (a[0])
        {
            case "store":
                {
                    var type = World.Store.TypeOf(a[1]);
                    Output.WriteLine($"{a[1]} = {(type == null ? "missing" : Show(a[1], type.Value))}");
                    break;
                }
            case "text":
                {
                    var o = World.Find(a[1]);
                    // Both an object that is not found and one without a UiText end as null and
                    // print the same note.
                    var t = o?.Get<UiText>();
                    Output.WriteLine($"{a[1]}: {(t == null ? "(no shown text)" : "\"" + t.Text + "\"")}");
                    break;
                }
            default:
                foreach (var line in World.Log.Lines) Output.WriteLine(line);
                break;
        }
    }
}
