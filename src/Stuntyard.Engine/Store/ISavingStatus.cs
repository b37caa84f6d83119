namespace Stuntyard.Engine.Store;

/// <summary>A store that can tell whether the player's progress is being saved right now.</summary>
public interface ISavingStatus
{
    /// <summary>True while writes stay in memory only (a full disk, a folder that cannot be written).</summary>
    bool CannotSave { get; }

    /// <summary>True when progress is saved again by itself once it can be; false when this run is kept in memory only.</summary>
    bool SavesLater { get; }

    /// <summary>Why, in a few words a player can act on ("the disk is full"), while <see cref="CannotSave"/>.</summary>
    string? Reason { get; }
}
