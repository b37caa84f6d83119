/*
 * Starts the built game as a separate process and judges it by exit code and error output alone.
 * One test writes a script to a temporary folder and plays it headless with a fixed seed; the
 * other starts the game on a broken configuration file. The codes seen here are 0 for success, 1
 * for a failed expectation, 2 for an unreadable script and 3 for bad configuration.
 */
using System.Diagnostics;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Scenarios;

/// <summary>The executable as a player or CI calls it: exit codes and the one-line messages of a scenario run.</summary>
public sealed class CommandLineTests
{
    private static (int Code, string Error) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Stuntyard.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Error output is read in the background while standard output is drained; reading them
        // one after the other could block both processes once a pipe fills.
        var error = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, error.Result.Trim());
    }

    [Theory]
    [InlineData("", "wait 0.5\nexpect scene Splash\n", 0, "")]
    [InlineData("", "wait 0.5\nexpect scene Main\n", 1, "expected scene 'Main', found 'Splash'")]
    [InlineData("--level 9", "wait 0.5\nexpect text levelNumber \"Level : 9\"\n", 0, "")]
    [InlineData("--level 3 --scene ImpossibleStunts", "wait 0.5\nexpect scene ImpossibleStunts\nexpect text levelNumber \"Level : 1\"\n", 1,
        "expected text of 'levelNumber' to be \"Level : 1\", found \"Level : 3\"")]
    [InlineData("", "wait 0.5\njump\n", 2, "unknown command 'jump'")]
    public void A_script_run_exits_with_its_outcome_and_names_the_failing_line(string options, string script, int code, string message)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "run.scn");
        File.WriteAllText(file, script);
        // Options are split at spaces, so none of their values may contain one; an empty text adds
        // no arguments.
        string[] args = ["--headless", "--script", file, "--seed", "1", "--data-dir", Path.Combine(folder.Path, "data"), .. options.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        var (exit, error) = Run(args);
        Assert.Equal(code, exit);
        if (code == 0) return;
        // The failing line is the last of each script. The closing line break gives Split one
        // extra empty piece, so "wait 0.5\nexpect scene Main\n" has three pieces and the line is
        // 2.
        Assert.Equal($"{file}:{script.Split('\n').Length - 1}: {message}", error);
    }

    [Fact]
    public void A_broken_configuration_file_stops_the_start_with_its_name()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "services.json"), "{ \"achievements\": [ ");
        var (exit, error) = Run("--headless", "--frames", "1", "--data-dir", folder.Path);
        Assert.Equal(3, exit);
        Assert.Contains("services.json", error);
    }
}
