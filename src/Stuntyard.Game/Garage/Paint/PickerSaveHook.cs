using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Platform;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Garage.Paint;

/// <summary>
/// The picker's save hook: every colour change is written into the picker's hex field and saved for the shown
/// car, under "CarColor"+n for the body (the accents and rims under their own keys). It listens from the moment
/// its picker is shown, so the colour the paint hook loads is saved too. There is no confirm step: the last
/// colour picked stays.
/// </summary>
public sealed class PickerSaveHook : Component
{
    private ColorPicker? _picker;

    /// <summary>Saves "#RRGGBBAA" instead of "#RRGGBB".</summary>
    public bool displayAlpha;

    protected override void OnShown()
    {
        _picker = Object.Get<ColorPicker>();
        if (_picker != null) _picker.ColorChanged += Save;
    }

    protected override void OnHidden()
    {
        if (_picker != null) _picker.ColorChanged -= Save;
        _picker = null;
    }

    private void Save(Colour colour)
    {
        if (MainMenuController_Kyt.instance is not { } menu) return;
        var v = menu.count;
        if (v < KeyFamilies.FirstVehicle || v > KeyFamilies.LastVehicle) return;
        var text = hexColorGetter_Kyt.Format(Colour32.From(colour), displayAlpha);
        var field = _picker?.HexField;
        field?.SetText(text);
        var section = Object.Get<PickerPaintHook>()?.Section ?? PaintSections.Body;
        Store.SetText(PaintSections.Key(section, v), field?.Text ?? text);
    }
}
