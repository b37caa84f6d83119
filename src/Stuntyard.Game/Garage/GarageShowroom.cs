/*
 * Builds the controls under the garage view and stores references to them on the menu controller,
 * which is the shared state GarageView later reads to show, hide and fill them. Build first writes
 * the price and star texts and the coin picture to the menu, then creates the stat panels, lock,
 * action card and strip. Most per-car arrays use the car's roster index, so the rules' vehicle
 * order must match the numbering used by the models and portraits. Clicks and scrolling only call
 * back into the menu.
 */
using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Garage;

/// <summary>
/// The showroom controls of the garage view: the shown car's name and stat bars on the left, its price, star
/// badge, action button and upgrade button on the right, the lock over the car, and the strip of the ten
/// cars along the bottom.
/// </summary>
internal static class GarageShowroom
{
    /// <summary>
    /// Expects the view to hold its header already, since the back button is looked up at the end,
    /// and menu.nextSprite to be set, since the action button takes its first icon from it.
    /// </summary>
    public static void Build(World world, MainMenuController_Kyt menu, SceneObject carBg)
    {
        var vehicles = GameRules.Of(world).Vehicles;
        menu.price = [.. vehicles.Select(v => v.Price.ToString(CultureInfo.InvariantCulture))];
        // Unlike the prices, this list skips cars without a star minimum, so a car's index is not
        // its place here. If only cars 3 and 5 had one, car 5's text would sit at 1;
        // GarageView.StarBadgeIndex does that conversion.
        menu.CarStars = [.. vehicles.Where(v => v.HasStarMinimum).Select(v => v.StarMinimum.ToString(CultureInfo.InvariantCulture))];
        // Must precede ActionCard, which copies this value into ActionButtonLook; that component
        // tells "Buy" from "Drive" by comparing the icon with it.
        menu.buySprite = Sprites.Coin;

        StatPanels(menu, carBg, vehicles.Count);
        Lock(menu, carBg);
        ActionCard(menu, carBg);
        Strip(world, menu, carBg, vehicles.Count);
        menu.simpleExit = carBg.FindChild("GarageBack");
    }

    /// <summary>"property": one panel per car with its name and a bar per stat, shown one at a time.</summary>
    private static void StatPanels(MainMenuController_Kyt menu, SceneObject carBg, int count)
    {
        var stats = GameRules.Of(menu.World).Stats;
        // The height adds 12 of padding above and below, 22 per row and 5 between rows. Four stats
        // give 24 + 88 + 15 = 127, and the group around it becomes 52 + 127 = 179. Changing the
        // row height, spacing or padding below means changing this sum too.
        var barsHeight = 24 + stats.Count * 22 + (stats.Count - 1) * 5;
        var property = UiFactory.Group(carBg, new() { Name = "property", Anchor = Anchor.TopLeft, Position = new(28, 96), Size = new(360, 52 + barsHeight) });
        menu.property = property;
        menu.properties = new SceneObject[count];
        menu.CarsNames = new SceneObject[count];
        // Indexed by stat first and car second, the reverse of the nesting that creates the bars,
        // so that each stat's row can be handed to the menu as one complete array.
        var bars = new UiImage[stats.Count][];
        for (var s = 0; s < stats.Count; s++) bars[s] = new UiImage[count];
        for (var i = 0; i < count; i++)
        {
            var n = Number(i);
            // All cars' names share one position, as do their stat panels, so they start hidden
            // and only one car's pair should be visible at a time.
            var name = UiFactory.Panel(property, new() { Name = "CarsNames" + n, Anchor = Anchor.TopLeft, Size = new(360, 46), Colour = UiTheme.Accent, Corner = 23f, Hidden = true });
            UiFactory.Text(name, new() { Name = "CarName" + n, Text = GameRules.Of(menu.World).Vehicles[i].Name.ToUpperInvariant(), Anchor = Anchor.Stretch, Size = Vector2.Zero, FontSize = 28f, Colour = UiTheme.TextDark, Bold = true });
            menu.CarsNames[i] = name;

            var panel = UiFactory.Panel(property, new()
            {
                Name = "properties" + n,
                Anchor = Anchor.TopLeft,
                Position = new(0, 52),
                Size = new(360, barsHeight),
                Hidden = true,
                Layout = new UiStack { Spacing = 5f, Padding = UiPadding.Symmetric(16, 12), Align = LayoutAlign.Fill },
            });
            menu.properties[i] = panel;
            // The bar is named after the stat's field plus the car number, such as
            // "speedProperty3"; its icon, label, track and row add their own suffixes to that.
            for (var s = 0; s < stats.Count; s++) bars[s][i] = StatBar(panel, stats[s], stats[s].Fields.Property + n);
        }
        // Each stat's bars go into the list named after its row ("speedProperty").
        for (var s = 0; s < stats.Count; s++) StatFieldLists.Set<MainMenuController_Kyt, UiImage>(menu, stats[s].Fields.Property, bars[s]);
    }

