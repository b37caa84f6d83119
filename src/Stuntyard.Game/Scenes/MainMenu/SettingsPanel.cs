/*
 * Builds the settings modal under the given canvas and wires it to the menu controller in both
 * directions. Control events call the controller's methods, while the sliders, the quality
 * indicators and the panel itself are stored in its fields. Nothing here reads or saves a setting:
 * both sliders start at 0 and every quality step starts hidden, so showing the current values is
 * left to code that uses those fields.
 */
using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Menus;

namespace Stuntyard.Game.Scenes.MainMenu;

/// <summary>The settings panel: music and sound sliders and the three-step graphics quality with its arrows.</summary>
internal static class SettingsPanel
{
    private static readonly (string Name, string Caption)[] Steps =
    [
        ("Low", "No shadows, a shorter view: the lightest."),
        ("Medium", "Shadows and a longer view."),
        ("High", "Sharp shadows, fine detail, the longest view."),
    ];

    public static SceneObject Build(SceneObject canvas, MainMenuController_Kyt controller)
    {
        var (panel, card) = MenuModal.Build(canvas, "_settingPanel", "SETTINGS", new Vector2(600, 500), UiTheme.Accent);

        controller._musicSlider = SliderRow(card, "Music", "MusicSlider", 70);
        // The event's argument is dropped, so the handler is told only that something changed. The
        // field is assigned before subscribing, so it is already set when the handler runs.
        controller._musicSlider.Changed += _ => controller.MusicSlider();
        controller._SoundSlider = SliderRow(card, "Sound", "SoundSlider", 160);
        controller._SoundSlider.Changed += _ => controller.SoundSlider();

        UiFactory.Text(card, "QualityLabel", "Graphics", Anchor.TopLeft, new Vector2(40, 250), new Vector2(200, 34), 26f, UiTheme.TextDim, TextAlign.Left);
        var down = UiFactory.Button(card, "QualityDown", "", Anchor.TopLeft, new Vector2(40, 292), new Vector2(70, 62), UiTheme.PanelLight, Sprites.ArrowLeft, textColour: UiTheme.Text);
        down.Clicked += _ => controller.quality1();
        var up = UiFactory.Button(card, "QualityUp", "", Anchor.TopRight, new Vector2(-40, 292), new Vector2(70, 62), UiTheme.PanelLight, Sprites.ArrowRight, textColour: UiTheme.Text);
        up.Clicked += _ => controller.quality();
        var indicators = new SceneObject[Steps.Length];
        for (var i = 0; i < Steps.Length; i++)
        {
            // All steps occupy the same spot between the arrows, so more than one visible at a
            // time would overlap.
            var step = UiFactory.Group(card, "lowHigh" + i, Anchor.Top, new Vector2(0, 288), new Vector2(360, 100));
            UiFactory.Text(step, "lowHighName" + i, Steps[i].Name, Anchor.Top, Vector2.Zero, new Vector2(360, 44), 34f, UiTheme.Accent, bold: true);
            var caption = UiFactory.Text(step, "lowHighCaption" + i, Steps[i].Caption, Anchor.Top, new Vector2(0, 46), new Vector2(330, 50), 18f, UiTheme.TextDim);
            caption.Wrap = true;
            step.Hide();
            indicators[i] = step;
        }
        // Indexes follow Steps: 0 is Low, 1 Medium, 2 High. Reordering Steps changes which caption
        // an index shows.
        controller.lowHigh = indicators;

        var done = UiFactory.Button(card, MenuButtons.SettingExit, "Done", Anchor.Bottom, new Vector2(0, -26), new Vector2(220, 62), UiTheme.Accent, Sprites.Check);
        done.IsDefault = true;
        done.Clicked += b => controller.ButtonClick(b.Object);
        controller._settingPanel = panel;
        return panel;
    }

    /// <summary>
    /// Places the slider 44 below its label, so y = 70 puts it at 114. The percent text starts
    /// empty and is handed with the slider to a SliderPercent on the card, one per row.
    /// </summary>
    private static UiSlider SliderRow(SceneObject card, string label, string name, float y)
    {
        UiFactory.Text(card, name + "Label", label, Anchor.TopLeft, new Vector2(40, y), new Vector2(200, 34), 26f, UiTheme.TextDim, TextAlign.Left);
        var percent = UiFactory.Text(card, name + "Percent", "", Anchor.TopRight, new Vector2(-40, y), new Vector2(120, 34), 26f, UiTheme.Text, TextAlign.Right, bold: true);
        var slider = UiFactory.Slider(card, name, Anchor.Top, new Vector2(0, y + 44), new Vector2(500, 24), 0f);
        card.Add(new SliderPercent { slider = slider, label = percent });
        return slider;
    }
}
