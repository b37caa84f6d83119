/*
 * Builds the car selection scene and wires it to one VehicalSelection component, which runs it
 * afterwards. Build sets up the studio, camera and podium, then creates the controller with its
 * sounds, price texts and hidden cars, and only then the interface, because the helpers store
 * their objects in the controller's fields and their buttons call its methods. The price, car and
 * stat panel arrays share one index, the car number, which the controller keeps in count. The lock
 * must be built before the action button's LockedCaption, and the price array before the purchase
 * prompt, since both are handed over as references.
 */
using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Common.Models;
using Stuntyard.Game.Garage;
using Stuntyard.Game.Garage.Paint;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.VehicleSelection;

/// <summary>
/// The scene "VehicleSelection": the cars one at a time on a podium in their saved paint, arrows to browse, the
/// stats, lock and price of the car on show, buying and choosing, and the confirmation and message panels.
/// </summary>
public static class VehicleSelectionSceneBuilder
{

    public static void Build(World world)
    {
        var vehicles = GameRules.Of(world).Vehicles;
        Showroom.Studio(world, new Vector3(0.4f, -0.75f, 0.5f));
        var camera = world.CreateObject("SelectionCamera");
        camera.Position = new Vector3(5.6f, 2.7f, -8.4f);
        // LookRotation is given a direction, so the camera's position is subtracted from the
        // target: (0, 0.7, 0) - (5.6, 2.7, -8.4) = (-5.6, -2, 8.4), a distance of about 10.3. The
        // position must therefore be set first.
        camera.Rotation = Showroom.LookRotation(new Vector3(0f, 0.7f, 0f) - camera.Position);
        camera.Add(new Camera { FieldOfView = 40f, Depth = 5 });
        Podium(world);

        var controllerObject = world.CreateObject("VehicalSelection");
        // The music source sits on the controller's own object because OnStart looks it up there
        // and plays it when the music setting is 1. The click has its own child object, so that
        // lookup meets only one source.
        controllerObject.Add(new AudioSource { Clip = new AudioClip(ClipNames.Music), Loop = true, IsMusic = true, Volume = 0.5f });
        var click = world.CreateObject("SoundPlay", controllerObject);
        click.Add(new AudioSource { Clip = new AudioClip(ClipNames.Click) });
        var selection = controllerObject.Add(new VehicalSelection
        {
            SoundPlay = click,
            price = [.. vehicles.Select(v => v.Price.ToString(CultureInfo.InvariantCulture))],
            vehicalList = [.. Enumerable.Range(0, vehicles.Count).Select(i => Car(world, i))],
        });

        var canvas = UiFactory.Canvas(world, "SelectionCanvas");
        TopRow(selection, canvas);
        // Assigned after construction because the panels need the canvas. There must be one per
        // vehicle, in the same order as vehicalList, as ShowOnly uses one index for both.
        selection.properties = [.. Enumerable.Range(0, vehicles.Count).Select(i => StatPanel(world.Store, canvas, i))];
        Arrows(selection, canvas);
        PriceAndActions(selection, canvas);
        // The prompts get a separate canvas with sort order 10, to lie over the arrows and buttons
        // of the first one.
        Panels(selection, UiFactory.Canvas(world, "SelectionPanelCanvas", sortOrder: 10));
    }

    private static void Podium(World world)
    {
        var podium = world.CreateObject("Podium");
        // Both discs are centred at half their height scale, so a cylinder of unit height rests on
        // y = 0. The podium then reaches 0.08, the height at which Car places its root; change
        // them together.
        podium.Position = new Vector3(0, 0.04f, 0);
        podium.LocalScale = new Vector3(5.6f, 0.08f, 5.6f);
        podium.Add(new MeshRenderer { Shape = MeshShape.Cylinder, CastsShadow = false, Material = new Material("Podium", Colour.FromHex(0x2A3142)) { Gloss = 0.6f } });
        var rim = world.CreateObject("PodiumRim");
        rim.Position = new Vector3(0, 0.02f, 0);
        // Slightly wider and half as high as the podium, so the glowing rim shows as a thin ring
        // around its foot.
        rim.LocalScale = new Vector3(5.8f, 0.04f, 5.8f);
        rim.Add(new MeshRenderer { Shape = MeshShape.Cylinder, CastsShadow = false, Material = new Material("PodiumGlow", UiTheme.Accent) { Emission = 0.9f } });
    }

