using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Menus;

namespace Stuntyard.Game.Scenes.MainMenu;

/// <summary>
/// The frame of the garage view (<c>CarBg</c>): its balances and the back arrow to the main menu. The
/// showroom's strip, prices, purchase and upgrade controls are built into it by the garage's own part.
/// </summary>
internal static class GarageFrame
{
    public static SceneObject Build(SceneObject canvas, MainMenuController_Kyt controller)
    {
        var view = UiFactory.Group(canvas, "CarBg", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var back = UiFactory.IconButton(view, "GarageBack", Sprites.ArrowLeft, Anchor.TopLeft, new Vector2(28, 22), 62f, UiTheme.Panel, UiTheme.Text);
        back.Clicked += _ => controller.Back();
        UiFactory.Text(view, "GarageTitle", "GARAGE", Anchor.TopLeft, new Vector2(104, 26), new Vector2(300, 54), 44f, UiTheme.Accent, TextAlign.Left, bold: true, outline: true);

        var bar = UiFactory.Group(view, "garageBalances", Anchor.TopRight, new Vector2(-24, 22), new Vector2(612, 52));
        controller.totalCoins = MenuView.Balance(bar, "totalCoins", Sprites.Coin, UiTheme.Coin, 0);
        controller.totalStarText = MenuView.Balance(bar, "totalStarText", Sprites.Star, UiTheme.Star, 1);
        controller.totalCarSoretext = MenuView.Balance(bar, "totalCarSoretext", Sprites.Trophy, UiTheme.Info, 2);
        view.Hide();
        return view;
    }
}
