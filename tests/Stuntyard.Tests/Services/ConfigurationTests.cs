using Stuntyard.Game.Ads;
using Stuntyard.Game.Services;
using Stuntyard.Tests.Ads;

namespace Stuntyard.Tests.Services;

public sealed class ConfigurationTests : IDisposable
{
    private readonly string _folder = ServiceWorld.NewFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string Shipped(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", name));

    [Fact]
    public void TheShippedFilesLoadAndMakeASensibleGame()
    {
        var config = ServiceConfiguration.Load(_folder);
        var ads = config.Ads;
        Assert.True(new DateTime(ads.ReleaseDate.Year, ads.ReleaseDate.Month, ads.ReleaseDate.Day) < DateTime.Now);
        Assert.Equal(5, ads.Sequences.Count);
        var rewarded = ads.Sequences[4];
        Assert.False(rewarded.SkipFirst);
        Assert.All(rewarded.Networks, n => Assert.Contains(n, new[] { AdNetwork.ADMOBREWARDEDVIDEO, AdNetwork.VIDEOADSREWARDEDVIDEO }));
        for (var i = 0; i < 4; i++) Assert.NotEqual(AdNetwork.EMPTY, ads.Sequences[i].FailOver);
        Assert.True(ads.Simulation.AdmobInterstitial.Fill >= 0.8 && ads.Simulation.AdmobRewarded.Fill >= 0.8);
        Assert.Equal(ServicesConfig.AchievementCount, config.Services.AchievementIds.Count);
    }

    [Fact]
    public void AFileInTheDataFolderReplacesTheShippedOne()
    {
        var folder = _folder;
        File.WriteAllText(Path.Combine(folder, AdsConfig.FileName), Shipped(AdsConfig.FileName).Replace("\"year\": 2024", "\"year\": 2031"));
        var config = ServiceConfiguration.Load(folder);
        Assert.Equal(2031, config.Ads.ReleaseDate.Year);
        Assert.Equal(Path.Combine(folder, AdsConfig.FileName), config.AdsSource);
    }

    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        { "ads.json", "\"releaseDate\": {", "\"releaseDate\": {{", "line" },
        { "ads.json", "\"month\": 3, \"day\": 1", "\"month\": 2, \"day\": 30", "$.releaseDate" },
        { "ads.json", "[\"VIDEOADS\", \"ADMOBINTERSTITIAL\"]", "[]", "$.sequences[3].networks" },
        { "ads.json", "[\"VIDEOADS\", \"ADMOBINTERSTITIAL\"]", "[\"VIDEO_ADS\"]", "$.sequences[3].networks[0]" },
        { "ads.json", "\"skipFirst\": false", "\"skipFirst\": false, \"skipFirts\": true", "skipFirts" },
        { "ads.json", "\"fill\": 0.95", "\"fill\": 1.5", "$.simulation.admobBanner.fill" },
        { "services.json", "\"CgkIp5ul8b0VEAIQAQ\",", "", "$.achievementIds" },
        { "services.json", "\"CgkIp5ul8b0VEAIQAg\"", "\"CgkIp5ul8b0VEAIQAQ\"", "$.achievementIds[1]" },
        { "services.json", "https://play.google.com/store/apps/details?id=games.stuntyard", "file:///etc/passwd", "$.storePages.game" },
        { "services.json", "\"leaderboardId\": \"CgkIp5ul8b0VEAIQGA\",", "", "leaderboardId" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileStopsTheStartNamingFileAndField(string file, string find, string replace, string field)
    {
        var folder = _folder;
        var text = Shipped(file);
        Assert.Contains(find, text);
        File.WriteAllText(Path.Combine(folder, file), text.Replace(find, replace));

        var e = Assert.Throws<ConfigurationException>(() => ServiceConfiguration.Load(folder));
        Assert.Equal(Path.Combine(folder, file), e.File);
        Assert.Contains(field, e.Message, StringComparison.Ordinal);
        Assert.False(string.IsNullOrWhiteSpace(e.Reason));
    }
}
