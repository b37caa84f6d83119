using System.Globalization;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Common;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Level;

/// <summary>
/// The start of a level run, before the controls, the sky and the timer: the reward hooks and the store page,
/// the play banners, the screen kept awake, the chosen track with its number, the saved car at the spawn
/// point and the level's first values.
/// </summary>
internal sealed class LevelStartUp(GamePlayController_Kyt level)
{
    public void Run()
    {
        var world = level.World;
        RewardTargets.DoubleLevelCoins = level.Claim2;
        RewardTargets.ReviveCar = level.ReviveReward;
        level.storePageUrl = Services.ServiceConfiguration.Of(world).Services.StorePages.Game;
        if (level.AdsOn) AdManager.Instance?.ShowScreenBanners();
        world.App.KeepScreenAwake = true;

        if (level.InFirstSet) level.levelsScene();
        else level.StuntLevel();

        var spawned = CarSpawn.Spawn(world, level.vehicals, world.Find("SpawnPoint"), level.chaseCamera);
        if (spawned != null)
        {
            level.vehical = level.vehicals[spawned.Index];
            level.car = spawned.Car;
        }
        world.Store.Batch(WriteFirstValues);
    }

    /// <summary>Shows the track saved under <paramref name="key"/> and its number; a stored index the scene has no track for is brought into range, with a log line.</summary>
    public void ActivateLevel(string key)
    {
        var l = StoredIndex.Clamp(level.World, level.World.Store.GetInt(key), level.levels.Length, key, "level");
        if (level.levels.Length > 0) level.levels[l].Show();
        level.level = l;
        if (level.levelNumber != null) level.levelNumber.Text = "Level : " + (l + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The level's first values, in one batch so that a kill cannot leave half of them.</summary>
    private void WriteFirstValues()
    {
        var store = level.World.Store;
        if (!store.HasKey(Keys.CarControl))
        {
            store.SetInt(Keys.CarControl, 0);
            store.SetInt(Keys.CivicUnlock, 0);
        }
        if (!store.HasKey(Keys.Rateus)) store.SetInt(Keys.Rateus, 0);
        if (!store.HasKey(Keys.LikePanel)) store.SetInt(Keys.LikePanel, 1);
        if (!store.HasKey(Keys.Next)) store.SetInt(Keys.Next, 1);
    }
}
