/*
 * Builds small menu screens from stacks and grids in a bare world and compares where the controls
 * land with positions worked out by hand. A test's scene lambda creates the canvas, containers and
 * children, and the finished tree is then looked up by object name. Rectangles are computed on
 * request, so a test can scroll or hide something and measure again without running a frame.
 * Frames are run just for the click test, where input has to be processed.
 */
using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Ui;

/// <summary>The stack and grid containers: the screens the menus need, a few lines each, and where their controls land.</summary>
public sealed class LayoutTests
{
    /// <summary>
    /// The name has to exist in the scene and carry a UiRect, otherwise the lookup throws instead
    /// of giving an empty rectangle.
    /// </summary>
    private static Rect RectOf(World world, string name) => world.Find(name)!.Get<UiRect>()!.ComputeRect();

    /// <summary>
    /// Numbers go into object names that are looked up again later, so they are formatted
    /// independently of the machine's culture.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Compares to three decimals, because centring and sharing out space give fractions that float
    /// arithmetic need not hit exactly.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    [Fact]
    public void Twenty_level_buttons_fill_a_centred_grid_of_five_columns_and_a_click_lands_on_the_right_one()
    {
        // Level indices start at 0, so -1 stands for no click having arrived.
        var clicked = -1;
        using var world = TestWorlds.WithScene(w =>
        {
            var canvas = UiFactory.Canvas(w, "Levels");
            var grid = UiFactory.Group(canvas, new() { Name = "levelGrid", Anchor = Anchor.Stretch, Size = Vector2.Zero, Layout = new UiGrid { Columns = 5, CellSize = new(150, 110), Spacing = new(20, 20), Align = LayoutAlign.Centre, Padding = UiPadding.All(40) } });
            for (var i = 0; i < 20; i++)
            {
                // The handler captures a variable, not its value. With the loop variable itself,
                // shared by the whole loop, a click would report 20 whichever button was hit; a
                // copy per pass keeps its own index.
                var level = i;
                UiFactory.Button(grid, new() { Name = "Level" + N(i), Label = N(i + 1), Clicked = _ => clicked = level });
            }
        });

        // Five columns of 150 with 20 between (830 wide) centred in 1280 - 2 * 40.
        AssertRect(new Rect(225, 40, 150, 110), RectOf(world, "Level0"));
        // Cells step by 150 + 20 = 170 across, so the fifth button ends the first row at x = 905.
        AssertRect(new Rect(225 + 4 * 170, 40, 150, 110), RectOf(world, "Level4"));
        // Index 17 is 3 * 5 + 2, hence row 3 and column 2: x = 225 + 340 = 565 and y = 40 + 390 =
        // 430, with rows stepping by 110 + 20.
        AssertRect(new Rect(225 + 2 * 170, 40 + 3 * 130, 150, 110), RectOf(world, "Level17"));

        // Press and release get a frame each, so that the interface sees the pointer go down and
        // come up over the same button.
        world.Input.SetPointer(RectOf(world, "Level17").Centre, down: true);
        world.RunFrames(1);
        world.Input.SetPointer(RectOf(world, "Level17").Centre, down: false);
        world.RunFrames(1);
        Assert.Equal(17, clicked);
    }

    [Fact]
    public void A_strip_of_ten_cars_sizes_its_scrolled_content_to_the_cars()
    {
        using var world = TestWorlds.WithScene(w =>
        {
            var canvas = UiFactory.Canvas(w, "Garage");
            var strip = UiFactory.ScrollArea(canvas, new() { Name = "carStrip", Anchor = Anchor.Bottom, Size = new(1000, 120), ContentLayout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 12f, Padding = UiPadding.Symmetric(10, 0) } });
            for (var i = 0; i < 10; i++) UiFactory.Button(strip.Content!, new() { Name = "Car" + N(i), Label = "Car " + N(i + 1), Size = new(160, 100) });
            // Called after the buttons are added, since the content's width is derived from them.
            UiFactory.FitContent(strip);
        });

