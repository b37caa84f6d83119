/*
 * Simulates a banner ad from load to press. LoadAd queues a delayed job that runs FinishLoad,
 * which draws whether the request is filled and, if so, has Build make a canvas, kept in _root.
 * Show and Hide only record the wish in _shown and let Refresh apply it to the canvas, so they
 * work before, during or after a load. Destroy is final: it cancels queued jobs, removes the
 * canvas and makes later loads return at once.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Platform;

/// <summary>
/// One AdMob banner view, drawn at its position in its format's size once loaded and while shown.
/// Pressing it counts as a click: the ad opens, the app is left for the sponsor's page, and the player
/// comes back.
/// </summary>
public sealed class AdBanner : SimulatedAd
{
    private readonly AdMobSimulator _adMob;
    private SceneObject? _root;
    /// <summary>
    /// True from the start, so a banner appears when its load is filled unless Hide was called
    /// first.
    /// </summary>
    private bool _shown = true;
    private bool _loading;

    internal AdBanner(SimulatedPlatform platform, AdMobSimulator adMob, string adUnitId, BannerFormat format, BannerPosition position)
        : base(platform)
    {
        _adMob = adMob;
        AdUnitId = adUnitId;
        Format = format;
        Position = position;
    }

    public string AdUnitId { get; }
    public BannerFormat Format { get; }
    public BannerPosition Position { get; }
    /// <summary>
    /// Set by the first filled load and not cleared by a later failed load or by Destroy; IsVisible
    /// tells what is on screen.
    /// </summary>
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }
    public int LoadRequests { get; private set; }

    private protected override bool IsGone => IsDestroyed;

    /// <summary>On screen now: loaded, shown and not destroyed.</summary>
    public bool IsVisible => _root is { IsDestroyed: false } r && r.ShownSelf;

    /// <summary>Object name of the banner's button: "AdMediumRectangle" for the rectangle, else "AdBanner".</summary>
    public string ObjectName => Format == BannerFormat.MediumRectangle ? "AdMediumRectangle" : "AdBanner";

    public void LoadAd(AdMobRequest request)
    {
        // A request made while another is pending is dropped before the counters, so they count
        // only loads that start. A loaded banner may load again, which replaces its canvas once
        // filled.
        if (IsDestroyed || _loading) return;
        LoadRequests++;
        _adMob.BannerLoadRequests++;
        _adMob.LastRequest = request;
        _loading = true;
        var settings = _adMob.Settings.AdmobBanner;
        Platform.After(settings.LoadSeconds, () => FinishLoad(request, settings), this);
    }

    public void Show()
    {
        _shown = true;
        Refresh();
    }

    public void Hide()
    {
        _shown = false;
        Refresh();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        // Besides a pending load, this covers the Closed event that Pressed queues under the same
        // owner.
        Platform.CancelJobs(this);
        _root?.Destroy();
        _root = null;
    }

    private void FinishLoad(AdMobRequest request, AdLoadSettings settings)
    {
        _loading = false;
        if (IsDestroyed) return;
        // An unfilled reload returns before _root is touched, so the earlier ad stays up.
        if (!Platform.Draw(settings.Fill))
        {
            RaiseLoadFailed(new AdFailedEventArgs(settings.FailMessage));
            return;
        }
        IsLoaded = true;
        _root?.Destroy();
        _root = Build(request);
        // Build leaves the canvas's visibility alone, so a Hide made while loading takes effect
        // here, before Loaded is raised.
        Refresh();
        RaiseLoaded();
    }

    private void Refresh()
    {
        if (_root == null || _root.IsDestroyed) return;
        _root.SetShown(_shown && IsLoaded);
    }

    private SceneObject Build(AdMobRequest request)
    {
        var creative = AdCreatives.Pick(Platform.Random);
        // The request's colour wins only if "color_bg" is present and parses as hex; otherwise the
        // creative's own colour is used.
        var background = request.Extras.TryGetValue("color_bg", out var hex) && Colour.TryParseHex(hex, out var c) ? c : creative.Colour;
        var scale = (float)_adMob.Settings.BannerScale;
        var size = new Vector2(Format.Width * scale, Format.Height * scale);

        var canvas = UiFactory.Canvas(Platform.World, "AdBannerCanvas", Overlay.BannerLayer);
        canvas.SurviveLoads();
        var banner = UiFactory.Group(canvas, new() { Name = ObjectName, Anchor = AnchorOf(Position), Size = size });
        banner.Add(new UiImage { Sprite = Sprites.Panel, Colour = background, CornerRadius = 4f });
        var button = banner.Add<UiButton>();
        button.Clicked += _ => Pressed();
        // Judged by the unscaled height: 250 gives separate brand and headline texts, while 50, 60
        // or 90 gives one joined line.
        var big = Format.Height >= 200f;
        UiFactory.Text(banner, new() { Name = ObjectName + "Badge", Text = "Ad", Anchor = Anchor.TopLeft, Position = new(6, 4), Size = new(40, 22), FontSize = 16f, Colour = UiTheme.Coin, Align = TextAlign.Left, Bold = true });
        if (big)
        {
            UiFactory.Text(banner, new() { Name = ObjectName + "Brand", Text = creative.Brand, Anchor = Anchor.Top, Position = new(0, size.Y * 0.25f), Size = new(size.X - 20, 44), FontSize = 34f, Bold = true });
            var t = UiFactory.Text(banner, new() { Name = ObjectName + "Text", Text = creative.Headline, Anchor = Anchor.Top, Position = new(0, size.Y * 0.5f), Size = new(size.X - 30, 60), FontSize = 24f });
            t.Wrap = true;
        }
        else
        {
            // At a scale of 1 the 50-high banner gets size 19 (50 × 0.38); the 90-high one would
            // get 34.2 and is held at 26.
            UiFactory.Text(banner, new() { Name = ObjectName + "Text", Text = creative.Brand + " · " + creative.Headline, Anchor = Anchor.Stretch, Position = new(16, 0), Size = new(-48, 0), FontSize = Math.Min(26f, size.Y * 0.38f), Bold = true });
        }
        if (Format != BannerFormat.MediumRectangle) BannerShade.Add(banner);
        return canvas;
    }

    private void Pressed()
    {
        RaiseOpened();
        RaiseClicked();
        // Nothing to visit on the desktop: the player is back at once.
        Platform.After(0.0, RaiseClosed, this);
    }

    /// <summary>
    /// Center has no case of its own and, like an undefined value, falls to the default.
    /// </summary>
    internal static Anchor AnchorOf(BannerPosition position) => position switch
    {
        BannerPosition.Top => Anchor.Top,
        BannerPosition.Bottom => Anchor.Bottom,
        BannerPosition.TopLeft => Anchor.TopLeft,
        BannerPosition.TopRight => Anchor.TopRight,
        BannerPosition.BottomLeft => Anchor.BottomLeft,
        BannerPosition.BottomRight => Anchor.BottomRight,
        _ => Anchor.Centre,
    };
}
