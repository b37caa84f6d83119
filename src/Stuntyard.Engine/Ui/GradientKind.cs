namespace Stuntyard.Engine.Ui;

/// <summary>How a <see cref="UiGradient"/> fills its rectangle.</summary>
public enum GradientKind
{
    /// <summary>The four corner colours blend across the rectangle.</summary>
    Corners,
    /// <summary>The colour wheel unrolled from left to right: red, yellow, green, cyan, blue, magenta, red.</summary>
    HueSpectrum,
    /// <summary>A checkerboard under the corner colours, so a see-through colour shows its transparency.</summary>
    CornersOverChecker,
}
