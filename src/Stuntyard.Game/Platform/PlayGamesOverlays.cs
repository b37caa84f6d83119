using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Platform;

/// <summary>The play-games sign-in prompt: "SignInAccept" signs in, "SignInCancel" declines.</summary>
internal sealed class SignInPromptOverlay : Overlay
{
    public const string AcceptButtonName = "SignInAccept";
    public const string CancelButtonName = "SignInCancel";

    public SignInPromptOverlay(SimulatedPlatform platform, Action<bool> answered)
        : base(platform, "PlayGamesSignIn", ServiceLayer, coversApp: false)
    {
        UiFactory.Backdrop(Root, "SignInBackdrop");
        var panel = UiFactory.Panel(Root, "SignInPanel", Anchor.Centre, Vector2.Zero, new Vector2(640, 320), Colour.FromHex(0x0F3D2E));
        UiFactory.Image(panel, "SignInIcon", Sprites.Trophy, Anchor.Top, new Vector2(0, 24), new Vector2(64, 64), UiTheme.Good);
        UiFactory.Text(panel, "SignInTitle", "Play Games", Anchor.Top, new Vector2(0, 96), new Vector2(580, 40), 32f, bold: true);
        var text = UiFactory.Text(panel, "SignInMessage", "Sign in to keep your achievements and leaderboard scores.", Anchor.Top,
            new Vector2(0, 144), new Vector2(560, 60), 22f, UiTheme.TextDim);
        text.Wrap = true;
        var accept = UiFactory.Button(panel, AcceptButtonName, "Sign in", Anchor.BottomRight, new Vector2(-32, -26), new Vector2(220, 58), UiTheme.Good);
        accept.IsDefault = true;
        var cancel = UiFactory.Button(panel, CancelButtonName, "Not now", Anchor.BottomLeft, new Vector2(32, -26), new Vector2(220, 58), UiTheme.Panel,
            textColour: UiTheme.Text);
        cancel.Hotkey = DriveAction.Pause;
        accept.Clicked += _ => Answer(true, answered);
        cancel.Clicked += _ => Answer(false, answered);
    }

    private void Answer(bool accepted, Action<bool> answered)
    {
        if (!IsOpen) return;
        Close();
        answered(accepted);
    }
}

/// <summary>Base of the service's own screens: a modal panel with a close button ("PlayGamesClose").</summary>
internal abstract class PlayGamesScreen : Overlay
{
    public const string CloseButtonName = "PlayGamesClose";

    protected PlayGamesScreen(SimulatedPlatform platform, string name, string title, Vector2 size)
        : base(platform, name, ServiceLayer, coversApp: false)
    {
        UiFactory.Backdrop(Root, name + "Backdrop");
        Panel = UiFactory.Panel(Root, name + "Panel", Anchor.Centre, Vector2.Zero, size, UiTheme.Panel);
        UiFactory.Text(Panel, name + "Title", title, Anchor.TopLeft, new Vector2(28, 20), new Vector2(size.X - 120, 44), 32f,
            align: TextAlign.Left, bold: true);
        var close = UiFactory.IconButton(Panel, CloseButtonName, Sprites.Close, Anchor.TopRight, new Vector2(-14, 14), 54f);
        close.Hotkey = DriveAction.Pause;
        close.IsDefault = true;
        close.Clicked += _ => Close();
    }

    protected Engine.Scenes.SceneObject Panel { get; }
}

