namespace Stuntyard.Game.Level.Track;

/// <summary>The look and setting of a track.</summary>
public enum TrackTheme
{
    /// <summary>Road stunts on a grass field; raised sections stand on pillars over the ground.</summary>
    Ground,

    /// <summary>Platforms floating in the sky; every drop ends in a crash zone below.</summary>
    Sky,
}

/// <summary>What a feature or a built part of a track is; the builder's decorator gets it with each object.</summary>
public enum FeatureKind
{
    Ramp,
    Gap,
    Bridge,
    Railing,
    Wall,
    Hurdle,
    Checkpoint,
    Nitro,
    SpeedZone,
    CrashZone,

    // Parts every track gets; they cannot be placed in a level file.
    Road,
    Ground,
    Scenery,
    SpawnPoint,
    Finish,
    FinishCamera,
}

/// <summary>Which edge of the road a railing or a hurdle's pivot is on.</summary>
public enum RoadSide
{
    Both,
    Left,
    Right,
}

/// <summary>One level file: a centre line and the features placed along it by distance.</summary>
public sealed class LevelFile
{
    /// <summary>Shown name of the level (for tools and logs).</summary>
    public string? Name { get; set; }

    /// <summary>"ground" (grass field) or "sky" (floating platforms).</summary>
    public TrackTheme Theme { get; set; } = TrackTheme.Ground;

    /// <summary>Road width in metres where a point does not set its own.</summary>
    public float RoadWidth { get; set; } = 12f;

    /// <summary>Height of the grass in the ground theme, metres (road heights are absolute).</summary>
    public float GroundLevel { get; set; }

    /// <summary>Railings along the whole road: "both" or "left"/"right"; absent means none (railing features add more).</summary>
    public RoadSide? Railings { get; set; }

    /// <summary>Centre-line points in driving order; the road runs straight between them and bends round each corner.</summary>
    public List<TrackPoint>? Points { get; set; }

    /// <summary>Distance along the centre line of the spawn point, metres.</summary>
    public float SpawnAt { get; set; } = 10f;

    /// <summary>Distance of the finish line; 0 puts it 60 m before the end of the road.</summary>
    public float FinishAt { get; set; }

    /// <summary>Ramps, gaps, bridges, railings, walls, hurdles, checkpoints, nitro, speed zones and crash zones.</summary>
    public List<FeatureSpec>? Features { get; set; }
}

/// <summary>A point of the centre line; omitted values carry over from the point before.</summary>
public sealed class TrackPoint
{
    /// <summary>East-west position, metres.</summary>
    public float X { get; set; }

    /// <summary>North-south position, metres (the start usually drives towards +z).</summary>
    public float Z { get; set; }

    /// <summary>Height of the road surface, metres.</summary>
    public float? Y { get; set; }

    /// <summary>Road width, metres.</summary>
    public float? Width { get; set; }

    /// <summary>Banking in degrees: positive lowers the right edge (for right-hand bends), negative the left.</summary>
    public float? Bank { get; set; }

    /// <summary>Radius of the bend rounding this corner, metres (60 when absent; tightened to fit between the points).</summary>
    public float? Radius { get; set; }
}

/// <summary>A feature placed along the centre line.</summary>
public sealed class FeatureSpec
{
    /// <summary>What it is: ramp, gap, bridge, railing, wall, hurdle, checkpoint, nitro, speedZone, crashZone.</summary>
    public FeatureKind? Kind { get; set; }

    /// <summary>Distance along the centre line where it starts, metres.</summary>
    public float? At { get; set; }

    /// <summary>Extent along the road, metres.</summary>
    public float? Length { get; set; }

    /// <summary>Extent across the road, metres.</summary>
    public float? Width { get; set; }

    /// <summary>Height, metres (ramp rise, wall height, crash zone depth, hurdle bar height).</summary>
    public float? Height { get; set; }

    /// <summary>Sideways shift from the centre line, metres; positive to the right.</summary>
    public float? Offset { get; set; }

    /// <summary>Road edge for railings and hurdle pivots.</summary>
    public RoadSide? Side { get; set; }

    /// <summary>Hurdle turning speed in degrees per frame.</summary>
    public float? Speed { get; set; }

    /// <summary>Ramps: true makes a down ramp (full height at the start), for landings.</summary>
    public bool? Reverse { get; set; }
}
