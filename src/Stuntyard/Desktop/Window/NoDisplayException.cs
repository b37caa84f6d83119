namespace Stuntyard.Desktop.Window;

/// <summary>No window can be opened because no display answers; the message says why.</summary>
public sealed class NoDisplayException(string problem) : InvalidOperationException(problem);
