namespace Stuntyard.Game.Level.Track;

/// <summary>A level file that cannot be read or does not describe a drivable track. The message names the file and the reason.</summary>
public sealed class TrackFormatException(string file, string reason, Exception? inner = null)
    : Exception($"{file}: {reason}", inner)
{
    public string File { get; } = file;
    public string Reason { get; } = reason;
}
