using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>
/// Lines its children up in a row or a column, each as long as its own <see cref="UiRect.Size"/> along the
/// stack (or an equal share with <see cref="Justify"/> = Fill), with <see cref="Spacing"/> between them.
/// A child with no size across the stack fills it across. Children with <see cref="UiRect.Grow"/> share what the others leave free: an empty one is a spacer
/// that pushes its neighbours apart.
/// </summary>
public sealed class UiStack : UiContainer
{
    public LayoutDirection Direction { get; set; } = LayoutDirection.Vertical;

    /// <summary>Layout pixels between neighbours.</summary>
    public float Spacing { get; set; }

    /// <summary>Across the stack: Start, Centre, End, or Fill to stretch each child over the whole width (or height).</summary>
    public LayoutAlign Align { get; set; } = LayoutAlign.Centre;

    /// <summary>Along the stack: where the line of children sits; Fill shares the whole length equally.</summary>
    public LayoutAlign Justify { get; set; } = LayoutAlign.Start;

    private bool Horizontal => Direction == LayoutDirection.Horizontal;

    public override Rect SlotOf(SceneObject child, Rect own)
    {
        var inner = Padding.Inside(own);
        var room = Horizontal ? inner.Width : inner.Height;
        var cross = Horizontal ? inner.Height : inner.Width;

        // First pass: how many take part, their fixed length and their grow weights.
        var count = 0;
        var fixedLength = 0f;
        var weights = 0f;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!Takes(c)) continue;
            var grow = GrowOf(c);
            if (grow > 0f) weights += grow;
            else fixedLength += Along(c);
            count++;
        }
        var gaps = Spacing * Math.Max(0, count - 1);
        var free = MathF.Max(0f, room - fixedLength - gaps);
        var share = Justify == LayoutAlign.Fill && weights == 0f && count > 0 ? MathF.Max(0f, (room - gaps) / count) : -1f;

        // Second pass: walk up to the child.
        var start = weights > 0f || share >= 0f ? 0f : Offset(Justify, room, fixedLength + gaps);
        var length = -1f;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!Takes(c)) continue;
            var grow = GrowOf(c);
            var l = share >= 0f ? share : grow > 0f ? free * grow / weights : Along(c);
            if (c == child) { length = l; break; }
            start += l + Spacing;
        }
        if (length < 0f) return own;

        var size = child.Get<UiRect>()!.Size;
        var across = Horizontal ? size.Y : size.X;
        var width = Align == LayoutAlign.Fill || across <= 0f ? cross : across;
        var offset = Offset(Align, cross, width);
        return Horizontal
            ? new Rect(inner.X + start, inner.Y + offset, length, width)
            : new Rect(inner.X + offset, inner.Y + start, width, length);
    }

    public override Vector2 Measure()
    {
        var count = 0;
        var total = 0f;
        var widest = 0f;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!Takes(c)) continue;
            var size = c.Get<UiRect>()!.Size;
            total += Horizontal ? size.X : size.Y;
            widest = MathF.Max(widest, Horizontal ? size.Y : size.X);
            count++;
        }
        var along = total + Spacing * Math.Max(0, count - 1);
        return Horizontal
            ? new Vector2(along + Padding.Horizontal, widest + Padding.Vertical)
            : new Vector2(widest + Padding.Horizontal, along + Padding.Vertical);
    }

    private static float GrowOf(SceneObject c) => c.Get<UiRect>()!.Grow;

    private float Along(SceneObject c)
    {
        var size = c.Get<UiRect>()!.Size;
        return Horizontal ? size.X : size.Y;
    }
}
