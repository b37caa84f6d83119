/*
 * Builds a column of five buttons that call the ad methods of a single TestScript. The panel
 * starts hidden inside a holder group, and DeveloperPanel is put on the holder, which stays
 * unhidden, with a reference to the panel.
 */
using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Menus;

namespace Stuntyard.Game.Scenes.MainMenu;

/// <summary>The developer's ad test panel; shown only while the developer tools are on.</summary>
internal static class DeveloperAdPanel
{
    public static void Build(SceneObject canvas)
    {
        var holder = UiFactory.Group(canvas, "DeveloperTools", Anchor.BottomRight, new Vector2(-16, -110), new Vector2(230, 360));
        var panel = UiFactory.Panel(holder, "TestScript", Anchor.Stretch, Vector2.Zero, Vector2.Zero, UiTheme.Panel, 16f);
        var test = panel.Add<TestScript>();
        UiFactory.Text(panel, "TestScriptTitle", "Ad test panel", Anchor.Top, new Vector2(0, 10), new Vector2(210, 30), 22f, UiTheme.Accent, bold: true);
        (string Name, string Label, Action Run)[] buttons =
        [
            ("ShowFBBanner", "Show rectangle", test.ShowFBBanner),
            ("HideFBBanner", "Hide rectangle", test.HideFBBanner),
            ("ShowBanner", "Show banner 2", test.ShowBanner),
            ("HideBanner", "Hide banner 2", test.HideBanner),
            ("Showint", "Interstitial", test.Showint),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Unpacked inside the loop body so that each click handler captures its own run; the
            // shared loop variable would have moved on by then. Rows are 60 apart, so the last
            // starts at 288 and ends at 338 of 360.
            var (name, label, run) = buttons[i];
            var b = UiFactory.Button(panel, name, label, Anchor.Top, new Vector2(0, 48 + i * 60), new Vector2(200, 50), UiTheme.PanelLight, fontSize: 20f, textColour: UiTheme.Text);
            b.Clicked += _ => run();
        }
        panel.Hide();
        holder.Add(new DeveloperPanel { panel = panel });
    }
}
