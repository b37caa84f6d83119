namespace Stuntyard.Game.Records;

/// <summary>A level's record: the best time in milliseconds and the most stars; a level never finished has none.</summary>
public readonly record struct LevelRecord(int BestMs, int Stars);
