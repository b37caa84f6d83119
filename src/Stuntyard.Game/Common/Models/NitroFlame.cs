using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Common.Models;

/// <summary>The nitro flame: a glowing cone and a particle stream behind each exhaust, hidden until a boost.</summary>
public static class NitroFlame
{
    public static SceneObject Build(SceneObject parent, IReadOnlyList<Vector3> exhausts)
    {
        var flame = parent.World.CreateObject(CarModels.NitroFlameName, parent);
        var core = new Material("NitroCore", new Colour(0.55f, 0.85f, 1f, 0.85f)) { Emission = 1f };
        var outer = new Material("NitroOuter", new Colour(0.25f, 0.55f, 1f, 0.45f)) { Emission = 1f };
        for (var i = 0; i < exhausts.Count; i++)
        {
            var jet = parent.World.CreateObject("Jet" + i, flame);
            jet.LocalPosition = exhausts[i];
            // Cones point their tip along +Y; turned so the tip trails behind the car.
            ModelKit.Part(jet, "Core", MeshShape.Cone, core, new Vector3(0, 0, -0.28f), new Vector3(0.12f, 0.55f, 0.12f), new Vector3(-90f, 0, 0), castsShadow: false);
            ModelKit.Part(jet, "Glow", MeshShape.Cone, outer, new Vector3(0, 0, -0.4f), new Vector3(0.22f, 0.8f, 0.22f), new Vector3(-90f, 0, 0), castsShadow: false);
            jet.Add(new ParticleEmitter
            {
                StartColour = new Colour(0.7f, 0.9f, 1f, 0.95f),
                EndColour = new Colour(1f, 0.35f, 0.08f, 0f),
                Rate = 90f,
                Lifetime = 0.3f,
                Size = 0.3f,
                LocalVelocity = new Vector3(0f, 0.3f, -7f),
            });
        }
        flame.Hide();
        return flame;
    }
}
