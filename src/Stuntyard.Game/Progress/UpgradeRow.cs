using Stuntyard.Engine.Store;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Progress;

/// <summary>
/// One upgradable stat of every car as the model holds it: per car its range label, the price of the next
/// press, the bar fill, the purchases made and the lit pips, each a watched value over its key.
/// </summary>
public sealed class UpgradeRow
{
    private readonly Observed<string>[] _labels;
    private readonly Observed<int>[] _prices;
    private readonly Observed<float>[] _fills;
    private readonly Observed<int>[] _steps;
    private readonly Observed<int>[] _pips;

    internal UpgradeRow(StatRule rule, IKeyValueStore store)
    {
        Rule = rule;
        Keys = UpgradeKeys.For(rule);
        _labels = Make(v => store.GetText(Keys.Text[v]));
        _prices = Make(v => store.GetInt(Keys.Coins[v]));
        _fills = Make(v => store.GetFloat(Keys.FillBar[v]));
        _steps = Make(v => store.GetInt(Keys.Count[v]));
        _pips = Make(v => store.GetInt(Keys.Level[v]));
    }

    public StatRule Rule { get; }

    public UpgradeKeys Keys { get; }

    /// <summary>The range label of car <paramref name="vehicle"/> (0 to 9), or "UPGRADED".</summary>
    public Observed<string> Label(int vehicle) => _labels[vehicle];

    /// <summary>The price of car <paramref name="vehicle"/>'s next press.</summary>
    public Observed<int> Price(int vehicle) => _prices[vehicle];

    /// <summary>The fill of car <paramref name="vehicle"/>'s bars.</summary>
    public Observed<float> Fill(int vehicle) => _fills[vehicle];

    /// <summary>The purchases made for car <paramref name="vehicle"/> (the step counter).</summary>
    public Observed<int> Steps(int vehicle) => _steps[vehicle];

    /// <summary>The lit pips of car <paramref name="vehicle"/>.</summary>
    public Observed<int> Pips(int vehicle) => _pips[vehicle];

    internal void Reload(IKeyValueStore store)
    {
        for (var v = 0; v < _labels.Length; v++)
        {
            _labels[v].Set(store.GetText(Keys.Text[v]));
            _prices[v].Set(store.GetInt(Keys.Coins[v]));
            _fills[v].Set(store.GetFloat(Keys.FillBar[v]));
            _steps[v].Set(store.GetInt(Keys.Count[v]));
            _pips[v].Set(store.GetInt(Keys.Level[v]));
        }
    }

    private static Observed<T>[] Make<T>(Func<int, T> read)
    {
        var values = new Observed<T>[KeyFamilies.LastVehicle - KeyFamilies.FirstVehicle + 1];
        for (var v = 0; v < values.Length; v++) values[v] = new(read(v + KeyFamilies.FirstVehicle));
        return values;
    }
}
