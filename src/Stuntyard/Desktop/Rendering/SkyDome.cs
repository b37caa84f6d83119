using System.Numerics;
using Raylib_cs;
using Stuntyard.Engine.Rendering;
using Material = Raylib_cs.Material;

namespace Stuntyard.Desktop.Rendering;

/// <summary>The scene's sky: a dome around the camera painted by the sky program.</summary>
internal sealed unsafe class SkyDome : IDisposable
{
    public static readonly SkyMaterial Default = new("Default", Colour.FromHex(0x3D7CC9), Colour.FromHex(0xC4DDF2), Colour.FromHex(0x6E7C5C), Sun: true, Clouds: 0.35f);

    private readonly Shader _shader;
    private Material _material;
    private readonly int _top, _horizon, _ground, _sunDir, _sunColour, _sunOn, _clouds, _time;

    public SkyDome(Texture2D clouds)
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        int Loc(string n) => Raylib.GetShaderLocation(_shader, n);
        _top = Loc("skyTop");
        _horizon = Loc("skyHorizon");
        _ground = Loc("skyGround");
        _sunDir = Loc("sunDir");
        _sunColour = Loc("sunColour");
        _sunOn = Loc("sunOn");
        _clouds = Loc("clouds");
        _time = Loc("time");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = clouds;
    }

    public void Draw(Mesh dome, SkyMaterial sky, Vector3 eye, Vector3 sunDirection, Vector3 sunColour, float time, bool clouds)
    {
        Raylib.SetShaderValue(_shader, _top, Rgb(sky.Top), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, Rgb(sky.Horizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ground, Rgb(sky.Ground), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunDir, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColour, sunColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunOn, sky.Sun ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _clouds, clouds ? Math.Clamp(sky.Clouds, 0f, 1f) : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _time, time, ShaderUniformDataType.Float);
        // Drawn after the opaque scene on the far plane, so only uncovered pixels run the sky's program.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var transform = Matrix4x4.Transpose(Matrix4x4.CreateScale(20f) * Matrix4x4.CreateTranslation(eye));
        Raylib.DrawMesh(dome, _material, transform);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadShader(_shader);
        Raylib.MemFree(_material.Maps);
    }
}
