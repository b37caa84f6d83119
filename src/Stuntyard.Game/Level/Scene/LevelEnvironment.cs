using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.Scene;

/// <summary>The light, the skies and the ground under a level set: the road set by day, the sky set at dusk.</summary>
internal static class LevelEnvironment
{
    /// <summary>The road set drives by day: the sun high in the south-west.</summary>
    private static readonly Vector3 DaySun = Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.45f));

    /// <summary>The sky set drives at dusk: the sun low ahead of the decks, its light long and orange.</summary>
    private static readonly Vector3 DuskSun = Vector3.Normalize(new Vector3(0.55f, -0.2f, -0.8f));
    private static readonly Colour DuskLight = new(1f, 0.74f, 0.52f);

    /// <summary>Skies of the ground set, all by day; the last one is never drawn for a level (the night sky of the menus).</summary>
    private static readonly SkyMaterial[] GroundSkies =
    [
        new("Clear noon", Colour.FromHex(0x2F7DE1), Colour.FromHex(0xBFE3FF), Colour.FromHex(0x6B8F5A), Sun: true, Clouds: 0.25f) { SunDirection = DaySun },
        new("Fair weather", Colour.FromHex(0x3A86D8), Colour.FromHex(0xD2E8F7), Colour.FromHex(0x6B8F5A), Sun: true, Clouds: 0.5f) { SunDirection = DaySun },
        new("High summer", Colour.FromHex(0x2570D0), Colour.FromHex(0xCBE6F2), Colour.FromHex(0x6F8F52), Sun: true, Clouds: 0.15f)
        {
            SunDirection = DaySun,
            SunColour = new Colour(1f, 0.95f, 0.8f),
        },
        new("Night", Colour.FromHex(0x060A1A), Colour.FromHex(0x1C2A4A), Colour.FromHex(0x0D120D), Sun: false, Clouds: 0.1f),
    ];

    /// <summary>Skies of the sky tracks, all at dusk with the sun low.</summary>
    private static readonly SkyMaterial[] HighSkies =
    [
        new("Sunset clouds", Colour.FromHex(0x40307A), Colour.FromHex(0xFF9E6B), Colour.FromHex(0xFFD9B8), Sun: true, Clouds: 0.7f) { SunDirection = DuskSun, SunColour = DuskLight },
        new("Dusk rose", Colour.FromHex(0x33346E), Colour.FromHex(0xF59A86), Colour.FromHex(0xF5D3C8), Sun: true, Clouds: 0.55f) { SunDirection = DuskSun, SunColour = DuskLight },
        new("Afterglow", Colour.FromHex(0x2A2F66), Colour.FromHex(0xFFB070), Colour.FromHex(0xF8DDC0), Sun: true, Clouds: 0.4f) { SunDirection = DuskSun, SunColour = DuskLight },
        new("Night", Colour.FromHex(0x060A1A), Colour.FromHex(0x1C2A4A), Colour.FromHex(0x0D120D), Sun: false, Clouds: 0.1f),
    ];

    public static SkyMaterial[] Skies(LevelSet set) => set == LevelSet.First ? GroundSkies : HighSkies;

    public static void Build(World world, LevelSet set)
    {
        var day = set == LevelSet.First;
        var sun = world.CreateObject("Sun");
        sun.Rotation = LookAlong(day ? DaySun : DuskSun);
        sun.Add(new Light { Kind = LightKind.Directional, Intensity = day ? 1.1f : 1.0f, Colour = day ? new Colour(1f, 0.97f, 0.9f) : DuskLight });
        // Dusk light is warmer and dimmer from the side; its haze starts further out over the open sky.
        world.Rendering.Ambient = day ? new Colour(0.42f, 0.45f, 0.5f) : new Colour(0.5f, 0.44f, 0.52f);
        world.Rendering.FogStart = day ? 160f : 200f;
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
