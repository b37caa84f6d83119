using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Garage.Upgrades;
using Stuntyard.Game.MainMenu;

namespace Stuntyard.Game.Garage;

/// <summary>
/// The garage of the scene "Main", built into the garage view (<c>CarBg</c>) and the menu's panel canvas: the
/// showroom controls and strip, the purchase panels with the loading card, the upgrade view with paint, and the
/// objects that keep the upgrades (first-run stats, the purchase handler, the pips).
/// </summary>
public static class GarageBuilder
{
    public static void Build(World world, MainMenuController_Kyt menu, SceneObject carBg, SceneObject panelCanvas)
    {
        // The first-run stats are written as the scene is built, before the menu's start fills the panels.
        world.CreateObject("UpgradeDefaults").Add<UpgardePrefrenceSetter_Kyt>();
        var upgrader = world.CreateObject("Upgrader").Add<Upgrader_Kyt>();
        var pips = world.CreateObject("UpgradeLevelInc").Add<UpgradeLevelInc>();

        GarageShowroom.Build(world, menu, carBg);
        UpgradeView.Build(menu, upgrader, pips, carBg, panelCanvas);
        GaragePanels.Build(menu, panelCanvas);
    }
}
