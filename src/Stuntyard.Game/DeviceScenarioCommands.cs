using System.Globalization;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenarios;

namespace Stuntyard.Game;

/// <summary>
/// Scenario commands that act as the player's own keyboard and files would: a physical key held or tapped
/// (it works whatever action it is bound to), and files in the data folder looked at or damaged.
/// </summary>
public static class DeviceScenarioCommands
{
    public static void AddTo(ScenarioRunner runner)
    {
        // The two numbers are the fewest and most arguments. The flag is true for the commands
        // here that run frames and false for those that do not.
        runner.AddCommand("holdkey", 2, 2, true, HoldKey, "holdkey KEY SECONDS");
        runner.AddCommand("tapkey", 1, 1, true, TapKey, "tapkey KEY");
        runner.AddCommand("carspeed", 2, 2, false, CarSpeed, "carspeed <|<=|>|>= KMH");
        // The range 2 to 3 spans all the verbs; DataFile checks the exact count for each.
        runner.AddCommand("datafile", 2, 3, false, DataFile, "datafile exists|missing PATH | datafile flip PATH OFFSET | datafile truncate PATH LENGTH | datafile write PATH TEXT");
    }

    /// <summary>Holds a keyboard key (by its name: W, Up, Space, Backspace, I) for SECONDS, then lets it go.</summary>
    private static void HoldKey(ScenarioContext c)
    {
        // Both arguments are parsed and checked before the key goes down, so a bad line never
        // leaves a key held.
        var key = Key(c.Line.Args[0]);
        var seconds = ScenarioContext.ParseFloat(c.Line.Args[1], "SECONDS");
        if (seconds is < 0f or > 3600f) throw ScenarioContext.Fail($"expected SECONDS from 0 to 3600, found {c.Line.Args[1]}");
        c.World.Input.SetScriptKeyDown(key, true);
        try
        {
            c.Host.RunSeconds(seconds);
        }
        finally
        {
            // Runs even when a frame throws, so the key does not stay down after a failed line.
            c.World.Input.SetScriptKeyDown(key, false);
        }
        // One frame with the key up, so the game has run with the release before the command ends.
        c.Host.RunFrames(1);
    }

    /// <summary>A key down for one frame, then up.</summary>
    private static void TapKey(ScenarioContext c)
    {
        var key = Key(c.Line.Args[0]);
        c.World.Input.SetScriptKeyDown(key, true);
        try
        {
            c.Host.RunFrames(1);
        }
        finally
        {
            c.World.Input.SetScriptKeyDown(key, false);
        }
        c.Host.RunFrames(1);
    }

    /// <summary>The level's car goes slower or faster than KMH (a key that drives it, one that does not).</summary>
    private static void CarSpeed(ScenarioContext c)
    {
        var op = c.Line.Args[0];
        var limit = ScenarioContext.ParseFloat(c.Line.Args[1], "KMH");
        // A missing player controller and a missing CarController both end in this one failure.
        var car = Level.playercontroller.instance?.Object.Get<Engine.Vehicles.CarController>() ?? throw ScenarioContext.Fail("expected a car in the scene, found none");
        // Read once, so the test and the message use the same value. The message rounds to one
        // decimal: 49.96 fails ">= 50" yet is shown as 50.0.
        var speed = car.SpeedKmh;
        var holds = op switch
        {
            "<" => speed < limit,
            "<=" => speed <= limit,
            ">" => speed > limit,
            ">=" => speed >= limit,
            _ => throw ScenarioContext.Fail($"expected <, <=, > or >=, found \"{op}\""),
        };
        if (!holds) throw ScenarioContext.Fail(string.Create(CultureInfo.InvariantCulture, $"expected the car at {op} {limit} km/h, found {speed:0.0} km/h"));
    }

    private static InputKey Key(string name) =>
        InputNames.TryKey(name, out var key) ? key : throw ScenarioContext.Fail($"expected a key name such as W, Up, Space or Backspace, found \"{name}\"");

