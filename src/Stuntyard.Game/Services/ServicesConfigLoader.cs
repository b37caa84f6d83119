/*
 * Loads services.json through a shared ConfigLoader and runs one set of checks over the result.
 * Load looks the file up from a data folder and reports its source, Parse reads a given path, and
 * Validate takes a configuration already in memory. Check holds the rules, each tied to a JSON
 * path that names the offending entry.
 */
namespace Stuntyard.Game.Services;

/// <summary>Reads and checks services.json, so a bad file stops the game at start rather than in play.</summary>
public static class ServicesConfigLoader
{
    /// <summary>
    /// Passing Check in here ties the rules to this reader. The generated type info brings the JSON
    /// options with it: camel-case names, comments and trailing commas allowed, unknown members
    /// refused.
    /// </summary>
    private static readonly ConfigLoader<ServicesConfig> Reader = new(ServicesConfig.FileName, ServicesJsonContext.Default.ServicesConfig, Check);

    public static ServicesConfig Load(string dataFolder, out string source) => Reader.Load(dataFolder, out source);

    public static ServicesConfig Parse(string path) => Reader.Read(path);

    /// <summary>
    /// ServiceConfiguration.Use calls this for settings made in code, passing services.json as the
    /// name when they have no source.
    /// </summary>
    public static void Validate(ServicesConfig config, string file) => Reader.Check(config, file);

    private static void Check(ServicesConfig config, ConfigCheck check)
    {
        check.Text(config.LeaderboardId, "$.leaderboardId");

        var ids = config.AchievementIds;
        check.That(ids.Count == ServicesConfig.AchievementCount, "$.achievementIds",
            $"needs exactly {ServicesConfig.AchievementCount} ids (slots 1 to {ServicesConfig.AchievementCount}), found {ids.Count}");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < ids.Count; i++)
        {
            var at = JsonPath.Item("$.achievementIds", i);
            check.Text(ids[i], at);
            // Add returns false for an id already in the set, so the later slot is the one
            // reported. The comparison is ordinal: ids differing only in case count as different.
            check.That(seen.Add(ids[i]), at, $"'{ids[i]}' is used by an earlier slot too");
        }

        var pages = config.StorePages;
        check.WebAddress(pages.PlayGames, "$.storePages.playGames");
        check.WebAddress(pages.Game, "$.storePages.game");
        for (var i = 0; i < pages.OtherGames.Count; i++)
        {
            var at = JsonPath.Item("$.storePages.otherGames", i);
            check.Text(pages.OtherGames[i].Name, at + ".name");
            check.WebAddress(pages.OtherGames[i].Url, at + ".url");
        }

        var sim = config.Simulation;
        for (var i = 0; i < sim.InstalledPackages.Count; i++) check.Text(sim.InstalledPackages[i], JsonPath.Item("$.simulation.installedPackages", i));
        check.Range(sim.ResponseSeconds, 0.0, 60.0, "$.simulation.responseSeconds");
        // An empty list is accepted, so titles may be left out, but a partial list of, say, 22 is
        // not.
        check.That(sim.AchievementTitles.Count == 0 || sim.AchievementTitles.Count == ServicesConfig.AchievementCount,
            "$.simulation.achievementTitles", $"needs none or exactly {ServicesConfig.AchievementCount} titles, found {sim.AchievementTitles.Count}");
        check.That(sim.AchievementDescriptions.Count == 0 || sim.AchievementDescriptions.Count == ServicesConfig.AchievementCount,
            "$.simulation.achievementDescriptions", $"needs none or exactly {ServicesConfig.AchievementCount} descriptions, found {sim.AchievementDescriptions.Count}");
    }
}
