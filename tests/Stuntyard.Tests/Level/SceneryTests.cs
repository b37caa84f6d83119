using System.Numerics;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Level.Track;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Level;

/// <summary>
/// The scenery around every shipped track: none of it is solid, every prop near the decks' height stands off
/// every stretch of the road (its whole footprint, not only its centre), and the props of the richer steps
/// are hidden at Low and shown again at High.
/// </summary>
public sealed class SceneryTests
{
    /// <summary>Metres between the road's edge and the nearest point of a prop.</summary>
    private const float Clearance = 2f;

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        for (var set = 1; set <= 2; set++)
        {
            for (var level = 1; level <= 20; level++) data.Add($"set{set}_level{level:00}.json");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Scenery_is_never_solid_and_stands_clear_of_the_road(string file)
    {
        var world = TestWorlds.Create();
        var root = TrackBuilder.BuildFile(world, file);
        var line = root.Get<TrackData>()!.Line;
        var samples = new List<LinePoint>();
        for (var s = 0f; s <= line.Length; s += 2f) samples.Add(line.At(s));
        var lowest = samples.Min(p => p.Position.Y);

        var props = root.Children.Where(c => c.Name is "Horizon" or "SceneryDetail").SelectMany(PropOutlines.Descendants).ToList();
        Assert.NotEmpty(props);
        foreach (var prop in props)
        {
            Assert.True(prop.Get<Collider>() == null, $"{file}: {prop.Name} at {prop.Position} is solid");
            if (prop.Get<MeshRenderer>() == null) continue;
            var m = prop.WorldMatrix;
            // Far below the lowest deck (the sea of cloud) nothing can touch a car.
            if (Vector3.Transform(new Vector3(0f, 0.5f, 0f), m).Y < lowest - 10f) continue;
            foreach (var corner in PropOutlines.Footprint(m))
            {
                foreach (var p in samples)
                {
                    var gap = new Vector2(corner.X - p.Position.X, corner.Z - p.Position.Z).Length() - p.Width * 0.5f;
                    Assert.True(gap >= Clearance, $"{file}: {prop.Name} reaches {gap:0.0} m from the road's edge at {p.Distance:0} m");
                }
            }
        }
    }

    [Fact]
    public void Low_hides_the_props_of_the_richer_steps_and_High_shows_them_again()
    {
        var world = TestWorlds.Create();
        world.Rendering.SetQuality(3);
        var root = TrackBuilder.BuildFile(world, "set1_level03.json");
        var near = root.Children.Single(c => c.Name == "SceneryDetail");
        var horizon = root.Children.Single(c => c.Name == "Horizon");
        Assert.True(near.ShownSelf);
        world.Rendering.SetQuality(1);
        Assert.False(near.ShownSelf);
        Assert.True(horizon.ShownSelf, "the hills stay at Low");
        world.Rendering.SetQuality(5);
        Assert.True(near.ShownSelf);
    }
}
