using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Common.Models;

/// <summary>
/// Sits on the root of a built car model: which model it is, the paint that the garage recolours, the
/// four wheel objects (front left, front right, rear left, rear right) and the nitro flame.
/// </summary>
public sealed class CarModel : Component
{
    public int Index { get; internal set; }
    public string DisplayName => CarModels.Names[Index];

    /// <summary>The body paint; changing its colour repaints the car.</summary>
    public Material BodyMaterial { get; internal set; } = null!;

    /// <summary>The second paint (roof, stripes, cage, wing) and the rims' paint; the garage paints them too.</summary>
    public Material AccentMaterial { get; internal set; } = null!;
    public Material RimMaterial { get; internal set; } = null!;

    /// <summary>Wheel objects in the order FL, FR, RL, RR; each is centred on its axle and turns freely.</summary>
    public IReadOnlyList<SceneObject> Wheels { get; internal set; } = [];

    /// <summary>The nitro flame effect ("NosPartical"), hidden until a boost shows it.</summary>
    public SceneObject NitroFlame { get; internal set; } = null!;

    /// <summary>Wheel centres at rest in the model's frame, FL, FR, RL, RR.</summary>
    public IReadOnlyList<Vector3> WheelPositions => CarModels.WheelPositions(Index);
}
