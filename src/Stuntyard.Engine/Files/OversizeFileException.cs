using System.Globalization;

namespace Stuntyard.Engine.Files;

/// <summary>A file far larger than any the game writes of its kind: treated as damaged, never read.</summary>
public sealed class OversizeFileException(string path, long length, long limit)
    : IOException(string.Create(CultureInfo.InvariantCulture, $"'{path}' is {Size(length)}, more than the {Size(limit)} such a file can hold"))
{
    public string FilePath { get; } = path;

    /// <summary>The reason in a few words, for a log line that names the file itself.</summary>
    public string Reason { get; } = string.Create(CultureInfo.InvariantCulture, $"it is {Size(length)}, more than the {Size(limit)} such a file can hold");

    private static string Size(long bytes) => bytes switch
    {
        >= 1L << 30 => string.Create(CultureInfo.InvariantCulture, $"{bytes / (double)(1L << 30):0.#} GB"),
        >= 1L << 20 => string.Create(CultureInfo.InvariantCulture, $"{bytes / (double)(1L << 20):0.#} MB"),
        >= 1L << 10 => string.Create(CultureInfo.InvariantCulture, $"{bytes / (double)(1L << 10):0.#} KB"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{bytes} bytes"),
    };
}
