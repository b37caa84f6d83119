using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Common.Models;

/// <summary>
/// The ten cars of the garage, built from basic shapes. Every model shares one footprint (about 1.9 m wide
/// and 4.3 m long) and one wheel size, so the vehicle package drives them alike. The model's frame: origin on
/// the ground under the middle of the car, +Z forward, +X to the right, +Y up.
/// </summary>
public static class CarModels
{
    public const int Count = GameRulesLoader.VehicleCount;
    public const float Width = 1.9f;
    public const float Length = 4.3f;
    public const float WheelRadius = 0.36f;
    public const float WheelWidth = 0.32f;

    /// <summary>Object names of the four wheels, in the vehicle package's order.</summary>
    public static readonly IReadOnlyList<string> WheelNames = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];

    /// <summary>The holder of everything that rides on the springs: the body and the nitro flame.</summary>
    public const string BodyName = "Body";

    /// <summary>The name of the nitro flame object the booster shows and hides.</summary>
    public const string NitroFlameName = "NosPartical";

    /// <summary>The garage names of the cars, from vehicles.json.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. GameRules.Shipped.Vehicles.Select(v => v.Name)];

    /// <summary>The factory paint of each model, "#RRGGBB", from vehicles.json.</summary>
    public static IReadOnlyList<string> FactoryColours { get; } = [.. GameRules.Shipped.Vehicles.Select(v => v.Paint)];

    // Axle places per model: front axle z, rear axle z, half the track.
    // Half the track puts each tyre's outer half beside the body, so the wheels show from behind and the side.
    private static readonly (float Front, float Rear, float HalfTrack)[] Axles =
    [
        (1.30f, -1.30f, 0.94f), (1.35f, -1.35f, 0.94f), (1.40f, -1.30f, 0.96f), (1.35f, -1.35f, 0.94f), (1.45f, -1.40f, 0.94f),
        (1.40f, -1.30f, 0.94f), (1.40f, -1.35f, 0.94f), (1.40f, -1.30f, 0.95f), (1.40f, -1.40f, 0.94f), (1.45f, -1.30f, 0.96f),
    ];

    private static readonly Vector3[][] WheelCentres = BuildWheelCentres();

    /// <summary>Wheel centres at rest in the model's frame: FL, FR, RL, RR, each resting on the ground.</summary>
    public static IReadOnlyList<Vector3> WheelPositions(int index) => WheelCentres[Check(index)];

    /// <summary>A fresh body paint in the model's factory colour.</summary>
    public static Material FactoryPaint(int index)
    {
        var hex = FactoryColours[Check(index)];
        if (!Colour.TryParseHex(hex, out var c)) throw new InvalidOperationException($"The factory colour '{hex}' of car {index} is not a #RRGGBB colour.");
        return new Material("Paint" + index, c) { Gloss = 0.75f };
    }

    /// <summary>
    /// Builds model <paramref name="index"/> under <paramref name="parent"/> as a child named "Model" and returns
    /// its <see cref="CarModel"/>. The body uses <paramref name="bodyPaint"/> itself, so recolouring it repaints the car.
    /// </summary>
    public static CarModel Build(SceneObject parent, int index, Material bodyPaint)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(bodyPaint);
        Check(index);
        var root = parent.World.CreateObject("Model", parent);
        // The body rides on the springs apart from the wheels, which the vehicle package turns and steers.
        var body = parent.World.CreateObject(BodyName, root);
        body.Add<SuspensionBody>();
        var kit = new CarParts(body, bodyPaint, index);
        CarBodies.Build(kit);
        var wheels = new SceneObject[4];
        for (var i = 0; i < 4; i++) wheels[i] = CarWheels.Build(kit, root, i, WheelCentres[index][i]);
        var flame = NitroFlame.Build(body, kit.Exhausts);
        var model = root.Add(new CarModel
        {
            Index = index,
            BodyMaterial = bodyPaint,
            AccentMaterial = kit.Accent,
            RimMaterial = kit.Rim,
            Wheels = wheels,
            NitroFlame = flame,
        });
        return model;
    }

    private static int Check(int index) =>
        index is >= 0 and < Count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, "A car model is 0 to 9.");

    private static Vector3[][] BuildWheelCentres()
    {
        var all = new Vector3[Count][];
        for (var i = 0; i < Count; i++)
        {
            var (front, rear, half) = Axles[i];
            all[i] =
            [
                new(-half, WheelRadius, front), new(half, WheelRadius, front),
                new(-half, WheelRadius, rear), new(half, WheelRadius, rear),
            ];
        }
        return all;
    }
}
