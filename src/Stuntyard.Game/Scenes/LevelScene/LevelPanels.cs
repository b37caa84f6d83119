/*
 * Builds the level scene's overlay on one canvas and gives the controller references to the parts
 * it works with later. Build runs one method per group of panels; the dialogs go through Modal,
 * which returns a hidden dimmer to store in the controller and a card to fill. Buttons made by
 * Button hand their own scene object to the panelButton callback, so the object's name is what a
 * handler has to go by. "No thanks" on the video confirmation bypasses that callback and just
 * hides its panel. The controller's fields are filled during Build, so it has to run before the
 * controller uses them.
 */
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Level;

namespace Stuntyard.Game.Scenes.LevelScene;

/// <summary>The level's panels: complete (with the claim), video confirmation, fail, revive, pause, the prompts and the top bar.</summary>
internal sealed class LevelPanels(World world, GamePlayController_Kyt controller, Action<SceneObject> panelButton)
{
    /// <summary>
    /// Fallback used by Button when a caller passes no size; the paired buttons at the bottom of
    /// the smaller cards share it.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(210, 66);

    public void Build()
    {
        var canvas = UiFactory.Canvas(world, "PanelCanvas", sortOrder: 10);
        BuildTopBar(canvas);
        BuildComplete(canvas);
        // Built after the complete panel, so that it lies over it when both are open; the stars in
        // BuildComplete rely on the same order of drawing.
        BuildWatchVideo(canvas);
        BuildFail(canvas);
        BuildRevive(canvas);
        BuildPause(canvas);
        BuildPrompts(canvas);
    }

    /// <summary>
    /// Creates a button and forwards its click to panelButton with the clicked object. Names such
    /// as "Restart" and "Home" recur on the complete, fail and pause panels, so a handler going by
    /// name treats those alike; renaming one here changes what the callback sees.
    /// </summary>
    private UiButton Button(SceneObject parent, string name, string label, Anchor anchor, Vector2 pos, Colour? colour = null, string? icon = null, Vector2? size = null)
    {
        var b = UiFactory.Button(parent, name, label, anchor, pos, size ?? ButtonSize, colour, icon);
        b.Clicked += x => panelButton(x.Object);
        return b;
    }

    /// <summary>A full-screen dimmer holding a centred card with a title; the dimmer is the panel that is shown and hidden.</summary>
    private static (SceneObject Panel, SceneObject Card) Modal(SceneObject canvas, string name, string title, Vector2 size, Colour titleColour)
    {
        var panel = UiFactory.Backdrop(canvas, name);
        var card = UiFactory.Panel(panel, name + "Card", Anchor.Centre, new Vector2(0, 30), size, UiTheme.Panel, 26f);
        panel.Add<Animator>();
        card.Add<PanelPopIn>();
        // The ribbon is 60 narrower than the card but at most 520 wide: a 700 card gets 520, a 420
        // card gets 360. The offset of -34 lifts it over the card's top edge, so 42 of its 76
        // height still cover the card and contents have to start below that.
        var ribbon = UiFactory.Panel(card, name + "Ribbon", Anchor.Top, new Vector2(0, -34), new Vector2(Math.Min(size.X - 60, 520), 76), titleColour, 22f);
        UiFactory.Text(ribbon, name + "Title", title, Anchor.Stretch, Vector2.Zero, Vector2.Zero, 40f, UiTheme.TextDark, bold: true);
        // Hidden before the caller adds any contents, so the dialog starts closed, and showing the
        // dimmer later reveals the card with all that was put in it.
        panel.Hide();
        return (panel, card);
    }

