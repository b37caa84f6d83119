using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Platform;

/// <summary>
/// A full-screen interstitial: a sponsor card whose close button ("AdClose") appears after a short
/// delay. Pressing the card's "AdSponsor" button counts as a click on the ad.
/// </summary>
internal sealed class SponsorCardOverlay : Overlay
{
    public const string CloseButtonName = "AdClose";
    public const string SponsorButtonName = "AdSponsor";

    private readonly DateTimeOffset _closeAt;
    private readonly SceneObject _closeButton;
    private readonly UiText _closeIn;
    private readonly Action _onClosed;

    public SponsorCardOverlay(SimulatedPlatform platform, string network, AdCardSettings settings, Action onClicked, Action onClosed)
        : base(platform, "AdOverlay", AdLayer, coversApp: true)
    {
        _onClosed = onClosed;
        _closeAt = platform.Now + TimeSpan.FromSeconds(settings.CloseDelaySeconds);
        var creative = AdCreatives.Pick(platform.Random);

        UiFactory.Backdrop(Root, "AdBackdrop", new Colour(0f, 0f, 0f, 0.88f));
        var card = UiFactory.Panel(Root, "AdCard", Anchor.Centre, Vector2.Zero, new Vector2(760, 440), creative.Colour, 22f);
        UiFactory.Text(card, "AdLabel", "Ad · " + network, Anchor.TopLeft, new Vector2(24, 18), new Vector2(420, 30), 20f,
            UiTheme.TextDim, TextAlign.Left);
        UiFactory.Text(card, "AdBrand", creative.Brand, Anchor.Top, new Vector2(0, 90), new Vector2(700, 56), 44f, bold: true);
        UiFactory.Text(card, "AdHeadline", creative.Headline, Anchor.Top, new Vector2(0, 160), new Vector2(700, 40), 30f);
        var tagline = UiFactory.Text(card, "AdTagline", creative.Tagline, Anchor.Top, new Vector2(0, 214), new Vector2(660, 70), 24f,
            UiTheme.TextDim);
        tagline.Wrap = true;

        var sponsor = UiFactory.Button(card, SponsorButtonName, "Learn more", Anchor.Bottom, new Vector2(0, -40), new Vector2(260, 64));
        sponsor.Clicked += _ => onClicked();

        _closeIn = UiFactory.Text(card, "AdCloseIn", "", Anchor.TopRight, new Vector2(-24, 18), new Vector2(220, 30), 20f,
            UiTheme.TextDim, TextAlign.Right);
        var close = UiFactory.IconButton(card, CloseButtonName, Sprites.Close, Anchor.TopRight, new Vector2(-14, 14), 56f);
        close.Hotkey = DriveAction.Pause;
        close.IsDefault = true;
        close.Clicked += _ => CloseByPlayer();
        _closeButton = close.Object;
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
        _closeIn.Text = "Close in " + Math.Ceiling(left.TotalSeconds).ToString(CultureInfo.InvariantCulture);
    }

    private void CloseByPlayer()
    {
        if (!IsOpen) return;
        Close();
        _onClosed();
    }
}
