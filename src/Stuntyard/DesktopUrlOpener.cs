using System.Diagnostics;
using Stuntyard.Engine.App;

namespace Stuntyard;

/// <summary>Opens web addresses with the desktop's opener, passing the address as one argument (never through a shell).</summary>
internal sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        if (!AppServices.IsWebAddress(url)) return;
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer" : "xdg-open")
            {
                UseShellExecute = false,
            };
            start.ArgumentList.Add(url);
            using var p = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No opener installed: nothing to do beyond the log line the game already wrote.
        }
    }
}
