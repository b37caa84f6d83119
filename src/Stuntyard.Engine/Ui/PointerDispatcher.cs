using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>
/// Turns the pointer into control events: the top-most shown element under the pointer takes the press;
/// a press and release over the same interactable button is a click. Also routes hotkeys to buttons.
/// </summary>
public sealed class PointerDispatcher
{
    private readonly World _world;
    // Sized for a busy screen from the start: the first nitro press mid-level grows nothing.
    private readonly List<UiCanvas> _canvases = new(8);
    private UiControl? _pressed;

    // A press on a button inside a scrolled list: once the pointer has moved further than a tap would, the
    // press becomes a drag of the list (the button is let go without a click), so a list of big cards can be
    // dragged from anywhere on it.
    private UiScrollArea? _dragArea;
    private Vector2 _pressedAt;
    private const float DragStart = 12f; // layout pixels
    private readonly Dictionary<UiButton, DriveAction> _hotkeyHeld = new(InputState.ActionCount);
    private readonly List<UiButton> _releaseBuffer = new(InputState.ActionCount);
    private readonly List<UiButton> _candidates = new(16);

    // Every created button of the world; room for a level's screens, so a panel first shown mid-level grows nothing.
    private readonly List<UiButton> _buttons = new(256);
    private readonly bool[] _heldWithoutButton = new bool[InputState.ActionCount];
    private UiControl? _hovered;

    internal PointerDispatcher(World world)
    {
        _world = world;
        Focus = new FocusNavigator(this);
    }

    /// <summary>The keyboard and gamepad focus of the shown screen.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>While set, keys press no buttons (a controls page waiting for the key to bind).</summary>
    public bool HotkeysSuspended { get; set; }

    /// <summary>When false (headless hosts) hover is not computed each frame.</summary>
    public bool TrackHover { get; set; }

    public UiControl? Hovered => _hovered;
    public UiTextField? Focused { get; private set; }

    // ---- hit testing ----

    /// <summary>The element that takes a press at a point: the top-most shown control or blocking image.</summary>
    public Component? HitTest(Vector2 point)
    {
        Component? hit = null;
        foreach (var canvas in SortedCanvases())
        {
            var found = HitInTree(canvas.Object, point);
            if (found != null) hit = found;
        }
        return hit;
    }

    /// <summary>The control a press at the point acts on, or null when nothing interactable is there.</summary>
    public UiControl? ControlAt(Vector2 point)
    {
        var hit = HitTest(point);
        if (hit == null) return null;
        for (var o = hit.Object; o != null; o = o.Parent)
        {
            var c = o.Get<UiControl>();
            if (c != null) return c.IsActive && c.Interactable ? c : null;
        }
        return null;
    }

    private List<UiCanvas> SortedCanvases()
    {
        UiCanvas.CollectSorted(_world, _canvases);
        return _canvases;
    }

