using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Garage.Paint;

/// <summary>
/// On a car body in a level or in free drive: every time the body is shown it takes the selected vehicle's
/// saved paint, and the paint of its other sections (accents, rims) when they were painted in the garage.
/// </summary>
public sealed class CarColorChanger_Kyt : Component
{
    /// <summary>The materials of the paint sections, body first, as the garage's sections list them.</summary>
    public Material?[] sectionMaterials = [];

    protected override void OnShown() => MaterialColor_Changer();

    public void MaterialColor_Changer()
    {
        var v = Store.GetInt(Keys.Vehical);
        if (v < KeyFamilies.FirstVehicle || v > KeyFamilies.LastVehicle) return;
        for (var section = 0; section < sectionMaterials.Length && section < PaintSections.Count; section++)
        {
            hexColorGetter_Kyt.ApplySaved(Store.GetText(PaintSections.Key(section, v)), sectionMaterials[section]);
        }
    }
}
