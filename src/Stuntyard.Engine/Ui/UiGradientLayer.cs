using Stuntyard.Engine.Rendering;

namespace Stuntyard.Engine.Ui;

/// <summary>The corner colours of a gradient drawn over another.</summary>
public sealed record UiGradientLayer(Colour TopLeft, Colour TopRight, Colour BottomLeft, Colour BottomRight)
{
    public static UiGradientLayer Vertical(Colour top, Colour bottom) => new(top, top, bottom, bottom);
}
