/*
 * Lets a scenario script operate the track editor through one command whose first word picks the
 * action. Run finds the open editor, performs the action on its model or controller, then runs a
 * frame so that the next line sees the result. Expect only reads the state and advances no frame,
 * and Verify runs frames until the autopilot's drive ends. A wrong argument or an unmet
 * expectation stops the script through ScenarioContext.Fail, with a message saying what was
 * expected and, in most cases, what was found.
 */
using System.Globalization;
using Stuntyard.Engine.Scenarios;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.TrackEditor;

/// <summary>
/// The scenario command "editor": builds, changes, drives and checks a track in the open editor as a player
/// would with the mouse and the panel, so a script can make a track from nothing.
/// </summary>
public static class EditorScenarioCommands
{
    /// <summary>
    /// Shown as the command's help and repeated in the failure for an unknown action, so keep it in
    /// step with the switches in Run and Expect.
    /// </summary>
    public const string Usage =
        "editor point X Z [Y] | insert X Z | select N | move N X Z | delete | set height|bank|radius|width V | feature KIND AT [LENGTH] [HEIGHT] | "
        + "undo | redo | name TEXT | theme ground|sky | save | testdrive [here] | verify (runs to its end) | expect points N | expect problem [TEXT] | expect noproblem | expect verified | expect authortime";

    /// <summary>
    /// Run reads the first word without checking for it, so at least one is required. The longest
    /// form, "feature KIND AT LENGTH HEIGHT", has five.
    /// </summary>
    public static void AddTo(ScenarioRunner runner) => runner.AddCommand("editor", 1, 5, true, Run, Usage);

    private static void Run(ScenarioContext c)
    {
        c.EnsureStarted();
        // A script's first line after "scene TrackEditor" finds the scene built but not yet started.
        if (TrackEditorController.instance is not { Model: not null }) c.Host.RunFrames(1);
        // The static instance can outlive its scene, so a destroyed controller is refused as well
        // as a missing one or one without a model.
        var editor = TrackEditorController.instance is { IsDestroyed: false } e && e.Model != null ? e : throw ScenarioContext.Fail("expected the track editor, found scene " + c.World.Scenes.ActiveSceneName);
        var model = editor.Model!;
        var a = c.Line.Args;
        // Reads argument i as a number, where index 0 is the action itself. A missing one fails by
        // name: "editor point 5" reports that Z was expected.
        float F(int i, string what) => i < a.Count ? ScenarioContext.ParseFloat(a[i], what) : throw ScenarioContext.Fail($"expected {what} after \"editor {a[0]}\"");
        switch (a[0])
        {
            case "point":
                // Y is optional: "point 10 20 3" passes 3 as the height, while "point 10 20"
                // passes null.
                model.AppendPoint(new(F(1, "X"), F(2, "Z")), a.Count > 3 ? F(3, "Y") : null);
                break;
            case "insert":
                model.AddPoint(new(F(1, "X"), F(2, "Z")));
                break;
            case "select":
                // The cast drops the fraction, so 2.9 selects point 2. The range is checked here
                // so that a bad index fails with the valid range in the message.
                var n = (int)F(1, "N");
                if (n < 0 || n >= model.Points.Count) throw ScenarioContext.Fail($"expected a point index 0 to {model.Points.Count - 1}, found {n}");
                model.Select(n);
                break;
            case "move":
                model.MovePoint((int)F(1, "N"), new(F(2, "X"), F(3, "Z")));
                break;
            case "delete":
                editor.DeleteSelected();
                break;
            case "set":
                if (model.Selected < 0) throw ScenarioContext.Fail("expected a selected point (editor select N)");
                // The words are matched exactly, in lower case. "set bank 12" calls SetValue for
                // the selected point with PointValue.Bank and 12.
                var value = a.Count > 1 ? a[1] switch
                {
                    "height" => PointValue.Height,
                    "bank" => PointValue.Bank,
                    "radius" => PointValue.Radius,
                    "width" => PointValue.Width,
                    _ => throw ScenarioContext.Fail($"expected height, bank, radius or width, found \"{a[1]}\""),
                } : throw ScenarioContext.Fail("expected height, bank, radius or width");
                model.SetValue(model.Selected, value, F(2, "V"));
                break;
            case "feature":
                // TryParse also accepts numbers and kinds the panel does not offer, so the palette
                // check keeps scripts to what a player could add.
                if (a.Count < 3 || !Enum.TryParse<FeatureKind>(a[1], ignoreCase: true, out var kind) || !EditorButtons.Palette.Contains(kind))
                {
                    throw ScenarioContext.Fail("expected a feature kind (" + string.Join(", ", EditorButtons.Palette).ToLowerInvariant() + ") and a distance");
                }
                // One step to undo, as a palette press and a drag of its handle would be.
                model.BeginGesture();
                // The index returned here addresses the new feature in the two calls below.
                // Without LENGTH or HEIGHT the feature keeps the values AddFeature gave it.
                var index = model.AddFeature(kind, F(2, "AT"));
                if (a.Count > 3) model.SetFeatureLength(index, F(3, "LENGTH"));
                if (a.Count > 4) model.SetFeatureHeight(index, F(4, "HEIGHT"));
                model.EndGesture();
                break;
            case "undo":
                // An empty history fails the script, so a test cannot pass on an undo that changed
                // nothing.
                if (!model.CanUndo) throw ScenarioContext.Fail("expected a change to undo, found none");
                editor.Undo();
                break;
            case "redo":
                if (!model.CanRedo) throw ScenarioContext.Fail("expected a change to redo, found none");
                editor.Redo();
                break;
            case "name":
                // Only one argument is read, so a name of several words must arrive as a single
                // argument. Without one the name is set to empty.
                model.SetName(a.Count > 1 ? a[1] : "");
                break;
            case "theme":
                model.SetTheme(a.Count > 1 && a[1] == "sky" ? TrackTheme.Sky : TrackTheme.Ground);
                break;
            case "save":
                if (!editor.Save()) throw ScenarioContext.Fail("expected the track saved, found: " + editor.StatusText);
                break;
            case "testdrive":
                // The frame before lets the preview and check catch up with earlier changes. The
                // two after it, and the one at the end of Run, put the car three frames into its
                // drive when the next line runs.
                c.Host.RunFrames(1);
                if (!editor.Drive(DriveKind.TestDrive, fromSelected: a.Count > 1 && a[1] == "here")) throw ScenarioContext.Fail("expected a test drive, found: " + editor.StatusText);
                c.Host.RunFrames(2);
                break;
            case "verify":
                Verify(c, editor);
                break;
            case "expect":
                Expect(c, editor, model);
                // Returns past the closing frame, so a row of expectations all look at the same
                // moment.
                return;
            default:
                throw ScenarioContext.Fail("expected " + Usage + ", found \"editor " + a[0] + "\"");
        }
        // A frame, as after a click: the preview and the checks follow the change.
        c.Host.RunFrames(1);
    }

