/*
 * Builds the free-coins panel on one canvas, and the payout popup and the offers' confirmations on
 * another. Build creates the popup first, then makes a card and a confirmation per offer and
 * stores the shared popup, its amount label and the confirmation in the offer's fields. From then
 * on the components do the work: a watch button requests a video, and VideoOffer.CheckCounter
 * rewrites the counter label and opens the popup on a payout. The fixed texts take their numbers
 * from the economy rules once, while building.
 */
using System.Globalization;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.MainMenu;

namespace Stuntyard.Game.FreeCoins;

/// <summary>
/// The free-coins panel: four offers, each a card with its progress, a watch button and its own
/// confirmation (with a watch button of its own); the coin balance; the payout popup.
/// </summary>
internal sealed class FreeCoinsPanel(MainMenuController_Kyt controller)
{
    public SceneObject Build(SceneObject canvas, SceneObject popupCanvas)
    {
        var modal = ModalPanel.Build(canvas, new()
        {
            Name = "freeCoinsPanel",
            Title = "FREE COINS",
            Size = new(1060, 560),
            TitleColour = UiTheme.Good,
            Padding = new UiPadding(32, 58, 32, 24),
            Spacing = 14f,
        });
        // Components go on the panel object, while the visible widgets are placed on its card.
        var panel = modal.Panel;
        var script = panel.Add<FreeCashScript>();

        var header = UiFactory.Group(modal.Card, new()
        {
            Name = "FreeCoinsHeader",
            Size = new(0, 50),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 16f },
        });
        UiFactory.Text(header, new() { Name = "FreeCoinsIntro", Text = "Watch videos to fill an offer. A full offer pays its coins.", Grow = 1f, Size = new(0, 50), FontSize = 22f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
        var balance = UiFactory.Panel(header, new()
        {
            Name = "FreeCoinsBalance",
            Size = new(210, 50),
            Colour = UiTheme.PanelLight,
            Corner = 25f,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 4f, Padding = new UiPadding(6, 0, 16, 0) },
        });
        UiFactory.Image(balance, new() { Name = "FreeCoinsBalanceIcon", Sprite = Sprites.Coin, Size = new(40, 40), Colour = UiTheme.Coin });
        // The "0" is only a starting text: FreeCashScript.OnCreated hands this label to
        // BalanceLabels.Follow together with the coin balance.
        script.TotalCoinsText = UiFactory.Text(balance, new() { Name = "TotalCoinsText", Text = "0", Grow = 1f, Size = new(0, 50), Align = TextAlign.Right, Bold = true });

        // All four offers share this popup and amount label, so both must exist before the loop
        // below hands them out.
        var (popup, amount) = Popup(popupCanvas, script);
        script.FreeCashPopup = popup;
        var quick = panel.Add<FreeCashButtons>();

        var row = UiFactory.Group(modal.Card, new()
        {
            Name = "FreeCashOffers",
            Size = new(0, 330),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 16f, Justify = LayoutAlign.Fill, Align = LayoutAlign.Fill },
        });
        // The variables keep their concrete types because the watch methods are declared on the
        // subclasses, not on VideoOffer. Each offer is paired with two actions: its own method
        // also hides its confirmation, while the quick one only requests the video.
        var one = new FreeCash1();
        var two = new FreeCash2();
        var three = new FreeCash3();
        var four = new FreeCash4();
        (VideoOffer Offer, Action Watch, Action QuickWatch)[] offers =
        [
            (one, one.WatchAdFor2000, quick.WatchAdFor2000),
            (two, two.WatchAdFor5000, quick.WatchAdFor5000),
            (three, three.WatchAdFor15000, quick.WatchAdFor15000),
            (four, four.WatchAdFor50000, quick.WatchAdFor50000),
        ];
        // The array order must match OfferIndex: entry 0 is FreeCash1 with OfferIndex 0, and
        // becomes card number 1. The number only goes into object names; amounts come from the
        // offer itself.
        for (var i = 0; i < offers.Length; i++)
        {
            var (offer, watch, quickWatch) = offers[i];
            // The card comes before the confirmation because it attaches the offer to a scene
            // object. Coins and Target, which both builders read for their texts, look up the
            // rules through the component's World.
            Offer(row, i + 1, offer, quickWatch);
            offer.FreeCashPopup = popup;
            offer.FreeCashText = amount;
            // This is the object that openpanel shows and that closepanel and WatchAd hide.
            offer.panel = Confirmation(popupCanvas, i + 1, offer, watch);
        }

