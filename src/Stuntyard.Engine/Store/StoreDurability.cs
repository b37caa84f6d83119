namespace Stuntyard.Engine.Store;

/// <summary>How far a completed write of the SQLite progress store is protected.</summary>
public enum StoreDurability
{
    /// <summary>
    /// A write has reached the operating system when it returns: it survives the game being closed,
    /// crashing or being killed. A power cut or system crash can lose the last few writes, never the file.
    /// </summary>
    Normal = 0,

    /// <summary>A write is also flushed to the disk before it returns (survives a power cut); one disk flush per write.</summary>
    Full = 1,
}