        var area = world.Find("carStrip")!.Get<UiScrollArea>()!;
        // Left padding, ten cars, nine gaps and right padding: 10 + 1600 + 108 + 10 = 1728. There
        // is one gap fewer than there are cars.
        Assert.Equal(10 + 10 * 160 + 9 * 12 + 10, world.Find("carStripContent")!.Get<UiRect>()!.Size.X);
        // The content can move left until its right end meets the area's, which is 1000 - 1728 =
        // -728.
        Assert.Equal(1000 - 1728, area.MinPosition);

        var strip = RectOf(world, "carStrip");
        // A car 100 high in a strip 120 high leaves 20 spare, split into 10 above and 10 below.
        AssertRect(new Rect(strip.X + 10, strip.Y + 10, 160, 100), RectOf(world, "Car0"));
        AssertRect(new Rect(strip.X + 10 + 9 * 172, strip.Y + 10, 160, 100), RectOf(world, "Car9"));

        // Scrolling moves the content, and the laid-out cars with it.
        area.ContentPosition = new Vector2(-500, 0);
        // Car9 starts at strip.X + 1558 and shifts by the full -500, to strip.X + 1058.
        Assert.Equal(strip.X + 10 + 9 * 172 - 500, RectOf(world, "Car9").X, 3);
    }

    [Fact]
    public void Four_upgrade_rows_stack_with_their_buttons_pushed_to_the_right_edge()
    {
        string[] stats = ["speed", "nitro", "accelarator", "steering"];
        using var world = TestWorlds.WithScene(w =>
        {
            var canvas = UiFactory.Canvas(w, "Upgrades");
            var panel = UiFactory.Panel(canvas, new() { Name = "upgradePanel0", Size = new(600, 400), Layout = new UiStack { Spacing = 10f, Padding = UiPadding.All(20), Align = LayoutAlign.Fill } });
            foreach (var stat in stats)
            {
                // The width of 0 is replaced by the panel's Fill alignment: 600 less 20 padding on
                // both sides gives 560.
                var row = UiFactory.Group(panel, new() { Name = stat + "Row", Size = new(0, 80), Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 8f } });
                UiFactory.Text(row, new() { Name = stat + "Text", Text = stat, Size = new(200, 0) });
                // The gap soaks up what the fixed widths leave: 560 - 200 - 140 - 2 * 8 = 204.
                // That is what pushes the button to the right edge.
                UiFactory.Spacer(row, stat + "Gap");
                UiFactory.Button(row, new() { Name = stat, Label = "500", Size = new(140, 60) });
            }
        });

        var panel = RectOf(world, "upgradePanel0");
        for (var i = 0; i < stats.Length; i++)
        {
            var row = RectOf(world, stats[i] + "Row");
            // Rows step by their height plus the spacing, 80 + 10 = 90, starting below the panel's
            // top padding of 20.
            AssertRect(new Rect(panel.X + 20, panel.Y + 20 + i * 90, 560, 80), row);
            // The text was given a height of 0 and takes the row's full 80, while the button below
            // keeps its 60 and is centred, 10 from the top.
            AssertRect(new Rect(row.X, row.Y, 200, 80), RectOf(world, stats[i] + "Text"));
            AssertRect(new Rect(row.Right - 140, row.Y + 10, 140, 60), RectOf(world, stats[i]));
        }
    }

    [Fact]
    public void Four_offers_share_a_row_equally_and_a_hidden_one_leaves_its_place_to_the_others()
    {
        using var world = TestWorlds.WithScene(w =>
        {
            var canvas = UiFactory.Canvas(w, "FreeCoins");
            var row = UiFactory.Group(canvas, new() { Name = "offers", Size = new(1000, 200), Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 20f, Justify = LayoutAlign.Fill, Align = LayoutAlign.Fill, SkipHidden = true } });
            for (var i = 1; i <= 4; i++) UiFactory.Button(row, new() { Name = "Offer" + N(i), Label = "+" + N(i * 100) });
        });

        var row = RectOf(world, "offers");
        // Three gaps of 20 leave 940 for four buttons, so each is 235 wide and the next begins 255
        // further on.
        for (var i = 0; i < 4; i++) AssertRect(new Rect(row.X + i * 255, row.Y, 235, 200), RectOf(world, "Offer" + N(i + 1)));

        // SkipHidden drops the hidden button together with its gap, so two gaps remain and the
        // share grows to (1000 - 40) / 3 = 320. Offer3 becomes the second in line, at 320 + 20 =
        // 340 from the row's left.
        world.Find("Offer2")!.Hide();
        var share = (1000f - 2 * 20) / 3;
        Assert.Equal(row.X + share + 20, RectOf(world, "Offer3").X, 3);
        Assert.Equal(share, RectOf(world, "Offer4").Width, 3);
    }

    /// <summary>
    /// A row of 400 by 200 with padding 10 has 380 by 180 inside, and its two children with their
    /// gap form a line of 80 + 10 + 80 = 170. Centred, that starts at x = 10 + 105 = 115 and y = 10
    /// + 70 = 80; at the end, at x = 220 and y = 150.
    /// </summary>
    public static TheoryData<LayoutAlign, LayoutAlign, float, float> StackAlignments => new()
    {
        // justify (along), align (across) → x of the first child, y of it
        { LayoutAlign.Start, LayoutAlign.Start, 10, 10 },
        { LayoutAlign.Centre, LayoutAlign.Centre, 10 + (380 - 170) / 2f, 10 + (180 - 40) / 2f },
        { LayoutAlign.End, LayoutAlign.End, 10 + 380 - 170, 10 + 180 - 40 },
    };

    [Theory]
    [MemberData(nameof(StackAlignments))]
    public void A_row_places_its_line_of_children_by_justify_and_align(LayoutAlign justify, LayoutAlign align, float x, float y)
    {
        using var world = TestWorlds.WithScene(w =>
        {
            var canvas = UiFactory.Canvas(w, "C");
            var row = UiFactory.Group(canvas, new() { Name = "row", Anchor = Anchor.TopLeft, Size = new(400, 200), Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 10f, Padding = UiPadding.All(10), Justify = justify, Align = align } });
            UiFactory.Group(row, new() { Name = "a", Size = new(80, 40) });
            UiFactory.Group(row, new() { Name = "b", Size = new(80, 40) });
        });

        AssertRect(new Rect(x, y, 80, 40), RectOf(world, "a"));
        // Justify moves the line as a block, so the second child stays 80 + 10 after the first.
        AssertRect(new Rect(x + 90, y, 80, 40), RectOf(world, "b"));
    }

    [Fact]
    public void A_wrapping_grid_fits_as_many_cells_as_the_width_takes_and_ignores_what_opts_out()
    {
        using var world = TestWorlds.WithScene(w =>
        {
            var canvas = UiFactory.Canvas(w, "C");
            // No column count is set, which leaves the number of columns to the width.
            var grid = UiFactory.Panel(canvas, new() { Name = "grid", Anchor = Anchor.TopLeft, Size = new(350, 400), Layout = new UiGrid { CellSize = new(100, 50), Spacing = new(10, 10), Align = LayoutAlign.Start } });
            UiFactory.Image(grid, new() { Name = "badge", Anchor = Anchor.TopRight, Size = new(20, 20), IgnoreLayout = true });
            for (var i = 0; i < 7; i++) UiFactory.Group(grid, new() { Name = "cell" + N(i), Position = i == 6 ? new Vector2(0, 5) : default });
        });

        // (350 + 10) / 110 → three columns; the badge keeps its corner and takes no cell; a position nudges.
        AssertRect(new Rect(0, 0, 100, 50), RectOf(world, "cell0"));
        AssertRect(new Rect(220, 0, 100, 50), RectOf(world, "cell2"));
        AssertRect(new Rect(110, 60, 100, 50), RectOf(world, "cell4"));
        // Cell 6 opens the third row at y = 2 * 60 = 120, and its own position adds 5.
        AssertRect(new Rect(0, 125, 100, 50), RectOf(world, "cell6"));
        AssertRect(new Rect(330, 0, 20, 20), RectOf(world, "badge"));
        // Measure covers three columns and three rows with their gaps: 3 * 100 + 2 * 10 = 320 by 3
        // * 50 + 2 * 10 = 170. Neither the badge nor the nudge of 5 enlarges it.
        Assert.Equal(new Vector2(320, 170), world.Find("grid")!.Get<UiContainer>()!.Measure());
    }
}
