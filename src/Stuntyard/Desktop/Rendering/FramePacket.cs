using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Material = Stuntyard.Engine.Rendering.Material;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// What a frame draws: <see cref="Collect"/> walks the scene once per frame (meshes, sprites, lamps, the
/// cameras and the sun; emitters spawn their particles on the way), then <see cref="Sort"/> works out one
/// view at a time what it sees: the opaque meshes in instanced groups nearest first with their transforms,
/// and the see-through meshes back to front. Buffers are reused and grow with the scene, so after warm-up
/// a frame allocates nothing.
/// </summary>
internal sealed class FramePacket
{
    /// <summary>Lamps the lit program takes at most; further ones are left out.</summary>
    public const int MaxLamps = 4;

    /// <summary>Meshes this large are ground-like pieces drawn after the rest, whatever their centre's distance.</summary>
    private const float HugeRadius = 250f;

    /// <summary>Where the huge pieces' sort keys start: after every nearer mesh's squared distance.</summary>
    private const float HugeKeys = float.MaxValue / 2f;

    /// <summary>What makes two surfaces draw alike: everything of a material the shader reads.</summary>
    private readonly record struct Look(TexturePattern Texture, Colour Colour, float Emission, float Gloss, Vector2 Scale, Vector2 Offset);

    private readonly record struct GroupKey(MeshShape Shape, int Detail, Look Look);

    private MeshItem[] _meshes = new MeshItem[256];
    private int _meshCount;
    private SpriteItem[] _sprites = new SpriteItem[16];
    private int _spriteCount;
    private readonly Vector4[] _lampPos = new Vector4[MaxLamps];
    private readonly Vector3[] _lampColour = new Vector3[MaxLamps];
    private int _lampCount;
    private ParticleSystem? _particles;
    private float _emitDt, _density;

    private readonly Dictionary<GroupKey, int> _groupIndex = new(64);
    private OpaqueGroup[] _groups = new OpaqueGroup[64];
    private OpaqueGroup[] _opaque = new OpaqueGroup[64];
    private int _groupCount;
    // Array.Sort's key and item buffers: the groups' distances, then the see-through meshes' distances.
    private float[] _sortKeys = new float[256];
    private int[] _sortOrder = new int[256];
    private int[] _seeThrough = new int[256];
    private int _seeThroughCount;
    private Matrix4x4[] _transforms = new Matrix4x4[256];

    public Camera? Main { get; private set; }
    public Matrix4x4 MainWorld { get; private set; }
    public Camera? Inset { get; private set; }
    public Matrix4x4 InsetWorld { get; private set; }
    /// <summary>The first directional light shown, if any (the sky's sun otherwise).</summary>
    public Light? Sun { get; private set; }
    public Matrix4x4 SunWorld { get; private set; }

    /// <summary>Every shown mesh of the frame, in the walk's order.</summary>
    public ReadOnlySpan<MeshItem> Meshes => _meshes.AsSpan(0, _meshCount);
    public ReadOnlySpan<SpriteItem> Sprites => _sprites.AsSpan(0, _spriteCount);
    /// <summary>Each lamp's position (xyz) and range (w).</summary>
    public ReadOnlySpan<Vector4> LampPositions => _lampPos.AsSpan(0, _lampCount);
    /// <summary>Each lamp's colour times its intensity.</summary>
    public ReadOnlySpan<Vector3> LampColours => _lampColour.AsSpan(0, _lampCount);

    /// <summary>The view's opaque groups in drawing order: nearest first, the huge pieces last.</summary>
    public ReadOnlySpan<OpaqueGroup> Opaque => _opaque.AsSpan(0, _groupCount);
    /// <summary>Instance transforms of the view's opaque groups (see <see cref="OpaqueGroup.Start"/>).</summary>
    public Matrix4x4[] Transforms => _transforms;
    /// <summary>The view's see-through meshes (indices into <see cref="Meshes"/>), farthest first.</summary>
    public ReadOnlySpan<int> SeeThrough => _seeThrough.AsSpan(0, _seeThroughCount);
    /// <summary>Opaque meshes the view sees.</summary>
    public int OpaqueMeshes { get; private set; }

