using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>
/// The keyboard and gamepad focus: one shown, interactable control of the top-most <see cref="FocusScope"/>.
/// A direction moves it to the nearest control that way by the controls' rectangles, Tab and Shift+Tab go
/// through reading order, a page move jumps a scrolled list by its width; a focused slider takes left and
/// right itself. Moving the mouse hides the ring; the next move shows it again where it was.
/// </summary>
public sealed class FocusNavigator
{
    private readonly PointerDispatcher _pointer;
    private readonly List<FocusScope> _scopes = new(16);
    private readonly List<UiControl> _candidates = new(64);
    private readonly List<UiCanvas> _canvases = new(8);
    private FocusScope? _scope;
    private long _order;

    // A held move repeats after a pause, as a held key types again; a held slider speeds up the longer it is held.
    private const float RepeatDelay = 0.4f;
    private const float RepeatEvery = 0.09f;
    private const int SliderSteps = 20;
    private MenuMove? _heldMove;
    private float _heldFor;
    private float _sinceRepeat;

    internal FocusNavigator(PointerDispatcher pointer) => _pointer = pointer;

    /// <summary>The focused control, or null when no scope is shown.</summary>
    public UiControl? Current { get; private set; }

    /// <summary>Whether the ring shows: false from a mouse move until the next key or pad move.</summary>
    public bool Visible { get; private set; } = true;

    /// <summary>The focus ring is shown on this control (what Enter and A press).</summary>
    public UiControl? Shown => Visible ? Current : null;

    internal void Track(FocusScope scope) => _scopes.Add(scope);

    internal void Untrack(FocusScope scope)
    {
        _scopes.Remove(scope);
        if (_scope == scope) _scope = null;
    }

    internal long NextOrder() => ++_order;

    /// <summary>Puts the focus on a control of the shown scope (a screen choosing where it opens once its state is known).</summary>
    public void MoveTo(UiControl control)
    {
        // Taken as the scope's opening, so the next frame does not open the scope again over it.
        _scope = TopScope();
        Current = control;
    }

    internal void Update(World world)
    {
        var input = world.Input;
        if (PointerUsed(input)) Visible = false;
        var top = TopScope();
        if (top != _scope)
        {
            if (_scope is { IsDestroyed: false }) _scope.Remembered = Current;
            _scope = top;
            Current = top?.Remembered is { } back && Focusable(back) ? back : null;
        }
        if (top == null) { Current = null; return; }
        if (Current == null || !Focusable(Current))
        {
            Current = Opening(top);
            if (Current != null) KeepInView(Current);
        }
        if (_pointer.HotkeysSuspended) return;

        var move = RepeatedMove(input, world.Clock.UnscaledDeltaTime);
        if (move == null) return;
        // While a field takes typed text its letters (A and D steer) do not walk away from it; Tab and up or down do.
        if (_pointer.Focused != null && move is MenuMove.Left or MenuMove.Right) return;
        // After the mouse the ring comes back where it was, and the move goes on from there.
        Visible = true;
        if (Current is UiSlider slider && move is MenuMove.Left or MenuMove.Right)
        {
            Slide(slider, move == MenuMove.Right ? 1 : -1);
            return;
        }
        var target = move switch
        {
            MenuMove.Next or MenuMove.Previous => InReadingOrder(move == MenuMove.Next ? 1 : -1),
            MenuMove.PageUp or MenuMove.PageDown => PageAway(move == MenuMove.PageDown ? 1 : -1),
            _ => Nearest(Direction(move.Value)),
        };
        var list = Current == null ? null : EnclosingArea(Current);
        if (target == null)
        {
            // At a list's last reachable card the list still moves on a notch, so locked cards can be looked at.
            if (list != null && move is MenuMove.Left or MenuMove.Right or MenuMove.Up or MenuMove.Down) list.ScrollBy(-Direction(move.Value) * list.NotchDistance);
            return;
        }
        if (_pointer.Focused != null) _pointer.EndEditing();
        // Within one list the row moves with the focus, card for card, so the ring stays where the eye is.
        if (list != null && EnclosingArea(target) == list) list.ScrollBy(RectOf(Current!).Centre - RectOf(target).Centre);
        Current = target;
        KeepInView(target);
    }

