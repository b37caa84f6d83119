using System.Globalization;
using System.Text.Json;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.Records.Ghosts;

namespace Stuntyard.Game.Common.CustomTracks;

/// <summary>One line of the My tracks list.</summary>
public sealed record TrackSummary(string Id, string Name, float Length, int AuthorTimeMs, int BestMs, bool Verified, bool Imported, string? Problem)
{
    /// <summary>A track never saved: only the editor's draft of it exists.</summary>
    public bool DraftOnly { get; init; }
}

/// <summary>
/// The player's tracks in the data folder: tracks/ID.track.json (the saved track), tracks/ID.draft.json (the
/// editor's work since the last save, kept every few seconds) and tracks/ID.ghost (the best run). Every write
/// goes through <see cref="AtomicFile"/>. Ids are made here; a name never becomes a path.
/// </summary>
public sealed class TrackLibrary(string dataFolder, Action<string>? log = null)
{
    public const string FolderName = "tracks";
    public const string ExportFolderName = "exports";
    public const string TrackSuffix = ".track.json";
    public const string DraftSuffix = ".draft.json";
    public const string GhostSuffix = ".ghost";

    public static TrackLibrary Of(World world) => new(world.App.DataFolder, world.Log.Write);

    public string Folder { get; } = Path.Combine(dataFolder, FolderName);
    public string ExportFolder { get; } = Path.Combine(dataFolder, ExportFolderName);

    public string PathOf(string id) => Path.Combine(Folder, Checked(id) + TrackSuffix);
    public string DraftPathOf(string id) => Path.Combine(Folder, Checked(id) + DraftSuffix);
    public string GhostPathOf(string id) => Path.Combine(Folder, Checked(id) + GhostSuffix);

    /// <summary>The ids of the saved tracks, oldest first ("track-1", "track-2", …).</summary>
    public IReadOnlyList<string> Ids() => IdsOf(TrackSuffix);

    /// <summary>The ids of tracks that have a draft (saved or not).</summary>
    public IReadOnlyList<string> DraftIds() => IdsOf(DraftSuffix);

    private List<string> IdsOf(string suffix)
    {
        if (!Directory.Exists(Folder)) return [];
        return [.. Directory.EnumerateFiles(Folder, "*" + suffix)
            .Select(p => Path.GetFileName(p)[..^suffix.Length])
            .Where(CustomTrack.IsValidId)
            .OrderBy(Number).ThenBy(id => id, StringComparer.Ordinal)];
    }

    /// <summary>A fresh id, one past the highest number in use (drafts counted, so a new track never takes an unsaved one's id).</summary>
    public string NewId()
    {
        var highest = 0;
        if (Directory.Exists(Folder))
        {
            foreach (var file in Directory.EnumerateFiles(Folder))
            {
                var name = Path.GetFileName(file);
                var cut = name.IndexOf('.');
                if (cut > 0) highest = Math.Max(highest, Number(name[..cut]));
            }
        }
        return "track-" + (highest + 1).ToString(CultureInfo.InvariantCulture);
    }

    public IReadOnlyList<TrackSummary> List()
    {
        var list = new List<TrackSummary>();
        foreach (var id in Ids())
        {
            try
            {
                var read = Load(id);
                list.Add(new TrackSummary(id, read.Track.Name, read.Level.Line.Length, read.Track.AuthorTimeMs, BestMs(id), read.Track.Verified, read.Track.Imported, null));
            }
            catch (TrackFormatException e)
            {
                log?.Invoke("Track " + id + " cannot be listed: " + e.Message);
                list.Add(new TrackSummary(id, id, 0f, 0, 0, false, false, e.Reason));
            }
        }
        // A new track left before its first save lives on as its draft: listed, so it is never lost.
        foreach (var id in DraftIds())
        {
            if (Exists(id) || LoadDraft(id) is not { } draft) continue;
            list.Add(new TrackSummary(id, draft.Name, 0f, 0, 0, false, draft.Imported, null) { DraftOnly = true });
        }
        return list;
    }

    public bool Exists(string id) => File.Exists(PathOf(id));

    /// <summary>The saved track, checked by the loader.</summary>
    public TrackFileContents Load(string id)
    {
        var path = PathOf(id);
        return TrackFileFormat.Read(Path.GetFileName(path), ReadBytes(path), id);
    }

