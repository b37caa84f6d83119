using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.Records;
using Stuntyard.Game.Records.Ghosts;

namespace Stuntyard.Bench;

/// <summary>
/// The driving guides for the frame benchmark: "on" switches the ghost and the minimap on and gives the level
/// a ghost to race (a run along the centre line at 25 m/s); "off" switches both off; "ghost" and "minimap" one each.
/// </summary>
internal static class GuidesSetup
{
    /// <summary>"on" both, "off" neither, "ghost" or "minimap" one of them.</summary>
    public static readonly string[] Modes = ["on", "off", "ghost", "minimap"];

    public static void Apply(World world, int set, int level, string mode)
    {
        var ghost = mode is "on" or "ghost";
        world.Store.SetInt(RecordKeys.GhostOn, ghost ? 1 : 0);
        world.Store.SetInt(RecordKeys.MinimapOn, mode is "on" or "minimap" ? 1 : 0);
        if (!ghost) return;
        var file = string.Create(CultureInfo.InvariantCulture, $"set{set}_level{level:00}.json");
        var line = LevelLoader.Load(LevelLoader.PathOf(file)).Line;
        var poses = new List<GhostPose>();
        for (var t = 0f; t * 25f < line.Length && poses.Count < GhostFormat.MaxSamples; t += 1f / GhostRecorder.SampleRate)
        {
            var p = line.At(t * 25f);
            poses.Add(new GhostPose(p.Position + p.Up * 0.15f, Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, p.Forward, p.Up))));
        }
        var run = new GhostRun { Set = set, Level = level, Car = 0, SampleRate = GhostRecorder.SampleRate, Poses = [.. poses], SplitsMs = [], FinishMs = (int)(line.Length / 25f * 1000f) };
        if (!GhostFiles.Save(world, run)) throw new IOException("The benchmark's ghost could not be saved.");
    }
}
