using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Common.Models;

namespace Stuntyard.Game.Records.Ghosts;

/// <summary>
/// The ghost car of the best run: the car's model alone (no body, no collider, so nothing touches it),
/// in see-through paint that casts no shadow, named "Ghost".
/// </summary>
public static class GhostCar
{
    public const string Name = "Ghost";
    private const float Opacity = 0.38f;

    public static SceneObject Build(World world, GhostRun run)
    {
        var ghost = world.CreateObject(Name);
        var index = Math.Clamp(run.Car, 0, CarModels.Count - 1);
        var model = CarModels.Build(ghost, index, CarModels.FactoryPaint(index));
        model.NitroFlame.Hide();
        var translucent = new Dictionary<Material, Material>();
        MakeTranslucent(ghost, translucent);
        var playback = ghost.Add<GhostPlayback>();
        playback.Run = run;
        var first = run.PoseAt(0f);
        ghost.SetPositionAndRotation(first.Position, first.Rotation);
        return ghost;
    }

    private static void MakeTranslucent(SceneObject o, Dictionary<Material, Material> made)
    {
        if (o.Get<MeshRenderer>() is { Material: { } m } mesh)
        {
            if (!made.TryGetValue(m, out var see))
            {
                // A pale, slightly glowing copy, so the ghost reads as a ghost on any road and under any sky.
                see = m.Clone("Ghost" + m.Name);
                see.Colour = m.Colour.Lerp(new Colour(0.75f, 0.9f, 1f), 0.45f).WithAlpha(Opacity);
                see.Emission = 0.35f;
                made[m] = see;
            }
            mesh.Material = see;
            mesh.CastsShadow = false;
        }
        for (var i = 0; i < o.Children.Count; i++) MakeTranslucent(o.Children[i], made);
    }
}
