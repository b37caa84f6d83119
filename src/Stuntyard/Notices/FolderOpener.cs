using System.Diagnostics;

namespace Stuntyard.Notices;

/// <summary>Opens a folder in the system's file manager, passing the path as one argument (never through a shell).</summary>
internal static class FolderOpener
{
    public static void Open(string folder)
    {
        if (!Directory.Exists(folder)) return;
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(folder);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No file manager to hand: the notice showed the path already.
        }
    }
}
