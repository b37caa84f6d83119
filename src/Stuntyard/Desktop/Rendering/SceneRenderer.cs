using System.Numerics;
using Raylib_cs;
using Stuntyard.Desktop.UiDrawing;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Material = Stuntyard.Engine.Rendering.Material;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene from the rendering camera: lit and fogged meshes in instanced groups (nearest groups
/// first), the sky dome behind them, see-through meshes back to front, world sprites and particles, with
/// the sun's shadow map at the higher quality levels and an optional rear-view inset. The quality level
/// also picks the draw distance, round-shape detail, particle density, edge smoothing (an FXAA-style pass
/// over an off-screen image: a software renderer cannot afford a multisampled window) and the render scale.
/// The engine's frame is +Z forward and +X right, so the view is mirrored into OpenGL's right-handed space
/// and the front faces are culled instead of the back.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly MeshLibrary _meshes = new();
    private readonly PatternTextures _patterns;
    private readonly SpriteAtlas _sprites;
    private readonly Dictionary<LitVariant, LitShader> _litPrograms = [];
    // The programs of the current quality: [lit by a lamp, textured, glossy], each made the first time a
    // surface needs it. Only surfaces within a lamp's reach pay for the lamps.
    private readonly LitShader?[,,] _lit = new LitShader?[2, 2, 2];
    private int _taps;
    private bool _pixelGloss;
    // What every lit program shares in a view (the sun, fog, eye, lamps, shadow map); a program takes it
    // the first time it draws in a view, so programs a view does not use cost nothing.
    private LitScene _scene;
    private int _sceneVersion;

    private struct LitScene
    {
        public Vector3 SunDir, SunColour, FogColour, Eye, Forward;
        public Vector2 FogRange;
        public bool Shadowed;
        public Matrix4x4 LightViewProjection;
        public float ShadowTexel, ShadowOffset;
        public Texture2D ShadowDepth;
    }
    private readonly SkyDome _sky;
    private readonly ParticleSystem _particles = new();
    private readonly Painter2D _painter;
    private ShadowMap? _shadow;
    private Shader _smooth; // compiled the first time a quality smooths edges
    private int _smoothTexel;
    private RenderTexture2D _offscreen;
    private bool _hasOffscreen;

    private static readonly int ShapeCount = Enum.GetValues<MeshShape>().Length;

    /// <summary>Triangles sent between two hand-overs to the rasteriser threads in the opaque pass.</summary>
    private const int FlushTriangles = 1000;
    private readonly int[] _shadowStart = new int[ShapeCount];
    private readonly Dictionary<GroupKey, int> _groups = new(64);
    private int _groupCount;
    private Material?[] _groupLook = new Material?[64];
    private MeshShape[] _groupShape = new MeshShape[64];
    private int[] _groupDetail = new int[64];
    private int[] _groupSize = new int[64];
    private int[] _groupStart = new int[64];
    private int[] _groupFill = new int[64];
    private float[] _groupNear = new float[64];
    private int[] _groupOrder = new int[64];
    private bool[] _groupLamps = new bool[64];
    private int[] _itemGroup = new int[256];
    private Matrix4x4[] _transforms = new Matrix4x4[256];

    /// <summary>What makes two surfaces draw alike: everything of a material the shader reads.</summary>
    private readonly record struct Look(TexturePattern Texture, Colour Colour, float Emission, float Gloss, Vector2 Scale, Vector2 Offset);

    private readonly record struct GroupKey(MeshShape Shape, int Detail, Look Look);

    private DrawItem[] _items = new DrawItem[256];
    private int _itemCount;
    private int[] _order = new int[256];
    private float[] _keys = new float[256];
    private SpriteItem[] _spriteItems = new SpriteItem[16];
    private int _spriteCount;
    private readonly Vector4[] _pointPos = new Vector4[4];
    private readonly Vector3[] _pointColour = new Vector3[4];
    private int _pointCount;
    private Camera? _main, _inset;
    private Matrix4x4 _mainWorld, _insetWorld;
    private Light? _sun;
    private Matrix4x4 _sunWorld;
    private float _emitDt;
    private float _density = 1f;
    private int _appliedQuality = -1;
    private Vector3 _ambientSky, _ambientGround;

    private struct DrawItem
    {
        public MeshRenderer Renderer;
        public Matrix4x4 Transform; // raylib layout
        public Vector3 Centre;
        public float Radius;
        public bool Transparent;
    }

    private struct SpriteItem
    {
        public SpriteRenderer Renderer;
        public Vector3 Position;
    }

    private readonly record struct View(Vector3 Eye, Vector3 Forward, Vector3 Up, Vector3 Right, Matrix4x4 ViewMatrix, Matrix4x4 Projection, float Far);

    private readonly FrameProfile _profile;

    public SceneRenderer(PatternTextures patterns, SpriteAtlas sprites, Painter2D painter, FrameProfile profile)
    {
        _profile = profile;
        _patterns = patterns;
        _sprites = sprites;
        _painter = painter;
        _sky = new SkyDome(patterns);
    }

    /// <summary>Meshes drawn in the last frame (the overlay shows it).</summary>
    public int DrawnLastFrame { get; private set; }

    private double _lastGameTime = -1;

    /// <summary>Draws the scene; false when no camera renders (a menu without a 3D view).</summary>
    public bool Render(World world, int width, int height)
    {
        var quality = world.Rendering.Quality;
        ApplyQuality(world.Rendering.QualityIndex, quality);
        // Particles age by the game time the logic frames advanced since the last drawing (none, one or a few frames).
        var now = world.Clock.GameTimeExact;
        var elapsed = _lastGameTime < 0 || now < _lastGameTime ? world.Clock.DeltaTime : (float)(now - _lastGameTime);
        _lastGameTime = now;
        _particles.Update(elapsed);
        Collect(world, elapsed);
        // Room for every mesh of the scene at once: the buffer grows when a scene grows, not when more of it comes into view.
        if (_transforms.Length < _itemCount) _transforms = new Matrix4x4[Math.Max(_itemCount, _transforms.Length * 2)];
        _profile.End(FramePass.Logic);
        DrawnLastFrame = 0;
        if (_main == null) return false;

        var sky = world.Rendering.Sky ?? SkyDome.Default;
        var sunDir = _sun != null ? Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, _sunWorld)) : Vector3.Normalize(sky.SunDirection);
        var sunColour = _sun != null ? SkyDome.Rgb(_sun.Colour) * _sun.Intensity : SkyDome.Rgb(sky.SunColour);
        var view = MakeView(_main, _mainWorld, width / (float)Math.Max(1, height), quality.DrawDistance);
        var fogEnd = view.Far;
        var fogStart = MathF.Min(world.Rendering.FogStart, fogEnd * 0.6f);
        var ambient = SkyDome.Rgb(world.Rendering.Ambient);
        _ambientSky = Vector3.Lerp(ambient, SkyDome.Rgb(sky.Top), 0.25f) * 1.05f;
        _ambientGround = Vector3.Lerp(ambient, SkyDome.Rgb(sky.Ground), 0.3f) * 0.62f;
        _scene.Shadowed = false;
        SetScene(sunDir, sunColour * 0.92f, SkyDome.Rgb(sky.Horizon), new Vector2(fogStart, fogEnd), view.Eye, view.Forward);

        if (quality.Shadows && _shadow is { IsReady: true } shadow)
        {
            var extent = quality.Detail >= 3 ? 70f : 48f;
            shadow.Aim(view.Eye + view.Forward * extent * 0.7f, sunDir, extent);
            ShadowPass(shadow);
            _profile.End(FramePass.Shadow);
            var texelMetres = extent * 2f / shadow.Size;
            _scene.Shadowed = true;
            _scene.LightViewProjection = shadow.ViewProjection;
            _scene.ShadowTexel = 1f / shadow.Size;
            _scene.ShadowOffset = texelMetres * 1.2f;
            _scene.ShadowDepth = shadow.DepthTexture;
            _sceneVersion++;
        }

        // Off-screen when the level smooths edges or draws at a lower resolution; straight to the window otherwise.
        var scale = quality.ResolutionScale;
        var smooth = quality.Multisampling > 0;

        if (scale < 0.99f || smooth)
        {
            var w = Math.Max(1, (int)(width * scale));
            var h = Math.Max(1, (int)(height * scale));
            EnsureOffscreen(w, h);
            Raylib.BeginTextureMode(_offscreen);
            Raylib.ClearBackground(Painter2D.ToColor(sky.Horizon));
            Pass(view, sky, sunDir, sunColour, world.Clock.RealTime, quality, w, h);
            Raylib.EndTextureMode();
            if (smooth)
            {
                if (_smooth.Id == 0)
                {
                    _smooth = Raylib.LoadShaderFromMemory(null, ShaderSources.WithDefines(ShaderSources.SmoothFragment));
                    _smoothTexel = Raylib.GetShaderLocation(_smooth, "texel");
                }
                Raylib.SetShaderValue(_smooth, _smoothTexel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
                Raylib.BeginShaderMode(_smooth);
            }
            Painter2D.Quad(_offscreen.Texture, 0, 0, width, height, 0, 1, 1, 0, Color.White);
            Rlgl.DrawRenderBatchActive();
            if (smooth) Raylib.EndShaderMode();
        }
        else
        {
            Raylib.ClearBackground(Painter2D.ToColor(sky.Horizon));
            Pass(view, sky, sunDir, sunColour, world.Clock.RealTime, quality, width, height);
        }

        if (_inset != null) RearView(width, height, sky, sunDir, sunColour, world.Clock.RealTime, quality);
        _profile.End(FramePass.Composite);
        // Hand the scene to the rasteriser threads now: they fill its pixels while this thread lays out the interface.
        Rlgl.DrawRenderBatchActive();
        GraphicsDriver.Flush();
        return true;
    }

    private void RearView(int width, int height, SkyMaterial sky, Vector3 sunDir, Vector3 sunColour, float time, QualityLevel quality)
    {
        var w = (int)(width * 0.3f);
        var h = (int)(w * 0.32f);
        var x = (width - w) / 2;
        var y = (int)(height * 0.03f);
        var frame = 4f * (height / UiCanvas.ReferenceHeight);
        _painter.RoundedRect(new Rect(x - frame, y - frame, w + frame * 2f, h + frame * 2f), 10f * frame / 4f, new Color(20, 24, 32, 235));
        Rlgl.DrawRenderBatchActive();
        var view = MakeView(_inset!, _insetWorld, w / (float)h, quality.DrawDistance * 0.6f);
        Rlgl.Viewport(x, height - y - h, w, h);
        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.ClearBackground(Painter2D.ToColor(sky.Horizon));
        SetScene(sunDir, sunColour * 0.92f, SkyDome.Rgb(sky.Horizon), new Vector2(view.Far * 0.4f, view.Far), view.Eye, view.Forward);
        Pass(view, sky, sunDir, sunColour, time, quality, w, h, mainPass: false);
        Raylib.EndScissorMode();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void SetScene(Vector3 sunDir, Vector3 sunColour, Vector3 fogColour, Vector2 fogRange, Vector3 eye, Vector3 forward)
    {
        _scene.SunDir = sunDir;
        _scene.SunColour = sunColour;
        _scene.FogColour = fogColour;
        _scene.FogRange = fogRange;
        _scene.Eye = eye;
        _scene.Forward = forward;
        _sceneVersion++;
    }

    /// <summary>The program of the current quality for a surface, made when first needed and given the view's shared values.</summary>
    private LitShader Program(int lamps, int textured, int glossy)
    {
        // Highlights per vertex cost little: matte and glossy surfaces then share one program.
        if (!_pixelGloss) glossy = 1;
        ref var slot = ref _lit[lamps, textured, glossy];
        slot ??= Lit(new LitVariant(_taps, glossy == 0 ? LitGloss.None : _pixelGloss ? LitGloss.Pixel : LitGloss.Vertex, textured == 1, lamps == 1));
        var program = slot;
        if (program.SceneVersion == _sceneVersion) return program;
        program.SceneVersion = _sceneVersion;
        program.SetScene(_scene.SunDir, _scene.SunColour, _ambientSky, _ambientGround, _scene.FogColour, _scene.FogRange, _scene.Eye, _scene.Forward);
        if (lamps == 1) program.SetPointLights(_pointPos.AsSpan(0, _pointCount), _pointColour.AsSpan(0, _pointCount));
        if (_scene.Shadowed) program.SetShadow(_scene.LightViewProjection, _scene.ShadowTexel, _scene.ShadowOffset, _scene.ShadowDepth);
        return program;
    }

    private View MakeView(Camera camera, in Matrix4x4 world, float aspect, float drawDistance)
    {
        var eye = world.Translation;
        var forward = SafeNormal(Vector3.TransformNormal(Vector3.UnitZ, world), Vector3.UnitZ);
        var up = SafeNormal(Vector3.TransformNormal(Vector3.UnitY, world), Vector3.UnitY);
        var right = SafeNormal(Vector3.Cross(up, forward), Vector3.UnitX);
        var far = MathF.Max(camera.Near + 1f, MathF.Min(camera.Far, drawDistance));
        var lookAt = Raymath.MatrixLookAt(eye, eye + forward, up);
        var viewMatrix = Raymath.MatrixMultiply(lookAt, Raymath.MatrixScale(-1f, 1f, 1f));
        var projection = Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, aspect, MathF.Max(0.01f, camera.Near), far);
        return new View(eye, forward, up, right, viewMatrix, projection, far);
    }

    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : fallback;

    // ---- collecting ----

    private void Collect(World world, float elapsed)
    {
        _itemCount = 0;
        _spriteCount = 0;
        _pointCount = 0;
        _main = _inset = null;
        _sun = null;
        _emitDt = elapsed;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Parent == null) Visit(o, Matrix4x4.Identity);
        }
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
                case Camera camera: ConsiderCamera(camera, world); break;
                case Light light: ConsiderLight(light, world); break;
                case ParticleEmitter emitter: _particles.Emit(emitter, world, _emitDt, _density); break;
                case SpriteRenderer sprite: AddSprite(sprite, world.Translation); break;
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], world);
    }

    private void AddMesh(MeshRenderer mesh, in Matrix4x4 world)
    {
        if (_itemCount == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _order, _items.Length);
            Array.Resize(ref _keys, _items.Length);
            Array.Resize(ref _itemGroup, _items.Length);
        }
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        ref var item = ref _items[_itemCount++];
        item.Renderer = mesh;
        item.Transform = Matrix4x4.Transpose(world);
        item.Centre = world.Translation;
        item.Radius = scale.Length() * 0.5f;
        item.Transparent = mesh.Material is { } m && m.Colour.A < 0.99f;
    }

    private void ConsiderCamera(Camera camera, in Matrix4x4 world)
    {
        if (camera.Inset)
        {
            if (_inset == null || camera.Depth > _inset.Depth) { _inset = camera; _insetWorld = world; }
        }
        else if (_main == null || camera.Depth > _main.Depth) { _main = camera; _mainWorld = world; }
    }

    private void ConsiderLight(Light light, in Matrix4x4 world)
    {
        if (light.Kind == LightKind.Directional)
        {
            if (_sun == null) { _sun = light; _sunWorld = world; }
            return;
        }
        if (_pointCount >= _pointPos.Length || light.Intensity <= 0f) return;
        _pointPos[_pointCount] = new Vector4(world.Translation, MathF.Max(0.1f, light.Range));
        _pointColour[_pointCount] = SkyDome.Rgb(light.Colour) * light.Intensity;
        _pointCount++;
    }

    private void AddSprite(SpriteRenderer sprite, Vector3 position)
    {
        if (_spriteCount == _spriteItems.Length) Array.Resize(ref _spriteItems, _spriteItems.Length * 2);
        _spriteItems[_spriteCount++] = new SpriteItem { Renderer = sprite, Position = position };
    }

    // ---- drawing ----

    private void ShadowPass(ShadowMap shadow)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(shadow.Target);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetMatrixProjection(shadow.Projection);
        Rlgl.SetMatrixModelView(shadow.View);
        Rlgl.EnableDepthTest();
        // Only back faces go into the map: lit faces then never shadow themselves (no acne).
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        var reach = shadow.Extent * 1.45f;
        Span<int> perShape = stackalloc int[ShapeCount];
        Span<int> fill = stackalloc int[ShapeCount];
        perShape.Clear();
        fill.Clear();
        var casters = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < _itemCount; i++)
            {
                ref var item = ref _items[i];
                if (!item.Renderer.CastsShadow || item.Transparent) continue;
                var m = item.Renderer.Material;
                if (m != null && m.Emission >= 0.99f) continue;
                // Distance from the box's axis along the sun: depth does not matter, the box is deep.
                var d = item.Centre - shadow.Focus;
                d -= Vector3.Dot(d, shadow.Direction) * shadow.Direction;
                if (d.Length() - item.Radius > reach) continue;
                var shape = (int)item.Renderer.Shape;
                if (pass == 0)
                {
                    perShape[shape]++;
                    casters++;
                    continue;
                }
                _transforms[_shadowStart[shape] + fill[shape]++] = item.Transform;
            }
            if (pass == 1) break;
            if (_transforms.Length < casters) _transforms = new Matrix4x4[Math.Max(casters, _transforms.Length * 2)];
            var at = 0;
            for (var k = 0; k < ShapeCount; k++)
            {
                _shadowStart[k] = at;
                at += perShape[k];
            }
        }
        for (var k = 0; k < ShapeCount; k++) DrawInstances(_meshes.Get((MeshShape)k, 1), shadow.DepthMaterial, _shadowStart[k], fill[k]);
        Rlgl.SetCullFace(1);
        Raylib.EndTextureMode();
    }

    private void Pass(in View view, SkyMaterial sky, Vector3 sunDir, Vector3 sunColour, float time, QualityLevel quality, int width, int height, bool mainPass = true)
    {
        Rlgl.DrawRenderBatchActive();
        var dummy = new Camera3D(view.Eye, view.Eye + view.Forward, view.Up, 60f, CameraProjection.Perspective);
        Raylib.BeginMode3D(dummy);
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.SetMatrixModelView(view.ViewMatrix);
        var planes = Planes(Raymath.MatrixMultiply(view.ViewMatrix, view.Projection));
        var detail = quality.Detail;
        Rlgl.SetCullFace(0); // the mirrored view turns outside faces clockwise
        // Pixels per radian at the centre of the view: how big a shape shows, for its detail step.
        var focal = height * 0.5f * view.Projection.M22;
        var opaque = DrawOpaque(planes, view.Eye, detail, focal);
        if (mainPass) _profile.End(FramePass.Opaque);
        _sky.Draw(_meshes.SkyUpper, _meshes.SkyLower, sky, view.Eye, sunDir, sunColour, time, clouds: quality.Detail >= 1);
        if (mainPass) _profile.End(FramePass.Sky);
        Rlgl.SetCullFace(0);
        var transparent = DrawTransparent(planes, view.Eye, detail, focal);
        Rlgl.SetCullFace(1);
        if (mainPass) DrawnLastFrame = opaque + transparent;

        DrawSprites(view);
        _particles.Draw(_patterns.Dot, view.Right, view.Up);
        Raylib.EndMode3D();
        if (mainPass) _profile.End(FramePass.Transparent);
        _ = width;
    }

    /// <summary>
    /// Opaque meshes grouped by shape and look, one instanced draw per group; groups go nearest first and the
    /// huge ground-like pieces last, so hidden pixels are rejected by the depth test before they are shaded.
    /// </summary>
    private int DrawOpaque(Vector4[] planes, Vector3 eye, int detail, float focal)
    {
        _groups.Clear();
        _groupCount = 0;
        var visible = 0;
        for (var i = 0; i < _itemCount; i++)
        {
            ref var item = ref _items[i];
            if (item.Transparent || !Visible(planes, item.Centre, item.Radius)) continue;
            var itemDetail = MeshLibrary.DetailFor(item.Renderer.Shape, item.Radius, Vector3.Distance(item.Centre, eye), focal, detail);
            var key = new GroupKey(item.Renderer.Shape, itemDetail, LookOf(item.Renderer.Material));
            if (!_groups.TryGetValue(key, out var g))
            {
                g = _groupCount++;
                _groups[key] = g;
                EnsureGroups(_groupCount);
                _groupLook[g] = item.Renderer.Material;
                _groupShape[g] = item.Renderer.Shape;
                _groupDetail[g] = itemDetail;
                _groupSize[g] = 0;
                _groupNear[g] = float.MaxValue;
                _groupLamps[g] = false;
            }
            if (!_groupLamps[g]) _groupLamps[g] = InLampReach(item.Centre, item.Radius);
            _itemGroup[i] = g;
            _groupSize[g]++;
            var near = item.Radius > 250f ? float.MaxValue / 2f : Vector3.DistanceSquared(item.Centre, eye);
            if (near < _groupNear[g]) _groupNear[g] = near;
            visible++;
        }
        if (visible == 0) return 0;
        // Lay the groups out one after another in the transform buffer.
        var offset = 0;
        for (var g = 0; g < _groupCount; g++)
        {
            _groupStart[g] = offset;
            offset += _groupSize[g];
            _groupFill[g] = 0;
            _groupOrder[g] = g;
        }
        if (_transforms.Length < offset) _transforms = new Matrix4x4[Math.Max(offset, _transforms.Length * 2)];
        for (var i = 0; i < _itemCount; i++)
        {
            ref var item = ref _items[i];
            if (item.Transparent || !Visible(planes, item.Centre, item.Radius)) continue;
            var g = _itemGroup[i];
            _transforms[_groupStart[g] + _groupFill[g]++] = item.Transform;
        }
        Array.Sort(_groupNear, _groupOrder, 0, _groupCount);
        var sinceFlush = 0L;
        for (var k = 0; k < _groupCount; k++)
        {
            var g = _groupOrder[k];
            var program = SetLook(_groupLook[g], _groupLamps[g]);
            var mesh = _meshes.Get(_groupShape[g], _groupDetail[g]);
            DrawInstances(mesh, program.Material, _groupStart[g], _groupFill[g]);
            // Hand each batch of triangles to the rasteriser threads as it is sent, so they fill pixels while
            // this thread shades and sorts the next batch's corners instead of waiting for the whole scene.
            sinceFlush += (long)mesh.TriangleCount * _groupFill[g];
            if (sinceFlush >= FlushTriangles)
            {
                sinceFlush = 0;
                GraphicsDriver.Flush();
            }
        }
        return visible;
    }

    private int DrawTransparent(Vector4[] planes, Vector3 eye, int detail, float focal)
    {
        var count = 0;
        for (var i = 0; i < _itemCount; i++)
        {
            ref var item = ref _items[i];
            if (!item.Transparent || !Visible(planes, item.Centre, item.Radius)) continue;
            _order[count] = i;
            _keys[count] = -Vector3.DistanceSquared(item.Centre, eye);
            count++;
        }
        if (count == 0) return 0;
        Array.Sort(_keys, _order, 0, count);
        Rlgl.DisableDepthMask();
        for (var k = 0; k < count; k++)
        {
            ref var item = ref _items[_order[k]];
            var program = SetLook(item.Renderer.Material, InLampReach(item.Centre, item.Radius));
            _transforms[0] = item.Transform;
            var itemDetail = MeshLibrary.DetailFor(item.Renderer.Shape, item.Radius, Vector3.Distance(item.Centre, eye), focal, detail);
            DrawInstances(_meshes.Get(item.Renderer.Shape, itemDetail), program.Material, 0, 1);
        }
        Rlgl.EnableDepthMask();
        return count;
    }

    private bool InLampReach(Vector3 centre, float radius) => LampReach.Touches(_pointPos.AsSpan(0, _pointCount), centre, radius);

    /// <summary>Puts a material's look on the program that draws it, and returns that program.</summary>
    private LitShader SetLook(Material? m, bool lamps)
    {
        var lit = lamps ? 1 : 0;
        if (m == null)
        {
            var plain = Program(lit, 0, 1);
            plain.SetSurface(_patterns.White, new Color(178, 182, 190, 255), Vector2.One, Vector2.Zero, 0f, 0.2f);
            return plain;
        }
        var program = Program(lit, m.Texture == TexturePattern.None ? 0 : 1, m.Gloss > 0f ? 1 : 0);
        program.SetSurface(_patterns.Get(m.Texture), Painter2D.ToColor(m.Colour), m.TextureScale, m.MainTextureOffset, m.Emission, m.Gloss);
        return program;
    }

    private unsafe void DrawInstances(Mesh mesh, Raylib_cs.Material material, int start, int count)
    {
        if (count <= 0) return;
        _profile.CountDraw((long)mesh.TriangleCount * count);
        fixed (Matrix4x4* p = &_transforms[start]) Raylib.DrawMeshInstanced(mesh, material, p, count);
    }

    private static Look LookOf(Material? m) => m == null
        ? default
        : new Look(m.Texture, m.Colour, m.Emission, m.Gloss, m.TextureScale, m.MainTextureOffset);

    private void EnsureGroups(int count)
    {
        if (_groupLook.Length >= count) return;
        var n = Math.Max(count, _groupLook.Length * 2);
        Array.Resize(ref _groupLook, n);
        Array.Resize(ref _groupShape, n);
        Array.Resize(ref _groupDetail, n);
        Array.Resize(ref _groupSize, n);
        Array.Resize(ref _groupStart, n);
        Array.Resize(ref _groupFill, n);
        Array.Resize(ref _groupNear, n);
        Array.Resize(ref _groupOrder, n);
        Array.Resize(ref _groupLamps, n);
    }

    private void DrawSprites(in View view)
    {
        if (_spriteCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < _spriteCount; i++)
        {
            var s = _spriteItems[i].Renderer;
            var colour = s.Material.Colour;
            if (colour.A <= 0.003f) continue;
            var white = SpriteAtlas.IsWhiteTint(colour);
            if (!_sprites.TryGet(s.Sprite, white, out var tex)) tex = _sprites.Round;
            var p = _spriteItems[i].Position;
            var r = view.Right * (s.Size.X / 2f);
            var u = view.Up * (s.Size.Y / 2f);
            var c = Painter2D.ToColor(colour);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(p - r + u, 0, 0);
            Corner(p - r - u, 0, 1);
            Corner(p + r - u, 1, 1);
            Corner(p + r + u, 1, 0);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    // ---- culling ----

    private readonly Vector4[] _planes = new Vector4[6];

    private Vector4[] Planes(in Matrix4x4 m)
    {
        // Rows of raylib's matrix are the rows of clip = M · v.
        var r1 = new Vector4(m.M11, m.M12, m.M13, m.M14);
        var r2 = new Vector4(m.M21, m.M22, m.M23, m.M24);
        var r3 = new Vector4(m.M31, m.M32, m.M33, m.M34);
        var r4 = new Vector4(m.M41, m.M42, m.M43, m.M44);
        _planes[0] = r4 + r1;
        _planes[1] = r4 - r1;
        _planes[2] = r4 + r2;
        _planes[3] = r4 - r2;
        _planes[4] = r4 + r3;
        _planes[5] = r4 - r3;
        for (var i = 0; i < 6; i++)
        {
            var p = _planes[i];
            var len = new Vector3(p.X, p.Y, p.Z).Length();
            if (len > 0f) _planes[i] = p / len;
        }
        return _planes;
    }

    private static bool Visible(Vector4[] planes, Vector3 c, float radius)
    {
        for (var i = 0; i < 6; i++)
        {
            var p = planes[i];
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W < -radius) return false;
        }
        return true;
    }

    // ---- quality ----

    private void ApplyQuality(int index, QualityLevel q)
    {
        if (index == _appliedQuality) return;
        _appliedQuality = index;
        _density = q.Detail switch { 0 => 0.45f, 1 => 0.7f, _ => 1f };
        _patterns.SetSmoothMipmaps(q.Detail >= 3);

        var size = q.Detail >= 2 && q.DrawDistance >= 600f ? 2048 : 1024;
        if (q.Shadows && (_shadow == null || _shadow.Size != size))
        {
            _shadow?.Dispose();
            _shadow = new ShadowMap(size);
        }
        else if (!q.Shadows && _shadow != null)
        {
            _shadow.Dispose();
            _shadow = null;
        }
        // Hard shadows at the middle steps, soft edges and per-pixel highlights at the top one.
        var taps = _shadow is not { IsReady: true } ? 0 : q.Detail >= 3 ? 4 : 1;
        _taps = taps;
        _pixelGloss = taps > 0 && q.Detail >= 3;
        Array.Clear(_lit);
    }

    /// <summary>A variant of the lit program, compiled the first time a quality level asks for it.</summary>
    private LitShader Lit(LitVariant variant)
    {
        if (!_litPrograms.TryGetValue(variant, out var program))
        {
            program = new LitShader(variant);
            _litPrograms[variant] = program;
        }
        return program;
    }

    private void EnsureOffscreen(int w, int h)
    {
        if (_hasOffscreen && _offscreen.Texture.Width == w && _offscreen.Texture.Height == h) return;
        if (_hasOffscreen) Raylib.UnloadRenderTexture(_offscreen);
        _offscreen = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_offscreen.Texture, TextureFilter.Bilinear);
        _hasOffscreen = true;
    }

    public void ClearParticles() => _particles.Clear();

    public void Dispose()
    {
        _shadow?.Dispose();
        if (_hasOffscreen) Raylib.UnloadRenderTexture(_offscreen);
        if (_smooth.Id != 0) Raylib.UnloadShader(_smooth);
        _sky.Dispose();
        foreach (var program in _litPrograms.Values) program.Dispose();
        _meshes.Dispose();
    }
}
