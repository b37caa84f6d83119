/*
 * Drives the interface with simulated keys, typed text and mouse movement in a headless world, and
 * checks where the focus lands. Most tests build the same Screen, run one frame so the opening
 * focus is set, then Tap keys and read the focused object's name through Focused. The text field
 * test builds a smaller screen of its own, and the last test calls the layout calculation directly
 * without a world.
 */
using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Ui;

/// <summary>The keyboard and pad focus over a small screen: directions, reading order, a slider, the mouse and a dialog.</summary>
public sealed class FocusTests
{
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads Current, which keeps its element even while the ring is hidden; Shown is the one that
    /// turns null. The result is null when nothing has the focus.
    /// </summary>
    private static string? Focused(World world) => world.Pointer.Focus.Current?.Object.Name;

    /// <summary>
    /// The key is down for one frame and up for one frame. Without the second frame, two taps of
    /// the same key in a row would look like one long hold.
    /// </summary>
    private static void Tap(World world, InputKey key)
    {
        world.Input.SetKeyDown(key, true);
        world.RunFrames(1);
        world.Input.SetKeyDown(key, false);
        world.RunFrames(1);
    }

    /// <summary>A grid of three by three buttons opening on the middle one, a slider under it and a hidden dialog.</summary>
    private static World Screen(Action<string>? clicked = null) => TestWorlds.WithScene(w =>
    {
        var canvas = UiFactory.Canvas(w, "Screen");
        canvas.Add(new FocusScope { First = "B4" });
        // Three columns of 150 with two gaps of 20 take 490 of the 500 width, and three rows of
        // 110 take 370 of the 400 height. The buttons fill it row by row, so B0 to B2 are the top
        // row and B4 is the centre.
        var grid = UiFactory.Group(canvas, new() { Name = "grid", Anchor = Anchor.Top, Position = new(0, 40), Size = new(500, 400), Layout = new UiGrid { Columns = 3, CellSize = new(150, 110), Spacing = new(20, 20) } });
        for (var i = 0; i < 9; i++) UiFactory.Button(grid, new() { Name = "B" + N(i), Label = N(i), Clicked = b => clicked?.Invoke(b.Object.Name) });
        UiFactory.Slider(canvas, new() { Name = "volume", Anchor = Anchor.Bottom, Position = new(0, -120), Size = new(400, 24), Value = 0.5f });

        // The dialog sits on a canvas with a higher sort order and has a modal scope of its own.
        // It is hidden at the end of the build, so the tests start with the focus on the main
        // screen.
        var dialogs = UiFactory.Canvas(w, "Dialogs", sortOrder: 10);
        var dialog = UiFactory.Backdrop(dialogs, "dialog");
        dialog.Add(new FocusScope { Modal = true });
        UiFactory.Button(dialog, new() { Name = "No", Label = "No", Position = new(-120, 0), Size = new(200, 60) });
        UiFactory.Button(dialog, new() { Name = "Yes", Label = "Yes", Position = new(120, 0), Size = new(200, 60), IsDefault = true });
        dialog.Hide();
    });

    [Fact]
    public void Arrows_go_to_the_neighbour_that_way_and_Tab_walks_the_screen_in_reading_order()
    {
        using var world = Screen();
        world.RunFrames(1);
        Assert.Equal("B4", Focused(world));
        (InputKey Key, string Expected)[] walk =
        [
            (InputKey.Right, "B5"), (InputKey.Up, "B2"), (InputKey.Left, "B1"), (InputKey.Left, "B0"),
            (InputKey.Left, "B0"), // nothing further left: the focus stays
            (InputKey.Down, "B3"), (InputKey.Down, "B6"), (InputKey.Down, "volume"), (InputKey.Up, "B7"),
            (InputKey.Tab, "B8"), (InputKey.Tab, "volume"), (InputKey.Tab, "B0"), // the last wraps to the first
        ];
        // The steps build on each other: each starts where the last one ended, so one wrong move
        // also throws off those after it.
        foreach (var (key, expected) in walk)
        {
            Tap(world, key);
            Assert.Equal(expected, Focused(world));
        }
    }

