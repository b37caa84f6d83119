namespace Stuntyard.Engine.Ui;

public enum FillMethod
{
    /// <summary>The whole image is drawn whatever the fill amount.</summary>
    None,
    /// <summary>Drawn from the left up to the fill amount of its width.</summary>
    Horizontal,
    /// <summary>A clockwise sweep from the top, like a clock hand.</summary>
    Radial,
}
