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

    public const string IdleHint = "Click a key or button, then press the new one. Esc cancels.";
    private const int CellsPerAction = ControlBindings.KeySlots + 1;

    private int _waiting = -1;

    private ControlBindings Bindings => World.Input.Bindings;

    /// <summary>The cell index of an action's key slot (0, 1) or pad button (2).</summary>
    public static int CellOf(DriveAction action, int column) => (int)action * CellsPerAction + column;

    protected override void OnCreated()
    {
        Bindings.Changed += Refresh;
        Refresh();
    }

    protected override void OnDestroyed() => Bindings.Changed -= Refresh;

    protected override void OnHidden() => Cancel();

    /// <summary>A cell was clicked: wait for its new key, or stop waiting when it already was.</summary>
    public void Clicked(int cell)
    {
        if (_waiting == cell)
        {
            Cancel();
            return;
        }
        _waiting = cell;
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
        if (_waiting < 0) return;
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
            Bindings.BindKey(action, column, key);
        }
        else if (column == ControlBindings.KeySlots && input.PadPressed != PadButton.None)
        {
            var button = input.PadPressed;
            Stop();
            Bindings.BindPad(action, button);
        }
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
