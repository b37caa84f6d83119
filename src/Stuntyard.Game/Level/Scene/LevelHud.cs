using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;

namespace Stuntyard.Game.Level.Scene;

/// <summary>The level's HUD: the level badge, the run's clock and the shared driving HUD, assigned to the controller's fields.</summary>
internal static class LevelHud
{
    /// <summary>Where the clock starts, right of the level badge.</summary>
    private const float ClockLeft = 318f;

    public static DriveHud.Parts Build(World world, GamePlayController_Kyt controller, SceneObject racer, SceneObject chaseCamera, Action<SceneObject> panelButton)
    {
        var info = UiFactory.Canvas(world, "LevelInfoCanvas", sortOrder: 1);
        var badge = UiFactory.Panel(info, new()
        {
            Name = "levelBadge",
            Anchor = Anchor.TopLeft,
            Position = new(100, 22), // beside the pause button
            Size = new(210, 52),
            Corner = 26f,
            BlocksPointer = false,
        });
        controller.levelNumber = UiFactory.Text(badge, new() { Name = "levelNumber", Text = "Level : 1", Anchor = Anchor.Stretch, Size = new(0, 0), FontSize = 30f, Bold = true });

        // The run's clock beside the badge, ending short of the banner's strip at the top centre.
        var clock = UiFactory.Panel(info, new()
        {
            Name = RunClock.Name + "Chip",
            Anchor = Anchor.TopLeft,
            Position = new(ClockLeft, 22),
            Size = new(TopBannerSpace.WidthLeftOfBanner(ClockLeft), 52),
            Corner = 26f,
            BlocksPointer = false,
        });
        var label = UiFactory.Text(clock, new() { Name = RunClock.Name, Text = "0 : 00", Anchor = Anchor.Stretch, Size = new(0, 0), FontSize = 28f, Bold = true });
        clock.Add(new RunClock { Label = label });

        var hud = DriveHud.Build(world, new() { OnButton = panelButton, Racer = racer, ChaseCamera = chaseCamera });
        controller.tildaybtn = hud.Modes.tildaybtn;
        controller.steeringbtn = hud.Modes.steeringbtn;
        controller.LRbtn = hud.Modes.LRbtn;
        return hud;
    }
}
