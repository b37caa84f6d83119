/*
 * Builds the free-coins panel on one canvas and puts the payout popup and the four confirmations
 * on a second one. Each offer is a VideoOffer component on its own tile, holding its counter text,
 * its confirmation and the popup shared by all four. A tile's Watch button calls FreeCashButtons
 * directly, while Details opens the confirmation, whose Watch button calls the offer itself. Build
 * ties these together through parallel arrays, so offers and actions have to stay in the same
 * order.
 */
using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Menus;

namespace Stuntyard.Game.Scenes.MainMenu;

/// <summary>
/// The free-coins panel: four offers, each a card with its progress, its own confirmation with a watch
/// button and a quick watch button; the coin balance; the payout popup.
/// </summary>
internal sealed class FreeCoinsPanel(MainMenuController_Kyt controller)
{
    public SceneObject Build(SceneObject canvas, SceneObject popupCanvas)
    {
        var (panel, card) = MenuModal.Build(canvas, "freeCoinsPanel", "FREE COINS", new Vector2(1060, 540), UiTheme.Good);
        var script = panel.Add<FreeCashScript>();

        var balance = UiFactory.Panel(card, "FreeCoinsBalance", Anchor.TopRight, new Vector2(-28, 42), new Vector2(210, 50), UiTheme.PanelLight, 25f);
        UiFactory.Image(balance, "FreeCoinsBalanceIcon", Sprites.Coin, Anchor.Left, new Vector2(6, 0), new Vector2(40, 40), UiTheme.Coin);
        script.TotalCoinsText = UiFactory.Text(balance, "TotalCoinsText", "0", Anchor.Stretch, new Vector2(18, 0), new Vector2(-66, 0), 28f, UiTheme.Text, TextAlign.Right, bold: true);
        UiFactory.Text(card, "FreeCoinsIntro", "Watch videos to fill an offer. A full offer pays its coins.", Anchor.TopLeft, new Vector2(32, 50), new Vector2(560, 34), 22f, UiTheme.TextDim, TextAlign.Left);

        // The popup comes first because the offers below are given it and its amount text; one
        // popup serves all four, so it holds one amount at a time.
        var (popup, amount) = Popup(popupCanvas, script);
        script.FreeCashPopup = popup;
        var quick = panel.Add<FreeCashButtons>();

        // The instances are created here and attached later by Offer. The actions below are bound
        // to these same objects, so a tile must be given the instance from this array and not a
        // new one.
        VideoOffer[] offers = [new FreeCash1(), new FreeCash2(), new FreeCash3(), new FreeCash4()];
        // The casts are needed because each class names its watch method differently. Reordering
        // the offers without this line makes a cast throw while the panel is built.
        Action[] watch = [((FreeCash1)offers[0]).WatchAdFor2000, ((FreeCash2)offers[1]).WatchAdFor5000, ((FreeCash3)offers[2]).WatchAdFor15000, ((FreeCash4)offers[3]).WatchAdFor50000];
        // These all belong to one component, so nothing checks their order: a swapped entry would
        // build without error and run another offer's action.
        Action[] quickWatch = [quick.WatchAdFor2000, quick.WatchAdFor5000, quick.WatchAdFor15000, quick.WatchAdFor50000];
        for (var i = 0; i < offers.Length; i++)
        {
            // MenuModal has already hidden the panel, so the offers are attached to a hidden tree
            // and receive their popup, amount text and confirmation before it is first shown.
            Offer(card, i, offers[i], quickWatch[i]);
            offers[i].FreeCashPopup = popup;
            offers[i].FreeCashText = amount;
        }
        for (var i = 0; i < offers.Length; i++) offers[i].panel = Confirmation(popupCanvas, i, offers[i], watch[i]);

        var back = UiFactory.Button(card, MenuButtons.Back, "Back", Anchor.Bottom, new Vector2(0, -24), new Vector2(220, 60), UiTheme.PanelLight, Sprites.ArrowLeft, textColour: UiTheme.Text);
        back.Clicked += b => controller.ButtonClick(b.Object);
        controller.freeCoinsPanel = panel;
        return panel;
    }

