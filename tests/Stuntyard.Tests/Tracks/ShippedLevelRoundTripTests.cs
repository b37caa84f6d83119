using System.Numerics;
using Stuntyard.Game.Common.CustomTracks;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.TrackEditor;

namespace Stuntyard.Tests.Tracks;

/// <summary>
/// A shipped level opened in the editor and saved without a change is the same track: the same built
/// objects in the same places, and the same autopilot run to the same frame.
/// </summary>
public sealed class ShippedLevelRoundTripTests
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        for (var set = 1; set <= 2; set++)
        {
            for (var level = 1; level <= 20; level++) data.Add($"set{set}_level{level:00}.json");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Saving_a_copy_unchanged_builds_the_same_road(string file)
    {
        var original = LevelLoader.Load(LevelLoader.PathOf(file));
        var copy = new CustomTrack { Id = "track-1", Name = original.Name, Level = LevelLoader.Load(LevelLoader.PathOf(file)).Source };
        var saved = TrackFileFormat.Read("track-1.track.json", TrackFileFormat.Write(copy), "track-1").Level;

        Assert.Equal(original.Line.Length, saved.Line.Length);
        for (var d = 0f; d <= original.Line.Length; d += 1f) Assert.Equal(original.Line.At(d), saved.Line.At(d));
        Assert.Equal(original.Features, saved.Features);
        Assert.Equal((original.SpawnAt, original.FinishAt), (saved.SpawnAt, saved.FinishAt));
        Assert.Equal(Built(original), Built(saved));
    }

    /// <summary>Every object the builder makes for a level, by name, place, turn and size.</summary>
    private static List<(string, Vector3, Quaternion, Vector3)> Built(TrackLevel level)
    {
        using var world = new Stuntyard.Engine.Scenes.World(new Stuntyard.Engine.Scenes.WorldOptions { Store = new Stuntyard.Engine.Store.MemoryKeyValueStore(), DataFolder = Path.GetTempPath(), Seed = 1 });
        var root = TrackBuilder.Build(world, level);
        var all = new List<(string, Vector3, Quaternion, Vector3)>();
        void Walk(Stuntyard.Engine.Scenes.SceneObject o)
        {
            all.Add((o.Name, o.Position, o.Rotation, o.LocalScale));
            foreach (var c in o.Children) Walk(c);
        }
        Walk(root);
        return all;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_saved_copy_drives_the_same_autopilot_run_as_the_level(string file)
    {
        using var folder = new Support.TempFolder();
        int firstMs;
        string id;
        using (var fresh = new TrackWorld(copyLevel: file, dataFolder: folder.Path))
        {
            var first = fresh.Verify();
            Assert.True(first.Finished, first.Reason);
            firstMs = first.Milliseconds;
            id = fresh.Model.Track.Id;
            // The verify saved the copy: the run below drives the file, read back by the loader.
            Assert.True(fresh.Library.Exists(id), fresh.Editor.StatusText);
        }
        using var again = new TrackWorld(id: id, dataFolder: folder.Path);
        Assert.Equal(firstMs, again.Verify().Milliseconds);
    }
}
