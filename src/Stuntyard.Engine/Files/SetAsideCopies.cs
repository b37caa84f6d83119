using System.Globalization;

namespace Stuntyard.Engine.Files;

/// <summary>
/// Moves a damaged file aside as "&lt;name&gt;.&lt;kind&gt;-&lt;UTC time&gt;" (a counter is added when that name
/// is taken, so two damages within a second both stay) and keeps only the newest few copies of each kind:
/// a file that is damaged at every launch never fills the folder.
/// </summary>
public static class SetAsideCopies
{
    /// <summary>Copies of one file and kind kept after a new one is set aside.</summary>
    public const int Kept = 5;

    /// <summary>What a move did: the copy's name and the older copies removed to make room.</summary>
    public sealed record Outcome(string AsidePath, IReadOnlyList<string> Removed)
    {
        /// <summary>" (older copies removed: a, b)" or "", to end a log line with.</summary>
        public string RemovedWords => Removed.Count == 0 ? "" : " (older copies removed: " + string.Join(", ", Removed.Select(Path.GetFileName)) + ")";
    }

    /// <summary>
    /// Renames <paramref name="path"/> (a file, a folder or a link) aside. <paramref name="companions"/> are
    /// suffixes of files that travel with it ("-wal"): each is renamed to the copy's name plus the suffix when
    /// it exists. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the move fails.
    /// </summary>
    public static Outcome Move(string path, string kind, params string[] companions) => Move(path, kind, null, companions);

    /// <summary><see cref="Move(string, string, string[])"/> named after the time <paramref name="at"/> (a device's own clock).</summary>
    public static Outcome Move(string path, string kind, DateTimeOffset? at, params string[] companions)
    {
        var target = FreeName(path, kind, at, companions);
        if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, target);
        else File.Move(path, target);
        foreach (var suffix in companions)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        return new Outcome(target, Prune(path, kind, companions));
    }

    /// <summary>Copies <paramref name="path"/> aside (the original stays where it is) and prunes like <see cref="Move"/>.</summary>
    public static Outcome Copy(string path, string kind)
    {
        var target = FreeName(path, kind, null, []);
        File.Copy(path, target);
        return new Outcome(target, Prune(path, kind, []));
    }

    private static string FreeName(string path, string kind, DateTimeOffset? at, string[] companions)
    {
#pragma warning disable RS0030 // A set-aside copy is named after the moment it was found, for the player to recognise.
        var stamp = (at ?? DateTimeOffset.UtcNow).UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        // A copy of the same second gets the next counter after the highest there, never a freed lower one:
        // the newest copy must sort as the newest.
        var prefix = Path.GetFileName(path) + "." + kind + "-";
        var highest = 0;
        try
        {
            foreach (var existing in Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(Path.GetFullPath(path))!, prefix + stamp + "*"))
            {
                var (copyStamp, counter, _) = Parse(Path.GetFileName(existing)[prefix.Length..], existing);
                if (copyStamp == stamp) highest = Math.Max(highest, counter);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The move below names what is wrong with the folder.
        }
        var n = highest + 1;
        string Name() => n == 1 ? $"{path}.{kind}-{stamp}" : string.Create(CultureInfo.InvariantCulture, $"{path}.{kind}-{stamp}-{n}");
        while (Taken(Name(), companions)) n++;
        return Name();
    }

    private static bool Taken(string target, string[] companions) =>
        Path.Exists(target) || IsLink(target) || companions.Any(s => Path.Exists(target + s));

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Removes all but the newest <see cref="Kept"/> copies; returns the names removed.</summary>
    private static List<string> Prune(string path, string kind, string[] companions)
    {
        var removed = new List<string>();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var prefix = Path.GetFileName(path) + "." + kind + "-";
        List<(string Stamp, int Counter, string Path)> copies;
        try
        {
            copies = Directory.EnumerateFileSystemEntries(folder, prefix + "*")
                .Select(p => (Name: Path.GetFileName(p), Path: p))
                .Where(c => !companions.Any(s => c.Name.EndsWith(s, StringComparison.Ordinal)))
                .Select(c => Parse(c.Name[prefix.Length..], c.Path))
                .Where(c => c.Stamp.Length > 0)
                .OrderByDescending(c => c.Stamp, StringComparer.Ordinal)
                .ThenByDescending(c => c.Counter)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return removed;
        }
        foreach (var old in copies.Skip(Kept))
        {
            try
            {
                if (Directory.Exists(old.Path) && !IsLink(old.Path)) Directory.Delete(old.Path, recursive: true);
                else File.Delete(old.Path);
                foreach (var suffix in companions) File.Delete(old.Path + suffix);
                removed.Add(old.Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Kept for now; the next damage tries again.
            }
        }
        return removed;
    }

    /// <summary>"20270104-160513" or "20270104-160513-3" → its stamp and counter (1 without one); a stranger name gives "".</summary>
    private static (string Stamp, int Counter, string Path) Parse(string rest, string path)
    {
        const int StampLength = 15;
        if (rest.Length < StampLength || rest[8] != '-' || !rest[..StampLength].Replace("-", "", StringComparison.Ordinal).All(char.IsAsciiDigit)) return ("", 0, path);
        if (rest.Length == StampLength) return (rest, 1, path);
        return rest[StampLength] == '-' && int.TryParse(rest.AsSpan(StampLength + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? (rest[..StampLength], n, path)
            : ("", 0, path);
    }
}
