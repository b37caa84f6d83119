/*
 * Blocks in user32's MessageBoxW until the player answers, then turns the result into a Notice
 * button label, which DesktopNotices compares to decide whether to open the folder.
 */
using System.Runtime.InteropServices;

namespace Stuntyard.Notices;

/// <summary>The notice as Windows' own message box: OK, or for a crash report "Open the folder?" with Yes and No.</summary>
internal static partial class WindowsMessageBox
{
    private const uint Ok = 0x0;
    private const uint YesNo = 0x4;
    private const uint IconError = 0x10;
    private const uint IconWarning = 0x30;
    private const uint SetForeground = 0x10000;
    private const int Yes = 6;

    public static string? Show(Notice notice)
    {
        if (notice.FolderToOpen == null)
        {
            MessageBox(0, notice.Text, Notice.Title, Ok | IconError | SetForeground);
            return Notice.OkButton;
        }
        // The stock buttons keep their own captions, so the added question gives Yes its meaning;
        // any answer but 6, including the 0 of a failed call, counts as OK and opens nothing.
        var answer = MessageBox(0, notice.Text + "\n\nOpen the folder that holds the report?", Notice.Title, YesNo | IconWarning | SetForeground);
        return answer == Yes ? Notice.OpenFolderButton : Notice.OkButton;
    }

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint owner, string text, string caption, uint type);
}
