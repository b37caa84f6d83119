/*
 * Turns services.json into a checked ServicesConfig. Load locates the file and gives its path to
 * Parse, which deserializes it through the source-generated JSON context and runs Validate before
 * returning it. ServiceConfiguration.Use calls Validate directly, so a configuration made in code
 * meets the same rules.
 */
using System.Globalization;

namespace Stuntyard.Game.Services;

/// <summary>Reads and checks services.json, so a bad file stops the game at start rather than in play.</summary>
public static class ServicesConfigLoader
{
    public static ServicesConfig Load(string dataFolder, out string source)
    {
        source = ConfigFile.Locate(dataFolder, ServicesConfig.FileName);
        return Parse(source);
    }

    public static ServicesConfig Parse(string path)
    {
        var config = ConfigFile.Read(path, ServicesJsonContext.Default.ServicesConfig);
        Validate(config, path);
        return config;
    }

    /// <summary>
    /// The file argument goes only to ConfigCheck; ServiceConfiguration.Use passes the bare file
    /// name when a configuration made in code has no source.
    /// </summary>
    public static void Validate(ServicesConfig config, string file)
    {
        var check = new ConfigCheck(file);
        check.Text(config.LeaderboardId, "$.leaderboardId");

        var ids = config.AchievementIds;
        check.That(ids.Count == ServicesConfig.AchievementCount, "$.achievementIds",
            $"needs exactly {ServicesConfig.AchievementCount} ids (slots 1 to {ServicesConfig.AchievementCount}), found {ids.Count}");
        // Ordinal comparison, so ids that differ only in case count as different.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < ids.Count; i++)
        {
            var at = "$.achievementIds[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            check.Text(ids[i], at);
            // Add returns false for an id already in the set, so a repeat fails at its later
            // position: equal ids in slots 1 and 3 give $.achievementIds[2].
            check.That(seen.Add(ids[i]), at, $"'{ids[i]}' is used by an earlier slot too");
        }

        check.WebAddress(config.StorePages.PlayGames, "$.storePages.playGames");
        check.WebAddress(config.StorePages.Game, "$.storePages.game");
        for (var i = 0; i < config.StorePages.OtherGames.Count; i++)
        {
            var at = "$.storePages.otherGames[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            check.Text(config.StorePages.OtherGames[i].Name, at + ".name");
            check.WebAddress(config.StorePages.OtherGames[i].Url, at + ".url");
        }

        var sim = config.Simulation;
        for (var i = 0; i < sim.InstalledPackages.Count; i++)
        {
            check.Text(sim.InstalledPackages[i], "$.simulation.installedPackages[" + i.ToString(CultureInfo.InvariantCulture) + "]");
        }
        check.Range(sim.ResponseSeconds, 0.0, 60.0, "$.simulation.responseSeconds");
        // Titles may be left out altogether, but a partial list, such as 22, fails.
        check.That(sim.AchievementTitles.Count == 0 || sim.AchievementTitles.Count == ServicesConfig.AchievementCount,
            "$.simulation.achievementTitles", $"needs none or exactly {ServicesConfig.AchievementCount} titles, found {sim.AchievementTitles.Count}");
    }
}
