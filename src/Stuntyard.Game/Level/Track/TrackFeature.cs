namespace Stuntyard.Game.Level.Track;

/// <summary>A feature of a loaded level with every default filled in.</summary>
public sealed record TrackFeature(
    int Index,
    FeatureKind Kind,
    float At,
    float Length,
    float Width,
    float Height,
    float Offset,
    RoadSide Side,
    float Speed,
    bool Reverse)
{
    public float End => At + Length;

    public bool Covers(float distance) => distance >= At && distance <= End;

    public override string ToString() => $"features[{Index}] ({Kind} at {At:0.#} m)";
}

/// <summary>A gap the car must jump: where it takes off, where it lands and how fast it must leave the lip.</summary>
public sealed record TrackJump(float RampStart, float Lip, float Landing, float RequiredSpeed, float LaunchAngleDegrees)
{
    /// <summary>The speed to hold at the foot of the ramp, m/s: the lip speed plus what the climb takes away, with room to spare.</summary>
    public float ApproachSpeed(float rampHeight) => MathF.Sqrt(RequiredSpeed * RequiredSpeed + 2f * 9.81f * rampHeight) * 1.12f + 1f;
}
