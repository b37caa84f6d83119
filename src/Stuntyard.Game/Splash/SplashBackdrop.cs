/*
 * Fills a start-up world with a yard scene and a title canvas: sky, fog and sun first, then the
 * ramp, car, props and containers under one yard object, then a camera. SplashSceneBuilder calls
 * Build for the splash and for both loaders, and adds its loading card or text line to the canvas
 * it gets back. The view moves because SplashCameraOrbit places the camera anew each late frame.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common.Models;

namespace Stuntyard.Game.Splash;

/// <summary>
/// The start-up screens' backdrop: a stunt yard at golden hour (a car at the foot of a ramp, hurdles and
/// a nitro pickup) seen by a slowly circling camera, under the game's name.
/// </summary>
internal static class SplashBackdrop
{
    public static SceneObject Build(World world)
    {
        world.Rendering.Sky = new SkyMaterial("Golden hour", Colour.FromHex(0x3A5BA8), Colour.FromHex(0xFFC58A), Colour.FromHex(0x7A6A4A), Sun: true, Clouds: 0.45f)
        {
            SunDirection = Vector3.Normalize(new Vector3(-0.7f, -0.35f, -0.6f)),
            SunColour = new Colour(1f, 0.82f, 0.6f),
        };
        world.Rendering.Ambient = new Colour(0.56f, 0.54f, 0.56f);
        world.Rendering.FogStart = 140f;
        var sun = world.CreateObject("Sun");
        // Same horizontal heading as the sky's SunDirection but a steeper drop (-0.45 against
        // -0.35); change the two together, or the light stops agreeing with the sky.
        sun.Rotation = Showroom.LookRotation(new Vector3(-0.7f, -0.45f, -0.6f));
        sun.Add(new Light { Kind = LightKind.Directional, Intensity = 1.1f, Colour = new Colour(1f, 0.88f, 0.72f) });

        // The props are placed in the yard's local space, while the camera's orbit centre is a
        // world position, so moving the yard alone would leave the camera circling the old spot.
        var yard = world.CreateObject("Yard");
        var asphalt = new Material("YardAsphalt", Colour.FromHex(0x8A8F99), TexturePattern.Asphalt) { TextureScale = new Vector2(0.1f, 0.1f) };
        ModelKit.Part(yard, "YardGround", MeshShape.Plane, asphalt, Vector3.Zero, new Vector3(600f, 1f, 600f), castsShadow: false);
        var hazard = new Material("YardRamp", Colour.FromHex(0xF2B134), TexturePattern.Hazard) { TextureScale = new Vector2(0.5f, 0.5f) };
        ModelKit.RampUpFront(yard, "YardRamp", hazard, new Vector3(0f, 0.9f, 7f), new Vector3(5f, 1.8f, 7f));

        // The car in the air off the ramp's lip, nose up.
        var car = world.CreateObject("YardCar", yard);
        car.LocalPosition = new Vector3(0f, 3.1f, 13.8f);
        car.LocalRotation = ModelKit.Turn(new Vector3(-12f, 0f, 4f));
        CarModels.Build(car, 3, CarModels.FactoryPaint(3));
        var pickup = Props.NitroPickup(yard);
        pickup.LocalPosition = new Vector3(-5f, 0f, 3f);
        var gift = Props.GiftBox(yard);
        gift.LocalPosition = new Vector3(4.5f, 0f, -3f);
        var hurdle = Props.Hurdle(yard);
        hurdle.LocalPosition = new Vector3(0f, 0f, 24f);
        var finish = Props.FinishGate(yard, 14f);
        finish.LocalPosition = new Vector3(0f, 0f, 32f);

        // Shipping containers round the yard.
        uint[] colours = [0xD7263D, 0x3E8EDE, 0x35C45A, 0xF26B21, 0x7A1FA2, 0x13B6C9, 0xF2B134, 0x4C6B3C];
        for (var i = 0; i < colours.Length; i++)
        {
            // Bearing from +Z in radians: eight colours give 45° steps, and another colour
            // respaces the ring. For i = 2, a is about 1.87, which puts the container near x =
            // 40.1, z = -0.4.
            var a = i * MathF.Tau / colours.Length + 0.3f;
            var metal = new Material("Container" + i, Colour.FromHex(colours[i]), TexturePattern.Metal) { TextureScale = new Vector2(0.5f, 0.5f) };
            // The ring shares the camera orbit's centre line (x 0, z 12), and its 42 m radius
            // keeps the containers well outside the 18 m orbit. Indices 0, 3 and 6 sit one
            // container height up, at 3.9 instead of 1.3.
            var box = ModelKit.Box(yard, "Container" + i, metal, new Vector3(MathF.Sin(a) * 42f, 1.3f + (i % 3 == 0 ? 2.6f : 0f), 12f + MathF.Cos(a) * 42f), new Vector3(2.4f, 2.6f, 6f));
            box.LocalRotation = ModelKit.Turn(new Vector3(0f, a * 180f / MathF.PI + 90f, 0f));
        }

        var camera = world.CreateObject("SplashCamera");
        camera.Add(new Camera { FieldOfView = 50f, Depth = 5 });
        // The eye circles at 2.2 + 1.2 = 3.4 m and aims at 4.6 m, so it looks slightly upward.
        // DegreesPerSecond keeps its default of 9, one lap in 40 s.
        camera.Add(new SplashCameraOrbit { Centre = new Vector3(0f, 2.2f, 12f), Radius = 18f, Height = 1.2f, LookAbove = 2.4f, StartDegrees = 250f });

        var canvas = UiFactory.Canvas(world, "SplashCanvas");
        UiFactory.Backdrop(canvas, "SplashShade", new Colour(0.02f, 0.03f, 0.08f, 0.12f));
        var titles = UiFactory.Group(canvas, new() { Name = "GameTitles", Anchor = Anchor.Top, Position = new(0, 70), Size = new(1100, 230), Layout = new UiStack() });
        UiFactory.Text(titles, new() { Name = "GameTitle", Text = "STUNTYARD", Size = new(1100, 170), FontSize = 150f, Colour = UiTheme.Accent, Bold = true, Outline = true });
        UiFactory.Text(titles, new() { Name = "GameLine", Text = "Build your garage. Own the stunts.", Size = new(900, 50), FontSize = 34f, Outline = true });
        return canvas;
    }
}
