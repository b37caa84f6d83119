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
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Garage;

/// <summary>
/// The upgrade view of the garage ("upgradeParent"): on the right the card of the four stats of the car on show,
/// each with its range, bar, pips, price and button; on the left the car's paint card with the colour picker;
/// and the two panels a purchase opens. One stats panel and one paint card per car, shown one at a time.
/// </summary>
internal static class UpgradeView
{

    // Field-name stems of the per-car arrays, stat by stat.
    private static readonly string[] LabelFields = ["speedText", "nitroText", "accelText", "steeringText"];
    private static readonly string[] PriceFields = ["speedCoinsText", "nitroCoinsText", "accelCoinsText", "steeringCoinsText"];
    private static readonly string[] BarFields = ["speedFillBar", "nitroFillBar", "accelFillBar", "strFillBar"];
    private static readonly string[] PipFields = ["speedLevel", "nitroLevel", "accelLevel", "strLevel"];

    public const int PipPictures = UpgradeLevelInc.TopLevel + 1;

    public static void Build(MainMenuController_Kyt menu, Upgrader_Kyt upgrader, UpgradeLevelInc pips, SceneObject carBg, SceneObject panelCanvas)
    {
        var count = GameRules.Of(menu.World).Vehicles.Count;
        var root = UiFactory.Group(carBg, new() { Name = "upgradeParent", Anchor = Anchor.Stretch, Size = Vector2.Zero, IgnoreLayout = true, Hidden = true });
        menu.upgradeParent = root;

        var card = UiFactory.Panel(root, new()
        {
            Name = "upgradeParentPanel",
            Anchor = Anchor.TopRight,
            Position = new(-28, 96),
            Size = new(480, 580),
            Corner = 24f,
            Layout = new UiStack { Spacing = 10f, Padding = new UiPadding(18, 14, 18, 18), Align = LayoutAlign.Fill, SkipHidden = true },
        });
        menu.upgradeParentPanel = card;
        Header(menu, card);

        var labels = NewTexts(count);
        var prices = NewTexts(count);
        var bars = new UiImage[4][];
        for (var s = 0; s < 4; s++) bars[s] = new UiImage[count];
        menu.upgradePanel = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            var panel = UiFactory.Group(card, new()
            {
                Name = "upgradePanel" + Number(i),
                Size = new(0, 4 * 92 + 3 * 8),
                Hidden = true,
                Layout = new UiStack { Spacing = 8f, Align = LayoutAlign.Fill },
            });
            menu.upgradePanel[i] = panel;
            for (var s = 0; s < 4; s++)
            {
                var row = StatRow(panel, s, i, upgrader, pips);
                labels[s][i] = row.Label;
                prices[s][i] = row.Price;
                bars[s][i] = row.Bar;
            }
        }
        (menu.speedText, menu.nitroText, menu.accelText, menu.steeringText) = (labels[0], labels[1], labels[2], labels[3]);
        (menu.speedCoinsText, menu.nitroCoinsText, menu.accelCoinsText, menu.steeringCoinsText) = (prices[0], prices[1], prices[2], prices[3]);
        (upgrader.speedFillBar, upgrader.nitroFillBar, upgrader.accelFillBar, upgrader.strFillBar) = (bars[0], bars[1], bars[2], bars[3]);

        UiFactory.Spacer(card, "upgradeGap");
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

        menu.colorPickerList = new SceneObject[count];
        for (var i = 0; i < count; i++) menu.colorPickerList[i] = PaintCard(root, i);

