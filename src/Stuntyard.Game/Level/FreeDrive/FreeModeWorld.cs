using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Common;
using Stuntyard.Game.Level.Scene;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>
/// The three-dimensional part of the free-drive scene: light and skies, the field from the free-drive map, the
/// chase camera, the object holding the vehicle package's boost input, and the ten cars placed at the spawn
/// point and hidden (the controller shows the selected one).
/// </summary>
internal static class FreeModeWorld
{
    public sealed record Parts(FreeDriveMapBuilder.Parts Map, SceneObject ChaseCamera, SceneObject Racer, SceneObject[] Cars, SkyMaterial[] Skies);

    public static Parts Build(World world, FreeDriveMap map)
    {
        var sun = world.CreateObject("Sun");
        sun.Rotation = Orientation.LookRotation(Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.45f)), Vector3.UnitY);
        sun.Add(new Light { Kind = LightKind.Directional, Intensity = 1.1f, Colour = new Colour(1f, 0.97f, 0.9f) });
        world.Rendering.Ambient = new Colour(0.44f, 0.46f, 0.5f);
        world.Rendering.FogStart = 220f;
        var skies = LevelEnvironment.Skies(LevelSet.First);
        world.Rendering.Sky = skies[0];

        var fieldParts = new FreeDriveMapBuilder(world, map, LevelTracks.Decorate).Build();

        var racer = world.CreateObject("racer");
        racer.Add<BoostInput>();

        var chase = world.CreateObject("chaseCamera");
        chase.Add(new Camera { Depth = 10, FieldOfView = 62f });
        chase.Add<ChaseCamera>();
        chase.Add<BoosterCameraStep>();
        chase.Hide(); // shown with the car

        var spawn = fieldParts.SpawnPoint;
        var cars = new SceneObject[VehicleTemplates.All.Length];
        for (var i = 0; i < cars.Length; i++)
        {
            var car = world.Instantiate(VehicleTemplates.All[i], spawn.Position, spawn.Rotation);
            car.Name = "vehicals" + i;
            car.Hide();
            cars[i] = car;
        }
        return new Parts(fieldParts, chase, racer, cars, skies);
    }
}
