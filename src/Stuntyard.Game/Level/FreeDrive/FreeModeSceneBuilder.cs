using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Garage.Upgrades;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>
/// Builds the free-drive scene "FreeMode": the field of the free-drive map with the ten cars, the controller
/// with the gift settings of the map, the shared driving HUD without the steering wheel, the countdown and
/// the gift finder, the gift and reward panels, the shared pause panel and the loading overlay.
/// </summary>
public static class FreeModeSceneBuilder
{
    /// <summary>By <c>LoadingScript.Loading_Index</c>; free drive shows only the crash card (3) on its own.</summary>
    private static readonly LoadingOverlay.Variant[] Variants =
    [
        new("LOADING", "Getting the yard ready", Sprites.Flag, UiTheme.Info),
        new("FINISH!", "Counting your run", Sprites.Flag, UiTheme.Good),
        new("PAUSING", "Taking a breather", Sprites.Pause, UiTheme.Accent),
        new("CRASHED", "Back to your last checkpoint", Sprites.Close, UiTheme.Bad),
    ];

    public static void Build(World world)
    {
        ServiceObjects.AddTo(world);
        // The car reads its stats at start; a first visit before any level writes the first-run ones here.
        world.CreateObject("UpgradeDefaults").Add<UpgardePrefrenceSetter_Kyt>();

        var map = FreeDriveMapLoader.Shipped;
        var scene = FreeModeWorld.Build(world, map);
        var gifts = map.Gifts;

        // Made before the HUD: its start shows the car that the nitro button then finds.
        var controllerObject = world.CreateObject("freeModeController");
        var controller = controllerObject.Add(new freeModeController_Kyt
        {
            vehicals = scene.Cars,
            skyboxes = scene.Skies,
            giftBox = GiftBox.Template,
            giftPos = scene.Map.GiftPlaces,
            giftApearTime = [.. gifts.AppearAfter],
            coins = [.. gifts.Coins],
            stars = [.. gifts.Stars],
            scors = [.. gifts.Score],
            chaseCamera = scene.ChaseCamera,
        });
        var music = world.CreateObject("bg", controllerObject);
        music.Add(new AudioSource { Clip = new AudioClip(ClipNames.LevelMusic), Loop = true, IsMusic = true, PlayOnShown = true, Volume = 0.6f });

        var hud = DriveHud.Build(world, new()
        {
            OnButton = controller.ButtonClick,
            Racer = scene.Racer,
            ChaseCamera = scene.ChaseCamera,
            SteeringWheel = false,
        });
        controller.tildaybtn = hud.Modes.tildaybtn;
        controller.steeringbtn = hud.Modes.steeringbtn;
        controller.LRbtn = hud.Modes.LRbtn;
        controller.TimerText = FreeModeHud.Build(world);
        var stunts = world.CreateObject("stuntWatch", controllerObject);
        stunts.Add<AudioSource>();
        stunts.Add(new Stunts.StuntWatch { Banner = Stunts.StuntBanner.Build(world), Counter = Stunts.StuntCounter.Build(world) });
        Level.Cameras.CameraViews.AddTo(scene.ChaseCamera, Level.Cameras.CameraViewLabel.Build(hud.Canvas));

        var panels = FreeModePanels.Build(world, controller, hud.Modes);
        controller.girlPanel = panels.GirlPanel;
        controller.rewardPanel = panels.RewardPanel;
        controller.rewardText = panels.RewardText;
        controller.rewardLine = panels.RewardLine;
        controller.giftBanner = panels.GiftBanner;
        controller.pausPanel = panels.PausPanel;
        controller.loading = LoadingOverlay.Build(world, Variants).loading;

        world.CreateObject("rearViewKey").Add<RearViewKey>();
    }
}
