/*
 * Assembles the editor's world in one pass and joins its parts by references and callbacks. The
 * controller is made halfway through, because the HUD and the panel take its methods as callbacks,
 * while its Modes and Driver need the finished HUD. Both screens report clicks to the same Button
 * method, so their button names share one switch.
 */
using System.Numerics;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Common;
using Stuntyard.Game.Level.Scene;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.TrackEditor;

/// <summary>
/// Builds the track editor's scene "TrackEditor": light and sky, the ground (a grid while snapping is on),
/// the top-view camera, the chase camera and the shared driving HUD for drives (hidden while editing), the
/// controller with its driver, and the editor's screen.
/// </summary>
public static class TrackEditorSceneBuilder
{
    /// <summary>
    /// The two skies are handed to the controller, whose ShowTheme swaps them with the track's
    /// theme.
    /// </summary>
    private static readonly SkyMaterial GroundSky = new("Editor noon", Colour.FromHex(0x2F7DE1), Colour.FromHex(0xBFE3FF), Colour.FromHex(0x6B8F5A), Sun: true, Clouds: 0.25f);
    private static readonly SkyMaterial HighSky = new("Editor stratosphere", Colour.FromHex(0x1B4DB8), Colour.FromHex(0x9AD0FF), Colour.FromHex(0xE8F4FF), Sun: true, Clouds: 0.55f);

    public static void Build(World world)
    {
        ServiceObjects.AddTo(world);
        // A drive reads the car's saved stats: a first visit before any level or garage writes the first-run ones.
        ProgressModel.Of(world).Upgrades.WriteFirstRunStats();

        var sun = world.CreateObject("Sun");
        sun.Rotation = Orientation.LookRotation(Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.45f)), Vector3.UnitY);
        sun.Add(new Light { Kind = LightKind.Directional, Intensity = 1.1f, Colour = new Colour(1f, 0.97f, 0.9f) });
        world.Rendering.Ambient = new Colour(0.45f, 0.47f, 0.52f);
        world.Rendering.FogStart = 900f;
        world.Rendering.Sky = GroundSky;

        var grass = new Material("editor grass", Colour.FromHex(0x5E8C4A), TexturePattern.Grass) { TextureScale = new Vector2(0.08f, 0.08f) };
        // The pattern's scale comes from GridStep, 1 / 5 = 0.2, so the drawn grid follows if the
        // snapping step is changed.
        var grid = new Material("editor grid", Colour.FromHex(0x5E8C4A), TexturePattern.Grid) { TextureScale = new Vector2(1f / TrackEditorController.GridStep, 1f / TrackEditorController.GridStep) };
        var ground = world.CreateObject("Ground");
        ground.LocalScale = new Vector3(6000f, 1f, 6000f);
        // Just below zero, so that a road lying at height 0 is not in the same plane as the
        // ground.
        ground.LocalPosition = new Vector3(0, -0.05f, 0);
        // Starts with the grid material to match the controller's Grid, which is true at first.
        ground.Add(new MeshRenderer { Shape = MeshShape.Plane, CastsShadow = false, Material = grid });

        var racer = world.CreateObject("racer");
        racer.Add<BoostInput>();

        var view = world.CreateObject("editorCamera");
        view.Add(new Camera { Depth = 5, FieldOfView = 50f, Far = 5000f, FullReach = true });
        var editorCamera = view.Add<EditorCamera>();

        var chase = world.CreateObject("chaseCamera");
        chase.Add(new Camera { Depth = 10, FieldOfView = 62f });
        chase.Add<ChaseCamera>();
        // Hidden because the scene opens in the top view; the driver below gets both camera
        // objects.
        chase.Hide();

        var controllerObject = world.CreateObject("TrackEditor");
        var controller = controllerObject.Add(new TrackEditorController
        {
            View = editorCamera,
            Ground = ground,
            GrassMaterial = grass,
            GridMaterial = grid,
            GroundSky = GroundSky,
            HighSky = HighSky,
            Decorate = LevelTracks.Decorate,
        });
        var music = world.CreateObject("bg", controllerObject);
        music.Add(new AudioSource { Clip = new AudioClip(ClipNames.LevelMusic), Loop = true, IsMusic = true, PlayOnShown = true, Volume = 0.4f });

        var hud = DriveHud.Build(world, new()
        {
            OnButton = b => controller.Button(b.Name),
            Racer = racer,
            ChaseCamera = chase,
            SteeringWheel = false,
        });
        ControlModes.ApplySaved(world, hud.Modes);
        // The nitro button sits on a canvas of its own, so hiding hud.Canvas alone would leave it
        // over the editor. Both canvases are hidden here and both are given to the driver.
        var nitroCanvas = hud.Nitro.NOS.Parent!;
        hud.Canvas.Hide();
        nitroCanvas.Hide();
        controller.Modes = hud.Modes;
        controller.Driver = controllerObject.Add(new TrackDriver { ChaseCamera = chase, EditorView = view, DriveHud = [hud.Canvas, nitroCanvas] });

        // Must be set before the controller's OnStart, which writes the track's name into this
        // panel.
        controller.Panel = EditorPanel.Build(world, controller.Button, controller.Slide, controller.Rename, controller.AddFeature, controller.SlideFeature);
    }
}