    private void BuildTopBar(SceneObject canvas)
    {
        var bar = UiFactory.Panel(canvas, "upperBar", Anchor.Top, new Vector2(10, 10), new Vector2(648, 62), UiTheme.Panel, 30f);
        // Makes one slot and returns its value text for the controller to write to. Slots are 200
        // wide and start at 16, 224 and 432, which leaves gaps of 8 and a margin of 16 at the
        // right end of the 648 bar. The text's width of -56 is taken off the stretched slot,
        // leaving 144 for the digits beside the icon.
        UiText Balance(string name, string icon, float x, Colour colour)
        {
            var slot = UiFactory.Panel(bar, name + "Slot", Anchor.Left, new Vector2(x, 0), new Vector2(200, 46), UiTheme.PanelLight, 23f);
            UiFactory.Image(slot, name + "Icon", icon, Anchor.Left, new Vector2(6, 0), new Vector2(38, 38), colour);
            return UiFactory.Text(slot, name, "0", Anchor.Stretch, new Vector2(20, 0), new Vector2(-56, 0), 28f, UiTheme.Text, TextAlign.Right, bold: true);
        }
        controller.totalCoinsShow = Balance("totalCoinsShow", Sprites.Coin, 16, UiTheme.Coin);
        controller.totalScorShow = Balance("totalScorShow", Sprites.Trophy, 224, UiTheme.Info);
        controller.StarText = Balance("StarText", Sprites.Star, 432, UiTheme.Star);
        // The bar starts hidden like the dialogs; the controller receives it below and can show
        // it.
        bar.Hide();
        controller.upperBar = bar;
    }

    private void BuildComplete(SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "completePanel", "LEVEL COMPLETE", new Vector2(700, 470), UiTheme.Good);
        controller.completePanel = panel;

