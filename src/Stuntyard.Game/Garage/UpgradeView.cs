/*
 * Builds the whole upgrade view in one pass and hands its pieces to the controllers that use them
 * later. Build makes one hidden stats panel and one hidden paint card per car, and StatRow fills
 * the panels from the model's upgrade rows. The texts and bars that change go out through
 * StatFieldLists, where UpgradePanelBinder finds them and ties them to the model, so Build has to
 * run before Bind. UpgradePanelSwitch then shows the pieces of the car at menu.count. In these
 * lists the position is the car's number.
 */
using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Garage.Paint;
using Stuntyard.Game.Garage.Upgrades;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Platform;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Garage;

/// <summary>
/// The upgrade view of the garage ("upgradeParent"): on the right the card of the four stats of the car on show,
/// each with its range, bar, pips, price and button; on the left the car's paint card with the colour picker;
/// and the two panels a purchase opens. One stats panel and one paint card per car, shown one at a time.
/// </summary>
internal static class UpgradeView
{

    /// <summary>
    /// One picture for each number of lit pips, zero included: with four pips that is five
    /// pictures, for 0 to 4 lit.
    /// </summary>
    public const int PipPictures = UpgradeLevelInc.TopLevel + 1;

    public static void Build(MainMenuController_Kyt menu, Upgrader_Kyt upgrader, UpgradeLevelInc pips, SceneObject carBg, SceneObject panelCanvas)
    {
        var count = GameRules.Of(menu.World).Vehicles.Count;
        // The root starts hidden and stays so until UpgradePanelSwitch.Open shows it, along with
        // the chosen car's panel and paint card, which are hidden separately.
        var root = UiFactory.Group(carBg, new() { Name = "upgradeParent", Anchor = Anchor.Stretch, Size = Vector2.Zero, IgnoreLayout = true, Hidden = true });
        menu.upgradeParent = root;

        var rows = ProgressModel.Of(menu.World).Upgrades.Rows;
        var metrics = RowMetrics.For(rows.Count);
        // One gap fewer than rows; the 8 must match the Spacing of the car panels below. Four
        // stats give 4 * 92 + 3 * 8 = 392, so the card is 188 + 392 = 580 high; five give 5 * 80 +
        // 4 * 8 = 432 and a card of 620.
        var rowsHeight = rows.Count * metrics.Height + (rows.Count - 1) * 8;
        // The panels of all cars are children of this one stack. SkipHidden keeps the hidden ones
        // from taking room, which is why the height counts the rows of a single car. The fixed 188
        // covers the padding, header, Done button and gaps, so it has to grow if any of those do.
        var card = UiFactory.Panel(root, new()
        {
            Name = "upgradeParentPanel",
            Anchor = Anchor.TopRight,
            Position = new(-28, 96),
            Size = new(480, 188 + rowsHeight),
            Corner = 24f,
            Layout = new UiStack { Spacing = 10f, Padding = new UiPadding(18, 14, 18, 18), Align = LayoutAlign.Fill, SkipHidden = true },
        });
        menu.upgradeParentPanel = card;
        Header(menu, card);

        // Indexed by stat, then by car: the panels are built car by car, but the controllers want
        // one list per stat, so the parts are gathered here and handed out after the loop.
        var parts = new RowParts[rows.Count][];
        for (var s = 0; s < rows.Count; s++) parts[s] = new RowParts[count];
        menu.upgradePanel = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            var panel = UiFactory.Group(card, new()
            {
                Name = "upgradePanel" + Number(i),
                Size = new(0, rowsHeight),
                Hidden = true,
                Layout = new UiStack { Spacing = 8f, Align = LayoutAlign.Fill },
            });
            menu.upgradePanel[i] = panel;
            for (var s = 0; s < rows.Count; s++) parts[s][i] = StatRow(panel, rows[s], metrics, i, upgrader, pips);
        }
        // Each stat's lists go into the fields named after its row ("speedText", "strFillBar").
        for (var s = 0; s < rows.Count; s++)
        {
            // The binder reads these lists back under the same names. A stat whose field the
            // controller does not declare is kept beside it by StatFieldLists, so a stat added
            // only in the rules needs no new field here.
            var fields = rows[s].Rule.Fields;
            StatFieldLists.Set<MainMenuController_Kyt, UiText>(menu, fields.Label, [.. parts[s].Select(p => p.Label)]);
            StatFieldLists.Set<MainMenuController_Kyt, UiText>(menu, fields.Price, [.. parts[s].Select(p => p.Price)]);
            // The bars go to the upgrader and not to the menu, because the binder asks the
            // upgrader for them with BarsOf.
            StatFieldLists.Set<Upgrader_Kyt, UiImage>(upgrader, fields.Bar, [.. parts[s].Select(p => p.Bar)]);
        }

