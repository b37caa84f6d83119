using System.Diagnostics;
using System.Net;

namespace Stuntyard.Notices;

/// <summary>
/// The notice through the desktop's own dialog tool, for when the game cannot open a window of its own: the
/// first of zenity, kdialog and xmessage that is installed. The text is passed as one argument, never through a shell.
/// </summary>
internal static class DialogTool
{
    /// <summary>The button pressed, or null when no tool could show it.</summary>
    public static string? Show(Notice notice)
    {
        var folder = notice.FolderToOpen != null;
        // zenity reads its text as markup: the path and the message are escaped.
        var zenity = folder
            ? new[] { "--question", "--title=" + Notice.Title, "--text=" + WebUtility.HtmlEncode(notice.Text), "--ok-label=" + Notice.OpenFolderButton, "--cancel-label=" + Notice.OkButton }
            : ["--error", "--title=" + Notice.Title, "--text=" + WebUtility.HtmlEncode(notice.Text)];
        var kdialog = folder
            ? new[] { "--title", Notice.Title, "--yesno", notice.Text, "--yes-label", Notice.OpenFolderButton, "--no-label", Notice.OkButton }
            : ["--title", Notice.Title, "--error", notice.Text];
        var xmessage = new[] { "-center", "-title", Notice.Title, "-buttons", folder ? $"{Notice.OpenFolderButton}:0,{Notice.OkButton}:1" : Notice.OkButton + ":1", notice.Text };
        foreach (var (tool, args) in new[] { ("zenity", zenity), ("kdialog", kdialog), ("xmessage", xmessage) })
        {
            if (Run(tool, args) is { } code) return code == 0 && folder ? Notice.OpenFolderButton : Notice.OkButton;
        }
        return null;
    }

    /// <summary>The tool's exit code, or null when it is not installed.</summary>
    private static int? Run(string tool, string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(tool) { UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process == null) return null;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