        PurchasePanels(menu, panelCanvas);
    }

    private static UiText[][] NewTexts(int count)
    {
        var all = new UiText[4][];
        for (var s = 0; s < 4; s++) all[s] = new UiText[count];
        return all;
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

    private sealed record RowParts(UiText Label, UiText Price, UiImage Bar);

    /// <summary>One stat of one car: icon, name and range; bar and pips; price and the button both handlers hang on.</summary>
    private static RowParts StatRow(SceneObject panel, int stat, int car, Upgrader_Kyt upgrader, UpgradeLevelInc pips)
    {
        var n = Number(car);
        var row = UiFactory.Panel(panel, new()
        {
            Name = "upgradeRow" + StatLooks.Labels[stat] + n,
            Size = new(0, 92),
            Colour = UiTheme.PanelLight,
            Corner = 16f,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 12f, Padding = UiPadding.Symmetric(14, 8) },
        });
        UiFactory.Image(row, new() { Name = "upgradeIcon" + StatLooks.Labels[stat] + n, Sprite = StatLooks.Icons[stat], Size = new(40, 40), Colour = StatLooks.Colours[stat] });

        var middle = UiFactory.Group(row, new()
        {
            Name = "upgradeInfo" + StatLooks.Labels[stat] + n,
            Grow = 1f,
            Size = new(0, 78),
            Layout = new UiStack { Spacing = 6f, Align = LayoutAlign.Fill },
        });
        var titleLine = UiFactory.Group(middle, new() { Name = "upgradeLine" + StatLooks.Labels[stat] + n, Size = new(0, 28), Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 6f } });
        UiFactory.Text(titleLine, new() { Name = "upgradeName" + StatLooks.Labels[stat] + n, Text = StatLooks.Labels[stat], Size = new(128, 28), FontSize = 22f, Bold = true, Align = TextAlign.Left });
        var label = UiFactory.Text(titleLine, new() { Name = LabelFields[stat] + n, Grow = 1f, Size = new(0, 28), FontSize = 20f, Colour = UiTheme.TextDim, Align = TextAlign.Right });

        var track = UiFactory.Panel(middle, new() { Name = BarFields[stat] + n + "Track", Size = new(0, 12), Colour = UiTheme.Panel, Corner = 6f, BlocksPointer = false });
        var bar = UiFactory.Image(track, new() { Name = BarFields[stat] + n, Anchor = Anchor.Stretch, Size = Vector2.Zero, Colour = StatLooks.Colours[stat], FillMethod = FillMethod.Horizontal, Corner = 6f });

        var pipRow = UiFactory.Group(middle, new() { Name = PipFields[stat] + n + "Pips", Size = new(0, 18) });
        SetPips(pips, stat, car, PipRow(pipRow, PipFields[stat] + n, StatLooks.Colours[stat]));

        var right = UiFactory.Group(row, new() { Name = "upgradeBuy" + StatLooks.Labels[stat] + n, Size = new(132, 78), Layout = new UiStack { Spacing = 6f, Align = LayoutAlign.Fill } });
        var priceLine = UiFactory.Group(right, new() { Name = PriceFields[stat] + n + "Row", Size = new(0, 28), Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 4f, Justify = LayoutAlign.Centre } });
        UiFactory.Image(priceLine, new() { Name = PriceFields[stat] + n + "Coin", Sprite = Sprites.Coin, Size = new(24, 24) });
        var price = UiFactory.Text(priceLine, new() { Name = PriceFields[stat] + n, Size = new(86, 28), FontSize = 22f, Colour = UiTheme.Coin, Bold = true, Align = TextAlign.Left });

        var statButton = StatKeys.All[stat].ButtonName;
        var button = UiFactory.Button(right, new() { Name = statButton, Label = "Upgrade", Size = new(0, 44), FontSize = 22f });
        // The pips see the press first, so both handlers test the same balance against the same price.
        var pipClick = pips.ClickFor(statButton)!;
        button.Clicked += _ => pipClick(car);
        button.Clicked += b => upgrader.ButtonClick(b.Object);
        return new RowParts(label, price, bar);
    }

    /// <summary>Five pictures of four pips, picture k with k of them lit; the pips show one at a time.</summary>
    private static SceneObject[] PipRow(SceneObject row, string name, Colour lit)
    {
        var pictures = new SceneObject[PipPictures];
        for (var k = 0; k < PipPictures; k++)
        {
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
                UiFactory.Image(picture, new() { Name = name + Number(k) + "Pip" + Number(p), Sprite = Sprites.Panel, Size = new(34, 12), Corner = 6f, Colour = p < k ? lit : UiTheme.Panel });
            }
            pictures[k] = picture;
        }
        return pictures;
    }

    /// <summary>The pips keep one array field per car and stat ("speedLevel3"); the scene fills them by name.</summary>
    private static void SetPips(UpgradeLevelInc pips, int stat, int car, SceneObject[] pictures) =>
        typeof(UpgradeLevelInc).GetField(PipFields[stat] + Number(car))!.SetValue(pips, pictures);

    /// <summary>"colorPickerList"+n: the paint card of car n, its section buttons and the picker with both hooks.</summary>
    private static SceneObject PaintCard(SceneObject root, int car)
    {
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
        ColorPickerPart.Build(card);
        // The save hook first: it listens before the paint hook loads the car's colour, so the load is saved.
        card.Add(new PickerSaveHook());
        var paint = card.Add(new PickerPaintHook { sectionButtons = buttons });
        for (var s = 0; s < buttons.Length; s++)
        {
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
        upgraded.Yes.Clicked += _ => upgraded.Panel.Hide();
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

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
