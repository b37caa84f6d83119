using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Stuntyard.Desktop.Window;

/// <summary>
/// Looks for an X server before the window library does: on Linux that library ends the process (a
/// segmentation fault) when it finds no display, so this is the only place the game can still say what is
/// wrong and close the store cleanly. It only knocks on the server's socket: opening an X connection of
/// our own beside the library's would put a second client on the server for nothing.
/// </summary>
internal static class DisplayCheck
{
    private const string X11 = "libX11.so.6";
    private const int FirstTcpPort = 6000;
    private static readonly TimeSpan TcpTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Why no window can be opened here, or null when an X server listens (or on other systems).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display was found (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad(X11, out var library)) return $"no display was found (the X11 library {X11} is not installed)";
        NativeLibrary.Free(library);
        return Listens(display) ? null : $"no display was found (no X server answers at DISPLAY={display})";
    }

    /// <summary>The one line a player sees when the window cannot be opened.</summary>
    public static string Advice(string problem) =>
        $"Stuntyard: {problem}; run without a window with --headless and --script FILE or --frames N, or under a virtual X server by putting xvfb-run -a before the command.";

    /// <summary>DISPLAY is [host]:number[.screen]; no host (or "unix") is the local socket, a host is TCP port 6000 + number.</summary>
    private static bool Listens(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return false;
        if (host.Length == 0 || host == "unix")
        {
            var path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            // Linux servers also listen on the abstract name, which needs no file in /tmp.
            return ConnectsLocal(path) || (OperatingSystem.IsLinux() && ConnectsLocal("\0" + path));
        }
        return ConnectsTcp(host.Trim('[', ']'), FirstTcpPort + number);
    }

    private static bool ConnectsLocal(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool ConnectsTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(TcpTimeout) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }
}
