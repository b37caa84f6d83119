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
    private const float StickDeadZone = 0.18f;
    private const float MouseTiltSpan = 0.8f; // fraction of half the window width that is full tilt
    private const float WheelStep = 80f;      // layout pixels per wheel notch
    private readonly StringBuilder _typed = new(16);
    private MouseCursor _cursor = MouseCursor.Default;

    public void Map(World world, float uiScale)
    {
        var input = world.Input;
        var pad = Raylib.IsGamepadAvailable(0);
        var stickX = pad ? DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX)) : 0f;
        var throttleTrigger = pad ? Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger)) : 0f;
        var brakeTrigger = pad ? Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger)) : 0f;

        input.SetAction(DriveAction.Throttle, Max(Key(KeyboardKey.Up, KeyboardKey.W), throttleTrigger, Pad(pad, GamepadButton.LeftFaceUp)));
        input.SetAction(DriveAction.Brake, Max(Key(KeyboardKey.Down, KeyboardKey.S), brakeTrigger, Pad(pad, GamepadButton.LeftFaceDown)));
        input.SetAction(DriveAction.Left, Max(Key(KeyboardKey.Left, KeyboardKey.A), MathF.Max(0f, -stickX), Pad(pad, GamepadButton.LeftFaceLeft)));
        input.SetAction(DriveAction.Right, Max(Key(KeyboardKey.Right, KeyboardKey.D), MathF.Max(0f, stickX), Pad(pad, GamepadButton.LeftFaceRight)));
        input.SetAction(DriveAction.Nitro, Math.Max(Key(KeyboardKey.Space, KeyboardKey.Space), Pad(pad, GamepadButton.RightFaceDown)));
        input.SetAction(DriveAction.Pause, Math.Max(Key(KeyboardKey.Escape, KeyboardKey.P), Pad(pad, GamepadButton.MiddleRight)));
        input.SetAction(DriveAction.Submit, Math.Max(Key(KeyboardKey.Enter, KeyboardKey.KpEnter), Pad(pad, GamepadButton.RightFaceDown)));
        input.SetAction(DriveAction.RearView, Key(KeyboardKey.R, KeyboardKey.R));

        // Tilt: the stick when it is pushed, otherwise the mouse's offset from the window's centre.
        var mouse = Raylib.GetMousePosition();
        if (MathF.Abs(stickX) > 0f) input.SetTilt(stickX);
        else if (Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen())
        {
            var half = Raylib.GetScreenWidth() / 2f;
            input.SetTilt(half > 0 ? (mouse.X - half) / (half * MouseTiltSpan) : 0f);
        }
        else input.SetTilt(0f);

        var scale = uiScale > 0f ? uiScale : 1f;
        input.SetPointer(new Vector2(mouse.X / scale, mouse.Y / scale), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.Scroll = Raylib.GetMouseWheelMove() * WheelStep;

        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c >= 32 && c <= 0xFFFF) _typed.Append((char)c);
        }
        input.TypedText = _typed.Length == 0 ? "" : _typed.ToString();
        input.BackspacePressed = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        input.EnterPressed = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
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

    private static float Key(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;

    private static float Pad(bool available, GamepadButton button) => available && Raylib.IsGamepadButtonDown(0, button) ? 1f : 0f;

    private static float Max(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));

    private static float DeadZone(float v)
    {
        var a = MathF.Abs(v);
        if (a < StickDeadZone) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }

    // Triggers rest at −1 and read 1 when pulled fully; some pads report exactly 0 until first touched.
    private static float Trigger(float v) => v == 0f ? 0f : Math.Clamp((v + 1f) * 0.5f, 0f, 1f);
}
