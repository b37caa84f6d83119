/*
 * Writes a damaged or unusual save file into the world's folder and checks what the play-games
 * service rescues from it and what it logs. The file is written after the world is created, so
 * these tests rely on the service not reading it before its first use, a sign-in or an IsUnlocked
 * call. A damaged file is moved aside, readable values are kept, and one log line tells of it; a
 * sound file logs nothing.
 */
using Stuntyard.Game.Platform;
using Stuntyard.Tests.Ads;

namespace Stuntyard.Tests.Services;

/// <summary>The play-games service's own save file, damaged in the ways a hand edit or a crash leaves it.</summary>
[Collection("World")]
public sealed class PlayGamesSaveFileTests
{
    /// <summary>
    /// Each row holds the file's content, the problem as logged with its JSON path and line, and
    /// the outcome. In the first row "consented" is still readable, hence one value kept; the
    /// others hold no readable value and start afresh.
    /// </summary>
    [Theory]
    [InlineData("{ \"consented\": true, \"unlocked\": null }", "$.unlocked (line 1): must not be null", "kept the 1 value that could still be read")]
    [InlineData("{ \"unlocked\": { \"CgkIp5ul8b0VEAIQAQ\": null } }", "$.unlocked.CgkIp5ul8b0VEAIQAQ (line 1): must be a date and time such as \"2024-03-01T12:00:00Z\", found null", "started afresh")]
    [InlineData("{ \"bestScores\": { \"board\": \"lots\" } }", "$.bestScores.board (line 1): must be a whole number, found the text \"lots\"", "started afresh")]
    [InlineData("{ \"unlocked\": ", "$ (line 1): the file ends inside an object or a list (a } or ] is missing)", "started afresh")]
    public void A_damaged_file_is_set_aside_with_its_field_and_the_next_achievement_works(string content, string problem, string outcome)
    {
        using var w = ServiceWorld.Create(services: s => s with { Simulation = s.Simulation with { SignIn = SignInOutcome.Succeed } });
        var path = Path.Combine(w.Folder, PlayGamesSaveFile.FileName);
        File.WriteAllText(path, content);

        w.Games.GPGSignIn();
        w.RunUntil(() => w.Platform.PlayGames.IsAuthenticated, maxSeconds: 2);
        w.Games.UnlockAchievment01();
        w.Run(1);

        Assert.Contains("1st achievement Success", w.Log);
        var line = Assert.Single(w.Log, l => l.StartsWith("Play-games file", StringComparison.Ordinal));
        // The name's ending differs from run to run, so the file is found by pattern and its real
        // path goes into the expected log line.
        var aside = Assert.Single(Directory.GetFiles(w.Folder, PlayGamesSaveFile.FileName + ".damaged-*"));
        Assert.Equal($"Play-games file '{path}' cannot be read ({problem}); moved it to '{aside}' and {outcome}.", line);
        // The file set aside must hold the content as it was found, so nothing is lost by starting
        // afresh.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(w.Platform.PlayGames.IsUnlocked(w.Games.AchievementIDs[0]));
    }

    [Fact]
    public void A_file_cut_short_keeps_every_achievement_and_score_written_before_the_cut()
    {
        using var w = ServiceWorld.Create();
        var path = Path.Combine(w.Folder, PlayGamesSaveFile.FileName);
        // The text breaks off inside the second unlock's date. Three values come before the cut:
        // the consent, the score of 4200 and the first unlock.
        File.WriteAllText(path, "{ \"consented\": true, \"bestScores\": { \"board\": 4200 }, \"unlocked\": { \"CgkIp5ul8b0VEAIQAQ\": \"2024-05-01T10:00:00+00:00\", \"CgkIp5ul8b0VEAIQAg\": \"2024-0");

        // This query works without a sign-in and makes the service read the file, so the log line
        // checked below exists only after it.
        Assert.True(w.Platform.PlayGames.IsUnlocked("CgkIp5ul8b0VEAIQAQ"));
        Assert.False(w.Platform.PlayGames.IsUnlocked("CgkIp5ul8b0VEAIQAg"));
        Assert.Contains("kept the 3 values that could still be read", Assert.Single(w.Log, l => l.StartsWith("Play-games file", StringComparison.Ordinal)));
        // The kept values are a whole file again.
        Assert.Contains("\"board\": 4200", File.ReadAllText(path));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read()
    {
        using var w = ServiceWorld.Create();
        var path = Path.Combine(w.Folder, PlayGamesSaveFile.FileName);
        // UTF8Encoding(true) puts the bytes EF BB BF before the opening brace, which a strict JSON
        // reader would reject.
        File.WriteAllText(path, "{ \"unlocked\": { \"CgkIp5ul8b0VEAIQAQ\": \"2024-05-01T10:00:00+00:00\" } }", new System.Text.UTF8Encoding(true));

        Assert.True(w.Platform.PlayGames.IsUnlocked("CgkIp5ul8b0VEAIQAQ"));
        Assert.DoesNotContain(w.Log, l => l.StartsWith("Play-games file", StringComparison.Ordinal));
    }
}