    private static Component? HitInTree(SceneObject o, Vector2 point)
    {
        if (!o.ShownSelf || o.IsDestroyed) return null;
        Component? hit = null;
        var rect = o.Get<UiRect>();
        if (rect != null && rect.Enabled)
        {
            var r = rect.ComputeRect();
            if (r.Contains(point))
            {
                var control = o.Get<UiControl>();
                var image = o.Get<UiImage>();
                if (control != null && control.Enabled) hit = control;
                else if (image != null && image.Enabled && image.BlocksPointer) hit = image;
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = HitInTree(children[i], point);
            if (found != null) hit = found;
        }
        return hit;
    }

    // ---- direct actions (scenarios, keyboard) ----

    /// <summary>Why a control cannot be pressed by a player now, or null when it can.</summary>
    public string? CannotPress(UiControl control)
    {
        if (!control.Object.IsShown) return "it is hidden";
        if (!control.Enabled) return "it is switched off";
        if (!control.Interactable) return "it is not interactable";
        var rect = control.Object.Get<UiRect>();
        if (rect == null) return null;
        var centre = rect.ComputeRect().Centre;
        var hit = HitTest(centre);
        if (hit == null) return null;
        for (var o = hit.Object; o != null; o = o.Parent)
        {
            if (o == control.Object) return null;
        }
        return $"it is covered by '{hit.Object.Name}'";
    }

    public void Press(UiControl control)
    {
        switch (control)
        {
            case UiButton b:
                b.RaisePressed();
                break;
            case UiTextField f:
                FocusField(f);
                break;
        }
    }

    public void Release(UiControl control, bool click)
    {
        if (control is not UiButton b) return;
        var wasPressed = b.IsPressed;
        b.RaiseReleased();
        if (click && wasPressed && b.IsActive && b.Interactable) b.RaiseClicked();
    }

    /// <summary>A whole click: press then release over the control.</summary>
    public void Click(UiControl control)
    {
        Press(control);
        Release(control, click: true);
    }

    /// <summary>Stops typing into the field being edited (the focus moved away from it).</summary>
    internal void EndEditing() => FocusField(null);

    private void FocusField(UiTextField? f)
    {
        if (Focused != null && Focused != f) Focused.Blur();
        Focused = f;
        f?.Focus();
    }

    // ---- per frame ----

    internal void Dispatch()
    {
        var input = _world.Input;
        var pos = input.PointerPosition;

        if (TrackHover)
        {
            var over = ControlAt(pos);
            if (over != _hovered)
            {
                if (_hovered != null) _hovered.IsHovered = false;
                _hovered = over;
                if (over != null) over.IsHovered = true;
            }
        }

        if (input.PointerPressed)
        {
            var target = ControlAt(pos);
            // A press on something that takes none (a locked card of a list) drags the list it lies in.
            _pressed = target ?? AreaAt(pos);
            _pressedAt = pos;
            _dragArea = target is UiButton ? EnclosingArea(target) : null;
            FocusField(target as UiTextField);
            switch (target)
            {
                case UiButton b: b.RaisePressed(); break;
                case UiSlider s: SlideTo(s, pos); break;
                case UiPad p: PadTo(p, pos); break;
            }
        }
        else if (input.PointerHeld && _pressed != null)
        {
            if (_pressed is UiButton held && _dragArea is { IsActive: true } list && MovedAlong(list, pos - _pressedAt) > DragStart)
            {
                Release(held, click: false);
                _pressed = list;
                list.ScrollBy(pos - _pressedAt);
            }
            else
            {
                switch (_pressed)
                {
                    case UiSlider s: SlideTo(s, pos); break;
                    case UiPad p: PadTo(p, pos); break;
                    case UiScrollArea a: a.ScrollBy(input.GetTouch(0).DeltaPosition); break;
                }
            }
        }

        if (input.PointerReleased && _pressed != null)
        {
            var released = _pressed;
            _pressed = null;
            if (released is UiButton b)
            {
                var over = ControlAt(pos) == b;
                Release(b, click: over);
            }
        }

        if (input.Scroll != 0f)
        {
            var area = AreaAt(pos);
            var step = input.Scroll / InputState.WheelNotch * (area?.NotchDistance ?? 0f);
            area?.ScrollBy(new Vector2(step, step));
        }

        if (Focused != null) EditFocused(input);
        Focus.Update(_world);
        DispatchHotkeys(input);
        if (input.PadBackPressed && !input.WasPressed(DriveAction.Pause)) PadBack();
    }

    /// <summary>The pad's B backs out of a navigable screen as Esc does: it presses the shown back button.</summary>
    private void PadBack()
    {
        if (HotkeysSuspended || Focus.Current == null) return;
        if (Focused != null) { FocusField(null); return; }
        var back = TopButtonFor(DriveAction.Pause);
        if (back != null) Click(back);
    }

    /// <summary>Enter or A on the ringed control: a button is clicked, a text field starts taking typed text.</summary>
    private bool PressFocused()
    {
        // The navigator checked this frame that the control is shown, interactable and not covered.
        if (Focus.Shown is not { } c) return false;
        switch (c)
        {
            case UiButton b: Click(b); return true;
            case UiTextField f: FocusField(f); return true;
            default: return true; // a focused slider takes Enter as nothing, so the default button stays put
        }
    }

    private static UiScrollArea? EnclosingArea(UiControl control)
    {
        for (var o = control.Object.Parent; o != null; o = o.Parent)
        {
            if (o.Get<UiScrollArea>() is { } a) return a;
        }
        return null;
    }

    private static float MovedAlong(UiScrollArea area, Vector2 moved) =>
        MathF.Max(area.Horizontal ? MathF.Abs(moved.X) : 0f, area.Vertical ? MathF.Abs(moved.Y) : 0f);

    private UiScrollArea? AreaAt(Vector2 pos)
    {
        var hit = HitTest(pos);
        for (var o = hit?.Object; o != null; o = o.Parent)
        {
            var a = o.Get<UiScrollArea>();
            if (a != null) return a.IsActive ? a : null;
        }
        return null;
    }

    private static void SlideTo(UiSlider s, Vector2 pos)
    {
        var rect = s.Object.Get<UiRect>();
        if (rect == null) return;
        var r = rect.ComputeRect();
        var t = r.Width > 0 ? Math.Clamp((pos.X - r.X) / r.Width, 0f, 1f) : 0f;
        s.Value = s.Min + t * (s.Max - s.Min);
    }

    private static void PadTo(UiPad pad, Vector2 pos)
    {
        var rect = pad.Object.Get<UiRect>();
        if (rect == null) return;
        var r = rect.ComputeRect();
        var x = r.Width > 0 ? (pos.X - r.X) / r.Width : 0f;
        var y = r.Height > 0 ? (pos.Y - r.Y) / r.Height : 0f;
        pad.Value = new Vector2(x, y);
    }

    private void EditFocused(InputState input)
    {
        var f = Focused!;
        if (!f.IsActive) { FocusField(null); return; }
        if (input.TypedText.Length > 0) f.SetText(f.Text + input.TypedText);
        if (input.BackspacePressed && f.Text.Length > 0) f.SetText(f.Text[..^1]);
        if (input.EnterPressed) f.Submit();
    }

    private void DispatchHotkeys(InputState input)
    {
        // Release held hotkey buttons whose action went up.
        if (_hotkeyHeld.Count > 0)
        {
            _releaseBuffer.Clear();
            foreach (var (b, action) in _hotkeyHeld)
            {
                if (input.IsHeld(action) && b.IsActive) continue;
                _releaseBuffer.Add(b);
                // A button that went away while held (an empty nitro bar hides it) is let go of as well;
                // the key still held presses it again when it comes back.
                if (!b.IsActive) _heldWithoutButton[(int)action] = true;
            }
            foreach (var b in _releaseBuffer)
            {
                _hotkeyHeld.Remove(b);
                if (!b.IsDestroyed && b.IsActive) Release(b, click: false);
            }
        }

        if (HotkeysSuspended) return;
        for (var i = 0; i < InputState.ActionCount; i++)
        {
            var a = (DriveAction)i;
            var pressed = input.WasPressed(a);
            if (!pressed && !input.IsHeld(a))
            {
                _heldWithoutButton[i] = false;
                continue;
            }
            if (Focused != null && a == DriveAction.Submit) continue; // Enter belongs to the text field
            if (pressed && a == DriveAction.Submit && PressFocused()) continue;
            // A key held down before its press-and-hold button appears (nitro held before the pickup) presses
            // the button as it appears, as if it had just been pressed; only a key still waiting looks.
            if (!pressed && !_heldWithoutButton[i]) continue;
            var target = TopButtonFor(a);
            _heldWithoutButton[i] = target == null;
            if (target == null) continue;
            if (!pressed && (!target.HoldHotkey || _hotkeyHeld.ContainsKey(target))) continue;
            if (target.HoldHotkey)
            {
                target.RaisePressed();
                _hotkeyHeld[target] = a;
                _heldWithoutButton[i] = false;
            }
            else
            {
                Click(target);
            }
        }
    }

    /// <summary>
    /// The top-most shown, interactable button answering an action that a click at its place would reach:
    /// a shortcut never presses a button that a panel covers.
    /// </summary>
    private UiButton? TopButtonFor(DriveAction action)
    {
        _candidates.Clear();
        if (!AnyButtonAnswers(action)) return null;
        foreach (var canvas in SortedCanvases()) CollectHotkeyButtons(canvas.Object, action, _candidates);
        // Hit-testing walks the canvases again, so the covered test runs once the walk above is done.
        for (var i = _candidates.Count - 1; i >= 0; i--)
        {
            if (CannotPress(_candidates[i]) == null) return _candidates[i];
        }
        return null;
    }

    /// <summary>Whether any created, active, interactable button answers the action: the walk below finds none otherwise.</summary>
    private bool AnyButtonAnswers(DriveAction action)
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (b.IsActive && b.Interactable && (b.Hotkey == action || (action == DriveAction.Submit && b.IsDefault))) return true;
        }
        return false;
    }

    internal void Track(UiButton button) => _buttons.Add(button);

    internal void Untrack(UiButton button) => _buttons.Remove(button);

    /// <summary>Every shown, interactable button answering the action, bottom-most first.</summary>
    private static void CollectHotkeyButtons(SceneObject o, DriveAction action, List<UiButton> into)
    {
        if (!o.ShownSelf || o.IsDestroyed) return;
        var b = o.Get<UiButton>();
        if (b != null && b.IsActive && b.Interactable
            && (b.Hotkey == action || (action == DriveAction.Submit && b.IsDefault)))
        {
            into.Add(b);
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) CollectHotkeyButtons(children[i], action, into);
    }
}
