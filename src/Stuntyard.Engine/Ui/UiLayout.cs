using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>
/// The layout space every canvas of a world fills: the 1280×720 reference headless; the desktop host
/// sets it from the window each frame. One per world, kept in the world's services.
/// </summary>
public sealed class UiLayout
{
    public Vector2 Size { get; set; } = new(UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);

    public static UiLayout Of(World world) => world.Services.GetOrAdd(static _ => new UiLayout());
}
