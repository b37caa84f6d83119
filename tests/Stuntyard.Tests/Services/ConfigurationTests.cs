/*
 * Checks how ServiceConfiguration.Load builds the settings from ads.json and services.json, and
 * how it refuses files with mistakes in them. The tests work on a private data folder: they leave
 * it without a file, or write an edited copy of the shipped text into it, then call Load and
 * examine the result or the ConfigurationException. The edits come from two tables of find and
 * replace texts, one checked loosely for the field and one checked word for word. Writing must
 * come before Load, since the file has to be in place when it looks.
 */
using Stuntyard.Game.Ads;
using Stuntyard.Game.Services;
using Stuntyard.Tests.Ads;

namespace Stuntyard.Tests.Services;

public sealed class ConfigurationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each row of a theory, so a broken
    /// file written by one case cannot be seen by the next.
    /// </summary>
    private readonly string _folder = ServiceWorld.NewFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Reads from the Content folder beside the test binaries, so the edits below start from text
    /// that really ships and fail when that text changes.
    /// </summary>
    private static string Shipped(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", name));

    [Fact]
    public void TheShippedFilesLoadAndMakeASensibleGame()
    {
        // This test puts no file in the data folder, so the values come from the shipped ones.
        var config = ServiceConfiguration.Load(_folder);
        var ads = config.Ads;
        // The DateTime constructor throws when the three parts form no calendar date, so this line
        // tests validity as well as that the date has passed.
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
        // Changing the year makes the two sources distinguishable: 2031 can have come only from
        // the data folder, as the replaced text says 2024.
        File.WriteAllText(Path.Combine(folder, AdsConfig.FileName), Shipped(AdsConfig.FileName).Replace("\"year\": 2024", "\"year\": 2031"));
        var config = ServiceConfiguration.Load(folder);
        Assert.Equal(2031, config.Ads.ReleaseDate.Year);
        Assert.Equal(Path.Combine(folder, AdsConfig.FileName), config.AdsSource);
    }

    /// <summary>
    /// The columns are the file, the text to find, its replacement and a fragment the message must
    /// contain. In the second row the date becomes 30 February, which passes as three whole numbers
    /// but not as a date, so the error names the whole $.releaseDate. Where the second achievement
    /// id becomes a copy of the first, the later entry, index 1, is blamed.
    /// </summary>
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
        // Replace returns the text unchanged when it finds nothing. Without this check an outdated
        // row would load an intact file and fail further down for a misleading reason.
        Assert.Contains(find, text);
        File.WriteAllText(Path.Combine(folder, file), text.Replace(find, replace));

        var e = Assert.Throws<ConfigurationException>(() => ServiceConfiguration.Load(folder));
        Assert.Equal(Path.Combine(folder, file), e.File);
        Assert.Contains(field, e.Message, StringComparison.Ordinal);
        Assert.False(string.IsNullOrWhiteSpace(e.Reason));
    }
    /// <summary>
    /// The fourth column is the exact Field, with the line number where one is reported, and the
    /// fifth is the exact Reason. Inserting null at the head of a list shifts the real entries
    /// along, so the path ends in [0]. Adding or removing lines in a shipped file changes the
    /// numbers expected here.
    /// </summary>
    public static TheoryData<string, string, string, string, string> MistakesInWords => new()
    {
        { "ads.json", "\"sequences\": [", "\"sequences\": [null, ", "$.sequences[0]", "a list entry must not be null" },
        { "services.json", "\"otherGames\": [", "\"otherGames\": [null, ", "$.storePages.otherGames[0]", "a list entry must not be null" },
        { "ads.json", "\"year\": 2024", "\"year\": \"soon\"", "$.releaseDate.year (line 7)", "must be a whole number, found the text \"soon\"" },
        { "ads.json", "\"fill\": 0.95", "\"fill\": true", "$.simulation.admobBanner.fill (line 35)", "must be a number, found true" },
        { "ads.json", "\"releaseDate\": { \"year\": 2024, \"month\": 3, \"day\": 1 }", "\"releaseDate\": [2024, 3, 1]", "$.releaseDate (line 7)", "must be an object { … }, found a list [ … ]" },
        { "ads.json", "\"skipFirst\": false", "\"skipFirst\": \"no\"", "$.sequences[4].skipFirst (line 13)", "must be true or false, found the text \"no\"" },
        { "services.json", "\"otherGames\": [", "\"otherGames\": 3, \"x\": [", "$.storePages.otherGames (line 34)", "must be a list [ … ], found the number 3" },
        { "ads.json", "\"adUnits\": {", "\"adUnits\": null, \"unused\": {", "$.adUnits (line 15)", "must not be null" },
        {
            "ads.json", "[\"ADMOBREWARDEDVIDEO\", \"VIDEOADSREWARDEDVIDEO\"], \"failOver\": \"VIDEOADSREWARDEDVIDEO\"",
            "[\"ADMOBINTERSTITIAL\", \"FACEBOOKREWARDEDVIDEO\"], \"failOver\": \"EMPTY\"", "$.sequences[4].networks",
            "sequence 4 plays the rewarded videos (the doubled claim, the revive, the free coins), so it needs ADMOBREWARDEDVIDEO or "
            + "VIDEOADSREWARDEDVIDEO among its networks or as its failOver; found ADMOBINTERSTITIAL, FACEBOOKREWARDEDVIDEO with failOver EMPTY"
        },
    };

    [Theory]
    [MemberData(nameof(MistakesInWords))]
    public void A_mistake_is_named_by_its_field_and_explained_in_the_words_of_the_file(string file, string find, string replace, string field, string reason)
    {
        var text = Shipped(file);
        Assert.Contains(find, text);
        File.WriteAllText(Path.Combine(_folder, file), text.Replace(find, replace));

        var e = Assert.Throws<ConfigurationException>(() => ServiceConfiguration.Load(_folder));

        // Comparing tuples shows the three values together on failure, and demands equality where
        // the broader test above accepts a fragment.
        Assert.Equal((Path.Combine(_folder, file), field, reason), (e.File, e.Field, e.Reason));
        // A namespace in the message would mean that a .NET type name reached the reader, who
        // knows the file's words and not the program's types.
        Assert.DoesNotContain("System.", e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("Stuntyard.Game", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_loads()
    {
        var text = Shipped(AdsConfig.FileName).Replace("\"year\": 2024", "\"year\": 2031");
        File.WriteAllText(Path.Combine(_folder, AdsConfig.FileName), text, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // 0xEF is the first byte of the UTF-8 mark EF BB BF. This proves the mark is on disk,
        // since otherwise the test could pass on an ordinary file.
        Assert.Equal(0xEF, File.ReadAllBytes(Path.Combine(_folder, AdsConfig.FileName))[0]);

        Assert.Equal(2031, ServiceConfiguration.Load(_folder).Ads.ReleaseDate.Year);
    }

    [Fact]
    public void A_folder_in_place_of_a_configuration_file_is_an_error_not_a_silent_fallback()
    {
        // File.Exists answers false for a directory, so a loader relying on that alone would take
        // the file for absent and use the shipped one.
        Directory.CreateDirectory(Path.Combine(_folder, AdsConfig.FileName));

        var e = Assert.Throws<ConfigurationException>(() => ServiceConfiguration.Load(_folder));

        // No field can be blamed when nothing could be read, so Field holds the marker "(file)".
        Assert.Equal((Path.Combine(_folder, AdsConfig.FileName), "(file)"), (e.File, e.Field));
        Assert.StartsWith("is a folder, not a file", e.Reason, StringComparison.Ordinal);
    }
}
