using System.Runtime.InteropServices;

namespace Stuntyard;

/// <summary>Where the data folder is, and the line for the log when finding it moved a folder.</summary>
internal sealed record DataFolderChoice(string Folder, string? Note = null);

/// <summary>No data folder can be named: no home folder is known and none was given.</summary>
internal sealed class DataFolderUnknownException(string message) : Exception(message);

/// <summary>
/// The data folder a desktop start uses: on Windows %LOCALAPPDATA%\Stuntyard (where Windows games keep
/// theirs), elsewhere $XDG_DATA_HOME/stuntyard, else ~/.local/share/stuntyard.
/// </summary>
internal static partial class DataFolderLocation
{
    public static DataFolderChoice Resolve()
    {
        if (OperatingSystem.IsWindows())
        {
            return ForWindows(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        }
        return new DataFolderChoice(ForUnix(Environment.GetEnvironmentVariable, UserDatabaseHome));
    }

    /// <summary>
    /// $XDG_DATA_HOME/stuntyard, else $HOME/.local/share/stuntyard, else the home the password database gives
    /// the user (a service or a container may start the game with neither variable set). A relative value
    /// counts as none: it would put the player's progress wherever the game happened to be started.
    /// </summary>
    internal static string ForUnix(Func<string, string?> variable, Func<string?> userDatabaseHome)
    {
        if (Rooted(variable("XDG_DATA_HOME")) is { } xdg) return Path.Combine(xdg, "stuntyard");
        var home = Rooted(variable("HOME")) ?? Rooted(userDatabaseHome())
            ?? throw new DataFolderUnknownException(
                "no data folder can be found: HOME and XDG_DATA_HOME are not set and the user has no home folder in the password database. "
                + "Set HOME, or start Stuntyard with --data-dir FOLDER.");
        return Path.Combine(home, ".local", "share", "stuntyard");
    }

    /// <summary>
    /// %LOCALAPPDATA%\Stuntyard. Earlier builds kept the folder at %USERPROFILE%\.local\share\stuntyard: when
    /// that one exists and the new one does not, it is moved over once. If it cannot be moved (a copy of the
    /// game still has it open, say) the game keeps using it, so no progress goes missing, and tries again next time.
    /// </summary>
    internal static DataFolderChoice ForWindows(string localAppData, string userProfile)
    {
        if (Rooted(localAppData) is not { } local)
            throw new DataFolderUnknownException("no data folder can be found: Windows names no local application data folder (%LOCALAPPDATA%). Start Stuntyard with --data-dir FOLDER.");
        var folder = Path.Combine(local, "Stuntyard");
        if (Rooted(userProfile) is not { } profile) return new DataFolderChoice(folder);
        var old = Path.Combine(profile, ".local", "share", "stuntyard");
        if (!Directory.Exists(old) || Directory.Exists(folder)) return new DataFolderChoice(folder);
        try
        {
            Directory.CreateDirectory(local);
            Directory.Move(old, folder);
            return new DataFolderChoice(folder, $"Data folder moved from {old} to {folder}, where Windows keeps a program's own files.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderChoice(old, $"Data folder: {old} could not be moved to {folder} ({e.Message}); it is used where it is.");
        }
    }

    private static string? Rooted(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path) ? path : null;

    /// <summary>The user's home folder in the password database (getpwuid), or null.</summary>
    internal static string? UserDatabaseHome()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var entry = GetPasswordEntry(GetUserId());
            return entry == 0 ? null : Marshal.PtrToStructure<PasswordEntry>(entry).HomeFolder;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The start of glibc's and musl's struct passwd, up to the home folder (other systems lay it out differently).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct PasswordEntry
    {
        public nint Name;
        public nint Password;
        public uint UserId;
        public uint GroupId;
        public nint Gecos;
        public nint Home;

        public readonly string? HomeFolder => Marshal.PtrToStringUTF8(Home);
    }

    [LibraryImport("libc", EntryPoint = "getuid")]
    private static partial uint GetUserId();

    [LibraryImport("libc", EntryPoint = "getpwuid")]
    private static partial nint GetPasswordEntry(uint userId);
}
