using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Scenes.Common;

/// <summary>
/// Keeps a hint bubble just above the control it points at (inside the screen) and its arrow, bobbing,
/// over the control's centre.
/// </summary>
public sealed class HintPointer : Component
{
    /// <summary>Name of the control pointed at.</summary>
    public string Target = "";

    /// <summary>The arrow under the bubble (anchored to the bubble's bottom).</summary>
    public UiRect? Arrow;

    /// <summary>Room kept to the screen's edges, in layout pixels.</summary>
    public float Margin = 12f;

    private SceneObject? _target;
    private float _t;

    protected override void OnLateFrame()
    {
        _t += Clock.UnscaledDeltaTime;
        if (_target == null || !_target.IsShown || _target.IsDestroyed) _target = Find(Target);
        var rect = Object.Get<UiRect>();
        var goal = _target?.Get<UiRect>();
        if (rect == null || goal == null) return;

        var at = goal.ComputeRect();
        var layout = rect.Canvas?.LayoutRect ?? new Rect(0, 0, UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);
        var arrowHeight = Arrow?.Size.Y ?? 0f;
        var x = Math.Clamp(at.Centre.X - rect.Size.X / 2f, layout.X + Margin, layout.Right - rect.Size.X - Margin);
        var y = Math.Max(layout.Y + Margin, at.Y - arrowHeight - rect.Size.Y);
        rect.AnchoredPosition = new Vector2(x, y);
        if (Arrow != null)
        {
            // The arrow hangs under the bubble, over the target's centre, and bobs so the eye finds it.
            var bob = MathF.Sin(_t * 6f) * 8f;
            Arrow.AnchoredPosition = new Vector2(at.Centre.X - (x + rect.Size.X / 2f), arrowHeight + bob - 8f);
        }
    }
}
