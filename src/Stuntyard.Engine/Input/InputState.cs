using System.Numerics;

namespace Stuntyard.Engine.Input;

/// <summary>The driving actions every host maps its devices to.</summary>
public enum DriveAction
{
    Throttle,
    Brake,
    Left,
    Right,
    Nitro,
    Pause,
    Submit,
    RearView,

    /// <summary>Start the level again at once, as the pause panel's "Restart" does.</summary>
    Restart,

    /// <summary>Change to the next camera view.</summary>
    Camera,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One touch, emulated from the pointer: the desktop has one finger, the mouse.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// This frame's input as the game sees it. The host writes the raw state (keys held, pointer) before the
/// frame; the engine derives edges, touches and the pointer axis. Positions are in the 1280×720 reference space.
/// </summary>
public sealed class InputState
{
    /// <summary>Number of actions: the last one's value plus one.</summary>
    public const int ActionCount = (int)DriveAction.Camera + 1;

    private const int KeyCodeCount = 512;
    private const int PadCodeCount = 18;
    private readonly float[] _actions = new float[ActionCount];
    private readonly float[] _previous = new float[ActionCount];
    private readonly float[] _hostActions = new float[ActionCount];
    private readonly float[] _scriptActions = new float[ActionCount];
    private readonly float[] _screenActions = new float[ActionCount];
    private Vector2 _hostPointer;
    private bool _hostPointerDown;
    private bool _pointerWasDown;
    private Vector2 _lastPointer;
    private Touch _touch;
    private readonly bool[] _keysDown = new bool[KeyCodeCount];
    private readonly bool[] _hostKeys = new bool[KeyCodeCount];
    private readonly bool[] _scriptKeys = new bool[KeyCodeCount];
    private readonly bool[] _keysBefore = new bool[KeyCodeCount];

    // Set by anything that may change a key; a frame without it skips the two passes over every key code
    // (after a frame's passes the keys down equal the keys before, so neither pass would change anything).
    private bool _keysTouched = true;
    private readonly float[] _padValues = new float[PadCodeCount];
    private readonly float[] _hostPad = new float[PadCodeCount];
    private readonly float[] _scriptPad = new float[PadCodeCount];
    private readonly float[] _padBefore = new float[PadCodeCount];
    private const int MenuMoveCount = (int)MenuMove.PageDown + 1;
    private readonly bool[] _menuHeld = new bool[MenuMoveCount];
    private readonly bool[] _menuBefore = new bool[MenuMoveCount];
    private Vector2 _hostMenuStick;
    private bool _backHeld;
    private bool _backBefore;

    /// <summary>Which keys and pad buttons work each action; the controls page edits it, the host reads its stick settings.</summary>
    public ControlBindings Bindings { get; } = new();

    /// <summary>Steering from a tilt source (stick or mouse offset from the centre), −1 left to 1 right.</summary>
    public float Tilt { get; private set; }
    private float _hostTilt;

    /// <summary>
    /// Steering from an analogue source, −1 left to 1 right: a gamepad stick, or a script that steers like one
    /// (the autopilot). A car follows it as it stands, while the steering actions (keys, on-screen buttons)
    /// ease the wheel in at the keyboard's pace.
    /// </summary>
    public float AnalogSteer { get; private set; }
    private float _hostAnalogSteer;
    private float _scriptAnalogSteer;

    // ---- written by the host before each frame ----

    public void SetAction(DriveAction action, float value) => _hostActions[(int)action] = Math.Clamp(value, 0f, 1f);

    /// <summary>Actions a script or an autopilot holds; combined with the devices by taking the larger value.</summary>
    public void SetScriptAction(DriveAction action, float value) => _scriptActions[(int)action] = Math.Clamp(value, 0f, 1f);

    public void ClearScriptActions()
    {
        Array.Clear(_scriptActions);
        _scriptAnalogSteer = 0f;
    }

    /// <summary>Actions held through on-screen controls (pedals, steering buttons).</summary>
    public void SetScreenAction(DriveAction action, float value) => _screenActions[(int)action] = Math.Clamp(value, 0f, 1f);

    public void ClearScreenActions() => Array.Clear(_screenActions);

    public void SetPointer(Vector2 referencePosition, bool down)
    {
        _hostPointer = referencePosition;
        _hostPointerDown = down;
    }

    public void SetTilt(float value) => _hostTilt = Math.Clamp(value, -1f, 1f);

    /// <summary>A keyboard key held or not; the bindings turn keys into actions.</summary>
    public void SetKeyDown(InputKey key, bool down)
    {
        var k = (int)key;
        if (k > 0 && k < KeyCodeCount) _hostKeys[k] = down;
        _keysTouched = true;
    }

