namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>What a piece of the free-drive map is.</summary>
public enum MapPieceKind
{
    /// <summary>A flat asphalt area painted on the grass (no bump to drive over).</summary>
    Pad,

    /// <summary>A wedge rising along the heading to its height.</summary>
    Ramp,

    /// <summary>A take-off ramp, a water channel (a crash zone) and a landing ramp down on the far side.</summary>
    Jump,

    /// <summary>A round crater: a gentle outer slope up to the rim and a steeply banked wall inside to circle on.</summary>
    Bowl,

    /// <summary>A raised deck with a ramp up at one end and a ramp down at the other.</summary>
    Tabletop,

    /// <summary>A pond; driving in is a crash.</summary>
    Water,

    /// <summary>A solid block to steer round or bump into.</summary>
    Wall,

    /// <summary>A gate across the way; a crash puts the car back on the last one passed.</summary>
    Checkpoint,
}
