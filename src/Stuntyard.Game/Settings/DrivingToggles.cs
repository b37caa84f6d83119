/*
 * Builds two on/off buttons whose state lives in the world's store under a RecordKeys key, not in
 * the button. A click reads the stored value, writes its opposite and repaints; the ToggleLook
 * component repaints from the store when the button is shown.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Records;

namespace Stuntyard.Game.Settings;

/// <summary>The general page's switches for the driving guides: the ghost of the best run and the minimap with its arrow.</summary>
internal static class DrivingToggles
{
    public static void Build(SceneObject page)
    {
        UiFactory.Text(page, new() { Name = "DrivingLabel", Text = "While driving", Size = new(0, 34), FontSize = 26f, Colour = UiTheme.TextDim, Align = TextAlign.Left });
        var row = UiFactory.Group(page, new()
        {
            Name = "DrivingToggles",
            Size = new(0, 56),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 16f, Justify = LayoutAlign.Centre },
        });
        Toggle(row, "GhostToggle", "Ghost", RecordKeys.GhostOn);
        Toggle(row, "MinimapToggle", "Minimap", RecordKeys.MinimapOn);
    }

    /// <summary>
    /// The name must be unique in the row and also finds the caption: the button's text object is
    /// looked up as name plus "Label", for example "GhostToggleLabel".
    /// </summary>
    private static void Toggle(SceneObject row, string name, string what, string key)
    {
        var button = UiFactory.Button(row, new() { Name = name, Label = what, Size = new(250, 54), FontSize = 24f });
        var label = button.Object.FindChild(name + "Label")!.Get<UiText>()!;
        var image = button.Object.Get<UiImage>()!;
        void Show(bool on)
        {
            label.Text = what + (on ? ": On" : ": Off");
            image.Colour = on ? UiTheme.Good : UiTheme.PanelLight;
            label.Colour = on ? UiTheme.TextDark : UiTheme.Text;
        }
        button.Clicked += b =>
        {
            // The current state is read from the store at click time, so a value changed elsewhere
            // is still flipped correctly. It is kept as 1 or 0.
            var on = !RecordKeys.IsOn(b.World.Store, key);
            b.World.Store.SetInt(key, on ? 1 : 0);
            Show(on);
        };
        // Until this refresh runs, the button carries the bare caption, such as "Ghost", without
        // its on or off state.
        button.Object.Add(new ToggleLook { Refresh = () => Show(RecordKeys.IsOn(button.World.Store, key)) });
    }

    /// <summary>Reads the switch's saved state when the page is first shown.</summary>
    private sealed class ToggleLook : Component
    {
        public required Action Refresh { get; init; }

        protected override void OnShown() => Refresh();
    }
}
