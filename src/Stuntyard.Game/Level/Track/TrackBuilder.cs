using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// Turns a level into scene objects under one root: road, features, scenery, the spawn point and the
/// finish with its camera spot. Everything the game looks up by name or tag is a child of the root, so a
/// scene may hold many tracks hidden and show one. The optional decorator is called with every feature's
/// object (and the road, ground and scenery holders) so the game can add its own components, such as the
/// hurdle's turning or the nitro pickup's spin. A <see cref="TrackGuard"/> on the root reports a car that
/// leaves the track or hits a hazard hard.
/// </summary>
public static class TrackBuilder
{
    public static SceneObject Build(World world, TrackLevel level, string? rootName = null, SceneObject? parent = null, Action<SceneObject, FeatureKind>? decorate = null)
    {
        var parts = new TrackParts(world);
        var materials = new TrackMaterials(level.Theme);
        var root = world.CreateObject(rootName ?? level.Name, parent);
        root.LocalPosition = Vector3.Zero;
        new RoadBuilder(level, parts, materials, decorate).Build(root);
        var features = new FeatureBuilder(level, parts, materials, decorate);
        features.Build(root);
        new SceneryBuilder(level, parts, materials, decorate).Build(root);
        root.Add(new TrackData { Level = level, Hurdles = features.Hurdles });
        // The crash zone that follows a car off the track: hidden until the guard needs it.
        var catcher = parts.Node(root, "CrashZone", Vector3.Zero, Quaternion.Identity, "gameover");
        parts.Trigger(catcher, Vector3.Zero, new Vector3(4f, 3f, 7f));
        catcher.Hide();
        root.Add(new TrackGuard { Level = level, Catcher = catcher });
        return root;
    }

    /// <summary>Reads a shipped level file (<c>Content/levels/NAME</c>) and builds it.</summary>
    public static SceneObject BuildFile(World world, string fileName, string? rootName = null, SceneObject? parent = null, Action<SceneObject, FeatureKind>? decorate = null) =>
        Build(world, LevelLoader.Load(LevelLoader.PathOf(fileName)), rootName, parent, decorate);
}