        UiFactory.Spacer(modal.Card, "FreeCoinsGap");
        var buttons = ModalPanel.ButtonRow(modal.Card, "FreeCoinsButtons", 60f);
        // Unlike the other buttons here, this one passes its own object to the menu controller,
        // which decides what the click does.
        UiFactory.Button(buttons, new()
        {
            Name = MenuButtons.Back,
            Label = "Back",
            Icon = Sprites.ArrowLeft,
            Size = new(220, 60),
            Colour = UiTheme.PanelLight,
            TextColour = UiTheme.Text,
            Hotkey = DriveAction.Pause,
            Clicked = b => controller.ButtonClick(b.Object),
        });
        // The controller gets the same object that is returned, so it can reach the panel later.
        controller.freeCoinsPanel = panel;
        return panel;
    }

    /// <summary>
    /// The invariant culture keeps the numbers written the same way whatever the player's regional
    /// settings are.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>An offer's card: the amount, the videos it needs, the counter, a watch button and its details.</summary>
    private static void Offer(SceneObject row, int number, VideoOffer offer, Action quickWatch)
    {
        var n = Number(number);
        var tile = UiFactory.Panel(row, new()
        {
            Name = "FreeCash" + n,
            Colour = UiTheme.PanelLight,
            Corner = 20f,
            Layout = new UiStack { Spacing = 4f, Padding = new UiPadding(12, 16, 12, 16) },
        });
        // Attach the offer before the texts below are made, since they already read its Coins and
        // Target.
        tile.Add(offer);
        UiFactory.Image(tile, new() { Name = "OfferCoin" + n, Sprite = Sprites.Coin, Size = new(74, 74) });
        UiFactory.Text(tile, new() { Name = "OfferAmount" + n, Text = Number(offer.Coins), Size = new(0, 48), FontSize = 40f, Colour = UiTheme.Coin, Bold = true });
        UiFactory.Text(tile, new() { Name = "OfferNeed" + n, Text = "coins for " + Number(offer.Target) + " videos", Size = new(0, 28), FontSize = 20f, Colour = UiTheme.TextDim });

        var progress = UiFactory.Panel(tile, new()
        {
            Name = "OfferProgress" + n,
            Size = new(180, 44),
            Corner = 22f,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 8f, Padding = new UiPadding(12, 0, 12, 0) },
        });
        UiFactory.Image(progress, new() { Name = "OfferProgressIcon" + n, Sprite = Sprites.Video, Size = new(30, 30), Colour = UiTheme.Good });
        // CheckCounter rewrites this label from the store whenever it runs; the target beside it
        // stays fixed. With 7 videos counted toward a target of 20 the pair reads "7 / 20", and
        // after a payout it goes back to "0 / 20".
        offer.AdsText = UiFactory.Text(progress, new() { Name = "AdsText" + n, Text = "0", Grow = 1f, Size = new(0, 40), Align = TextAlign.Right, Bold = true });
        UiFactory.Text(progress, new() { Name = "OfferTarget" + n, Text = "/ " + Number(offer.Target), Size = new(56, 40), FontSize = 26f, Colour = UiTheme.TextDim, Align = TextAlign.Left });

        UiFactory.Spacer(tile, "OfferGap" + n);
        var buttons = UiFactory.Group(tile, new()
        {
            Name = "OfferButtons" + n,
            Size = new(0, 58),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 8f },
        });
        UiFactory.Button(buttons, new() { Name = "QuickWatch" + n, Label = "Watch", Grow = 1f, Size = new(0, 58), Colour = UiTheme.Good, FontSize = 24f, Clicked = _ => quickWatch() });
        // The offer's panel field is still null at this point, as Build fills it after this method
        // returns. The handler reads it through openpanel only when clicked, so the order does no
        // harm.
        UiFactory.Button(buttons, new() { Name = "Offer" + n, Label = "Details", Size = new(80, 58), Colour = UiTheme.Panel, TextColour = UiTheme.Text, FontSize = 17f, Clicked = _ => offer.openpanel() });
    }

    /// <summary>An offer's own confirmation: what the video is for, its watch button and a close button.</summary>
    private static SceneObject Confirmation(SceneObject canvas, int number, VideoOffer offer, Action watch)
    {
        var n = Number(number);
        // The Yes action needs no hide call of its own, because the watch method ends in WatchAd,
        // which hides this panel after requesting the video. For 3 videos and 5000 coins the text
        // ends "toward 5000 coins. Every 3 videos pay them."
        return Prompt.Build(canvas, new()
        {
            Name = "panel" + n,
            Title = "WATCH A VIDEO",
            Text = $"Watch a video to count toward {Number(offer.Coins)} coins. Every {Number(offer.Target)} videos pay them.",
            TextName = "OfferQuestion" + n,
            Yes = "Watch" + n,
            YesLabel = "Watch",
            YesIcon = Sprites.Video,
            No = "CloseOffer" + n,
            NoLabel = "Not now",
            TitleColour = UiTheme.Good,
            YesClicked = _ => watch(),
            NoClicked = _ => offer.closepanel(),
        }).Panel;
    }

    /// <summary>
    /// Returns the amount label along with the popup because the paying offer writes its own Coins
    /// into it just before showing the popup.
    /// </summary>
    private static (SceneObject Popup, UiText Amount) Popup(SceneObject canvas, FreeCashScript script)
    {
        var modal = ModalPanel.Build(canvas, new() { Name = "FreeCashPopup", Title = "COINS EARNED", Size = new(480, 340), Spacing = 6f });
        UiFactory.Image(modal.Card, new() { Name = "FreeCashCoin", Sprite = Sprites.Coin, Size = new(96, 96) });
        var amount = UiFactory.Text(modal.Card, new() { Name = "FreeCashText", Text = "0", Size = new(0, 60), FontSize = 54f, Colour = UiTheme.Coin, Bold = true, Outline = true });
        UiFactory.Spacer(modal.Card, "FreeCashGap");
        var buttons = ModalPanel.ButtonRow(modal.Card, "FreeCashButtonRow");
        // "Collect" only hides the popup. CheckCounter has already added the coins to the store by
        // the time it is shown, so closing it another way would not lose them.
        UiFactory.Button(buttons, new()
        {
            Name = "CloseFreeCashPopup",
            Label = "Collect",
            Icon = Sprites.Check,
            Size = ModalPanel.ButtonSize,
            IsDefault = true,
            Hotkey = DriveAction.Pause,
            Clicked = _ => script.CloseFreeCashPopup(),
        });
        return (modal.Panel, amount);
    }
}
