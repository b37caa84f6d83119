/*
 * Assembles the level scene in one pass, creating the objects and then handing them to one another
 * by reference. The order matters: the cameras and track roots must exist before the controller
 * that receives them, and the controller before the HUD and panels that call it. The HUD in turn
 * supplies the canvas for the minimap and camera label, and the modes for the panels. Both public
 * entry points run the same steps and differ only in the set, which selects the environment, skies
 * and track files.
 */
using System.Numerics;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Common;
using Stuntyard.Game.Garage.Upgrades;
using Stuntyard.Game.Level.Cameras;
using Stuntyard.Game.Level.Stunts;
using Stuntyard.Game.Records;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.Level.Scene;

/// <summary>
/// Builds a level scene: twenty tracks of one set (hidden; the controller shows the chosen one), the ten
/// car templates, the skies, the cameras, the HUD, every panel and the loading overlay.
/// </summary>
public static class LevelSceneBuilder
{
    public static void BuildFirstSet(World world) => Build(world, LevelSet.First);
    public static void BuildSecondSet(World world) => Build(world, LevelSet.Second);

    private static void Build(World world, LevelSet set)
    {
        ServiceObjects.AddTo(world);
        world.CreateObject("UpgradeDefaults").Add<UpgardePrefrenceSetter_Kyt>();

        LevelEnvironment.Build(world, set);
        var racer = world.CreateObject("racer");
        racer.Add<BoostInput>();
        var cameras = LevelCameras.Build(world);

        // Array position decides the track: index 0 of the first set loads set1_level01.json, and
        // only once that root is shown.
        var levelRoots = LevelTracks.CreateRoots(world, set);

        var controllerObject = world.CreateObject("GamePlayController");
        var controller = controllerObject.Add(new GamePlayController_Kyt
        {
            vehicals = VehicleTemplates.All,
            levels = levelRoots,
            skyboxes = LevelEnvironment.Skies(set),
            meterials = new Material("highlight", Colour.White),
            chaseCamera = cameras.Chase,
            FinishCamera = cameras.Finish,
            completesound = new AudioClip(ClipNames.Complete),
            onClaimSound = new AudioClip(ClipNames.Star),
            scoreCountSound = new AudioClip(ClipNames.Coin),
        });
        controllerObject.Add<AudioSource>();
        var tracker = controllerObject.Add<RunTracker>();
        controllerObject.Add(new StuntWatch { Banner = StuntBanner.Build(world) });
        var click = world.CreateObject("soundPlay", controllerObject);
        click.Add(new AudioSource { Clip = new AudioClip(ClipNames.Click) });
        // Assigned after Add has returned, as are bg, loading and tutStates, so nothing the
        // controller runs during Add can rely on them.
        controller.soundPlay = click;
        var music = world.CreateObject("bg", controllerObject);
        music.Add(new AudioSource { Clip = new AudioClip(ClipNames.LevelMusic), Loop = true, IsMusic = true, PlayOnShown = true, Volume = 0.6f });
        controller.bg = music;

        var sweep = world.CreateObject("SceneCameraRotator");
        var sprite = world.CreateObject("_sprite", sweep);
        sprite.Add(new SpriteRenderer { Sprite = Sprites.Flag, Size = new Vector2(3.2f, 3.2f), Material = new Material("sweepSprite", Colour.White) });
        sprite.Add<SweepSpritePlacement>();
        // Keep timer a whole number: the countdown takes off 1 per second and hands over only at
        // exactly 0. From 3 it does so after three waits; 2.5 would skip to -0.5 and leave the car
        // and chase camera off.
        sweep.Add(new SceneCameraRotator_Kyt { timer = 3f, _sprite = sprite, chase_camera = cameras.Chase });

        // Shared by the HUD and the panels, so their buttons reach the same controller method.
        void PanelButton(SceneObject b) => controller.PanelButtonClick(b);
        var hud = LevelHud.Build(world, controller, racer, cameras.Chase, PanelButton);
        MinimapHud.Build(hud.Canvas, cameras.Chase, tracker);
        CameraViews.AddTo(cameras.Chase, CameraViewLabel.Build(hud.Canvas));
        new LevelPanels(world, controller, PanelButton, hud.Modes).Build();
        controller.loading = LevelOverlays.BuildLoading(world);
        controller.tutStates = LevelOverlays.BuildTutorialHints(world);

        world.CreateObject("rearViewKey").Add<RearViewKey>();
        world.CreateObject("restartKey").Add<RestartKey>();
    }
}

/// <summary>
/// LevelTracks.FileName maps First to set1 and any other value to set2, so a new member needs a
/// change there too.
/// </summary>
public enum LevelSet
{
    First,
    Second,
}

/// <summary>Keeps the opening sweep's sprite floating over the start line.</summary>
internal sealed class SweepSpritePlacement : Component
{
    protected override void OnStart()
    {
        var spawn = World.Find("SpawnPoint");
        if (spawn == null) return;
        // Placed once, not followed: a spawn at the origin facing +Z gives (0, 4.5, 10).
        Object.Position = spawn.Position + spawn.Forward * 10f + new Vector3(0, 4.5f, 0);
    }
}
