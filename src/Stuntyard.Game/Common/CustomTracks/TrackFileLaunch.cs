using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Common.CustomTracks;

/// <summary>
/// The command line's --track FILE and --edit FILE: a file in the tracks folder opens as itself; any other
/// track or level file is imported first (checked by the loader), reusing a track of the same name and road
/// rather than piling up copies, and kept beside a different one of the same name.
/// </summary>
public static class TrackFileLaunch
{
    /// <summary>Chooses the track the editor's scene opens; returns null, or the reason the file cannot be opened.</summary>
    public static string? Prepare(World world, string path, TrackSessionMode mode)
    {
        var library = TrackLibrary.Of(world);
        var full = Path.GetFullPath(path);
        var file = Path.GetFileName(full);
        string? id = null;
        if (string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(library.Folder), StringComparison.Ordinal) && file.EndsWith(TrackLibrary.TrackSuffix, StringComparison.Ordinal))
        {
            var own = file[..^TrackLibrary.TrackSuffix.Length];
            if (CustomTrack.IsValidId(own) && library.Exists(own)) id = own;
        }
        if (id == null)
        {
            var result = TrackSharing.Import(library, full);
            if (result.NeedsAnswer)
            {
                result = SameRoad(library, result.ConflictId!, full) ? new ImportResult(result.ConflictId, "") : TrackSharing.Import(library, full, ImportChoice.KeepBoth);
            }
            if (!result.Imported) return result.Message;
            id = result.Id;
        }
        TrackSession.Id = id;
        TrackSession.OpenAs = mode;
        TrackSession.CopyLevel = null;
        return null;
    }

    private static bool SameRoad(TrackLibrary library, string id, string path)
    {
        try
        {
            var mine = library.Load(id).Track.Level;
            var theirs = TrackFileFormat.Read(Path.GetFileName(path), TrackLibrary.ReadLimited(path), id).Track.Level;
            return System.Text.Json.JsonSerializer.Serialize(mine, TrackJsonContext.Default.LevelFile) == System.Text.Json.JsonSerializer.Serialize(theirs, TrackJsonContext.Default.LevelFile);
        }
        catch (Level.Track.TrackFormatException)
        {
            return false;
        }
    }
}
