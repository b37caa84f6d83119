/*
 * Loads the ad configuration through a shared ConfigLoader, which is given the file name, the JSON
 * type information and the Check method holding the rules. Check goes through the date, the
 * sequences, the ad unit ids and the simulation settings, and reports each problem with its JSON
 * path. Load, Card and Video are its helpers for the simulated networks: Card and Video first
 * apply the common load rules, then add their own.
 */
using Stuntyard.Game.Platform;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.Ads;

/// <summary>Reads and checks ads.json, so a bad file stops the game at start rather than in play.</summary>
public static class AdsConfigLoader
{
    /// <summary>Sequence ids the game asks for: 0 to 4.</summary>
    public const int SequencesUsed = AdSequenceIds.Count;

    /// <summary>The networks whose videos pay a reward when watched to the end.</summary>
    private static readonly AdNetwork[] Paying = [AdNetwork.ADMOBREWARDEDVIDEO, AdNetwork.VIDEOADSREWARDEDVIDEO];

    private static readonly ConfigLoader<AdsConfig> Reader = new(AdsConfig.FileName, AdsJsonContext.Default.AdsConfig, Check);

    /// <summary>The data folder's ads.json when there is one, else the shipped one.</summary>
    public static AdsConfig Load(string dataFolder, out string source) => Reader.Load(dataFolder, out source);

    public static AdsConfig Parse(string path) => Reader.Read(path);

    /// <summary>
    /// Applies the same rules to a configuration that is already in memory; file is the name handed
    /// on with it.
    /// </summary>
    public static void Validate(AdsConfig config, string file) => Reader.Check(config, file);

    private static void Check(AdsConfig config, ConfigCheck check)
    {
        var date = config.ReleaseDate;
        // AdManager.OnStart builds a DateTime from these three numbers, which throws for a date
        // that does not exist. For example, 2023-2-29 fails because DaysInMonth gives 28, while
        // 2024-2-29 passes.
        check.That(date.Year is >= 1 and <= 9999 && date.Month is >= 1 and <= 12 && date.Day >= 1
                && date.Day <= DateTime.DaysInMonth(Math.Clamp(date.Year, 1, 9999), Math.Clamp(date.Month, 1, 12)),
            "$.releaseDate", $"{date.Year}-{date.Month}-{date.Day} is not a calendar date");

        check.That(config.Sequences.Count >= SequencesUsed, "$.sequences",
            $"the game asks for sequences 0 to {SequencesUsed - 1}, so at least {SequencesUsed} are needed; found {config.Sequences.Count}");
        // Covers every sequence in the list, including extra ones past the ids the game asks for.
        for (var i = 0; i < config.Sequences.Count; i++)
        {
            check.That(config.Sequences[i].Networks.Count > 0, JsonPath.Item("$.sequences", i) + ".networks", "a sequence needs at least one network");
        }
        // Guards the index below: with only four sequences, id 4 would be out of range, and the
        // count rule above already covers that case.
        if (config.Sequences.Count > AdSequenceIds.RewardedVideo)
        {
            // A sequence without a paying network could never double a claim: the player would watch for nothing.
            var id = AdSequenceIds.RewardedVideo;
            var rewarded = config.Sequences[id];
            // One paying network is enough, in the list or as the failover. ADMOBINTERSTITIAL
            // alone passes with failOver VIDEOADSREWARDEDVIDEO but not with EMPTY.
            check.That(rewarded.Networks.Any(Paying.Contains) || Paying.Contains(rewarded.FailOver), JsonPath.Item("$.sequences", id) + ".networks",
                $"sequence {id} plays the rewarded videos (the doubled claim, the revive, the free coins), so it needs "
                + string.Join(" or ", Paying) + " among its networks or as its failOver; found "
                + string.Join(", ", rewarded.Networks) + " with failOver " + rewarded.FailOver);
        }

        var units = config.AdUnits;
        check.Text(units.Banner, "$.adUnits.banner");
        check.Text(units.Banner02, "$.adUnits.banner02");
        check.Text(units.RectangleBanner, "$.adUnits.rectangleBanner");
        check.Text(units.Interstitial, "$.adUnits.interstitial");
        check.Text(units.Rewarded, "$.adUnits.rewarded");
        check.Text(units.VideoAdsGameId, "$.adUnits.videoAdsGameId");
        check.Text(units.FbInterstitial, "$.adUnits.fbInterstitial");

        // Each network gets the helper that fits its kind of ad: the banner only loads,
        // interstitials also have a close delay, and videos have a length and a skip time.
        var sim = config.Simulation;
        check.Range(sim.BannerScale, 0.25, 4.0, "$.simulation.bannerScale");
        Load(check, sim.AdmobBanner, "$.simulation.admobBanner");
        Card(check, sim.AdmobInterstitial, "$.simulation.admobInterstitial");
        Video(check, sim.AdmobRewarded, "$.simulation.admobRewarded");
        Video(check, sim.VideoAds.Video, "$.simulation.videoAds.video");
        Video(check, sim.VideoAds.RewardedVideo, "$.simulation.videoAds.rewardedVideo");
        Card(check, sim.FbInterstitial, "$.simulation.fbInterstitial");
    }

    private static void Load(ConfigCheck check, AdLoadSettings s, string at)
    {
        // Fill is a chance, so it stays between 0 and 1. The setting's name is added to the path
        // passed in, giving for example $.simulation.admobBanner.fill.
        check.Range(s.Fill, 0.0, 1.0, at + ".fill");
        check.Range(s.LoadSeconds, 0.0, 600.0, at + ".loadSeconds");
    }

    private static void Card(ConfigCheck check, AdCardSettings s, string at)
    {
        Load(check, s, at);
        check.Range(s.CloseDelaySeconds, 0.0, 60.0, at + ".closeDelaySeconds");
    }

    private static void Video(ConfigCheck check, AdVideoSettings s, string at)
    {
        Load(check, s, at);
        // The lower limit is above zero, so a video always has some length. The skip time is
        // checked against its own range, not against this duration.
        check.Range(s.DurationSeconds, 0.1, 600.0, at + ".durationSeconds");
        check.Range(s.SkipAfterSeconds, 0.0, 600.0, at + ".skipAfterSeconds");
    }
}
