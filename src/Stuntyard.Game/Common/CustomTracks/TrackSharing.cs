using System.Text;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.Common.CustomTracks;

/// <summary>What an import found: done (with the track's id), a name already in use (nothing written yet), or a refusal.</summary>
public sealed record ImportResult(string? Id, string Message, string? ConflictId = null)
{
    public bool Imported => Id != null;
    public bool NeedsAnswer => ConflictId != null;
}

/// <summary>How an import treats a track of the same name.</summary>
public enum ImportChoice
{
    /// <summary>Stop and ask when the name is in use.</summary>
    Ask,

    /// <summary>Write over the track of the same name.</summary>
    Replace,

    /// <summary>Import beside it under a numbered name.</summary>
    KeepBoth,
}

/// <summary>
/// Export and import of track files. An export carries the author's best ghost so a friend races it; an
/// import is checked by the levels' loader (file, field and reason), gets an id of ours, and never writes
/// over a track without being told to.
/// </summary>
public static class TrackSharing
{
    /// <summary>Writes a verified track with its best ghost to exports/; returns the path written.</summary>
    public static string Export(TrackLibrary library, string id)
    {
        var read = library.Load(id);
        if (!read.Track.Verified) throw new InvalidOperationException("Verify the track first: only a track the autopilot finished can be shared.");
        var ghost = library.LoadGhost(id);
        var path = Path.Combine(library.ExportFolder, Slug(read.Track.Name) + "-" + id + TrackLibrary.TrackSuffix);
        AtomicFile.Write(path, TrackFileFormat.Write(read.Track, ghost));
        return path;
    }

    public static ImportResult Import(TrackLibrary library, string path, ImportChoice choice = ImportChoice.Ask)
    {
        var name = Path.GetFileName(path);
        TrackFileContents read;
        try
        {
            read = TrackFileFormat.Read(name, TrackLibrary.ReadLimited(path), library.NewId());
        }
        catch (TrackFormatException e)
        {
            return new ImportResult(null, "Not imported: " + e.Message);
        }
        var sameName = library.List().FirstOrDefault(t => string.Equals(t.Name, read.Track.Name, StringComparison.OrdinalIgnoreCase));
        var id = read.Track.Id;
        var trackName = read.Track.Name;
        if (sameName != null)
        {
            switch (choice)
            {
                case ImportChoice.Ask:
                    return new ImportResult(null, $"A track named \"{sameName.Name}\" exists already: replace it or keep both?", sameName.Id);
                case ImportChoice.Replace:
                    id = sameName.Id;
                    break;
                case ImportChoice.KeepBoth:
                    trackName = FreeName(library, trackName);
                    break;
            }
        }
        var track = new CustomTrack
        {
            Id = id,
            Name = trackName,
            AuthorTimeMs = read.Track.AuthorTimeMs,
            Verified = read.Track.Verified,
            Imported = true,
            Level = read.Track.Level,
        };
        track.Level.Name = trackName;
        try
        {
            library.Save(track);
            if (read.Ghost != null) library.SaveGhost(id, Retagged(read.Ghost));
            else library.DiscardGhost(id);
        }
        catch (IOException e)
        {
            return new ImportResult(null, "Not imported: " + e.Message);
        }
        return new ImportResult(id, $"Imported \"{trackName}\"" + (read.Ghost != null ? " with its author's ghost." : "."));
    }

    /// <summary>The name with the first free number after it ("Loop (2)").</summary>
    private static string FreeName(TrackLibrary library, string name)
    {
        var taken = library.List().Select(t => t.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        for (var n = 2; ; n++)
        {
            var suffix = $" ({n})";
            var candidate = CustomTrack.CleanName(name.Length + suffix.Length > CustomTrack.MaxNameLength ? name[..(CustomTrack.MaxNameLength - suffix.Length)] + suffix : name + suffix);
            if (!taken.Contains(candidate)) return candidate;
        }
    }

    private static Records.Ghosts.GhostRun Retagged(Records.Ghosts.GhostRun run) => new()
    {
        Set = TrackFileFormat.GhostSet,
        Level = 0,
        Car = run.Car,
        SampleRate = run.SampleRate,
        Poses = run.Poses,
        SplitsMs = run.SplitsMs,
        FinishMs = run.FinishMs,
    };

    /// <summary>A file-name part made of the name's letters and digits only ("Loop de Loop!" → "loop-de-loop").</summary>
    public static string Slug(string name)
    {
        var b = new StringBuilder();
        foreach (var c in name.ToLowerInvariant())
        {
            if (c is >= 'a' and <= 'z' or >= '0' and <= '9') b.Append(c);
            else if (b.Length > 0 && b[^1] != '-') b.Append('-');
            if (b.Length >= 24) break;
        }
        var slug = b.ToString().Trim('-');
        return slug.Length == 0 ? "track" : slug;
    }
}
