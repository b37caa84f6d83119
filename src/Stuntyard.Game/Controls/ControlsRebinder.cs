using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Controls;

/// <summary>
/// The controls page's logic: a click on a key or pad cell waits for the next key (or pad button) and binds
/// it, swapping with whatever used it; Esc, a second click on the cell or leaving the page cancels. While it
/// waits no key presses a button, so Enter or Esc can be bound without closing the panel.
/// </summary>
public sealed class ControlsRebinder : Component
{
    /// <summary>The label of each cell: two keys then the pad button, per action.</summary>
    public required UiText[] Cells { get; init; }
    public required UiImage[] CellImages { get; init; }
    public required UiText Hint { get; init; }
    public required UiSlider DeadZone { get; init; }
    public required UiSlider Sensitivity { get; init; }

    /// <summary>Shown while the last rebind took a key or button from another action.</summary>
    public SceneObject? UndoButton { get; init; }

    public const string IdleHint = "Click a cell (or Enter / A on it), then press the new key or button. Esc cancels.";
    private const int CellsPerAction = ControlBindings.KeySlots + 1;

    private int _waiting = -1;

    // The frame the wait began: the Enter or A that pressed the cell is not the key to bind.
    private long _waitingSince;

    // What the two actions of the last rebind held before it, while it can be undone.
    private readonly InputKey[] _undoKeys = new InputKey[2 * ControlBindings.KeySlots];
    private readonly PadButton[] _undoPads = new PadButton[2];
    private readonly DriveAction[] _undoActions = new DriveAction[2];
    private bool _canUndo;

    private ControlBindings Bindings => World.Input.Bindings;

    /// <summary>The cell index of an action's key slot (0, 1) or pad button (2).</summary>
    public static int CellOf(DriveAction action, int column) => (int)action * CellsPerAction + column;

    protected override void OnCreated()
    {
        Bindings.Changed += Refresh;
        Refresh();
    }

    protected override void OnDestroyed() => Bindings.Changed -= Refresh;

    protected override void OnHidden()
    {
        Cancel();
        ForgetUndo();
    }

    /// <summary>A cell was clicked: wait for its new key, or stop waiting when it already was.</summary>
    public void Clicked(int cell)
    {
        if (_waiting == cell)
        {
            Cancel();
            return;
        }
        _waiting = cell;
        _waitingSince = Clock.FrameCount;
        World.Pointer.HotkeysSuspended = true;
        var action = (DriveAction)(cell / CellsPerAction);
        var pad = cell % CellsPerAction == ControlBindings.KeySlots;
        Hint.Text = (pad ? "Press a pad button for " : "Press a key for ") + InputNames.Label(action) + "… (Esc cancels)";
        Hint.Colour = UiTheme.Accent;
        Refresh();
    }

    public void SlidersChanged()
    {
        Bindings.DeadZone = DeadZone.Value;
        Bindings.Sensitivity = Sensitivity.Value;
    }

    protected override void OnFrame()
    {
        if (_waiting < 0 || Clock.FrameCount == _waitingSince) return;
        var input = World.Input;
        var action = (DriveAction)(_waiting / CellsPerAction);
        var column = _waiting % CellsPerAction;
        if (input.KeyPressed == InputKey.Escape)
        {
            Cancel();
            return;
        }
        if (column < ControlBindings.KeySlots && input.KeyPressed != InputKey.None)
        {
            var key = input.KeyPressed;
            Stop();
            var owner = OwnerOf(key);
            Remember(action, owner);
            Bindings.BindKey(action, column, key);
            Tell(owner, action, InputNames.Display(key), pad: false);
        }
        else if (column == ControlBindings.KeySlots && input.PadPressed != PadButton.None)
        {
            var button = input.PadPressed;
            Stop();
            var owner = OwnerOf(button, action);
            Remember(action, owner);
            Bindings.BindPad(action, button);
            Tell(owner, action, InputNames.Display(button), pad: true);
        }
    }

    /// <summary>"Reset to defaults": every action gets its default keys; there is nothing left to undo.</summary>
    public void ResetToDefaults()
    {
        ForgetUndo();
        Bindings.Reset();
    }

