using System.Numerics;
using System.Text;
using Raylib_cs;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Desktop.Input;

/// <summary>
/// Turns the keyboard, the mouse and the first gamepad into the world's input before each frame:
/// driving actions, the pointer in layout space (the emulated touch), tilt, scrolling and typed text.
/// </summary>
internal sealed class InputMapper
{
    private const float MouseTiltSpan = 0.8f; // fraction of half the window width that is full tilt
    private readonly StringBuilder _typed = new(16);
    private MouseCursor _cursor = MouseCursor.Default;
    private readonly MouseTiltGate _mouseTilt = new();

    // The first readings of the mouse, while the window opens, report where the cursor already was as moves;
    // they hide no focus ring.
    private const int SettlingReads = 30;
    private int _mouseReads;

    public void Map(World world, float uiScale)
    {
        var input = world.Input;
        var bindings = input.Bindings;
        var pad = Raylib.IsGamepadAvailable(0);
        var stickX = pad ? Steering(bindings, Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX)) : 0f;

        // Keys and pad buttons go through the bindings; the stick steers beside whatever is bound.
        foreach (var key in BindableKeys) input.SetKeyDown(key, Raylib.IsKeyDown((KeyboardKey)key));
        foreach (var button in PadButtons) input.SetPadButton(button, pad ? PadValue(button) : 0f);
        input.SetAction(DriveAction.Left, MathF.Max(0f, -stickX));
        input.SetAction(DriveAction.Right, MathF.Max(0f, stickX));
        // The stick also steers as itself, so the car follows its position instead of easing in like a key.
        input.SetAnalogSteer(stickX);

        // The stick walks menus too, read raw: the menu moves only past half its travel.
        input.SetMenuStick(pad ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)) : Vector2.Zero);

        // The free camera: the right stick, or the mouse dragged with its right button.
        var scale0 = uiScale > 0f ? uiScale : 1f;
        var look = pad
            ? new Vector2(bindings.ApplyDeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX)), bindings.ApplyDeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)))
            : Vector2.Zero;
        var drag = Raylib.IsMouseButtonDown(MouseButton.Right) ? Raylib.GetMouseDelta() / scale0 : Vector2.Zero;
        input.SetLook(look, drag);

        // Tilt: the stick when it is pushed, otherwise the mouse's offset from the window's centre.
        var mouse = Raylib.GetMousePosition();
        if (MathF.Abs(stickX) > 0f) input.SetTilt(stickX);
        else if (Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen())
        {
            var half = Raylib.GetScreenWidth() / 2f;
            var tilt = half > 0 ? (mouse.X - half) / (half * MouseTiltSpan) : 0f;
            input.SetTilt(_mouseTilt.Filter(tilt, mouse, world.Pointer.Hovered != null, world.Scenes.LoadCount));
        }
        else input.SetTilt(0f);

        var moved = Raylib.GetMouseDelta();
        if (_mouseReads < SettlingReads) _mouseReads++;
        else input.PointerMovedByHand |= moved.X != 0f || moved.Y != 0f;
        var scale = uiScale > 0f ? uiScale : 1f;
        input.SetPointer(new Vector2(mouse.X / scale, mouse.Y / scale), Raylib.IsMouseButtonDown(MouseButton.Left));
        // One-off events add up until a logic frame takes them: a drawn frame may run no logic frame at all.
        input.Scroll += Raylib.GetMouseWheelMove() * InputState.WheelNotch;

        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c >= 32 && c <= 0xFFFF) _typed.Append((char)c);
        }
        if (_typed.Length > 0) input.TypedText += _typed.ToString();
        input.BackspacePressed |= Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        input.EnterPressed |= Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
    }

    /// <summary>A pointing hand over anything clickable, a text beam over text fields.</summary>
    public void UpdateCursor(World world)
    {
        var want = world.Pointer.Hovered switch
        {
            null => MouseCursor.Default,
            UiTextField => MouseCursor.IBeam,
            _ => MouseCursor.PointingHand,
        };
        if (want == _cursor) return;
        _cursor = want;
        Raylib.SetMouseCursor(want);
    }

    private static readonly InputKey[] BindableKeys = [.. Enum.GetValues<InputKey>().Where(k => k != InputKey.None)];
    private static readonly PadButton[] PadButtons = [.. Enum.GetValues<PadButton>().Where(b => b != PadButton.None)];

    /// <summary>A button's value; the triggers read their travel, so a bound trigger is an analogue pedal.</summary>
    private static float PadValue(PadButton button) => button switch
    {
        PadButton.LeftTrigger => Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger)),
        PadButton.RightTrigger => Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger)),
        _ => Raylib.IsGamepadButtonDown(0, (GamepadButton)button) ? 1f : 0f,
    };

    /// <summary>The steering stick through the player's dead zone and sensitivity.</summary>
    private static float Steering(ControlBindings bindings, float raw) => Math.Clamp(bindings.ApplyDeadZone(raw) * bindings.Sensitivity, -1f, 1f);

    // Triggers rest at −1 and read 1 when pulled fully; some pads report exactly 0 until first touched.
    private static float Trigger(float v) => v == 0f ? 0f : Math.Clamp((v + 1f) * 0.5f, 0f, 1f);
}
