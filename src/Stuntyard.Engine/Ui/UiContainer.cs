using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>
/// A container that places its children instead of their anchors. <see cref="UiRect.ComputeRectIn"/> asks
/// the parent's layout for a child's slot, so drawing and hit-testing follow the layout with no extra step.
/// A laid-out child fills its slot; its <see cref="UiRect.AnchoredPosition"/> still nudges it (animations)
/// and its <see cref="UiRect.Scale"/> still applies. A child whose rectangle has
/// <see cref="UiRect.IgnoreLayout"/> keeps its own anchors (a background, a badge in a corner).
/// </summary>
public abstract class UiContainer : Component
{
    public UiPadding Padding { get; set; }

    /// <summary>When true, hidden children take no slot, so the others close up.</summary>
    public bool SkipHidden { get; set; }

    /// <summary>The slot of one of this object's children, inside this object's rectangle.</summary>
    public abstract Rect SlotOf(SceneObject child, Rect own);

    /// <summary>The size the children need, padding included (a scroll area sizes its content by it).</summary>
    public abstract Vector2 Measure();

    /// <summary>Whether a child takes part in the layout.</summary>
    protected bool Takes(SceneObject child)
    {
        if (child.IsDestroyed || (SkipHidden && !child.ShownSelf)) return false;
        var r = child.Get<UiRect>();
        return r != null && !r.IgnoreLayout;
    }

    /// <summary>Where a span of <paramref name="length"/> starts within <paramref name="room"/> on one axis.</summary>
    protected static float Offset(LayoutAlign align, float room, float length) => align switch
    {
        LayoutAlign.Centre => (room - length) / 2f,
        LayoutAlign.End => room - length,
        _ => 0f,
    };
}
