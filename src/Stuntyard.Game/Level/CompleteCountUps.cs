using Stuntyard.Engine.Audio;

namespace Stuntyard.Game.Level;

/// <summary>
/// The complete panel's count-ups, one step a frame: the level score by 10 up to the last step not above it
/// (<c>scoreText</c>), and the coins by the level's step (<c>coinsText</c>, with a tick each step and the top
/// bar's coins beside it). The panel's numbers keep the last step; the top bar ends on the saved balance.
/// </summary>
internal sealed class CompleteCountUps(GamePlayController_Kyt level, LevelTopBar topBar)
{
    public void Step()
    {
        if (level.isScoreRound)
        {
            level.scoreCounter += 10;
            if (level.scoreCounter > level.score) level.isScoreRound = false;
            else LevelTopBar.ShowNumber(level.scoreText, level.scoreCounter);
        }

        if (!level.isCoinsRound) return;
        level.coinsCounter += level.addder;
        // A step of 0 would count for ever, ticking every frame.
        if (level.coinsCounter > GamePlayController_Kyt.coins || level.addder <= 0)
        {
            level.isCoinsRound = false;
            topBar.EndCounting();
            return;
        }
        level.Object.Get<AudioSource>()?.PlayOneShot(level.scoreCountSound);
        LevelTopBar.ShowNumber(level.coinsText, level.coinsCounter);
        topBar.ShowCounted(level.coinsCounter);
    }
}
