using System.Text.Json;
using Stuntyard.Game.Level.Scene;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.LevelSelection;

/// <summary>The shown names of a set's twenty levels, read from their files once per process (the level scene checks the files).</summary>
internal static class LevelNames
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<LevelSet, string[]> Cache = [];

    public static IReadOnlyList<string> Of(LevelSet set)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(set, out var names)) return names;
            names = new string[LevelTracks.LevelsPerSet];
            for (var i = 0; i < names.Length; i++) names[i] = Read(LevelTracks.FileName(set, i)) ?? "Level " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Cache[set] = names;
            return names;
        }
    }

    private static string? Read(string fileName)
    {
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(LevelLoader.PathOf(fileName)), LevelJsonContext.Default.LevelFile)?.Name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The level scene reports a broken file with its reason; the list shows the level's number instead.
            return null;
        }
    }
}
