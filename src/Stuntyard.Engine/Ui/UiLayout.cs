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

    public const float MinInterfaceScale = 0.8f;
    public const float MaxInterfaceScale = 1.5f;
    private float _interfaceScale = 1f;

    /// <summary>The player's interface size, 0.8 to 1.5 (1: as laid out); the host draws everything that much larger.</summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) : 1f;
    }

    public static UiLayout Of(World world) => world.Services.GetOrAdd(static _ => new UiLayout());
}
