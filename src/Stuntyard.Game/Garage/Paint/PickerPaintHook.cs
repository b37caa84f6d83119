using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common.Models;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Platform;

namespace Stuntyard.Game.Garage.Paint;

/// <summary>
/// The picker's paint hook: paints the chosen section of the showroom car with every colour the player picks.
/// It starts the first time its picker is shown (at once, so nothing typed in the same moment is lost): it binds
/// to the shown car's picker, chooses the body and loads the picker with the body's colour before it listens,
/// so loading paints nothing. The save hook, on the same object before it, already listens and saves the load.
/// </summary>
public sealed class PickerPaintHook : Component
{
    private ColorPicker? _picker;

    /// <summary>The buttons that choose the sections, by section number; the chosen one is lit, an empty section is off.</summary>
    public UiButton[] sectionButtons = [];

    /// <summary>The section the picker paints: 0 body, 1 accents, 2 rims.</summary>
    public int Section { get; private set; }

    protected override void OnShown()
    {
        if (_picker == null) Bind();
        LightButtons();
    }

    private void Bind()
    {
        if (MainMenuController_Kyt.instance is not { } menu) return;
        var index = menu.count;
        if (index < 0 || index >= menu.colorPickerList.Length) return;
        _picker = menu.colorPickerList[index].Get<ColorPicker>();
        if (_picker == null) return;
        Section = PaintSections.Body;
        if (SectionMaterial(Section) is { } body) _picker.CurrentColor = body.Colour;
        _picker.ColorChanged += Paint;
    }

    protected override void OnDestroyed()
    {
        if (_picker != null) _picker.ColorChanged -= Paint;
    }

    /// <summary>Chooses the section the next colours paint, and shows its colour in the picker.</summary>
    public void SelectSection(int section)
    {
        if (section < 0 || section >= PaintSections.Count) return;
        Section = section;
        if (_picker != null && SectionMaterial(section) is { } m) _picker.CurrentColor = m.Colour;
        LightButtons();
    }

    /// <summary>The chosen section's button lit; a section the shown car has no part in cannot be chosen.</summary>
    private void LightButtons()
    {
        var car = MainMenuController_Kyt.instance?.instantiatedCar?.GetInChildren<CarModel>();
        for (var i = 0; i < sectionButtons.Length; i++)
        {
            var button = sectionButtons[i];
            button.Interactable = CarHasSection(car, i);
            if (button.Object.Get<UiImage>() is { } image) image.Colour = i == Section ? UiTheme.Accent : UiTheme.PanelLight;
            if (button.Object.FindChild(button.Object.Name + "Label")?.Get<UiText>() is { } label) label.Colour = i == Section ? UiTheme.TextDark : UiTheme.Text;
        }
    }

    /// <summary>Whether the shown car has any part in a section (two cars have no accents).</summary>
    public static bool CarHasSection(CarModel? car, int section)
    {
        if (car == null) return false;
        if (section != PaintSections.Accents) return true;
        var renderers = new List<MeshRenderer>();
        car.Object.CollectInChildren(renderers);
        return renderers.Exists(r => r.Material == car.AccentMaterial);
    }

    /// <summary>The shown car's material of a section; the car on the turntable is rebuilt on every browse, so it is looked up each time.</summary>
    public static Material? MaterialOf(CarModel? car, int section) => car == null ? null : section switch
    {
        PaintSections.Body => car.BodyMaterial,
        PaintSections.Accents => car.AccentMaterial,
        PaintSections.Rims => car.RimMaterial,
        _ => null,
    };

    private Material? SectionMaterial(int section) =>
        MaterialOf(MainMenuController_Kyt.instance?.instantiatedCar?.GetInChildren<CarModel>(), section);

    private void Paint(Colour colour)
    {
        if (SectionMaterial(Section) is { } m) m.Colour = colour;
    }
}
