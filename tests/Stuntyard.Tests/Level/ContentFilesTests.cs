using Stuntyard.Game.Ads;
using Stuntyard.Game.Level.FreeDrive;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.Rules;
using Stuntyard.Game.Services;

namespace Stuntyard.Tests.Level;

/// <summary>
/// Lints every file the game ships under Content/: each goes through the loader the game reads it with, and
/// a file no loader knows fails, so new content cannot slip in unchecked. Levels also keep the rules a
/// player relies on: the right theme for their set, a nitro pickup early on (the nitro button only shows
/// after one), a checkpoint, and a nitro pickup after every speed-limit zone (the car crawls until boosted).
/// </summary>
public sealed class ContentFilesTests
{
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "Content");

    public static TheoryData<string> ShippedFiles()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.EnumerateFiles(ContentFolder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetRelativePath(ContentFolder, path).Replace('\\', '/'));
        }
        return data;
    }

    [Fact]
    public void The_forty_levels_are_shipped_and_nothing_else_lies_in_the_level_folder()
    {
        var expected = new List<string>();
        for (var set = 1; set <= 2; set++)
        {
            for (var level = 1; level <= 20; level++) expected.Add($"set{set}_level{level:00}.json");
        }
        var shipped = Directory.EnumerateFiles(LevelLoader.ContentFolder).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(expected, shipped);
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void The_file_loads_and_passes_its_checks(string file)
    {
        var path = Path.Combine(ContentFolder, file);
        switch (file)
        {
            case AdsConfig.FileName:
                AdsConfigLoader.Parse(path);
                break;
            case ServicesConfig.FileName:
                ServicesConfigLoader.Parse(path);
                break;
            case VehiclesFile.FileName:
                GameRulesLoader.ParseVehicles(path);
                break;
            case EconomyRules.FileName:
                GameRulesLoader.ParseEconomy(path);
                break;
            case FreeDriveMap.FileName:
                FreeDriveMapLoader.Load(path);
                break;
            case var _ when file.StartsWith("levels/", StringComparison.Ordinal) && file.EndsWith(".json", StringComparison.Ordinal):
                CheckLevel(Path.GetFileName(file), LevelLoader.Load(path));
                break;
            default:
                Assert.Fail($"Content/{file}: no loader reads this file; give it one (and a check here) or remove it");
                break;
        }
    }

    private static void CheckLevel(string name, TrackLevel level)
    {
        Assert.False(string.IsNullOrWhiteSpace(level.Source.Name), $"{name}: the level has no name");
        var theme = name.StartsWith("set1_", StringComparison.Ordinal) ? TrackTheme.Ground : TrackTheme.Sky;
        Assert.True(level.Theme == theme, $"{name}: a level of this set must use the {theme} theme, found {level.Theme}");

        var nitro = level.Features.Where(f => f.Kind == FeatureKind.Nitro).Select(f => f.At).ToList();
        Assert.True(nitro.Any(at => at > level.SpawnAt && at <= level.SpawnAt + 100f), $"{name}: no nitro pickup within 100 m of the spawn point");
        Assert.True(level.Features.Any(f => f.Kind == FeatureKind.Checkpoint), $"{name}: the level has no checkpoint");
        foreach (var zone in level.Features.Where(f => f.Kind == FeatureKind.SpeedZone))
        {
            Assert.True(nitro.Any(at => at >= zone.End && at <= zone.End + 60f), $"{name}: {zone} has no nitro pickup within 60 m after its exit");
        }
    }
}
