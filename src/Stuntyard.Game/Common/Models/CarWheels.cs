using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;

namespace Stuntyard.Game.Common.Models;

/// <summary>
/// One wheel: an object centred on the axle with no turn of its own, so the vehicle package can steer it
/// (about Y) and roll it (about X). Tyre, rim, spokes and hub hang below it.
/// </summary>
internal static class CarWheels
{
    // Spokes per model: the rims tell the cars apart and show the wheels turning.
    private static readonly int[] SpokeCounts = [5, 4, 3, 6, 6, 5, 5, 3, 6, 4];

    public static SceneObject Build(CarParts kit, SceneObject parent, int wheelIndex, Vector3 centre)
    {
        var wheel = parent.World.CreateObject(CarModels.WheelNames[wheelIndex], parent);
        wheel.LocalPosition = centre;
        // The vehicle package moves, rolls and steers the wheel; it finds its car among the ancestors.
        wheel.Add(new WheelVisual { Index = wheelIndex });
        var outward = wheelIndex % 2 == 0 ? -1f : 1f;
        const float d = CarModels.WheelRadius * 2f;
        const float w = CarModels.WheelWidth;

        ModelKit.CylinderAcross(wheel, "Tyre", kit.Tyre, Vector3.Zero, d, w);
        ModelKit.CylinderAcross(wheel, "Sidewall", kit.Trim, Vector3.Zero, d * 0.82f, w + 0.01f);
        ModelKit.CylinderAcross(wheel, "Rim", kit.Rim, new Vector3(outward * 0.004f, 0, 0), d * 0.64f, w + 0.012f);
        var spokes = SpokeCounts[kit.Index];
        for (var s = 0; s < spokes; s++)
        {
            var angle = 180f * s / spokes;
            ModelKit.Part(wheel, "Spoke" + s, MeshShape.Box, kit.Trim, new Vector3(outward * 0.006f, 0, 0),
                new Vector3(w + 0.016f, 0.05f, d * 0.6f), new Vector3(angle, 0f, 0f));
        }
        ModelKit.CylinderAcross(wheel, "Hub", kit.Chrome, new Vector3(outward * 0.008f, 0, 0), d * 0.2f, w + 0.02f);
        return wheel;
    }
}
