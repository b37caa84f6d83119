using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;

namespace Stuntyard.Game.Garage;

/// <summary>
/// The first-run hint at the free car speaks of the car on show: on an owned car it points at the action
/// button; on a locked one (the player browsed on) it points back at the free car's card in the strip.
/// </summary>
public static class FreeCarHint
{
    public const string OwnedText = "This car is yours. Click the button to drive it!";
    public const string LockedText = "This car is locked. Pick your free car in the strip to drive it!";

    public static void Fit(SceneObject? hint, int index, bool owned)
    {
        if (hint == null) return;
        hint.Get<HintPointer>()?.PointAt(owned ? [GarageButtons.BuyVehical] : [GarageButtons.Car(0)]);
        if (hint.FindChild("tutText" + index)?.Get<UiText>() is { } text) text.Text = owned ? OwnedText : LockedText;
    }
}
