using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// Marks a hurdle's pivot (the object named and tagged "Hurdle") with how its level file describes it. The
/// bar turns only once the game adds its turning component (from the builder's decorator); the autopilot
/// reads the bar's reach and height from here.
/// </summary>
public sealed class HurdleSpec : Component
{
    /// <summary>Turning speed, degrees per frame.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Length of the bar from the pivot, metres.</summary>
    public float Length { get; set; }

    /// <summary>Height of the bar above the road, metres.</summary>
    public float BarHeight { get; set; } = 0.9f;

    /// <summary>Road edge the pivot stands on.</summary>
    public RoadSide Side { get; set; } = RoadSide.Right;
}
