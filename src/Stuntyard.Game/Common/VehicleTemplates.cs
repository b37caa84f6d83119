using System.Numerics;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Common.Models;
using Stuntyard.Game.Garage.Paint;
using Stuntyard.Game.Level;

namespace Stuntyard.Game.Common;

/// <summary>
/// The ten drivable cars (the roster, by vehicle index): a model in its saved paint on the vehicle
/// package's body, with the trigger handler and a rear view. Every driving scene spawns from these.
/// </summary>
public static class VehicleTemplates
{
    public static Template[] All { get; } = [.. Enumerable.Range(0, CarModels.Count).Select(Create)];

    public static Template Create(int index) => new("vehical" + index, w => Build(w, index));

    private static SceneObject Build(World world, int index)
    {
        var root = world.CreateObject(CarModels.Names[index]);
        root.Tag = "Player";
        root.Add<RigidBody>();
        var hull = root.Add<BoxCollider>();
        hull.Center = StockCar.HullCenter;
        hull.Size = new Vector3(CarModels.Width - 0.1f, StockCar.HullSize.Y, CarModels.Length - 0.1f);

        var wheels = CarModels.WheelPositions(index);
        var controller = root.Add<CarController>();
        controller.WheelBase = wheels[0].Z - wheels[2].Z;
        controller.TrackWidth = wheels[1].X - wheels[0].X;
        controller.WheelRadius = CarModels.WheelRadius;
        controller.EngineSound = root.Add(new AudioSource { Clip = new AudioClip(ClipNames.Engine), Loop = true, PlayOnShown = true, Volume = 0.55f });

        var model = CarModels.Build(root, index, CarModels.FactoryPaint(index));
        // The garage's paint, applied each time the body is shown.
        model.Object.Add(new CarColorChanger_Kyt { sectionMaterials = [model.BodyMaterial, model.AccentMaterial, model.RimMaterial] });
        // The nitro button finds the flame by name when it starts (a lookup sees only shown objects), then hides it.
        model.NitroFlame.Show();
        for (var i = 0; i < model.Wheels.Count; i++)
        {
            var w = model.Wheels[i];
            if (w.Get<WheelVisual>() == null) w.Add(new WheelVisual { Index = i, Car = controller });
        }

        var rear = world.CreateObject("rearView", root);
        rear.LocalPosition = new Vector3(0, 1.6f, 1.6f);
        rear.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        rear.Add(new Camera { Depth = 30, FieldOfView = 60f, Inset = true, Enabled = false });
        rear.Add<BackCameraView_Kyt>();

        ImpactSparks.AddTo(root);
        root.Add<playercontroller>();
        return root;
    }
}
