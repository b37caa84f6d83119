using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common.Look;

/// <summary>Names of the procedural sprites the desktop draws for this game; no screen needs an image file.</summary>
public static class Sprites
{
    public const string Panel = UiImage.PanelSprite;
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
    public const string Circle = UiImage.CircleSprite;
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

    public static readonly IReadOnlyList<string> All =
    [
        Panel, Coin, Star, StarEmpty, Lock, ArrowLeft, ArrowRight, ArrowUp, ArrowDown, Nitro, Pause, Play,
        Settings, Trophy, Home, Restart, Next, Video, Wheel, Tilt, Pedal, Brake, Gift, Check, Close, Circle,
        Heart, Hand, Gauge, Flag, RoadStunts, SkyTracks, FreeYard, .. Promos,
    ];
}
