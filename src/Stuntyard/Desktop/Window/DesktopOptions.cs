using Stuntyard.Engine.Scenes;

namespace Stuntyard.Desktop.Window;

/// <summary>How the desktop window runs a world.</summary>
public sealed class DesktopOptions
{
    /// <summary>Folder for window.json and F12 screenshots; the world's data folder when null.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Save the window to this PNG after <see cref="Frames"/> frames, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run this many frames, then quit (with <see cref="ScreenshotPath"/>: save it first).</summary>
    public int? Frames { get; init; }

    /// <summary>Start in fullscreen (true) or in a window (false) whatever window.json says.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>Window size instead of the remembered one.</summary>
    public int? Width { get; init; }
    public int? Height { get; init; }

    /// <summary>No 60 fps cap (benchmarks).</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// Every frame counts exactly 1/60 s whatever it really took, so a screenshot after N frames shows the
    /// same moment on a fast and on a slow machine. On by default for runs with a frame count.
    /// </summary>
    public bool? FixedFrameTime { get; init; }

    /// <summary>Whether the window's size and fullscreen state are written back to window.json on exit.</summary>
    public bool RememberWindow { get; init; } = true;

    /// <summary>Called after every world frame, before drawing (tests and benchmarks use it to steer a run).</summary>
    public Action<World, int>? AfterFrame { get; init; }

    /// <summary>
    /// Whether the keyboard, mouse and gamepad drive the world. A scripted run turns it off: the script's
    /// keys, holds and clicks would otherwise be overwritten by the idle devices every frame.
    /// </summary>
    public bool ReadsDevices { get; init; } = true;

    /// <summary>Show the frame-time overlay from the start (F3 toggles it).</summary>
    public bool ShowOverlay { get; init; }

    /// <summary>Also told the line said on standard error when no window can be opened (the launcher shows it to the player).</summary>
    public Action<string>? CannotOpen { get; init; }

    internal bool UsesFixedFrameTime => FixedFrameTime ?? Frames.HasValue;
}
