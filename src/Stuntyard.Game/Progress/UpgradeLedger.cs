using Stuntyard.Engine.Store;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Progress;

/// <summary>What one press of a stat's upgrade button did.</summary>
public enum UpgradePress
{
    /// <summary>Nothing changed: no such car, a step counter out of range, or a purchase the store could not save.</summary>
    Nothing,

    /// <summary>The coins do not cover the price.</summary>
    LowBalance,

    /// <summary>All four purchases were made before: the stat is marked "UPGRADED", for nothing.</summary>
    Finished,

    /// <summary>A purchase was made and saved.</summary>
    Bought,
}

/// <summary>
/// The upgrades of every car: one <see cref="UpgradeRow"/> per stat row of the rules, the purchase of a
/// stat's next step from its car's table, the pips and the first-run values. Every change is one batch of
/// the model, so the value, the charge, the bar, the price, the label, the step counter (and the pip level,
/// when the button's batch holds both handlers) are saved together or not at all.
/// </summary>
public sealed class UpgradeLedger
{
    public const string Upgraded = "UPGRADED";

    /// <summary>The highest pip level and step counter.</summary>
    public const int TopStep = StatUpgrades.PurchaseCount;

    private readonly ProgressModel _model;
    private readonly IKeyValueStore _store;
    private readonly GameRules _rules;
    private readonly UpgradeRow[] _rows;

    internal UpgradeLedger(ProgressModel model, IKeyValueStore store, GameRules rules)
    {
        _model = model;
        _store = store;
        _rules = rules;
        _rows = [.. rules.Stats.Select(s => new UpgradeRow(s, store))];
    }

    /// <summary>The stats in the garage's order.</summary>
    public IReadOnlyList<UpgradeRow> Rows => _rows;

    /// <summary>The stat with this id; throws for a stat the rules do not have.</summary>
    public UpgradeRow Row(string id)
    {
        foreach (var row in _rows)
        {
            if (row.Rule.Id == id) return row;
        }
        throw new ArgumentException($"The rules have no stat '{id}'.", nameof(id));
    }

    /// <summary>Whether <paramref name="vehicle"/> is a car with upgrades (0 to 9).</summary>
    public static bool IsCar(int vehicle) => vehicle is >= KeyFamilies.FirstVehicle and <= KeyFamilies.LastVehicle;

    /// <summary>The stat whose upgrade button has this object name, or null for any other name.</summary>
    public UpgradeRow? ForButton(string buttonName)
    {
        foreach (var row in _rows)
        {
            if (string.Equals(row.Rule.Button, buttonName, StringComparison.Ordinal)) return row;
        }
        return null;
    }

    /// <summary>
    /// One press of <paramref name="row"/>'s button for car <paramref name="vehicle"/>: the balance must cover
    /// the stored price; at step counter 4 the stat is finished for nothing; below it the next purchase of the
    /// car's table is applied and charged (a balance left below 1 is saved as 0). <paramref name="first"/> runs
    /// first in the purchase's batch with the step counter before it (the walk-through's step).
    /// <paramref name="done"/> hears what the press did once its batch (and any batch it is part of) has been
    /// saved or taken back: a purchase the store could not save did <see cref="UpgradePress.Nothing"/>.
    /// </summary>
    public void Press(UpgradeRow row, int vehicle, Action<UpgradePress> done, Action<int>? first = null)
    {
        if (!IsCar(vehicle))
        {
            done(UpgradePress.Nothing);
            return;
        }
        var keys = row.Keys;
        if (!_model.Wallet.CanAfford(_store.GetInt(keys.Coins[vehicle])))
        {
            done(UpgradePress.LowBalance);
            return;
        }
        var counter = _store.GetInt(keys.Count[vehicle]);
        if (counter is < 0 or > TopStep)
        {
            done(UpgradePress.Nothing);
            return;
        }
        if (counter == TopStep)
        {
            _model.Batch(() =>
            {
                _store.SetInt(keys.Coins[vehicle], 0);
                _store.SetText(keys.Text[vehicle], Upgraded);
            });
            _model.AfterBatch(() => done(_store.GetText(keys.Text[vehicle]) == Upgraded ? UpgradePress.Finished : UpgradePress.Nothing));
            return;
        }

        var purchase = _rules.Vehicles[vehicle].Upgrades[row.Rule.Id][counter];
        _model.Batch(() =>
        {
            first?.Invoke(counter);
            if (keys.ValueIsInteger) _store.SetInt(keys.Value[vehicle], (int)purchase.Value);
            else _store.SetFloat(keys.Value[vehicle], purchase.Value);
            // The charge saturates: a balance left below 1 is saved as 0.
            _model.Wallet.Pay(Balance.Coins, -_store.GetInt(keys.Coins[vehicle]));
            _store.SetFloat(keys.FillBar[vehicle], purchase.Fill);
            _store.SetInt(keys.Coins[vehicle], _store.GetInt(keys.Coins[vehicle]) + purchase.PriceRaise);
            _store.SetText(keys.Text[vehicle], purchase.Label);
            _store.SetInt(keys.Count[vehicle], counter + 1);
        });
        _model.AfterBatch(() => done(_store.GetInt(keys.Count[vehicle]) == counter + 1 ? UpgradePress.Bought : UpgradePress.Nothing));
    }

