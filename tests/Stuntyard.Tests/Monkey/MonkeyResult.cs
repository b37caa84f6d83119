using System.Globalization;
using System.Text;

namespace Stuntyard.Tests.Monkey;

/// <summary>How a monkey session ended: passed, or the frame and what broke there, with the lines that led to it.</summary>
public sealed record MonkeyResult(int Seed, int Frames, string? Failure, IReadOnlyList<string> Lines, IReadOnlyCollection<string> ScenesVisited)
{
    public bool Passed => Failure == null;

    /// <summary>The session as a scenario script: played with --seed <see cref="Seed"/> on an empty data folder it repeats the run.</summary>
    public string Script()
    {
        var s = new StringBuilder();
        s.AppendLine(CultureInfo.InvariantCulture, $"# A monkey session: play it with --seed {Seed} on an empty data folder (--script shows an exception;");
        s.AppendLine("# MonkeyRun.Replay in tests/Stuntyard.Tests/Monkey also checks the invariants after every frame).");
        if (Failure != null) s.AppendLine(CultureInfo.InvariantCulture, $"# It broke at frame {Frames}: {Failure}");
        s.AppendLine("# seed " + Seed.ToString(CultureInfo.InvariantCulture));
        foreach (var line in Lines) s.AppendLine(line);
        return s.ToString();
    }
}
