using System.Globalization;
using System.Text;
using System.Text.Json;
using Stuntyard.Engine.Files;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Controls;

/// <summary>
/// The player's controls in the data folder as controls.json: for each action its two keys and its pad
/// button by name, the stick's dead zone and the steering sensitivity. The file is checked whole when read;
/// one that is not valid JSON, names an unknown action, key or button, binds one key to two actions or holds
/// a number out of range is moved aside (its new name in one log line) and the defaults are used. Every
/// change is saved at once, through a temporary file renamed over the old one.
/// </summary>
public static class ControlsFile
{
    public const string FileName = "controls.json";
    public const int Version = 1;

    /// <summary>A full file is about 2 KB; one over this is not a controls file.</summary>
    public const long SizeLimit = 256 * 1024;

    public static string PathOf(World world) => Path.Combine(world.App.DataFolder, FileName);

    /// <summary>Reads the world's controls from its data folder and saves every later change; once per world.</summary>
    public static void Attach(World world)
    {
        // The marker service makes a second call return here, so Save is not subscribed twice for
        // one world.
        if (world.Services.Has<Attached>()) return;
        world.Services.Add(new Attached());
        var bindings = world.Input.Bindings;
        var loaded = Load(world);
        // A null result leaves the bindings as they are. The copy comes before the subscription
        // below, so loading does not itself cause a save.
        if (loaded != null) bindings.CopyFrom(loaded);
        bindings.Changed += () => Save(world);
    }

    /// <summary>
    /// The controls of the file, or null when there is none or nothing of it could be used. A file that fails
    /// the check is set aside and every setting of it that can still be read and used is kept (the rest
    /// default), then saved as a new file.
    /// </summary>
    public static ControlBindings? Load(World world)
    {
        var path = PathOf(world);
        string text;
        try
        {
            if (Directory.Exists(path))
            {
                SetAside(world, path, "it is a folder, not a file");
                return null;
            }
            if (!File.Exists(path)) return null;
            text = SafeFile.ReadAllText(path, SizeLimit);
        }
        catch (OversizeFileException e)
        {
            SetAside(world, path, e.Reason);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Write($"{FileName} cannot be read ({e.Message}); using the default controls.");
            return null;
        }
        try
        {
            return Parse(text);
        }
        catch (ControlsFormatException e)
        {
            var (kept, count) = ControlsSalvage.Read(text);
            SetAside(world, path, e.Message, count);
            if (count == 0) return null;
            try
            {
                SafeFile.WriteAllText(path, Format(kept));
            }
            catch (Exception write) when (write is IOException or UnauthorizedAccessException)
            {
                world.Log.Write($"{FileName} not saved: {write.Message}");
            }
            return kept;
        }
    }

    /// <summary>Reads the file's text; throws <see cref="ControlsFormatException"/> naming what is wrong.</summary>
    public static ControlBindings Parse(string text)
    {
        JsonDocument doc;
        try
        {
            // Comments in the file are accepted but do not survive the next save, because Format
            // writes only the values.
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new ControlsFormatException($"it is not valid JSON (line {(e.LineNumber ?? 0) + 1})");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new ControlsFormatException("it is not a JSON object");
            if (Number(root, "version") != Version) throw new ControlsFormatException($"\"version\" must be {Version}");
            var bindings = new ControlBindings();
            var deadZone = Number(root, "deadZone");
            // The range is tested on the double, before the value is narrowed to float below.
            if (deadZone is < 0 or > ControlBindings.MaxDeadZone) throw new ControlsFormatException($"\"deadZone\" must be 0 to {Invariant(ControlBindings.MaxDeadZone)}");
            var sensitivity = Number(root, "sensitivity");
            if (sensitivity is < ControlBindings.MinSensitivity or > ControlBindings.MaxSensitivity)
            {
                throw new ControlsFormatException($"\"sensitivity\" must be {Invariant(ControlBindings.MinSensitivity)} to {Invariant(ControlBindings.MaxSensitivity)}");
            }
            bindings.DeadZone = (float)deadZone;
            bindings.Sensitivity = (float)sensitivity;

            if (!root.TryGetProperty("actions", out var actions) || actions.ValueKind != JsonValueKind.Object) throw new ControlsFormatException("\"actions\" must be an object");
            // A JSON object may repeat a name and the enumeration yields both entries, so repeats
            // have to be caught here.
            var seen = new HashSet<DriveAction>();
            var keysUsed = new Dictionary<InputKey, string>();
            // Indexed by action number, so the order of actions in the file does not matter.
            var read = new (InputKey[] Keys, PadButton Pad)[InputState.ActionCount];
            foreach (var entry in actions.EnumerateObject())
            {
                if (!InputNames.TryAction(entry.Name, out var action)) throw new ControlsFormatException($"\"{Short(entry.Name)}\" is not an action");
                if (!seen.Add(action)) throw new ControlsFormatException($"\"{entry.Name}\" is given twice");
                read[(int)action] = ReadAction(entry, keysUsed);
            }
            // Unknown and repeated actions were refused above, so a short count can only mean a
            // missing one; the lowest-numbered is named.
            if (seen.Count != InputState.ActionCount)
            {
                var missing = Enumerable.Range(0, InputState.ActionCount).Select(i => (DriveAction)i).First(a => !seen.Contains(a));
                throw new ControlsFormatException($"the action \"{InputNames.Word(missing)}\" is missing");
            }
            for (var i = 0; i < InputState.ActionCount; i++) bindings.Assign((DriveAction)i, read[i].Keys, read[i].Pad);
            return bindings;
        }
    }