    private static void DataFile(ScenarioContext c)
    {
        var verb = c.Line.Args[0];
        // The path is checked before the verb, so a path outside the folder fails whatever the
        // verb is.
        var path = Inside(c.World.App.DataFolder, c.Line.Args[1]);
        // The count includes the verb itself: "exists PATH" is 2, "flip PATH OFFSET" is 3. The
        // message takes one off both numbers to leave the verb out.
        var wanted = verb is "exists" or "missing" ? 2 : 3;
        if (c.Line.Args.Count != wanted) throw ScenarioContext.Fail($"expected 'datafile {verb}' with {wanted - 1} argument(s), found {c.Line.Args.Count - 1}");
        switch (verb)
        {
            case "exists":
                if (!File.Exists(path)) throw ScenarioContext.Fail($"expected the file {c.Line.Args[1]} in the data folder, found none");
                break;
            case "missing":
                if (File.Exists(path)) throw ScenarioContext.Fail($"expected no file {c.Line.Args[1]} in the data folder, found one");
                break;
            case "flip":
                {
                    var bytes = Existing(path, c.Line.Args[1]);
                    var offset = ScenarioContext.ParseInt(c.Line.Args[2], "OFFSET");
                    if (offset < 0 || offset >= bytes.Length) throw ScenarioContext.Fail($"expected an offset below {bytes.Length}, found {offset}");
                    // Inverts all eight bits (0x41 becomes 0xBE), so the byte is sure to differ
                    // while the file keeps its length; a second flip restores it.
                    bytes[offset] ^= 0xFF;
                    File.WriteAllBytes(path, bytes);
                    break;
                }
            case "truncate":
                {
                    var bytes = Existing(path, c.Line.Args[1]);
                    var length = ScenarioContext.ParseInt(c.Line.Args[2], "LENGTH");
                    // Unlike an offset, a length equal to the file's own is allowed and changes
                    // nothing; 0 leaves an empty file.
                    if (length < 0 || length > bytes.Length) throw ScenarioContext.Fail($"expected a length up to {bytes.Length}, found {length}");
                    File.WriteAllBytes(path, bytes[..length]);
                    break;
                }
            case "write":
                // WriteAllText does not create folders, so missing ones are made first. An
                // existing file is replaced whole.
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, c.Line.Args[2]);
                break;
            default:
                throw ScenarioContext.Fail($"expected exists, missing, flip, truncate or write, found \"{verb}\"");
        }
    }

    private static byte[] Existing(string path, string shown) =>
        File.Exists(path) ? File.ReadAllBytes(path) : throw ScenarioContext.Fail($"expected the file {shown} in the data folder, found none");

    /// <summary>
    /// A relative path that stays inside the data folder, by its text and by where it really leads (every
    /// link on the way resolved, the last one too); anything else is refused.
    /// </summary>
    private static string Inside(string folder, string relative)
    {
        var root = RealPath(Path.GetFullPath(folder));
        var full = Path.GetFullPath(Path.Combine(root, relative));
        if (Path.IsPathRooted(relative) || !IsUnder(root, full) || !IsUnder(root, RealPath(full)))
        {
            throw ScenarioContext.Fail(string.Create(CultureInfo.InvariantCulture, $"expected a path inside the data folder, found \"{relative}\""));
        }
        return full;
    }

    private static bool IsUnder(string root, string path)
    {
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, StringComparison.Ordinal);
    }

    /// <summary>The path with every link resolved, as far as its parts exist (the rest appended as written).</summary>
    private static string RealPath(string path)
    {
        var parent = Path.GetDirectoryName(path);
        var resolvedParent = parent == null ? path : RealPath(parent);
        if (parent == null) return path;
        var here = Path.Combine(resolvedParent, Path.GetFileName(path));
        for (var hops = 0; hops < 40; hops++)
        {
            FileSystemInfo info = Directory.Exists(here) ? new DirectoryInfo(here) : new FileInfo(here);
            if (info.LinkTarget == null) return here;
            var target = info.LinkTarget;
            here = Path.GetFullPath(Path.IsPathRooted(target) ? target : Path.Combine(Path.GetDirectoryName(here)!, target));
            here = Path.Combine(RealPath(Path.GetDirectoryName(here)!), Path.GetFileName(here));
        }
        throw ScenarioContext.Fail($"expected a path inside the data folder, found a loop of links at \"{path}\"");
    }
}
