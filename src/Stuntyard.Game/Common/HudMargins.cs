using System.Numerics;

namespace Stuntyard.Game.Common;

/// <summary>How far the driving HUD keeps from the screen's edges, per corner (anchored positions).</summary>
public static class HudMargins
{
    public static readonly Vector2 TopLeft = new(20, 16);
    public static readonly Vector2 TopRight = new(-20, 16);
    public static readonly Vector2 BottomLeft = new(28, -28);
    public static readonly Vector2 BottomRight = new(-36, -28);
}
