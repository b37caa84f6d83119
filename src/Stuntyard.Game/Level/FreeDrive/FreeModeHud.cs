using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>
/// The free-drive chip at the top centre: the countdown to the next gift ("TimerText"), and once a gift is
/// out the gift finder under it, showing which way the gift lies and how far.
/// </summary>
internal static class FreeModeHud
{
    public static UiText Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "FreeModeCanvas", sortOrder: 1);
        var chip = UiFactory.Panel(canvas, new()
        {
            Name = "giftChip",
            Anchor = Anchor.Top,
            // Under the top banner, which free drive shows while the player drives.
            Position = new(0, TopBannerSpace.BarTop),
            Size = new(330, 64),
            Corner = 32f,
            BlocksPointer = false,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 10f, Padding = new UiPadding(12, 0, 20, 0) },
        });
        UiFactory.Image(chip, new() { Name = "giftChipIcon", Sprite = Sprites.Gift, Size = new(46, 46) });
        var caption = UiFactory.Text(chip, new() { Name = "giftChipLabel", Text = GiftFinder.CountingDown, Size = new(130, 64), FontSize = 22f, Colour = UiTheme.TextDim, Align = TextAlign.Left, Bold = true });
        var timer = UiFactory.Text(chip, new() { Name = "TimerText", Text = "0 : 00", Grow = 1f, Size = new(0, 64), FontSize = 34f, Align = TextAlign.Right, Bold = true });

        // The gift finder: a strip under the chip where the gift's mark slides towards the side it lies on.
        var finder = UiFactory.Panel(canvas, new()
        {
            Name = "giftFinder",
            Anchor = Anchor.Top,
            Position = new(0, TopBannerSpace.BarTop + 74),
            Size = new(330, 86),
            Corner = 22f,
            BlocksPointer = false,
            Layout = new UiStack { Spacing = 0f, Padding = new UiPadding(16, 8, 16, 6) },
            Hidden = true,
        });
        var strip = UiFactory.Group(finder, new() { Name = "giftStrip", Size = new(0, 44) });
        UiFactory.Image(strip, new() { Name = "giftStripLine", Sprite = Sprites.Panel, Size = new(298, 4), Colour = UiTheme.PanelLight, Corner = 2f });
        UiFactory.Image(strip, new() { Name = "giftStripAhead", Sprite = Sprites.Panel, Size = new(4, 22), Colour = UiTheme.TextDim, Corner = 2f });
        var mark = UiFactory.Image(strip, new() { Name = "giftMark", Sprite = Sprites.Gift, Size = new(40, 40) });
        var distance = UiFactory.Text(finder, new() { Name = "giftDistance", Text = "", Size = new(0, 28), FontSize = 22f, Colour = UiTheme.Accent, Bold = true });
        canvas.Add(new GiftFinder { Finder = finder, Mark = mark, Distance = distance, Caption = caption, Countdown = timer, HalfWidth = 130f });
        return timer;
    }
}