    private static bool PointerUsed(InputState input) => input.PointerMovedByHand || input.PointerPressed || input.Scroll != 0f;

    /// <summary>This frame's move: a fresh press, or a held one once it repeats.</summary>
    private MenuMove? RepeatedMove(InputState input, float dt)
    {
        for (var m = MenuMove.Up; m <= MenuMove.PageDown; m++)
        {
            if (!input.MenuPressed(m)) continue;
            _heldMove = m;
            _heldFor = 0f;
            _sinceRepeat = 0f;
            return m;
        }
        if (_heldMove is not { } held || !input.MenuHeld(held))
        {
            _heldMove = null;
            return null;
        }
        _heldFor += dt;
        _sinceRepeat += dt;
        if (_heldFor < RepeatDelay || _sinceRepeat < RepeatEvery) return null;
        _sinceRepeat = 0f;
        return held;
    }

    private void Slide(UiSlider slider, int sign)
    {
        // One twentieth a step; held, up to four times that once the key has been down a second and a half.
        var speedUp = 1f + MathF.Min(3f, MathF.Max(0f, _heldFor - RepeatDelay) * 3f);
        slider.Value += sign * (slider.Max - slider.Min) / SliderSteps * MathF.Round(speedUp);
    }

    private static Vector2 Direction(MenuMove move) => move switch
    {
        MenuMove.Up => new Vector2(0, -1),
        MenuMove.Down => new Vector2(0, 1),
        MenuMove.Left => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };

    // ---- which scope, which controls ----

    private FocusScope? TopScope()
    {
        FocusScope? top = null;
        var topSort = int.MinValue;
        for (var i = 0; i < _scopes.Count; i++)
        {
            var s = _scopes[i];
            if (!s.IsActive) continue;
            var sort = s.Object.Get<UiRect>()?.Canvas?.SortOrder ?? s.Object.Get<UiCanvas>()?.SortOrder ?? 0;
            if (top == null || sort > topSort || (sort == topSort && s.Order > top.Order))
            {
                top = s;
                topSort = sort;
            }
        }
        return top;
    }