    /// <summary>The undo button: both actions of the last rebind get back what they held before it.</summary>
    public void Undo()
    {
        if (!_canUndo) return;
        var keys = new InputKey[ControlBindings.KeySlots];
        for (var a = 0; a < _undoActions.Length; a++)
        {
            Array.Copy(_undoKeys, a * ControlBindings.KeySlots, keys, 0, ControlBindings.KeySlots);
            Bindings.Assign(_undoActions[a], keys, _undoPads[a]);
        }
        ForgetUndo();
        Hint.Text = "Undone: both actions have their keys back.";
        Hint.Colour = UiTheme.TextDim;
    }

    /// <summary>The other action whose key slot holds <paramref name="key"/>, if any.</summary>
    private DriveAction? OwnerOf(InputKey key)
    {
        for (var i = 0; i < InputState.ActionCount; i++)
        {
            for (var s = 0; s < ControlBindings.KeySlots; s++)
            {
                if (Bindings.Key((DriveAction)i, s) == key) return (DriveAction)i;
            }
        }
        return null;
    }

    private DriveAction? OwnerOf(PadButton button, DriveAction except)
    {
        for (var i = 0; i < InputState.ActionCount; i++)
        {
            if ((DriveAction)i != except && Bindings.Pad((DriveAction)i) == button) return (DriveAction)i;
        }
        return null;
    }

    private void Remember(DriveAction action, DriveAction? owner)
    {
        ForgetUndo();
        if (owner is not { } other || other == action) return;
        _undoActions[0] = action;
        _undoActions[1] = other;
        for (var a = 0; a < 2; a++)
        {
            for (var s = 0; s < ControlBindings.KeySlots; s++) _undoKeys[a * ControlBindings.KeySlots + s] = Bindings.Key(_undoActions[a], s);
            _undoPads[a] = Bindings.Pad(_undoActions[a]);
        }
        _canUndo = true;
    }

    /// <summary>Says what a rebind took from another action ("D was Steer right: Steer right now has no key"), with the undo button.</summary>
    private void Tell(DriveAction? owner, DriveAction action, string taken, bool pad)
    {
        if (owner is not { } other || other == action) return;
        string now;
        if (pad) now = Bindings.Pad(other) == PadButton.None ? "no pad button" : InputNames.Display(Bindings.Pad(other));
        else
        {
            var left = new List<string>(ControlBindings.KeySlots);
            for (var s = 0; s < ControlBindings.KeySlots; s++)
            {
                if (Bindings.Key(other, s) != InputKey.None) left.Add(InputNames.Display(Bindings.Key(other, s)));
            }
            now = left.Count == 0 ? "no key" : string.Join(" and ", left);
        }
        var label = InputNames.Label(other);
        Hint.Text = $"{taken} was {label}: {label} now has {now}.";
        Hint.Colour = UiTheme.Accent;
        UndoButton?.Show();
    }

    private void ForgetUndo()
    {
        _canUndo = false;
        UndoButton?.Hide();
    }

    private void Cancel()
    {
        if (_waiting < 0) return;
        Stop();
        Refresh();
    }

    private void Stop()
    {
        _waiting = -1;
        Hint.Text = IdleHint;
        Hint.Colour = UiTheme.TextDim;
        // Buttons answered this frame's keys before this step ran, so the key just bound pressed none.
        World.Pointer.HotkeysSuspended = false;
    }

    private void Refresh()
    {
        for (var i = 0; i < InputState.ActionCount; i++)
        {
            var action = (DriveAction)i;
            for (var c = 0; c < CellsPerAction; c++)
            {
                var cell = CellOf(action, c);
                Cells[cell].Text = cell == _waiting ? "…" : c < ControlBindings.KeySlots ? InputNames.Display(Bindings.Key(action, c)) : InputNames.Display(Bindings.Pad(action));
                CellImages[cell].Colour = cell == _waiting ? UiTheme.Accent : UiTheme.PanelLight;
                Cells[cell].Colour = cell == _waiting ? UiTheme.TextDark : UiTheme.Text;
            }
        }
        DeadZone.SetValueWithoutNotify(Bindings.DeadZone);
        Sensitivity.SetValueWithoutNotify(Bindings.Sensitivity);
    }
}
