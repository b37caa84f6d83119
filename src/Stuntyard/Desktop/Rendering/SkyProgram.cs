/*
 * Compiles one variant of the sky shader and wraps it, with the cloud picture, in a material to
 * draw with. The constructor looks up each uniform's location by name once; Set then writes the
 * sky's colours, sun and clouds through those locations. Set has to run before the draw that
 * should show its values, and Dispose comes last, because the material handed out uses the same
 * shader.
 */
using System.Numerics;
using Raylib_cs;
using Stuntyard.Engine.Rendering;
using Material = Raylib_cs.Material;

namespace Stuntyard.Desktop.Rendering;

/// <summary>One variant of the sky program (the upper half with the sun's disc, with or without clouds; the lower half) and the material that carries it.</summary>
internal sealed unsafe class SkyProgram : IDisposable
{
    private readonly Shader _shader;
    private Material _material;
    private readonly int _top, _horizon, _ground, _sunDir, _sunColour, _sunOn, _clouds, _time;

    public SkyProgram(bool upper, bool clouds, Texture2D cloudTexture)
    {
        var defines = new[] { ("CLOUDS", clouds ? 1 : 0), ("SUN_DISC", upper ? 1 : 0) };
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.WithDefines(ShaderSources.SkyVertex, defines), ShaderSources.WithDefines(ShaderSources.SkyFragment, defines));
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
        // raylib binds the albedo map to the sampler called texture0, which is where the fragment
        // shader reads its clouds.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = cloudTexture;
    }

    /// <summary>
    /// The struct is returned by copy but its Maps pointer is shared, so a copy must not be used
    /// after Dispose.
    /// </summary>
    public Material Material => _material;

    public void Set(SkyMaterial sky, Vector3 sunDirection, Vector3 sunColour, float clouds, float time)
    {
        Raylib.SetShaderValue(_shader, _top, SkyDome.Rgb(sky.Top), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, SkyDome.Rgb(sky.Horizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ground, SkyDome.Rgb(sky.Ground), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunDir, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColour, sunColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunOn, sky.Sun ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _clouds, clouds, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _time, time, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The cloud texture came from the caller and is not unloaded here; the map array goes last
        // because this line still writes to it.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadShader(_shader);
        Raylib.MemFree(_material.Maps);
    }
}