        UiFactory.Spacer(card, "upgradeGap");
        // Done and the header's close button both pass their own object to menu.ButtonClick, so
        // leaving the view is handled by the menu. The object is also kept in a menu field,
        // through which UpgradePanelSwitch shows and hides it.
        var done = UiFactory.Button(card, new()
        {
            Name = MenuButtons.UpgradePanel.UpgradeExit,
            Label = "Done",
            Icon = Sprites.Check,
            Size = new(0, 60),
            Colour = UiTheme.Good,
            Hotkey = DriveAction.Pause,
            Clicked = b => menu.ButtonClick(b.Object),
        });
        menu.ExitUpgradeMain = done.Object;

        // The paint hook finds its picker through this array at menu.count when its card is shown.
        // The cards are built hidden, so the array is full before a hook needs it. They hang on
        // the root, outside the stats card's stack, to take their own corner.
        menu.colorPickerList = new SceneObject[count];
        for (var i = 0; i < count; i++) menu.colorPickerList[i] = PaintCard(root, i);

        PurchasePanels(menu, panelCanvas);
    }

    /// <summary>The card's title with the close button ("ExitUpgradePanel") at its right.</summary>
    private static void Header(MainMenuController_Kyt menu, SceneObject card)
    {
        var header = UiFactory.Group(card, new()
        {
            Name = "upgradeHeader",
            Size = new(0, 50),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 10f },
        });
        UiFactory.Image(header, new() { Name = "upgradeIcon", Sprite = Sprites.Settings, Size = new(34, 34), Colour = UiTheme.Accent });
        // Grow gives the title the width that the icon and the close button leave, which pushes
        // the button to the right edge.
        UiFactory.Text(header, new() { Name = "upgradeTitle", Text = "UPGRADES", Grow = 1f, Size = new(0, 50), FontSize = 32f, Colour = UiTheme.Accent, Bold = true, Align = TextAlign.Left });
        var close = UiFactory.IconButton(header, new()
        {
            Name = MenuButtons.UpgradePanel.ExitUpgradePanel,
            Icon = Sprites.Close,
            Diameter = 46f,
            Colour = UiTheme.PanelLight,
            Clicked = b => menu.ButtonClick(b.Object),
        });
        menu.ExitUpgradePanel = close.Object;
    }

    /// <summary>
    /// The parts of a row that the binder updates after building. The pips are not among them,
    /// since they go straight to UpgradeLevelInc.
    /// </summary>
    private sealed record RowParts(UiText Label, UiText Price, UiImage Bar);

    /// <summary>The height of a stat's row and of its parts: four stats fit the card at full size, more are drawn tighter.</summary>
    private sealed record RowMetrics(float Height, float Spacing, float ButtonHeight)
    {
        /// <summary>
        /// The button height is chosen so that the title line, one gap and the button add up to
        /// Content: 28 + 6 + 44 = 78 for up to four stats, 28 + 4 + 34 = 66 for more. Change one of
        /// these numbers and the others must follow.
        /// </summary>
        public static RowMetrics For(int stats) => stats <= 4 ? new(92, 6, 44) : new(80, 4, 34);

        public float Content => Height - 14;
    }

    /// <summary>One stat of one car: icon, name and range; bar and pips; price and the button both handlers hang on.</summary>
    private static RowParts StatRow(SceneObject panel, UpgradeRow stat, RowMetrics metrics, int car, Upgrader_Kyt upgrader, UpgradeLevelInc pips)
    {
        // The car's number ends the names of the row's parts, which tells the same stat of two
        // cars apart.
        var n = Number(car);
        var rule = stat.Rule;
        var colour = StatLooks.ColourOf(rule);
        var row = UiFactory.Panel(panel, new()
        {
            Name = "upgradeRow" + rule.Name + n,
            Size = new(0, metrics.Height),
            Colour = UiTheme.PanelLight,
            Corner = 16f,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 12f, Padding = UiPadding.Symmetric(14, 8) },
        });
        UiFactory.Image(row, new() { Name = "upgradeIcon" + rule.Name + n, Sprite = rule.Icon, Size = new(40, 40), Colour = colour });

        var middle = UiFactory.Group(row, new()
        {
            Name = "upgradeInfo" + rule.Name + n,
            Grow = 1f,
            Size = new(0, metrics.Content),
            Layout = new UiStack { Spacing = metrics.Spacing, Align = LayoutAlign.Fill },
        });
        var titleLine = UiFactory.Group(middle, new() { Name = "upgradeLine" + rule.Name + n, Size = new(0, 28), Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 6f } });
        UiFactory.Text(titleLine, new() { Name = "upgradeName" + rule.Name + n, Text = rule.Name, Size = new(128, 28), FontSize = 22f, Bold = true, Align = TextAlign.Left });
        var label = UiFactory.Text(titleLine, new() { Name = rule.Fields.Label + n, Grow = 1f, Size = new(0, 28), FontSize = 20f, Colour = UiTheme.TextDim, Align = TextAlign.Right });

        var track = UiFactory.Panel(middle, new() { Name = rule.Fields.Bar + n + "Track", Size = new(0, 12), Colour = UiTheme.Panel, Corner = 6f, BlocksPointer = false });
        // The bar stretches over its track and is drawn by its fill amount, not by its width. No
        // amount is set here; the binder's watch on row.Fill supplies it.
        var bar = UiFactory.Image(track, new() { Name = rule.Fields.Bar + n, Anchor = Anchor.Stretch, Size = Vector2.Zero, Colour = colour, FillMethod = FillMethod.Horizontal, Corner = 6f });

        var pipRow = UiFactory.Group(middle, new() { Name = rule.Fields.Pips + n + "Pips", Size = new(0, 18) });
        // The pictures are registered under the stat and the car, so UpgradeLevelInc must get them
        // in level order, as PipRow returns them.
        pips.SetPips(stat, car, PipRow(pipRow, rule.Fields.Pips + n, colour));

        var right = UiFactory.Group(row, new() { Name = "upgradeBuy" + rule.Name + n, Size = new(132, metrics.Content), Layout = new UiStack { Spacing = metrics.Spacing, Align = LayoutAlign.Fill } });
        var priceLine = UiFactory.Group(right, new() { Name = rule.Fields.Price + n + "Row", Size = new(0, 28), Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 4f, Justify = LayoutAlign.Centre } });
        UiFactory.Image(priceLine, new() { Name = rule.Fields.Price + n + "Coin", Sprite = Sprites.Coin, Size = new(24, 24) });
        var price = UiFactory.Text(priceLine, new() { Name = rule.Fields.Price + n, Size = new(86, 28), FontSize = 22f, Colour = UiTheme.Coin, Bold = true, Align = TextAlign.Left });

        // The name carries the stat but not the car, because ClickFor looks up the pip handler by
        // it. ClickFor must therefore know the button of each stat in the rules. The pip handler
        // gets the car from the captured index, while the upgrader gets only the button's object.
        var button = UiFactory.Button(right, new() { Name = rule.Button, Label = "Upgrade", Size = new(0, metrics.ButtonHeight), FontSize = 22f });
        // The pips see the press first, so both handlers test the same balance against the same price; the
        // press is one batch of the model, so the pip level is saved with the purchase or not at all.
        var pipClick = pips.ClickFor(rule.Button)!;
        var model = ProgressModel.Of(panel.World);
        button.Clicked += b => model.Batch(() =>
        {
            pipClick(car);
            upgrader.ButtonClick(b.Object);
        });
        return new RowParts(label, price, bar);
    }

    /// <summary>Five pictures of four pips, picture k with k of them lit; the pips show one at a time.</summary>
    private static SceneObject[] PipRow(SceneObject row, string name, Colour lit)
    {
        var pictures = new SceneObject[PipPictures];
        for (var k = 0; k < PipPictures; k++)
        {
            // The pictures stretch over the same area, so showing two at once would draw them on
            // top of each other. All start hidden, and the row is blank until one is shown.
            var picture = UiFactory.Group(row, new()
            {
                Name = name + Number(k),
                Anchor = Anchor.Stretch,
                Size = Vector2.Zero,
                Hidden = true,
                Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 6f },
            });
            for (var p = 0; p < UpgradeLevelInc.TopLevel; p++)
            {
                // Pips left of position k are lit. Picture 2 lights pips 0 and 1 and leaves 2 and
                // 3 in the panel colour; picture 0 lights none and picture 4 all four.
                UiFactory.Image(picture, new() { Name = name + Number(k) + "Pip" + Number(p), Sprite = Sprites.Panel, Size = new(34, 12), Corner = 6f, Colour = p < k ? lit : UiTheme.Panel });
            }
            pictures[k] = picture;
        }
        return pictures;
    }

    /// <summary>"colorPickerList"+n: the paint card of car n, its section buttons and the picker with both hooks.</summary>
    private static SceneObject PaintCard(SceneObject root, int car)
    {
        // The card is built hidden so that the hooks added below do not start while the menu is
        // still being put together; their work begins in OnShown.
        var card = UiFactory.Panel(root, new()
        {
            Name = "colorPickerList" + Number(car),
            Anchor = Anchor.BottomLeft,
            Position = new(28, -16),
            Size = new(380, 420),
            Corner = 24f,
            Hidden = true,
            Layout = new UiStack { Spacing = 8f, Padding = new UiPadding(16, 12, 16, 14), Align = LayoutAlign.Fill },
        });
        var header = UiFactory.Group(card, new()
        {
            Name = "PaintHeader",
            Size = new(0, 36),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 6f },
        });
        UiFactory.Text(header, new() { Name = "PaintTitle", Text = "PAINT", Size = new(84, 36), FontSize = 26f, Colour = UiTheme.Accent, Bold = true, Align = TextAlign.Left });
        // The order must be that of the section numbers, since the paint hook takes a button's
        // position as its section when it lights or disables it.
        var buttons = new UiButton[PaintSections.Count];
        for (var s = 0; s < PaintSections.Count; s++)
        {
            buttons[s] = UiFactory.Button(header, new()
            {
                Name = PaintSections.ButtonNames[s],
                Label = PaintSections.Labels[s],
                Grow = 1f,
                Size = new(0, 34),
                FontSize = 19f,
                Colour = UiTheme.PanelLight,
                TextColour = UiTheme.Text,
            });
        }
        // Both hooks look for the ColorPicker on the card itself, so the picker has to be in place
        // there by the time the card is first shown.
        ColorPickerPart.Build(card);
        // The save hook first: it listens before the paint hook loads the car's colour, so the load is saved.
        card.Add(new PickerSaveHook());
        // It must sit on the same object as the save hook, which reads the chosen Section from it
        // to pick the progress key. Without it, each colour would be saved as the body's.
        var paint = card.Add(new PickerPaintHook { sectionButtons = buttons });
        for (var s = 0; s < buttons.Length; s++)
        {
            // A for loop has one variable shared by all its handlers. Without this copy each
            // button would pass the final value, 3, which SelectSection ignores as out of range.
            var section = s;
            buttons[s].Clicked += _ => paint.SelectSection(section);
        }
        return card;
    }

    /// <summary>The confirmation after a purchase and the low-balance message, each closed by its own button.</summary>
    private static void PurchasePanels(MainMenuController_Kyt menu, SceneObject panelCanvas)
    {
        var upgraded = Prompt.Build(panelCanvas, new()
        {
            Name = "upGradedPanel",
            Title = "Upgraded!",
            Text = "Your car is faster on the track from the next run.",
            Yes = GarageButtons.CloseUpgraded,
            YesLabel = "Great",
            YesIcon = Sprites.Check,
            Size = new(520, 280),
        });
        // This button only hides its own panel and does not go through menu.ButtonClick, so the
        // upgrade view behind it stays as it was.
        upgraded.Yes.Clicked += _ => upgraded.Panel.Hide();
        // Kept on the menu so that the purchase code can open the panel; the low-balance panel
        // below is handed over in the same way.
        menu.upGradedPanel = upgraded.Panel;

        var low = Prompt.Build(panelCanvas, new()
        {
            Name = "lowBalancePanel",
            Title = "Low balance",
            Text = "You need more coins for this upgrade. Win levels or take the free coins.",
            Yes = GarageButtons.CloseLowBalance,
            YesColour = UiTheme.Accent,
            TitleColour = UiTheme.Bad,
            Size = new(520, 280),
        });
        low.Yes.Clicked += _ => low.Panel.Hide();
        menu.lowBalancePanel = low.Panel;
    }

    /// <summary>
    /// The invariant culture keeps the object names built from these numbers the same whatever the
    /// player's regional settings.
    /// </summary>
    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
