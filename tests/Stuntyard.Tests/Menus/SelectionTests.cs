using Stuntyard.Engine.Ui;
using Stuntyard.Game.Progress;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Menus;

public sealed class SelectionTests
{
    /// <summary>
    /// The level-set buttons ask for an interstitial only once the walk-through is over. The ad manager shows
    /// nothing for the first request of a sequence and names the network of each later one in the log, so the
    /// second request after the tutorial is the first network of the sequence only if no press before asked.
    /// </summary>
    [Fact]
    public void Level_set_buttons_request_no_interstitial_during_the_tutorial()
    {
        using var w = new SceneWorld("modeselection_Kyt", beforeStart: world =>
        {
            world.Store.SetInt(Keys.ADD, 1);
            world.Store.SetInt(Keys.TutStates, TutorialStates.CloseUpgrades);
        });
        var lines = () => w.World.Log.Lines.Count(l => l.EndsWith("INTERSTITIAL", StringComparison.Ordinal));
        PressAndReturn(w, "LevelSet1");
        PressAndReturn(w, "LevelSet2");
        Assert.Equal(0, lines());

        w.World.Store.SetInt(Keys.TutStates, TutorialStates.Finished);
        PressAndReturn(w, "LevelSet1");
        Assert.Equal(0, lines()); // the sequence's first request shows nothing
        PressAndReturn(w, "LevelSet2");
        Assert.Equal("FACEBOOKINTERSTITIAL", w.World.Log.Lines.Last(l => l.EndsWith("INTERSTITIAL", StringComparison.Ordinal)));
    }

    private static void PressAndReturn(SceneWorld w, string button)
    {
        w.Press(button);
        w.Seconds(4.2);
        Assert.NotEqual("modeselection_Kyt", w.World.Scenes.ActiveSceneName);
        w.World.Scenes.Load("modeselection_Kyt");
        w.Seconds(0.5);
        if (w.World.Find("AdClose") is { } close) w.Press(close.Name);
        w.Host.RunFrames(2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-945f, -945f)]
    [InlineData(-6287f, -6287f)]
    [InlineData(-1_000_000f, LevelRowEnd)]
    [InlineData(500f, 0f)]
    public void The_level_row_opens_where_the_last_completed_level_left_it_and_never_past_its_ends(float saved, float opened)
    {
        using var w = new SceneWorld("LevelSelction", beforeStart: world =>
        {
            world.Store.SetFloat(Keys.ContainerPos, saved);
            world.Store.SetFloat(Keys.ContainerPos1, 0f);
        });
        var area = w.World.Find("LevelRow")!.Get<UiScrollArea>()!;
        Assert.Equal(opened, area.ContentPosition.X, 0.01f);
    }

    [Theory]
    [InlineData(0)]  // the card is locked: it takes no press
    [InlineData(19)] // the card is open: the drag must not open it
    public void The_level_row_drags_both_ways_from_a_card_and_a_notch_or_a_key_moves_one_card(int unlocked)
    {
        using var w = new SceneWorld("LevelSelction", beforeStart: world =>
        {
            world.Store.SetInt(Keys.Unlock, unlocked);
            world.Store.SetFloat(Keys.ContainerPos, -920f);
        });
        var area = w.World.Find("LevelRow")!.Get<UiScrollArea>()!;
        var input = w.World.Input;
        float X() => area.ContentPosition.X;

        // A drag that starts on a level card moves the row, to later levels and back, and opens no level.
        var card = w.World.Find("Level2")!.Get<UiRect>()!.ComputeRect();
        var on = new System.Numerics.Vector2(card.X + card.Width / 2f, card.Y + card.Height / 2f);
        foreach (var dx in new[] { -300f, 300f })
        {
            var before = X();
            input.SetPointer(on, true);
            w.Host.RunFrames(1);
            for (var step = 1; step <= 5; step++)
            {
                input.SetPointer(on + new System.Numerics.Vector2(dx * step / 5f, 0f), true);
                w.Host.RunFrames(1);
            }
            input.SetPointer(on + new System.Numerics.Vector2(dx, 0f), false);
            w.Host.RunFrames(1);
            Assert.Equal(before + dx, X(), 0.5f);
        }
        Assert.Equal(0, w.World.Store.GetInt(Keys.SelectedLevel));
        Assert.Null(w.World.Find("loading"));

        // One wheel notch, one steering key: one card each (the pitch from a card to the next).
        var pitch = Stuntyard.Game.LevelSelection.LevelSelectionSceneBuilder.Pitch;
        var start = X();
        input.SetPointer(on, false);
        input.Scroll = -Stuntyard.Engine.Input.InputState.WheelNotch;
        w.Host.RunFrames(1);
        Assert.Equal(start - pitch, X(), 0.5f);
        input.SetAction(Stuntyard.Engine.Input.DriveAction.Left, 1f);
        w.Host.RunFrames(1);
        input.SetAction(Stuntyard.Engine.Input.DriveAction.Left, 0f);
        w.Host.RunFrames(1);
        Assert.Equal(start, X(), 0.5f);
    }

    /// <summary>The row's left end: twenty cards and nineteen trails between them, with padding, past the screen's width.</summary>
    private const float LevelRowEnd = 1280f - (2 * 40f + 20 * 300f + 19 * 160f);
}
