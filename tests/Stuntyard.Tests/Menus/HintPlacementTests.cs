/*
 * Opens the garage at the tutorial's upgrade step and compares the screen rectangles of the hint,
 * its arrow and the two stacked buttons. The stored progress has to be set before the scene
 * starts, and the rectangles are read only after the garage has had half a second to settle.
 */
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Progress;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Menus;

/// <summary>A hint's bubble and arrow lie on no control but the one it points at.</summary>
public sealed class HintPlacementTests
{
    [Fact]
    public void The_upgrade_hint_in_the_garage_keeps_off_the_drive_button_stacked_above_its_target()
    {
        using var w = new SceneWorld("Main", beforeStart: world =>
        {
            world.Store.SetInt(Keys.TutStates, TutorialStates.OpenUpgrades);
            world.Store.SetInt(Keys.Earn, 1000);
        });
        w.Seconds(1.5);
        w.Press("Play");
        w.Seconds(0.5);

        var hint = Rect(w, "TutStates2");
        var arrow = Rect(w, "tutArrow2");
        var drive = Rect(w, "BuyVehical");
        var upgrade = Rect(w, "Upgrade");
        Assert.False(Overlap(hint, drive), $"the hint {hint} lies on Drive {drive}");
        Assert.False(Overlap(arrow, drive), $"the arrow {arrow} lies on Drive {drive}");
        // Keeping clear of Drive is not enough: the arrow's centre must also fall within the width
        // of Upgrade.
        Assert.InRange(arrow.Centre.X, upgrade.X, upgrade.Right);
    }

    private static Rect Rect(SceneWorld w, string name) => w.World.Find(name)!.Get<UiRect>()!.ComputeRect();

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one ending at 100 does not overlap one
    /// starting at 100.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
