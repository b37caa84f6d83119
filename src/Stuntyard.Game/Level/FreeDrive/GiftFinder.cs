using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>
/// While a gift is out: its mark slides along a strip to the side the gift lies on from the car's heading
/// (centred when it is straight ahead; an arrow at the end when it is behind), with the distance under it.
/// </summary>
public sealed class GiftFinder : Component
{
    /// <summary>Bearings beyond this many degrees put the mark at the strip's end as an arrow.</summary>
    public const float StripDegrees = 90f;

    public SceneObject? Finder;
    public UiImage? Mark;
    public UiText? Distance;

    /// <summary>The countdown chip's caption: what the countdown is for, or that the gift is out.</summary>
    public UiText? Caption;

    /// <summary>The countdown itself: not drawn while the gift is out (it would stand at 0 : 00 until the gift is found).</summary>
    public UiText? Countdown;

    public const string CountingDown = "NEXT GIFT";
    public const string GiftOut = "FIND IT!";

    /// <summary>How far the mark may slide from the centre, layout pixels.</summary>
    public float HalfWidth = 130f;

    private int _shownMetres = -1;

    protected override void OnLateFrame()
    {
        var drive = freeModeController_Kyt.instance;
        var gift = drive?.gift;
        var car = drive?.car;
        var out_ = gift is { IsDestroyed: false } && car is { IsShown: true };
        if (Finder != null && Finder.ShownSelf != out_) Finder.SetShown(out_);
        if (Caption != null) Caption.Text = out_ ? GiftOut : CountingDown;
        if (Countdown != null) Countdown.Enabled = !out_;
        if (!out_) return;

        var to = gift!.Position - car!.Position;
        var degrees = Bearing(car.Forward, to);
        if (Mark != null)
        {
            var side = Math.Clamp(degrees / StripDegrees, -1f, 1f);
            Mark.Sprite = degrees > StripDegrees ? Sprites.ArrowRight : degrees < -StripDegrees ? Sprites.ArrowLeft : Sprites.Gift;
            if (Mark.Object.Get<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2(side * HalfWidth, 0f);
        }

        var metres = (int)MathF.Round(new Vector2(to.X, to.Z).Length());
        if (metres == _shownMetres || Distance == null) return;
        _shownMetres = metres;
        Distance.Text = DistanceText(metres);
    }

    // The labels are made once each, so driving towards a gift builds no string per frame.
    private static readonly string?[] DistanceTexts = new string?[4096];

    private static string DistanceText(int metres)
    {
        if (metres < 0 || metres >= DistanceTexts.Length) return metres.ToString(CultureInfo.InvariantCulture) + " m";
        return DistanceTexts[metres] ??= metres.ToString(CultureInfo.InvariantCulture) + " m";
    }

    /// <summary>The gift's bearing from a heading, seen from above, in degrees from −180 to 180: positive to the right.</summary>
    public static float Bearing(Vector3 forward, Vector3 to)
    {
        var b = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z)) * 180f / MathF.PI;
        while (b > 180f) b -= 360f;
        while (b < -180f) b += 360f;
        return b;
    }
}
