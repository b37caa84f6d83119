/*
 * Builds the card once in the constructor and then reacts to two things: ticks carrying the device
 * time, which the platform's pump sends to open overlays each frame, and button clicks. The
 * constructor fixes the instant at which closing is allowed; Tick counts down to it and then swaps
 * the countdown text for the close button. A click on that button closes the overlay and only then
 * tells the owner through its callback.
 */
using System.Globalization;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Platform;

/// <summary>
/// A full-screen interstitial: a sponsor card (ours, named for no ad network) whose close button ("AdClose")
/// appears after a short delay. Pressing the card's "AdSponsor" button counts as a click on the ad.
/// </summary>
internal sealed class SponsorCardOverlay : Overlay
{
    public const string CloseButtonName = "AdClose";
    public const string SponsorButtonName = "AdSponsor";

    private readonly DateTimeOffset _closeAt;
    private readonly SceneObject _closeButton;
    private readonly UiText _closeIn;
    private readonly Action _onClosed;

    public SponsorCardOverlay(SimulatedPlatform platform, AdCardSettings settings, Action onClicked, Action onClosed)
        : base(platform, "AdOverlay", AdLayer, coversApp: true)
    {
        _onClosed = onClosed;
        // A delay of zero or less is already due at the Tick ending this constructor, so the close
        // button then shows from the start.
        _closeAt = platform.Now + TimeSpan.FromSeconds(settings.CloseDelaySeconds);
        var creative = AdCreatives.Pick(platform.Random);

        UiFactory.Backdrop(Root, "AdBackdrop", new Colour(0f, 0f, 0f, 0.88f));
        var card = UiFactory.Panel(Root, new() { Name = "AdCard", Size = new(760, 440), Colour = creative.Colour, Corner = 22f });
        UiFactory.Text(card, new() { Name = "AdLabel", Text = "Sponsored", Anchor = Anchor.TopLeft, Position = new(24, 18), Size = new(420, 30), FontSize = 20f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
        UiFactory.Text(card, new() { Name = "AdBrand", Text = creative.Brand, Anchor = Anchor.Top, Position = new(0, 90), Size = new(700, 56), FontSize = 44f, Bold = true });
        UiFactory.Text(card, new() { Name = "AdHeadline", Text = creative.Headline, Anchor = Anchor.Top, Position = new(0, 160), Size = new(700, 40), FontSize = 30f });
        var tagline = UiFactory.Text(card, new() { Name = "AdTagline", Text = creative.Tagline, Anchor = Anchor.Top, Position = new(0, 214), Size = new(660, 70), FontSize = 24f, Colour = UiTheme.TextDim });
        tagline.Wrap = true;

        var sponsor = UiFactory.Button(card, new() { Name = SponsorButtonName, Label = "Learn more", Anchor = Anchor.Bottom, Position = new(0, -40), Size = new(260, 64) });
        sponsor.Clicked += _ => onClicked();

        _closeIn = UiFactory.Text(card, new() { Name = "AdCloseIn", Text = "", Anchor = Anchor.TopRight, Position = new(-24, 18), Size = new(220, 30), FontSize = 20f, Colour = UiTheme.TextDim, Align = TextAlign.Right });
        var close = UiFactory.IconButton(card, new() { Name = CloseButtonName, Icon = Sprites.Close, Anchor = Anchor.TopRight, Position = new(-14, 14), Diameter = 56f });
        close.Hotkey = DriveAction.Pause;
        close.IsDefault = true;
        close.Clicked += _ => CloseByPlayer();
        _closeButton = close.Object;
        // Must be hidden before the first Tick, which takes a visible button to mean the countdown
        // is over and would return without writing any text.
        _closeButton.Hide();
        Tick(platform.Now);
    }

    public override void Tick(DateTimeOffset now)
    {
        if (_closeButton.ShownSelf) return;
        var left = _closeAt - now;
        if (left <= TimeSpan.Zero)
        {
            _closeIn.Text = "";
            _closeButton.Show();
            return;
        }
        // Rounded up, so 3.2 seconds left reads "Close in 4" and the text never shows 0 while the
        // button is still hidden.
        _closeIn.Text = "Close in " + Math.Ceiling(left.TotalSeconds).ToString(CultureInfo.InvariantCulture);
    }

    private void CloseByPlayer()
    {
        // A click that arrives once the overlay is no longer open is ignored, so it cannot run the
        // owner's callback again.
        if (!IsOpen) return;
        Close();
        _onClosed();
    }
}
