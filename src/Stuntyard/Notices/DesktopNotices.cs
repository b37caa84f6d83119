using Stuntyard.Desktop.Window;

namespace Stuntyard.Notices;

/// <summary>
/// Shows notices the way the desktop can: Windows' own message box; on Linux a small window of the game's
/// (an X display with OpenGL 3.3), else the desktop's dialog tool (zenity, kdialog or xmessage: on a Wayland
/// session without X, or when the graphics cannot open the game's window). With no display at all there is
/// nothing to show it on: standard error and the log have said it already.
/// </summary>
/// <remarks>
/// STUNTYARD_NOTICES_TO=FILE writes each notice to FILE instead of showing it, so a check can read what a
/// player would have seen without anyone clicking OK.
/// </remarks>
internal sealed class DesktopNotices : IPlayerNotices
{
    public const string RecordVariable = "STUNTYARD_NOTICES_TO";

    public void Show(Notice notice)
    {
        if (Environment.GetEnvironmentVariable(RecordVariable) is { Length: > 0 } record)
        {
            NoticeRecord.Append(record, notice);
            return;
        }
        var pressed = Ask(notice);
        if (pressed == Notice.OpenFolderButton && notice.FolderToOpen != null) FolderOpener.Open(notice.FolderToOpen);
    }

    private static string? Ask(Notice notice)
    {
        if (OperatingSystem.IsWindows()) return WindowsMessageBox.Show(notice);
        if (DisplayCheck.Problem() == null && NoticeWindow.TryShow(notice, out var pressed)) return pressed;
        return DialogTool.Show(notice);
    }
}
