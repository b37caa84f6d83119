/*
 * Builds the whole showroom in code and returns the four objects the menu goes on working with.
 * Build sets the world's sky, ambient light and fog, adds the sun, then creates a room whose
 * floor, walls, skyline, lamps and turntable come from the helper methods. The room and the stage
 * are never moved from their starting place, so the local positions in the helpers share one
 * coordinate system around the car. The turntable has to exist before the car's parent, which is
 * attached beside it.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common.Models;
using Stuntyard.Game.Garage;

namespace Stuntyard.Game.MainMenu;

/// <summary>
/// The 3D showroom of the main menu: a glossy floor, a back wall with a window onto the city at dusk,
/// light strips, a turntable under the car, and the showroom camera with its drag-to-turn control.
/// </summary>
internal static class ShowroomStage
{
    /// <summary>Where the car stands and which way it faces.</summary>
    public static readonly Vector3 CarSpot = new(0f, 0.32f, 0f);

    /// <summary>
    /// CarPoint and CarParent lie at the same spot but differ in heading and parent: CarPoint
    /// belongs to the room and is turned by 15 degrees, CarParent belongs to the stage and is not
    /// turned.
    /// </summary>
    public sealed record Parts(SceneObject CarPoint, SceneObject CarParent, SceneObject Camera, CameraMove_Kyt Orbit);

    public static Parts Build(World world)
    {
        // The sun drawn in the sky and the directional light below have separate directions and
        // colours; changing one does not move the other.
        world.Rendering.Sky = new SkyMaterial("Dusk city", Colour.FromHex(0x141B3D), Colour.FromHex(0xF08A5D), Colour.FromHex(0x1A1E2A), Sun: true, Clouds: 0.3f)
        {
            SunDirection = Vector3.Normalize(new Vector3(0.3f, -0.22f, 1f)),
            SunColour = new Colour(1f, 0.72f, 0.5f),
        };
        world.Rendering.Ambient = new Colour(0.36f, 0.38f, 0.46f);
        // The farthest tower is roughly 100 units from the camera, so fog starting at 220 leaves
        // the skyline clear.
        world.Rendering.FogStart = 220f;

        var sun = world.CreateObject("Sun");
        sun.Rotation = Showroom.LookRotation(new Vector3(-0.35f, -0.85f, 0.4f));
        sun.Add(new Light { Kind = LightKind.Directional, Intensity = 0.9f, Colour = new Colour(1f, 0.95f, 0.9f) });

        var room = world.CreateObject("Showroom");
        Floor(room);
        Walls(room);
        Skyline(room);
        Lamps(room);
        var turntable = Turntable(room);

        // Attached to the stage, the turntable's parent, and not to the turntable itself;
        // otherwise the car would be carried round by the slow rotation. CarSpot's height of 0.32
        // lies just above the turntable's surface at 0.27 + 0.04 = 0.31.
        var carParent = world.CreateObject("CarParent", turntable.Parent);
        carParent.LocalPosition = CarSpot;
        var carPoint = world.CreateObject("CarPoint", room);
        carPoint.LocalPosition = CarSpot;
        // The drag control starts the car at a heading of 15 degrees; the first view matches it.
        carPoint.LocalRotation = Engine.Vehicles.Orientation.Yaw(15f);

        // Set the position before the rotation: the view direction is the target point near the
        // car minus the camera's position. Moving the camera later without computing this again
        // would make it look past the car.
        var camera = world.CreateObject(CameraMove_Kyt.CameraObjectName);
        camera.Position = new Vector3(-4.4f, 3.1f, 10.2f);
        camera.Rotation = Showroom.LookRotation(new Vector3(-0.15f, 1.05f, -0.4f) - camera.Position);
        camera.Add(new Camera { FieldOfView = 40f, Depth = 5 });
        var orbit = camera.Add(new CameraMove_Kyt());
        return new Parts(carPoint, carParent, camera, orbit);
    }

    private static void Floor(SceneObject room)
    {
        // The floor is 60 deep and moved back by 6, so it runs from z = -36 to 24, under the
        // camera and out beyond the back wall.
        var tiles = new Material("ShowroomFloor", Colour.FromHex(0x2B3140), TexturePattern.Grid) { TextureScale = new Vector2(0.25f, 0.25f), Gloss = 0.8f };
        var floor = ModelKit.Part(room, "Floor", MeshShape.Plane, tiles, Vector3.Zero, new Vector3(60f, 1f, 60f), castsShadow: false);
        floor.LocalPosition = new Vector3(0, 0, -6f);
    }

    /// <summary>
    /// The piers cover x from -14 to -8 and from 8 to 14, and the lintel and sill span the 16
    /// between them. That leaves an opening from y = 0.7 to 5.4. There is no front wall, because
    /// the camera looks in from that side.
    /// </summary>
    private static void Walls(SceneObject room)
    {
        var wall = ModelKit.Paint("ShowroomWall", 0x39405A, 0.2f);
        var trim = ModelKit.Paint("ShowroomTrim", 0x1D2130, 0.5f, TexturePattern.Metal);
        // The back wall is two piers and a lintel round a wide window.
        ModelKit.Box(room, "WallLeft", wall, new Vector3(-11f, 3.5f, -9f), new Vector3(6f, 7f, 0.4f));
        ModelKit.Box(room, "WallRight", wall, new Vector3(11f, 3.5f, -9f), new Vector3(6f, 7f, 0.4f));
        ModelKit.Box(room, "Lintel", wall, new Vector3(0f, 6.2f, -9f), new Vector3(16f, 1.6f, 0.4f));
        ModelKit.Box(room, "Sill", trim, new Vector3(0f, 0.35f, -9f), new Vector3(16f, 0.7f, 0.5f));
        // Five bars at x = -8, -4, 0, 4 and 8 divide the window into four panes. They reach from y
        // = 0.3 to 5.7, so their ends disappear into the sill and the lintel.
        for (var i = 0; i < 5; i++)
        {
            ModelKit.Box(room, "Mullion" + i, trim, new Vector3(-8f + i * 4f, 3f, -9f), new Vector3(0.18f, 5.4f, 0.3f));
        }
        ModelKit.Box(room, "SideWallLeft", wall, new Vector3(-14f, 3.5f, 0f), new Vector3(0.4f, 7f, 18f));
        ModelKit.Box(room, "SideWallRight", wall, new Vector3(14f, 3.5f, 0f), new Vector3(0.4f, 7f, 18f));

        // Upright light strips on the piers, a warm line along the lintel.
        var cool = ModelKit.Glow("StripCool", Colour.FromHex(0x6FD3FF), 1f);
        var warm = ModelKit.Glow("StripWarm", UiTheme.Accent, 1f);
        for (var i = 0; i < 3; i++)
        {
            // The wall's front face is at z = -8.8 and the back of a strip at -8.79, so the strips
            // stand just clear of the wall instead of sinking into it. The mirrored x values run
            // from 9.2 to 12.2, within the piers.
            ModelKit.Part(room, "StripL" + i, MeshShape.Box, cool, new Vector3(-9.2f - i * 1.5f, 3.4f, -8.75f), new Vector3(0.12f, 5.2f, 0.08f), castsShadow: false);
            ModelKit.Part(room, "StripR" + i, MeshShape.Box, cool, new Vector3(9.2f + i * 1.5f, 3.4f, -8.75f), new Vector3(0.12f, 5.2f, 0.08f), castsShadow: false);
        }
        ModelKit.Part(room, "LintelGlow", MeshShape.Box, warm, new Vector3(0f, 5.35f, -8.75f), new Vector3(16f, 0.08f, 0.08f), castsShadow: false);
    }

    /// <summary>Towers beyond the window, their lit windows a grid of glow.</summary>
    private static void Skyline(SceneObject room)
    {
        // The fixed seed gives the same skyline on each build. Each tower draws four numbers in
        // the order x, height, width, z; adding or reordering a draw changes the towers that
        // follow.
        var random = new Random(7);
        var tower = ModelKit.Paint("Tower", 0x1A2036, 0.1f);
        var windows = new Material("TowerWindows", Colour.FromHex(0xFFD98A), TexturePattern.Grid) { TextureScale = new Vector2(0.6f, 0.6f), Emission = 0.55f };
        for (var i = 0; i < 16; i++)
        {
            var x = -48f + i * 6.4f + (float)random.NextDouble() * 2f;
            var height = 12f + (float)random.NextDouble() * 26f;
            var width = 3.5f + (float)random.NextDouble() * 2.5f;
            var z = -46f - (float)random.NextDouble() * 18f;
            // Indices divisible by three get the glowing window material, which makes 6 of the 16
            // towers lit. Half the height as the centre puts each tower's foot at y = 0.
            ModelKit.Part(room, "Tower" + i, MeshShape.Box, i % 3 == 0 ? windows : tower, new Vector3(x, height / 2f, z), new Vector3(width, height, width), castsShadow: false);
        }
        var ground = ModelKit.Paint("CityGround", 0x141824, 0.1f);
        // Lies 0.02 below the showroom floor, because the two overlap behind the back wall and
        // would flicker at equal height.
        ModelKit.Part(room, "CityGround", MeshShape.Plane, ground, new Vector3(0, -0.02f, -50f), new Vector3(200f, 1f, 80f), castsShadow: false);
    }

    private static void Lamps(SceneObject room)
    {
        // Adds a point light without any visible shape; the position is relative to the room.
        void Lamp(string name, Vector3 at, Colour colour, float intensity, float range)
        {
            var lamp = room.World.CreateObject(name, room);
            lamp.LocalPosition = at;
            lamp.Add(new Light { Kind = LightKind.Point, Colour = colour, Intensity = intensity, Range = range });
        }
        Lamp("KeyLight", new Vector3(-4f, 5.5f, 3f), new Colour(1f, 0.92f, 0.8f), 1.4f, 16f);
        Lamp("RimLight", new Vector3(4.5f, 4f, -5f), new Colour(0.45f, 0.75f, 1f), 1.1f, 14f);
        Lamp("FloorGlow", new Vector3(0f, 0.6f, 0f), UiTheme.Accent, 0.6f, 6f);

        // These boxes only look bright: they carry no Light component, so the room's lighting
        // comes from the lamps above and the sun.
        var panel = ModelKit.Glow("CeilingPanel", new Colour(0.95f, 0.96f, 1f), 1f);
        for (var i = 0; i < 3; i++)
        {
            ModelKit.Part(room, "CeilingPanel" + i, MeshShape.Box, panel, new Vector3(-5f + i * 5f, 7.2f, -2f), new Vector3(3.2f, 0.1f, 1.2f), castsShadow: false);
        }
    }

    /// <summary>A low round stage; its striped top turns slowly, with a glowing rim.</summary>
    private static SceneObject Turntable(SceneObject room)
    {
        // The stage stands still and holds the base and rim; only the turntable below it in the
        // tree rotates. The rim is 5.8 wide against the base's 5.6, so it shows as a ring 0.1
        // beyond the edge.
        var stage = room.World.CreateObject("Stage", room);
        var metal = new Material("StageBase", Colour.FromHex(0x22283A), TexturePattern.Metal) { Gloss = 0.9f };
        var rim = ModelKit.Glow("StageRim", UiTheme.Accent, 0.9f);
        var top = new Material("StageTop", Colour.FromHex(0x4A5470), TexturePattern.Metal) { TextureScale = new Vector2(1.5f, 1.5f), Gloss = 0.8f };
        ModelKit.Part(stage, "StageBase", MeshShape.Cylinder, metal, new Vector3(0, 0.12f, 0), new Vector3(5.6f, 0.24f, 5.6f), castsShadow: false);
        ModelKit.Part(stage, "StageRim", MeshShape.Cylinder, rim, new Vector3(0, 0.1f, 0), new Vector3(5.8f, 0.06f, 5.8f), castsShadow: false);
        var turntable = room.World.CreateObject("Turntable", stage);
        // The top is 0.08 thick and centred here, so its underside at 0.23 dips slightly into the
        // base, which ends at 0.24, and no gap shows.
        turntable.LocalPosition = new Vector3(0, 0.27f, 0);
        ModelKit.Part(turntable, "TurntableTop", MeshShape.Cylinder, top, Vector3.Zero, new Vector3(5.2f, 0.08f, 5.2f), castsShadow: false);
        var dot = ModelKit.Glow("TurntableLight", new Colour(0.55f, 0.85f, 1f), 1f);
        for (var i = 0; i < 12; i++)
        {
            // Twelve lights, 30 degrees apart, on a circle of radius 2.35 inside the top's radius
            // of 2.6. Light 3 has an angle of 90 degrees and sits at x = 2.35, z = 0.
            var a = i * MathF.Tau / 12f;
            var light = ModelKit.Part(turntable, "TurntableLight" + i, MeshShape.Box, dot, new Vector3(MathF.Sin(a) * 2.35f, 0.045f, MathF.Cos(a) * 2.35f), new Vector3(0.12f, 0.02f, 0.34f), castsShadow: false);
            // The same angle in degrees, so each light's long side points away from the centre. A
            // different number of lights needs this 30 changed together with the 12 above.
            light.LocalRotation = Engine.Vehicles.Orientation.Yaw(i * 30f);
        }
        // The rotator sits on the turntable, so the top and its lights turn together. Build uses
        // the returned object to reach the stage through its parent.
        turntable.Add(new GarageRotator_Kyt { speed = 0.25f });
        return turntable;
    }
}
