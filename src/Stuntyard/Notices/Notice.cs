namespace Stuntyard.Notices;

/// <summary>
/// A message for a player who started the game from a menu or an icon and sees no terminal: its text, and,
/// for a crash report, the folder its "Open folder" button opens.
/// </summary>
internal sealed record Notice(string Text, string? FolderToOpen = null)
{
    public const string Title = "Stuntyard";
    public const string OkButton = "OK";
    public const string OpenFolderButton = "Open folder";

    /// <summary>The buttons from left to right; the last one closes the notice.</summary>
    public IReadOnlyList<string> Buttons => FolderToOpen == null ? [OkButton] : [OpenFolderButton, OkButton];
}

/// <summary>Shows notices to the player; a run without a window of its own shows none (null).</summary>
internal interface IPlayerNotices
{
    /// <summary>Shows the notice and returns when the player has closed it.</summary>
    void Show(Notice notice);
}