    /// <summary>The file's text for a set of controls.</summary>
    public static string Format(ControlBindings bindings)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            // Rounding hides the float's widening to double: 0.15f would otherwise be written as
            // 0.15000000596….
            json.WriteNumber("deadZone", Math.Round(bindings.DeadZone, 3));
            json.WriteNumber("sensitivity", Math.Round(bindings.Sensitivity, 3));
            json.WriteStartObject("actions");
            for (var i = 0; i < InputState.ActionCount; i++)
            {
                var action = (DriveAction)i;
                json.WriteStartObject(InputNames.Word(action));
                json.WriteStartArray("keys");
                for (var s = 0; s < ControlBindings.KeySlots; s++)
                {
                    var key = bindings.Key(action, s);
                    // Empty slots are left out, so a key held only in slot 1 is read back into
                    // slot 0.
                    if (key != InputKey.None) json.WriteStringValue(InputNames.Name(key));
                }
                json.WriteEndArray();
                var pad = bindings.Pad(action);
                if (pad == PadButton.None) json.WriteNull("pad");
                else json.WriteString("pad", InputNames.Name(pad));
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        // The writer's using block has closed by now, which flushes its remaining text into the
        // buffer.
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    public static void Save(World world)
    {
        var path = PathOf(world);
        try
        {
            SafeFile.WriteAllText(path, Format(world.Input.Bindings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Write($"{FileName} not saved: {e.Message}");
        }
    }

    /// <summary>
    /// The caller passes the same keysUsed for every action, which is how a clash between two
    /// actions is found.
    /// </summary>
    private static (InputKey[] Keys, PadButton Pad) ReadAction(JsonProperty entry, Dictionary<InputKey, string> keysUsed)
    {
        var v = entry.Value;
        if (v.ValueKind != JsonValueKind.Object) throw new ControlsFormatException($"\"{entry.Name}\" must be an object");
        if (!v.TryGetProperty("keys", out var list) || list.ValueKind != JsonValueKind.Array) throw new ControlsFormatException($"\"{entry.Name}\".keys must be a list");
        if (list.GetArrayLength() > ControlBindings.KeySlots) throw new ControlsFormatException($"\"{entry.Name}\" has more than {ControlBindings.KeySlots} keys");
        var keys = new InputKey[ControlBindings.KeySlots];
        var n = 0;
        foreach (var item in list.EnumerateArray())
        {
            // The && binds tighter than the ||, so Escape is refused for every action except
            // "pause". The kind is tested first because GetString throws on a number or an object.
            if (item.ValueKind != JsonValueKind.String || !InputNames.TryKey(item.GetString()!, out var key) || key == InputKey.Escape && entry.Name != "pause")
            {
                throw new ControlsFormatException($"\"{entry.Name}\" names a key that cannot be bound: {Short(item.GetRawText())}");
            }
            // This also catches one key listed twice under a single action; the message then names
            // that action on both sides.
            if (keysUsed.TryGetValue(key, out var other)) throw new ControlsFormatException($"the key {InputNames.Name(key)} is bound to both \"{other}\" and \"{entry.Name}\"");
            keysUsed[key] = entry.Name;
            keys[n++] = key;
        }
        var pad = PadButton.None;
        // A missing "pad" and a null one both mean no button. Unlike keys, a pad button is not
        // checked against the other actions.
        if (v.TryGetProperty("pad", out var p) && p.ValueKind != JsonValueKind.Null)
        {
            if (p.ValueKind != JsonValueKind.String || !InputNames.TryPad(p.GetString()!, out pad))
            {
                throw new ControlsFormatException($"\"{entry.Name}\".pad is not a pad button: {Short(p.GetRawText())}");
            }
        }
        return (keys, pad);
    }

    /// <summary>
    /// A missing name, a number in quotes and a value too large for a double all end in the same
    /// exception.
    /// </summary>
    private static double Number(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d)
            ? d
            : throw new ControlsFormatException($"\"{name}\" must be a number");

    private static void SetAside(World world, string path, string reason, int kept = 0)
    {
        var rest = kept == 0 ? "using the default controls" : $"kept the {kept} setting{(kept == 1 ? "" : "s")} that could still be read, the rest are the defaults";
        try
        {
            var moved = SetAsideCopies.Move(path, "damaged");
            world.Log.Write($"{FileName} set aside as {Path.GetFileName(moved.AsidePath)}: {reason}; {rest}{moved.RemovedWords}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Write($"{FileName} ignored: {reason}; it cannot be moved aside ({e.Message}); {rest}.");
        }
    }

    /// <summary>Marks a world whose controls file is attached.</summary>
    private sealed class Attached;

    internal static string Short(string text) => text.Length <= 40 ? text : text[..40] + "…";

    internal static string Invariant(float v) => v.ToString(CultureInfo.InvariantCulture);
}
