namespace Stuntyard.Notices;

/// <summary>
/// Says why a start ends: always on standard error (scripts and terminals read it there), and for a player's
/// own windowed start also on screen, since a game started from a menu or an icon has no terminal.
/// </summary>
internal sealed class StartMessages(IPlayerNotices? notices)
{
    /// <summary>Says the line and returns <paramref name="exitCode"/>.</summary>
    public int Stop(int exitCode, string line)
    {
        Console.Error.WriteLine(line);
        notices?.Show(new Notice(line));
        return exitCode;
    }

    /// <summary>Shows a notice on screen only (its text is on standard error already).</summary>
    public void Show(Notice notice) => notices?.Show(notice);
}
