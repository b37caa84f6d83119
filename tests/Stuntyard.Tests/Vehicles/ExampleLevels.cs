/*
 * Level texts for the driving tests, with a loader that turns one into a built-ready TrackLevel.
 * Each constant is JSON giving a theme, a road width, centre-line points and features placed by
 * their distance along the road in metres. Load picks a constant by its C# name and hands the text
 * to LevelLoader.Parse, so no file is read. The distances depend on the points: moving a point
 * shifts where every later feature lands, including jumps that need their raised stretch.
 */
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Tests.Vehicles;

/// <summary>
/// Three levels that exercise every feature kind, kept here so the driving tests do not depend on the
/// shipped level files (which level authors change).
/// </summary>
internal static class ExampleLevels
{
    /// <summary>
    /// The ramp runs from 886 m to 900 m and so ends exactly where the 10 m gap opens; move one and
    /// the other must follow. Both lie on the stretch held at y 5, because the loader refuses a gap
    /// in a road lying on the ground. The first railing, 300 m to 720 m, stops about where the
    /// climb begins. The text holds a comment line, so parsing has to accept comments in JSON.
    /// </summary>
    public const string MeadowRun = """
        {
          // A gentle first run: two long straights, a few open bends, one small jump on a raised stretch.
          "name": "Meadow Run",
          "theme": "ground",
          "roadWidth": 12,
          "points": [
            { "x": 0, "z": 0, "y": 0 },
            { "x": 0, "z": 300 },
            { "x": 60, "z": 420 },
            { "x": 180, "z": 480 },
            { "x": 330, "z": 480, "y": 0 },
            { "x": 450, "z": 480, "y": 5 },
            { "x": 620, "z": 480, "y": 5 },
            { "x": 740, "z": 480, "y": 0 },
            { "x": 840, "z": 440 },
            { "x": 900, "z": 340 },
            { "x": 910, "z": 200 },
            { "x": 910, "z": 60 }
          ],
          "features": [
            { "kind": "nitro", "at": 120 },
            { "kind": "checkpoint", "at": 420 },
            { "kind": "railing", "at": 300, "length": 420, "side": "both" },
            { "kind": "ramp", "at": 886, "length": 14, "height": 1.6 },
            { "kind": "gap", "at": 900, "length": 10 },
            { "kind": "checkpoint", "at": 960 },
            { "kind": "nitro", "at": 1160, "offset": 2 },
            { "kind": "railing", "at": 1150, "length": 380, "side": "both" }
          ]
        }
        """;

    /// <summary>
    /// The points do not close: the road ends at (300, 200), not at its start. With the offset
    /// taken as a wall's centre, the first wall covers 1 m to 6 m on one side of a road 6 m to each
    /// side, leaving a 7 m lane; the second mirrors it 60 m later, so the car has to change sides.
    /// The ramp ends at 744 m where the gap begins, and the gap (to 760 m) and bridge (800 m to 880
    /// m) both fit on the stretch at y 6.
    /// </summary>
    public const string QuarryLoop = """
        {
          "name": "Quarry Loop",
          "theme": "ground",
          "roadWidth": 12,
          "points": [
            { "x": 0, "z": 0, "y": 0 },
            { "x": 0, "z": 260 },
            { "x": 120, "z": 380, "radius": 50 },
            { "x": 280, "z": 380, "y": 0 },
            { "x": 380, "z": 380, "y": 6 },
            { "x": 600, "z": 380, "y": 6 },
            { "x": 700, "z": 380, "y": 0 },
            { "x": 800, "z": 300 },
            { "x": 800, "z": 100 },
            { "x": 640, "z": 0, "radius": 45 },
            { "x": 420, "z": 0 },
            { "x": 300, "z": 80 },
            { "x": 300, "z": 200 }
          ],
          "features": [
            { "kind": "nitro", "at": 60 },
            { "kind": "wall", "at": 150, "offset": 3.5, "width": 5 },
            { "kind": "wall", "at": 210, "offset": -3.5, "width": 5 },
            { "kind": "railing", "at": 260, "length": 325, "side": "both" },
            { "kind": "checkpoint", "at": 300 },
            { "kind": "ramp", "at": 730, "length": 14, "height": 2 },
            { "kind": "gap", "at": 744, "length": 16 },
            { "kind": "checkpoint", "at": 785 },
            { "kind": "bridge", "at": 800, "length": 80, "width": 5 },
            { "kind": "hurdle", "at": 1220, "speed": 1.5 },
            { "kind": "railing", "at": 1300, "length": 240, "side": "both" },
            { "kind": "speedZone", "at": 1560, "length": 100 },
            { "kind": "nitro", "at": 1690 },
            { "kind": "checkpoint", "at": 1700 }
          ]
        }
        """;

    /// <summary>
    /// Features need not be listed in road order: the gap at 700 m stands before the ramp that
    /// leads to it, which runs from 686 m to 700 m. The other two jumps pair up the same way, 146 +
    /// 14 = 160 and 1372 + 12 = 1384. The crash zone shares the bridge's 470 m to 540 m but is 30 m
    /// wide against 5.5 m.
    /// </summary>
    public const string CloudSteps = """
        {
          "name": "Cloud Steps",
          "theme": "sky",
          "roadWidth": 10,
          "points": [
            { "x": 0, "z": 0, "y": 40 },
            { "x": 0, "z": 260 },
            { "x": 90, "z": 350, "radius": 50 },
            { "x": 280, "z": 350, "y": 40 },
            { "x": 380, "z": 350, "y": 36 },
            { "x": 560, "z": 350, "y": 36 },
            { "x": 680, "z": 270 },
            { "x": 690, "z": 80 },
            { "x": 600, "z": -20, "radius": 45 },
            { "x": 420, "z": -20 }
          ],
          "features": [
            { "kind": "nitro", "at": 50 },
            { "kind": "ramp", "at": 146, "length": 14, "height": 1.8 },
            { "kind": "gap", "at": 160, "length": 12 },
            { "kind": "checkpoint", "at": 200 },
            { "kind": "bridge", "at": 470, "length": 70, "width": 5.5 },
            { "kind": "crashZone", "at": 470, "length": 70, "width": 30, "height": 8 },
            { "kind": "checkpoint", "at": 560 },
            { "kind": "gap", "at": 700, "length": 10 },
            { "kind": "ramp", "at": 686, "length": 14, "height": 1.5 },
            { "kind": "hurdle", "at": 920, "speed": 1.2, "side": "left" },
            { "kind": "checkpoint", "at": 1000 },
            { "kind": "nitro", "at": 1080, "offset": -1.5 },
            { "kind": "ramp", "at": 1372, "length": 12, "height": 1.6 },
            { "kind": "gap", "at": 1384, "length": 12 }
          ]
        }
        """;

    /// <summary>
    /// The name must match a constant exactly, case included; anything else, null too, throws
    /// before Parse is called. The ".json" name is only a label for the parser, not a path.
    /// </summary>
    public static TrackLevel Load(string name) => LevelLoader.Parse(name + ".json", name switch
    {
        nameof(MeadowRun) => MeadowRun,
        nameof(QuarryLoop) => QuarryLoop,
        nameof(CloudSteps) => CloudSteps,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such example level"),
    });
}
