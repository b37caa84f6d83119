/*
 * Flattens the shown interface into one ordered list of items and draws it, reusing cached
 * pictures for parts that have stopped changing. Draw runs the stages in a fixed order: Collect
 * fills the list, Fingerprint records what the keepable items would draw, FindRuns groups the
 * steady ones, PaintMissing fills the cache, and Present puts it all on screen. DrawOwn serves the
 * recording, the cache painting and the direct drawing, so it must give the same result in all
 * three. The style, scale and time fields are set at the start of Draw and read by the drawing
 * methods, and the lists are reused from frame to frame.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Desktop.UiDrawing;

/// <summary>
/// Draws every shown canvas in sort order, each in hierarchy order: panels, sprites with their fills,
/// text, buttons in their hover, pressed and disabled looks, sliders, clipped scroll areas and text fields.
/// The layout space maps onto the window by one scale factor.
/// </summary>
internal sealed class UiRenderer(Painter2D painter) : IDisposable
{
    private readonly List<UiCanvas> _canvases = new(8);
    /// <summary>
    /// Clips in window pixels. Each entry is already cut to the one below it, so the top one alone
    /// is the clip in force.
    /// </summary>
    private readonly Stack<Rect> _clips = new(4);
    private readonly List<Item> _items = new(256);
    private readonly List<Run> _runs = new(32);
    private readonly UiLayerCache _cache = new();
    private UiStyle _style = UiStyle.Plain;
    private float _ui = 1f;
    private double _time;
    /// <summary>
    /// The control that should carry the focus marker this frame. Collect turns it into the rect in
    /// _ring, which stays null when the control is not reached, and then no marker is drawn.
    /// </summary>
    private UiControl? _ringed;
    private Rect? _ring;

    private enum ItemKind : byte
    {
        Own,
        ClipPush,
        ClipPop,
    }

    /// <summary>One step of the frame's drawing: an object's own drawing with how it looks, or a clip.</summary>
    private struct Item
    {
        public SceneObject Node;
        public ItemKind Kind;
        public Rect Rect;
        /// <summary>
        /// Own carries the hover or pressed brightness and is used for the object's shapes. Look
        /// has the brightness back at 1 and is used for its text and handed to its children.
        /// </summary>
        public Look Own;
        public Look Look;
        public bool Keepable;
        /// <summary>
        /// Steady and Record are filled in by Fingerprint for keepable own drawings; other items
        /// stay at their defaults.
        /// </summary>
        public bool Steady;
        public DrawRecord Record;
    }

    /// <summary>Steady objects next to each other in the drawing order, shown as one kept picture.</summary>
    private struct Run
    {
        /// <summary>
        /// Indexes into the item list: Start is included, End is not.
        /// </summary>
        public int Start, End;
        public ulong Hash;
        public int X, Y, Width, Height;
        /// <summary>
        /// The cache slot of the picture, or -1 when there is none, in which case Present draws the
        /// items one by one.
        /// </summary>
        public int Slot;
    }

    /// <summary>How the subtree is drawn: a scale and offset in layout space, an opacity and a brightness.</summary>
    private readonly record struct Look(float Scale, Vector2 Offset, float Alpha, float Brightness, bool Disabled)
    {
        public static readonly Look Normal = new(1f, Vector2.Zero, 1f, 1f, false);

        /// <summary>
        /// Scales first and then offsets, both in layout units, so Screen has to come after it.
        /// </summary>
        public Rect Apply(Rect r) => new(r.X * Scale + Offset.X, r.Y * Scale + Offset.Y, r.Width * Scale, r.Height * Scale);

        /// <summary>This look followed by a scale about a point (layout space).</summary>
        public Look ScaledAbout(Vector2 pivot, float s) =>
            this with { Scale = Scale * s, Offset = Offset + pivot * (1f - s) * Scale };
    }

    public void Draw(World world, float uiScale, double realTime)
    {
        _style = UiStyle.Of(world);
        _ui = uiScale;
        _time = realTime;
        UiCanvas.CollectSorted(world, _canvases);
        _items.Clear();
        _ringed = world.Pointer.Focus.Shown;
        _ring = null;
        foreach (var canvas in _canvases) Collect(canvas.Object, canvas.LayoutRect, Look.Normal, root: true, clipDepth: 0);
        _cache.BeginFrame();
        Fingerprint();
        FindRuns();
        PaintMissing();
        Present();
        // Drawn after Present, when the clips have been popped, so the marker lies above all
        // canvases and no scroll area cuts it.
        if (_ring is { } ring) FocusMarker.Draw(painter, ring, _ui, _style, _time);
        // Sends the queued vertices to the GPU now, so drawing that follows cannot be mixed into
        // this batch.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Walks the shown tree in drawing order and notes each object's own drawing and every clip.</summary>
    private void Collect(SceneObject o, Rect parentRect, Look look, bool root, int clipDepth)
    {
        // Returning here drops the whole subtree, since children are reached only through their
        // parent.
        if (!o.ShownSelf || o.IsDestroyed) return;
        if (!root && o.Get<UiCanvas>() != null) return; // drawn on its own, in its sort order
        var uiRect = o.Get<UiRect>();
        // An object without a UiRect passes its parent's rect through unchanged, so its children
        // are laid out as if it were not there.
        var rect = uiRect != null ? uiRect.ComputeRectIn(parentRect) : parentRect;

        var animator = o.Get<Animator>();
        // Comes before the control's look and the children, so the whole panel grows and fades as
        // one.
        if (animator != null && animator.IsActive && uiRect != null) look = PopIn(look, rect, animator.Elapsed);

        var button = o.Get<UiButton>();
        var control = (UiControl?)button ?? o.Get<UiControl>();
        var own = look;
        if (control != null && control.Enabled)
        {
            // The first matching state wins: disabled, then pressed (buttons only), then hovered.
            // Scaling keeps the centre in place: a rect from 200 to 300 hovered at 1.03 gets the
            // offset 250 * -0.03 = -7.5 and runs from 198.5 to 301.5.
            if (!control.Interactable) look = look with { Alpha = look.Alpha * 0.62f, Disabled = true };
            else if (control.IsPressed && button != null) look = look.ScaledAbout(rect.Centre, 0.95f) with { Brightness = 0.84f };
            else if (control.IsHovered) look = look.ScaledAbout(rect.Centre, 1.03f) with { Brightness = 1.1f };
            own = look;
            // Children inherit the scale, the fade and the disabled state, but not the brightness.
            look = look with { Brightness = 1f };
        }
        // Uses the control's own look, so the marker follows the hover and press scaling.
        if (control != null && control == _ringed) _ring = Screen(own.Apply(rect));
        // A text field clips its text and blinks its caret: it is always drawn as it is.
        var keepable = clipDepth == 0 && o.Get<UiTextField>() == null;
        // Added before the children, so a parent lies beneath them. Anything inside a scroll area
        // is not keepable, because its clip depth is above zero.
        _items.Add(new Item { Node = o, Kind = ItemKind.Own, Rect = rect, Own = own, Look = look, Keepable = keepable });

        var area = o.Get<UiScrollArea>();
        var clipped = area != null && area.Enabled;
        // The push comes after the area's own item, so the area's background is not cut by its own
        // clip, only its children are.
        if (clipped) _items.Add(new Item { Node = o, Kind = ItemKind.ClipPush, Rect = Screen(look.Apply(rect)) });
        for (var i = 0; i < o.Children.Count; i++) Collect(o.Children[i], rect, look, root: false, clipDepth + (clipped ? 1 : 0));
        // Must match the push above under the same condition, or the clip stack would be left
        // unbalanced for the items after it.
        if (clipped) _items.Add(new Item { Node = o, Kind = ItemKind.ClipPop });
    }

    /// <summary>Sums up what every object that may be kept draws, and whether it drew the same in the last frames.</summary>
    private void Fingerprint()
    {
        // The span points straight into the list's storage, so records are written in place.
        // Nothing may be added to the list while it is in use.
        var items = CollectionsMarshal.AsSpan(_items);
        for (var i = 0; i < items.Length; i++)
        {
            ref var it = ref items[i];
            if (it.Kind != ItemKind.Own || !it.Keepable) continue;
            // While recording, the usual drawing code runs only to be summed up; the hash of that
            // record is what the steadiness check compares.
            painter.BeginRecording();
            DrawOwn(in it);
            it.Record = painter.EndRecording();
            it.Steady = _cache.IsSteady(it.Node, it.Record.Hash);
        }
    }

    /// <summary>
    /// Cuts the drawing order into runs of steady objects that overlap, each kept as one picture: even a
    /// single layer is cheaper copied 1:1 than sampled from its shrunk texture. Objects that draw nothing do
    /// not break a run.
    /// </summary>
    private void FindRuns()
    {
        _runs.Clear();
        var items = CollectionsMarshal.AsSpan(_items);
        var i = 0;
        while (i < items.Length)
        {
            // A run starts at a steady object that really draws something; empty ones before it
            // are stepped over.
            if (!Joins(in items[i]) || items[i].Record.IsEmpty)
            {
                i++;
                continue;
            }
            var record = DrawRecord.Empty;
            // Moves on only past objects that draw, so empty ones at the tail stay outside the
            // run.
            var end = i;
            for (var j = i; j < items.Length && Joins(in items[j]); j++)
            {
                ref readonly var next = ref items[j].Record;
                if (next.IsEmpty) continue;
                // A run keeps to drawing that overlaps: a picture of two things far apart is mostly empty.
                if (!record.IsEmpty && Box(Union(record, next)) > (Box(record) + Box(next)) * 1.1f) break;
                // And it stops before the drawing that would outgrow the cache's texture: a screen-wide
                // backdrop under the cards made one run of the whole screen, which was never kept, so every
                // card was drawn layer by layer each frame. The backdrop is then drawn alone, the cards kept.
                if (!record.IsEmpty && !Fits(Pixels(Union(record, next)))) break;
                // The joined record supplies both the run's bounds and the hash under which its
                // picture is looked up.
                record.Append(in next);
                end = j + 1;
            }
            var (x, y, w, h) = Pixels(record);
            // The first record is taken without a size check, so a single drawing too large for
            // the cache ends up here and is left out. Present then draws it directly.
            if (UiLayerCache.Fits(w, h)) _runs.Add(new Run { Start = i, End = end, Hash = record.Hash, X = x, Y = y, Width = w, Height = h, Slot = -1 });
            // The first object always moves end past i, so the outer loop cannot stall.
            i = end;
        }
    }

    /// <summary>
    /// Area in square pixels. Two 100 by 100 boxes 10 apart have a union of 21000, within 1.1 *
    /// 20000 = 22000, and join; at 30 apart the union is 23000 and the run is cut.
    /// </summary>
    private static float Box(in DrawRecord r) => (r.MaxX - r.MinX) * (r.MaxY - r.MinY);

    /// <summary>The whole pixels a drawing touches: where its picture goes and how large it is.</summary>
    private static (int X, int Y, int Width, int Height) Pixels(in DrawRecord r)
    {
        // Rounds outwards so that no edge pixel is lost: a drawing from 10.4 to 20.2 starts at 10
        // and is 21 - 10 = 11 wide, not 9.
        var x = (int)MathF.Floor(r.MinX);
        var y = (int)MathF.Floor(r.MinY);
        return (x, y, (int)MathF.Ceiling(r.MaxX) - x, (int)MathF.Ceiling(r.MaxY) - y);
    }

    private static bool Fits((int X, int Y, int Width, int Height) pixels) => UiLayerCache.Fits(pixels.Width, pixels.Height);

    /// <summary>
    /// Joins the bounds only. The hash stays that of the first record, so the result is good for
    /// measuring and not for looking up a picture.
    /// </summary>
    private static DrawRecord Union(in DrawRecord a, in DrawRecord b) => a with
    {
        MinX = MathF.Min(a.MinX, b.MinX),
        MinY = MathF.Min(a.MinY, b.MinY),
        MaxX = MathF.Max(a.MaxX, b.MaxX),
        MaxY = MathF.Max(a.MaxY, b.MaxY),
    };

    /// <summary>
    /// Empty drawings join whether steady or not, as they add nothing to the picture. Clip items
    /// never join, so no picture reaches across a clip's edge.
    /// </summary>
    private static bool Joins(in Item it) => it.Kind == ItemKind.Own && it.Keepable && (it.Steady || it.Record.IsEmpty);

    /// <summary>Paints the runs not kept yet into the cache, all in one go before anything reaches the screen.</summary>
    private void PaintMissing()
    {
        var runs = CollectionsMarshal.AsSpan(_runs);
        var painting = false;
        for (var r = 0; r < runs.Length; r++)
        {
            ref var run = ref runs[r];
            // The hash stands for the drawing itself, so a run painted in an earlier frame is
            // found again without repainting.
            run.Slot = _cache.Find(run.Hash);
            if (run.Slot >= 0) continue;
            run.Slot = _cache.Add(run.Hash, run.Width, run.Height);
            // No room was given, so the slot stays negative and the run is drawn directly this
            // frame.
            if (run.Slot < 0) continue;
            // Painting mode is entered at the first missing run only, so a frame with all its
            // pictures ready never enters it.
            if (!painting) _cache.BeginPainting();
            painting = true;
            // DrawOwn keeps using window positions, so the picture is told which window pixel is
            // its top left corner.
            _cache.BeginPicture(run.Slot, run.X, run.Y);
            for (var i = run.Start; i < run.End; i++) DrawOwn(in CollectionsMarshal.AsSpan(_items)[i]);
            UiLayerCache.EndPicture();
        }
        if (painting) _cache.EndPainting();
    }

    /// <summary>Draws the frame in order: kept runs as their pictures, everything else as it is.</summary>
    private void Present()
    {
        var items = CollectionsMarshal.AsSpan(_items);
        var runs = CollectionsMarshal.AsSpan(_runs);
        // Runs were added in item order, so one index moving forward is enough to match them to
        // the items.
        var next = 0;
        // Whether the mode for showing pictures is on. It is kept across neighbouring runs and
        // must be off before anything is drawn directly.
        var premultiplied = false;
        for (var i = 0; i < items.Length; i++)
        {
            while (next < runs.Length && runs[next].Slot < 0) next++;
            if (next < runs.Length && runs[next].Start == i)
            {
                ref var run = ref runs[next++];
                if (!premultiplied) _cache.BeginShowing();
                premultiplied = true;
                _cache.Show(run.Slot, run.X, run.Y);
                // Jumps to the run's last item; the loop's own increment then lands on the first
                // item after it.
                i = run.End - 1;
                continue;
            }
            ref var it = ref items[i];
            // An item known to draw nothing cannot be harmed by the mode, so it does not force a
            // switch between two runs.
            if (premultiplied && !(it.Kind == ItemKind.Own && it.Keepable && it.Record.IsEmpty))
            {
                UiLayerCache.EndShowing();
                premultiplied = false;
            }
            switch (it.Kind)
            {
                case ItemKind.Own: DrawOwn(in it); break;
                case ItemKind.ClipPush: PushClip(it.Rect); break;
                case ItemKind.ClipPop: PopClip(); break;
            }
        }
        if (premultiplied) UiLayerCache.EndShowing();
    }

    /// <summary>An object's own drawing (not its children's).</summary>
    private void DrawOwn(in Item it)
    {
        var o = it.Node;
        var rect = it.Rect;
        var own = it.Own;
        var field = o.Get<UiTextField>();
        var image = o.Get<UiImage>();
        // The ring is a filled shape, so it goes first and the field's image covers its middle,
        // leaving just the rim.
        if (field != null && field.HasFocus) FocusRing(own.Apply(rect), image?.CornerRadius ?? 10f, own);
        if (image != null && image.Enabled) Image(image, own.Apply(rect), own);
        var gradient = o.Get<UiGradient>();
        if (gradient != null && gradient.Enabled) Gradient(gradient, own.Apply(rect), own);
        var shapes = o.Get<UiShapes>();
        if (shapes != null && shapes.Enabled) Shapes(shapes, own.Apply(rect), own);
        var pad = o.Get<UiPad>();
        if (pad != null && pad.Enabled) PadKnob(pad, gradient, own.Apply(rect), own);
        var slider = o.Get<UiSlider>();
        if (slider != null && slider.Enabled) Slider(slider, own.Apply(rect), own);
        var text = o.Get<UiText>();
        // Takes the look without the hover or pressed brightness, so a button's label keeps its
        // colour while its face changes.
        if (text != null && text.Enabled) Text(text, own.Apply(rect), it.Look);
        if (field != null && field.Enabled) Field(field, own.Apply(rect), own);
    }

    /// <summary>Panels with an animator pop in: a quick grow with a small overshoot and a fade.</summary>
    private static Look PopIn(Look look, Rect rect, float elapsed)
    {
        const float duration = 0.32f;
        if (elapsed >= duration) return look;
        var t = Math.Clamp(elapsed / duration, 0f, 1f);
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        // Runs from 0 at the start to 1 at the end and passes 1 in between: at t = 0.5 it is about
        // 1.088, so the scale goes from 0.82 through about 1.016 and back to 1.
        var ease = 1f + c3 * MathF.Pow(t - 1f, 3) + c1 * MathF.Pow(t - 1f, 2);
        var s = 0.82f + 0.18f * ease;
        // The fade is over before the growth: alpha is full once t reaches 1 / 2.2, about 0.15 s
        // in.
        return look.ScaledAbout(rect.Centre, s) with { Alpha = look.Alpha * Math.Clamp(t * 2.2f, 0f, 1f) };
    }

    private Color Tint(Colour c, Look look)
    {
        var col = c;
        if (look.Disabled)
        {
            // The weights add up to 1, so greys keep their value. Pure red has a grey of 0.3 and
            // becomes (0.475, 0.225, 0.225).
            var grey = c.R * 0.3f + c.G * 0.55f + c.B * 0.15f;
            col = new Colour(grey * 0.75f + c.R * 0.25f, grey * 0.75f + c.G * 0.25f, grey * 0.75f + c.B * 0.25f, c.A);
        }
        // Above 1 the excess is a blend towards white, so 1.1 lifts 0.5 to 0.55; below 1 the
        // channels are multiplied. Alpha is kept in both cases.
        if (look.Brightness > 1f) col = col.Lerp(Colour.White.WithAlpha(col.A), look.Brightness - 1f);
        else if (look.Brightness < 1f) col = new Colour(col.R * look.Brightness, col.G * look.Brightness, col.B * look.Brightness, col.A);
        return Painter2D.ToColor(col, look.Alpha);
    }

    /// <summary>Whether a fill is opaque and covers the whole window, its rounded corners included, outside a clip and a kept picture.</summary>
    private bool CoversWindow(Rect r, float radius, Color colour) =>
        colour.A == 255 && radius <= 0.5f && _clips.Count == 0 && !_cache.IsPainting && !painter.IsRecording
        && r.X <= 0f && r.Y <= 0f && r.X + r.Width >= Raylib.GetScreenWidth() && r.Y + r.Height >= Raylib.GetScreenHeight();

    private Rect Screen(Rect layout) => new(layout.X * _ui, layout.Y * _ui, layout.Width * _ui, layout.Height * _ui);

    private void Image(UiImage image, Rect layout, Look look)
    {
        if (image.Colour.A <= 0.001f) return;
        var r = Screen(layout);
        var colour = Tint(image.Colour, look);
        var sprite = image.Sprite;
        if (sprite.Length == 0 || sprite == UiImage.PanelSprite)
        {
            var radius = image.CornerRadius * _ui * look.Scale;
            // A plain panel is filled by narrowing its rect, so the rounded corners follow the
            // filled part.
            var shown = image.FillMethod == FillMethod.Horizontal ? r with { Width = r.Width * image.FillAmount } : r;
            if (image.FillMethod == FillMethod.Radial) { painter.RadialFill(painter.White, r, image.FillAmount, colour); return; }
            if (shown.Width <= 0.5f) return;
            if (CoversWindow(shown, radius, colour) && !image.Shadow && image.Border == null)
            {
                // An opaque backdrop over the whole window hides all that was drawn before it: clearing the
                // window to its colour gives the same pixels, and a software renderer clears without
                // blending a single pixel (a menu's backdrop cost a third of its frame on one thread).
                Rlgl.DrawRenderBatchActive();
                // Clearing takes effect at once, so the batch is flushed first; otherwise shapes
                // queued earlier would land on top of the backdrop.
                Raylib.ClearBackground(colour);
                return;
            }
            if (image.Shadow)
            {
                // A shadow shows through a translucent panel or border, so the panel's rect is
                // passed along only when both are fully opaque.
                var opaque = colour.A == 255 && (image.Border is not { } edge || Tint(edge, look).A == 255);
                painter.Shadow(Offset(shown, 0f, 4f * _ui * look.Scale), radius, 9f * _ui * look.Scale, ShadowColour(image.Colour, look), opaque ? shown : null, radius);
            }
            if (image.Border is { } border)
            {
                // The border is the full shape with the face laid over it, inset. The inner radius
                // shrinks by the same inset to keep the rim even round the corners: 12 with an
                // inset of 2.5 gives 9.5.
                painter.RoundedRect(shown, radius, Tint(border, look));
                var inset = MathF.Max(1.5f, 2.5f * _ui * look.Scale);
                painter.RoundedRect(new Rect(shown.X + inset, shown.Y + inset, shown.Width - inset * 2f, shown.Height - inset * 2f), MathF.Max(0f, radius - inset), colour);
            }
            else painter.RoundedRect(shown, radius, colour);
            return;
        }

        var whiteTint = SpriteAtlas.IsWhiteTint(image.Colour);
        // An unknown sprite name falls back to the round texture rather than drawing nothing.
        if (!painter.Sprites.TryGet(sprite, whiteTint, out var texture)) texture = painter.Sprites.Round;
        var side = MathF.Min(r.Width, r.Height);
        // Sprites other than the circle keep a square shape, centred: in a 120 by 80 rect the side
        // is 80 and the left edge moves in by 20.
        var square = sprite == UiImage.CircleSprite ? r : new Rect(r.X + (r.Width - side) / 2f, r.Y + (r.Height - side) / 2f, side, side);
        if (image.Shadow)
        {
            if (sprite == UiImage.CircleSprite) painter.Shadow(Offset(square, 0f, 4f * _ui * look.Scale), square.Width / 2f, 8f * _ui * look.Scale, ShadowColour(image.Colour, look));
            else painter.Image(texture, Offset(square, 0f, 3f * _ui * look.Scale), ShadowColour(image.Colour, look));
        }
        if (image.Border is { } ring && sprite == UiImage.CircleSprite)
        {
            painter.Image(texture, square, Tint(ring, look));
            var inset = MathF.Max(1.5f, 3f * _ui * look.Scale);
            square = new Rect(square.X + inset, square.Y + inset, square.Width - inset * 2f, square.Height - inset * 2f);
        }
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal: painter.Image(texture, square, colour, image.FillAmount); break;
            case FillMethod.Radial: painter.RadialFill(texture, square, image.FillAmount, colour); break;
            default: painter.Image(texture, square, colour); break;
        }
    }

    /// <summary>
    /// Black at an alpha of at most 95 of 255 for a colour alpha within 0 to 1, fading with both
    /// the image and its subtree.
    /// </summary>
    private static Color ShadowColour(Colour c, Look look) => new(0, 0, 0, (int)Math.Clamp(95f * c.A * look.Alpha, 0f, 255f));

    private static Rect Offset(Rect r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    private void Text(UiText text, Rect layout, Look look)
    {
        if (text.Shown.Length == 0 || text.Colour.A <= 0.001f) return;
        var r = Screen(layout);
        var size = text.FontSize * _ui * look.Scale;
        // The outline fades with the text's own alpha and the subtree's; null means no outline.
        Color? outline = text.Outline ? Painter2D.ToColor(new Colour(0.05f, 0.06f, 0.1f, 0.85f * text.Colour.A), look.Alpha) : null;
        painter.Text(text.Shown, r, size, text.Bold, text.Align, text.Wrap, Tint(text.Colour, look), outline);
    }

    private void Slider(UiSlider slider, Rect layout, Look look)
    {
        var r = Screen(layout);
        var t = slider.Normalized;
        var inset = MathF.Max(2f, r.Height * 0.16f);
        var bar = new Rect(r.X + inset, r.Y + inset, MathF.Max(0f, (r.Width - inset * 2f) * t), r.Height - inset * 2f);
        // Never narrower than it is high, so the round ends keep their shape near zero. The knob,
        // centred on the true value, hides the extra width.
        if (slider.ShowFill && bar.Width > 0.5f) painter.RoundedRect(bar with { Width = MathF.Max(bar.Width, bar.Height) }, bar.Height / 2f, Tint(_style.Highlight, look));
        var knob = MathF.Max(r.Height * 1.7f, 18f * _ui);
        var cx = r.X + inset + (r.Width - inset * 2f) * t;
        var k = new Rect(cx - knob / 2f, r.Y + r.Height / 2f - knob / 2f, knob, knob);
        var hot = slider.IsPressed || slider.IsHovered;
        painter.Shadow(Offset(k, 0f, 3f * _ui), knob / 2f, 6f * _ui, new Color(0, 0, 0, (int)(90 * look.Alpha)));
        painter.Image(painter.Sprites.Round, k, Tint(Colour.White, look));
        var dot = knob * (hot ? 0.5f : 0.4f);
        painter.Image(painter.Sprites.Round, new Rect(cx - dot / 2f, r.Y + r.Height / 2f - dot / 2f, dot, dot), Tint(_style.Knob, look));
    }

    private void Gradient(UiGradient g, Rect layout, Look look)
    {
        var r = Screen(layout);
        // Goes beneath the gradient, so it shows through wherever the corner colours are
        // translucent.
        if (g.Kind == GradientKind.CornersOverChecker) Checker(r, look);
        if (g.Kind == GradientKind.HueSpectrum)
        {
            // Six blends between the primary and secondary colours, left to right.
            for (var i = 0; i < 6; i++)
            {
                var a = Tint(HueColour(i / 6f), look);
                var b = Tint(HueColour((i + 1) / 6f), look);
                var seg = new Rect(r.X + r.Width * i / 6f, r.Y, r.Width / 6f, r.Height);
                // The corner order is top left, top right, bottom left, bottom right. Repeating a
                // and b makes the blend purely horizontal, and each b equals the next segment's a,
                // so no seam appears.
                painter.Gradient(seg, a, b, a, b);
            }
        }
        else
        {
            painter.Gradient(r, Tint(g.TopLeft, look), Tint(g.TopRight, look), Tint(g.BottomLeft, look), Tint(g.BottomRight, look));
        }
        if (g.Overlay is { } o) painter.Gradient(r, Tint(o.TopLeft, look), Tint(o.TopRight, look), Tint(o.BottomLeft, look), Tint(o.BottomRight, look));
    }

    /// <summary>
    /// Reused for all polygons to avoid allocating per frame; a polygon's points beyond the 64th
    /// are not drawn.
    /// </summary>
    private readonly Vector2[] _corners = new Vector2[64];

    private void Shapes(UiShapes shapes, Rect layout, Look look)
    {
        var r = Screen(layout);
        var aspect = shapes.Aspect > 0f ? shapes.Aspect : 1f;
        // Fits the largest box of the given aspect and centres it; points are fractions of that
        // box. With aspect 2 in a 100 by 100 rect it is 100 by 50, starting 25 down.
        var w = MathF.Min(r.Width, r.Height * aspect);
        var h = w / aspect;
        var x0 = r.X + (r.Width - w) / 2f;
        var y0 = r.Y + (r.Height - h) / 2f;
        var polygons = shapes.Polygons;
        for (var i = 0; i < polygons.Count; i++)
        {
            var p = polygons[i];
            var n = Math.Min(p.Points.Length, _corners.Length);
            for (var k = 0; k < n; k++) _corners[k] = new Vector2(x0 + p.Points[k].X * w, y0 + p.Points[k].Y * h);
            var colour = p.Tinted && shapes.Tint is { } tint ? tint : p.Colour;
            painter.ConvexPolygon(_corners.AsSpan(0, n), Tint(colour, look));
        }
    }

    private void Checker(Rect r, Look look)
    {
        var cell = MathF.Max(4f, 8f * _ui);
        var light = Tint(new Colour(0.86f, 0.87f, 0.9f), look);
        var dark = Tint(new Colour(0.55f, 0.57f, 0.62f), look);
        painter.Fill(r, light);
        var row = 0;
        for (var y = r.Y; y < r.Bottom; y += cell, row++)
        {
            // The last row and column are cut to what is left, so the pattern never spills over
            // the rect.
            var h = MathF.Min(cell, r.Bottom - y);
            for (var (x, col) = (r.X, 0); x < r.Right; x += cell, col++)
            {
                if ((row + col) % 2 == 0) continue;
                painter.Fill(new Rect(x, y, MathF.Min(cell, r.Right - x), h), dark);
            }
        }
    }

    /// <summary>A fully saturated, fully bright colour of hue <paramref name="h"/> (0..1 round the wheel).</summary>
    private static Colour HueColour(float h)
    {
        var x = h * 6f;
        // Each channel is the same trapezoid, shifted round the wheel. For h = 1/3, x is 2: red
        // gives |2 - 3| - 1 = 0, green wraps to 0 and clamps to 1, blue gives 0, which is pure
        // green.
        float Channel(float offset) => Math.Clamp(MathF.Abs((x + offset) % 6f - 3f) - 1f, 0f, 1f);
        return new Colour(Channel(0f), Channel(4f), Channel(2f));
    }

    /// <summary>The pad's knob: a ring filled with the colour under it.</summary>
    private void PadKnob(UiPad pad, UiGradient? under, Rect layout, Look look)
    {
        var r = Screen(layout);
        var centre = new Vector2(r.X + r.Width * pad.Value.X, r.Y + r.Height * pad.Value.Y);
        var outer = MathF.Max(14f, 22f * _ui);
        // Both sizes are diameters: at scale 1 they are 22 and 16, leaving a white ring 3 wide.
        var inner = outer - MathF.Max(4f, 6f * _ui);
        var fill = under == null ? _style.Highlight : Sample(under, pad.Value);
        painter.Shadow(new Rect(centre.X - outer / 2f, centre.Y - outer / 2f + 2f * _ui, outer, outer), outer / 2f, 5f * _ui, new Color(0, 0, 0, (int)(110 * look.Alpha)));
        painter.Image(painter.Sprites.Round, new Rect(centre.X - outer / 2f, centre.Y - outer / 2f, outer, outer), Tint(Colour.White, look));
        painter.Image(painter.Sprites.Round, new Rect(centre.X - inner / 2f, centre.Y - inner / 2f, inner, inner), Tint(fill.WithAlpha(1f), look));
    }

    private static Colour Sample(UiGradient g, Vector2 at)
    {
        var top = g.TopLeft.Lerp(g.TopRight, at.X);
        var bottom = g.BottomLeft.Lerp(g.BottomRight, at.X);
        // Blends along the top and bottom edges by X, then between the two by Y, with (0, 0) at
        // the top left.
        var c = top.Lerp(bottom, at.Y);
        if (g.Overlay is not { } o) return c;
        var shade = o.TopLeft.Lerp(o.TopRight, at.X).Lerp(o.BottomLeft.Lerp(o.BottomRight, at.X), at.Y);
        // The overlay's alpha is the weight of the blend, as when it is drawn over the gradient:
        // 0.25 moves the colour a quarter of the way.
        return c.Lerp(shade.WithAlpha(1f), shade.A);
    }

    private void FocusRing(Rect layout, float corner, Look look)
    {
        var r = Screen(layout);
        var grow = MathF.Max(2f, 3f * _ui);
        painter.RoundedRect(new Rect(r.X - grow, r.Y - grow, r.Width + grow * 2f, r.Height + grow * 2f), corner * _ui + grow, Tint(_style.Highlight, look));
    }

    private void Field(UiTextField field, Rect layout, Look look)
    {
        var r = Screen(layout);
        var pad = 14f * _ui * look.Scale;
        var inner = new Rect(r.X + pad, r.Y, MathF.Max(0f, r.Width - pad * 2f), r.Height);
        var size = MathF.Min(r.Height * 0.5f, 28f * _ui * look.Scale);
        var empty = field.Text.Length == 0;
        ReadOnlySpan<char> shown = empty ? field.Placeholder : field.Text;
        var colour = empty ? _style.Placeholder : _style.Text;
        var width = painter.MeasureLine(shown, size, bold: false);
        // Text too wide for the field is aligned right so its end, where the caret sits, stays
        // visible; a placeholder always starts at the left.
        var align = width > inner.Width && !empty ? TextAlign.Right : TextAlign.Left;
        PushClip(inner);
        var x = align == TextAlign.Right ? inner.Right - width : inner.X;
        var end = painter.Text(shown, new Rect(x, r.Y, width + 1f, r.Height), size, false, TextAlign.Left, false, Tint(colour, look));
        // The blink repeats each second, with the caret visible for the first 0.625 s of it.
        if (field.HasFocus && (_time * 2.0 % 2.0) < 1.25)
        {
            var caretX = empty ? inner.X : end.X + 1.5f * _ui;
            var h = size * 1.1f;
            painter.Fill(new Rect(caretX, r.Y + (r.Height - h) / 2f, MathF.Max(1.5f, 2f * _ui), h), Tint(_style.Highlight, look));
        }
        PopClip();
    }

    private void PushClip(Rect screen)
    {
        var r = screen;
        if (_clips.Count > 0)
        {
            var top = _clips.Peek();
            var x0 = MathF.Max(r.X, top.X);
            var y0 = MathF.Max(r.Y, top.Y);
            var x1 = MathF.Min(r.Right, top.Right);
            var y1 = MathF.Min(r.Bottom, top.Bottom);
            // Rects that do not meet give a size of zero, never a negative one. Clips from 0 to
            // 100 and 60 to 160 leave 60 to 100.
            r = new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }
        _clips.Push(r);
        Scissor(r);
    }

    private void PopClip()
    {
        _clips.Pop();
        // Raylib holds one scissor rect and does not nest them, so the enclosing clip has to be
        // set again after a pop.
        if (_clips.Count == 0) Raylib.EndScissorMode();
        else Scissor(_clips.Peek());
    }

    private static void Scissor(Rect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>
    /// Frees only the cache; the painter was handed in and is not disposed here.
    /// </summary>
    public void Dispose() => _cache.Dispose();
}
