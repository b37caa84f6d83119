/*
 * Builds the main menu under one group and wires its controls to the controller. Build adds the
 * drag area first, then the title, balances, both columns and Play. Most buttons go through
 * Dispatch, which passes the clicked object to the controller's ButtonClick; achievements,
 * leaderboard, sign-in and the promotions have handlers of their own. The balance texts and the
 * list of other games are stored in the controller for its later use.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Menus;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.Scenes.MainMenu;

/// <summary>
/// The main-menu view (<c>MainBg</c>): the title, the balances, the menu buttons down the left, the
/// promotion slideshows and other games down the right, Play at the bottom and the drag area over the car.
/// </summary>
internal sealed class MenuView(World world, MainMenuController_Kyt controller, ServiceConfiguration config)
{
    private static readonly Vector2 MenuButton = new(250, 60);

    public SceneObject Build(SceneObject canvas)
    {
        var view = UiFactory.Group(canvas, "MainBg", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        // Goes in first so that controls added later lie above it where they overlap and get the
        // pointer before it does.
        DragArea(view);
        Title(view);
        Balances(view);
        LeftColumn(view);
        RightColumn(view);

        var play = Dispatch(UiFactory.Button(view, MenuButtons.Play, "PLAY", Anchor.Bottom, new Vector2(0, -34), new Vector2(320, 88), UiTheme.Accent, Sprites.Play, 38f));
        play.IsDefault = true;
        return view;
    }

    /// <summary>
    /// Returns the button it was given, so a call can wrap the factory and still set properties on
    /// the result, as Build does for Play. The controller sees just the object, so its name has to
    /// be one that ButtonClick knows.
    /// </summary>
    private UiButton Dispatch(UiButton button)
    {
        button.Clicked += b => controller.ButtonClick(b.Object);
        return button;
    }

    /// <summary>The showroom area: a press here lets the mouse turn the car, the release stops it.</summary>
    private static void DragArea(SceneObject view)
    {
        var area = UiFactory.Group(view, "DragArea", Anchor.Centre, new Vector2(0, 0), new Vector2(620, 430));
        // Fully transparent: it gives the area a surface for the pointer without covering the car.
        area.Add(new UiImage { Sprite = Sprites.Panel, Colour = Colour.Clear, CornerRadius = 0f });
        var button = area.Add<UiButton>();
        var drag = area.Add<DragCamera>();
        // Dragging lasts from press to release, so both events need a handler; without the second
        // the mouse would go on turning the car.
        button.Pressed += _ => drag.EnableDrag(true);
        button.Released += _ => drag.EnableDrag(false);
        var plate = UiFactory.Panel(area, "ShowroomPlate", Anchor.Top, new Vector2(0, 10), new Vector2(280, 50), UiTheme.Panel.WithAlpha(0.82f), 25f);
        // The plate lies inside the drag area, and its image would otherwise take the presses that
        // start on it.
        plate.Get<UiImage>()!.BlocksPointer = false;
        var name = UiFactory.Text(plate, "ShowroomCarName", "", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 30f, UiTheme.Accent, bold: true);
        area.Add(new ShowroomNamePlate { label = name });
        UiFactory.Text(area, "DragHint", "Drag to turn the car", Anchor.Bottom, new Vector2(0, -6), new Vector2(400, 30), 20f, UiTheme.TextDim, outline: true);
    }

    private static void Title(SceneObject view)
    {
        var logo = UiFactory.Group(view, "Logo", Anchor.TopLeft, new Vector2(30, 18), new Vector2(420, 96));
        UiFactory.Text(logo, "LogoTitle", "STUNTYARD", Anchor.TopLeft, Vector2.Zero, new Vector2(420, 64), 58f, UiTheme.Accent, TextAlign.Left, bold: true, outline: true);
        UiFactory.Text(logo, "LogoLine", "stunt driving garage", Anchor.TopLeft, new Vector2(4, 62), new Vector2(420, 28), 22f, UiTheme.Text, TextAlign.Left, outline: true);
    }

    private void Balances(SceneObject view)
    {
        var bar = UiFactory.Group(view, "menuBalances", Anchor.TopRight, new Vector2(-24, 22), new Vector2(612, 52));
        controller.coinsText = Balance(bar, "coinsText", Sprites.Coin, UiTheme.Coin, 0);
        controller.StarText = Balance(bar, "StarText", Sprites.Star, UiTheme.Star, 1);
        controller.scoreText = Balance(bar, "scoreText", Sprites.Trophy, UiTheme.Info, 2);
    }

    /// <summary>One balance slot of a bar of three: an icon and the value.</summary>
    public static UiText Balance(SceneObject bar, string name, string icon, Colour colour, int slot)
    {
        // Slots are 196 wide and 208 apart, so slot 2 runs from 416 to 612 and exactly fills the
        // 612 bars used here and in GarageFrame. A change to these numbers affects both views.
        var box = UiFactory.Panel(bar, name + "Slot", Anchor.Left, new Vector2(slot * 208, 0), new Vector2(196, 52), UiTheme.Panel, 26f);
        UiFactory.Image(box, name + "Icon", icon, Anchor.Left, new Vector2(7, 0), new Vector2(40, 40), colour);
        return UiFactory.Text(box, name, "0", Anchor.Stretch, new Vector2(18, 0), new Vector2(-64, 0), 28f, UiTheme.Text, TextAlign.Right, bold: true);
    }

    private void LeftColumn(SceneObject view)
    {
        // The height is five rows of 72, matching rows 0 to 4 below; a 60 high button leaves a gap
        // of 12. Adding a row means raising the 5.
        var column = UiFactory.Group(view, "MenuButtons", Anchor.Left, new Vector2(30, 20), new Vector2(MenuButton.X, 5 * 72));
        // Creates the button without a click handler, so the caller has to add one, either through
        // Dispatch or directly.
        UiButton At(string name, string label, int row, Colour colour, string icon, Colour? text = null) =>
            UiFactory.Button(column, name, label, Anchor.TopLeft, new Vector2(0, row * 72), MenuButton, colour, icon, 26f, text);

        Dispatch(At(MenuButtons.Setting, "Settings", 0, UiTheme.Panel, Sprites.Settings, UiTheme.Text));
        Dispatch(At(MenuButtons.FreeCoins, "Free coins", 1, UiTheme.Good, Sprites.Video));
        At("Achievements", "Achievements", 2, UiTheme.Panel, Sprites.Trophy, UiTheme.Text).Clicked += _ => controller.Achievement();
        At("Leaderboard", "Leaderboard", 3, UiTheme.Panel, Sprites.Flag, UiTheme.Text).Clicked += _ => controller.LeaderBoard();
        var signIn = At("SignIn", "Sign in", 4, UiTheme.Info, Sprites.Play, UiTheme.Text);
        // While there is no GPGManager instance, the click does nothing.
        signIn.Clicked += _ => GPGManager.Instance?.GPGSignIn();
        // The component gets an object of its own and a reference to the sign-in button, so it
        // does not depend on that button being visible.
        world.CreateObject("Gpgenable", view).Add(new Gpgenable { signin = signIn.Object });

        Dispatch(UiFactory.Button(view, MenuButtons.Exit, "Exit", Anchor.BottomLeft, new Vector2(30, -34), new Vector2(150, 60), UiTheme.Bad, Sprites.Close, 26f, UiTheme.Text));
    }

    /// <summary>Two promotion slideshows and the buttons of other games, from the services configuration.</summary>
    private void RightColumn(SceneObject view)
    {
        var column = UiFactory.Group(view, "OtherGames", Anchor.Right, new Vector2(-30, 30), new Vector2(176, 440));
        UiFactory.Text(column, "OtherGamesTitle", "More games", Anchor.Top, Vector2.Zero, new Vector2(176, 30), 22f, UiTheme.Text, outline: true);
        var pages = config.Services.StorePages.OtherGames;
        // Both promotions open the same link: the first other game's page, or this game's own
        // store page when the list is empty.
        var link = pages.Count > 0 ? pages[0].Url : config.Services.StorePages.Game;
        var a = Promo(column, SpriteChanger.PromoButtonA, [.. Sprites.Promos], 36, link);
        // Uses indices up to 6, so Sprites.Promos needs at least seven entries or building the
        // menu throws.
        var b = Promo(column, SpriteChanger.PromoButtonB, [Sprites.Promos[3], Sprites.Promos[5], Sprites.Promos[1], Sprites.Promos[6]], 204, link);

        // The slideshows follow the ad manager's release date; their "NEW" badges follow a date of their own.
        var slideshows = world.CreateObject("MarketingIcons", view);
        slideshows.Add(new MarketingIconScript { marketingICONS = [a, b] });
        var badges = world.CreateObject("Marketing", view);
        // Takes the badges and not the promotions, so this date governs the "NEW" marks alone.
        // Badge creates each one under its promotion as the list is built.
        badges.Add(new MarketingScript { marketingICONS = [Badge(a, 0), Badge(b, 1)], Day = 1, Month = 6, Year = 2024 });

        for (var i = 0; i < pages.Count; i++)
        {
            // The page's name serves as both object name and label, and the controller gets the
            // same list below, so a click can be matched to its page by name; names should
            // therefore be unique. The first button starts at 374, below the second promotion,
            // which ends at 204 + 156 = 360.
            Dispatch(UiFactory.Button(column, pages[i].Name, pages[i].Name, Anchor.Top, new Vector2(0, 374 + i * 62), new Vector2(176, 54), UiTheme.PanelLight, Sprites.Next, 20f, UiTheme.Text));
        }
        controller.otherGames = pages;
    }

    private static SceneObject Promo(SceneObject column, string name, string[] pictures, float y, string link)
    {
        var promo = UiFactory.Group(column, name, Anchor.Top, new Vector2(0, y), new Vector2(156, 156));
        // Starts with the first picture, so the list must not be empty; SpriteChanger receives the
        // whole list.
        promo.Add(new UiImage { Sprite = pictures[0], Colour = Colour.White, Shadow = true, Border = UiTheme.Accent });
        var button = promo.Add<UiButton>();
        promo.Add(new SpriteChanger { sprites = pictures });
        var open = promo.Add<Openlink>();
        open.link = link;
        button.Clicked += _ => open.Click1();
        return promo;
    }

    /// <summary>
    /// The badge is a child of the promotion, so it disappears along with it, and the offset pushes
    /// it a little past the top right corner. It starts hidden until the marketing component shows
    /// it.
    /// </summary>
    private static SceneObject Badge(SceneObject promo, int index)
    {
        var badge = UiFactory.Panel(promo, "NewBadge" + index, Anchor.TopRight, new Vector2(10, -10), new Vector2(64, 30), UiTheme.Bad, 15f);
        UiFactory.Text(badge, "NewBadgeText" + index, "NEW", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 18f, UiTheme.Text, bold: true);
        badge.Hide();
        return badge;
    }
}
