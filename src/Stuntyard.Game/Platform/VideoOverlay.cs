/*
 * Plays a pretend video whose whole state follows from device time: each Tick compares now with
 * the start instant and updates the progress bar, the skip button and the countdown. It ends in
 * one of two ways, by Tick reaching the duration or by the player pressing skip. Both check that
 * the overlay is open, close it, and then run their own callback, so the owner hears either
 * finished or skipped.
 */
using System.Globalization;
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
    /// <summary>
    /// Last whole second written to the countdown; -1 matches no real value, so the first Tick
    /// always writes the text.
    /// </summary>
    private int _shownSeconds = -1;

    public VideoOverlay(SimulatedPlatform platform, AdVideoSettings settings, bool rewarded, Action onFinished, Action onSkipped,
        Action? onClicked = null)
        : base(platform, "AdOverlay", AdLayer, coversApp: true)
    {
        _start = platform.Now;
        // The floor of 0.1 seconds keeps the division in Tick away from zero and stops the Tick at
        // the end of this constructor from finishing the video before the caller has the object.
        _duration = Math.Max(0.1, settings.DurationSeconds);
        // A rewarded video ignores SkipAfterSeconds and can be left from the start, at the cost of
        // the reward.
        _skipAfter = rewarded ? 0.0 : Math.Max(0.0, settings.SkipAfterSeconds);
        _rewarded = rewarded;
        _onFinished = onFinished;
        _onSkipped = onSkipped;
        var creative = AdCreatives.Pick(platform.Random);

        UiFactory.Backdrop(Root, "AdBackdrop", new Colour(0f, 0f, 0f, 0.96f));
        var screen = UiFactory.Panel(Root, new() { Name = "AdVideo", Size = new(960, 540), Colour = creative.Colour.Lerp(Colour.Black, 0.35f), Corner = 12f });
        UiFactory.Text(screen, new() { Name = "AdLabel", Text = "Sponsored video", Anchor = Anchor.TopLeft, Position = new(24, 18), Size = new(600, 30), FontSize = 20f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
        UiFactory.Text(screen, new() { Name = "AdBrand", Text = creative.Brand, Anchor = Anchor.Top, Position = new(0, 150), Size = new(880, 64), FontSize = 54f, Bold = true });
        UiFactory.Text(screen, new() { Name = "AdHeadline", Text = creative.Headline, Anchor = Anchor.Top, Position = new(0, 230), Size = new(880, 44), FontSize = 32f });
        var tagline = UiFactory.Text(screen, new() { Name = "AdTagline", Text = creative.Tagline, Anchor = Anchor.Top, Position = new(0, 290), Size = new(820, 70), FontSize = 24f, Colour = UiTheme.TextDim });
        tagline.Wrap = true;

        _countdown = UiFactory.Text(screen, new() { Name = "AdCountdown", Text = "", Anchor = Anchor.BottomLeft, Position = new(260, -64), Size = new(400, 52), FontSize = 26f, Colour = UiTheme.Text, Align = TextAlign.Left });
        UiFactory.Image(screen, new() { Name = "AdProgressTrack", Sprite = Sprites.Panel, Anchor = Anchor.Bottom, Position = new(0, -40), Size = new(860, 14), Colour = UiTheme.PanelLight });
        _progress = UiFactory.Image(screen, new() { Name = "AdProgress", Sprite = Sprites.Panel, Anchor = Anchor.Bottom, Position = new(0, -40), Size = new(860, 14), Colour = UiTheme.Accent });
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.FillAmount = 0f;

        if (onClicked != null)
        {
            var sponsor = UiFactory.Button(screen, new() { Name = SponsorCardOverlay.SponsorButtonName, Label = "Learn more", Anchor = Anchor.BottomLeft, Position = new(24, -120), Size = new(220, 48), FontSize = 22f });
            sponsor.Clicked += _ => onClicked();
        }

        var skip = UiFactory.Button(screen, new() { Name = SkipButtonName, Label = rewarded ? "Close (no reward)" : "Skip", Anchor = Anchor.BottomRight, Position = new(-24, -64), Size = new(250, 52), Colour = UiTheme.PanelLight, FontSize = 22f, TextColour = UiTheme.Text });
        skip.Hotkey = DriveAction.Pause;
        skip.Clicked += _ => SkipByPlayer();
        _skipButton = skip.Object;
        if (_skipAfter > 0.0) _skipButton.Hide();
        Tick(_start);
    }

    public override void Tick(DateTimeOffset now)
    {
        // The pump walks a copy of the overlay list, so a tick can still reach an overlay closed
        // earlier in the same frame.
        if (!IsOpen) return;
        var elapsed = (now - _start).TotalSeconds;
        if (elapsed >= _duration)
        {
            // Closed before the callback runs, so the owner's code already finds this overlay
            // shut.
            Close();
            _onFinished();
            return;
        }
        _progress.FillAmount = (float)(elapsed / _duration);
        // Tested after the end of the video, so a skip delay as long as the duration or longer
        // means the button never appears.
        if (!_skipButton.ShownSelf && elapsed >= _skipAfter) _skipButton.Show();
        // Rounded up: with a duration of 15 and 4.3 seconds elapsed, 10.7 remain and 11 is shown.
        // The text is rewritten only when this number changes, not on each frame.
        var seconds = (int)Math.Ceiling(_duration - elapsed);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        var n = seconds.ToString(CultureInfo.InvariantCulture);
        _countdown.Text = _rewarded ? "Reward in " + n : "Ends in " + n;
    }

    private void SkipByPlayer()
    {
        // Ignores a press after the video has ended, which would otherwise report a second result
        // for the same show.
        if (!IsOpen) return;
        Close();
        _onSkipped();
    }
}
