using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Common.Models;
using Stuntyard.Game.Garage.Paint;

namespace Stuntyard.Game.MainMenu;

/// <summary>
/// The ten cars as the showroom shows them: the model without the driving parts, its body carrying the garage's
/// paint applier (which saves the factory paint the first time and shows the saved paint).
/// </summary>
public static class ShowroomCars
{
    public static Template[] All { get; } = [.. Enumerable.Range(0, CarModels.Count).Select(Create)];

    public static Template Create(int index) => new("vehical" + index, w => Build(w, index));

    private static SceneObject Build(World world, int index)
    {
        var root = world.CreateObject(CarModels.Names[index]);
        // The drag control finds the car on show by this tag.
        root.Tag = "Player";
        var model = CarModels.Build(root, index, CarModels.FactoryPaint(index));
        model.Object.Add(new hexColorGetter_Kyt
        {
            material = model.BodyMaterial,
            sectionMaterials = [model.BodyMaterial, model.AccentMaterial, model.RimMaterial],
        });
        return root;
    }
}
