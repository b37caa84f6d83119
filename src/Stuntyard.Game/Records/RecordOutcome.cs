namespace Stuntyard.Game.Records;

/// <summary>What a finish did to the record: the record before it (null for a first finish), the record now, and whether the time beat the old best.</summary>
public readonly record struct RecordOutcome(LevelRecord? Previous, LevelRecord Current, bool NewBestTime);