    /// <summary>
    /// The pips' side of a press: when the coins cover the stored price, car <paramref name="vehicle"/>'s pip
    /// level goes up by one, held at 4. It neither charges nor changes the price.
    /// </summary>
    public void RaisePip(UpgradeRow row, int vehicle)
    {
        if (!IsCar(vehicle)) return;
        var key = row.Keys.Level[vehicle];
        if (!_model.Wallet.CanAfford(_store.GetInt(row.Keys.Coins[vehicle]))) return;
        _model.Batch(() => _store.SetInt(key, Math.Min(_store.GetInt(key) + 1, TopStep)));
    }

    /// <summary>
    /// Every car's first-run value, label, step counter and price of each stat, then the bar fills, from the
    /// start rows of the rules. Every missing key is written, not only when "speed0" is missing, so a save left
    /// short by an older version is mended; a key that exists is never touched.
    /// </summary>
    public void WriteFirstRunStats() => _model.Batch(() =>
    {
        foreach (var row in _rows)
        {
            var keys = row.Keys;
            for (var v = KeyFamilies.FirstVehicle; v <= KeyFamilies.LastVehicle; v++)
            {
                if (_store.HasKey(keys.Value[v])) continue;
                var value = Start(row, v).Value;
                if (keys.ValueIsInteger) _store.SetInt(keys.Value[v], (int)value);
                else _store.SetFloat(keys.Value[v], value);
            }
            for (var v = KeyFamilies.FirstVehicle; v <= KeyFamilies.LastVehicle; v++) Fill(keys.Text[v], Start(row, v).Label);
            for (var v = KeyFamilies.FirstVehicle; v <= KeyFamilies.LastVehicle; v++) Fill(keys.Count[v], 0);
            for (var v = KeyFamilies.FirstVehicle; v <= KeyFamilies.LastVehicle; v++) Fill(keys.Coins[v], Start(row, v).Price);
        }
        foreach (var row in _rows)
        {
            for (var v = KeyFamilies.FirstVehicle; v <= KeyFamilies.LastVehicle; v++) Fill(row.Keys.FillBar[v], Start(row, v).Fill);
        }
    });

    /// <summary>The first-run pip levels (0 each, car by car), when the first stat's pips of car 0 are missing.</summary>
    public void WriteFirstRunPips()
    {
        if (_rows.Length == 0 || _store.HasKey(_rows[0].Keys.Level[KeyFamilies.FirstVehicle])) return;
        _model.Batch(() =>
        {
            for (var v = KeyFamilies.FirstVehicle; v <= KeyFamilies.LastVehicle; v++)
            {
                foreach (var row in _rows) _store.SetInt(row.Keys.Level[v], 0);
            }
        });
    }

    internal void Reload()
    {
        foreach (var row in _rows) row.Reload(_store);
    }

    private StatStart Start(UpgradeRow row, int vehicle) => _rules.Vehicles[vehicle].Upgrades[row.Rule.Id].Start;

    private void Fill(string key, int value)
    {
        if (!_store.HasKey(key)) _store.SetInt(key, value);
    }

    private void Fill(string key, float value)
    {
        if (!_store.HasKey(key)) _store.SetFloat(key, value);
    }

    private void Fill(string key, string value)
    {
        if (!_store.HasKey(key)) _store.SetText(key, value);
    }
}
