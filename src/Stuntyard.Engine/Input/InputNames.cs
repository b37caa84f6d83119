using System.Collections.Frozen;

namespace Stuntyard.Engine.Input;

/// <summary>
/// The names of actions, keys and pad buttons as players read them and as files and scripts write them:
/// one table each way, so a name written is always a name read back.
/// </summary>
public static class InputNames
{
    /// <summary>The word of each action in files and scripts, in the order of <see cref="DriveAction"/>.</summary>
    private static readonly string[] ActionWords = ["throttle", "brake", "left", "right", "nitro", "pause", "confirm", "rearview", "restart", "camera"];

    /// <summary>The label of each action on the controls page.</summary>
    private static readonly string[] ActionLabels = ["Throttle", "Brake", "Steer left", "Steer right", "Nitro", "Pause", "Confirm", "Rear view", "Restart", "Camera"];

    private static readonly FrozenDictionary<string, DriveAction> ActionsByWord =
        Enumerable.Range(0, InputState.ActionCount).ToFrozenDictionary(i => ActionWords[i], i => (DriveAction)i, StringComparer.Ordinal);

    private static readonly FrozenDictionary<string, InputKey> KeysByName =
        Enum.GetValues<InputKey>().Where(k => k != InputKey.None).ToFrozenDictionary(k => k.ToString(), k => k, StringComparer.OrdinalIgnoreCase);

    private static readonly FrozenDictionary<string, PadButton> PadsByName =
        Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToFrozenDictionary(b => b.ToString(), b => b, StringComparer.OrdinalIgnoreCase);

    public static string Word(DriveAction action) => ActionWords[(int)action];

    public static string Label(DriveAction action) => ActionLabels[(int)action];

    public static bool TryAction(string word, out DriveAction action) => ActionsByWord.TryGetValue(word, out action);

    /// <summary>The name a key is written and read by ("W", "Up", "Backspace").</summary>
    public static string Name(InputKey key) => key.ToString();

    public static bool TryKey(string name, out InputKey key) => KeysByName.TryGetValue(name, out key);

    public static string Name(PadButton button) => button.ToString();

    public static bool TryPad(string name, out PadButton button) => PadsByName.TryGetValue(name, out button);

    /// <summary>A key as the controls page shows it: digits and keypad keys spelled short.</summary>
    public static string Display(InputKey key) => key switch
    {
        InputKey.None => "—",
        >= InputKey.Zero and <= InputKey.Nine => ((int)key - (int)InputKey.Zero).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= InputKey.Keypad0 and <= InputKey.Keypad9 => "Keypad " + ((int)key - (int)InputKey.Keypad0).ToString(System.Globalization.CultureInfo.InvariantCulture),
        InputKey.KeypadEnter => "Keypad Enter",
        InputKey.LeftShift => "Left Shift",
        InputKey.RightShift => "Right Shift",
        InputKey.LeftControl => "Left Ctrl",
        InputKey.RightControl => "Right Ctrl",
        InputKey.LeftAlt => "Left Alt",
        InputKey.RightAlt => "Right Alt",
        InputKey.PageUp => "Page Up",
        InputKey.PageDown => "Page Down",
        InputKey.LeftBracket => "[",
        InputKey.RightBracket => "]",
        InputKey.Grave => "`",
        InputKey.Apostrophe => "'",
        InputKey.Comma => ",",
        InputKey.Period => ".",
        InputKey.Slash => "/",
        InputKey.Backslash => "\\",
        InputKey.Semicolon => ";",
        InputKey.Minus => "-",
        InputKey.Equal => "=",
        InputKey.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>A pad button as the controls page shows it.</summary>
    public static string Display(PadButton button) => button switch
    {
        PadButton.None => "—",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "Left stick press",
        PadButton.RightStick => "Right stick press",
        _ => button.ToString(),
    };
}
