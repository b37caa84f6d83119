using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Controls;

namespace Stuntyard.Game.Settings;

/// <summary>The settings panel's two tabs, "General" and "Controls": one page shown at a time, the chosen tab lit.</summary>
internal static class SettingsTabs
{
    public static SceneObject BuildRow(SceneObject card) =>
        UiFactory.Group(card, new()
        {
            Name = "SettingsTabs",
            Size = new(0, 50),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 14f, Justify = LayoutAlign.Centre },
        });

    /// <summary>Makes the tab buttons once both pages exist; the general page is shown first, and again each time the panel opens.</summary>
    public static void Wire(SceneObject row, SceneObject panel, SceneObject general, SceneObject controls)
    {
        UiButton? generalTab = null;
        UiButton? controlsTab = null;
        void Choose(bool showControls)
        {
            general.SetShown(!showControls);
            controls.SetShown(showControls);
            Light(generalTab!, !showControls);
            Light(controlsTab!, showControls);
        }
        generalTab = Tab(row, ControlNames.GeneralTab, "General", () => Choose(false));
        controlsTab = Tab(row, ControlNames.Tab, "Controls", () => Choose(true));
        panel.Add(new WhenShown { Action = () => Choose(false) });
        Choose(false);
    }

    private static UiButton Tab(SceneObject row, string name, string label, Action chosen) =>
        UiFactory.Button(row, new() { Name = name, Label = label, Size = new(200, 48), FontSize = 24f, Clicked = _ => chosen() });

    private static void Light(UiButton tab, bool on)
    {
        if (tab.Object.Get<UiImage>() is { } image) image.Colour = on ? UiTheme.Accent : UiTheme.PanelLight;
        if (tab.Object.FindChild(tab.Object.Name + "Label")?.Get<UiText>() is { } text) text.Colour = on ? UiTheme.TextDark : UiTheme.Text;
    }

    /// <summary>Runs an action each time its object is shown.</summary>
    private sealed class WhenShown : Component
    {
        public required Action Action { get; init; }

        protected override void OnShown() => Action();
    }
}
