using System.Numerics;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.Level.Scene;

/// <summary>
/// The twenty tracks of a set. Each is an empty hidden root that builds its track the first time it is
/// shown, so a scene load only pays for the level that is played.
/// </summary>
internal static class LevelTracks
{
    public const int LevelsPerSet = 20;

    public static string FileName(LevelSet set, int index) => $"set{(set == LevelSet.First ? 1 : 2)}_level{index + 1:00}.json";

    public static SceneObject[] CreateRoots(World world, LevelSet set)
    {
        var roots = new SceneObject[LevelsPerSet];
        for (var i = 0; i < LevelsPerSet; i++)
        {
            var root = world.CreateObject("levels" + i);
            root.Add(new TrackOnShow { FileName = FileName(set, i) });
            root.Hide();
            roots[i] = root;
        }
        return roots;
    }

    /// <summary>Adds the game's components to the builder's props: hurdles turn, nitro pickups spin, slow zones explain themselves.</summary>
    public static void Decorate(SceneObject o, FeatureKind kind)
    {
        switch (kind)
        {
            case FeatureKind.Nitro:
                if (o.Get<NosRotator_Kyt>() == null) o.Add<NosRotator_Kyt>();
                break;
            case FeatureKind.Hurdle:
                if (o.Get<HurdleSpec>() is { } spec && o.Get<HurdleMover_Kyt>() == null) o.Add(new HurdleMover_Kyt { speed = spec.Speed });
                break;
            case FeatureKind.Ramp:
                AddRampArrows(o);
                break;
            case FeatureKind.Finish:
                AddFinishGlow(o);
                break;
            case FeatureKind.SpeedZone:
                if (o.Name == "TriggerEnter" && o.Get<SlowZoneHint>() == null) o.Add<SlowZoneHint>();
                break;
        }
    }

    /// <summary>A glowing strip of arrows that runs up each ramp's driving surface, so the lip reads from afar.</summary>
    private static void AddRampArrows(SceneObject ramp)
    {
        var surface = ramp.FindChild("RampSurface");
        var box = surface?.Get<BoxCollider>();
        if (surface == null || box == null) return;
        var strip = ramp.World.CreateObject("RampArrows", surface);
        strip.LocalPosition = new Vector3(0f, box.Size.Y * 0.5f + 0.03f, 0f);
        strip.LocalScale = new Vector3(MathF.Min(3f, box.Size.X * 0.35f), 0.02f, box.Size.Z * 0.92f);
        strip.Add(new MeshRenderer
        {
            Shape = MeshShape.Box,
            CastsShadow = false,
            Material = new Material("ramp arrows", Colour.FromHex(0x39E07A), TexturePattern.Arrows)
            {
                Emission = 0.7f,
                TextureScale = new Vector2(1f, MathF.Max(1f, box.Size.Z / 3f)),
            },
        });
        strip.Add(new ScrollTexture { m_YValue = -0.8f });
    }

    /// <summary>A warm light over the finish that breathes in and out.</summary>
    private static void AddFinishGlow(SceneObject finish)
    {
        var glow = finish.World.CreateObject("FinishGlow", finish);
        glow.LocalPosition = new Vector3(0f, 7f, 0f);
        glow.Add(new Light { Kind = LightKind.Point, Colour = new Colour(1f, 0.85f, 0.45f), Range = 26f, Intensity = 1f });
        glow.Add(new LightBehaviorAuto { LightCurve = new Curve((0f, 0.5f), (0.5f, 1.6f), (1f, 0.5f)), GraphScaleX = 1.6f, GraphScaleY = 1f });
    }
}

/// <summary>Builds a level's track under its root when the root is first shown.</summary>
internal sealed class TrackOnShow : Component
{
    public string FileName = "";

    protected override void OnCreated()
    {
        var level = LevelLoader.Load(LevelLoader.PathOf(FileName));
        World.Batch(() => TrackBuilder.Build(World, level, "track", Object, LevelTracks.Decorate));
    }
}
