using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common;

/// <summary>
/// Keeps a hint bubble just above the control it points at (inside the screen) and its arrow, bobbing,
/// over the control's centre; a control too near the top of the screen for that gets the bubble below it,
/// the arrow pointing up. The first shown of <see cref="Targets"/> is pointed at; while none is shown the
/// bubble waits in the middle of the screen without its arrow.
/// </summary>
public sealed class HintPointer : Component
{
    /// <summary>Names of the controls to point at, the preferred first.</summary>
    public string[] Targets = [];

    /// <summary>The arrow under the bubble (anchored to the bubble's bottom).</summary>
    public UiRect? Arrow;

    /// <summary>Room kept to the screen's edges, in layout pixels.</summary>
    public float Margin = 12f;

    private SceneObject? _target;
    private float _t;

    protected override void OnLateFrame()
    {
        _t += Clock.UnscaledDeltaTime;
        var rect = Object.Get<UiRect>();
        if (rect == null) return;
        var screen = rect.Canvas?.LayoutRect ?? new Rect(0, 0, UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);
        if (_target == null || !_target.IsShown || _target.IsDestroyed) _target = FirstShownTarget();
        var goal = _target?.Get<UiRect>();
        Arrow?.Object.SetShown(goal != null);
        if (goal == null)
        {
            rect.AnchoredPosition = new Vector2(screen.Centre.X - rect.Size.X / 2f, screen.Centre.Y - rect.Size.Y / 2f);
            return;
        }

        var at = goal.ComputeRect();
        var arrowHeight = Arrow?.Size.Y ?? 0f;
        var x = Math.Clamp(at.Centre.X - rect.Size.X / 2f, screen.X + Margin, screen.Right - rect.Size.X - Margin);
        var above = at.Y - arrowHeight - rect.Size.Y >= screen.Y + Margin;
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
