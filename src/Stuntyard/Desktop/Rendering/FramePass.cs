namespace Stuntyard.Desktop.Rendering;

/// <summary>The stages of a drawn frame, in the order they run, as the frame profile splits it.</summary>
public enum FramePass
{
    /// <summary>Input, the world's frame, sound and collecting what to draw.</summary>
    Logic,
    Shadow,
    Opaque,
    Sky,
    /// <summary>See-through meshes, world sprites and particles.</summary>
    Transparent,
    /// <summary>The off-screen image put on the window (scaling, edge smoothing) and the rear view.</summary>
    Composite,
    Ui,
    Present,
}
