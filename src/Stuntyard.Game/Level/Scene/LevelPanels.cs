/*
 * Builds the level's modal panels, prompts and top bar on one canvas and hands the created
 * objects, labels and images to the controller's fields, through which the rest of the level
 * shows, hides and fills them. Nearly every press runs through Dispatch to the callback, and
 * `LevelPanelButtons.Click` picks its case by the pressed object's name, so a button's name is its
 * behaviour and its label only what the player reads. The stunt and record parts are added only if
 * the controller's object already carries a `StuntWatch` or `RunTracker`, so those components must
 * be added before Build runs.
 */
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Level.Stunts;
using Stuntyard.Game.Records;

namespace Stuntyard.Game.Level.Scene;

/// <summary>The level's panels: complete (with the claim), video confirmation, fail, revive, pause, the prompts and the top bar.</summary>
internal sealed class LevelPanels(World world, GamePlayController_Kyt controller, Action<SceneObject> panelButton, ControlModeButtons.Parts hudModes)
{
    /// <summary>
    /// Sort order 10 lies between the level badge's canvas (1) and the tutorial hints (20), which
    /// point at the claim and next buttons built here.
    /// </summary>
    public void Build()
    {
        var canvas = UiFactory.Canvas(world, "PanelCanvas", sortOrder: 10);
        BuildTopBar(canvas);
        BuildComplete(canvas);
        BuildWatchVideo(canvas);
        BuildFail(canvas);
        BuildRevive(canvas);
        // `RestartKey` looks for the Restart button inside this panel and passes it to the
        // controller; without that child the key does nothing.
        controller.pausPanel = PausePanel.Build(canvas, panelButton, hudModes).pausPanel;
        BuildPrompts(canvas);
    }

    /// <summary>
    /// Passes on the scene object, not the button component, because the receiver switches on the
    /// object's name.
    /// </summary>
    private void Dispatch(UiButton b) => panelButton(b.Object);

    /// <summary>
    /// The name is the dispatch key and also the prefix of the button's "Icon" and "Label"
    /// children, which BuildComplete and ClaimLabel look up.
    /// </summary>
    private UiButton Button(SceneObject parent, string name, string label, Colour colour, string icon, float width = 210f, float height = 66f) =>
        UiFactory.Button(parent, new() { Name = name, Label = label, Colour = colour, Icon = icon, Size = new(width, height), Clicked = Dispatch });

    /// <summary>
    /// Must run before `LevelTopBar.Bind`: a label field that is still null there is skipped and
    /// would not follow its balance.
    /// </summary>
    private void BuildTopBar(SceneObject canvas)
    {
        var bar = TopBar.Build(canvas, new() { CoinsName = "totalCoinsShow", ScoreName = "totalScorShow", StarsName = "StarText", Hidden = true, OverPanels = true });
        controller.totalCoinsShow = bar.Coins;
        controller.totalScorShow = bar.Score;
        controller.StarText = bar.Stars;
        controller.upperBar = bar.Bar;
    }