    /// <summary>A key a script holds, beside the host's keyboard (a script in a window plays with both).</summary>
    public void SetScriptKeyDown(InputKey key, bool down)
    {
        var k = (int)key;
        if (k > 0 && k < KeyCodeCount) _scriptKeys[k] = down;
        _keysTouched = true;
    }

    /// <summary>A pad button's value, 0 to 1 (a trigger in between).</summary>
    public void SetPadButton(PadButton button, float value)
    {
        var b = (int)button;
        if (b > 0 && b < PadCodeCount) _hostPad[b] = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A pad button a script holds, beside the host's pad.</summary>
    public void SetScriptPadButton(PadButton button, float value)
    {
        var b = (int)button;
        if (b > 0 && b < PadCodeCount) _scriptPad[b] = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Every key and pad button up (the window lost focus, a script's key was let go).</summary>
    public void ReleaseKeysAndButtons()
    {
        Array.Clear(_hostKeys);
        Array.Clear(_hostPad);
        _keysTouched = true;
    }

    /// <summary>Free looking this frame: the right stick (−1..1) and the mouse's movement with its right button held, in reference pixels.</summary>
    public void SetLook(Vector2 stick, Vector2 mouseDrag)
    {
        _hostLookStick = stick;
        _hostLookDrag = mouseDrag;
    }

    private Vector2 _hostLookStick;
    private Vector2 _hostLookDrag;

    /// <summary>The left stick as a direction for walking menus (−1..1, y down), before any dead zone.</summary>
    public void SetMenuStick(Vector2 stick) => _hostMenuStick = stick;

    /// <summary>The host's analogue steering (a gamepad stick), −1..1.</summary>
    public void SetAnalogSteer(float value) => _hostAnalogSteer = Math.Clamp(value, -1f, 1f);

    /// <summary>A script's analogue steering, −1..1; the stronger of the host's and the script's counts.</summary>
    public void SetScriptAnalogSteer(float value) => _scriptAnalogSteer = Math.Clamp(value, -1f, 1f);

    /// <summary>The host saw the mouse move since the last frame (a layout that changes size moves no mouse).</summary>
    public bool PointerMovedByHand { get; set; }

    /// <summary>Mouse wheel or drag scroll of this frame, in reference pixels.</summary>
    public float Scroll { get; set; }

    /// <summary>What one notch of a mouse wheel adds to <see cref="Scroll"/>.</summary>
    public const float WheelNotch = 80f;

    /// <summary>Characters typed this frame (for text fields) and editing keys.</summary>
    public string TypedText { get; set; } = "";
    public bool BackspacePressed { get; set; }
    public bool EnterPressed { get; set; }

    // ---- read by the game ----

    public float Action(DriveAction action) => _actions[(int)action];
    public bool IsHeld(DriveAction action) => _actions[(int)action] >= 0.5f;
    public bool WasPressed(DriveAction action) => _actions[(int)action] >= 0.5f && _previous[(int)action] < 0.5f;

    /// <summary>−1 full left … 1 full right from the steering actions.</summary>
    public float Steer => _actions[(int)DriveAction.Right] - _actions[(int)DriveAction.Left];

    /// <summary>The first key that went down this frame (a rebind waits for it), or <see cref="InputKey.None"/>.</summary>
    public InputKey KeyPressed { get; private set; }

    /// <summary>The first pad button that went down this frame, or <see cref="PadButton.None"/>.</summary>
    public PadButton PadPressed { get; private set; }

    /// <summary>A menu move held this frame (its key, pad button or the stick pushed that way).</summary>
    public bool MenuHeld(MenuMove move) => _menuHeld[(int)move];

    /// <summary>A menu move that started this frame.</summary>
    public bool MenuPressed(MenuMove move) => _menuHeld[(int)move] && !_menuBefore[(int)move];

    /// <summary>The pad's B went down this frame: back out, as Esc does through the pause action.</summary>
    public bool PadBackPressed => _backHeld && !_backBefore;

    /// <summary>The right stick this frame (free camera).</summary>
    public Vector2 LookStick { get; private set; }

    /// <summary>The mouse's movement with its right button held this frame, reference pixels (free camera).</summary>
    public Vector2 LookDrag { get; private set; }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Horizontal pointer movement of this frame while held, in reference pixels (the drag axis).</summary>
    public float PointerAxisX { get; private set; }

    public int TouchCount => PointerHeld || PointerReleased ? 1 : 0;
    public Touch GetTouch(int index) =>
        index == 0 && TouchCount == 1 ? _touch : throw new ArgumentOutOfRangeException(nameof(index));

    internal void BeginFrame()
    {
        var keysTouched = _keysTouched;
        _keysTouched = false;
        if (keysTouched)
        {
            for (var k = 1; k < KeyCodeCount; k++) _keysDown[k] = _hostKeys[k] || _scriptKeys[k];
        }
        for (var b = 1; b < PadCodeCount; b++) _padValues[b] = Math.Max(_hostPad[b], _scriptPad[b]);
        for (var i = 0; i < ActionCount; i++)
        {
            _previous[i] = _actions[i];
            var bound = Bindings.Value((DriveAction)i, _keysDown, _padValues);
            _actions[i] = Math.Max(Math.Max(_hostActions[i], bound), Math.Max(_scriptActions[i], _screenActions[i]));
        }
        KeyPressed = InputKey.None;
        if (keysTouched)
        {
            for (var k = 1; k < KeyCodeCount; k++)
            {
                if (_keysDown[k] && !_keysBefore[k] && KeyPressed == InputKey.None) KeyPressed = (InputKey)k;
                _keysBefore[k] = _keysDown[k];
            }
        }
        PadPressed = PadButton.None;
        for (var b = 1; b < PadCodeCount; b++)
        {
            if (_padValues[b] >= 0.5f && _padBefore[b] < 0.5f && PadPressed == PadButton.None) PadPressed = (PadButton)b;
            _padBefore[b] = _padValues[b];
        }
        ReadMenuMoves();
        // The steering keys and the stick walk left and right too, whatever they are bound to.
        _menuHeld[(int)MenuMove.Left] |= IsHeld(DriveAction.Left);
        _menuHeld[(int)MenuMove.Right] |= IsHeld(DriveAction.Right);
        LookStick = _hostLookStick;
        LookDrag = _hostLookDrag;
        Tilt = _hostTilt;
        AnalogSteer = MathF.Abs(_hostAnalogSteer) >= MathF.Abs(_scriptAnalogSteer) ? _hostAnalogSteer : _scriptAnalogSteer;
        PointerPosition = _hostPointer;
        PointerPressed = _hostPointerDown && !_pointerWasDown;
        PointerReleased = !_hostPointerDown && _pointerWasDown;
        PointerHeld = _hostPointerDown;
        var delta = PointerPressed ? Vector2.Zero : _hostPointer - _lastPointer;
        PointerAxisX = PointerHeld && !PointerPressed ? delta.X : 0f;
        var phase = PointerPressed ? TouchPhase.Began
            : PointerReleased ? TouchPhase.Ended
            : delta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
        _touch = new Touch(0, _hostPointer, delta, phase);
        _pointerWasDown = _hostPointerDown;
        _lastPointer = _hostPointer;
    }

    // Past half its travel the stick counts as a direction, so a stick resting off-centre moves nothing.
    private const float MenuStickThreshold = 0.5f;

    private void ReadMenuMoves()
    {
        Array.Copy(_menuHeld, _menuBefore, MenuMoveCount);
        var shift = Down(InputKey.LeftShift) || Down(InputKey.RightShift);
        var stick = _hostMenuStick;
        _menuHeld[(int)MenuMove.Up] = Down(InputKey.Up) || Pad(PadButton.DpadUp) || stick.Y < -MenuStickThreshold;
        _menuHeld[(int)MenuMove.Down] = Down(InputKey.Down) || Pad(PadButton.DpadDown) || stick.Y > MenuStickThreshold;
        _menuHeld[(int)MenuMove.Left] = Down(InputKey.Left) || Pad(PadButton.DpadLeft) || stick.X < -MenuStickThreshold;
        _menuHeld[(int)MenuMove.Right] = Down(InputKey.Right) || Pad(PadButton.DpadRight) || stick.X > MenuStickThreshold;
        _menuHeld[(int)MenuMove.Next] = Down(InputKey.Tab) && !shift;
        _menuHeld[(int)MenuMove.Previous] = Down(InputKey.Tab) && shift;
        _menuHeld[(int)MenuMove.PageUp] = Down(InputKey.PageUp) || Pad(PadButton.LeftBumper);
        _menuHeld[(int)MenuMove.PageDown] = Down(InputKey.PageDown) || Pad(PadButton.RightBumper);
        _backBefore = _backHeld;
        _backHeld = Pad(PadButton.B);
    }

    private bool Down(InputKey key) => _keysDown[(int)key];

    private bool Pad(PadButton button) => _padValues[(int)button] >= 0.5f;

    internal void EndFrame()
    {
        Scroll = 0f;
        PointerMovedByHand = false;
        TypedText = "";
        BackspacePressed = false;
        EnterPressed = false;
    }
}
