/*
 * Builds the driving HUD, pause panel, message prompt and loading card in bare test worlds, and
 * the tutorial hints in a LevelWorld, then checks visibility, names and layout. The builders run
 * inside the WithScene callback and hand their parts out through captured nullable locals, which
 * the test reads once the world exists. Button handlers here only record the pressed name, so a
 * test calls ControlModes.Select itself, in the dispatcher's place. Layout checks compare computed
 * rectangles whose Y grows downwards.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Scenes;

/// <summary>The scene parts as their next users compose them, outside the level scene.</summary>
public sealed class SharedPartsTests
{
    [Fact]
    public void A_driving_scene_without_the_wheel_mode_switches_between_buttons_and_tilt()
    {
        DriveHud.Parts? hud = null;
        PausePanel.Parts? pause = null;
        var pressed = new List<string>();
        using var world = TestWorlds.WithScene(w =>
        {
            void OnButton(SceneObject b) => pressed.Add(b.Name);
            // SteeringWheel = false leaves out the third steering mode, so its button and the
            // wheel control are null and no object of that name exists, even a hidden one.
            hud = DriveHud.Build(w, new() { OnButton = OnButton, Racer = w.CreateObject("racer"), ChaseCamera = w.CreateObject("chase"), SteeringWheel = false });
            pause = PausePanel.Build(UiFactory.Canvas(w, "Panels", 10), OnButton);
        });
        var modes = hud!.Modes;
        Assert.Null(modes.steeringbtn);
        Assert.Null(hud.Controls.Wheel);
        Assert.Null(world.FindIncludingHidden("SteeringWheel"));

        world.Pointer.Click(modes.tildaybtn!.Get<UiButton>()!);
        // OnButton has only noted the click, so this call makes the change. After it the button of
        // the chosen mode is hidden and the other one shows: tilt on means tildaybtn off and LRbtn
        // on.
        ControlModes.Select(world, ControlModes.Tilt, modes);
        world.RunFrames(1);
        Assert.Equal([DriveButtons.Tilt], pressed);
        Assert.False(modes.tildaybtn.ShownSelf);
        Assert.True(modes.LRbtn!.ShownSelf);
        Assert.True(world.Drive.TiltSteering);
        Assert.True(hud.Controls.TiltHint.IsShown);
        Assert.False(hud.Controls.SteerLeft.Object.IsShown);

        // Switching back must undo each part of the first switch, otherwise the steering buttons
        // would stay hidden after one visit to tilt.
        ControlModes.Select(world, ControlModes.Buttons, modes);
        world.RunFrames(1);
        Assert.True(modes.tildaybtn.ShownSelf);
        Assert.False(modes.LRbtn.ShownSelf);
        Assert.True(hud.Controls.SteerLeft.Object.IsShown);

        // The pause panel is built hidden; its buttons carry the names the dispatcher compares.
        Assert.False(pause!.pausPanel.ShownSelf);
        Assert.Equal([DriveButtons.Resume, DriveButtons.Restart, DriveButtons.Home], new[] { pause.Resume, pause.Restart, pause.Home }.Select(b => b.Object.Name));
    }

    [Fact]
    public void The_pause_panel_switches_the_steering_with_its_own_buttons_and_shows_one_of_each_name_at_a_time()
    {
        DriveHud.Parts? hud = null;
        PausePanel.Parts? pause = null;
        var pressed = new List<string>();
        using var world = TestWorlds.WithScene(w =>
        {
            void OnButton(SceneObject b) => pressed.Add(b.Name);
            hud = DriveHud.Build(w, new() { OnButton = OnButton, Racer = w.CreateObject("racer"), ChaseCamera = w.CreateObject("chase"), SteeringWheel = false });
            // Handing over the HUD's modes gives the panel its own pair of mode buttons under the
            // same names. The test above passes none and uses only Resume, Restart and Home.
            pause = PausePanel.Build(UiFactory.Canvas(w, "Panels", 10), OnButton, hud.Modes);
        });
        // Counts the objects of one name that are on show. HUD and panel both own a tilt button,
        // so a result of 2 would mean that both are visible at once. The pairs below read (tilt,
        // buttons).
        int Shown(string name) => world.Objects.Count(o => o.Name == name && o.IsShown);
        var panelModes = pause!.Modes!;
        Assert.Null(panelModes.steeringbtn);
        Assert.Equal((1, 0), (Shown(DriveButtons.Tilt), Shown(DriveButtons.Buttons)));

        // Opening the panel must keep the count at one, so the HUD's button has to give way to the
        // panel's.
        pause.pausPanel.Show();
        world.RunFrames(1);
        Assert.Equal((1, 0), (Shown(DriveButtons.Tilt), Shown(DriveButtons.Buttons)));
        var tilt = panelModes.tildaybtn!.Get<UiButton>()!;
        // Null means that nothing stops the press, for instance something lying over the button.
        Assert.Null(world.Pointer.CannotPress(tilt));
        world.Pointer.Click(tilt);
        Assert.Equal([DriveButtons.Tilt], pressed);

        // The dispatcher switches with the HUD's buttons; the panel's follow them.
        ControlModes.Select(world, ControlModes.Tilt, hud!.Modes);
        // No frame runs between Select and this count, so the panel's buttons must follow the
        // HUD's without waiting for one.
        Assert.Equal((0, 1), (Shown(DriveButtons.Tilt), Shown(DriveButtons.Buttons)));
        Assert.True(panelModes.LRbtn!.IsShown);

        // Closing the panel brings the HUD's button back, and it must show the mode chosen while
        // the panel was open.
        pause.pausPanel.Hide();
        Assert.Equal((0, 1), (Shown(DriveButtons.Tilt), Shown(DriveButtons.Buttons)));
        Assert.True(hud.Modes.LRbtn!.IsShown);
    }

    [Fact]
    public void A_message_prompt_has_one_centred_default_button()
    {
        Prompt.Parts? message = null;
        using var world = TestWorlds.WithScene(w =>
            message = Prompt.Build(UiFactory.Canvas(w, "Panels"), new() { Name = "lockPanel", Title = "LOCKED", Text = "Insufficient Coins", Yes = "LockOk" }));
        message!.Panel.Show();
        world.RunFrames(1);

        // The options name a Yes button but no No button, so No stays null and Yes is both the
        // default and centred on the card.
        Assert.Null(message.No);
        Assert.True(message.Yes.IsDefault);
        var card = message.Card.Get<UiRect>()!.ComputeRect();
        Assert.Equal(card.Centre.X, message.Yes.Object.Get<UiRect>()!.ComputeRect().Centre.X, 3);
        Assert.Null(world.Pointer.CannotPress(message.Yes));
    }

    [Fact]
    public void A_loading_card_names_its_bar_and_label_for_a_single_bar_screen()
    {
        LoadingOverlay.CardParts? card = null;
        using var world = TestWorlds.WithScene(w =>
            card = LoadingOverlay.Card(UiFactory.Canvas(w, "Loading"), new("LOADING", "The garage", Sprites.Flag, UiTheme.Info)));

        // Comparing with a lookup by name proves that a screen can find these two objects as
        // "slider" and "ProgressText", not only through the returned parts.
        Assert.Same(card!.slider.Object, world.Find("slider"));
        Assert.Same(card.ProgressText.Object, world.Find("ProgressText"));
        var panel = card.Panel.Get<UiRect>()!.ComputeRect();
        var bar = card.slider.Object.Get<UiRect>()!.ComputeRect();
        // The bar must lie strictly inside the card's left and right edges but may touch its
        // bottom edge.
        Assert.True(bar.Bottom <= panel.Bottom && bar.X > panel.X && bar.Right < panel.Right, $"bar {bar} outside card {panel}");
    }

    [Theory]
    [InlineData(0, "Throttle")]
    [InlineData(1, "NOS")]
    public void A_tutorial_hint_sits_over_the_control_it_points_at_inside_the_screen(int hint, string target)
    {
        using var level = new LevelWorld();
        level.Seconds(4); // the opening sweep hides the driving controls
        level.World.FindIncludingHidden(target)!.Show(); // the nitro button comes with a pickup
        // The hint is shown directly, without playing up to it. The same index picks the bubble
        // and arrow names below, such as tutStates0 and tutArrow0 for the throttle.
        level.Controller.tutStates[hint].Object.Show();
        level.Host.RunFrames(2);

        var bubble = level.World.Find("tutStates" + hint)!.Get<UiRect>()!.ComputeRect();
        var arrow = level.World.Find("tutArrow" + hint)!.Get<UiRect>()!.ComputeRect();
        var control = level.World.Find(target)!.Get<UiRect>()!.ComputeRect();
        Assert.True(bubble.Bottom <= control.Y && bubble.X >= 0 && bubble.Right <= UiLayout.Of(level.World).Size.X, $"hint {bubble}, {target} {control}");
        Assert.Equal(control.Centre.X, arrow.Centre.X, 1);
        // The arrow may end from 20 units above the control's top edge to 10 below it: with the
        // edge at 500, from 480 to 510.
        Assert.InRange(arrow.Bottom, control.Y - 20, control.Y + 10);
    }
}
