namespace Stuntyard.Tests.Monkey;

/// <summary>The invariants did not hold after a frame.</summary>
public sealed class InvariantBroken(string message) : Exception(message);
