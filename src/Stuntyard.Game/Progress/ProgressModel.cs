using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Progress;

/// <summary>
/// The player's progress as one typed model per world: the <see cref="Wallet"/> (coins, score, stars) and the
/// <see cref="Cars"/> (which cars are owned and chosen, and buying one) and the <see cref="Upgrades"/> (every
/// car's stats, their purchases and pips). It is the only code that writes these
/// keys; screens watch its values and never read the keys themselves. The keys and values in the store stay
/// those of <see cref="Keys"/>, so saved games open unchanged.
/// <para>
/// Writes go through <see cref="Batch"/>: one store batch (all or none), after which every value of the model
/// is read back from the store. A batch that could not be saved (a full disk rolls it back) therefore leaves
/// the model, and every label watching it, showing what the store holds.
/// </para>
/// </summary>
public sealed class ProgressModel
{
    private readonly IKeyValueStore _store;
    private int _depth;
    private readonly List<Action> _afterBatch = [];

    private ProgressModel(IKeyValueStore store, GameRules rules)
    {
        _store = store;
        Wallet = new Wallet(this, store);
        Cars = new CarRoster(this, store, rules);
        Upgrades = new UpgradeLedger(this, store, rules);
    }

    /// <summary>The model of <paramref name="world"/>, made the first time it is asked for.</summary>
    public static ProgressModel Of(World world) =>
        world.Services.GetOrAdd(static w =>
        {
            var model = new ProgressModel(w.Store, GameRules.Of(w));
            // The garage's purchases unlock their achievements, whichever screen's code bought them.
            Services.PurchaseAchievements.Listen(model.Cars);
            // A scene starts from what the store holds, whoever wrote it last (a scenario, the salvage of a damaged store).
            w.Scenes.Loaded += _ => model.Reload();
            return model;
        });

    public Wallet Wallet { get; }

    public CarRoster Cars { get; }

    public UpgradeLedger Upgrades { get; }

    /// <summary>
    /// Runs <paramref name="writes"/> as one store batch (an outer batch of the caller's joins it) and then reads
    /// every value back, so the change events tell what was saved. Model batches nest: the values are read
    /// back once, when the outermost one ends, whether it was saved, rolled back or threw.
    /// </summary>
    public void Batch(Action writes)
    {
        _depth++;
        try
        {
            _store.Batch(writes);
        }
        finally
        {
            if (--_depth == 0) Ended();
        }
    }

    /// <summary>
    /// Runs <paramref name="then"/> once the outermost batch has ended and every value was read back (at once
    /// when no batch is open), so it sees what was saved: a batch inside another is saved or taken back with it.
    /// </summary>
    public void AfterBatch(Action then)
    {
        if (_depth == 0) then();
        else _afterBatch.Add(then);
    }

    private void Ended()
    {
        Reload();
        if (_afterBatch.Count == 0) return;
        var due = _afterBatch.ToArray();
        _afterBatch.Clear();
        foreach (var then in due) then();
    }

    /// <summary>Reads every value from the store; watchers hear only of those that changed.</summary>
    public void Reload()
    {
        Wallet.Reload();
        Cars.Reload();
        Upgrades.Reload();
    }
}
