using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Game;
using Stuntyard.Notices;

namespace Stuntyard;

/// <summary>Starts a run: a scenario, a number of headless frames, or the desktop window.</summary>
internal static class Launcher
{
    /// <summary>Exit code when a command-line argument or a script is unusable.</summary>
    public const int Usage = 2;

    /// <summary>Exit code when the game cannot start: a broken configuration or content file, an unusable data folder.</summary>
    public const int CannotStart = 3;

    /// <summary>Exit code when another copy of the game is running with the same data folder.</summary>
    public const int FolderInUse = 6;

    /// <summary>Runs what the settings ask; a start ended by a problem says it on standard error and, with <paramref name="notices"/>, on screen.</summary>
    public static int Run(LaunchSettings settings, IPlayerNotices? notices = null)
    {
        var say = new StartMessages(notices);
        if (settings.Level is < 1 or > 20) return say.Stop(Usage, $"--level must be 1 to 20, found {settings.Level}.");
        if (settings.Headless && settings.Script == null && settings.Frames == null)
        {
            Console.Error.WriteLine("A headless run needs --script FILE or --frames N.");
            return Usage;
        }
        if (settings.Screenshot != null && (settings.Headless || settings.Frames == null))
        {
            Console.Error.WriteLine("--screenshot needs a window and --frames N.");
            return Usage;
        }

        DataFolderChoice dataFolder;
        try
        {
            dataFolder = settings.ResolveDataFolder();
        }
        catch (DataFolderUnknownException e)
        {
            return say.Stop(CannotStart, "Stuntyard cannot start: " + e.Message);
        }
        // A script run without --data-dir plays a fresh install in a folder of its own, removed afterwards.
        var temporary = settings.DataDir == null && settings.Script != null;
        try
        {
            return RunInFolder(settings, dataFolder, say);
        }
        finally
        {
            if (temporary) RemoveQuietly(dataFolder.Folder);
        }
    }

    private static int RunInFolder(LaunchSettings settings, DataFolderChoice choice, StartMessages say)
    {
        var dataFolder = choice.Folder;
        // The lock comes first: a second copy must not even touch the first one's log.
        DataFolderLock folderLock;
        try
        {
            folderLock = DataFolderLock.Acquire(dataFolder);
        }
        catch (DataFolderInUseException e)
        {
            return say.Stop(FolderInUse, "Stuntyard cannot start: " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return say.Stop(CannotStart, "Stuntyard cannot start: " + e.Message);
        }

        using (folderLock)
        {
            World world;
            try
            {
                world = GameBootstrap.CreateWorld(new GameLaunchOptions
                {
                    DataFolder = dataFolder,
#pragma warning disable RS0030 // A launch without --seed plays a new run each time; the seed is the only randomness taken from outside.
                    Seed = settings.Seed ?? Environment.TickCount,
#pragma warning restore RS0030
                    Verbose = settings.Verbose,
                    UrlOpener = settings.Headless ? null : new DesktopUrlOpener(),
                });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or Stuntyard.Game.Services.ConfigurationException)
            {
                return say.Stop(CannotStart, "Stuntyard cannot start: " + e.Message);
            }

            using var signals = new TerminationSignals(world);
            world.Log.Write("Data folder: " + dataFolder);
            if (choice.Note != null) world.Log.Write(choice.Note);
            int code;
            try
            {
                code = Play(world, settings, signals.Stopping, say);
            }
            finally
            {
                world.Store.Dispose();
                world.Dispose();
                world.Log.Dispose();
                signals.MarkClosed();
            }
            // Ended by a signal: closed as a normal quit, and the caller still learns which signal it was.
            return signals.Received is { } signal ? 128 + signal : code;
        }
    }

    private static int Play(World world, LaunchSettings settings, CancellationToken stopping, StartMessages say)
    {
        using var crashes = new CrashReporter(world);
        try
        {
            if (crashes.SayIfLastRunCrashed() is { } lastCrash) say.Show(new Notice(lastCrash, Path.GetDirectoryName(crashes.LastCrashReport)));
            crashes.WatchOtherThreads();
            if (settings.Script != null) return RunScript(world, settings, stopping);
            if (settings.Headless) return RunFrames(world, settings, say);
            return RunDesktop(world, settings, say);
        }
        catch (Stuntyard.Game.Level.Track.TrackFormatException e)
        {
            // A damaged level file: say which and why, and close the store cleanly on the way out.
            world.Log.Write("Stuntyard cannot go on: " + e.Message);
            return say.Stop(CannotStart, "Stuntyard cannot go on: " + e.Message);
        }
        catch (Exception e)
        {
            // Anything else that reached the top of the main thread (a frame, a scheduled operation, a routine, a posted callback).
            return crashes.Report(e);
        }
    }

    private static void RemoveQuietly(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The temporary data folder {folder} could not be removed: {e.Message}");
        }
    }

    private static int RunScript(World world, LaunchSettings settings, CancellationToken stopping)
    {
        var runner = GameScenarios.CreateRunner(world, settings.Level, scene: settings.Scene);
        runner.Stopping = stopping;
        var result = settings.Headless ? runner.RunFile(settings.Script!) : WindowedScript.Run(world, runner, settings.Script!);
        if (result.Message != null) Console.Error.WriteLine(result.Message);
        return result.ExitCode;
    }

    private static int RunFrames(World world, LaunchSettings settings, StartMessages say)
    {
        var host = new HeadlessHost(world);
        if (!TryLaunch(world, settings, say)) return Usage;
        host.RunFrames(settings.Frames!.Value);
        return 0;
    }

    private static int RunDesktop(World world, LaunchSettings settings, StartMessages say)
    {
        if (!TryLaunch(world, settings, say)) return Usage;
        return DesktopEntry.Run(world, settings, line => say.Show(new Notice(line)));
    }

    /// <summary>
    /// Opens the first scene; false, with the reason said, when the command line names a scene or level it
    /// cannot open. Only this is a usage error: an exception once the game runs is a crash.
    /// </summary>
    private static bool TryLaunch(World world, LaunchSettings settings, StartMessages say)
    {
        try
        {
            GameLauncher.Launch(world, settings.Scene, settings.Level);
            return true;
        }
        catch (ArgumentException e)
        {
            say.Stop(Usage, e.Message);
            return false;
        }
    }
}
