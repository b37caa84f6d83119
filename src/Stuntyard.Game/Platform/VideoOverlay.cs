using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Platform;

/// <summary>
/// A full-screen video ad: a countdown and a progress bar. "AdSkip" leaves early (for a rewarded video
/// that forfeits the reward); when the countdown ends the video finishes and disappears by itself.
/// </summary>
internal sealed class VideoOverlay : Overlay
{
    public const string SkipButtonName = "AdSkip";

    private readonly DateTimeOffset _start;
    private readonly double _duration;
    private readonly double _skipAfter;
    private readonly bool _rewarded;
    private readonly SceneObject _skipButton;
    private readonly UiText _countdown;
    private readonly UiImage _progress;
    private readonly Action _onFinished;
    private readonly Action _onSkipped;
    private int _shownSeconds = -1;

    public VideoOverlay(SimulatedPlatform platform, string network, AdVideoSettings settings, bool rewarded, Action onFinished, Action onSkipped,
        Action? onClicked = null)
        : base(platform, "AdOverlay", AdLayer, coversApp: true)
    {
        _start = platform.Now;
        _duration = Math.Max(0.1, settings.DurationSeconds);
        _skipAfter = rewarded ? 0.0 : Math.Max(0.0, settings.SkipAfterSeconds);
        _rewarded = rewarded;
        _onFinished = onFinished;
        _onSkipped = onSkipped;
        var creative = AdCreatives.Pick(platform.Random);

        UiFactory.Backdrop(Root, "AdBackdrop", new Colour(0f, 0f, 0f, 0.96f));
        var screen = UiFactory.Panel(Root, "AdVideo", Anchor.Centre, Vector2.Zero, new Vector2(960, 540), creative.Colour.Lerp(Colour.Black, 0.35f), 12f);
        UiFactory.Text(screen, "AdLabel", "Ad · " + network + (rewarded ? " · rewarded video" : " · video"), Anchor.TopLeft,
            new Vector2(24, 18), new Vector2(600, 30), 20f, UiTheme.TextDim, TextAlign.Left);
        UiFactory.Text(screen, "AdBrand", creative.Brand, Anchor.Top, new Vector2(0, 150), new Vector2(880, 64), 54f, bold: true);
        UiFactory.Text(screen, "AdHeadline", creative.Headline, Anchor.Top, new Vector2(0, 230), new Vector2(880, 44), 32f);
        var tagline = UiFactory.Text(screen, "AdTagline", creative.Tagline, Anchor.Top, new Vector2(0, 290), new Vector2(820, 70), 24f, UiTheme.TextDim);
        tagline.Wrap = true;

        _countdown = UiFactory.Text(screen, "AdCountdown", "", Anchor.BottomLeft, new Vector2(260, -64), new Vector2(400, 52), 26f,
            UiTheme.Text, TextAlign.Left);
        UiFactory.Image(screen, "AdProgressTrack", Sprites.Panel, Anchor.Bottom, new Vector2(0, -40), new Vector2(860, 14), UiTheme.PanelLight);
        _progress = UiFactory.Image(screen, "AdProgress", Sprites.Panel, Anchor.Bottom, new Vector2(0, -40), new Vector2(860, 14), UiTheme.Accent);
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.FillAmount = 0f;

        if (onClicked != null)
        {
            var sponsor = UiFactory.Button(screen, SponsorCardOverlay.SponsorButtonName, "Learn more", Anchor.BottomLeft,
                new Vector2(24, -120), new Vector2(220, 48), fontSize: 22f);
            sponsor.Clicked += _ => onClicked();
        }

        var skip = UiFactory.Button(screen, SkipButtonName, rewarded ? "Close (no reward)" : "Skip", Anchor.BottomRight,
            new Vector2(-24, -64), new Vector2(250, 52), UiTheme.PanelLight, fontSize: 22f, textColour: UiTheme.Text);
        skip.Hotkey = DriveAction.Pause;
        skip.Clicked += _ => SkipByPlayer();
        _skipButton = skip.Object;
        if (_skipAfter > 0.0) _skipButton.Hide();
        Tick(_start);
    }

    public override void Tick(DateTimeOffset now)
    {
        if (!IsOpen) return;
        var elapsed = (now - _start).TotalSeconds;
        if (elapsed >= _duration)
        {
            Close();
            _onFinished();
            return;
        }
        _progress.FillAmount = (float)(elapsed / _duration);
        if (!_skipButton.ShownSelf && elapsed >= _skipAfter) _skipButton.Show();
        var seconds = (int)Math.Ceiling(_duration - elapsed);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        var n = seconds.ToString(CultureInfo.InvariantCulture);
        _countdown.Text = _rewarded ? "Reward in " + n : "Ends in " + n;
    }

    private void SkipByPlayer()
    {
        if (!IsOpen) return;
        Close();
        _onSkipped();
    }
}
