namespace Stuntyard.Game.Level.Stunts;

/// <summary>How a landing went: on all four wheels, or on anything else (the roof, a side, two wheels and a slide).</summary>
public enum Landing
{
    Clean,
    Crash,
}

/// <summary>
/// One time in the air, from the last wheel leaving the ground to the landing: seconds, the highest point
/// above the take-off, the distance flown over the ground, and the turns about each of the car's axes
/// (signed: a positive pitch takes the nose down, a positive roll lifts the right side, a positive yaw turns the nose right).
/// </summary>
public readonly record struct AirPhase(float Seconds, float Height, float Distance, float PitchTurns, float RollTurns, float YawTurns, Landing Landing);
