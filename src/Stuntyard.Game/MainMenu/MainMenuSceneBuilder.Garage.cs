/*
 * Carries out the garage step of the scene build through GarageBuilder, after the controller's
 * CarBg is set.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Garage;

namespace Stuntyard.Game.MainMenu;

public static partial class MainMenuSceneBuilder
{
    static partial void BuildGarage(World world, MainMenuController_Kyt controller, SceneObject carBg, SceneObject panelCanvas) =>
        GarageBuilder.Build(world, controller, carBg, panelCanvas);
}
