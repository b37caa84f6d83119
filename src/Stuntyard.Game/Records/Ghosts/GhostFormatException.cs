namespace Stuntyard.Game.Records.Ghosts;

/// <summary>A ghost file that is not one this game wrote, or not whole: the message says what is wrong.</summary>
public sealed class GhostFormatException(string message) : Exception(message);