    /// <summary>Walks the scene; emitters spawn into <paramref name="particles"/> for <paramref name="elapsed"/> seconds.</summary>
    public void Collect(World world, ParticleSystem particles, float elapsed, float density)
    {
        _meshCount = 0;
        _spriteCount = 0;
        _lampCount = 0;
        Main = Inset = null;
        Sun = null;
        _particles = particles;
        _emitDt = elapsed;
        _density = density;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Parent == null) Visit(o, Matrix4x4.Identity);
        }
        _particles = null;
        // Room for every mesh of the scene at once: the buffer grows when a scene grows, not when more of it comes into view.
        if (_transforms.Length < _meshCount) _transforms = new Matrix4x4[Math.Max(_meshCount, _transforms.Length * 2)];
    }

    private void Visit(SceneObject o, in Matrix4x4 parent)
    {
        if (!o.ShownSelf || o.IsDestroyed) return;
        var world = o.LocalMatrix * parent;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case MeshRenderer mesh: AddMesh(mesh, world); break;
                case Camera camera: AddCamera(camera, world); break;
                case Light light: AddLight(light, world); break;
                case ParticleEmitter emitter: _particles!.Emit(emitter, world, _emitDt, _density); break;
                case SpriteRenderer sprite: AddSprite(sprite, world.Translation); break;
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], world);
    }

    private void AddMesh(MeshRenderer mesh, in Matrix4x4 world)
    {
        if (_meshCount == _meshes.Length)
        {
            Array.Resize(ref _meshes, _meshes.Length * 2);
            Array.Resize(ref _sortKeys, _meshes.Length);
            Array.Resize(ref _sortOrder, _meshes.Length);
            Array.Resize(ref _seeThrough, _meshes.Length);
        }
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        ref var item = ref _meshes[_meshCount++];
        item.Renderer = mesh;
        item.Transform = Matrix4x4.Transpose(world);
        item.Centre = world.Translation;
        item.Radius = scale.Length() * 0.5f;
        item.Top = TopOf(mesh.Shape, world);
        item.Round = RoundRadius(mesh.Shape, scale);
        item.Transparent = mesh.Material is { } m && m.Colour.A < 0.99f;
    }

    private void AddCamera(Camera camera, in Matrix4x4 world)
    {
        // The deepest camera of each kind renders.
        if (camera.Inset)
        {
            if (Inset == null || camera.Depth > Inset.Depth) { Inset = camera; InsetWorld = world; }
        }
        else if (Main == null || camera.Depth > Main.Depth) { Main = camera; MainWorld = world; }
    }

    private void AddLight(Light light, in Matrix4x4 world)
    {
        if (light.Kind == LightKind.Directional)
        {
            if (Sun == null) { Sun = light; SunWorld = world; }
            return;
        }
        if (_lampCount >= MaxLamps || light.Intensity <= 0f) return;
        _lampPos[_lampCount] = new Vector4(world.Translation, MathF.Max(0.1f, light.Range));
        _lampColour[_lampCount] = SkyDome.Rgb(light.Colour) * light.Intensity;
        _lampCount++;
    }

    private void AddSprite(SpriteRenderer sprite, Vector3 position)
    {
        if (_spriteCount == _sprites.Length) Array.Resize(ref _sprites, _sprites.Length * 2);
        _sprites[_spriteCount++] = new SpriteItem { Renderer = sprite, Position = position };
    }

    /// <summary>
    /// Works out what one view draws: the meshes inside <paramref name="frustum"/>, each at the detail step
    /// its size on screen needs (at most <paramref name="maxDetail"/>), opaque ones grouped and sorted nearest
    /// first so hidden pixels fail the depth test before they are shaded, see-through ones back to front.
    /// </summary>
    public void Sort(Frustum frustum, Vector3 eye, int maxDetail, float focalPixels)
    {
        _groupIndex.Clear();
        _groupCount = 0;
        _seeThroughCount = 0;
        OpaqueMeshes = 0;
        for (var i = 0; i < _meshCount; i++)
        {
            ref var item = ref _meshes[i];
            item.Group = -1;
            if (!frustum.Sees(item.Centre, item.Radius)) continue;
            item.Detail = MeshLibrary.DetailFor(item.Renderer.Shape, item.Round, item.Radius, Vector3.Distance(item.Centre, eye), focalPixels, maxDetail);
            if (item.Transparent)
            {
                item.Lamps = InLampReach(item.Centre, item.Radius);
                _seeThrough[_seeThroughCount] = i;
                _sortKeys[_seeThroughCount] = -Vector3.DistanceSquared(item.Centre, eye);
                _seeThroughCount++;
                continue;
            }
            item.Group = Join(ref item, eye);
            OpaqueMeshes++;
        }
        if (_seeThroughCount > 0) Array.Sort(_sortKeys, _seeThrough, 0, _seeThroughCount);
        if (_groupCount == 0) return;
        PlaceTransforms();
        for (var g = 0; g < _groupCount; g++)
        {
            _sortKeys[g] = _groups[g].Near;
            _sortOrder[g] = g;
        }
        Array.Sort(_sortKeys, _sortOrder, 0, _groupCount);
        for (var k = 0; k < _groupCount; k++) _opaque[k] = _groups[_sortOrder[k]];
    }

    /// <summary>Adds an opaque mesh to the group of its shape, detail and look, and returns the group.</summary>
    private int Join(ref MeshItem item, Vector3 eye)
    {
        var key = new GroupKey(item.Renderer.Shape, item.Detail, LookOf(item.Renderer.Material));
        if (!_groupIndex.TryGetValue(key, out var g))
        {
            g = _groupCount++;
            _groupIndex[key] = g;
            if (_groups.Length < _groupCount)
            {
                Array.Resize(ref _groups, _groups.Length * 2);
                Array.Resize(ref _opaque, _groups.Length);
            }
            _groups[g] = new OpaqueGroup { Look = item.Renderer.Material, Shape = item.Renderer.Shape, Detail = item.Detail, Near = float.MaxValue };
        }
        ref var group = ref _groups[g];
        if (!group.Lamps) group.Lamps = InLampReach(item.Centre, item.Radius);
        group.Count++;
        // Huge pieces (the ground under a track and the field to the horizon) lie one over another: the one
        // whose top is nearest the eye goes first, so the pixels it covers of the one below fail the depth test
        // instead of being shaded twice.
        var near = item.Radius > HugeRadius ? HugeKeys + MathF.Abs(eye.Y - item.Top) : Vector3.DistanceSquared(item.Centre, eye);
        if (near < group.Near) group.Near = near;
        return g;
    }

    /// <summary>Lays the groups out one after another in the transform buffer, in the walk's order within each.</summary>
    private void PlaceTransforms()
    {
        var offset = 0;
        for (var g = 0; g < _groupCount; g++)
        {
            _groups[g].Start = offset;
            offset += _groups[g].Count;
            _groups[g].Count = 0;
        }
        for (var i = 0; i < _meshCount; i++)
        {
            ref var item = ref _meshes[i];
            if (item.Group < 0) continue;
            ref var group = ref _groups[item.Group];
            _transforms[group.Start + group.Count++] = item.Transform;
        }
    }

    /// <summary>
    /// The radius of a round shape's curved outline, the one its segments stray from: a sphere's largest
    /// half-axis, a cylinder's or cone's round cross-section, a ring's own size. The bounding sphere is up to
    /// twice as large (a tree's crown: 3.1 m for a 1.7 m curve) and would ask for detail nobody can see.
    /// </summary>
    private static float RoundRadius(MeshShape shape, Vector3 scale) => shape switch
    {
        MeshShape.Sphere => MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) * 0.5f,
        MeshShape.Cylinder or MeshShape.Cone => MathF.Max(scale.X, scale.Z) * 0.5f,
        MeshShape.Torus => MathF.Max(scale.X, scale.Y) * 0.5f,
        _ => 0f,
    };

    /// <summary>The height of a mesh's highest point: its centre plus the unit shape's half extents along the world's up.</summary>
    private static float TopOf(MeshShape shape, in Matrix4x4 world)
    {
        // Flat shapes have no height of their own; the others reach half a unit up, down and sideways.
        var halfY = shape == MeshShape.Plane ? 0f : 0.5f;
        return world.M42 + 0.5f * MathF.Abs(world.M12) + halfY * MathF.Abs(world.M22) + 0.5f * MathF.Abs(world.M32);
    }

    private bool InLampReach(Vector3 centre, float radius) => LampReach.Touches(LampPositions, centre, radius);

    private static Look LookOf(Material? m) => m == null
        ? default
        : new Look(m.Texture, m.Colour, m.Emission, m.Gloss, m.TextureScale, m.MainTextureOffset);
}
