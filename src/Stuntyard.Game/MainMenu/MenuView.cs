/*
 * Builds the main menu's objects under one root group and wires them to the controller. Build
 * makes the root, and the helper methods hang their parts under it. Clicks then leave by two
 * routes: Dispatch hands the pressed object to the controller's ButtonClick, while the other
 * handlers call a controller method, the sign-in manager or a link component directly. Build also
 * writes into the controller, giving it the three balance labels and the list of other games, so
 * code that relies on those values from this view has to run after Build.
 */
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Ads.Promotion;
using Stuntyard.Game.Common;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.MainMenu;

/// <summary>
/// The main-menu view (<c>MainBg</c>): the title, the balances, the menu buttons down the left, the
/// promotion slideshows and other games down the right, Play at the bottom and the drag area over the car.
/// </summary>
internal sealed class MenuView(World world, MainMenuController_Kyt controller, ServiceConfiguration config)
{
    /// <summary>
    /// Shared by the left column's buttons and by the column's height sum, so a change here keeps
    /// the two in step.
    /// </summary>
    private static readonly Vector2 MenuButton = new(250, 60);

    public SceneObject Build(SceneObject canvas)
    {
        // Stretch with a zero size makes the root follow the canvas, so the corner and edge
        // anchors below are relative to the whole canvas.
        var view = UiFactory.Group(canvas, new() { Name = "MainBg", Anchor = Anchor.Stretch, Size = Vector2.Zero });
        // The scope finds its first control by name: this text has to stay equal to
        // MenuButtons.Play, the name given to the Play button below.
        view.Add(new FocusScope { First = "Play" });
        DragArea(view);
        Title(view);
        // The bar is built first and then moved to the corner; its three texts are handed to the
        // controller, which needs them to show the balances.
        var bar = TopBar.Build(view, new() { Name = "menuBalances", CoinsName = "coinsText", ScoreName = "scoreText", StarsName = "StarText" });
        PlaceTopRight(bar.Bar, TopBannerSpace.BarTop);
        (controller.coinsText, controller.scoreText, controller.StarText) = (bar.Coins, bar.Score, bar.Stars);
        LeftColumn(view);
        RightColumn(view);
        UiFactory.Button(view, new()
        {
            Name = MenuButtons.Play,
            Label = "PLAY",
            Icon = Sprites.Play,
            Anchor = Anchor.Bottom,
            Position = new(0, -34),
            Size = new(320, 88),
            FontSize = 38f,
            IsDefault = true,
            Clicked = Dispatch,
        });
        return view;
    }

    /// <summary>A bar of balances in the top right corner, clear of the title.</summary>
    public static void PlaceTopRight(SceneObject bar, float top = 18f) =>
        UiFactory.Place(bar.Get<UiRect>()!, Anchor.TopRight, new Vector2(-24, top), bar.Get<UiRect>()!.Size);

    /// <summary>
    /// Passes on the scene object rather than the button, because ButtonClick chooses its action by
    /// the object's name. A button wired to this method therefore needs a name the controller
    /// knows.
    /// </summary>
    private void Dispatch(UiButton b) => controller.ButtonClick(b.Object);

    /// <summary>The showroom area: a press here lets the mouse turn the car, the release stops it.</summary>
    private static void DragArea(SceneObject view)
    {
        // The stack lays out its children in the order they are added: name plate, spacer, hint.
        // The spacer takes up the room between the two texts, which keeps the middle free for the
        // car.
        var area = UiFactory.Group(view, new()
        {
            Name = "DragArea",
            Size = new(620, 430),
            Layout = new UiStack { Padding = new UiPadding(0, 10, 0, 4) },
        });
        // Fully transparent, so the area covers the car for the pointer without hiding it.
        area.Add(new UiImage { Sprite = Sprites.Panel, Colour = Colour.Clear, CornerRadius = 0f });
        // Dragged to turn the car; nothing for the keys to press.
        var button = area.Add(new UiButton { TakesFocus = false });
        var drag = area.Add<DragCamera>();
        // Press and release work as a pair: dragging is enabled only between them, so dropping the
        // release handler would leave the car turning with the mouse.
        button.Pressed += _ => drag.EnableDrag(true);
        button.Released += _ => drag.EnableDrag(false);

        // The plate lies inside the drag area and lets the pointer through, so a drag can also
        // begin on top of the car's name.
        var plate = UiFactory.Panel(area, new() { Name = "ShowroomPlate", Size = new(280, 50), Colour = UiTheme.Panel.WithAlpha(0.82f), Corner = 25f, BlocksPointer = false });
        var name = UiFactory.Text(plate, new() { Name = "ShowroomCarName", Anchor = Anchor.Stretch, Size = Vector2.Zero, FontSize = 30f, Colour = UiTheme.Accent, Bold = true });
        // The text starts without content; this component fills it from the car on show in every
        // late frame.
        area.Add(new ShowroomNamePlate { label = name });
        UiFactory.Spacer(area, "DragGap");
        UiFactory.Text(area, new() { Name = "DragHint", Text = "Drag to turn the car", Size = new(400, 30), FontSize = 20f, Colour = UiTheme.TextDim, Outline = true });
    }