    /// <summary>Where the focus opens in a scope: its named control, its default button, or the first in reading order.</summary>
    private UiControl? Opening(FocusScope scope)
    {
        if (scope.First != null && scope.World.Find(scope.First)?.Get<UiControl>() is { } named && Focusable(named)) return named;
        Collect(scope);
        foreach (var c in _candidates)
        {
            if (c is UiButton { IsDefault: true }) return c;
        }
        _candidates.Sort(ReadingOrder);
        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    private bool Focusable(UiControl c)
    {
        if (c.IsDestroyed || !c.IsActive || !c.Enabled || !c.Interactable || !Takes(c)) return false;
        if (_scope is { Modal: true } modal && !IsInside(c.Object, modal.Object)) return false;
        // A card of a scrolled list may lie outside the list's window: the list itself must be reachable.
        var area = EnclosingArea(c);
        return _pointer.CannotPress(area ?? c) == null;
    }

    private static bool Takes(UiControl c) => c.TakesFocus && c is UiButton or UiSlider or UiTextField;

    private static bool IsInside(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == root) return true;
        }
        return false;
    }

    private void Collect(FocusScope scope)
    {
        _candidates.Clear();
        if (scope.Modal)
        {
            CollectIn(scope.Object);
        }
        else
        {
            UiCanvas.CollectSorted(scope.World, _canvases);
            foreach (var canvas in _canvases) CollectIn(canvas.Object);
        }
        // Coverage is a hit test that walks the canvases again, so it runs once the walk is done.
        _candidates.RemoveAll(c => !Focusable(c));
    }

    private void CollectIn(SceneObject o)
    {
        if (!o.ShownSelf || o.IsDestroyed) return;
        if (o.Get<UiControl>() is { } c && Takes(c) && c.Enabled && c.Interactable) _candidates.Add(c);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) CollectIn(children[i]);
    }

    private static Rect RectOf(UiControl c) => c.Object.Get<UiRect>()?.ComputeRect() ?? default;

    private static int ReadingOrder(UiControl a, UiControl b)
    {
        var ra = RectOf(a);
        var rb = RectOf(b);
        var dy = ra.Centre.Y - rb.Centre.Y;
        // Controls whose middles sit within half a control's height of each other share a line.
        if (MathF.Abs(dy) > MathF.Min(ra.Height, rb.Height) / 2f) return dy < 0 ? -1 : 1;
        return ra.Centre.X.CompareTo(rb.Centre.X);
    }

    // ---- moves ----

    private UiControl? InReadingOrder(int step)
    {
        if (_scope == null) return null;
        Collect(_scope);
        if (_candidates.Count == 0) return null;
        _candidates.Sort(ReadingOrder);
        var at = Current == null ? -1 : _candidates.IndexOf(Current);
        var next = at < 0 ? 0 : (at + step + _candidates.Count) % _candidates.Count;
        return _candidates[next];
    }

    /// <summary>The nearest control whose middle lies that way: along the direction first, then across it.</summary>
    private UiControl? Nearest(Vector2 dir)
    {
        if (_scope == null || Current == null) return null;
        Collect(_scope);
        var from = RectOf(Current);
        UiControl? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == Current) continue;
            var to = RectOf(c);
            var score = Score(from, to, dir);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    /// <summary>How far a control lies in a direction, or infinity when its middle is not that way.</summary>
    internal static float Score(Rect from, Rect to, Vector2 dir)
    {
        var d = to.Centre - from.Centre;
        var along = Vector2.Dot(d, dir);
        if (along <= 1f) return float.MaxValue;
        var horizontal = dir.X != 0f;
        // The gap between the facing edges, and how far apart the two are across the direction (0 when they overlap).
        var gap = horizontal
            ? MathF.Max(0f, dir.X > 0 ? to.X - from.Right : from.X - to.Right)
            : MathF.Max(0f, dir.Y > 0 ? to.Y - from.Bottom : from.Y - to.Bottom);
        var across = horizontal
            ? MathF.Max(0f, MathF.Max(to.Y - from.Bottom, from.Y - to.Bottom))
            : MathF.Max(0f, MathF.Max(to.X - from.Right, from.X - to.Right));
        var centres = MathF.Abs(horizontal ? d.Y : d.X);
        // Far more across than along is not that way at all (right of a top button is not the bottom row).
        if (across > 0f && centres > along) return float.MaxValue;
        return gap + across * 3f + centres * 0.1f;
    }

    /// <summary>In a scrolled list, the control about one window further along (a shoulder button, Page Down).</summary>
    private UiControl? PageAway(int sign)
    {
        if (_scope == null || Current == null || EnclosingArea(Current) is not { } area) return null;
        Collect(_scope);
        var window = area.Object.Get<UiRect>()?.ComputeRect() ?? default;
        var from = RectOf(Current).Centre;
        var page = area.Horizontal ? new Vector2(window.Width * sign, 0f) : new Vector2(0f, window.Height * sign);
        var aim = from + page;
        UiControl? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == Current || EnclosingArea(c) != area) continue;
            var centre = RectOf(c).Centre;
            if (Vector2.Dot(centre - from, page) <= 0f) continue;
            var distance = Vector2.Distance(centre, aim);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = c;
            }
        }
        return best;
    }

    private static UiScrollArea? EnclosingArea(UiControl control)
    {
        for (var o = control.Object.Parent; o != null; o = o.Parent)
        {
            if (o.Get<UiScrollArea>() is { } a) return a;
        }
        return null;
    }

    /// <summary>Scrolls the list a control lies in just far enough to show it whole, with a little room.</summary>
    private static void KeepInView(UiControl control)
    {
        if (EnclosingArea(control) is not { } area || area.Object.Get<UiRect>() is not { } areaRect) return;
        var window = areaRect.ComputeRect();
        var card = RectOf(control);
        const float room = 12f;
        var dx = 0f;
        var dy = 0f;
        if (area.Horizontal)
        {
            if (card.X < window.X) dx = window.X - card.X + room;
            else if (card.Right > window.Right) dx = window.Right - card.Right - room;
        }
        if (area.Vertical)
        {
            if (card.Y < window.Y) dy = window.Y - card.Y + room;
            else if (card.Bottom > window.Bottom) dy = window.Bottom - card.Bottom - room;
        }
        if (dx != 0f || dy != 0f) area.ScrollBy(new Vector2(dx, dy));
    }
}
