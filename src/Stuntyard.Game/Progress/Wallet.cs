using Stuntyard.Engine.Store;

namespace Stuntyard.Game.Progress;

/// <summary>The three balances of the player.</summary>
public enum Balance
{
    Coins,
    Score,
    Stars,
}

/// <summary>
/// Coins "earn", score "Score" and stars "TotalStars". Every change saturates: a balance stays within 0 and
/// the 32-bit maximum, so a large reward on a large balance stops at the top instead of wrapping round, and a
/// spend never leaves it below 0. Each change is one batch of the model (it joins a batch already open, such as
/// a purchase that sets a flag with the charge).
/// </summary>
public sealed class Wallet
{
    private readonly ProgressModel _model;
    private readonly IKeyValueStore _store;
    private readonly Observed<int>[] _balances;

    internal Wallet(ProgressModel model, IKeyValueStore store)
    {
        _model = model;
        _store = store;
        _balances = [new(store.GetInt(Keys.Earn)), new(store.GetInt(Keys.Score)), new(store.GetInt(Keys.TotalStars))];
    }

    public Observed<int> Coins => _balances[(int)Balance.Coins];
    public Observed<int> Score => _balances[(int)Balance.Score];
    public Observed<int> Stars => _balances[(int)Balance.Stars];

    public Observed<int> this[Balance balance] => _balances[(int)balance];

    /// <summary>Adds <paramref name="amount"/> to a balance (a negative amount takes away, down to 0) and returns the new balance.</summary>
    public int Pay(Balance balance, int amount)
    {
        var result = 0;
        _model.Batch(() => result = Add(balance, amount));
        return result;
    }

    /// <summary>A reward of coins, score and stars, saved together.</summary>
    public void Pay(int coins, int score, int stars) => _model.Batch(() =>
    {
        Add(Balance.Coins, coins);
        Add(Balance.Score, score);
        Add(Balance.Stars, stars);
    });

    /// <summary>Whether the coins cover <paramref name="price"/>.</summary>
    public bool CanAfford(int price) => _store.GetInt(Keys.Earn) >= price;

    /// <summary>Takes <paramref name="price"/> coins when they cover it (the balance never goes below 0); false, and nothing changes, when they do not.</summary>
    public bool TrySpend(int price)
    {
        if (!CanAfford(price)) return false;
        Pay(Balance.Coins, -Math.Max(price, 0));
        return true;
    }

    /// <summary>The first-run balances (0 each), for keys not written yet.</summary>
    public void WriteFirstRunDefaults() => _model.Batch(() =>
    {
        foreach (var key in KeysInOrder)
        {
            if (!_store.HasKey(key)) _store.SetInt(key, 0);
        }
    });

    internal void Reload()
    {
        for (var i = 0; i < _balances.Length; i++) _balances[i].Set(_store.GetInt(KeysInOrder[i]));
    }

    // In the order of <see cref="Balance"/>.
    private static readonly string[] KeysInOrder = [Keys.Earn, Keys.Score, Keys.TotalStars];

    /// <summary>The store's keys of the three balances: coins "earn", score "Score", stars "TotalStars".</summary>
    public static IReadOnlyList<string> BalanceKeys => KeysInOrder;

    private int Add(Balance balance, int amount)
    {
        var key = KeysInOrder[(int)balance];
        var value = (int)Math.Clamp((long)_store.GetInt(key) + amount, 0L, int.MaxValue);
        _store.SetInt(key, value);
        return value;
    }
}
