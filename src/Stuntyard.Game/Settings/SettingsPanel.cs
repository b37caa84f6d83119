/*
 * Assembles the settings panel once and hands its live parts to the menu controller: the two
 * volume sliders, the quality indicators and the panel itself. User input goes back through the
 * controller's methods, while the interface size goes straight to InterfaceSize and the driving
 * switches write to the store themselves. MenuSettings later finds the quality texts by position
 * and object name, so the names and order used here are part of its contract.
 */
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Controls;
using Stuntyard.Game.MainMenu;

namespace Stuntyard.Game.Settings;

/// <summary>The settings panel: a general page (music and sound sliders, the three-step graphics quality with its arrows, the driving guides) and the controls page.</summary>
internal static class SettingsPanel
{
    /// <summary>
    /// The index is the stored quality choice, 0 to 2, and also picks the engine level in
    /// MenuSettings. Reordering these entries would change what an already saved number means, and
    /// MenuSettings clamps to 0..2, so a fourth entry could not be reached without changing it too.
    /// </summary>
    private static readonly (string Name, string Caption)[] Steps =
    [
        ("Low", "No shadows, a shorter view: the lightest."),
        ("Medium", "Shadows and a longer view."),
        ("High", "Sharp shadows, fine detail, the longest view."),
    ];

    /// <summary>The name of a quality step as the panel shows it.</summary>
    public static string StepName(int step) => Steps[step].Name;

    /// <summary>
    /// The order matters: both pages must exist before the tabs are wired, and the controller's
    /// fields are filled along the way. Returns the outer panel, the object that is also stored as
    /// the controller's _settingPanel, not the inner card that holds the content.
    /// </summary>
    public static SceneObject Build(SceneObject canvas, MainMenuController_Kyt controller)
    {
        var modal = ModalPanel.Build(canvas, new() { Name = "_settingPanel", Title = "SETTINGS", Size = new(920, 680), Spacing = 12f, Padding = new UiPadding(40, 62, 40, 28) });
        var tabs = SettingsTabs.BuildRow(modal.Card);
        var card = UiFactory.Group(modal.Card, new() { Name = "generalPage", Size = new(600, 440), Layout = new UiStack { Spacing = 10f } });

        // MenuSettings reads both sliders from these controller fields to apply and store volumes,
        // and quietly skips one that is null. Each field is set before its Changed handler is
        // attached.
        controller._musicSlider = SliderRow(card, "Music", "MusicSlider");
        controller._musicSlider.Changed += _ => controller.MusicSlider();
        controller._SoundSlider = SliderRow(card, "Sound", "SoundSlider");
        controller._SoundSlider.Changed += _ => controller.SoundSlider();

        var header = UiFactory.Group(card, new()
        {
            Name = "QualityHeader",
            Size = new(0, 34),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal },
        });
        UiFactory.Text(header, new() { Name = "QualityLabel", Text = "Graphics", Size = new(200, 34), FontSize = 26f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
        UiFactory.Spacer(header, "QualityHeaderGap");
        // The switch repaints itself when it is clicked or shown, but not when something else
        // changes the automatic step. The returned action is kept so that both arrows can call it
        // after the controller has handled the press.
        var showAuto = AutoToggle.Build(header, controller);
        var row = UiFactory.Group(card, new()
        {
            Name = "QualityRow",
            Size = new(0, 96),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 12f, Align = LayoutAlign.Start },
        });
        // An arrow picks a step by hand, which turns the automatic one off: the switch follows.
        Arrow(row, "QualityDown", Sprites.ArrowLeft, () => { controller.quality1(); showAuto(); });
        var steps = UiFactory.Group(row, new() { Name = "QualitySteps", Grow = 1f, Size = new(0, 96) });
        var indicators = new SceneObject[Steps.Length];
        for (var i = 0; i < Steps.Length; i++)
        {
            // The three steps stretch over the same area and start hidden.
            // MenuSettings.ShowQuality hides them all and then shows one, so only the current step
            // is visible.
            var step = UiFactory.Group(steps, new() { Name = "lowHigh" + i, Anchor = Anchor.Stretch, Size = Vector2.Zero, Layout = new UiStack(), Hidden = true });
            // ShowQuality looks this text up as "lowHighName" plus the step number and rewrites
            // it. With step 1 automatic, "lowHighName1" reads "Auto (Medium)"; picked by hand it
            // goes back to "Medium".
            UiFactory.Text(step, new() { Name = "lowHighName" + i, Text = Steps[i].Name, Size = new(0, 44), FontSize = 34f, Colour = UiTheme.Accent, Bold = true });
            UiFactory.Text(step, new() { Name = "lowHighCaption" + i, Text = Steps[i].Caption, Size = new(0, 50), FontSize = 18f, Colour = UiTheme.TextDim, Wrap = true });
            indicators[i] = step;
        }
        controller.lowHigh = indicators;
        Arrow(row, "QualityUp", Sprites.ArrowRight, () => { controller.quality(); showAuto(); });
        DrivingToggles.Build(card);
        SizeRow(card);

        var controls = ControlsPage.Build(modal.Card);
        // Wiring shows the general page and hides the controls page at once, and does so again
        // each time the panel is shown, so it needs both pages already built.
        SettingsTabs.Wire(tabs, modal.Panel, card, controls);
        UiFactory.Spacer(modal.Card, "SettingsGap");
        var buttons = ModalPanel.ButtonRow(modal.Card, "SettingsButtons");
        // The button hands its own object to the controller's ButtonClick instead of hiding the
        // panel here.
        UiFactory.Button(buttons, new()
        {
            Name = MenuButtons.SettingExit,
            Label = "Done",
            Icon = Sprites.Check,
            Size = ModalPanel.ButtonSize,
            IsDefault = true,
            Hotkey = DriveAction.Pause,
            Clicked = b => controller.ButtonClick(b.Object),
        });
        controller._settingPanel = modal.Panel;
        return modal.Panel;
    }

