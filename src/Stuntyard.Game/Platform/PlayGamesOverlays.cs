/*
 * Draws what the play-games service puts over the game: the sign-in prompt, the achievements and
 * leaderboard screens, and the unlock toast. Each overlay builds its whole content in its
 * constructor from values read at that moment, and does not refresh it afterwards. The prompt
 * hands its answer to a callback, the two screens just close, and the toast closes itself from
 * Tick once its time is up. The first three sit on the service layer and take the input while
 * open; the toast sits above them and leaves input alone.
 */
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
        var panel = UiFactory.Panel(Root, new() { Name = "SignInPanel", Size = new(640, 320), Colour = Colour.FromHex(0x0F3D2E) });
        UiFactory.Image(panel, new() { Name = "SignInIcon", Sprite = Sprites.Trophy, Anchor = Anchor.Top, Position = new(0, 24), Size = new(64, 64), Colour = UiTheme.Good });
        UiFactory.Text(panel, new() { Name = "SignInTitle", Text = "Play Games", Anchor = Anchor.Top, Position = new(0, 96), Size = new(580, 40), FontSize = 32f, Bold = true });
        var text = UiFactory.Text(panel, new() { Name = "SignInMessage", Text = "Sign in to keep your achievements and leaderboard scores.", Anchor = Anchor.Top, Position = new(0, 144), Size = new(560, 60), FontSize = 22f, Colour = UiTheme.TextDim });
        text.Wrap = true;
        var accept = UiFactory.Button(panel, new() { Name = AcceptButtonName, Label = "Sign in", Anchor = Anchor.BottomRight, Position = new(-32, -26), Size = new(220, 58), Colour = UiTheme.Good });
        accept.IsDefault = true;
        var cancel = UiFactory.Button(panel, new() { Name = CancelButtonName, Label = "Not now", Anchor = Anchor.BottomLeft, Position = new(32, -26), Size = new(220, 58), Colour = UiTheme.Panel, TextColour = UiTheme.Text });
        // Pause declines, the same as pressing "Not now".
        cancel.Hotkey = DriveAction.Pause;
        accept.Clicked += _ => Answer(true, answered);
        cancel.Clicked += _ => Answer(false, answered);
    }

    private void Answer(bool accepted, Action<bool> answered)
    {
        // Close clears IsOpen, so the callback runs at most once even if both buttons are clicked.
        // It runs after the prompt is gone.
        if (!IsOpen) return;
        Close();
        answered(accepted);
    }
}

/// <summary>Base of the service's own screens: a modal panel with a close button ("PlayGamesClose").</summary>
internal abstract class PlayGamesScreen : Overlay
{
    public const string CloseButtonName = "PlayGamesClose";

    /// <summary>
    /// The name is also the prefix of the backdrop, panel and title names, so it must differ
    /// between screens. The title gives up 120 of the width to stay clear of the close button: at
    /// width 720 it ends at 28 + 600 = 628, and the button starts at 720 - 14 - 54 = 652.
    /// </summary>
    protected PlayGamesScreen(SimulatedPlatform platform, string name, string title, Vector2 size)
        : base(platform, name, ServiceLayer, coversApp: false)
    {
        UiFactory.Backdrop(Root, name + "Backdrop");
        Panel = UiFactory.Panel(Root, new() { Name = name + "Panel", Size = size, Colour = UiTheme.Panel });
        UiFactory.Text(Panel, new() { Name = name + "Title", Text = title, Anchor = Anchor.TopLeft, Position = new(28, 20), Size = new(size.X - 120, 44), FontSize = 32f, Align = TextAlign.Left, Bold = true });
        var close = UiFactory.IconButton(Panel, new() { Name = CloseButtonName, Icon = Sprites.Close, Anchor = Anchor.TopRight, Position = new(-14, 14), Diameter = 54f });
        // These screens have a single button, so it serves both as the default and as the answer
        // to Pause.
        close.Hotkey = DriveAction.Pause;
        close.IsDefault = true;
        close.Clicked += _ => Close();
    }

    /// <summary>
    /// Set in this base constructor, which runs before the body of a derived one, so derived
    /// screens can add their content to it straight away.
    /// </summary>
    protected Engine.Scenes.SceneObject Panel { get; }
}