/// <summary>The achievements screen: every achievement of the game, locked or unlocked, with its id.</summary>
internal sealed class AchievementsOverlay : PlayGamesScreen
{
    public AchievementsOverlay(SimulatedPlatform platform, PlayGamesSimulator service)
        : base(platform, "PlayGamesAchievements", Title(service), new Vector2(1160, 660))
    {
        var ids = service.AchievementIds;
        var perColumn = (ids.Count + 1) / 2;
        for (var i = 0; i < ids.Count; i++)
        {
            var column = i / Math.Max(1, perColumn);
            var row = i % Math.Max(1, perColumn);
            var unlocked = service.IsUnlocked(ids[i]);
            var line = UiFactory.Group(Panel, "Achievement" + (i + 1), Anchor.TopLeft, new Vector2(28 + column * 560, 80 + row * 47), new Vector2(540, 44));
            UiFactory.Image(line, "AchievementIcon" + (i + 1), unlocked ? Sprites.Check : Sprites.Lock, Anchor.Left, Vector2.Zero,
                new Vector2(30, 30), unlocked ? UiTheme.Good : UiTheme.Disabled);
            UiFactory.Text(line, "AchievementTitle" + (i + 1), service.TitleOf(ids[i]), Anchor.TopLeft, new Vector2(42, 0), new Vector2(300, 26), 21f,
                unlocked ? UiTheme.Text : UiTheme.TextDim, TextAlign.Left, bold: unlocked);
            UiFactory.Text(line, "AchievementId" + (i + 1), ids[i], Anchor.BottomLeft, new Vector2(42, 0), new Vector2(340, 18), 14f,
                UiTheme.TextDim, TextAlign.Left);
            UiFactory.Text(line, "AchievementState" + (i + 1), unlocked ? "Unlocked" : "Locked", Anchor.Right, new Vector2(-8, 0), new Vector2(140, 26), 18f,
                unlocked ? UiTheme.Good : UiTheme.TextDim, TextAlign.Right);
        }
    }

    private static string Title(PlayGamesSimulator service)
    {
        var unlocked = 0;
        foreach (var id in service.AchievementIds)
        {
            if (service.IsUnlocked(id)) unlocked++;
        }
        return $"Achievements   {unlocked.ToString(CultureInfo.InvariantCulture)}/{service.AchievementIds.Count.ToString(CultureInfo.InvariantCulture)}";
    }
}

/// <summary>The leaderboard screen: the board's title and id and this player's best score.</summary>
internal sealed class LeaderboardOverlay : PlayGamesScreen
{
    public LeaderboardOverlay(SimulatedPlatform platform, string title, string leaderboardId, long? best, bool known)
        : base(platform, "PlayGamesLeaderboard", known ? title : "Leaderboard not found", new Vector2(720, 360))
    {
        UiFactory.Text(Panel, "LeaderboardId", leaderboardId, Anchor.TopLeft, new Vector2(28, 68), new Vector2(600, 24), 16f, UiTheme.TextDim, TextAlign.Left);
        var line = best is { } s ? "1.   You   " + s.ToString(CultureInfo.InvariantCulture) : "No score posted yet";
        UiFactory.Text(Panel, "LeaderboardEntry", known ? line : "", Anchor.Centre, new Vector2(0, 20), new Vector2(640, 50), 34f, bold: true);
    }
}

/// <summary>A short pop-up of the service at its pop-up position (an unlocked achievement).</summary>
internal sealed class PlayGamesToast : Overlay
{
    private const double Seconds = 3.0;
    private readonly DateTimeOffset _until;
    private readonly Action _gone;

    public PlayGamesToast(SimulatedPlatform platform, string heading, string text, PopupPosition position, int stack, Action gone)
        : base(platform, "PlayGamesToast", ToastLayer, coversApp: false)
    {
        _until = platform.Now + TimeSpan.FromSeconds(Seconds);
        _gone = gone;
        var bottom = position == PopupPosition.Bottom;
        var y = (bottom ? -24f : 24f) + (bottom ? -1f : 1f) * stack * 92f;
        var panel = UiFactory.Panel(Root, "PlayGamesToastPanel", bottom ? Anchor.Bottom : Anchor.Top, new Vector2(0, y), new Vector2(540, 80),
            Colour.FromHex(0x0F3D2E));
        panel.Get<UiImage>()!.BlocksPointer = false;
        UiFactory.Image(panel, "PlayGamesToastIcon", Sprites.Trophy, Anchor.Left, new Vector2(18, 0), new Vector2(44, 44), UiTheme.Coin);
        UiFactory.Text(panel, "PlayGamesToastHeading", heading, Anchor.TopLeft, new Vector2(76, 10), new Vector2(440, 26), 18f, UiTheme.TextDim, TextAlign.Left);
        UiFactory.Text(panel, "PlayGamesToastText", text, Anchor.BottomLeft, new Vector2(76, -10), new Vector2(440, 32), 26f, align: TextAlign.Left, bold: true);
    }

    public override void Tick(DateTimeOffset now)
    {
        if (now < _until) return;
        Close();
        _gone();
    }
}
