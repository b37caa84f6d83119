/*
 * Turns level text into a TrackLevel in stages, where later stages rely on what earlier ones have
 * proved. Load reads the file, Parse deserializes it, and Resolve builds the centre line, then
 * resolves the features against it, checks them against one another and has JumpPlanner work out
 * the take-off speeds. The first problem found ends the load, so an error names one fault even
 * when the file has several. No state is kept between calls: the static members are constants, a
 * derived path and a fixed table.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// Reads a level file and checks that it makes a drivable track: a centre line of at least two points,
/// features inside the road, gaps that the first car can clear from their ramps, a finish with road to stop
/// on. Every problem throws <see cref="TrackFormatException"/> naming the file and the reason (with the line
/// and position for broken JSON).
/// </summary>
public static class LevelLoader
{
    /// <summary>The fastest take-off a gap may ask for, km/h: the first car tops out at 100.</summary>
    public const float MaxRequiredJumpSpeedKmh = 88f;

    /// <summary>Height above the grass that gaps and bridges need in the ground theme, metres.</summary>
    public const float MinStuntHeight = 3f;

    /// <summary>Road left after the finish line for the car to stop on, metres.</summary>
    public const float RunOut = 50f;

    /// <summary>The sharpest turn one centre-line point may make, degrees.</summary>
    public const float MaxCornerTurn = 170f;

    /// <summary>
    /// Built from the program's own folder and not the working directory, so it holds wherever the
    /// game is started from.
    /// </summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "Content", "levels");

    /// <summary>Path of a level file shipped with the game (<c>Content/levels/NAME</c>).</summary>
    public static string PathOf(string fileName) => Path.Combine(ContentFolder, fileName);

    /// <summary>
    /// Only the file name goes on into messages and the level, not the folder. I/O and access
    /// failures become TrackFormatException; other exceptions, such as one for a malformed path,
    /// pass through unchanged.
    /// </summary>
    public static TrackLevel Load(string path)
    {
        var name = Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TrackFormatException(name, "the file cannot be read: " + e.Message, e);
        }
        return Parse(name, text);
    }

    /// <summary>
    /// Works on text alone, without touching the disk; fileName serves as a label for the messages
    /// and the level and is not opened.
    /// </summary>
    public static TrackLevel Parse(string fileName, string json)
    {
        LevelFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, LevelJsonContext.Default.LevelFile);
        }
        catch (JsonException e)
        {
            // JsonException counts lines and bytes from zero, so both get one added to match what
            // an editor shows. The position counts bytes, so it runs ahead of the visible column
            // after non-ASCII characters.
            var where = e.LineNumber is { } line
                ? $"line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}"
                : "unknown position";
            throw new TrackFormatException(fileName, $"{where}: {CleanJsonMessage(e)}", e);
        }
        // The JSON literal null is valid and deserializes to null without an exception, so it
        // needs its own test.
        if (file == null) throw new TrackFormatException(fileName, "the file holds no level (null)");
        return Resolve(fileName, file);
    }

    /// <summary>
    /// The serializer appends its path and position to the message. That tail is cut off here
    /// because Parse already puts the line and position in front, and the path is added back in a
    /// shorter form: "$.features[2].kind" becomes "features[2].kind".
    /// </summary>
    private static string CleanJsonMessage(JsonException e)
    {
        var m = e.Message;
        var cut = m.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = m.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut > 0) m = m[..cut].TrimEnd(' ', '|', '.');
        var path = e.Path is { Length: > 0 } p ? p.TrimStart('$', '.') : null;
        // A word the format does not know (a kind, a theme, a side): say which words it does know.
        foreach (var (type, names) in Choices)
        {
            // A failed enum conversion is recognised by the full type name inside the serializer's
            // message, so this depends on that wording; without a match the trimmed message is
            // used.
            if (m.Contains(type.FullName!, StringComparison.Ordinal)) return $"{path ?? "a value"} is not one of: {names}";
        }
        return path == null ? m : $"{m} (at {path})";
    }

    /// <summary>
    /// Kept by hand in step with the enums and their camelCase spelling. The kinds listed are those
    /// a level file may place, not the parts the builder makes.
    /// </summary>
    private static readonly (Type Type, string Names)[] Choices =
    [
        (typeof(FeatureKind), "ramp, gap, bridge, railing, wall, hurdle, checkpoint, nitro, speedZone, crashZone"),
        (typeof(TrackTheme), "ground, sky"),
        (typeof(RoadSide), "both, left, right"),
    ];

    /// <summary>
    /// The order matters: points are checked before the line is built from them, the line must
    /// exist before features can be measured against it, and the jumps are planned last, from
    /// features that passed their checks.
    /// </summary>
    private static TrackLevel Resolve(string fileName, LevelFile file)
    {
        // Returns void, so the compiler does not know that it throws; this is why the code after
        // it needs the null-forgiving mark on Points, and why null entries use a throw expression
        // instead.
        void Fail(string reason) => throw new TrackFormatException(fileName, reason);

        Check(fileName, "roadWidth", file.RoadWidth, 3f, 40f);
        if (!float.IsFinite(file.GroundLevel)) Fail("groundLevel must be a number");
        if (file.Points is not { Count: >= 2 }) Fail("points: a track needs at least two centre-line points");
        var points = file.Points!;
        var xz = new List<Vector2>();
        var ys = new List<float>();
        var widths = new List<float>();
        var banks = new List<float>();
        var radii = new List<float>();
        // Running values: an omitted y, width or bank keeps the last one given, so heights 5,
        // none, 0 resolve to 5, 5, 0. The radius is not carried over and falls back to 60 at each
        // point that omits it.
        float y = file.GroundLevel, width = file.RoadWidth, bank = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i] ?? throw new TrackFormatException(fileName, $"points[{i}] is null");
            y = p.Y ?? y;
            width = p.Width ?? width;
            bank = p.Bank ?? bank;
            var at = $"points[{i}]";
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Z) || !float.IsFinite(y)) Fail($"{at}: x, y and z must be numbers");
            Check(fileName, at + ".width", width, 3f, 40f);
            Check(fileName, at + ".bank", bank, -30f, 30f);
            var radius = p.Radius ?? 60f;
            Check(fileName, at + ".radius", radius, 8f, 2000f);
            var q = new Vector2(p.X, p.Z);
            // q is not in the list yet, so xz[^1] is the point before. The minimum distance also
            // keeps the corner check below from normalizing a zero vector.
            if (i > 0 && Vector2.Distance(q, xz[^1]) < 2f) Fail($"{at} is less than 2 m from the point before it");
            xz.Add(q);
            ys.Add(y);
            widths.Add(width);
            banks.Add(bank);
            radii.Add(radius);
        }
        // The first and last points have no corner, so a track of two points skips this loop.
        for (var i = 1; i < xz.Count - 1; i++)
        {
            // A corner that doubles back on itself has no arc to round it with.
            var inDir = Vector2.Normalize(xz[i] - xz[i - 1]);
            var outDir = Vector2.Normalize(xz[i + 1] - xz[i]);
            // Rounding can push the dot product just past 1, where Acos gives NaN and the
            // comparison below would let it through. Straight on gives 0 degrees, a right angle
            // 90, a full reversal 180.
            var turn = MathF.Acos(Math.Clamp(Vector2.Dot(inDir, outDir), -1f, 1f)) * 180f / MathF.PI;
            if (turn > MaxCornerTurn) Fail($"points[{i}] turns the road by {F(turn)} degrees; a corner may turn at most {F(MaxCornerTurn)} (split a hairpin into two corners)");
        }
        var line = TrackLine.Through(xz, ys, widths, banks, radii);
        if (line.Length < 200f) Fail($"the centre line is {F(line.Length)} m long; a track needs at least 200 m");

        // Zero or a negative value selects the default, 60 m before the end: 440 m on a 500 m
        // line, 10 m inside the latest finish allowed.
        var finishAt = file.FinishAt > 0f ? file.FinishAt : line.Length - RunOut - 10f;
        if (file.SpawnAt < 2f || file.SpawnAt > line.Length - 150f) Fail($"spawnAt {F(file.SpawnAt)} m must lie between 2 and {F(line.Length - 150f)} m");
        if (finishAt < file.SpawnAt + 100f || finishAt > line.Length - RunOut)
        {
            Fail($"finishAt {F(finishAt)} m must lie at least 100 m after the spawn and at least {F(RunOut)} m before the end of the road ({F(line.Length)} m)");
        }

        var features = new List<TrackFeature>();
        var specs = file.Features ?? [];
        for (var i = 0; i < specs.Count; i++)
        {
            var spec = specs[i] ?? throw new TrackFormatException(fileName, $"features[{i}] is null");
            // File order is kept, so the index in a message is the entry's place in the file.
            features.Add(ResolveFeature(fileName, i, spec, line));
        }
        CheckLayout(fileName, file, line, features, file.SpawnAt, finishAt);
        // The planner takes a level, so one with an empty jump list is built for it; the level
        // returned below holds the same data plus the jumps.
        var level = new TrackLevel(fileName, file, line, features, file.SpawnAt, finishAt, []);
        var jumps = JumpPlanner.Plan(level);
        foreach (var j in jumps)
        {
            var kmh = j.RequiredSpeed * 3.6f;
            // The planner answers NaN when the landing is too high for the launch angle. NaN
            // compares false with everything, so it needs its own test. The limit of 88 km/h is
            // about 24.4 m/s.
            if (float.IsNaN(kmh) || kmh > MaxRequiredJumpSpeedKmh)
            {
                var need = float.IsNaN(kmh) ? "cannot be cleared at any speed (the far side is too high)" : $"needs {F(kmh)} km/h at the lip (at most {F(MaxRequiredJumpSpeedKmh)})";
                Fail($"the gap at {F(j.Lip)} m {need}; make it shorter, the ramp before it steeper, or the landing lower");
            }
        }
        return new TrackLevel(fileName, file, line, features, file.SpawnAt, finishAt, jumps);
    }

    private static TrackFeature ResolveFeature(string fileName, int index, FeatureSpec s, TrackLine line)
    {
        var label = $"features[{index}]";
        if (s.Kind is not { } kind) throw new TrackFormatException(fileName, $"{label}: kind is missing");
        // Relies on the enum's order: kinds declared after CrashZone belong to the builder, so a
        // new placeable kind must go before it.
        if (kind > FeatureKind.CrashZone) throw new TrackFormatException(fileName, $"{label}: kind '{kind}' is made by the builder and cannot be placed");
        // Need reads this variable when it is called, so its messages carry the kind as well.
        label = $"{label} ({kind})";
        if (s.At is not { } at) throw new TrackFormatException(fileName, $"{label}: at is missing");
        // Checked before the line is sampled at this distance. The width found there, at the
        // feature's start, sets the defaults and limits for its whole length.
        Check(fileName, label + ".at", at, 0f, line.Length);
        var road = line.At(at).Width;

        float Need(float? v, string field) => v ?? throw new TrackFormatException(fileName, $"{label}: {field} is missing");

        // Sizes written as plain numbers or as road are fixed by the kind, and a value in the file
        // for them is not read: a gap is as wide as the road whatever its width says. On a 12 m
        // road a hurdle bar defaults to 13 m.
        var f = kind switch
        {
            FeatureKind.Ramp => Make(s.Length ?? 12f, s.Width ?? road, s.Height ?? 2.5f),
            FeatureKind.Gap => Make(Need(s.Length, "length"), road, 0f),
            FeatureKind.Bridge => Make(Need(s.Length, "length"), s.Width ?? 5f, 0f),
            FeatureKind.Railing => Make(Need(s.Length, "length"), 0.5f, s.Height ?? 1f),
            FeatureKind.Wall => Make(s.Length ?? 1f, s.Width ?? 4f, s.Height ?? 1.5f),
            FeatureKind.Hurdle => Make(s.Length ?? road + 1f, 0.45f, s.Height ?? 0.9f),
            FeatureKind.Checkpoint => Make(0f, road, 0f),
            FeatureKind.Nitro => Make(0f, 2.2f, 0f),
            FeatureKind.SpeedZone => Make(Need(s.Length, "length"), road, 0f),
            FeatureKind.CrashZone => Make(Need(s.Length, "length"), s.Width ?? road + 20f, s.Height ?? 6f),
            _ => throw new TrackFormatException(fileName, $"{label}: unknown kind"),
        };

        TrackFeature Make(float length, float width, float height) => new(index, kind, at, length, width, height,
            s.Offset ?? 0f, s.Side ?? (kind == FeatureKind.Hurdle ? RoadSide.Right : RoadSide.Both), s.Speed ?? 2f, s.Reverse ?? false);

        if (f.End > line.Length) throw new TrackFormatException(fileName, $"{label}: it ends at {F(f.End)} m, after the end of the road ({F(line.Length)} m)");
        // Defaults go through the same limits as given values, so a default can fail on a narrow
        // road. Checkpoints have no case because their sizes do not come from the file.
        switch (kind)
        {
            case FeatureKind.Ramp:
                Check(fileName, label + ".length", f.Length, 3f, 40f);
                Check(fileName, label + ".height", f.Height, 0.3f, 8f);
                Check(fileName, label + ".width", f.Width, 2f, road);
                break;
            case FeatureKind.Gap:
                Check(fileName, label + ".length", f.Length, 2f, 60f);
                break;
            case FeatureKind.Bridge:
                Check(fileName, label + ".length", f.Length, 5f, 400f);
                Check(fileName, label + ".width", f.Width, 2.8f, road);
                break;
            case FeatureKind.Railing:
                Check(fileName, label + ".length", f.Length, 1f, 5000f);
                Check(fileName, label + ".height", f.Height, 0.3f, 4f);
                break;
            case FeatureKind.Wall:
                Check(fileName, label + ".length", f.Length, 0.3f, 20f);
                Check(fileName, label + ".width", f.Width, 0.5f, road);
                Check(fileName, label + ".height", f.Height, 0.3f, 10f);
                // The wider of the strips right and left of the wall, since one open lane is
                // enough. On a 12 m road a 4 m wall at offset 1 leaves 3 m on the right and 5 m on
                // the left, so it passes; a centred 6 m wall leaves 3 m on both sides and fails.
                var free = MathF.Max(road * 0.5f - (f.Offset + f.Width * 0.5f), f.Offset - f.Width * 0.5f + road * 0.5f);
                if (free < 3.5f) throw new TrackFormatException(fileName, $"{label}: it leaves {F(free)} m of road free; a car needs a lane of at least 3.5 m");
                break;
            case FeatureKind.Hurdle:
                Check(fileName, label + ".speed", f.Speed, 0.2f, 10f);
                Check(fileName, label + ".length", f.Length, 2f, 40f);
                Check(fileName, label + ".height", f.Height, 0.3f, 3f);
                break;
            case FeatureKind.Nitro:
                Check(fileName, label + ".offset", f.Offset, -(road * 0.5f - 1f), road * 0.5f - 1f);
                break;
            case FeatureKind.SpeedZone:
                Check(fileName, label + ".length", f.Length, 10f, 2000f);
                break;
            case FeatureKind.CrashZone:
                Check(fileName, label + ".length", f.Length, 1f, 5000f);
                Check(fileName, label + ".width", f.Width, 1f, 500f);
                Check(fileName, label + ".height", f.Height, 1f, 200f);
                break;
        }
        return f;
    }

    /// <summary>
    /// Holds the rules that need more than one feature, or the spawn, finish and ground height;
    /// limits on a single feature's own sizes belong in ResolveFeature.
    /// </summary>
    private static void CheckLayout(string fileName, LevelFile file, TrackLine line, List<TrackFeature> features, float spawnAt, float finishAt)
    {
        void Fail(string reason) => throw new TrackFormatException(fileName, reason);
        // Sorted into a separate list, so comparing neighbours is enough to keep all gaps apart
        // while the features stay in file order.
        var gaps = features.Where(f => f.Kind == FeatureKind.Gap).OrderBy(f => f.At).ToList();
        for (var i = 1; i < gaps.Count; i++)
        {
            if (gaps[i].At < gaps[i - 1].End + 20f) Fail($"{gaps[i]}: it starts less than 20 m after the gap before it ends; the car needs road to land on");
        }
        foreach (var g in gaps)
        {
            if (g.At < spawnAt + 60f) Fail($"{g}: it is less than 60 m after the spawn point; the car needs a run-up");
            if (g.End > finishAt - 10f) Fail($"{g}: it must end at least 10 m before the finish line");
        }
        foreach (var f in features)
        {
            // Looks at where the feature starts, with both edges excluded: a landing ramp may
            // begin exactly at the far edge, and a gap does not count as inside itself. Railings,
            // speed zones and crash zones may start within a gap.
            var inGap = gaps.Any(g => f.At > g.At && f.At < g.End);
            if (inGap && f.Kind is FeatureKind.Checkpoint or FeatureKind.Nitro or FeatureKind.Wall or FeatureKind.Hurdle or FeatureKind.Bridge or FeatureKind.Ramp)
            {
                Fail($"{f}: it lies inside a gap, where there is no road");
            }
            if (file.Theme == TrackTheme.Ground && f.Kind is FeatureKind.Gap or FeatureKind.Bridge)
            {
                // Samples the road about every eighth of the length but no closer than 1 m, so a
                // 40 m gap is tested every 5 m. The small tolerance keeps rounding in the running
                // sum from dropping the last sample.
                for (var s = f.At; s <= f.End + 0.01f; s += MathF.Max(1f, f.Length / 8f))
                {
                    var above = line.At(s).Position.Y - file.GroundLevel;
                    if (above < MinStuntHeight) Fail($"{f}: the road there is {F(above)} m above the ground; raise it (point heights) to at least {F(MinStuntHeight)} m so there is a drop to fall into");
                }
            }
        }
    }

    private static void Check(string fileName, string field, float value, float min, float max)
    {
        // Both bounds are allowed. NaN would slip past the two comparisons, hence the finite test.
        if (!float.IsFinite(value) || value < min || value > max)
        {
            throw new TrackFormatException(fileName, $"{field} must be between {F(min)} and {F(max)}, found {F(value)}");
        }
    }

    /// <summary>
    /// At most two decimals and a point in every locale: 3.456 gives 3.46 and 12 gives 12. A value
    /// just over a limit can therefore print as the limit itself.
    /// </summary>
    internal static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
