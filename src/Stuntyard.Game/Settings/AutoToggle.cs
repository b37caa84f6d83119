using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.MainMenu;

namespace Stuntyard.Game.Settings;

/// <summary>
/// The switch beside "Graphics" that lets the game pick the quality step from how fast the first seconds of
/// driving draw (<see cref="AutoQuality"/>); while it is on, the step below reads "Auto (…)".
/// </summary>
internal static class AutoToggle
{
    public const string Name = "QualityAutoToggle";

    /// <summary>Builds the switch; what it returns shows its state again (after an arrow turned the automatic step off).</summary>
    public static Action Build(SceneObject header, MainMenuController_Kyt controller)
    {
        var button = UiFactory.Button(header, new() { Name = Name, Label = "Auto", Size = new(190, 34), FontSize = 20f });
        var label = button.Object.FindChild(Name + "Label")!.Get<UiText>()!;
        var image = button.Object.Get<UiImage>()!;
        void Show()
        {
            var on = AutoQuality.Of(button.World).IsOn;
            label.Text = on ? "Auto: On" : "Auto: Off";
            image.Colour = on ? UiTheme.Good : UiTheme.PanelLight;
            label.Colour = on ? UiTheme.TextDark : UiTheme.Text;
        }
        button.Clicked += _ =>
        {
            new MenuSettings(controller).ToggleAuto();
            Show();
        };
        button.Object.Add(new ToggleLook { Refresh = Show });
        return Show;
    }

    /// <summary>Reads the switch's saved state whenever the page is shown.</summary>
    private sealed class ToggleLook : Component
    {
        public required Action Refresh { get; init; }

        protected override void OnShown() => Refresh();
    }
}
