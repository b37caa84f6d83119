/*
 * Builds each car model in a test world and checks what the build hands back: the caller's own
 * paint, four wheels in a fixed order and a nitro flame that starts hidden. Each model also adds a
 * text of its painted parts to a set, which shows at the end whether two models share a
 * silhouette.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Common.Models;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Desktop;

public sealed class CarModelTests
{
    [Fact]
    public void Every_model_has_its_paint_four_wheels_where_it_says_and_a_hidden_flame()
    {
        using var world = TestWorlds.Create();
        var outlines = new HashSet<string>();
        for (var i = 0; i < CarModels.Count; i++)
        {
            var paint = new Material("paint", Colour.FromHex(0x123456));
            var car = world.CreateObject("Car" + i);
            var model = CarModels.Build(car, i, paint);

            Assert.Same(paint, model.BodyMaterial);
            var painted = new List<MeshRenderer>();
            model.Object.CollectInChildren(painted);
            Assert.Contains(painted, r => r.Material == paint);

            var wheels = CarModels.WheelPositions(i);
            // The order is front left, front right, rear left, rear right: w = 2 is even and not
            // below 2, so it sits on −X and not on +Z.
            for (var w = 0; w < 4; w++)
            {
                Assert.Equal(CarModels.WheelNames[w], model.Wheels[w].Name);
                Assert.Equal(w, model.Wheels[w].Get<WheelVisual>()!.Index);
                Assert.Equal(wheels[w], model.Wheels[w].LocalPosition);
                // A wheel centre one radius up puts the tyre's lowest point at the car's own zero
                // height.
                Assert.Equal(CarModels.WheelRadius, wheels[w].Y);
                Assert.Equal(w % 2 == 0, wheels[w].X < 0); // left wheels on −X
                Assert.Equal(w < 2, wheels[w].Z > 0);      // front wheels on +Z
            }

            Assert.Equal(CarModels.NitroFlameName, model.NitroFlame.Name);
            Assert.False(model.NitroFlame.ShownSelf);
            var emitters = new List<ParticleEmitter>();
            model.NitroFlame.CollectInChildren(emitters);
            Assert.NotEmpty(emitters);

            // Parts by name and size tell the silhouettes apart.
            outlines.Add(string.Join(",", painted.Select(r => r.Object.Name + Size(r.Object.LocalScale)).Order()));
        }
        // The set drops repeats, so two models with equal outlines would leave it one short.
        Assert.Equal(CarModels.Count, outlines.Count);
        Assert.Equal(CarModels.Count, CarModels.Names.Distinct().Count());
    }

    private static string Size(Vector3 s) => $"{s.X:0.00}x{s.Y:0.00}x{s.Z:0.00}";
}