    private static void Arrow(SceneObject row, string name, string icon, Action press) =>
        UiFactory.Button(row, new()
        {
            Name = name,
            Icon = icon,
            Size = new(70, 62),
            Colour = UiTheme.PanelLight,
            TextColour = UiTheme.Text,
            Clicked = _ => press(),
        });

    /// <summary>The interface size on one line: its label, a slider from 80 to 150 % and the value.</summary>
    private static void SizeRow(SceneObject card)
    {
        var row = UiFactory.Group(card, new()
        {
            Name = "InterfaceSizeRow",
            Size = new(0, 34),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 16f },
        });
        UiFactory.Text(row, new() { Name = "InterfaceSizeLabel", Text = "Interface size", Size = new(190, 34), FontSize = 24f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
        // The limits come from the layout, so the slider offers the range that UiLayout defines.
        // Its width is given as 0 because the Grow below lets it take what the label and the value
        // leave free.
        var slider = UiFactory.Slider(row, new() { Name = "InterfaceSizeSlider", Size = new(0, 24), Min = UiLayout.MinInterfaceScale, Max = UiLayout.MaxInterfaceScale });
        slider.Object.Get<UiRect>()!.Grow = 1f;
        var value = UiFactory.Text(row, new() { Name = "InterfaceSizePercent", Size = new(90, 34), FontSize = 24f, Align = TextAlign.Right, Bold = true });
        var world = card.World;
        // The slider starts from the scale the layout is using now. It is set without notifying,
        // and before the handler is attached, so building the panel writes nothing to the store.
        slider.SetValueWithoutNotify(UiLayout.Of(world).InterfaceScale);
        slider.Changed += v => InterfaceSize.Store(world, v);
        card.Add(new SizePercent { Slider = slider, Label = value });
    }

    /// <summary>A label with the value in percent above a slider across the card.</summary>
    private static UiSlider SliderRow(SceneObject card, string label, string name)
    {
        var row = UiFactory.Group(card, new()
        {
            Name = name + "Row",
            Size = new(0, 34),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal },
        });
        UiFactory.Text(row, new() { Name = name + "Label", Text = label, Size = new(200, 34), FontSize = 26f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
        UiFactory.Spacer(row, name + "Gap");
        var percent = UiFactory.Text(row, new() { Name = name + "Percent", Size = new(120, 34), FontSize = 26f, Align = TextAlign.Right, Bold = true });
        // The slider goes on the card, not in the row, so it lies below the label and percentage.
        var slider = UiFactory.Slider(card, new() { Name = name, Size = new(0, 24) });
        // Music and sound each add one of these to the same card, so each carries its own slider
        // and label.
        card.Add(new SliderPercent { slider = slider, label = percent });
        return slider;
    }
}
