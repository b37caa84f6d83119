namespace Stuntyard.Engine.Ui;

/// <summary>The axis a stack lines its children up along.</summary>
public enum LayoutDirection
{
    /// <summary>Left to right.</summary>
    Horizontal,
    /// <summary>Top to bottom.</summary>
    Vertical,
}
