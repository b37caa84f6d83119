using System.Numerics;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenarios;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Common.Models;
using Stuntyard.Game.Garage.Paint;
using Stuntyard.Game.Level;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game;

/// <summary>A scenario runner that launches this game and knows the game's own commands.</summary>
public static class GameScenarios
{
    /// <param name="world">The world to play.</param>
    /// <param name="level">A level to open directly (the command line's --level), or null for a launch as a player starts the game.</param>
    /// <param name="output">Where print lines go.</param>
    /// <param name="scene">The scene to open when the script names none (the command line's --scene).</param>
    public static ScenarioRunner CreateRunner(World world, int? level = null, TextWriter? output = null, string? scene = null)
    {
        var runner = new ScenarioRunner(world, named => GameLauncher.Launch(world, named ?? scene, level), output);
        runner.AddCommand("drive", 0, 1, true, Drive, "drive [SECONDS]");
        runner.AddCommand("teleport", 1, 1, true, Teleport, "teleport TAG|NAME");
        runner.AddCommand("place", 1, 2, true, Place, "place METRES [KMH]");
        runner.AddCommand("playing", 2, 2, false, Playing, "playing CLIP N");
        runner.AddCommand("drop", 2, 2, true, Drop, "drop METRES wheels|roof");
        runner.AddCommand("carpaint", 1, 2, false, CarPaint, "carpaint HEX [body|accents|rims]");
        DeviceScenarioCommands.AddTo(runner);
        TrackEditor.EditorScenarioCommands.AddTo(runner);
        MyTracks.MyTracksScenarioCommands.AddTo(runner);
        // A line that writes the store behind the game's back: the progress model reads it again at once.
        runner.StoreEdited += () => ProgressModel.Of(world).Reload();
        return runner;
    }

    /// <summary>Exactly N sound sources are playing the clip CLIP ("music", "levelmusic", "engine", ...).</summary>
    private static void Playing(ScenarioContext c)
    {
        var clip = c.Line.Args[0];
        var want = ScenarioContext.ParseInt(c.Line.Args[1], "N");
        var found = 0;
        foreach (var source in c.World.FindComponents<AudioSource>(includeHidden: true))
        {
            if (source.IsPlaying && source.Clip?.Name == clip) found++;
        }
        if (found != want) throw ScenarioContext.Fail($"expected {want} source(s) playing \"{clip}\", found {found}");
    }

    /// <summary>The autopilot drives the car until the finish contact; a crash report or the time limit fails the line.</summary>
    private static void Drive(ScenarioContext c)
    {
        var limit = c.Line.Args.Count > 0 ? ScenarioContext.ParseFloat(c.Line.Args[0], "SECONDS") : 120f;
        var result = AutopilotRun.Drive(c.World, limit, c.Host.RunFrames);
        if (!result.Finished) throw ScenarioContext.Fail($"expected the car to reach the finish, found {result.Describe()}");
    }

    /// <summary>
    /// Checks the paint of the car in the scene (the level's car, else the garage's car on show): its body, or
    /// the section named, wears the colour HEX ("#RRGGBB").
    /// </summary>
    private static void CarPaint(ScenarioContext c)
    {
        if (!hexColorGetter_Kyt.HexToColor(c.Line.Args[0], out var want)) throw ScenarioContext.Fail($"expected a colour code \"#RRGGBB\", found \"{c.Line.Args[0]}\"");
        var section = c.Line.Args.Count > 1 ? c.Line.Args[1] : "body";
        var index = section switch
        {
            "body" => PaintSections.Body,
            "accents" => PaintSections.Accents,
            "rims" => PaintSections.Rims,
            _ => throw ScenarioContext.Fail($"expected body, accents or rims, found \"{section}\""),
        };
        var car = (playercontroller.instance?.Object ?? MainMenuController_Kyt.instance?.instantiatedCar)?.GetInChildren<CarModel>()
            ?? throw ScenarioContext.Fail("expected a car in the scene, found none");
        var material = PickerPaintHook.MaterialOf(car, index)!;
        var have = Colour32.From(material.Colour);
        if (have with { A = 255 } != want with { A = 255 })
        {
            throw ScenarioContext.Fail($"expected the {car.DisplayName}'s {section} in {hexColorGetter_Kyt.Format(want, false)}, found {hexColorGetter_Kyt.Format(have, false)}");
        }
    }

    /// <summary>Lifts the car METRES straight up from where it is, at rest, on its wheels or turned onto its roof; it falls from there.</summary>
    private static void Drop(ScenarioContext c)
    {
        var height = ScenarioContext.ParseFloat(c.Line.Args[0], "METRES");
        var roof = c.Line.Args[1] switch
        {
            "wheels" => false,
            "roof" => true,
            _ => throw ScenarioContext.Fail($"expected wheels or roof, found \"{c.Line.Args[1]}\""),
        };
        var car = playercontroller.instance?.Object ?? throw ScenarioContext.Fail("expected a car in the scene, found none");
        var turn = roof ? Quaternion.CreateFromAxisAngle(car.Forward, MathF.PI) : Quaternion.Identity;
        car.SetPositionAndRotation(car.Position + Vector3.UnitY * height, Quaternion.Normalize(turn * car.Rotation));
        if (car.Get<RigidBody>() is { } body)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        c.Host.RunFrames(1);
    }

    /// <summary>Puts the car on the centre line of the shown track, METRES along it, facing along the road and moving at KMH (default 0).</summary>
    private static void Place(ScenarioContext c)
    {
        var at = ScenarioContext.ParseFloat(c.Line.Args[0], "METRES");
        var kmh = c.Line.Args.Count > 1 ? ScenarioContext.ParseFloat(c.Line.Args[1], "KMH") : 0f;
        var car = playercontroller.instance?.Object ?? throw ScenarioContext.Fail("expected a car in the scene, found none");
        var track = c.World.FindComponent<TrackData>() ?? throw ScenarioContext.Fail("expected a shown track, found none");
        if (at < 0f || at > track.Line.Length) throw ScenarioContext.Fail($"expected METRES between 0 and {track.Line.Length:0}, found {c.Line.Args[0]}");
        var (position, rotation) = track.Level.PoseAt(at);
        car.SetPositionAndRotation(position, rotation);
        if (car.Get<RigidBody>() is { } body)
        {
            body.AngularVelocity = default;
            body.Velocity = car.Forward * (kmh / 3.6f);
        }
        c.Host.RunFrames(1);
    }

    /// <summary>Puts the car at the first shown object with the tag or name (a pickup, a crash zone), at rest.</summary>
    private static void Teleport(ScenarioContext c)
    {
        try
        {
            PlaceCar(c.World, c.Line.Args[0]);
        }
        catch (InvalidOperationException e)
        {
            throw ScenarioContext.Fail(e.Message);
        }
        c.Host.RunFrames(2);
    }

    /// <summary>Moves the level's car, at rest, to the first shown object tagged or named <paramref name="tagOrName"/>.</summary>
    public static void PlaceCar(World world, string tagOrName)
    {
        // A car destroyed by a scene change is no longer the instance: it is never moved.
        // A car spawned this frame (a drive the editor just began) has not started yet: it is found by its tag.
        var car = LiveInstance<playercontroller>.In(world)?.Object ?? world.FindWithTag("Player") ?? throw new InvalidOperationException("expected a car in the scene, found none");
        var target = world.FindWithTag(tagOrName) ?? world.Find(tagOrName)
            ?? throw new InvalidOperationException($"expected a shown object tagged or named '{tagOrName}', found none");
        car.Position = target.Position;
        if (car.Get<RigidBody>() is { } body)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
        }
    }
}
