using Raylib_cs;
using Stuntyard.Engine.Files;

namespace Stuntyard.Desktop.Window;

/// <summary>
/// The screenshots the player takes with F12, into the data folder's screenshots/. The frame only reads its
/// pixels back; turning them into a PNG file (a tenth of a second at 1280×720) happens on a worker thread,
/// so the game does not stall. The outcome is said on screen for a few seconds and in the log.
/// </summary>
internal sealed class PlayerScreenshots(string dataFolder, Stuntyard.Engine.App.DebugLog log)
{
    public const string FolderName = "screenshots";
    private const double NoticeSeconds = 3.0;
    private readonly Lock _gate = new();
    private string? _requested;
    private string? _notice;
    private (string Notice, string LogLine)? _finished;
    private double _noticeUntil;
    private int _writing;

    /// <summary>The file the next frame is saved to, dated by the local time now.</summary>
    public void Request()
    {
#pragma warning disable RS0030 // A screenshot the player takes is named after the local time it was taken.
        _requested = Path.Combine(dataFolder, FolderName, $"stuntyard-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
#pragma warning restore RS0030
    }

    /// <summary>Called once the frame is drawn and before the notice is: reads the frame back when one was asked for.</summary>
    public void AfterDrawing()
    {
        if (_requested is not { } path) return;
        _requested = null;
        Capture(path);
    }

    // Apart from the check above: the closure handed to the worker would otherwise be made on every frame's
    // call, screenshot or not (a lambda's captured locals live from the start of the method that declares them).
    private void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Interlocked.Increment(ref _writing);
        ThreadPool.UnsafeQueueUserWorkItem(_ => Write(image, path), null);
    }

    /// <summary>The line to show on screen now, or null; on the window's thread, which also logs a finished file (the log is not for other threads).</summary>
    public string? Notice(double now)
    {
        (string Notice, string LogLine)? finished;
        lock (_gate)
        {
            finished = _finished;
            _finished = null;
        }
        if (finished is var (notice, logLine))
        {
            log.Write(logLine);
            _notice = notice;
            _noticeUntil = now + NoticeSeconds;
        }
        return now < _noticeUntil ? _notice : null;
    }

    /// <summary>Waits for the files still being written (the window closes only after them).</summary>
    public void Finish()
    {
        var spin = new SpinWait();
        while (Volatile.Read(ref _writing) > 0) spin.SpinOnce();
    }

    private void Write(Image image, string path)
    {
        (string, string) said;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Pure image work, no OpenGL: safe away from the window's thread.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            // Raylib opens the name it is given as it is: it writes a new, exclusive file of ours, then that is renamed into place.
            var (temporary, created) = SafeFile.CreateTemporary(path, ".png");
            created.Dispose();
            var saved = Raylib.ExportImage(image, temporary);
            if (saved) File.Move(temporary, path, overwrite: true);
            else SafeFile.DeleteQuietly(temporary);
            said = saved
                ? ($"Screenshot saved: {FolderName}/{Path.GetFileName(path)}", $"Screenshot saved: {path}")
                : ("The screenshot could not be saved.", $"Screenshot: {path} could not be written.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            said = ("The screenshot could not be saved: " + e.Message, $"Screenshot: the folder for {path} cannot be made ({e.Message}).");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        lock (_gate) _finished = said;
        Interlocked.Decrement(ref _writing);
    }
}
