/*
 * Plays the main menu through MenuWorld, pressing controls by name and then reading the store, the
 * audio sources, the ad manager, the log or the rendering level. Values a test needs at startup go
 * into the store through beforeStart, which runs before the scene is launched. A restart is
 * imitated by opening a second world on the same data folder once the first is disposed.
 */
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Ads;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Services;
using Stuntyard.Tests.Ads;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Menus;

/// <summary>The main menu as a player meets it: its music across scenes, its settings across restarts, its links.</summary>
public sealed class MainMenuTests
{
    [Fact]
    public void The_first_run_defaults_of_the_menu_and_the_free_coin_offers_land_in_batches()
    {
        var store = new BatchRecordingStore();
        using var m = new MenuWorld(store: store);
        m.Seconds(0.2);
        m.Press("FreeCoins");
        // Checking that the keys exist first keeps the batch check from passing merely because
        // nothing was written. The logged-in key is the one write allowed outside a batch.
        Assert.True(store.HasKey(Keys.ADD) && store.HasKey(Keys.UnlockVehical(10)) && store.HasKey(Keys.AdsIncrement20000));
        Assert.DoesNotContain(store.WritesOutsideBatches, k => k != GPGManager.LoggedInKey);
    }

    /// <summary>
    /// The two rows sit on either side of the tutorial's end. Both reach sequence 3 after the first
    /// visit; the second entry leaves it at 3 for state 15 and moves it to 0 for state 16, while
    /// the banner is hidden in both.
    /// </summary>
    [Theory]
    [InlineData(15, 3)]
    [InlineData(16, 0)]
    public void The_garage_entry_hides_the_banner_and_asks_for_its_interstitial_only_after_the_tutorial(int tutorial, int lastSequence)
    {
        using var m = new MenuWorld(beforeStart: w =>
        {
            w.Store.SetInt(Keys.ADD, 1);
            w.Store.SetInt(Keys.TutStates, tutorial);
        });
        var ads = AdManager.Instance!;
        Assert.True(ads.IsShowingBanner);
        m.Press("Play");
        m.Press("GarageBack");
        Assert.Equal(3, ads.CurrentSequence);
        m.Press("Play");
        Assert.False(ads.IsShowingBanner);
        Assert.Equal(lastSequence, ads.CurrentSequence);
    }

    [Fact]
    public void Destroying_the_menu_music_when_there_is_none_does_nothing()
    {
        using var m = new MenuWorld("Splash");
        // The second call covers destroying again when the first has left nothing behind.
        MenuMusic.DestroySurviving();
        MenuMusic.DestroySurviving();
        Assert.Null(MenuMusic.Surviving);
    }

    [Fact]
    public void Music_silenced_by_its_slider_stays_silent_after_a_restart()
    {
        // The test owns this folder, because a MenuWorld deletes only a folder it made itself; the
        // settings therefore outlive the first world.
        using var folder = new TempFolder();
        using (var first = new MenuWorld(folder: folder.Path))
        {
            first.Press("Setting");
            first.World.Find("MusicSlider")!.Get<UiSlider>()!.Value = 0f;
            Assert.Equal(0f, first.World.Find("music")!.Get<AudioSource>()!.Volume);
        }
        using var second = new MenuWorld(folder: folder.Path);
        Assert.Equal(0f, second.World.Store.GetFloat(Keys.Music));
        // The settings panel has not been opened in this world, so the slider is looked up among
        // hidden objects too. The sound source staying at 1 shows that only the music was
        // silenced.
        Assert.Equal(0f, second.World.FindIncludingHidden("MusicSlider")!.Get<UiSlider>()!.Value);
        Assert.Equal(0f, second.World.Find("music")!.Get<AudioSource>()!.Volume);
        Assert.Equal(1f, second.World.Find("sound")!.Get<AudioSource>()!.Volume);
    }

    /// <summary>
    /// Stored quality q maps to engine level 2q + 1, giving 1, 3 and 5. Values outside 0..2 are
    /// clamped first, so 9 acts as 2 and gives 5, and -3 acts as 0 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "lowHigh0", null)]
    [InlineData(1, 3, "lowHigh1", null)]
    [InlineData(2, 5, "lowHigh2", null)]
    [InlineData(9, 5, "lowHigh2", "Stored quality 9 under \"Quality\" is outside 0..2; using 2.")]
    [InlineData(-3, 1, "lowHigh0", "Stored quality -3 under \"Quality\" is outside 0..2; using 0.")]
    public void The_stored_quality_sets_the_engine_level_and_its_indicator(int stored, int engineLevel, string indicator, string? log)
    {
        using var m = new MenuWorld(beforeStart: w => w.Store.SetInt(Keys.Quality, stored));
        Assert.Equal(engineLevel, m.World.Rendering.QualityIndex);
        m.Press("Setting");
        Assert.NotNull(m.World.Find(indicator));
        Assert.Equal(1, MainMenuController_Kyt.instance!.lowHigh.Count(o => o.ShownSelf));
        if (log != null) Assert.Contains(log, m.World.Log.Lines);
        // Clamping affects only what is used: the out-of-range number stays in the store.
        Assert.Equal(stored, m.World.Store.GetInt(Keys.Quality));
    }

    [Fact]
    public void A_quality_arrow_changes_the_engine_level_at_once()
    {
        using var m = new MenuWorld();
        m.Press("Setting");
        // Clicking through the pointer runs no frame, unlike Press, so the level has to change
        // within the click itself. Two steps down then lead from 5 through 3 to 1.
        m.World.Pointer.Click(m.World.Find("QualityUp")!.Get<UiButton>()!);
        Assert.Equal(5, m.World.Rendering.QualityIndex);
        m.World.Pointer.Click(m.World.Find("QualityDown")!.Get<UiButton>()!);
        m.World.Pointer.Click(m.World.Find("QualityDown")!.Get<UiButton>()!);
        Assert.Equal(1, m.World.Rendering.QualityIndex);
    }

    [Fact]
    public void Other_games_open_their_configured_store_pages()
    {
        var opener = new RecordingOpener();
        using var m = new MenuWorld(opener: opener);
        m.Press("More games");
        m.Press("PromoButtonA");
        // Both buttons lead to the same page, so one address is recorded twice, once for each
        // press.
        Assert.Equal(["https://play.google.com/store/apps/developer?id=Stuntyard+Games", "https://play.google.com/store/apps/developer?id=Stuntyard+Games"], opener.Opened);
    }

    [Fact]
    public void The_ad_test_panel_is_shown_only_with_the_developer_tools()
    {
        using var m = new MenuWorld();
        Assert.Null(m.World.Find("TestScript"));
        // The flag is switched while the menu is running, and the panel must appear on the next
        // frame without reloading the scene.
        m.World.App.DeveloperMode = true;
        m.Host.RunFrames(1);
        Assert.NotNull(m.World.Find("Showint"));
    }
}