    [Fact]
    public void Enter_presses_the_ringed_button_and_a_focused_slider_takes_left_and_right()
    {
        string? clicked = null;
        using var world = Screen(name => clicked = name);
        world.RunFrames(1);
        Tap(world, InputKey.Right);
        Tap(world, InputKey.Enter);
        Assert.Equal("B5", clicked);

        // The first Down goes from B5 to B8 in the bottom row, the second from there to the
        // slider.
        Tap(world, InputKey.Down);
        Tap(world, InputKey.Down);
        Assert.Equal("volume", Focused(world));
        var slider = world.Find("volume")!.Get<UiSlider>()!;
        Tap(world, InputKey.Right);
        // One tap moves the slider by 0.05: from 0.5 to 0.55, then two taps left bring it to 0.45.
        // Left and Right change the value here instead of moving the focus.
        Assert.Equal(0.55f, slider.Value, 3);
        Tap(world, InputKey.Left);
        Tap(world, InputKey.Left);
        Assert.Equal(0.45f, slider.Value, 3);
        Assert.Equal("volume", Focused(world));

        // Held, the slider keeps moving, faster the longer it is held.
        world.Input.SetKeyDown(InputKey.Right, true);
        // The hold starts at 0.45, so passing 0.5 within 0.6 seconds takes more than the single
        // step of a tap. The value is read halfway to compare the gains of two equal spans.
        world.RunSeconds(0.6f);
        var afterAShortHold = slider.Value;
        world.RunSeconds(0.6f);
        world.Input.SetKeyDown(InputKey.Right, false);
        Assert.True(afterAShortHold > 0.5f, $"a held key moves the slider on, found {afterAShortHold}");
        Assert.True(slider.Value - afterAShortHold > afterAShortHold - 0.45f, "the second half of the hold moves it further than the first");
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_the_next_move_brings_it_back_from_where_it_was()
    {
        using var world = Screen();
        world.RunFrames(1);
        Tap(world, InputKey.Right);
        // Only the ring goes away: the focus itself stays on B5, so the next Down moves straight
        // to B8 rather than spending the press on showing the ring again.
        world.Input.PointerMovedByHand = true;
        world.RunFrames(1);
        Assert.Null(world.Pointer.Focus.Shown);
        Assert.Equal("B5", Focused(world));

        Tap(world, InputKey.Down);
        Assert.Equal("B8", Focused(world));
        Assert.NotNull(world.Pointer.Focus.Shown);
    }

    [Fact]
    public void A_dialog_keeps_the_focus_until_it_closes_and_then_gives_it_back()
    {
        using var world = Screen();
        world.RunFrames(1);
        Tap(world, InputKey.Up);
        Assert.Equal("B1", Focused(world));

        // The dialog is still hidden here, so it needs the lookup that includes hidden objects.
        var dialog = world.FindIncludingHidden("dialog")!;
        dialog.Show();
        world.RunFrames(1);
        Assert.Equal("Yes", Focused(world)); // its default button
        // The keys include directions with no neighbour in the dialog and two Tabs in a row, which
        // would step out to the screen behind if the modal scope did not hold them.
        foreach (var key in new[] { InputKey.Left, InputKey.Up, InputKey.Down, InputKey.Tab, InputKey.Tab })
        {
            Tap(world, key);
            Assert.Contains(Focused(world), new[] { "Yes", "No" });
        }
        dialog.Hide();
        world.RunFrames(1);
        Assert.Equal("B1", Focused(world));
    }

    [Fact]
    public void Enter_on_a_text_field_starts_typing_and_the_next_Enter_applies_while_typed_letters_stay_in_it()
    {
        string? submitted = null;
        using var world = TestWorlds.WithScene(w =>
        {
            var canvas = UiFactory.Canvas(w, "Screen");
            canvas.Add(new FocusScope { First = "code" });
            // The buttons on both sides give D and A somewhere to go, so a letter that leaked
            // through as steering would move the focus off the field.
            UiFactory.Button(canvas, new() { Name = "left", Position = new(-300, 0), Size = new(120, 60) });
            var field = UiFactory.TextField(canvas, new() { Name = "code", Size = new(240, 60) });
            field.Submitted += text => submitted = text;
            UiFactory.Button(canvas, new() { Name = "right", Position = new(300, 0), Size = new(120, 60) });
        });
        world.RunFrames(1);
        Assert.Equal("code", Focused(world));
        // Enter reaches the world in two ways, as this flag and as a key state, and the test sets
        // both for the press.
        world.Input.EnterPressed = true;
        Tap(world, InputKey.Enter);
        var field = world.Find("code")!.Get<UiTextField>()!;
        Assert.True(field.HasFocus);

        // "#D0A": D and A steer right and left, yet typed into the field they move nothing.
        foreach (var (ch, key) in new[] { ('#', InputKey.None), ('D', InputKey.D), ('0', InputKey.Zero), ('A', InputKey.A) })
        {
            // Text and key state are separate inputs, so a letter is sent as both, as a real
            // keyboard would. The '#' has no key here and gets just a frame in which to be read.
            world.Input.TypedText = ch.ToString();
            if (key != InputKey.None) Tap(world, key);
            else world.RunFrames(1);
        }
        Assert.Equal("code", Focused(world));
        world.Input.EnterPressed = true;
        Tap(world, InputKey.Enter);
        Assert.Equal("#D0A", submitted);

        // Tab leaves the field, and it stops taking typed text.
        Tap(world, InputKey.Tab);
        Assert.Equal("right", Focused(world));
        Assert.False(field.HasFocus);
    }

    /// <summary>
    /// The layout keeps the window's shape. A size of 0.8 divides 1280 × 720 into 1600 × 900; 1.5
    /// would give about 853 × 480, so it is held at a height of 720. For 1280 × 1024 the width
    /// stops it first, at 1024, which makes the height 1024 / 1.25 = 819.2.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]   // the reference window as laid out
    [InlineData(1280, 720, 0.8f, 1600, 900)] // smaller: more room around the same screens
    [InlineData(1280, 720, 1.5f, 1280, 720)] // larger stops where the screens still fit in height
    [InlineData(1280, 1024, 1.5f, 1024, 819.2f)]
    [InlineData(700, 700, 1f, 1024, 1024)]   // a small window keeps its text readable: the smallest layout that fits
    [InlineData(1920, 1080, 1f, 1280, 720)]
    public void The_interface_size_and_a_small_window_change_the_layout_scale(float width, float height, float size, float layoutWidth, float layoutHeight)
    {
        var layout = UiCanvas.LayoutFor(width, height, size);
        Assert.Equal(layoutWidth, layout.X, 1);
        Assert.Equal(layoutHeight, layout.Y, 1);
    }
}
