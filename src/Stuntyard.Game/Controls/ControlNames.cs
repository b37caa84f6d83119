using Stuntyard.Engine.Input;

namespace Stuntyard.Game.Controls;

/// <summary>The names of the controls page's objects, shared by its builder, its logic and the scenarios.</summary>
public static class ControlNames
{
    public const string Tab = "ControlsTab";
    public const string GeneralTab = "GeneralTab";
    public const string Page = "controlsPage";
    public const string Hint = "controlsHint";
    public const string DeadZone = "DeadZoneSlider";
    public const string Sensitivity = "SensitivitySlider";
    public const string Reset = "ResetControls";
    public const string ResetLabel = "Reset to defaults";

    /// <summary>Shown after a key or button was taken from another action: puts both actions back.</summary>
    public const string Undo = "UndoRebind";

    /// <summary>The button of an action's first key, second key (slot 1) or pad button: "KeyThrottle", "AltKeyThrottle", "PadThrottle".</summary>
    public static string Key(DriveAction action, int slot) => (slot == 0 ? "Key" : "AltKey") + Stem(action);

    public static string Pad(DriveAction action) => "Pad" + Stem(action);

    /// <summary>"Throttle", "Left", "RearView": the action's word with a capital.</summary>
    private static string Stem(DriveAction action) => action == DriveAction.RearView ? "RearView" : char.ToUpperInvariant(InputNames.Word(action)[0]) + InputNames.Word(action)[1..];
}
