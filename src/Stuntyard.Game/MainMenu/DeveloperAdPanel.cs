/*
 * Builds a column of ad test buttons in the bottom right corner of the given canvas. The panel
 * starts hidden, and a DeveloperPanel on its holder then sets its visibility every frame from the
 * app's developer mode. Each button runs one method of the TestScript component that is added to
 * the panel.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Ads.Promotion;

namespace Stuntyard.Game.MainMenu;

/// <summary>The developer's ad test panel; shown only while the developer tools are on.</summary>
internal static class DeveloperAdPanel
{
    public static void Build(SceneObject canvas)
    {
        var holder = UiFactory.Group(canvas, new() { Name = "DeveloperTools", Anchor = Anchor.BottomRight, Position = new(-16, -110), Size = new(230, 360) });
        var panel = UiFactory.Panel(holder, new()
        {
            Name = "TestScript",
            Anchor = Anchor.Stretch,
            Size = new(0, 0),
            Corner = 16f,
            Layout = new UiStack { Spacing = 10f, Padding = UiPadding.All(12) },
            Hidden = true,
        });
        // Must exist before the button table below, whose actions are bound to this one instance.
        var test = panel.Add<TestScript>();
        UiFactory.Text(panel, new() { Name = "TestScriptTitle", Text = "Ad test panel", Size = new(0, 30), FontSize = 22f, Colour = UiTheme.Accent, Bold = true });
        (string Name, string Label, Action Run)[] buttons =
        [
            ("ShowFBBanner", "Show rectangle", test.ShowFBBanner),
            ("HideFBBanner", "Hide rectangle", test.HideFBBanner),
            ("ShowBanner", "Show banner 2", test.ShowBanner),
            ("HideBanner", "Hide banner 2", test.HideBanner),
            ("Showint", "Interstitial", test.Showint),
        ];
        foreach (var (name, label, run) in buttons)
        {
            UiFactory.Button(panel, new()
            {
                Name = name,
                Label = label,
                Size = new(0, 50),
                Colour = UiTheme.PanelLight,
                TextColour = UiTheme.Text,
                FontSize = 20f,
                Clicked = _ => run(),
            });
        }
        // The switch sits on the holder, not on the panel it hides, so hiding the panel leaves the
        // object that must show it again untouched.
        holder.Add(new DeveloperPanel { panel = panel });
    }
}
