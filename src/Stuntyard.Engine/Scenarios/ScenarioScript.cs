using System.Text;

namespace Stuntyard.Engine.Scenarios;

/// <summary>One command line of a scenario script.</summary>
public sealed record ScenarioLine(int Number, string Command, IReadOnlyList<string> Args, string Text);

/// <summary>A script that cannot be read: an unknown command, a wrong argument count, a broken quote.</summary>
public sealed class ScenarioSyntaxException(string file, int line, string message) : Exception($"{file}:{line}: {message}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
}

/// <summary>Splits a scenario into command lines: one command a line, # comments, "double quotes" with \" and \\.</summary>
/// <remarks>A script is at most <see cref="MaxBytes"/> long and a line at most <see cref="MaxLineLength"/> characters.</remarks>
public static class ScenarioScript
{
    public const int MaxBytes = 10 * 1024 * 1024;
    public const int MaxLineLength = 64 * 1024;

    /// <summary>Texts from a script are quoted in messages up to this many characters.</summary>
    private const int Quoted = 60;

    /// <summary>
    /// Reads a script file of at most <see cref="MaxBytes"/>; null when it is longer (or never ends, like a
    /// device). Reads in pieces, so an endless or huge file costs at most the limit.
    /// </summary>
    public static string? ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var bytes = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (bytes.Length + read > MaxBytes) return null;
            bytes.Write(buffer, 0, read);
        }
        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(bytes.GetBuffer(), 0, (int)bytes.Length).TrimStart('\uFEFF');
    }

    /// <summary>A text from the script as a message shows it: whole when short, its start and its length when not.</summary>
    public static string Shorten(string text) =>
        text.Length <= Quoted ? text : text[..Quoted] + $"… ({text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)} characters)";

    /// <summary>The command lines in order, split one at a time, so that a reader can stop at the first bad line.</summary>
    public static IEnumerable<ScenarioLine> Parse(string file, string text)
    {
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            if (raw.Length > MaxLineLength)
            {
                throw new ScenarioSyntaxException(file, number, $"the line is longer than {MaxLineLength / 1024} KB ({raw.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)} characters); it is refused");
            }
            var words = Split(file, number, raw.TrimEnd('\r'));
            if (words.Count == 0) continue;
            yield return new ScenarioLine(number, words[0], words.GetRange(1, words.Count - 1), raw.Trim());
        }
    }

    public static List<string> Split(string file, int number, string line)
    {
        var words = new List<string>();
        var current = new StringBuilder();
        var inWord = false;
        var inQuotes = false;
        for (var i = 0; i < line.Length; i++)
        {
            var ch = line[i];
            if (inQuotes)
            {
                if (ch == '\\' && i + 1 < line.Length && (line[i + 1] == '"' || line[i + 1] == '\\'))
                {
                    current.Append(line[++i]);
                }
                else if (ch == '"')
                {
                    inQuotes = false;
                }
                else
                {
                    current.Append(ch);
                }
                continue;
            }
            if (ch == '#') break;
            if (ch == ' ' || ch == '\t')
            {
                if (inWord) { words.Add(current.ToString()); current.Clear(); inWord = false; }
                continue;
            }
            if (ch == '"') { inQuotes = true; inWord = true; continue; }
            current.Append(ch);
            inWord = true;
        }
        if (inQuotes) throw new ScenarioSyntaxException(file, number, "a quoted text is not closed");
        if (inWord) words.Add(current.ToString());
        return words;
    }
}
