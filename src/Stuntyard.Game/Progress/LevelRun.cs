using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Progress;

/// <summary>
/// One run of a level, from the car's spawn to the pay-out, told as events: whoever follows the run (the
/// records, the ghost recorder, the level's panels) subscribes instead of watching the level controller.
/// The pay-out is the run's one write of progress: the next level's unlock, the coins, score and stars and
/// the level list's position, in one batch of the progress model; <see cref="PaidOut"/> follows the batch,
/// when every value of the model already tells what was saved.
/// </summary>
public sealed class LevelRun
{
    private ProgressModel? _model;
    private World? _world;

    /// <summary>The car is in play: <see cref="Set"/>, <see cref="Level"/> and <see cref="Car"/> are known.</summary>
    public event Action? Started;

    /// <summary>The run's clock moved on (once a frame while it runs), with the run time in seconds.</summary>
    public event Action<float>? Advanced;

    /// <summary>The car passed a checkpoint, at the run time given.</summary>
    public event Action<SceneObject, float>? CheckpointPassed;

    /// <summary>The level was completed, with the run time in seconds.</summary>
    public event Action<float>? Finished;

    /// <summary>The reward was saved.</summary>
    public event Action<LevelPayout>? PaidOut;

    /// <summary>The video doubled a reward already paid: the other half (the coins given) was saved.</summary>
    public event Action<int>? CoinsDoubled;

    public bool HasStarted { get; private set; }
    public bool IsFinished { get; private set; }
    public bool IsPaidOut { get; private set; }

    /// <summary>1 the road set ("LevelsScene"), 2 the sky set.</summary>
    public int Set { get; private set; }

    /// <summary>The level's index in its set, 0 to 19.</summary>
    public int Level { get; private set; }

    public SceneObject? Car { get; private set; }

    /// <summary>The run time in seconds, as last advanced.</summary>
    public float Time { get; private set; }

    public void Start(World world, int set, int level, SceneObject? car)
    {
        _world = world;
        _model = ProgressModel.Of(world);
        Set = set;
        Level = level;
        Car = car;
        HasStarted = true;
        Started?.Invoke();
    }

    public void Advance(float time)
    {
        Time = time;
        Advanced?.Invoke(time);
    }

    public void PassCheckpoint(SceneObject checkpoint) => CheckpointPassed?.Invoke(checkpoint, Time);

    /// <summary>The finish, once.</summary>
    public void Finish(float time)
    {
        if (IsFinished) return;
        IsFinished = true;
        Time = time;
        Finished?.Invoke(time);
    }

    /// <summary>
    /// Saves the reward once: the next level unlocked when this one was the highest open (never past 19),
    /// then the coins, the score the level held before its own was computed, the stars (none below the first
    /// bracket) and <paramref name="levelScore"/> (the level's score and list position), in one batch.
    /// False, and nothing saved, when the run was already paid.
    /// </summary>
    public bool PayOut(int coins, int score, int stars, Action levelScore)
    {
        if (IsPaidOut || _model == null || _world == null) return false;
        IsPaidOut = true;
        var store = _world.Store;
        var totalBefore = 0;
        _model.Batch(() =>
        {
            var (selectedKey, unlockKey) = Set == 1 ? (Keys.SelectedLevel, Keys.Unlock) : (Keys.SelectedLevel1, Keys.Unlock1);
            var unlocked = store.GetInt(unlockKey);
            if (store.GetInt(selectedKey) == unlocked && unlocked <= 18) store.SetInt(unlockKey, unlocked + 1);
            var wallet = _model.Wallet;
            wallet.Pay(Balance.Coins, coins);
            totalBefore = wallet.Pay(Balance.Score, score);
            if (stars > 0) wallet.Pay(Balance.Stars, stars);
            levelScore();
        });
        PaidOut?.Invoke(new LevelPayout(coins, stars, totalBefore));
        return true;
    }

    /// <summary>The doubling video came after the pay-out: the other half of the coins, saved on its own.</summary>
    public void PayDoubling(int extra)
    {
        if (!IsPaidOut || _model == null) return;
        _model.Wallet.Pay(Balance.Coins, extra);
        CoinsDoubled?.Invoke(extra);
    }
}

/// <summary>What a pay-out saved: the coins and stars added, and the total score before the level's own score was added.</summary>
public readonly record struct LevelPayout(int Coins, int Stars, int ScoreBeforeLevelScore);
