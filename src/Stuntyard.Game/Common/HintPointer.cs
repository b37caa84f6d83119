using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common;

/// <summary>
/// Keeps a hint bubble just above the control it points at (inside the screen) and its arrow, bobbing,
/// over the control's centre; a control too near the top of the screen for that gets the bubble below it,
/// the arrow pointing up. The first shown of <see cref="Targets"/> is pointed at; while none is shown the
/// bubble waits in the middle of the screen without its arrow. While something else covers the target (a
/// dialog, an ad, a message opened over the screen) the hint stands aside: its bubble and face are not drawn
/// and take no presses, so it never sits over a control it does not point at; it comes back when the target
/// can be reached again.
/// </summary>
public sealed class HintPointer : Component
{
    /// <summary>Names of the controls to point at, the preferred first.</summary>
    public string[] Targets = [];

    /// <summary>The arrow under the bubble (anchored to the bubble's bottom).</summary>
    public UiRect? Arrow;

    /// <summary>The bubble drawn behind the face; switched off while the hint stands aside.</summary>
    public UiImage? Bubble;

    /// <summary>The hand, text, OK button and arrow; hidden while the hint stands aside.</summary>
    public SceneObject? Face;

    /// <summary>Room kept to the screen's edges, in layout pixels.</summary>
    public float Margin = 12f;

    private SceneObject? _target;
    private float _t;

    /// <summary>Points at other controls from now on (the first shown of <paramref name="targets"/>).</summary>
    public void PointAt(string[] targets)
    {
        Targets = targets;
        _target = null;
    }

    protected override void OnLateFrame()
    {
        _t += Clock.UnscaledDeltaTime;
        var rect = Object.Get<UiRect>();
        if (rect == null) return;
        var screen = rect.Canvas?.LayoutRect ?? new Rect(0, 0, UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);
        if (_target == null || !_target.IsShown || _target.IsDestroyed) _target = FirstShownTarget();
        var goal = _target?.Get<UiRect>();
        StandAside(goal != null && IsCovered(_target!, goal));
        Arrow?.Object.SetShown(goal != null);
        if (goal == null)
        {
            rect.AnchoredPosition = new Vector2(screen.Centre.X - rect.Size.X / 2f, screen.Centre.Y - rect.Size.Y / 2f);
            return;
        }

        var at = goal.ComputeRect();
        var arrowHeight = Arrow?.Size.Y ?? 0f;
        var x = Math.Clamp(at.Centre.X - rect.Size.X / 2f, screen.X + Margin, screen.Right - rect.Size.X - Margin);
        var fitsAbove = at.Y - arrowHeight - rect.Size.Y >= screen.Y + Margin;
        var fitsBelow = at.Bottom + arrowHeight + rect.Size.Y <= screen.Bottom - Margin;
        // Above by choice; below when above the arrow or the bubble would lie on another control (the button
        // stacked over the target), so the hint never looks as if it meant that one.
        var above = fitsAbove && (!fitsBelow || !CoversAnotherControl(_target!, at, x, at.Y - arrowHeight - rect.Size.Y, rect.Size, arrowHeight, above: true)
            || CoversAnotherControl(_target!, at, x, at.Bottom + arrowHeight, rect.Size, arrowHeight, above: false));
        var y = above ? at.Y - arrowHeight - rect.Size.Y : at.Bottom + arrowHeight;
        rect.AnchoredPosition = new Vector2(x, y);
        if (Arrow != null)
        {
            // The arrow hangs between the bubble and the target, over the target's centre, and bobs so the eye finds it.
            var bob = MathF.Sin(_t * 6f) * 8f;
            var dx = at.Centre.X - (x + rect.Size.X / 2f);
            Arrow.AnchoredPosition = above ? new Vector2(dx, arrowHeight + bob - 8f) : new Vector2(dx, 8f - rect.Size.Y - bob);
            if (Arrow.Object.Get<UiImage>() is { } image) image.Sprite = above ? Sprites.ArrowDown : Sprites.ArrowUp;
        }
    }

    /// <summary>
    /// Whether a press at the target's centre would land on something else than the target: neither the target,
    /// nor what it holds, nor what it sits on (a label on its panel), with the hint itself left out.
    /// </summary>
    private bool IsCovered(SceneObject target, UiRect goal)
    {
        var hit = World.Pointer.HitTest(goal.ComputeRect().Centre, except: Object);
        if (hit == null) return false;
        for (var o = hit.Object; o != null; o = o.Parent)
        {
            if (o == target) return false;
        }
        for (var o = target.Parent; o != null; o = o.Parent)
        {
            if (o == hit.Object) return false;
        }
        return true;
    }

    /// <summary>Whether the arrow's middle or the bubble's centre, placed so, would lie on a control other than the target.</summary>
    private bool CoversAnotherControl(SceneObject target, Rect at, float x, float y, Vector2 size, float arrowHeight, bool above)
    {
        var arrowMiddle = new Vector2(at.Centre.X, above ? at.Y - arrowHeight / 2f : at.Bottom + arrowHeight / 2f);
        var bubbleCentre = new Vector2(x + size.X / 2f, y + size.Y / 2f);
        return IsOtherControl(arrowMiddle, target) || IsOtherControl(bubbleCentre, target);
    }

    private bool IsOtherControl(Vector2 point, SceneObject target)
    {
        var hit = World.Pointer.HitTest(point, except: Object);
        for (var o = hit?.Object; o != null; o = o.Parent)
        {
            if (o == target) return false;
            if (o.Get<UiControl>() != null) return true;
        }
        return false;
    }

    private void StandAside(bool aside)
    {
        if (Bubble != null) Bubble.Enabled = !aside;
        Face?.SetShown(!aside);
    }

    private SceneObject? FirstShownTarget()
    {
        foreach (var name in Targets)
        {
            var o = Find(name);
            if (o != null) return o;
        }
        return null;
    }
}
