/*
 * Compiles the lit program for one LitVariant, looks its uniforms up once, and then passes values
 * to it in three groups that change at different rates: per surface, per view and per set of
 * lamps. Uniform values go straight into the GPU program and stay there until overwritten, while
 * the texture, tint and shadow map wait in the raylib material until a draw uses it. A caller
 * therefore sets the view, shadow and lamps first, then calls SetSurface before drawing with
 * Material. The instance owns the program and the material's map array, but not the textures put
 * into it.
 */
using System.Numerics;
using Raylib_cs;

namespace Stuntyard.Desktop.Rendering;

/// <summary>One variant of the lit surface program with its uniform locations, and the raylib material that carries it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _texScale, _texOffset, _emission, _gloss;
    private readonly int _sunDir, _sunColour, _ambientSky, _ambientGround, _fogColour, _fogRange, _viewPos, _viewForward;
    private readonly int _lightVp, _shadowTexel, _shadowOffset, _pointCount, _pointPos, _pointColour;
    /// <summary>
    /// Reused by each SetPointLights call so that setting lamps allocates nothing; the length must
    /// match the limit of 4 there.
    /// </summary>
    private readonly Vector4[] _pointPosBuffer = new Vector4[4];
    private readonly Vector3[] _pointColourBuffer = new Vector3[4];

    public LitShader(LitVariant variant)
    {
        Variant = variant;
        var defines = variant.Defines();
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.WithDefines(ShaderSources.LitVertex, defines), ShaderSources.WithDefines(ShaderSources.LitFragment, defines));
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile on this graphics driver.");
        // A uniform that the variant's defines compile out gives -1, and raylib ignores values set
        // at that location, so the setters need no test per uniform.
        int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
        _texScale = Loc("texScale");
        _texOffset = Loc("texOffset");
        _emission = Loc("emission");
        _gloss = Loc("gloss");
        _sunDir = Loc("sunDir");
        _sunColour = Loc("sunColour");
        _ambientSky = Loc("ambientSky");
        _ambientGround = Loc("ambientGround");
        _fogColour = Loc("fogColour");
        _fogRange = Loc("fogRange");
        _viewPos = Loc("viewPos");
        _viewForward = Loc("viewForward");
        _lightVp = Loc("lightVP");
        _shadowTexel = Loc("shadowTexel");
        _shadowOffset = Loc("shadowNormalOffset");
        _pointCount = Loc("pointCount");
        _pointPos = Loc("pointPos");
        _pointColour = Loc("pointColour");
        // Instanced draws feed each object's transform through this attribute.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        // The shadow map rides in the material's second map slot, which raylib binds to texture unit 1.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Loc("shadowMap");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    /// <summary>
    /// A struct whose Maps is a pointer: copies handed out by Material share the map array, so a
    /// later SetSurface or SetShadow shows through them too.
    /// </summary>
    private Material _material;

    public LitVariant Variant { get; }

    /// <summary>Which view's shared values the program holds (the renderer's count).</summary>
    public int SceneVersion { get; set; } = -1;
    public Shader Shader { get; }
    public Material Material => _material;

    public void SetSurface(Texture2D texture, Color colour, Vector2 texScale, Vector2 texOffset, float emission, float gloss)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        Raylib.SetShaderValue(Shader, _texScale, texScale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _texOffset, texOffset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _gloss, gloss, ShaderUniformDataType.Float);
    }

    public void SetScene(Vector3 sunDir, Vector3 sunColour, Vector3 ambientSky, Vector3 ambientGround, Vector3 fogColour, Vector2 fogRange, Vector3 viewPos, Vector3 viewForward)
    {
        Raylib.SetShaderValue(Shader, _sunDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColour, sunColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientSky, ambientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientGround, ambientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColour, fogColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewForward, viewForward, ShaderUniformDataType.Vec3);
    }

    public void SetShadow(Matrix4x4 lightViewProjection, float texel, float normalOffset, Texture2D map)
    {
        // Without shadow reads the map slot stays empty, so no shadow texture is bound for such a
        // variant.
        if (Variant.ShadowTaps == 0) return;
        Raylib.SetShaderValue(Shader, _shadowOffset, normalOffset, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(Shader, _lightVp, lightViewProjection);
        Raylib.SetShaderValue(Shader, _shadowTexel, texel, ShaderUniformDataType.Float);
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = map;
    }

    /// <summary>
    /// Takes the first four lamps and drops the rest: with six given, n is 4 and the last two light
    /// nothing. The colours run parallel to the positions and must hold at least n entries, or the
    /// indexing throws.
    /// </summary>
    public void SetPointLights(ReadOnlySpan<Vector4> positionsAndRanges, ReadOnlySpan<Vector3> colours)
    {
        var n = Math.Min(4, positionsAndRanges.Length);
        for (var i = 0; i < n; i++)
        {
            _pointPosBuffer[i] = positionsAndRanges[i];
            _pointColourBuffer[i] = colours[i];
        }
        // Sent even when it is 0, because the program would otherwise keep the lamp count of an
        // earlier call.
        Raylib.SetShaderValue(Shader, _pointCount, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        Raylib.SetShaderValueV(Shader, _pointPos, _pointPosBuffer, ShaderUniformDataType.Vec4, n);
        Raylib.SetShaderValueV(Shader, _pointColour, _pointColourBuffer, ShaderUniformDataType.Vec3, n);
    }

    public void Dispose()
    {
        // The textures belong to the callers, so the slots are only emptied, never unloaded.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        Raylib.UnloadShader(Shader);
        // The material's map array is raylib's; free it without unloading the shader twice.
        Raylib.MemFree(_material.Maps);
    }
}
