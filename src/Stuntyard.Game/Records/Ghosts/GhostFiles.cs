using System.Globalization;
using Stuntyard.Engine.Files;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Records.Ghosts;

/// <summary>
/// The ghost of each level's best run in the data folder, as ghosts/SET-LEVEL.ghost ("ghosts/1-07.ghost").
/// A save goes to a temporary file first and is renamed over the old one, so a crash leaves the old ghost
/// or the new one, never half of either. A file that cannot be used is ignored with one log line.
/// </summary>
public static class GhostFiles
{
    public const string FolderName = "ghosts";

    /// <summary>The longest run the recorder keeps is far below this; a larger file is not a ghost.</summary>
    public const long SizeLimit = 16 * 1024 * 1024;

    public static string RelativePath(int set, int level) =>
        Path.Combine(FolderName, set.ToString(CultureInfo.InvariantCulture) + "-" + level.ToString("00", CultureInfo.InvariantCulture) + ".ghost");

    public static string PathOf(World world, int set, int level) => Path.Combine(world.App.DataFolder, RelativePath(set, level));

    /// <summary>The level's ghost, or null when there is none or it cannot be used (then with one log line).</summary>
    public static GhostRun? Load(World world, int set, int level)
    {
        var path = PathOf(world, set, level);
        var name = RelativePath(set, level);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = SafeFile.ReadAllBytes(path, SizeLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Write($"Ghost {name} ignored: it cannot be read ({e.Message}).");
            return null;
        }
        try
        {
            var run = GhostFormat.Read(bytes);
            if (run.Set != set || run.Level != level)
            {
                world.Log.Write($"Ghost {name} ignored: it belongs to set {run.Set} level {run.Level}.");
                return null;
            }
            return run;
        }
        catch (GhostFormatException e)
        {
            world.Log.Write($"Ghost {name} ignored: {e.Message}.");
            return null;
        }
    }

    /// <summary>Saves the level's ghost; a failure is logged and the game goes on (the record itself is in the store).</summary>
    public static bool Save(World world, GhostRun run)
    {
        var path = PathOf(world, run.Set, run.Level);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SafeFile.WriteAllBytes(path, GhostFormat.Write(run));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Write($"Ghost {RelativePath(run.Set, run.Level)} not saved: {e.Message}");
            return false;
        }
    }
}
