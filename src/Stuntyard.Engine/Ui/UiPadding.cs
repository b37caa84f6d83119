namespace Stuntyard.Engine.Ui;

/// <summary>Space kept free inside a container's edges, in layout pixels.</summary>
public readonly record struct UiPadding(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same space on all four sides.</summary>
    public static UiPadding All(float space) => new(space, space, space, space);

    /// <summary>One space left and right, another above and below.</summary>
    public static UiPadding Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    /// <summary>The rectangle that is left inside these margins.</summary>
    public Rect Inside(Rect r) => new(r.X + Left, r.Y + Top, MathF.Max(0f, r.Width - Horizontal), MathF.Max(0f, r.Height - Vertical));
}
