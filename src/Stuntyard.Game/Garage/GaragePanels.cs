/*
 * Builds the three modal panels under the panel canvas and hands each to the menu controller,
 * whose shown state the garage's purchase code then drives. Every button only forwards to the
 * menu, so no purchase rule lives here. It has to run after the showroom is built, because the
 * purchase question takes over the price list set there.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.MainMenu;

namespace Stuntyard.Game.Garage;

/// <summary>The garage's modal panels: the purchase question, the message of what is missing, and the loading card.</summary>
internal static class GaragePanels
{
    public static void Build(MainMenuController_Kyt menu, SceneObject panelCanvas)
    {
        var unlock = Prompt.Build(panelCanvas, new()
        {
            Name = "UnlockPanel",
            Title = "Buy this car?",
            Text = "",
            Yes = GarageButtons.UnlockYes,
            YesLabel = "Buy",
            YesIcon = Sprites.Check,
            No = GarageButtons.UnlockNo,
            YesClicked = _ => menu.UnlockYes(),
            NoClicked = _ => menu.UnlockNo(),
        });
        // The price array is handed over as it stands now, while the car on show is read through a
        // lambda, so the question follows later browsing.
        unlock.Panel.Add(new PurchaseQuestion { question = unlock.Text, carOnShow = () => menu.count, price = menu.price });
        menu.UnlockPanel = unlock.Panel;

        // GarageView.Refuse finds this text by the name "Insufficient"; renaming it would leave
        // the message blank.
        var message = Prompt.Build(panelCanvas, new()
        {
            Name = "lockPanel",
            Title = "Not yet",
            Text = "",
            TextName = "Insufficient",
            Yes = GarageButtons.LockOk,
            YesColour = UiTheme.Accent,
            TitleColour = UiTheme.Bad,
            YesClicked = _ => menu.LockOk(),
        });
        menu.lockPanel = message.Panel;

        var loading = UiFactory.Backdrop(panelCanvas, "loading", UiTheme.Backdrop);
        var card = LoadingOverlay.Card(loading, new LoadingOverlay.Variant("Loading", "Off to pick a mode", Sprites.Flag, UiTheme.Accent));
        loading.Add(new Loading_Garage { slider = card.slider, ProgressText = card.ProgressText });
        loading.Hide();
        menu.loading = loading;
    }
}
