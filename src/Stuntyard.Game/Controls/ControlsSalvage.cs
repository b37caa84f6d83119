using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Stuntyard.Engine.Files;
using Stuntyard.Engine.Input;

namespace Stuntyard.Game.Controls;

/// <summary>
/// What can still be used of a controls file that failed its check: the dead zone, the sensitivity and each
/// action's binding that is whole and valid on its own (its keys and pad button bindable, no key taken by an
/// action kept before it). Everything else keeps its default, and a default key that a kept binding uses is
/// dropped, so no key ever works two actions.
/// </summary>
internal static class ControlsSalvage
{
    /// <summary>The controls made of the usable settings and defaults, and how many settings were kept.</summary>
    public static (ControlBindings Bindings, int Kept) Read(string text)
    {
        var read = JsonSalvage.Read(Encoding.UTF8.GetBytes(text));
        var bindings = new ControlBindings();
        if (read.Root is not JsonObject root) return (bindings, 0);
        var kept = 0;
        if (Number(root, "deadZone") is { } deadZone && deadZone is >= 0 and <= ControlBindings.MaxDeadZone)
        {
            bindings.DeadZone = (float)deadZone;
            kept++;
        }
        if (Number(root, "sensitivity") is { } sensitivity && sensitivity is >= ControlBindings.MinSensitivity and <= ControlBindings.MaxSensitivity)
        {
            bindings.Sensitivity = (float)sensitivity;
            kept++;
        }
        if (root["actions"] is not JsonObject actions) return (bindings, kept);

        var assigned = new Dictionary<DriveAction, (InputKey[] Keys, PadButton Pad)>();
        var keysUsed = new HashSet<InputKey>();
        foreach (var (name, node) in actions)
        {
            if (!InputNames.TryAction(name, out var action) || assigned.ContainsKey(action)) continue;
            if (node is not JsonObject entry || !read.IsComplete(entry) || ReadAction(name, entry) is not { } binding) continue;
            if (binding.Keys.Any(k => k != InputKey.None && keysUsed.Contains(k))) continue;
            foreach (var key in binding.Keys) keysUsed.Add(key);
            assigned[action] = binding;
        }
        for (var i = 0; i < InputState.ActionCount; i++)
        {
            var action = (DriveAction)i;
            if (assigned.TryGetValue(action, out var binding))
            {
                bindings.Assign(action, binding.Keys, binding.Pad);
                kept++;
                continue;
            }
            var defaults = new InputKey[ControlBindings.KeySlots];
            for (var s = 0; s < ControlBindings.KeySlots; s++)
            {
                var key = bindings.Key(action, s);
                defaults[s] = keysUsed.Contains(key) ? InputKey.None : key;
            }
            bindings.Assign(action, defaults, bindings.Pad(action));
        }
        return (bindings, kept);
    }

    private static (InputKey[] Keys, PadButton Pad)? ReadAction(string name, JsonObject entry)
    {
        if (entry["keys"] is not JsonArray list || list.Count > ControlBindings.KeySlots) return null;
        var keys = new InputKey[ControlBindings.KeySlots];
        var n = 0;
        foreach (var item in list)
        {
            if (item is not JsonValue value || !value.TryGetValue<string>(out var word) || !InputNames.TryKey(word, out var key)) return null;
            if (key == InputKey.Escape && name != "pause" || keys.Contains(key)) return null;
            keys[n++] = key;
        }
        var pad = PadButton.None;
        var padNode = entry["pad"];
        if (padNode != null && (padNode is not JsonValue p || !p.TryGetValue<string>(out var button) || !InputNames.TryPad(button, out pad))) return null;
        return (keys, pad);
    }

    private static double? Number(JsonObject root, string name) =>
        root[name] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<double>(out var d) && double.IsFinite(d) ? d : null;
}