    /// <summary>
    /// Saves a track that the loader accepts; throws <see cref="TrackFormatException"/> for one it refuses
    /// (the draft keeps that work) and <see cref="IOException"/> when the disk does. The draft goes once saved.
    /// </summary>
    public TrackLevel Save(CustomTrack track)
    {
        var bytes = TrackFileFormat.Write(track);
        // Read back what is about to be written, so a saved track is always one the loader takes.
        var level = TrackFileFormat.Read(Path.GetFileName(PathOf(track.Id)), bytes, track.Id).Level;
        AtomicFile.Write(PathOf(track.Id), bytes);
        DeleteFile(DraftPathOf(track.Id));
        return level;
    }

    /// <summary>Keeps the editor's work as it is, checked or not.</summary>
    public void SaveDraft(CustomTrack track) => AtomicFile.Write(DraftPathOf(track.Id), TrackFileFormat.Write(track));

    /// <summary>The editor's unsaved work for a track, or null; it is read leniently (it may hold a problem still being fixed).</summary>
    public CustomTrack? LoadDraft(string id)
    {
        var path = DraftPathOf(id);
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            var level = JsonSerializer.Deserialize(root.GetProperty("level").GetRawText(), LevelJsonContext.Default.LevelFile);
            if (level == null) return null;
            return new CustomTrack
            {
                Id = id,
                Name = CustomTrack.CleanName(root.TryGetProperty("name", out var n) ? n.GetString() : null),
                AuthorTimeMs = root.TryGetProperty("authorTimeMs", out var a) && a.TryGetInt32(out var ms) ? ms : 0,
                Imported = root.TryGetProperty("imported", out var i) && i.ValueKind == JsonValueKind.True,
                Level = level,
            };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or KeyNotFoundException or InvalidOperationException)
        {
            log?.Invoke("Draft of " + id + " ignored: " + e.Message);
            return null;
        }
    }

    public void DiscardDraft(string id) => DeleteFile(DraftPathOf(id));

    /// <summary>Removes the track with its draft and its ghost.</summary>
    public void Delete(string id)
    {
        DeleteFile(PathOf(id));
        DeleteFile(DraftPathOf(id));
        DeleteFile(GhostPathOf(id));
    }

    /// <summary>The best finish on the track in milliseconds (its ghost's), 0 without one.</summary>
    public int BestMs(string id) => LoadGhost(id)?.FinishMs ?? 0;

    public GhostRun? LoadGhost(string id)
    {
        var path = GhostPathOf(id);
        if (!File.Exists(path)) return null;
        try
        {
            return GhostFormat.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is GhostFormatException or IOException or UnauthorizedAccessException)
        {
            log?.Invoke("Ghost of " + id + " ignored: " + e.Message);
            return null;
        }
    }

    /// <summary>Keeps a run's ghost when it beats the best one; returns whether it did.</summary>
    public bool OfferGhost(string id, GhostRun run)
    {
        var best = BestMs(id);
        if (best > 0 && run.FinishMs >= best) return false;
        AtomicFile.Write(GhostPathOf(id), GhostFormat.Write(run));
        return true;
    }

    public void DiscardGhost(string id) => DeleteFile(GhostPathOf(id));

    /// <summary>Replaces the track's ghost (an import brings the author's).</summary>
    public void SaveGhost(string id, GhostRun run) => AtomicFile.Write(GhostPathOf(id), GhostFormat.Write(run));

    private static byte[] ReadBytes(string path)
    {
        var name = Path.GetFileName(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new TrackFormatException(name, "the file does not exist");
            if (info.Length > TrackFileFormat.MaxFileBytes) throw new TrackFormatException(name, $"it is {info.Length / 1024} KB; a track file is at most {TrackFileFormat.MaxFileBytes / 1024 / 1024} MB");
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TrackFormatException(name, "the file cannot be read: " + e.Message, e);
        }
    }

    private void DeleteFile(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke("Cannot delete " + Path.GetFileName(path) + ": " + e.Message);
        }
    }

    private static string Checked(string id) => CustomTrack.IsValidId(id) ? id : throw new ArgumentException($"'{id}' is not a track id", nameof(id));

    private static int Number(string id) =>
        id.StartsWith("track-", StringComparison.Ordinal) && int.TryParse(id.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    internal static byte[] ReadLimited(string path) => ReadBytes(path);
}
