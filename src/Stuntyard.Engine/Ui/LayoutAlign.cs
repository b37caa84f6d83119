namespace Stuntyard.Engine.Ui;

/// <summary>Where children sit on an axis of their container.</summary>
public enum LayoutAlign
{
    /// <summary>At the left or top edge.</summary>
    Start,
    Centre,
    /// <summary>At the right or bottom edge.</summary>
    End,
    /// <summary>Stretched over the whole axis (a stack's children share it equally along the stack).</summary>
    Fill,
}
