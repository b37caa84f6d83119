using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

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