/// <summary>The achievements screen: every achievement of the game, locked or unlocked, with how it is earned.</summary>
internal sealed class AchievementsOverlay : PlayGamesScreen
{
    /// <summary>
    /// Locked and unlocked states are a snapshot: an achievement earned while the screen is open
    /// shows only when it is opened again.
    /// </summary>
    public AchievementsOverlay(SimulatedPlatform platform, PlayGamesSimulator service)
        : base(platform, "PlayGamesAchievements", Title(service), new Vector2(1160, 660))
    {
        var ids = service.AchievementIds;
        // Rounds up, so the left column takes the odd one: 5 achievements give 3 per column, and
        // index 3 lands in column 1, row 0. It is 0 only for an empty list, where the loop does
        // not run.
        var perColumn = (ids.Count + 1) / 2;
        for (var i = 0; i < ids.Count; i++)
        {
            var column = i / Math.Max(1, perColumn);
            var row = i % Math.Max(1, perColumn);
            var unlocked = service.IsUnlocked(ids[i]);
            // Lines are 44 high at a step of 47. Twelve rows end at 80 + 11 * 47 + 44 = 641,
            // inside the 660 high panel, so the layout holds 24 achievements.
            var line = UiFactory.Group(Panel, new() { Name = "Achievement" + (i + 1), Anchor = Anchor.TopLeft, Position = new(28 + column * 560, 80 + row * 47), Size = new(540, 44) });
            UiFactory.Image(line, new() { Name = "AchievementIcon" + (i + 1), Sprite = unlocked ? Sprites.Check : Sprites.Lock, Anchor = Anchor.Left, Size = new(30, 30), Colour = unlocked ? UiTheme.Good : UiTheme.Disabled });
            UiFactory.Text(line, new() { Name = "AchievementTitle" + (i + 1), Text = service.TitleOf(ids[i]), Anchor = Anchor.TopLeft, Position = new(42, 0), Size = new(300, 26), FontSize = 21f, Colour = unlocked ? UiTheme.Text : UiTheme.TextDim, Align = TextAlign.Left, Bold = unlocked });
            var description = service.DescriptionOf(ids[i]);
            UiFactory.Text(line, new() { Name = "AchievementDescription" + (i + 1), Text = description, Anchor = Anchor.BottomLeft, Position = new(42, 0), Size = new(380, 18), FontSize = 15f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
            UiFactory.Text(line, new() { Name = "AchievementState" + (i + 1), Text = unlocked ? "Unlocked" : "Locked", Anchor = Anchor.Right, Position = new(-8, 0), Size = new(140, 26), FontSize = 18f, Colour = unlocked ? UiTheme.Good : UiTheme.TextDim, Align = TextAlign.Right });
        }
    }

    /// <summary>
    /// Static because it runs as an argument to the base constructor, before the instance can be
    /// used. It counts over the configured ids, so an unlocked id in the save file that the game
    /// does not list is left out.
    /// </summary>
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
    /// <summary>
    /// An unknown board still gets a screen, with its id but a "not found" title and an empty entry
    /// line. A null best on a known board means that no score has been stored.
    /// </summary>
    public LeaderboardOverlay(SimulatedPlatform platform, string title, string leaderboardId, long? best, bool known)
        : base(platform, "PlayGamesLeaderboard", known ? title : "Leaderboard not found", new Vector2(720, 360))
    {
        UiFactory.Text(Panel, new() { Name = "LeaderboardId", Text = leaderboardId, Anchor = Anchor.TopLeft, Position = new(28, 68), Size = new(600, 24), FontSize = 16f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
        var line = best is { } s ? "1.   You   " + s.ToString(CultureInfo.InvariantCulture) : "No score posted yet";
        UiFactory.Text(Panel, new() { Name = "LeaderboardEntry", Text = known ? line : "", Position = new(0, 20), Size = new(640, 50), FontSize = 34f, Bold = true });
    }
}

/// <summary>A short pop-up of the service at its pop-up position (an unlocked achievement).</summary>
internal sealed class PlayGamesToast : Overlay
{
    private const double Seconds = 3.0;
    /// <summary>
    /// Measured on the platform's clock, the same one that Tick is expected to be given.
    /// </summary>
    private readonly DateTimeOffset _until;
    private readonly Action _gone;

    public PlayGamesToast(SimulatedPlatform platform, string heading, string text, PopupPosition position, int stack, Action gone)
        : base(platform, "PlayGamesToast", ToastLayer, coversApp: false)
    {
        _until = platform.Now + TimeSpan.FromSeconds(Seconds);
        _gone = gone;
        var bottom = position == PopupPosition.Bottom;
        // Toasts stack away from their screen edge, 92 apart for a height of 80, which leaves a
        // gap of 12. With stack 1 the offset is 24 + 92 = 116 from the top, or -116 from the
        // bottom.
        var y = (bottom ? -24f : 24f) + (bottom ? -1f : 1f) * stack * 92f;
        var panel = UiFactory.Panel(Root, new() { Name = "PlayGamesToastPanel", Anchor = bottom ? Anchor.Bottom : Anchor.Top, Position = new(0, y), Size = new(540, 80), Colour = Colour.FromHex(0x0F3D2E) });
        // Lets clicks through to whatever lies under the toast.
        panel.Get<UiImage>()!.BlocksPointer = false;
        UiFactory.Image(panel, new() { Name = "PlayGamesToastIcon", Sprite = Sprites.Trophy, Anchor = Anchor.Left, Position = new(18, 0), Size = new(44, 44), Colour = UiTheme.Coin });
        UiFactory.Text(panel, new() { Name = "PlayGamesToastHeading", Text = heading, Anchor = Anchor.TopLeft, Position = new(76, 10), Size = new(440, 26), FontSize = 18f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
        UiFactory.Text(panel, new() { Name = "PlayGamesToastText", Text = text, Anchor = Anchor.BottomLeft, Position = new(76, -10), Size = new(440, 32), FontSize = 26f, Align = TextAlign.Left, Bold = true });
    }

    public override void Tick(DateTimeOffset now)
    {
        // Close ignores a repeated call but _gone does not, so ticks must stop once the toast has
        // closed.
        if (now < _until) return;
        Close();
        _gone();
    }
}
