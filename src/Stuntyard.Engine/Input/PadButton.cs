namespace Stuntyard.Engine.Input;

/// <summary>
/// The gamepad buttons a control can be bound to, named as on the common pad layout. The numbers are the
/// desktop window library's button codes; the triggers read as buttons with an analogue value.
/// </summary>
public enum PadButton
{
    None = 0,
    DpadUp = 1,
    DpadRight = 2,
    DpadDown = 3,
    DpadLeft = 4,
    Y = 5,
    B = 6,
    A = 7,
    X = 8,
    LeftBumper = 9,
    LeftTrigger = 10,
    RightBumper = 11,
    RightTrigger = 12,
    Back = 13,
    Guide = 14,
    Start = 15,
    LeftStick = 16,
    RightStick = 17,
}
