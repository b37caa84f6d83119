/*
 * Fills a small world with meshes, lamps and cameras, runs the packet over it and reads back the
 * groups, indices and transforms. Most tests go through the Collect helper, which gathers the
 * scene, builds a view from the camera found and then culls and sorts against that view. xUnit
 * creates the class anew for each test, so the world, packet and materials in the fields are never
 * shared between tests.
 */
using System.Numerics;
using Stuntyard.Desktop.Rendering;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;

namespace Stuntyard.Tests.Desktop;

/// <summary>
/// What a frame's packet holds for a view: a camera at the origin looking along +Z sees 60° wide and
/// 500 m far, and the meshes around it are grouped, culled and sorted as the passes draw them.
/// </summary>
public sealed class FramePacketTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Store = new MemoryKeyValueStore(), DataFolder = Path.GetTempPath(), Seed = 1 });
    private readonly FramePacket _packet = new();
    private readonly ParticleSystem _particles = new();
    private readonly Frustum _frustum = new();
    private readonly Material _grey = new("grey", Colour.FromHex(0x808080));
    private readonly Material _red = new("red", Colour.FromHex(0xC02020));
    private readonly Material _grass = new("grass", Colour.FromHex(0x40A040));
    private readonly Material _glass = new("glass", new Colour(0.6f, 0.8f, 1f, 0.4f));

    /// <summary>
    /// The camera keeps its default place at the origin, so a mesh's z is also its distance ahead
    /// of the camera.
    /// </summary>
    public FramePacketTests() => _world.CreateObject("camera").Add(new Camera { Far = 500f });

    public void Dispose() => _world.Dispose();

    private SceneObject Mesh(Material material, float z, float size = 1f, MeshShape shape = MeshShape.Box, SceneObject? parent = null)
    {
        var o = _world.CreateObject($"mesh{z}", parent);
        o.LocalPosition = new Vector3(0f, 0f, z);
        o.LocalScale = new Vector3(size);
        o.Add(new MeshRenderer { Shape = shape, Material = material });
        return o;
    }

    private void Collect()
    {
        // This has to come first: it fills Main and MainWorld, from which the view is made, and
        // Sort needs the frustum set from that view.
        _packet.Collect(_world, _particles, 1f / 60f, 1f);
        var view = RenderView.Of(_packet.Main!, _packet.MainWorld, 16f / 9f, 500f);
        _frustum.Set(view.ViewProjection);
        _packet.Sort(_frustum, view.Eye, 3, view.FocalPixels(720));
    }

    [Fact]
    public void Opaque_meshes_of_one_look_share_a_group_and_groups_go_nearest_first_with_the_ground_last()
    {
        // The meshes are added out of order on purpose: red at 10 must beat grey, whose nearest
        // mesh is at 30, and grass must come last although its centre is at 0.
        Mesh(_grey, 50f);
        Mesh(_grass, 0f, size: 800f); // ground-like: its centre is near but it covers everything
        Mesh(_red, 10f);
        Mesh(_grey, 30f);

        Collect();

        var groups = _packet.Opaque.ToArray();
        Assert.Equal([_red, _grey, _grass], groups.Select(g => g.Look));
        Assert.Equal([1, 2, 1], groups.Select(g => g.Count));
        // The grey group's instances are its meshes' transforms, in the scene's order.
        var grey = groups[1];
        // Start and Count mark the group's run in Transforms. The matrices are stored transposed,
        // so they are turned back before Translation can read the position. 50 before 30 shows
        // that meshes inside a group are not sorted by distance.
        Assert.Equal([50f, 30f], Enumerable.Range(grey.Start, grey.Count).Select(i => Matrix4x4.Transpose(_packet.Transforms[i]).Translation.Z));
        Assert.Equal(4, _packet.OpaqueMeshes);
    }

    [Fact]
    public void See_through_meshes_stay_out_of_the_groups_and_come_farthest_first()
    {
        Mesh(_glass, 10f);
        Mesh(_glass, 40f);
        Mesh(_grey, 5f);
        Mesh(_glass, 20f);

        Collect();

        var meshes = _packet.Meshes;
        // SeeThrough holds indices into Meshes, so each one is looked up to get its distance.
        Assert.Equal([40f, 20f, 10f], _packet.SeeThrough.ToArray().Select(i => _packet.Meshes[i].Centre.Z));
        Assert.Equal(1, _packet.OpaqueMeshes);
        Assert.Equal(1, Assert.Single(_packet.Opaque.ToArray()).Count);
        Assert.Equal(4, meshes.Length);
    }

    [Fact]
    public void Hidden_objects_are_not_collected_and_meshes_out_of_view_are_not_drawn()
    {
        Mesh(_grey, 20f);
        Mesh(_grey, -30f); // behind the camera
        Mesh(_grey, 900f); // beyond the draw distance
        Mesh(_red, 25f).Hide();
        var hiddenParent = _world.CreateObject("hidden");
        hiddenParent.Hide();
        Mesh(_red, 26f, parent: hiddenParent);
        Mesh(_red, 27f).Get<MeshRenderer>()!.Enabled = false;

        Collect();

        // The three red meshes are dropped while collecting: one hidden itself, one under a hidden
        // parent, one with its renderer off. The three grey ones are collected, and the view then
        // leaves only the one at 20.
        Assert.Equal(3, _packet.Meshes.Length);
        Assert.Equal(1, _packet.OpaqueMeshes);
        Assert.Equal(20f, Matrix4x4.Transpose(_packet.Transforms[_packet.Opaque[0].Start]).Translation.Z);
    }

    [Fact]
    public void Lamps_light_only_the_groups_in_their_reach_and_at_most_four_are_kept()
    {
        for (var i = 0; i < 6; i++)
        {
            var lamp = _world.CreateObject($"lamp{i}");
            lamp.LocalPosition = new Vector3(0f, 2f, 10f + i);
            // The lamps stand at z 10 to 15 and the first has no intensity, so five compete for
            // four places and the first one kept is at 11. Grey at 12 is about 2.2 m from that
            // lamp, within its range of 5; red at 200 is far from them all.
            lamp.Add(new Light { Kind = LightKind.Point, Range = 5f, Intensity = i == 0 ? 0f : 1f });
        }
        _world.CreateObject("sun").Add(new Light { Kind = LightKind.Directional });
        Mesh(_grey, 12f);
        Mesh(_red, 200f);

        Collect();

        Assert.Equal(FramePacket.MaxLamps, _packet.LampPositions.Length);
        Assert.Equal(11f, _packet.LampPositions[0].Z); // the dark lamp is left out
        Assert.NotNull(_packet.Sun);
        var groups = _packet.Opaque.ToArray();
        Assert.True(groups.Single(g => g.Look == _grey).Lamps);
        Assert.False(groups.Single(g => g.Look == _red).Lamps);
    }

    [Fact]
    public void The_deepest_camera_of_each_kind_renders()
    {
        _world.CreateObject("deeper").Add(new Camera { Depth = 2 });
        // The inset camera has the lowest depth of the three and is still chosen, because it
        // competes only with other inset cameras.
        _world.CreateObject("mirror").Add(new Camera { Inset = true, Depth = -1 });

        _packet.Collect(_world, _particles, 0f, 1f);

        Assert.Equal(2, _packet.Main!.Depth);
        Assert.True(_packet.Inset!.Inset);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        // Materials repeat every three meshes and shapes every two, so all six pairs occur; the
        // last mesh is at 448.5, still within the 500 m view.
        for (var i = 0; i < 300; i++) Mesh(i % 3 == 0 ? _glass : i % 3 == 1 ? _grey : _red, i * 1.5f, shape: i % 2 == 0 ? MeshShape.Box : MeshShape.Sphere);
        // The first runs may allocate while buffers grow to the scene's size, so they happen
        // before the count starts.
        for (var i = 0; i < 3; i++) Collect();

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Collect();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
