namespace Stuntyard.Engine.Input;

/// <summary>
/// Which keys and pad button work each action, and how the stick reads: two key slots and one pad button
/// per action, the stick's dead zone and the steering sensitivity. Binding a key or button another action
/// uses swaps the two, so no key ever works two actions and none is lost.
/// </summary>
public sealed class ControlBindings
{
    public const int KeySlots = 2;
    public const float MaxDeadZone = 0.5f;
    public const float MinSensitivity = 0.5f;
    public const float MaxSensitivity = 2f;
    public const float DefaultDeadZone = 0.18f;
    public const float DefaultSensitivity = 1f;

    private readonly InputKey[] _keys = new InputKey[InputState.ActionCount * KeySlots];
    private readonly PadButton[] _pads = new PadButton[InputState.ActionCount];
    private float _deadZone = DefaultDeadZone;
    private float _sensitivity = DefaultSensitivity;

    public ControlBindings() => Reset();

    /// <summary>Fires after any change (a rebind, a slider, a reset), so the owner can save.</summary>
    public event Action? Changed;

    /// <summary>Below this much the stick reads as centred (0 to 0.5).</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => Set(ref _deadZone, float.IsFinite(value) ? Math.Clamp(value, 0f, MaxDeadZone) : DefaultDeadZone);
    }

    /// <summary>How strongly the stick and tilt steer (0.5 to 2; 1 as read).</summary>
    public float Sensitivity
    {
        get => _sensitivity;
        set => Set(ref _sensitivity, float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : DefaultSensitivity);
    }

    public InputKey Key(DriveAction action, int slot) => _keys[Index(action, slot)];

    public PadButton Pad(DriveAction action) => _pads[(int)action];

    /// <summary>True when the key works the action in either slot.</summary>
    public bool Uses(DriveAction action, InputKey key)
    {
        if (key == InputKey.None) return false;
        var i = (int)action * KeySlots;
        return _keys[i] == key || _keys[i + 1] == key;
    }

    /// <summary>Binds a key to a slot; the slot that had it before (any action's) takes this slot's old key.</summary>
    public void BindKey(DriveAction action, int slot, InputKey key)
    {
        var at = Index(action, slot);
        var old = _keys[at];
        if (old == key) return;
        if (key != InputKey.None)
        {
            var other = Array.IndexOf(_keys, key);
            if (other >= 0) _keys[other] = old;
        }
        _keys[at] = key;
        Changed?.Invoke();
    }

    /// <summary>Binds a pad button; an action that had it takes this action's old button.</summary>
    public void BindPad(DriveAction action, PadButton button)
    {
        var at = (int)action;
        var old = _pads[at];
        if (old == button) return;
        if (button != PadButton.None)
        {
            for (var i = 0; i < _pads.Length; i++)
            {
                if (i != at && _pads[i] == button) _pads[i] = old;
            }
        }
        _pads[at] = button;
        Changed?.Invoke();
    }

    /// <summary>
    /// Sets an action's keys and button as given, swapping nothing: for a saved file whose reader has
    /// checked that no key works two actions (a pad button may, as nitro and confirm share A).
    /// </summary>
    public void Assign(DriveAction action, ReadOnlySpan<InputKey> keys, PadButton button)
    {
        for (var s = 0; s < KeySlots; s++) _keys[Index(action, s)] = s < keys.Length ? keys[s] : InputKey.None;
        _pads[(int)action] = button;
        Changed?.Invoke();
    }

    /// <summary>Back to the keys of the README's controls table.</summary>
    public void Reset()
    {
        SetDefaults();
        Changed?.Invoke();
    }

    /// <summary>Takes every binding and setting of another set, firing one change.</summary>
    public void CopyFrom(ControlBindings other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._pads, _pads, _pads.Length);
        _deadZone = other._deadZone;
        _sensitivity = other._sensitivity;
        Changed?.Invoke();
    }

    /// <summary>The same keys, buttons and settings.</summary>
    public bool SameAs(ControlBindings other) =>
        _keys.AsSpan().SequenceEqual(other._keys) && _pads.AsSpan().SequenceEqual(other._pads)
        && _deadZone == other._deadZone && _sensitivity == other._sensitivity;

    /// <summary>A stick axis through the dead zone, rescaled so the travel past it still reaches 1.</summary>
    public float ApplyDeadZone(float v)
    {
        var a = MathF.Abs(v);
        if (a <= _deadZone) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (a - _deadZone) / (1f - _deadZone));
    }

    /// <summary>Pad or key values for an action: the larger of its keys held (1) and its button's value.</summary>
    internal float Value(DriveAction action, bool[] keysDown, float[] padValues)
    {
        var i = (int)action * KeySlots;
        for (var s = 0; s < KeySlots; s++)
        {
            var k = (int)_keys[i + s];
            if (k > 0 && k < keysDown.Length && keysDown[k]) return 1f;
        }
        var p = (int)_pads[(int)action];
        return p > 0 && p < padValues.Length ? padValues[p] : 0f;
    }

    private void SetDefaults()
    {
        Array.Clear(_keys);
        Default(DriveAction.Throttle, InputKey.Up, InputKey.W, PadButton.RightTrigger);
        Default(DriveAction.Brake, InputKey.Down, InputKey.S, PadButton.LeftTrigger);
        Default(DriveAction.Left, InputKey.Left, InputKey.A, PadButton.DpadLeft);
        Default(DriveAction.Right, InputKey.Right, InputKey.D, PadButton.DpadRight);
        Default(DriveAction.Nitro, InputKey.Space, InputKey.None, PadButton.A);
        Default(DriveAction.Pause, InputKey.Escape, InputKey.P, PadButton.Start);
        // Confirm shares A with nitro: a panel's default button is never shown while driving.
        Default(DriveAction.Submit, InputKey.Enter, InputKey.KeypadEnter, PadButton.A);
        Default(DriveAction.RearView, InputKey.R, InputKey.None, PadButton.RightBumper);
        Default(DriveAction.Restart, InputKey.Backspace, InputKey.None, PadButton.Back);
        Default(DriveAction.Camera, InputKey.C, InputKey.None, PadButton.Y);
        _deadZone = DefaultDeadZone;
        _sensitivity = DefaultSensitivity;
    }

    private void Default(DriveAction action, InputKey first, InputKey second, PadButton pad)
    {
        _keys[Index(action, 0)] = first;
        _keys[Index(action, 1)] = second;
        _pads[(int)action] = pad;
    }

    private static int Index(DriveAction action, int slot)
    {
        if ((uint)slot >= KeySlots) throw new ArgumentOutOfRangeException(nameof(slot));
        return (int)action * KeySlots + slot;
    }

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Changed?.Invoke();
    }
}
