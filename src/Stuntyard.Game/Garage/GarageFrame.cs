using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.MainMenu;

namespace Stuntyard.Game.Garage;

/// <summary>
/// The frame of the garage view (<c>CarBg</c>): its balances and the back arrow to the main menu. The
/// showroom's strip, prices, purchase and upgrade controls are built into it by the garage's own part.
/// </summary>
internal static class GarageFrame
{
    public static SceneObject Build(SceneObject canvas, MainMenuController_Kyt controller)
    {
        var view = UiFactory.Group(canvas, new() { Name = "CarBg", Anchor = Anchor.Stretch, Size = Vector2.Zero });
        view.Add(new FocusScope { First = "BuyVehical" });
        var header = UiFactory.Group(view, new()
        {
            Name = "GarageHeader",
            Anchor = Anchor.TopLeft,
            Position = new(28, 20),
            Size = new(420, 66),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 16f },
        });
        UiFactory.IconButton(header, new()
        {
            Name = "GarageBack",
            Icon = Sprites.ArrowLeft,
            Diameter = 62f,
            Hotkey = DriveAction.Pause,
            Clicked = _ => controller.Back(),
        });
        UiFactory.Text(header, new() { Name = "GarageTitle", Text = "GARAGE", Size = new(300, 66), FontSize = 44f, Colour = UiTheme.Accent, Align = TextAlign.Left, Bold = true, Outline = true });

        var bar = TopBar.Build(view, new() { Name = "garageBalances", CoinsName = "totalCoins", ScoreName = "totalCarSoretext", StarsName = "totalStarText" });
        MenuView.PlaceTopRight(bar.Bar);
        (controller.totalCoins, controller.totalCarSoretext, controller.totalStarText) = (bar.Coins, bar.Score, bar.Stars);
        view.Hide();
        return view;
    }
}