    private void BuildComplete(SceneObject canvas)
    {
        // 700 wide less 40 of padding on each side leaves 620, the width given to the time row and
        // the after-claim row.
        var card = ModalPanel.Build(canvas, new()
        {
            Name = "completePanel",
            Title = "LEVEL COMPLETE",
            Size = new(700, 510),
            TitleColour = UiTheme.Good,
            Padding = new UiPadding(40, 58, 40, 28),
            Spacing = 7f,
        });
        controller.completePanel = card.Panel;

        // Three stars, the middle one bigger: empty outlines with the earned star drawn over each, shown one by one.
        var stars = Row(card.Card, "stars", 120f, spacing: 25f);
        var earned = new UiImage[3];
        for (var i = 0; i < 3; i++)
        {
            // Slots of 92, 118 and 92 with two gaps of 25 make 352 across, and the largest fits
            // the row's height of 120.
            var size = i == 1 ? 118f : 92f;
            var slot = UiFactory.Image(stars, new() { Name = "starSlot" + i, Sprite = Sprites.StarEmpty, Size = new(size, size), Colour = UiTheme.PanelLight });
            // A child of its slot, stretched with no size of its own, so it takes the slot's size,
            // large or small.
            earned[i] = UiFactory.Image(slot.Object, new() { Name = "starsprite" + i, Sprite = Sprites.Star, Anchor = Anchor.Stretch, Size = new(0, 0), Colour = UiTheme.Star });
            earned[i].Object.Hide();
        }
        controller.starsprite = earned;

        var time = Row(card.Card, "timeRow", 40f, width: 620f);
        UiFactory.Text(time, new() { Name = "timeLabel", Text = "TIME", Size = new(90, 40), FontSize = 24f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
        controller.timetext = UiFactory.Text(time, new() { Name = "timetext", Text = "0 : 00", Size = new(120, 40), FontSize = 30f, Align = TextAlign.Left, Bold = true });
        UiFactory.Spacer(time, "timeGap");
        // With the stunt labels the fixed widths come to 90 + 120 + 100 + 90 + 120 = 520 of the
        // row's 620, leaving 100 to the spacer. Without a `StuntWatch` the row holds only the
        // time.
        if (controller.Object.Get<StuntWatch>() is { } stunts)
        {
            // The run's stunt points beside the time, and the level's best before this run.
            UiFactory.Text(time, new() { Name = "stuntsLabel", Text = "STUNTS", Size = new(100, 40), FontSize = 24f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
            stunts.PanelPoints = UiFactory.Text(time, new() { Name = "stuntsText", Text = "0", Size = new(90, 40), FontSize = 30f, Colour = UiTheme.Star, Align = TextAlign.Left, Bold = true });
            stunts.PanelBest = UiFactory.Text(time, new() { Name = "stuntsBest", Text = "", Size = new(120, 40), FontSize = 20f, Colour = UiTheme.TextDim, Align = TextAlign.Right });
        }
        if (controller.Object.Get<RunTracker>() is { } tracker) tracker.Panel = RecordRow.Build(card.Card);

        var rewards = Row(card.Card, "rewardRow", 44f, width: 420f, spacing: 8f);
        UiFactory.Image(rewards, new() { Name = "coinsIcon", Sprite = Sprites.Coin, Size = new(36, 36), Colour = UiTheme.Coin });
        controller.coinsText = UiFactory.Text(rewards, new() { Name = "coinsText", Text = "0", Size = new(150, 44), FontSize = 30f, Colour = UiTheme.Coin, Align = TextAlign.Left, Bold = true });
        UiFactory.Spacer(rewards, "rewardGap");
        UiFactory.Image(rewards, new() { Name = "scoreIcon", Sprite = Sprites.Trophy, Size = new(36, 36), Colour = UiTheme.Info });
        controller.scoreText = UiFactory.Text(rewards, new() { Name = "scoreText", Text = "0", Size = new(140, 44), FontSize = 30f, Colour = UiTheme.Info, Align = TextAlign.Right, Bold = true });

        // Takes up the height left over, keeping the button row at the bottom of the card.
        UiFactory.Spacer(card.Card, "completeGap");

        // Before the claim: claim plain or doubled, each under its hint. After it: home, restart, next.
        var claim = Row(card.Card, "hideClaimButton", 120f, width: 580f);
        var plain = ClaimColumn(claim, "claimPlain", "claimPlainHint", "CLAIM", LevelButtons.Claim, UiTheme.Accent, Sprites.Coin);
        plain.IsDefault = true;
        // The coin is drawn in its own gold; tinted like the label it would be a dark disc.
        plain.Object.FindChild(LevelButtons.Claim + "Icon")!.Get<UiImage>()!.Colour = Colour.White;
        UiFactory.Spacer(claim, "claimGap");
        // This press claims nothing yet: it opens the video confirmation, whose own button asks
        // for the video.
        var doubled = ClaimColumn(claim, "claimDouble", "claimDoubleHint", "WATCH A VIDEO: ×2", LevelButtons.ClaimDoubled, UiTheme.Good, Sprites.Video);
        // The buttons' own labels carry the amounts.
        controller.cliamText = [ClaimLabel(plain, "cliamText0"), ClaimLabel(doubled, "cliamText1")];
        // The row's object name is also a target of the last tutorial hint in `LevelOverlays`, so
        // the two strings must stay equal.
        controller.hideClaimButton = claim;

        // Three buttons of 190 and two gaps of 25 fill the 620 exactly; a fourth button or a wider
        // one would not fit.
        var after = Row(card.Card, "onClaimActiveButtons", 80f, width: 620f, spacing: 25f);
        Button(after, DriveButtons.Home, "Home", UiTheme.Info, Sprites.Home, 190f, 72f);
        Button(after, DriveButtons.Restart, "Retry", UiTheme.Accent, Sprites.Restart, 190f, 72f);
        Button(after, LevelButtons.Next, "Next", UiTheme.Good, Sprites.Next, 190f, 72f).IsDefault = true;
        after.Hide();
        // `RestartKey` reads whether this row is shown to decide if a finished level may be
        // restarted, so it has to start hidden.
        controller.onClaimActiveButtons = after;
    }

    /// <summary>A centred row in a card; with a width its spacers push the ends apart.</summary>
    private static SceneObject Row(SceneObject card, string name, float height, float width = 0f, float spacing = 0f) =>
        UiFactory.Group(card, new()
        {
            Name = name,
            Size = new(width, height),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = spacing, Justify = LayoutAlign.Centre },
        });

    /// <summary>A hint over a claim button, the button at the bottom of the column.</summary>
    private UiButton ClaimColumn(SceneObject row, string name, string hintName, string hint, string button, Colour colour, string icon)
    {
        var column = UiFactory.Group(row, new() { Name = name, Size = new(270, 0), Layout = new UiStack() });
        UiFactory.Text(column, new() { Name = hintName, Text = hint, Size = new(270, 30), FontSize = 20f, Colour = UiTheme.TextDim });
        UiFactory.Spacer(column, name + "Gap");
        // "0" only holds the place: ClaimLabel hands this label to the controller as one of the
        // claim amounts.
        return Button(column, button, "0", colour, icon, 270f, 80f);
    }

    private static UiText ClaimLabel(UiButton button, string name)
    {
        // Relies on the factory naming the label after its button, "ClaimLabel" for "Claim"; a
        // different name would give null here and throw on the next line.
        var label = button.Object.FindChild(button.Object.Name + "Label")!;
        label.Name = name;
        var text = label.Get<UiText>()!;
        text.FontSize = 34f;
        return text;
    }

    private void BuildWatchVideo(SceneObject canvas)
    {
        var prompt = Prompt.Build(canvas, new()
        {
            Name = "watchvideopanel",
            Title = "DOUBLE IT!",
            Text = "Watch a short video to double this level's coins?",
            TextName = "watchText",
            Yes = LevelButtons.WatchVideo,
            YesLabel = "Watch",
            YesIcon = Sprites.Video,
            YesClicked = Dispatch,
            No = "ClaimNo",
            NoLabel = "No thanks",
        });
        // "ClaimNo" is not among `LevelButtons`, so the refusal is handled here. Only the prompt
        // closes; the claim buttons stay, and the plain claim can still be taken.
        prompt.No!.Clicked += _ => prompt.Panel.Hide();
        controller.watchvideopanel = prompt.Panel;
    }

    private void BuildFail(SceneObject canvas)
    {
        var card = ModalPanel.Build(canvas, new()
        {
            Name = "failPanel",
            Title = "CRASHED!",
            Size = new(640, 360),
            TitleColour = UiTheme.Bad,
            Padding = new UiPadding(50, 66, 50, 30),
            Spacing = 11f,
        });
        UiFactory.Text(card.Card, new()
        {
            Name = "failText",
            Text = "The car left the track. Try again, or watch a video to go on from the last checkpoint.",
            Size = new(0, 100),
            FontSize = 26f,
            Wrap = true,
        });
        // The press sets the reward type and asks for the video; the dispatcher leaves the fail
        // panel open.
        Button(card.Card, LevelButtons.Revive, "Revive", UiTheme.Good, Sprites.Video, 300f, 70f);
        var row = ModalPanel.ButtonRow(card.Card, "failButtons");
        // Home and Restart carry the same names as on the complete panel, so both panels share one
        // dispatcher case for each.
        Button(row, DriveButtons.Home, "Home", UiTheme.Info, Sprites.Home);
        UiFactory.Spacer(row, "failButtonGap");
        Button(row, DriveButtons.Restart, "Retry", UiTheme.Accent, Sprites.Restart).IsDefault = true;
        controller.failPanel = card.Panel;
    }

    /// <summary>
    /// Has no button, so it cannot be closed from within; whoever shows it through the controller's
    /// field must also hide it.
    /// </summary>
    private void BuildRevive(SceneObject canvas)
    {
        var card = ModalPanel.Build(canvas, new()
        {
            Name = "RevivePanel",
            Title = "REVIVE",
            Size = new(420, 220),
            TitleColour = UiTheme.Good,
            Padding = new UiPadding(0, 20, 0, 0),
            Justify = LayoutAlign.Centre,
        });
        UiFactory.Text(card.Card, new() { Name = "reviveText", Text = "Back on track!", Size = new(360, 60), FontSize = 30f });
        controller.RevivePanel = card.Panel;
    }

    private void BuildPrompts(SceneObject canvas)
    {
        // Unlike the video prompt, both answers are dispatched, since a refusal can have effects
        // too: "LikeNo" and "No" each store a rate-us flag of 1.
        SceneObject Ask(string name, string title, string text, string yes, string no, string yesLabel, string noLabel, Colour colour) =>
            Prompt.Build(canvas, new()
            {
                Name = name,
                Title = title,
                Text = text,
                TitleColour = colour,
                Yes = yes,
                YesLabel = yesLabel,
                YesClicked = Dispatch,
                No = no,
                NoLabel = noLabel,
                NoClicked = Dispatch,
            }).Panel;
        controller.likePanel = Ask("likePanel", "ENJOYING IT?", "Do you like Stuntyard?", LevelButtons.LikeYes, LevelButtons.LikeNo, "Yes!", "Not really", UiTheme.Accent);
        // Follows the like prompt: "LikeYes" hides that one and shows this.
        controller.rateusPanel = Ask("rateusPanel", "RATE US", "Would you rate Stuntyard? It helps a lot.", LevelButtons.RateYes, LevelButtons.RateNo, "Rate", "Later", UiTheme.Accent);
        // Accepting leaves the level: the selected level advances by one and the main scene loads.
        // Declining only hides the prompt.
        controller.CivicUnlockPanel = Ask("CivicUnlockPanel", "NEW CAR", "You can afford a faster car! Go to the garage and get it?", LevelButtons.CivicYes, LevelButtons.CivicNo, "Garage", "Not now", UiTheme.Info);
    }
}
