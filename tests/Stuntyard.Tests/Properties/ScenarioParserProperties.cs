using CsCheck;
using Stuntyard.Engine.Scenarios;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Properties;

/// <summary>
/// Any script either is read whole or is refused with exit 2 naming its first unreadable line, and reading
/// never throws. Lines are made of the scripts' own words, numbers, quotes, escapes, comments and odd spacing.
/// </summary>
public sealed class ScenarioParserProperties
{
    private static readonly Gen<string> Word = Gen.OneOf(
        Gen.OneOf<string>(
            "store", "set", "int", "float", "text", "scene", "wait", "frames", "press", "down", "up", "hold", "throttle", "nitro",
            "slide", "type", "drag", "screenshot", "expect", "print", "shown", "hidden", "timescale", "fill", "log", "interactable",
            "missing", "=", "!=", "<=", ">", "earn", "Claim", "jump", "-", "é", "\\", "\\\\", "\"", "\\\"", "#", "# note"),
        // Numbers stay small so that a script that reads runs briefly.
        Gen.Int[-3, 99].Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.Select(Gen.Int[0, 9], Gen.Int[0, 99], (a, b) => FormattableString.Invariant($"{a}.{b}")),
        Gen.OneOf<string>("a", "b", " ", "\\", "\"", "#").Array[0, 5].Select(p => "\"" + string.Concat(p) + "\""));

    private static readonly Gen<string> Gap = Gen.OneOf<string>(" ", "  ", "\t", " \t ");

    private static readonly Gen<string> Line = Gen.Select(Gap.Array[5], Word.Array[0, 5], Gen.Bool, (gaps, words, cr) =>
        string.Concat(words.Select((w, i) => gaps[i % gaps.Length] + w)) + (cr ? "\r" : ""));

    private static readonly Gen<string[]> Script = Line.Array[1, 8];

    private static ScenarioResult Run(string text)
    {
        using var world = TestWorlds.Create();
        var runner = new ScenarioRunner(world, _ => { }, TextWriter.Null);
        return runner.Run("p.scn", text);
    }

    /// <summary>Line <paramref name="number"/> alone, at its own line number.</summary>
    private static ScenarioResult RunAlone(string[] lines, int number) => Run(new string('\n', number - 1) + lines[number - 1]);

    private static int? RefusedAt(ScenarioResult result)
    {
        if (result.ExitCode != 2) return null;
        var message = result.Message ?? "";
        Assert.StartsWith("p.scn:", message);
        var number = message["p.scn:".Length..message.IndexOf(": ", StringComparison.Ordinal)];
        return int.Parse(number, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Any_script_is_read_whole_or_refused_at_its_first_unreadable_line()
    {
        Script.Sample(lines =>
        {
            var refusedAt = RefusedAt(Run(string.Join('\n', lines)));
            // Every line before the one named reads on its own; the one named is refused on its own, with its number.
            var end = refusedAt ?? lines.Length + 1;
            Assert.InRange(end, 1, lines.Length + 1);
            for (var n = 1; n < end; n++) Assert.Null(RefusedAt(RunAlone(lines, n)));
            if (refusedAt is int at) Assert.Equal(at, RefusedAt(RunAlone(lines, at)));
        }, iter: 500);
    }
}
