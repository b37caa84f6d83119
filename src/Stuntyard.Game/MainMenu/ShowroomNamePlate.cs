/*
 * Sets the label in every late frame to the display name of the controller's current car, or to
 * empty text when the controller, a live car or its model is missing.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common.Models;

namespace Stuntyard.Game.MainMenu;

/// <summary>Names the car standing on the showroom's turntable.</summary>
internal sealed class ShowroomNamePlate : Component
{
    public UiText? label;

    protected override void OnLateFrame()
    {
        if (label == null) return;
        var model = MainMenuController_Kyt.instance?.instantiatedCar is { IsDestroyed: false } car ? car.GetInChildren<CarModel>() : null;
        label.Text = model?.DisplayName ?? "";
    }
}