    /// <summary>Car <paramref name="index"/> on the podium in its saved paint, hidden until it is on show.</summary>
    private static SceneObject Car(World world, int index)
    {
        var root = world.CreateObject("vehicalList" + index.ToString(CultureInfo.InvariantCulture));
        root.Position = new Vector3(0, 0.08f, 0);
        // The angle is turned from degrees to radians; 205 degrees is a half turn plus 25.
        root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 205f * MathF.PI / 180f);
        var model = CarModels.Build(root, index, CarModels.FactoryPaint(index));
        // The order must match the section numbers of PaintSections, since index s picks both the
        // stored text and the material. A fourth section would need a fourth material here, or the
        // loop would run past the array.
        Material[] sections = [model.BodyMaterial, model.AccentMaterial, model.RimMaterial];
        for (var s = 0; s < PaintSections.Count; s++) hexColorGetter_Kyt.ApplySaved(world.Store.GetText(PaintSections.Key(s, index)), sections[s]);
        // The cars all stand on the same spot, so no more than one may show. OnStart reveals car 0
        // and ShowOnly swaps them after that.
        root.Hide();
        return root;
    }

    private static void TopRow(VehicalSelection selection, SceneObject canvas)
    {
        UiFactory.IconButton(canvas, new()
        {
            Name = "Back",
            Icon = Sprites.ArrowLeft,
            Anchor = Anchor.TopLeft,
            Position = new(28, 22),
            Diameter = 62f,
            Clicked = _ => selection.Back(),
        });
        UiFactory.Text(canvas, new() { Name = "SelectionTitle", Text = "CHOOSE YOUR CAR", Anchor = Anchor.Top, Position = new(0, 24), Size = new(600, 56), FontSize = 44f, Colour = UiTheme.Accent, Bold = true, Outline = true });
        var coins = UiFactory.Panel(canvas, new()
        {
            Name = "totalCoinsSlot",
            Anchor = Anchor.TopRight,
            Position = new(-28, 26),
            Size = new(220, 52),
            Corner = 26f,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 6f, Padding = new UiPadding(8, 0, 16, 0) },
        });
        UiFactory.Image(coins, new() { Name = "totalCoinsIcon", Sprite = Sprites.Coin, Size = new(40, 40) });
        // The "0" is a starting text; OnStart hands this label to BalanceLabels.Follow with the
        // coin balance.
        selection.totalCoins = UiFactory.Text(coins, new() { Name = "totalCoins", Text = "0", Grow = 1f, Size = new(0, 52), Align = TextAlign.Right, Bold = true });
    }

    /// <summary>"properties"+n: the car's name and a bar per stat as the store holds them (the first-run bars before any upgrade).</summary>
    private static SceneObject StatPanel(IKeyValueStore store, SceneObject canvas, int car)
    {
        var n = car.ToString(CultureInfo.InvariantCulture);
        // The fixed 70 covers the name (40) and the vertical padding (12 + 14) with 4 to spare.
        // With four stats the panel is 70 + 120 = 190 high.
        var panel = UiFactory.Panel(canvas, new()
        {
            Name = "properties" + n,
            Anchor = Anchor.TopLeft,
            Position = new(28, 110),
            // The name, then a row of 24 and a gap of 6 per stat.
            Size = new(340, 70 + 30 * GameRules.Of(canvas.World).Stats.Count),
            Hidden = true,
            Layout = new UiStack { Spacing = 6f, Padding = new UiPadding(16, 12, 16, 14), Align = LayoutAlign.Fill },
        });
        UiFactory.Text(panel, new() { Name = "CarName" + n, Text = GameRules.Of(canvas.World).Vehicles[car].Name.ToUpperInvariant(), Size = new(0, 40), FontSize = 30f, Colour = UiTheme.Accent, Bold = true, Align = TextAlign.Left });
        foreach (var stat in GameRules.Of(canvas.World).Stats)
        {
            var fillKey = UpgradeKeys.For(stat).FillBar[car];
            // The test is for the key, not the value, so a stored 0 draws an empty bar and only a
            // missing key falls back to the starting fill. The fill is read once, while the scene
            // is built.
            var fill = store.HasKey(fillKey) ? store.GetFloat(fillKey) : GameRules.Of(canvas.World).Vehicles[car].Upgrades[stat.Id].Start.Fill;
            var colour = StatLooks.ColourOf(stat);
            var row = UiFactory.Group(panel, new() { Name = stat.Name + "Row" + n, Size = new(0, 24), Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 8f } });
            UiFactory.Text(row, new() { Name = stat.Name + "Label" + n, Text = stat.Name, Size = new(124, 24), FontSize = 19f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
            // Grow gives the track what the row has left: 340 less 32 of padding, a label of 124
            // and a gap of 8 makes 176. The bar inside stretches over it, so a fill of 0.25
            // colours 44.
            var track = UiFactory.Panel(row, new() { Name = stat.Name + "Track" + n, Grow = 1f, Size = new(0, 14), Colour = UiTheme.PanelLight, Corner = 7f, BlocksPointer = false });
            UiFactory.Image(track, new() { Name = stat.Name + "Bar" + n, Anchor = Anchor.Stretch, Size = Vector2.Zero, Colour = colour, FillMethod = FillMethod.Horizontal, FillAmount = fill, Corner = 7f });
        }
        return panel;
    }

    private static void Arrows(VehicalSelection selection, SceneObject canvas)
    {
        // Built visible; OnStart hides it because the first car has nothing to its left. The field
        // keeps the whole object so that the controller can show and hide the button with its
        // icon.
        selection.leftArrow = UiFactory.IconButton(canvas, new()
        {
            Name = "leftArrow",
            Icon = Sprites.ArrowLeft,
            Position = new(-390, 20),
            Diameter = 78f,
            Colour = UiTheme.Accent,
            IconColour = UiTheme.TextDark,
            Clicked = _ => selection.left(),
        }).Object;
        // Hidden by right() on reaching the last car: with ten cars, the press that takes count
        // from 8 to 9.
        selection.rightArow = UiFactory.IconButton(canvas, new()
        {
            Name = "rightArow",
            Icon = Sprites.ArrowRight,
            Position = new(390, 20),
            Diameter = 78f,
            Colour = UiTheme.Accent,
            IconColour = UiTheme.TextDark,
            Clicked = _ => selection.right(),
        }).Object;
    }

    /// <summary>The lock over the car, the price under it, the action button and "Play" at the bottom right.</summary>
    private static void PriceAndActions(VehicalSelection selection, SceneObject canvas)
    {
        selection._lock = LockBadge.Build(canvas, new(0, -190));

        // Both the label and the text in it start hidden, because OnStart shows car 0 without
        // calling ShowOwnership. That method later switches the two together, so showing just one
        // would leave the price invisible.
        var label = UiFactory.Panel(canvas, new()
        {
            Name = "priceLabel",
            Anchor = Anchor.Bottom,
            Position = new(0, -40),
            Size = new(260, 64),
            Corner = 32f,
            Hidden = true,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 10f, Justify = LayoutAlign.Centre },
        });
        UiFactory.Image(label, new() { Name = "priceCoin", Sprite = Sprites.Coin, Size = new(44, 44) });
        selection.priceText = UiFactory.Text(label, new() { Name = "priceText", Size = new(160, 64), FontSize = 40f, Colour = UiTheme.Coin, Bold = true, Align = TextAlign.Left, Hidden = true });
        selection.priceLabel = label;

        var actions = UiFactory.Group(canvas, new()
        {
            Name = "SelectionActions",
            Anchor = Anchor.BottomRight,
            Position = new(-28, -28),
            Size = new(300, 156),
            Layout = new UiStack { Spacing = 12f, Align = LayoutAlign.Fill },
        });
        // The caption and icon given here match the unlocked state; LockedCaption sets them again
        // each frame from the lock's visibility.
        var buy = UiFactory.Button(actions, new() { Name = "BuyVehical", Label = "Choose", Icon = Sprites.Check, Size = new(0, 80), FontSize = 34f, IsDefault = true, Clicked = _ => selection.BuyVehical() });
        // The caption and icon are found by child names that begin with the button's name. If the
        // button is renamed and these strings are not, the lookups give null, LockedCaption skips
        // them and the button stays on "Choose" over a locked car.
        buy.Object.Add(new LockedCaption
        {
            lockObject = selection._lock,
            caption = buy.Object.FindChild("BuyVehicalLabel")?.Get<UiText>(),
            icon = buy.Object.FindChild("BuyVehicalIcon")?.Get<UiImage>(),
        });
        // Goes to scene 2 without choosing the car on show, whereas the button above calls Choose
        // first when that car is owned.
        UiFactory.Button(actions, new() { Name = "Next", Label = "Play", Icon = Sprites.Play, Size = new(0, 62), Colour = UiTheme.Good, Clicked = _ => selection.Next() });
    }

    private static void Panels(VehicalSelection selection, SceneObject canvas)
    {
        // BuyVehical opens this prompt when the purchase is allowed. Only UnlockYes sets the
        // isbool flag that lets the second call to BuyVehical spend coins; UnlockNo just closes
        // the prompt.
        var unlock = Prompt.Build(canvas, new()
        {
            Name = "UnlockPanel",
            Title = "Buy this car?",
            Text = "",
            Yes = "UnlockYes",
            YesLabel = "Buy",
            YesIcon = Sprites.Check,
            No = "UnlockNo",
            YesClicked = _ => selection.UnlockYes(),
            NoClicked = _ => selection.UnlockNo(),
        });
        // The car is passed as a function because count changes with the arrows after the scene is
        // built. The price array is passed as it is now, so replacing selection.price later would
        // not reach this component.
        unlock.Panel.Add(new PurchaseQuestion { question = unlock.Text, carOnShow = () => selection.count, price = selection.price });
        selection.UnlockPanel = unlock.Panel;
        // Opened by BuyVehical when the car is neither owned, nor unavailable for sale, nor
        // allowed to be bought. It has a single button, since LockOk only closes it.
        selection.lockPanel = Prompt.Build(canvas, new()
        {
            Name = "lockPanel",
            Title = "Not yet",
            Text = "Insufficient Coins",
            TextName = "Insufficient",
            Yes = "LockOk",
            YesColour = UiTheme.Accent,
            TitleColour = UiTheme.Bad,
            YesClicked = _ => selection.LockOk(),
        }).Panel;
    }
}
