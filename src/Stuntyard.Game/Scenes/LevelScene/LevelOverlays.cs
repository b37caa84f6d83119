/*
 * Builds two kinds of level overlay from tables: a loading backdrop with one panel per variant,
 * and a set of tutorial hints. Each builder walks its table and names the objects by row index.
 * Everything is returned hidden, so other code decides what to show and when. LoadingScript
 * receives the loading panels, bars and texts, while the hints come back as an array and animate
 * their own arrows through Bob.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Level;
using Stuntyard.Game.Menus;

namespace Stuntyard.Game.Scenes.LevelScene;

/// <summary>The loading overlay with its four variants, and the four tutorial hints of a level.</summary>
internal static class LevelOverlays
{
    /// <summary>
    /// The row number becomes the index of the panel, bar and text, so reordering rows changes
    /// which message an index shows.
    /// </summary>
    private static readonly (string Title, string Sub, string Icon, Colour Colour)[] Variants =
    [
        ("LOADING", "Getting the next track ready", Sprites.Flag, UiTheme.Info),
        ("FINISH!", "Counting your run", Sprites.Flag, UiTheme.Good),
        ("PAUSING", "Taking a breather", Sprites.Pause, UiTheme.Accent),
        ("CRASHED", "That was a big one", Sprites.Close, UiTheme.Bad),
    ];

    /// <summary>
    /// The three arrays run in parallel: entry i of each belongs to variant i. Both the backdrop
    /// and its panels are hidden, so showing a variant takes revealing the backdrop and then one
    /// panel.
    /// </summary>
    public static SceneObject BuildLoading(World world)
    {
        var canvas = UiFactory.Canvas(world, "LoadingCanvas", sortOrder: 15);
        var loading = UiFactory.Backdrop(canvas, "loading", UiTheme.Backdrop);
        var panels = new SceneObject[Variants.Length];
        var bars = new UiImage[Variants.Length];
        var texts = new UiText[Variants.Length];
        for (var i = 0; i < Variants.Length; i++)
        {
            var (title, sub, icon, colour) = Variants[i];
            var panel = UiFactory.Panel(loading, "LoadingPanels" + i, Anchor.Centre, Vector2.Zero, new Vector2(520, 250), UiTheme.Panel, 26f);
            UiFactory.Image(panel, "loadingIcon" + i, icon, Anchor.Top, new Vector2(0, 22), new Vector2(58, 58), colour);
            UiFactory.Text(panel, "loadingTitle" + i, title, Anchor.Top, new Vector2(0, 86), new Vector2(480, 50), 40f, colour, bold: true);
            UiFactory.Text(panel, "loadingSub" + i, sub, Anchor.Top, new Vector2(0, 134), new Vector2(480, 30), 22f, UiTheme.TextDim);
            var track = UiFactory.Panel(panel, "sliderTrack" + i, Anchor.Bottom, new Vector2(-30, -30), new Vector2(380, 22), UiTheme.PanelLight, 11f);
            bars[i] = UiFactory.Image(track, "slider" + i, Sprites.Panel, Anchor.Stretch, Vector2.Zero, Vector2.Zero, colour);
            // The bar stretches over its track and grows by fill amount, starting from 0, so its
            // width needs no updating.
            bars[i].FillMethod = FillMethod.Horizontal;
            bars[i].FillAmount = 0f;
            bars[i].CornerRadius = 11f;
            texts[i] = UiFactory.Text(panel, "ProgressText" + i, "", Anchor.BottomRight, new Vector2(-26, -24), new Vector2(80, 34), 24f, UiTheme.Text, TextAlign.Right, bold: true);
            panel.Hide();
            panels[i] = panel;
        }
        loading.Add(new LoadingScript { LoadingPanels = panels, slider = bars, ProgressText = texts });
        loading.Hide();
        return loading;
    }

    /// <summary>
    /// Row order is the hint index, as with the variants. Position places the bubble from its
    /// anchor, and ArrowPosition is measured from the bubble's centre, so moving a bubble also
    /// moves its arrow and may need a new offset.
    /// </summary>
    private static readonly (string Text, Anchor Anchor, Vector2 Position, string Arrow, Vector2 ArrowPosition)[] Hints =
    [
        ("Hold the green pedal (or Up / W) to drive!", Anchor.BottomRight, new Vector2(-190, -230), Sprites.ArrowDown, new Vector2(150, 78)),
        ("Nitro! Hold the NITRO button (or Space) to boost.", Anchor.BottomRight, new Vector2(-120, -350), Sprites.ArrowDown, new Vector2(70, 78)),
        ("Well driven! Claim your coins.", Anchor.Centre, new Vector2(-150, 110), Sprites.ArrowDown, new Vector2(-60, 78)),
        ("Tap Next to take on more levels.", Anchor.Centre, new Vector2(170, 110), Sprites.ArrowDown, new Vector2(110, 78)),
    ];

    /// <summary>
    /// The result has one image per row of Hints, in the same order; use an image's Object to show
    /// its hint. Sort order 20 ranks above the loading overlay's 15.
    /// </summary>
    public static UiImage[] BuildTutorialHints(World world)
    {
        var canvas = UiFactory.Canvas(world, "TutorialCanvas", sortOrder: 20);
        var hints = new UiImage[Hints.Length];
        for (var i = 0; i < Hints.Length; i++)
        {
            var (text, anchor, pos, arrow, arrowPos) = Hints[i];
            var hint = UiFactory.Group(canvas, "tutStates" + i, anchor, pos, new Vector2(360, 110));
            // The bubble lets presses through, since a hint may lie over the controls it
            // describes.
            hints[i] = hint.Add(new UiImage { Sprite = Sprites.Panel, Colour = UiTheme.Accent, CornerRadius = 20f, Shadow = true, BlocksPointer = false });
            UiFactory.Image(hint, "tutHand" + i, Sprites.Hand, Anchor.Left, new Vector2(14, 0), new Vector2(54, 54), UiTheme.TextDark);
            var label = UiFactory.Text(hint, "tutText" + i, text, Anchor.Stretch, new Vector2(34, 0), new Vector2(-90, -16), 24f, UiTheme.TextDark, bold: true);
            // The text is 90 narrower than the bubble, about 270 of 360, which leaves room for the
            // hand, so longer sentences must wrap.
            label.Wrap = true;
            var arrowImage = UiFactory.Image(hint, "tutArrow" + i, arrow, Anchor.Centre, arrowPos, new Vector2(56, 56), UiTheme.Accent);
            arrowImage.Object.Add(new Bob());
            hint.Hide();
        }
        return hints;
    }

    /// <summary>Bobs a hint's arrow up and down so the eye finds it.</summary>
    private sealed class Bob : Component
    {
        /// <summary>
        /// The resting position, read once at start; moving the arrow later has no lasting effect
        /// because each frame writes its position from this value.
        /// </summary>
        private Vector2 _home;
        private float _t;

        protected override void OnStart() => _home = Object.Get<UiRect>()!.AnchoredPosition;

        protected override void OnFrame()
        {
            // Unscaled time keeps the arrow moving while game time is slowed or stopped.
            _t += Clock.UnscaledDeltaTime;
            // Offsetting from the resting position avoids drift. The sine swings 8 pixels either
            // way, and at 6 radians per second a full cycle takes about 1.05 seconds.
            Object.Get<UiRect>()!.AnchoredPosition = _home + new Vector2(0, MathF.Sin(_t * 6f) * 8f);
        }
    }
}