        // Three stars: empty outlines with the earned star drawn over each, shown one by one.
        var stars = UiFactory.Group(card, "stars", Anchor.Top, new Vector2(0, 58), new Vector2(420, 120));
        var earned = new UiImage[3];
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and sits higher. The centres are at -130, 0 and 130, so
            // the middle one spans -59 to 59 and the left one ends at -84, a gap of 25.
            var big = i == 1;
            var size = big ? 118f : 92f;
            var pos = new Vector2(-130 + i * 130, big ? 0 : 18);
            UiFactory.Image(stars, "starSlot" + i, Sprites.StarEmpty, Anchor.Top, pos, new Vector2(size, size), UiTheme.PanelLight);
            earned[i] = UiFactory.Image(stars, "starsprite" + i, Sprites.Star, Anchor.Top, pos, new Vector2(size, size), UiTheme.Star);
            // The outline underneath stays visible, so a star that is not earned still shows as an
            // empty slot.
            earned[i].Object.Hide();
        }
        // Index 0 is the left star, 1 the large middle one and 2 the right one, so showing them by
        // rising index fills the row from left to right.
        controller.starsprite = earned;

        var time = UiFactory.Group(card, "timeRow", Anchor.Top, new Vector2(0, 186), new Vector2(420, 40));
        UiFactory.Text(time, "timeLabel", "TIME", Anchor.Left, Vector2.Zero, new Vector2(140, 40), 24f, UiTheme.TextDim, TextAlign.Left);
        controller.timetext = UiFactory.Text(time, "timetext", "0 : 00", Anchor.Right, Vector2.Zero, new Vector2(240, 40), 30f, UiTheme.Text, TextAlign.Right, bold: true);

        // The rows are placed by hand: the time row ends at 186 + 40 = 226, this one runs from 232
        // to 276, and the claim group starts at 470 - 28 - 120 = 322. Making a row taller means
        // moving those below it.
        var rewards = UiFactory.Group(card, "rewardRow", Anchor.Top, new Vector2(0, 232), new Vector2(420, 44));
        UiFactory.Image(rewards, "coinsIcon", Sprites.Coin, Anchor.Left, Vector2.Zero, new Vector2(36, 36), UiTheme.Coin);
        controller.coinsText = UiFactory.Text(rewards, "coinsText", "0", Anchor.Left, new Vector2(44, 0), new Vector2(150, 44), 30f, UiTheme.Coin, TextAlign.Left, bold: true);
        UiFactory.Image(rewards, "scoreIcon", Sprites.Trophy, Anchor.Right, new Vector2(-150, 0), new Vector2(36, 36), UiTheme.Info);
        controller.scoreText = UiFactory.Text(rewards, "scoreText", "0", Anchor.Right, Vector2.Zero, new Vector2(140, 44), 30f, UiTheme.Info, TextAlign.Right, bold: true);

        // Before the claim: claim plain or doubled. After it: home, restart, next.
        var claim = UiFactory.Group(card, "hideClaimButton", Anchor.Bottom, new Vector2(0, -28), new Vector2(620, 120));
        var plain = Button(claim, "Claim", "0", Anchor.BottomLeft, new Vector2(20, 0), UiTheme.Accent, Sprites.Coin, new Vector2(270, 80));
        // This card has two default buttons, this one and "Next". They are in separate groups, and
        // the group with "Next" starts hidden, so just one default is visible at first.
        plain.IsDefault = true;
        var doubled = Button(claim, "Claim*2", "0", Anchor.BottomRight, new Vector2(-20, 0), UiTheme.Good, Sprites.Video, new Vector2(270, 80));
        // The buttons' own labels carry the amounts.
        controller.cliamText = [ClaimLabel(plain, "cliamText0"), ClaimLabel(doubled, "cliamText1")];
        UiFactory.Text(claim, "claimPlainHint", "CLAIM", Anchor.TopLeft, new Vector2(20, 0), new Vector2(270, 30), 20f, UiTheme.TextDim);
        UiFactory.Text(claim, "claimDoubleHint", "WATCH A VIDEO: ×2", Anchor.TopRight, new Vector2(-20, 0), new Vector2(270, 30), 20f, UiTheme.TextDim);
        controller.hideClaimButton = claim;

        var after = UiFactory.Group(card, "onClaimActiveButtons", Anchor.Bottom, new Vector2(0, -36), new Vector2(640, 80));
        // The colour passed in is replaced straight away on the button's image, so Info is the one
        // that shows. To recolour this button, change the assignment and not the argument.
        Button(after, "Home", "Home", Anchor.Left, new Vector2(10, 0), UiTheme.PanelLight, Sprites.Home, new Vector2(190, 72)).Object.Get<UiImage>()!.Colour = UiTheme.Info;
        Button(after, "Restart", "Retry", Anchor.Centre, Vector2.Zero, UiTheme.Accent, Sprites.Restart, new Vector2(190, 72));
        Button(after, "Next", "Next", Anchor.Right, new Vector2(-10, 0), UiTheme.Good, Sprites.Next, new Vector2(190, 72)).IsDefault = true;
        // Covers the same strip at the bottom of the card as the claim group, so the two are meant
        // to take turns and this one starts hidden.
        after.Hide();
        controller.onClaimActiveButtons = after;
    }

    /// <summary>
    /// Finds the label that the factory made under the button by its name, the button's name plus
    /// "Label", such as "Claim*2Label". The lookup has to come before the renaming, since the old
    /// name no longer finds it afterwards. If the factory named labels differently, the lookup
    /// would give null and the next line would throw.
    /// </summary>
    private static UiText ClaimLabel(UiButton button, string name)
    {
        var label = button.Object.FindChild(button.Object.Name + "Label")!;
        label.Name = name;
        var text = label.Get<UiText>()!;
        text.FontSize = 34f;
        return text;
    }

    private void BuildWatchVideo(SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "watchvideopanel", "DOUBLE IT!", new Vector2(560, 300), UiTheme.Accent);
        UiFactory.Text(card, "watchText", "Watch a short video to double this level's coins?", Anchor.Top, new Vector2(0, 70), new Vector2(480, 90), 28f).Wrap = true;
        Button(card, "Claimyes", "Watch", Anchor.BottomRight, new Vector2(-40, -34), UiTheme.Good, Sprites.Video).IsDefault = true;
        // Made with the factory directly and not with Button, so panelButton hears nothing of this
        // click; it closes the confirmation and changes nothing else.
        var no = UiFactory.Button(card, "ClaimNo", "No thanks", Anchor.BottomLeft, new Vector2(40, -34), ButtonSize, UiTheme.PanelLight, textColour: UiTheme.Text);
        no.Clicked += _ => panel.Hide();
        controller.watchvideopanel = panel;
    }

    private void BuildFail(SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "failPanel", "CRASHED!", new Vector2(640, 360), UiTheme.Bad);
        UiFactory.Text(card, "failText", "The car left the track. Try again, or watch a video to go on from the last checkpoint.", Anchor.Top, new Vector2(0, 66), new Vector2(560, 100), 26f).Wrap = true;
        // Sits above the row of two: its lower edge is 118 from the card's bottom, while the 66
        // high buttons below end at 30 + 66 = 96.
        Button(card, "Revive", "Revive", Anchor.Bottom, new Vector2(0, -118), UiTheme.Good, Sprites.Video, new Vector2(300, 70));
        Button(card, "Home", "Home", Anchor.BottomLeft, new Vector2(50, -30), UiTheme.Info, Sprites.Home);
        Button(card, "Restart", "Retry", Anchor.BottomRight, new Vector2(-50, -30), UiTheme.Accent, Sprites.Restart).IsDefault = true;
        controller.failPanel = panel;
    }

    /// <summary>
    /// This dialog has no button, so the code that shows it through the controller also has to hide
    /// it.
    /// </summary>
    private void BuildRevive(SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "RevivePanel", "REVIVE", new Vector2(420, 220), UiTheme.Good);
        UiFactory.Text(card, "reviveText", "Back on track!", Anchor.Centre, new Vector2(0, 10), new Vector2(360, 60), 30f);
        controller.RevivePanel = panel;
    }

    private void BuildPause(SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "pausPanel", "PAUSED", new Vector2(560, 380), UiTheme.Info);
        var resume = Button(card, "Resume", "Resume", Anchor.Top, new Vector2(0, 78), UiTheme.Good, Sprites.Play, new Vector2(320, 76));
        resume.IsDefault = true;
        // Ties the pause action to this button, so that input can resume the game just as a click
        // does.
        resume.Hotkey = DriveAction.Pause;
        Button(card, "Restart", "Restart", Anchor.Top, new Vector2(0, 170), UiTheme.Accent, Sprites.Restart, new Vector2(320, 70));
        Button(card, "Home", "Home", Anchor.Top, new Vector2(0, 254), UiTheme.PanelLight, Sprites.Home, new Vector2(320, 70)).Object.Get<UiImage>()!.Colour = UiTheme.Info;
        controller.pausPanel = panel;
    }

    /// <summary>
    /// The three prompts share one layout and differ in their texts and button names. The yes and
    /// no names are distinct across the prompts because panelButton receives just the clicked
    /// object and could not otherwise tell which question was answered.
    /// </summary>
    private void BuildPrompts(SceneObject canvas)
    {
        (SceneObject, SceneObject) Prompt(string name, string title, string text, string yes, string no, string yesLabel, string noLabel, Colour colour)
        {
            var (panel, card) = Modal(canvas, name, title, new Vector2(560, 300), colour);
            UiFactory.Text(card, name + "Text", text, Anchor.Top, new Vector2(0, 70), new Vector2(480, 90), 28f).Wrap = true;
            Button(card, yes, yesLabel, Anchor.BottomRight, new Vector2(-40, -34), UiTheme.Good).IsDefault = true;
            // The label is reached by the button's name plus "Label", as in ClaimLabel, because
            // Button has no parameter for a text colour.
            Button(card, no, noLabel, Anchor.BottomLeft, new Vector2(40, -34), UiTheme.PanelLight).Object.FindChild(no + "Label")!.Get<UiText>()!.Colour = UiTheme.Text;
            return (panel, card);
        }
        // Item1 is the dimmer; showing or hiding it takes the card along, so the controller does
        // not need the card.
        controller.likePanel = Prompt("likePanel", "ENJOYING IT?", "Do you like Stuntyard?", "LikeYes", "LikeNo", "Yes!", "Not really", UiTheme.Accent).Item1;
        controller.rateusPanel = Prompt("rateusPanel", "RATE US", "Would you rate Stuntyard? It helps a lot.", "Yes", "No", "Rate", "Later", UiTheme.Accent).Item1;
        controller.CivicUnlockPanel = Prompt("CivicUnlockPanel", "NEW CAR", "You can afford a faster car! Go to the garage and get it?", "CivicYes", "CivicNo", "Garage", "Not now", UiTheme.Info).Item1;
    }
}
