namespace Stuntyard.Tests.Support;

/// <summary>
/// Tests that count what their own thread allocates run alone, after the others: then no other test's
/// worlds, collections or first-time type loading share the process while they measure.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone in the process";
}
