using System.Text.Json;
using System.Text.Json.Serialization;
using Stuntyard.Engine.App;
using Stuntyard.Engine.Files;

namespace Stuntyard.Desktop.Window;

/// <summary>The window's remembered size and mode, kept in window.json in the data folder (not in the progress store).</summary>
public sealed class WindowSettings
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxSide = 16384;

    /// <summary>The file holds three values; one over this is not a settings file.</summary>
    public const long SizeLimit = 64 * 1024;

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    public bool Fullscreen { get; set; }

    /// <summary>
    /// The window size to open at on a monitor of <paramref name="monitorWidth"/> × <paramref name="monitorHeight"/>:
    /// the size wanted when the monitor holds it, else the largest of the same shape within 90 % of the monitor
    /// (a small screen would otherwise cut off the pedals and the buttons at its edges), never below the minimum.
    /// An unknown monitor (0 × 0) changes nothing.
    /// </summary>
    public static (int Width, int Height) FitTo(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight)) return (width, height);
        var scale = MathF.Min(0.9f * monitorWidth / width, 0.9f * monitorHeight / height);
        return (Math.Max(MinWidth, (int)MathF.Round(width * scale)), Math.Max(MinHeight, (int)MathF.Round(height * scale)));
    }

    /// <summary>Reads the file; a missing or malformed one gives the defaults and one log line, never an error.</summary>
    public static WindowSettings Load(string folder, DebugLog log)
    {
        var path = Path.Combine(folder, FileName);
        if (Directory.Exists(path))
        {
            try
            {
                var moved = SetAsideCopies.Move(path, "damaged");
                log.Write($"Window settings: {path} is a folder, not a file; moved it to '{moved.AsidePath}'{moved.RemovedWords} and using the defaults.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write($"Window settings: {path} is a folder, not a file, and cannot be moved aside ({e.Message}); using the defaults.");
            }
            return new WindowSettings();
        }
        if (!File.Exists(path))
        {
            log.Write($"Window settings: no {FileName} yet; using {DefaultWidth}x{DefaultHeight} in a window.");
            return new WindowSettings();
        }
        try
        {
            var loaded = JsonSerializer.Deserialize(SafeFile.ReadAllText(path, SizeLimit), WindowSettingsJson.Default.WindowSettings);
            if (loaded == null || loaded.Width < MinWidth || loaded.Height < MinHeight || loaded.Width > MaxSide || loaded.Height > MaxSide)
            {
                log.Write($"Window settings: {path} holds an unusable size; using the defaults.");
                return new WindowSettings();
            }
            return loaded;
        }
        catch (OversizeFileException e)
        {
            try
            {
                var moved = SetAsideCopies.Move(path, "damaged");
                log.Write($"Window settings: {path} is not a settings file ({e.Reason}); moved it to '{moved.AsidePath}'{moved.RemovedWords} and using the defaults.");
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                log.Write($"Window settings: {path} is not a settings file ({e.Reason}) and cannot be moved aside ({move.Message}); using the defaults.");
            }
            return new WindowSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Write($"Window settings: {path} cannot be read ({e.Message}); using the defaults.");
            return new WindowSettings();
        }
    }

    /// <summary>Writes the file through a temporary file, so a crash never leaves half a file behind.</summary>
    public void Save(string folder, DebugLog log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            SafeFile.WriteAllText(path, JsonSerializer.Serialize(this, WindowSettingsJson.Default.WindowSettings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Window settings: {path} cannot be written ({e.Message}).");
        }
    }
}

[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(WindowSettings))]
internal sealed partial class WindowSettingsJson : JsonSerializerContext;
