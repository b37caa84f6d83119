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

    /// <summary>Start the level again (no key or game behaviour is bound to it yet).</summary>
    Restart,

    /// <summary>Change the camera view (no key or game behaviour is bound to it yet).</summary>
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

    /// <summary>Steering from a tilt source (stick or mouse offset from the centre), −1 left to 1 right.</summary>
    public float Tilt { get; private set; }
    private float _hostTilt;

    // ---- written by the host before each frame ----

    public void SetAction(DriveAction action, float value) => _hostActions[(int)action] = Math.Clamp(value, 0f, 1f);

    /// <summary>Actions a script or an autopilot holds; combined with the devices by taking the larger value.</summary>
    public void SetScriptAction(DriveAction action, float value) => _scriptActions[(int)action] = Math.Clamp(value, 0f, 1f);

    public void ClearScriptActions() => Array.Clear(_scriptActions);

    /// <summary>Actions held through on-screen controls (pedals, steering buttons).</summary>
    public void SetScreenAction(DriveAction action, float value) => _screenActions[(int)action] = Math.Clamp(value, 0f, 1f);

    public void ClearScreenActions() => Array.Clear(_screenActions);

    public void SetPointer(Vector2 referencePosition, bool down)
    {
        _hostPointer = referencePosition;
        _hostPointerDown = down;
    }

    public void SetTilt(float value) => _hostTilt = Math.Clamp(value, -1f, 1f);

    /// <summary>Mouse wheel or drag scroll of this frame, in reference pixels.</summary>
    public float Scroll { get; set; }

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
        for (var i = 0; i < ActionCount; i++)
        {
            _previous[i] = _actions[i];
            _actions[i] = Math.Max(_hostActions[i], Math.Max(_scriptActions[i], _screenActions[i]));
        }
        Tilt = _hostTilt;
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

    internal void EndFrame()
    {
        Scroll = 0f;
        TypedText = "";
        BackspacePressed = false;
        EnterPressed = false;
    }
}
