namespace Stuntyard.Engine.Ui;

/// <summary>Where an element sits in its parent: the anchor point is also the pivot.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
    /// <summary>Fills the parent; the size is added to the parent's (use zero to match it).</summary>
    Stretch,
}
