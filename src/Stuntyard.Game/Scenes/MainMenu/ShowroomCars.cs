using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Scenes.Models;

namespace Stuntyard.Game.Scenes.MainMenu;

/// <summary>The ten cars as the showroom shows them: the model in its saved paint, without the driving parts.</summary>
public static class ShowroomCars
{
    public static Template[] All { get; } = [.. Enumerable.Range(0, CarModels.Count).Select(Create)];

    public static Template Create(int index) => new("vehical" + index, w => Build(w, index));

    private static SceneObject Build(World world, int index)
    {
        var root = world.CreateObject(CarModels.Names[index]);
        // The drag control finds the car on show by this tag.
        root.Tag = "Player";
        CarModels.Build(root, index, Paint(world, index));
        return root;
    }

    private static Material Paint(World world, int index)
    {
        var paint = CarModels.FactoryPaint(index);
        if (Colour.TryParseHex(world.Store.GetText(Keys.CarColor(index)), out var saved)) paint.Colour = saved;
        return paint;
    }
}
