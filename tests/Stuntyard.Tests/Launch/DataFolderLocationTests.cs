/*
 * Checks which data folder DataFolderLocation picks, mostly from inputs the tests supply. The Unix
 * cases pass the variable lookup and the password database lookup as functions, and the Windows
 * case passes two paths inside a temporary folder, where it moves real files. The password
 * database test reads the machine's own user entry instead.
 */
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Launch;

public sealed class DataFolderLocationTests
{
    /// <summary>
    /// A relative, empty or missing value passes the choice on to the next source: with
    /// "relative/data" and an empty HOME, /home/db decides. XDG_DATA_HOME gets only "stuntyard"
    /// appended, a home gets ".local/share/stuntyard". A null expectation means no source was
    /// usable and the call must throw.
    /// </summary>
    [Theory]
    [InlineData("/x/data", "/home/p", "/home/db", "/x/data/stuntyard")]
    [InlineData(null, "/home/p", "/home/db", "/home/p/.local/share/stuntyard")]
    [InlineData("relative/data", "", "/home/db", "/home/db/.local/share/stuntyard")]
    [InlineData(null, null, "/home/db", "/home/db/.local/share/stuntyard")]
    [InlineData(null, "relative", null, null)]
    [InlineData(null, null, "", null)]
    public void On_Linux_the_folder_follows_XDG_then_HOME_then_the_password_database_and_is_never_relative(
        string? xdg, string? home, string? userDatabase, string? expected)
    {
        string? Variable(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };

        if (expected != null)
        {
            Assert.Equal(expected, DataFolderLocation.ForUnix(Variable, () => userDatabase));
            return;
        }
        var e = Assert.Throws<DataFolderUnknownException>(() => DataFolderLocation.ForUnix(Variable, () => userDatabase));
        Assert.Contains("--data-dir", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_password_database_gives_this_users_home()
    {
        if (!OperatingSystem.IsLinux()) return;
        var user = Environment.UserName;
        // Fields are separated by colons, with the user name at index 0 and the home at index 5. A
        // user who is not listed gives a null entry, and then null is expected.
        var entry = File.ReadAllLines("/etc/passwd").Select(l => l.Split(':')).FirstOrDefault(f => f.Length > 5 && f[0] == user);
        Assert.Equal(entry?[5], DataFolderLocation.UserDatabaseHome());
    }

    [Fact]
    public void On_Windows_an_old_folder_moves_once_into_the_local_application_data_with_a_log_line()
    {
        using var root = new TempFolder();
        var (local, profile) = (Path.Combine(root.Path, "AppData", "Local"), Path.Combine(root.Path, "profile"));
        var old = Path.Combine(profile, ".local", "share", "stuntyard");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "progress.db"), "the player's progress");

        var moved = DataFolderLocation.ForWindows(local, profile);

        var folder = Path.Combine(local, "Stuntyard");
        Assert.Equal(folder, moved.Folder);
        Assert.Equal($"Data folder moved from {old} to {folder}, where Windows keeps a program's own files.", moved.Note);
        Assert.Equal("the player's progress", File.ReadAllText(Path.Combine(folder, "progress.db")));
        Assert.False(Directory.Exists(old));

        // A folder at the old place again (an old build run since) does not replace the one in use.
        Directory.CreateDirectory(old);
        // The expected choice is built without a note, so this second call must not report a move.
        Assert.Equal(new DataFolderChoice(folder), DataFolderLocation.ForWindows(local, profile));
        Assert.True(Directory.Exists(old));
        Assert.Throws<DataFolderUnknownException>(() => DataFolderLocation.ForWindows("", profile));
    }
}
