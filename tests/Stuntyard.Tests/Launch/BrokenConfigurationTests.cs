/*
 * Runs the game process against a temporary data folder holding an entry it cannot use, and
 * compares the exit code and the whole error text. One test puts a null at the head of a list in a
 * shipped file, the other puts a folder where ads.json belongs.
 */
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Launch;

/// <summary>A configuration file the game cannot use stops the start with exit 3 and one line naming file, field and reason.</summary>
public sealed class BrokenConfigurationTests
{
    private static string Shipped(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", name));

    [Theory]
    [InlineData("ads.json", "$.sequences[0]: a list entry must not be null")]
    [InlineData("services.json", "$.storePages.otherGames[0]: a list entry must not be null")]
    public void A_null_list_entry_is_a_configuration_error_not_a_crash(string file, string message)
    {
        using var folder = new TempFolder();
        // Only the null is added, at index 0, which the message names as [0]. Replace matches the
        // shipped spacing exactly and changes nothing if that spacing differs.
        var text = file == "ads.json"
            ? Shipped(file).Replace("\"sequences\": [", "\"sequences\": [null, ", StringComparison.Ordinal)
            : Shipped(file).Replace("\"otherGames\": [", "\"otherGames\": [null, ", StringComparison.Ordinal);
        var path = Path.Combine(folder.Path, file);
        File.WriteAllText(path, text);

        var (code, error) = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", folder.Path]);

        Assert.Equal((3, $"Stuntyard cannot start: {path}: {message}"), (code, error));
    }

    [Fact]
    public void A_folder_in_place_of_ads_json_stops_the_start()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "ads.json");
        // The path exists but cannot be read as a file, so the message carries (file) where a
        // field path would stand.
        Directory.CreateDirectory(path);

        var (code, error) = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", folder.Path]);

        Assert.Equal((3, $"Stuntyard cannot start: {path}: (file): is a folder, not a file; remove it or put the file in its place"), (code, error));
    }
}
