using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.Scene;

/// <summary>The light, the skies and the ground under a level set.</summary>
internal static class LevelEnvironment
{
    /// <summary>Skies of the ground set; the last one is never drawn for a level (the night sky of the menus).</summary>
    private static readonly SkyMaterial[] GroundSkies =
    [
        new("Clear noon", Colour.FromHex(0x2F7DE1), Colour.FromHex(0xBFE3FF), Colour.FromHex(0x6B8F5A), Sun: true, Clouds: 0.25f),
        new("Golden hour", Colour.FromHex(0x3A5BA8), Colour.FromHex(0xFFC58A), Colour.FromHex(0x7A6A4A), Sun: true, Clouds: 0.4f)
        {
            SunDirection = Vector3.Normalize(new Vector3(-0.7f, -0.35f, -0.6f)),
            SunColour = new Colour(1f, 0.82f, 0.6f),
        },
        new("Overcast", Colour.FromHex(0x7D8AA0), Colour.FromHex(0xD5DCE6), Colour.FromHex(0x5F6F5A), Sun: false, Clouds: 0.85f),
        new("Night", Colour.FromHex(0x060A1A), Colour.FromHex(0x1C2A4A), Colour.FromHex(0x0D120D), Sun: false, Clouds: 0.1f),
    ];

    /// <summary>Skies of the sky tracks: high, bright and wide open.</summary>
    private static readonly SkyMaterial[] HighSkies =
    [
        new("Stratosphere", Colour.FromHex(0x1B4DB8), Colour.FromHex(0x9AD0FF), Colour.FromHex(0xE8F4FF), Sun: true, Clouds: 0.55f),
        new("Sunset clouds", Colour.FromHex(0x40307A), Colour.FromHex(0xFF9E6B), Colour.FromHex(0xFFD9B8), Sun: true, Clouds: 0.7f)
        {
            SunDirection = Vector3.Normalize(new Vector3(0.6f, -0.3f, -0.7f)),
            SunColour = new Colour(1f, 0.75f, 0.55f),
        },
        new("Dawn haze", Colour.FromHex(0x5E7FC9), Colour.FromHex(0xFFE1C9), Colour.FromHex(0xF5EDE6), Sun: true, Clouds: 0.45f),
        new("Night", Colour.FromHex(0x060A1A), Colour.FromHex(0x1C2A4A), Colour.FromHex(0x0D120D), Sun: false, Clouds: 0.1f),
    ];

    public static SkyMaterial[] Skies(LevelSet set) => set == LevelSet.First ? GroundSkies : HighSkies;

    public static void Build(World world, LevelSet set)
    {
        var sun = world.CreateObject("Sun");
        sun.Rotation = LookAlong(new Vector3(-0.4f, -0.8f, -0.45f));
        sun.Add(new Light { Kind = LightKind.Directional, Intensity = 1.1f, Colour = new Colour(1f, 0.97f, 0.9f) });
        world.Rendering.Ambient = set == LevelSet.First ? new Colour(0.42f, 0.45f, 0.5f) : new Colour(0.5f, 0.52f, 0.58f);
        world.Rendering.FogStart = set == LevelSet.First ? 160f : 220f;
        world.Rendering.Sky = Skies(set)[0];

        if (set != LevelSet.First) return;
        // The ground stretches to the horizon; the tracks carry their own colliders.
        var ground = world.CreateObject("Ground");
        ground.LocalScale = new Vector3(4000f, 1f, 4000f);
        ground.LocalPosition = new Vector3(0, -0.05f, 0);
        ground.Add(new MeshRenderer
        {
            Shape = MeshShape.Plane,
            CastsShadow = false,
            Material = new Material("grass", Colour.FromHex(0x5E8C4A), TexturePattern.Grass) { TextureScale = new Vector2(0.08f, 0.08f) },
        });
    }

    private static Quaternion LookAlong(Vector3 dir) => Level.SweepCameraOrbit.LookRotation(dir);
}