    /// <summary>An offer's card: the amount, the videos it needs, the counter, and its two watch buttons.</summary>
    private static void Offer(SceneObject card, int i, VideoOffer offer, Action quickWatch)
    {
        // Numbers start at 1, so index 0 gives "FreeCash1", in step with the class names. The
        // invariant culture keeps object names and amounts the same under any system language.
        var n = (i + 1).ToString(CultureInfo.InvariantCulture);
        // Tiles are 236 wide and start at 32, 284, 536 and 788, with gaps of 16; the last ends at
        // 1024 of the card's 1060, so a fifth would not fit.
        var tile = UiFactory.Panel(card, "FreeCash" + n, Anchor.TopLeft, new Vector2(32 + i * 252, 106), new Vector2(236, 320), UiTheme.PanelLight, 20f);
        tile.Add(offer);
        UiFactory.Image(tile, "OfferCoin" + n, Sprites.Coin, Anchor.Top, new Vector2(0, 18), new Vector2(74, 74));
        UiFactory.Text(tile, "OfferAmount" + n, offer.Coins.ToString(CultureInfo.InvariantCulture), Anchor.Top, new Vector2(0, 96), new Vector2(220, 46), 40f, UiTheme.Coin, bold: true);
        UiFactory.Text(tile, "OfferNeed" + n, "coins for " + offer.Target.ToString(CultureInfo.InvariantCulture) + " videos", Anchor.Top, new Vector2(0, 142), new Vector2(220, 28), 20f, UiTheme.TextDim);

        var progress = UiFactory.Panel(tile, "OfferProgress" + n, Anchor.Top, new Vector2(0, 178), new Vector2(180, 44), UiTheme.Panel, 22f);
        UiFactory.Image(progress, "OfferProgressIcon" + n, Sprites.Video, Anchor.Left, new Vector2(10, 0), new Vector2(30, 30), UiTheme.Good);
        // Handed to the offer so that it can update the count. The target beside it is read once
        // here, so a Target changed later would not show.
        offer.AdsText = UiFactory.Text(progress, "AdsText" + n, "0", Anchor.Left, new Vector2(46, 0), new Vector2(56, 40), 28f, UiTheme.Text, TextAlign.Right, bold: true);
        UiFactory.Text(progress, "OfferTarget" + n, "/ " + offer.Target.ToString(CultureInfo.InvariantCulture), Anchor.Left, new Vector2(108, 0), new Vector2(64, 40), 26f, UiTheme.TextDim, TextAlign.Left);

        var now = UiFactory.Button(tile, "QuickWatch" + n, "Watch", Anchor.BottomLeft, new Vector2(12, -18), new Vector2(128, 58), UiTheme.Good, fontSize: 24f);
        // Starts the action at once, without the offer's confirmation.
        now.Clicked += _ => quickWatch();
        var open = UiFactory.Button(tile, "Offer" + n, "Details", Anchor.BottomRight, new Vector2(-12, -18), new Vector2(76, 58), UiTheme.Panel, fontSize: 17f, textColour: UiTheme.Text);
        open.Clicked += _ => offer.openpanel();
    }

    /// <summary>An offer's own confirmation: what the video is for, the watch button and a close button.</summary>
    private static SceneObject Confirmation(SceneObject canvas, int i, VideoOffer offer, Action watch)
    {
        var n = (i + 1).ToString(CultureInfo.InvariantCulture);
        var (panel, card) = MenuModal.Build(canvas, "panel" + n, "WATCH A VIDEO", new Vector2(560, 320), UiTheme.Good);
        var text = UiFactory.Text(card, "OfferQuestion" + n,
            $"Watch a video to count toward {offer.Coins.ToString(CultureInfo.InvariantCulture)} coins. Every {offer.Target.ToString(CultureInfo.InvariantCulture)} videos pay them.",
            Anchor.Top, new Vector2(0, 66), new Vector2(480, 90), 24f);
        text.Wrap = true;
        var close = UiFactory.Button(card, "CloseOffer" + n, "Not now", Anchor.BottomLeft, new Vector2(40, -28), new Vector2(210, 62), UiTheme.PanelLight, Sprites.Close, textColour: UiTheme.Text);
        // Closing goes through the offer, which holds this panel in its panel field, as opening
        // does from the tile's Details button.
        close.Clicked += _ => offer.closepanel();
        var go = UiFactory.Button(card, "Watch" + n, "Watch", Anchor.BottomRight, new Vector2(-40, -28), new Vector2(210, 62), UiTheme.Good, Sprites.Video);
        go.IsDefault = true;
        go.Clicked += _ => watch();
        return panel;
    }

    /// <summary>
    /// Returns the popup together with its amount text, since the offers need both. The button
    /// calls the script when it is clicked, so it does not matter that Build assigns the script's
    /// FreeCashPopup after this method returns.
    /// </summary>
    private static (SceneObject Popup, UiText Amount) Popup(SceneObject canvas, FreeCashScript script)
    {
        var (popup, card) = MenuModal.Build(canvas, "FreeCashPopup", "COINS EARNED", new Vector2(480, 340), UiTheme.Accent);
        UiFactory.Image(card, "FreeCashCoin", Sprites.Coin, Anchor.Top, new Vector2(0, 62), new Vector2(96, 96));
        var amount = UiFactory.Text(card, "FreeCashText", "0", Anchor.Top, new Vector2(0, 164), new Vector2(400, 60), 54f, UiTheme.Coin, bold: true, outline: true);
        var close = UiFactory.Button(card, "CloseFreeCashPopup", "Collect", Anchor.Bottom, new Vector2(0, -26), new Vector2(220, 62), UiTheme.Accent, Sprites.Check);
        close.IsDefault = true;
        close.Clicked += _ => script.CloseFreeCashPopup();
        return (popup, amount);
    }
}