    /// <summary>A row: the stat's icon and name, then its bar.</summary>
    private static UiImage StatBar(SceneObject panel, StatRule stat, string barName)
    {
        var row = UiFactory.Group(panel, new()
        {
            Name = barName + "Row",
            Size = new(0, 22),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 8f },
        });
        UiFactory.Image(row, new() { Name = barName + "Icon", Sprite = stat.Icon, Size = new(22, 22), Colour = StatLooks.ColourOf(stat) });
        UiFactory.Text(row, new() { Name = barName + "Label", Text = stat.Name, Size = new(120, 22), FontSize = 19f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
        // The track grows into the width left by the icon and label, and the returned image
        // stretches over it. The caller keeps that inner image because its horizontal fill is what
        // expresses the stat, while the track stays full length behind it.
        var track = UiFactory.Panel(row, new() { Name = barName + "Track", Grow = 1f, Size = new(0, 14), Colour = UiTheme.PanelLight, Corner = 7f, BlocksPointer = false });
        return UiFactory.Image(track, new()
        {
            Name = barName,
            Anchor = Anchor.Stretch,
            Size = Vector2.Zero,
            Colour = StatLooks.ColourOf(stat),
            FillMethod = FillMethod.Horizontal,
            Corner = 7f,
        });
    }

    /// <summary>"_lock": a lock over a car that is not owned.</summary>
    private static void Lock(MainMenuController_Kyt menu, SceneObject carBg)
    {
        menu._lock = LockBadge.Build(carBg, new(0, -150));
    }

    /// <summary>"upgradeHide": the price, the star badge, the action button and the upgrade button.</summary>
    private static void ActionCard(MainMenuController_Kyt menu, SceneObject carBg)
    {
        // SkipHidden closes the gaps left by a hidden price or star badge, so the buttons move up
        // instead of leaving a hole.
        var card = UiFactory.Group(carBg, new()
        {
            Name = "upgradeHide",
            Anchor = Anchor.TopRight,
            Position = new(-28, 96),
            Size = new(300, 300),
            Layout = new UiStack { Spacing = 12f, Align = LayoutAlign.Fill, SkipHidden = true },
        });
        menu.upgradeHide = card;

        // The price sits in its pill; the pill and the number are hidden and shown together or the number alone.
        var label = UiFactory.Panel(card, new()
        {
            Name = "priceLabel",
            Size = new(0, 60),
            Colour = UiTheme.Panel,
            Corner = 30f,
            Hidden = true,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 10f, Justify = LayoutAlign.Centre },
        });
        UiFactory.Image(label, new() { Name = "priceCoin", Sprite = Sprites.Coin, Size = new(42, 42) });
        // Text and pill are hidden separately, so showing the price takes both;
        // GarageView.ShowPrice switches the two together and writes the number.
        menu.priceText = UiFactory.Text(label, new() { Name = "priceText", Size = new(150, 60), FontSize = 40f, Colour = UiTheme.Coin, Bold = true, Align = TextAlign.Left, Hidden = true });
        menu.priceLabel = label;

        var star = UiFactory.Panel(card, new()
        {
            Name = "CarStar",
            Size = new(0, 56),
            Colour = UiTheme.Panel,
            Corner = 28f,
            Hidden = true,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 8f, Padding = UiPadding.Symmetric(14, 0), Justify = LayoutAlign.Centre },
        });
        UiFactory.Image(star, new() { Name = "CarStarIcon", Sprite = Sprites.Star, Size = new(40, 40) });
        // Left empty here: GarageView.ShowOwnership fills it from menu.CarStars when a locked car
        // has a star minimum.
        menu.CarStarText = UiFactory.Text(star, new() { Name = "CarStarText", Size = new(70, 56), FontSize = 34f, Colour = UiTheme.Star, Bold = true });
        UiFactory.Text(star, new() { Name = "CarStarNote", Text = "stars to buy", Size = new(130, 56), FontSize = 20f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
        menu.CarStar = star;

        var buy = UiFactory.Button(card, new()
        {
            Name = GarageButtons.BuyVehical,
            Label = "Drive",
            Icon = menu.nextSprite,
            Size = new(0, 80),
            FontSize = 34f,
            IsDefault = true,
            Clicked = _ => menu.BuyVehical(),
        });
        // This keeps the icon inside the button, not the button itself. GarageView changes the
        // sprite on it, and ActionButtonLook derives caption and colour from that sprite each
        // frame. The lookup relies on the button's parts being named after it with "Icon" and
        // "Label" added.
        menu.nextbtn = buy.Object.FindChild(GarageButtons.BuyVehical + "Icon");
        buy.Object.Add(new ActionButtonLook
        {
            icon = menu.nextbtn?.Get<UiImage>(),
            caption = buy.Object.FindChild(GarageButtons.BuyVehical + "Label")?.Get<UiText>(),
            buySprite = menu.buySprite,
        });

        var upgrade = UiFactory.Button(card, new()
        {
            Name = MenuButtons.UpgradePanel.Upgrade,
            Label = "Upgrade & paint",
            Icon = Sprites.Settings,
            Size = new(0, 62),
            Colour = UiTheme.Info,
            TextColour = UiTheme.Text,
            Clicked = b => menu.ButtonClick(b.Object),
        });
        menu.upgradeBtn = upgrade.Object;
    }

    /// <summary>"disableonUpgrade": the strip of the ten cars, each a portrait button with its highlight and a small lock.</summary>
    private static void Strip(World world, MainMenuController_Kyt menu, SceneObject carBg, int count)
    {
        var strip = UiFactory.Group(carBg, new() { Name = "disableonUpgrade", Anchor = Anchor.Bottom, Position = new(0, -14), Size = new(1240, 118) });
        menu.disableonUpgrade = strip;
        var area = UiFactory.ScrollArea(strip, new()
        {
            Name = "CarStrip",
            Anchor = Anchor.Stretch,
            Size = Vector2.Zero,
            ContentLayout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 10f, Padding = UiPadding.Symmetric(8, 6) },
            ContentSize = new(0, 118),
        });
        // Filled by car index, so entry i is the band of the card that selects car i.
        menu.highlighter = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            // A for loop has one shared variable, so a lambda capturing i would see its final
            // value; with ten cars every card would call right(10). The copy gives each card its
            // own number.
            var index = i;
            var card = UiFactory.Button(area.Content!, new()
            {
                Name = GarageButtons.Car(i),
                Size = new(112, 106),
                Colour = UiTheme.Panel,
                Clicked = _ => menu.right(index),
            });
            // The card of the car on show wears an accent band along its top.
            var band = UiFactory.Image(card.Object, new() { Name = "highlighter" + Number(i), Anchor = Anchor.Top, Size = new(88, 6), Sprite = Sprites.Panel, Colour = UiTheme.Accent, Corner = 3f, Hidden = true });
            menu.highlighter[i] = band.Object;

            var portrait = UiFactory.Group(card.Object, new() { Name = "CarPortrait" + Number(i), Anchor = Anchor.Top, Position = new(0, 10), Size = new(104, 62) });
            // The portrait is cached per car, so the model is built only on the first request. Its
            // points are scaled to the unit square, which loses the proportions; Aspect must go
            // along to restore them inside the 104 by 62 box.
            var picture = CarPortraits.Of(world, i);
            var shapes = portrait.Add(new UiShapes { Polygons = picture.Polygons, Aspect = picture.Aspect });
            UiFactory.Text(card.Object, new() { Name = "CarLabel" + Number(i), Text = GameRules.Of(world).Vehicles[i].Name, Anchor = Anchor.Bottom, Position = new(0, -4), Size = new(108, 26), FontSize = 16f, Bold = true });
            var mark = UiFactory.Image(card.Object, new() { Name = "CarLock" + Number(i), Sprite = Sprites.Lock, Anchor = Anchor.TopRight, Position = new(-4, 4), Size = new(24, 24) });
            // StripCard gets the car's number together with the two visuals that depend on it, the
            // lock mark and the tintable portrait.
            card.Object.Add(new StripCard { vehicle = i, lockMark = mark.Object, portrait = shapes });
        }
        // Has to follow the loop, as the content's width starts at zero and depends on the cards.
        // Ten cards need 10 × 112 + 9 × 10 + 2 × 8 = 1226, just within the strip's 1240.
        UiFactory.FitContent(area);
        // The strip is the garage's row of cars: where it was scrolled to is what the garage remembers.
        area.Scrolled += p =>
        {
            menu.CointainerPos(p.X);
            menu.CarContainer_Mover(p.X);
        };
    }

    /// <summary>
    /// Zero-based and unpadded, so car 3 gives "properties3" and "CarPortrait3".
    /// </summary>
    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
