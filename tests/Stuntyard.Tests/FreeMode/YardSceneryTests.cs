using System.Numerics;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Level.FreeDrive;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.FreeMode;

/// <summary>
/// The country round free drive's yard: none of it is solid, whatever stands on the yard's side of the fence
/// keeps clear of every piece and gift place (its whole footprint, not only its centre), on the shipped map and
/// on the smallest one the loader takes, and Low keeps only the horizon and the pines by the fence.
/// </summary>
public sealed class YardSceneryTests
{
    /// <summary>Metres between a prop and the box a piece covers, or a gift's place.</summary>
    private const float Clearance = 3f;

    private static readonly string[] Holders = ["Scenery", "Horizon", "SceneryDetail"];

    /// <summary>The smallest map the loader takes, with a piece and a gift place in each corner of the fenced field.</summary>
    private static FreeDriveMap SmallMap()
    {
        var shipped = FreeDriveMapLoader.Shipped;
        MapPiece[] corners = [new() { Kind = MapPieceKind.Ramp, X = -80, Z = -80 }, new() { Kind = MapPieceKind.Tabletop, X = 70, Z = -50, Length = 20, Height = 2 },
            new() { Kind = MapPieceKind.Water, X = -78, Z = 78 }, new() { Kind = MapPieceKind.Checkpoint, X = 80, Z = 85, Heading = 90 }];
        MapPlace[] gifts = [new() { X = 90, Z = 0 }, new() { X = -90, Z = 0 }, new() { X = 0, Z = 90 }];
        return shipped with { Size = 200, Spawn = new MapPlace(), Pieces = corners, Gifts = shipped.Gifts with { Places = gifts } };
    }

    public static TheoryData<string> Maps() => ["shipped", "small"];

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_country_is_never_solid_and_keeps_clear_of_every_piece_and_gift(string which)
    {
        var map = which == "small" ? SmallMap() : FreeDriveMapLoader.Shipped;
        var world = TestWorlds.Create();
        var root = new FreeDriveMapBuilder(world, map).Build().Root;
        // The fence's rail runs 2 m inside the field's edge: a point beyond it is off the yard.
        var fence = map.Size * 0.5f - 2f;
        var pieces = map.Pieces.Select(p => (p, Half: MapGeometry.HalfExtent(p))).ToList();

        foreach (var holder in Holders)
        {
            var props = PropOutlines.Descendants(root.Children.Single(c => c.Name == holder)).ToList();
            Assert.Contains(props, p => p.Get<MeshRenderer>() != null);
            foreach (var prop in props)
            {
                Assert.True(prop.Get<Collider>() == null, $"{holder}: {prop.Name} at {prop.Position} is solid");
                if (prop.Get<MeshRenderer>() == null) continue;
                foreach (var point in PropOutlines.Footprint(prop.WorldMatrix))
                {
                    if (MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Z)) >= fence) continue;
                    foreach (var (piece, half) in pieces)
                    {
                        var gap = Vector2.Max(Vector2.Abs(new Vector2(point.X - piece.X, point.Z - piece.Z)) - half, Vector2.Zero).Length();
                        Assert.True(gap >= Clearance, $"{holder}: {prop.Name} reaches {gap:0.0} m from the {piece.Kind} at ({piece.X}, {piece.Z})");
                    }
                    foreach (var gift in map.Gifts.Places)
                    {
                        var gap = new Vector2(point.X - gift.X, point.Z - gift.Z).Length();
                        Assert.True(gap >= Clearance, $"{holder}: {prop.Name} stands {gap:0.0} m from the gift place at ({gift.X}, {gift.Z})");
                    }
                }
            }
        }
    }

    [Fact]
    public void Low_keeps_the_horizon_and_the_pines_by_the_fence_and_hides_the_country()
    {
        var world = TestWorlds.Create();
        world.Rendering.SetQuality(3);
        var root = new FreeDriveMapBuilder(world, FreeDriveMapLoader.Shipped).Build().Root;
        SceneObject Holder(string name) => root.Children.Single(c => c.Name == name);
        Assert.True(Holder("SceneryDetail").ShownSelf);
        world.Rendering.SetQuality(1);
        Assert.False(Holder("SceneryDetail").ShownSelf);
        Assert.True(Holder("Horizon").ShownSelf, "the hills and mountains stay at Low");
        Assert.True(Holder("Scenery").ShownSelf, "the pines by the fence stay at Low");
    }
}