    private static void Title(SceneObject view)
    {
        var logo = UiFactory.Group(view, new()
        {
            Name = "Logo",
            Anchor = Anchor.TopLeft,
            Position = new(30, 16),
            Size = new(420, 96),
            Layout = new UiStack { Align = LayoutAlign.Start, Spacing = -2f },
        });
        UiFactory.Text(logo, new() { Name = "LogoTitle", Text = "STUNTYARD", Size = new(420, 64), FontSize = 58f, Colour = UiTheme.Accent, Align = TextAlign.Left, Bold = true, Outline = true });
        UiFactory.Text(logo, new() { Name = "LogoLine", Text = "stunt driving garage", Size = new(420, 28), FontSize = 22f, Align = TextAlign.Left, Outline = true });
    }

    private void LeftColumn(SceneObject view)
    {
        // The height is five buttons and the four gaps between them: 5 * 60 + 4 * 12 = 348.
        // Another button in this column needs both counts raised, and the gap of 12 has to match
        // the stack's spacing.
        var column = UiFactory.Group(view, new()
        {
            Name = "MenuButtons",
            Anchor = Anchor.Left,
            Position = new(30, 20),
            Size = new(MenuButton.X, 5 * MenuButton.Y + 4 * 12),
            Layout = new UiStack { Spacing = 12f },
        });
        // Adds one button to the column, in call order from top to bottom. Pass dark for a bright
        // background, where the light text would be hard to read.
        UiButton Add(string name, string label, string icon, Colour colour, Action<UiButton> clicked, bool dark = false) =>
            UiFactory.Button(column, new()
            {
                Name = name,
                Label = label,
                Icon = icon,
                Size = MenuButton,
                Colour = colour,
                TextColour = dark ? UiTheme.TextDark : UiTheme.Text,
                Clicked = clicked,
            });

        // Settings and Free coins go through Dispatch and so take their names from MenuButtons;
        // the three after them have handlers of their own, and ButtonClick is not involved.
        Add(MenuButtons.Setting, "Settings", Sprites.Settings, UiTheme.Panel, Dispatch);
        Add(MenuButtons.FreeCoins, "Free coins", Sprites.Video, UiTheme.Good, Dispatch, dark: true);
        Add("Achievements", "Achievements", Sprites.Trophy, UiTheme.Panel, _ => controller.Achievement());
        Add("Leaderboard", "Leaderboard", Sprites.Flag, UiTheme.Panel, _ => controller.LeaderBoard());
        // The manager is looked up at the click, not while the menu is built, so it may appear
        // later; without one the click does nothing.
        var signIn = Add("SignIn", "Sign in", Sprites.Play, UiTheme.Info, _ => GPGManager.Instance?.GPGSignIn());
        world.CreateObject("Gpgenable", view).Add(new Gpgenable { signin = signIn.Object });

        // A child of the view instead of the column, so the stack does not place it and its height
        // is not part of the column's sum. The pause action triggers it as well as a click.
        UiFactory.Button(view, new()
        {
            Name = MenuButtons.Exit,
            Label = "Exit",
            Icon = Sprites.Close,
            Anchor = Anchor.BottomLeft,
            Position = new(30, -34),
            Size = new(150, 60),
            Colour = UiTheme.Bad,
            TextColour = UiTheme.Text,
            Hotkey = DriveAction.Pause,
            Clicked = Dispatch,
        });
    }

