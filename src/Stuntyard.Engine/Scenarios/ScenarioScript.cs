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
public static class ScenarioScript
{
    public static List<ScenarioLine> Parse(string file, string text)
    {
        var lines = new List<ScenarioLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var words = Split(file, number, raw.TrimEnd('\r'));
            if (words.Count == 0) continue;
            lines.Add(new ScenarioLine(number, words[0], words.GetRange(1, words.Count - 1), raw.Trim()));
        }
        return lines;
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
