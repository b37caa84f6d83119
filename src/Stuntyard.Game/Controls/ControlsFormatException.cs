namespace Stuntyard.Game.Controls;

/// <summary>A controls file that cannot be used: the message names what is wrong.</summary>
public sealed class ControlsFormatException(string message) : Exception(message);
