/*
 * Supplies the shared look of the screens as two static tables: colours, created once when their
 * type initialises, and sprite names, which are plain string constants. The individual names and
 * the promotion posters are gathered in one list, so code can go through the whole set without
 * naming each sprite. A new constant joins that list only when it is added there by hand.
 */
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Engine.Ui;

/// <summary>The game's colour theme, shared by every screen so panels and buttons look of a piece.</summary>
public static class UiTheme
{
    /// <summary>
    /// The hex value carries colour only, so opacity is set apart; at 0.94 a trace of the scene
    /// still shows through.
    /// </summary>
    public static readonly Colour Panel = Colour.FromHex(0x1B2435).WithAlpha(0.94f);
    public static readonly Colour PanelLight = Colour.FromHex(0x2A3750);
    /// <summary>
    /// An alpha of 0.62 dims what lies behind it but leaves it recognisable.
    /// </summary>
    public static readonly Colour Backdrop = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Colour Accent = Colour.FromHex(0xFFB627);
    public static readonly Colour AccentDark = Colour.FromHex(0xD9891A);
    public static readonly Colour Good = Colour.FromHex(0x3DDC84);
    public static readonly Colour Bad = Colour.FromHex(0xFF4D5E);
    public static readonly Colour Info = Colour.FromHex(0x3FA7FF);
    public static readonly Colour Text = Colour.FromHex(0xF4F6FB);
    public static readonly Colour TextDim = Colour.FromHex(0xA9B3C7);
    public static readonly Colour TextDark = Colour.FromHex(0x1B1F2A);
    public static readonly Colour Coin = Colour.FromHex(0xFFD23F);
    public static readonly Colour Star = Colour.FromHex(0xFFC83D);
    public static readonly Colour Nitro = Colour.FromHex(0x33C6FF);
    public static readonly Colour Disabled = Colour.FromHex(0x5A6275);
}

/// <summary>Names of the procedural sprites the renderer draws; no screen needs an image file.</summary>
public static class Sprites
{
    /// <summary>
    /// Const values are compiled into the assemblies that use them, so those must be rebuilt when a
    /// name changes.
    /// </summary>
    public const string Panel = "panel";
    public const string Coin = "coin";
    public const string Star = "star";
    public const string StarEmpty = "star_empty";
    public const string Lock = "lock";
    public const string ArrowLeft = "arrow_left";
    public const string ArrowRight = "arrow_right";
    public const string ArrowUp = "arrow_up";
    public const string ArrowDown = "arrow_down";
    public const string Nitro = "nitro";
    public const string Pause = "pause";
    public const string Play = "play";
    public const string Settings = "settings";
    public const string Trophy = "trophy";
    public const string Home = "home";
    public const string Restart = "restart";
    public const string Next = "next";
    public const string Video = "video";
    public const string Wheel = "wheel";
    public const string Tilt = "tilt";
    public const string Pedal = "pedal";
    public const string Brake = "brake";
    public const string Gift = "gift";
    public const string Check = "check";
    public const string Close = "close";
    public const string Circle = "circle";
    public const string Heart = "heart";
    public const string Hand = "hand";
    public const string Gauge = "gauge";
    public const string Flag = "flag";

    /// <summary>Posters of other games for the menu's promotion slideshows.</summary>
    public static readonly IReadOnlyList<string> Promos = ["promo0", "promo1", "promo2", "promo3", "promo4", "promo5", "promo6"];

    /// <summary>Pictures of the modes on the mode selection's cards: road stunts, tracks in the sky, the free-drive yard.</summary>
    public const string RoadStunts = "road_stunts";
    public const string SkyTracks = "sky_tracks";
    public const string FreeYard = "free_yard";

    /// <summary>
    /// Static initialisers run in textual order and the spread reads Promos here, so Promos must
    /// stay declared above this list; below it, it would still be null and the type would fail to
    /// initialise. The constants have no such order. The result is 33 single names followed by 7
    /// posters.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        Panel, Coin, Star, StarEmpty, Lock, ArrowLeft, ArrowRight, ArrowUp, ArrowDown, Nitro, Pause, Play,
        Settings, Trophy, Home, Restart, Next, Video, Wheel, Tilt, Pedal, Brake, Gift, Check, Close, Circle,
        Heart, Hand, Gauge, Flag, RoadStunts, SkyTracks, FreeYard, .. Promos,
    ];
}
