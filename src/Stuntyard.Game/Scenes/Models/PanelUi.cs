/*
 * Builds a demonstration results screen from fixed sample values; the level, coins, time and stars
 * are literals, and no handler is attached to a button here. Build makes the canvas and dimmer,
 * then the top bar, the results card and the settings card, passing the parent object down so that
 * each helper hangs its widgets under it. Positions are offsets from the anchored edge with y
 * growing downwards, so widgets anchored at the bottom use negative y to move up. No state is kept
 * between calls: a second call would add another canvas.
 */
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Scenes.Models;

/// <summary>The show panel: a results card with stars, rewards and buttons, a settings card and a top bar.</summary>
internal static class PanelUi
{
    public static void Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "PanelCanvas");
        UiFactory.Backdrop(canvas, "Dimmer", new Colour(0.02f, 0.03f, 0.06f, 0.35f));
        TopBar(canvas);

        // Sits 170 left of centre to leave room for the settings card. On the 1280-wide layout it
        // spans x 190 to 750, and the settings card spans 870 to 1250; widen either one with the
        // other in mind.
        var card = UiFactory.Panel(canvas, "completePanel", Anchor.Centre, new Vector2(-170, 24), new Vector2(560, 540), UiTheme.Panel, 26f);
        var header = UiFactory.Panel(card, "Header", Anchor.Top, new Vector2(0, -22), new Vector2(360, 64), UiTheme.Accent, 32f);
        UiFactory.Text(header, "HeaderText", "Level Complete!", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 30f, UiTheme.TextDark, bold: true);
        UiFactory.Text(card, "levelNumber", "Level : 7", Anchor.Top, new Vector2(0, 58), new Vector2(400, 34), 24f, UiTheme.TextDim);

        // Shows two stars out of three: slots 0 and 1 are filled, slot 2 is the empty sprite in a
        // dim colour. The middle slot is larger (104 against 84) and starts 16 higher, so the
        // three form a shallow arch at x -112, 0 and 112.
        for (var i = 0; i < 3; i++)
        {
            var size = i == 1 ? 104f : 84f;
            var pos = new Vector2((i - 1) * 112f, i == 1 ? 96f : 112f);
            UiFactory.Image(card, "starSlot" + i, i < 2 ? Sprites.Star : Sprites.StarEmpty, Anchor.Top, pos, new Vector2(size, size), i < 2 ? Colour.White : UiTheme.PanelLight);
        }

        Row(card, "CoinsRow", 222, Sprites.Coin, "Coins", "1,250");
        Row(card, "TimeRow", 282, Sprites.Gauge, "Time", "1 : 07");
        // Fills the space the rows leave on the right. A row is 420 wide and shifted 30 left, so
        // it ends at x 460 of the 560-wide card, while this gauge runs from 474 to 526.
        var nitro = UiFactory.Image(card, "NitroGauge", Sprites.Circle, Anchor.TopRight, new Vector2(-34, 274), new Vector2(52, 52), UiTheme.Nitro);
        nitro.FillMethod = FillMethod.Radial;
        nitro.FillAmount = 0.68f;

        // Claim and Double share one line: two widths of 230 and two margins of 36 leave a gap of
        // 28. They end 110 above the card's bottom edge, which clears the icon buttons below,
        // whose tops are at 22 + 66 = 88.
        var claim = UiFactory.Button(card, "Claim", "Claim", Anchor.BottomLeft, new Vector2(36, -110), new Vector2(230, 70), UiTheme.Accent, Sprites.Check, 28f);
        claim.IsDefault = true;
        UiFactory.Button(card, "Claim*2", "Double", Anchor.BottomRight, new Vector2(-36, -110), new Vector2(230, 70), UiTheme.Good, Sprites.Video, 28f);
        var home = UiFactory.IconButton(card, "Home", Sprites.Home, Anchor.Bottom, new Vector2(-120, -22), 66f, UiTheme.Info, UiTheme.Text);
        _ = home;
        UiFactory.IconButton(card, "Restart", Sprites.Restart, Anchor.Bottom, new Vector2(0, -22), 66f, UiTheme.PanelLight, UiTheme.Text);
        var next = UiFactory.IconButton(card, "Next", Sprites.Next, Anchor.Bottom, new Vector2(120, -22), 66f, UiTheme.Accent, UiTheme.TextDark);
        // The pressed look depends on this action being held while the panel is shown, so a
        // different hotkey needs the show run to hold that action instead.
        next.Hotkey = DriveAction.Nitro;
        next.HoldHotkey = true; // held by the show run to draw the pressed look

        Settings(canvas);
    }

    private static void TopBar(SceneObject canvas)
    {
        var bar = UiFactory.Group(canvas, "upperBar", Anchor.Top, new Vector2(0, 14), new Vector2(1240, 60));
        // The slots are 214 wide and placed 232 apart, which leaves 18 between them. A wider slot
        // needs new offsets here, since nothing lays them out automatically.
        Balance(bar, "Coins", Sprites.Coin, "48,920", new Vector2(0, 0));
        Balance(bar, "Stars", Sprites.Star, "57", new Vector2(232, 0));
        Balance(bar, "Score", Sprites.Trophy, "183,400", new Vector2(464, 0));
        UiFactory.IconButton(bar, "Pause", Sprites.Pause, Anchor.Right, new Vector2(0, 0), 58f, UiTheme.Panel, UiTheme.Text);
        UiFactory.IconButton(bar, "Settings", Sprites.Settings, Anchor.Right, new Vector2(-70, 0), 58f, UiTheme.Panel, UiTheme.Text);
    }

    /// <summary>
    /// The text is stretched over the slot, so its size is a difference from the slot's own: 214 -
    /// 64 = 150 wide, moved 22 right to keep clear of the icon, which ends at x 48. The name is a
    /// prefix that keeps the child names of the slots apart.
    /// </summary>
    private static void Balance(SceneObject bar, string name, string sprite, string value, Vector2 at)
    {
        var slot = UiFactory.Panel(bar, name + "Slot", Anchor.Left, at, new Vector2(214, 50), UiTheme.Panel, 25f);
        UiFactory.Image(slot, name + "Icon", sprite, Anchor.Left, new Vector2(6, 0), new Vector2(42, 42));
        UiFactory.Text(slot, name + "Text", value, Anchor.Stretch, new Vector2(22, 0), new Vector2(-64, 0), 26f, bold: true);
    }

    /// <summary>
    /// The y value is the distance from the card's top to the row's top. Rows are 50 high, so the
    /// callers' 222 and 282 leave 10 between them; a third row would go at 342.
    /// </summary>
    private static void Row(SceneObject card, string name, float y, string sprite, string label, string value)
    {
        var row = UiFactory.Panel(card, name, Anchor.Top, new Vector2(-30, y), new Vector2(420, 50), UiTheme.PanelLight, 14f);
        UiFactory.Image(row, name + "Icon", sprite, Anchor.Left, new Vector2(10, 0), new Vector2(38, 38));
        UiFactory.Text(row, name + "Label", label, Anchor.Left, new Vector2(60, 0), new Vector2(160, 40), 24f, UiTheme.TextDim, TextAlign.Left);
        UiFactory.Text(row, name + "Value", value, Anchor.Right, new Vector2(-18, 0), new Vector2(200, 40), 28f, UiTheme.Text, TextAlign.Right, bold: true);
    }

    private static void Settings(SceneObject canvas)
    {
        var card = UiFactory.Panel(canvas, "SettingsCard", Anchor.Right, new Vector2(-30, 24), new Vector2(380, 540), UiTheme.Panel, 22f);
        UiFactory.Text(card, "SettingsTitle", "Settings", Anchor.Top, new Vector2(0, 16), new Vector2(300, 40), 28f, bold: true);
        UiFactory.Text(card, "MusicLabel", "Music", Anchor.TopLeft, new Vector2(28, 70), new Vector2(200, 30), 22f, UiTheme.TextDim, TextAlign.Left);
        UiFactory.Slider(card, "MusicSlider", Anchor.Top, new Vector2(0, 108), new Vector2(310, 18), 0.72f);
        UiFactory.Text(card, "SoundLabel", "Sound", Anchor.TopLeft, new Vector2(28, 136), new Vector2(200, 30), 22f, UiTheme.TextDim, TextAlign.Left);
        UiFactory.Slider(card, "SoundSlider", Anchor.Top, new Vector2(0, 174), new Vector2(310, 18), 0.35f);

        UiFactory.Text(card, "PaintLabel", "Paint", Anchor.TopLeft, new Vector2(28, 204), new Vector2(200, 30), 22f, UiTheme.TextDim, TextAlign.Left);
        var field = UiFactory.TextField(card, "ColorHex", Anchor.Top, new Vector2(0, 240), new Vector2(310, 50), "#RRGGBB");
        field.SetText("#D7263D");
        field.Focus();

        UiFactory.Text(card, "LevelsLabel", "Levels", Anchor.TopLeft, new Vector2(28, 302), new Vector2(200, 30), 22f, UiTheme.TextDim, TextAlign.Left);
        // The content width follows from the buttons: ten steps of 92 plus a left margin of 8
        // gives 928, seen through a window 330 wide. The count of ten is repeated in the loop
        // below, so change both together or the last buttons fall outside the content.
        var area = UiFactory.ScrollArea(card, "LevelScroll", Anchor.Top, new Vector2(0, 338), new Vector2(330, 96), new Vector2(10 * 92f + 8f, 96));
        // Starts the strip scrolled 300 to the left, so x 300 to 630 of the content is in view.
        // That range holds the end of the open levels and the first locked one: level 6 starts at
        // 468 and level 7 at 560.
        area.ContentPosition = new Vector2(-300, 0);
        for (var i = 0; i < 10; i++)
        {
            // Levels 1 to 6 are open and 7 to 10 locked. A locked button swaps its number for a
            // padlock, takes the dim colour and cannot be pressed.
            var locked = i >= 6;
            var b = UiFactory.Button(area.Content!, "Level" + i, locked ? "" : (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Anchor.Left, new Vector2(8 + i * 92f, 0), new Vector2(82, 82), locked ? UiTheme.PanelLight : UiTheme.Info, locked ? Sprites.Lock : null, 32f, UiTheme.Text);
            b.Interactable = !locked;
        }

        UiFactory.Button(card, "QualityDown", "", Anchor.BottomLeft, new Vector2(28, -28), new Vector2(64, 56), UiTheme.PanelLight, Sprites.ArrowLeft, textColour: UiTheme.Text);
        UiFactory.Text(card, "QualityText", "High", Anchor.Bottom, new Vector2(0, -36), new Vector2(160, 40), 26f, bold: true);
        UiFactory.Button(card, "QualityUp", "", Anchor.BottomRight, new Vector2(-28, -28), new Vector2(64, 56), UiTheme.PanelLight, Sprites.ArrowRight, textColour: UiTheme.Text);
    }
}
