namespace Stuntyard.Engine.Input;

/// <summary>
/// The fixed keys and pad buttons that walk an interface without a mouse: arrows, D-pad and left stick for
/// a direction, Tab and Shift+Tab through reading order, Page Up / Page Down and the shoulder buttons by a page.
/// They stay the same whatever the driving controls are bound to, as console menus do.
/// </summary>
public enum MenuMove
{
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
    PageUp,
    PageDown,
}
