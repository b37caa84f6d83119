/*
 * Finds the scenario scripts below the output folder and runs each as its own test case, in a new
 * world with an empty data folder and a fixed seed.
 */
using Stuntyard.Game;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Scenarios;

/// <summary>Plays every scenario script under Scenarios/ as a fresh install would, headless.</summary>
public sealed class ScenarioFiles
{
    private static string Root => Path.Combine(AppContext.BaseDirectory, "Scenarios");

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        // File systems list files in differing orders; ordinal sorting keeps the cases in one
        // order everywhere.
        foreach (var f in Directory.EnumerateFiles(Root, "*.scn", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetRelativePath(Root, f));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Holds(string script)
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder.Path, Seed = 1, LogToFile = false });
        try
        {
            var runner = GameScenarios.CreateRunner(world, output: output);
            var result = runner.RunFile(Path.Combine(Root, script));
            // The script's printed output is added to the failure message, where its values help
            // to find the cause.
            Assert.True(result.ExitCode == 0, result.Message + "\n" + output);
        }
        finally
        {
            // Store and world are both closed before the temporary folder is disposed at the end
            // of the method.
            world.Store.Dispose();
            world.Dispose();
        }
    }
}
