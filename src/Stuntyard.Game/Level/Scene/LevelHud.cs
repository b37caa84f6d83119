using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;

namespace Stuntyard.Game.Level.Scene;

/// <summary>The level's HUD: the level badge and the shared driving HUD, assigned to the controller's fields.</summary>
internal static class LevelHud
{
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

        var hud = DriveHud.Build(world, new() { OnButton = panelButton, Racer = racer, ChaseCamera = chaseCamera });
        controller.tildaybtn = hud.Modes.tildaybtn;
        controller.steeringbtn = hud.Modes.steeringbtn;
        controller.LRbtn = hud.Modes.LRbtn;
        return hud;
    }
}
