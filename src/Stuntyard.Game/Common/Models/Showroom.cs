/*
 * Builds a still display of the car models, with a camera, a title and a name label under each
 * car. Cars sets up the studio and camera first, because each label is placed by projecting a
 * point on the floor through that camera's position and rotation. The labels are worked out once,
 * so they do not follow a camera that moves later. Studio and LookRotation can also be used alone
 * to light and aim other scenes.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common.Models;

/// <summary>
/// The show scene of the models: all ten cars on a studio floor. The scene list registers it as
/// "Showroom" for the README's picture (the game never loads it); benchmarks register it themselves.
/// </summary>
public static class Showroom
{
    /// <summary>
    /// Shared by the camera and Project; if the two used different angles, the labels would drift
    /// away from their cars.
    /// </summary>
    private const float FieldOfView = 40f;

    /// <summary>The ten cars in two rows with their names, seen from the front at three quarters.</summary>
    public static void Cars(World world)
    {
        Studio(world, new Vector3(0.45f, -0.7f, 0.55f));
        // From here to the target the view drops 11.1 over 29.5, so the camera looks down by about
        // 21 degrees.
        var eye = new Vector3(0f, 10.5f, -23f);
        var target = new Vector3(0f, -0.6f, 6.5f);
        var camera = world.CreateObject("ShowroomCamera");
        camera.Position = eye;
        camera.Rotation = LookRotation(target - eye);
        camera.Add(new Camera { FieldOfView = FieldOfView, Depth = 5 });

        var canvas = UiFactory.Canvas(world, "ShowroomCanvas");
        var title = UiFactory.Panel(canvas, new() { Name = "TitleBar", Anchor = Anchor.Top, Position = new(0, 18), Size = new(520, 64), Colour = UiTheme.Panel, Corner = 32f });
        UiFactory.Image(title, new() { Name = "TitleIcon", Sprite = Sprites.Trophy, Anchor = Anchor.Left, Position = new(22, 0), Size = new(44, 44) });
        UiFactory.Text(title, new() { Name = "TitleText", Text = "The garage: ten cars", Anchor = Anchor.Stretch, Position = new(24, 0), Size = new(-60, 0), FontSize = 30f, Bold = true });

        for (var i = 0; i < CarModels.Count; i++)
        {
            // Five cars to a row, centred on x = 0, with row 0 nearer the camera. Car 0 stands at
            // (−11, 0, 0) on the left of the picture and car 7 at (0, 0, 10).
            var row = i / 5;
            var column = i % 5;
            var position = new Vector3((column - 2) * 5.5f, 0f, row * 10f);
            var car = world.CreateObject("ShowCar" + i);
            car.Position = position;
            // A turn of 180 degrees would face the camera squarely; taking off 32 shows the front
            // and one side.
            car.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (180f - 32f) * MathF.PI / 180f);
            CarModels.Build(car, i, CarModels.FactoryPaint(i));
            Podium(world, position);

            // The point lies 3.3 towards the camera, just past the podium's edge at 2.8, so the
            // name sits below the car. Taking 80 off x then centres the 160 wide panel on it.
            var label = Project(position + new Vector3(0, 0f, -3.3f), eye, camera.Rotation);
            var pill = UiFactory.Panel(canvas, new() { Name = "Label" + i, Anchor = Anchor.TopLeft, Position = label - new Vector2(80, 16), Size = new(160, 34), Colour = UiTheme.Panel.WithAlpha(0.88f), Corner = 17f });
            UiFactory.Text(pill, new() { Name = "Name" + i, Text = CarModels.Names[i], Anchor = Anchor.Stretch, Size = new(-12, 0), FontSize = 19f, Bold = true });
        }
    }

    /// <summary>Floor, light and a bright sky for the show scenes.</summary>
    public static void Studio(World world, Vector3 sunDirection)
    {
        world.Rendering.Sky = new SkyMaterial("Studio", Colour.FromHex(0x2E6FD0), Colour.FromHex(0xCFE6FA), Colour.FromHex(0x4B5563), Sun: true, Clouds: 0.35f)
        {
            SunDirection = Vector3.Normalize(sunDirection),
        };
        world.Rendering.Ambient = new Colour(0.46f, 0.48f, 0.54f);
        world.Rendering.FogStart = 160f;
        var sun = world.CreateObject("Sun");
        // The light and the sky get the same direction; LookRotation normalises its own copy, so
        // the caller may pass any length but zero.
        sun.Rotation = LookRotation(sunDirection);
        sun.Add(new Light { Kind = LightKind.Directional, Intensity = 1.15f, Colour = new Colour(1f, 0.97f, 0.92f) });
        var floor = world.CreateObject("Floor");
        floor.LocalScale = new Vector3(400f, 1f, 400f);
        floor.Add(new MeshRenderer
        {
            Shape = MeshShape.Plane,
            CastsShadow = false,
            Material = new Material("Floor", Colour.FromHex(0x5A6478), TexturePattern.Grid) { TextureScale = new Vector2(0.125f, 0.125f), Gloss = 0.35f },
        });
    }

    private static void Podium(World world, Vector3 at)
    {
        var podium = world.CreateObject("Podium");
        podium.Position = at + new Vector3(0, 0.03f, 0);
        podium.LocalScale = new Vector3(5.4f, 0.06f, 5.4f);
        podium.Add(new MeshRenderer
        {
            Shape = MeshShape.Cylinder,
            CastsShadow = false,
            Material = new Material("Podium", Colour.FromHex(0x2A3142)) { Gloss = 0.6f },
        });
        // Wider by 0.2 and half as high as the podium, so only a thin glowing ring shows around
        // its foot.
        var rim = world.CreateObject("PodiumRim");
        rim.Position = at + new Vector3(0, 0.015f, 0);
        rim.LocalScale = new Vector3(5.6f, 0.03f, 5.6f);
        rim.Add(new MeshRenderer
        {
            Shape = MeshShape.Cylinder,
            CastsShadow = false,
            Material = new Material("PodiumGlow", UiTheme.Accent) { Emission = 0.9f },
        });
    }

    /// <summary>A turn whose forward (+Z) points along <paramref name="direction"/>, up kept upright.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(d.X, d.Z);
        // A positive pitch tips +Z downwards, hence the minus: (0, −1, 1) gives 45 degrees. The
        // clamp keeps a rounding error just past 1 from turning Asin into NaN.
        var pitch = MathF.Asin(Math.Clamp(-d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>Where a world point lands on the 1280×720 layout for a camera at <paramref name="eye"/>.</summary>
    private static Vector2 Project(Vector3 point, Vector3 eye, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Cross(up, forward);
        var d = point - eye;
        // Depth along the view, used as the divisor below, so the point must lie in front of the
        // camera.
        var z = Vector3.Dot(d, forward);
        // Dividing by 360 halves the angle as it turns it into radians: 40 degrees gives tan 20°
        // and f of about 989 on a 720 high layout. Car 2's label point then lands near (640, 489).
        var f = UiCanvas.ReferenceHeight / 2f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector2(UiCanvas.ReferenceWidth / 2f + Vector3.Dot(d, right) / z * f, UiCanvas.ReferenceHeight / 2f - Vector3.Dot(d, up) / z * f);
    }
}