    /// <summary>
    /// Starts the autopilot and waits for the drive to end, whether by the finish, a crash or the
    /// time limit. It does not judge the result; a script does that with "expect verified".
    /// </summary>
    private static void Verify(ScenarioContext c, TrackEditorController editor)
    {
        c.Host.RunFrames(1);
        if (!editor.Drive(DriveKind.Verify, fromSelected: false)) throw ScenarioContext.Fail("expected a verify run, found: " + editor.StatusText);
        // Counts 60 frames to a second: 240 × 60 + 60 = 14460. The spare second lets the driver
        // reach its own time limit and report it before this loop gives up.
        var limit = (int)(TrackDriver.VerifyLimit * 60f) + 60;
        for (var i = 0; i < limit && editor.Driver is { Driving: true }; i++) c.Host.RunFrames(1);
    }

    private static void Expect(ScenarioContext c, TrackEditorController editor, EditorModel model)
    {
        var a = c.Line.Args;
        var what = a.Count > 1 ? a[1] : "";
        var check = editor.Check;
        switch (what)
        {
            case "points":
                var want = a.Count > 2 ? ScenarioContext.ParseInt(a[2], "N") : throw ScenarioContext.Fail("expected N");
                if (model.Points.Count != want) throw ScenarioContext.Fail($"expected {want} points, found {model.Points.Count}");
                break;
            case "problem":
                var text = a.Count > 2 ? a[2] : "";
                // Ignores case and takes the first problem whose message contains the text; only
                // that one has its marker checked below.
                var found = check?.Problems.FirstOrDefault(p => p.Message.Contains(text, StringComparison.OrdinalIgnoreCase));
                if (found == null) throw ScenarioContext.Fail($"expected a problem with \"{text}\", found {Describe(check)}");
                // Names must match those EditorPreview gives its columns: blocking problems and
                // warnings use different ones. A problem without a place has no column, so none is
                // asked for.
                if (found.Where != null && c.World.Find(found.Blocks ? EditorPreview.ProblemMarkerName : "WarningMarker") == null) throw ScenarioContext.Fail("expected a marker on the road for: " + found.Message);
                break;
            case "noproblem":
                // Stricter than drivable: a warning that blocks nothing still fails this, and so
                // does a missing check.
                if (check is not { Drivable: true } || check.Problems.Count > 0) throw ScenarioContext.Fail("expected no problem, found " + Describe(check));
                break;
            case "verified":
                if (!model.Track.Verified) throw ScenarioContext.Fail("expected the track verified, found it not verified");
                break;
            case "authortime":
                if (model.Track.AuthorTimeMs <= 0) throw ScenarioContext.Fail("expected an author time, found none");
                break;
            default:
                throw ScenarioContext.Fail("expected points, problem, noproblem, verified or authortime after \"editor expect\"");
        }
    }

    /// <summary>
    /// Words the check for failure messages. An empty problem list is not enough to say "none",
    /// because the track may still be undrivable.
    /// </summary>
    private static string Describe(TrackCheck? check) =>
        check == null ? "no check" : check.Problems.Count == 0 ? (check.Drivable ? "none" : "an undrivable track") : string.Join("; ", check.Problems.Select(p => p.Message));

    /// <summary>
    /// Writes a decimal point whatever the machine's language, so 2.5 gives "2.5" and never "2,5".
    /// </summary>
    internal static string Invariant(float v) => v.ToString(CultureInfo.InvariantCulture);
}
