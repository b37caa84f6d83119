using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.FreeCoins;
using Stuntyard.Game.Garage;
using Stuntyard.Game.Services;
using Stuntyard.Game.Settings;

namespace Stuntyard.Game.MainMenu;

/// <summary>
/// Builds the scene "Main": the showroom with the selected car, the main-menu view, the garage view, the
/// settings, exit and free-coins panels, the menu music and the click sound. The garage's own controls and
/// the tutorial hints are built by their parts into the places made for them here.
/// </summary>
public static partial class MainMenuSceneBuilder
{
    public static void Build(World world)
    {
        ServiceObjects.AddTo(world);
        var config = ServiceConfiguration.Of(world);
        var stage = ShowroomStage.Build(world);

        var controllerObject = world.CreateObject("MainMenuController");
        var controller = controllerObject.Add(new MainMenuController_Kyt
        {
            vehicalList = ShowroomCars.All,
            CarPoint = stage.CarPoint,
            CarParent = stage.CarParent,
        });
        var click = world.CreateObject("sound", controllerObject);
        click.Add(new AudioSource { Clip = new AudioClip(ClipNames.Click) });
        controller.sound = click;
        // A root of its own: the music outlives the scene, the controller does not.
        var music = world.CreateObject("music");
        music.Add(new AudioSource { Clip = new AudioClip(ClipNames.Music), Loop = true, IsMusic = true, PlayOnShown = true, Volume = 0.5f });
        controller.music = music;

        var canvas = UiFactory.Canvas(world, "MenuCanvas");
        var panels = UiFactory.Canvas(world, "MenuPanelCanvas", sortOrder: 10);
        var popups = UiFactory.Canvas(world, "MenuPopupCanvas", sortOrder: 20);
        controller.MainBg = new MenuView(world, controller, config).Build(canvas);
        controller.CarBg = GarageFrame.Build(canvas, controller);
        BuildGarage(world, controller, controller.CarBg, panels);
        SettingsPanel.Build(panels, controller);
        ExitPanel.Build(panels, controller);
        controller.UseSignInPrompt(SignInPrompt.Build(panels));
        new FreeCoinsPanel(controller).Build(panels, popups);
        DeveloperAdPanel.Build(popups);
        BuildTutorialHints(world, controller);
    }

    /// <summary>The garage's controls inside <paramref name="carBg"/>, with its panels on <paramref name="panelCanvas"/>.</summary>
    static partial void BuildGarage(World world, MainMenuController_Kyt controller, SceneObject carBg, SceneObject panelCanvas);

    /// <summary>The main-menu tutorial hints, into <see cref="MainMenuController_Kyt.TutStates"/>.</summary>
    static partial void BuildTutorialHints(World world, MainMenuController_Kyt controller);
}