    /// <summary>Two promotion slideshows and the buttons of other games, from the services configuration.</summary>
    private void RightColumn(SceneObject view)
    {
        var pages = config.Services.StorePages.OtherGames;
        // The height counts a title of 30, two promotions of 156 and one button of 54 per page,
        // with a gap of 10 between neighbours. Two pages give 30 + 312 + 108 + 40 = 490.
        var column = UiFactory.Group(view, new()
        {
            Name = "OtherGames",
            Anchor = Anchor.Right,
            Position = new(-30, 30),
            Size = new(176, 30 + 2 * 156 + pages.Count * 54 + (2 + pages.Count) * 10),
            Layout = new UiStack { Spacing = 10f },
        });
        UiFactory.Text(column, new() { Name = "OtherGamesTitle", Text = "More games", Size = new(176, 30), FontSize = 22f, Outline = true });
        // Both slideshows open this one link whichever picture is showing: the first other game's
        // page, or this game's own page when the list is empty.
        var link = pages.Count > 0 ? pages[0].Url : config.Services.StorePages.Game;
        var a = Promo(column, SpriteChanger.PromoButtonA, [.. Sprites.Promos], link);
        // The second slideshow picks its pictures by index, in a different order from the first.
        // Index 6 is the highest, so Sprites.Promos must keep at least seven entries or building
        // the menu throws.
        var b = Promo(column, SpriteChanger.PromoButtonB, [Sprites.Promos[3], Sprites.Promos[5], Sprites.Promos[1], Sprites.Promos[6]], link);
        foreach (var page in pages)
        {
            UiFactory.Button(column, new()
            {
                Name = page.Name,
                Label = page.Name,
                Icon = Sprites.Next,
                Size = new(176, 54),
                Colour = UiTheme.PanelLight,
                TextColour = UiTheme.Text,
                FontSize = 20f,
                Clicked = Dispatch,
            });
        }
        // The controller gets the same list that named the buttons above, so a pressed button's
        // name can be matched to its page.
        controller.otherGames = pages;

        // The slideshows follow the ad manager's release date; their "NEW" badges follow a date of their own.
        world.CreateObject("MarketingIcons", view).Add(new MarketingIconScript { marketingICONS = [a, b] });
        world.CreateObject("Marketing", view).Add(new MarketingScript { marketingICONS = [Badge(a, 0), Badge(b, 1)], Day = 1, Month = 6, Year = 2024 });
    }

    /// <summary>
    /// Needs at least one picture, since the first is shown until the slideshow changes it. The
    /// click goes straight to the link component and does not pass through the controller.
    /// </summary>
    private static SceneObject Promo(SceneObject column, string name, string[] pictures, string link)
    {
        var promo = UiFactory.Group(column, new() { Name = name, Size = new(156, 156) });
        promo.Add(new UiImage { Sprite = pictures[0], Colour = Colour.White, Shadow = true, Border = UiTheme.Accent });
        var button = promo.Add<UiButton>();
        promo.Add(new SpriteChanger { sprites = pictures });
        var open = promo.Add(new Openlink { link = link });
        button.Clicked += _ => open.Click1();
        return promo;
    }

    private static SceneObject Badge(SceneObject promo, int index)
    {
        // Starts hidden, and the marketing component that receives it decides about showing it.
        // The offset lets it stick out over the promotion's top right corner, and as it lets the
        // pointer through, a click there still reaches the promotion.
        var badge = UiFactory.Panel(promo, new()
        {
            Name = "NewBadge" + index,
            Anchor = Anchor.TopRight,
            Position = new(10, -10),
            Size = new(64, 30),
            Colour = UiTheme.Bad,
            Corner = 15f,
            BlocksPointer = false,
            Hidden = true,
        });
        UiFactory.Text(badge, new() { Name = "NewBadgeText" + index, Text = "NEW", Anchor = Anchor.Stretch, Size = Vector2.Zero, FontSize = 18f, Bold = true });
        return badge;
    }
}
