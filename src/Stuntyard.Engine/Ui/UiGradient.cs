using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

public enum GradientKind
{
    /// <summary>The four corner colours blend across the rectangle.</summary>
    Corners,
    /// <summary>The colour wheel unrolled from left to right: red, yellow, green, cyan, blue, magenta, red.</summary>
    HueSpectrum,
    /// <summary>A checkerboard under the corner colours, so a see-through colour shows its transparency.</summary>
    CornersOverChecker,
}

/// <summary>
/// A rectangle filled with a colour gradient, drawn over the object's image and under its other contents
/// (the tracks of a colour picker: saturation/value square, hue strip, channel bars).
/// </summary>
public sealed class UiGradient : Component
{
    public GradientKind Kind { get; set; } = GradientKind.Corners;
    public Colour TopLeft { get; set; } = Colour.White;
    public Colour TopRight { get; set; } = Colour.White;
    public Colour BottomLeft { get; set; } = Colour.White;
    public Colour BottomRight { get; set; } = Colour.White;

    /// <summary>A second gradient laid over the first (the black-to-clear shade of a saturation/value square).</summary>
    public UiGradientLayer? Overlay { get; set; }

    /// <summary>From <paramref name="left"/> at the left edge to <paramref name="right"/> at the right edge.</summary>
    public void SetHorizontal(Colour left, Colour right)
    {
        TopLeft = BottomLeft = left;
        TopRight = BottomRight = right;
    }

    /// <summary>From <paramref name="top"/> at the top edge to <paramref name="bottom"/> at the bottom edge.</summary>
    public void SetVertical(Colour top, Colour bottom)
    {
        TopLeft = TopRight = top;
        BottomLeft = BottomRight = bottom;
    }
}

/// <summary>The corner colours of a gradient drawn over another.</summary>
public sealed record UiGradientLayer(Colour TopLeft, Colour TopRight, Colour BottomLeft, Colour BottomRight)
{
    public static UiGradientLayer Vertical(Colour top, Colour bottom) => new(top, top, bottom, bottom);
}
