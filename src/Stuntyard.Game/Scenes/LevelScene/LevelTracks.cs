using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Level;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.Scenes.LevelScene;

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

    /// <summary>Adds the game's components to the builder's props: hurdles turn, nitro pickups spin.</summary>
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
        }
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
