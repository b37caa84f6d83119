using Stuntyard.Engine.Store;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Progress;

/// <summary>What a screen's purchase of a car may find.</summary>
public enum PurchaseCheck
{
    /// <summary>The car is the player's already.</summary>
    Owned,

    /// <summary>The balances cover it: the screen may ask for confirmation and buy.</summary>
    Allowed,

    /// <summary>Too few coins (whatever the stars).</summary>
    ShortOfCoins,

    /// <summary>Coins enough, too few stars for the car's star minimum.</summary>
    ShortOfStars,

    /// <summary>The screen does not sell this car (outside its range, or no price in the rules).</summary>
    NotForSale,
}

/// <summary>
/// The terms a screen sells cars on: the garage sells cars 1 to 10 with their star minimums and marks the
/// purchase of car 1 ("CivicUnlock") and announces purchases (achievements); the stand-alone selection sells
/// cars 1 to 9 for coins alone, quietly.
/// </summary>
public sealed record CarSale(int LastVehicle, bool NeedsStars, bool MarksCivic, bool Announces)
{
    public static readonly CarSale Garage = new(CarRoster.LastNumbered, NeedsStars: true, MarksCivic: true, Announces: true);
    public static readonly CarSale Selection = new(KeyFamilies.LastVehicle, NeedsStars: false, MarksCivic: false, Announces: false);
}

/// <summary>
/// The cars of the garage: which are owned ("UnlockVehical"+n, car 0 always), which one is chosen for play
/// ("vehical", copied to "MainMenu_Vehical"), their prices and star minimums from the rules as integers, and
/// the one purchase path every screen uses. <see cref="Bought"/> tells listeners (achievements) of a
/// purchase once it is saved.
/// </summary>
public sealed class CarRoster
{
    /// <summary>The highest car number with an unlock flag ("UnlockVehical10"); a ten-car roster never shows it.</summary>
    public const int LastNumbered = 10;

    private readonly ProgressModel _model;
    private readonly IKeyValueStore _store;
    private readonly GameRules _rules;
    private readonly Observed<bool>[] _owned = new Observed<bool>[LastNumbered + 1];

    internal CarRoster(ProgressModel model, IKeyValueStore store, GameRules rules)
    {
        _model = model;
        _store = store;
        _rules = rules;
        for (var v = 0; v <= LastNumbered; v++) _owned[v] = new(ReadOwned(v));
        Selected = new(store.GetInt(Keys.Vehical));
    }

    /// <summary>A car bought and saved, announced by a screen whose terms say so.</summary>
    public event Action<int>? Bought;

    /// <summary>The car chosen for play ("vehical"), as stored.</summary>
    public Observed<int> Selected { get; }

    /// <summary>The number of cars in the rules (ten).</summary>
    public int Count => _rules.Vehicles.Count;

    /// <summary>Whether car <paramref name="vehicle"/> (0 to 10) is owned; null for any other index.</summary>
    public Observed<bool>? Owned(int vehicle) => vehicle is >= 0 and <= LastNumbered ? _owned[vehicle] : null;

    public bool IsOwned(int vehicle) => vehicle is >= 0 and <= LastNumbered && _owned[vehicle].Value;

    /// <summary>The price in coins, or null for a car the rules do not list.</summary>
    public int? PriceOf(int vehicle) => vehicle >= 0 && vehicle < _rules.Vehicles.Count ? _rules.Vehicles[vehicle].Price : null;

    /// <summary>The stars needed besides the coins; 0 for none.</summary>
    public int StarMinimumOf(int vehicle) => vehicle >= 0 && vehicle < _rules.Vehicles.Count ? _rules.Vehicles[vehicle].StarMinimum : 0;

    /// <summary>What buying <paramref name="vehicle"/> on <paramref name="terms"/> would find now; changes nothing.</summary>
    public PurchaseCheck Check(int vehicle, CarSale terms)
    {
        if (IsOwned(vehicle)) return PurchaseCheck.Owned;
        if (vehicle < 1 || vehicle > terms.LastVehicle || PriceOf(vehicle) is not { } price) return PurchaseCheck.NotForSale;
        if (!_model.Wallet.CanAfford(price)) return PurchaseCheck.ShortOfCoins;
        if (terms.NeedsStars && _model.Wallet.Stars.Value < StarMinimumOf(vehicle)) return PurchaseCheck.ShortOfStars;
        return PurchaseCheck.Allowed;
    }

    /// <summary>
    /// Buys <paramref name="vehicle"/> when <see cref="Check"/> allows it: the flag, the charge (and on the
    /// garage's terms "CivicUnlock" for car 1) land together, so the player is never charged without the car
    /// nor given it for free. Buying does not choose the car. True when the purchase was saved.
    /// </summary>
    public bool TryBuy(int vehicle, CarSale terms)
    {
        if (Check(vehicle, terms) != PurchaseCheck.Allowed) return false;
        var price = PriceOf(vehicle)!.Value;
        _model.Batch(() =>
        {
            _store.SetInt(Keys.UnlockVehical(vehicle), 1);
            if (terms.MarksCivic && vehicle == 1) _store.SetInt(Keys.CivicUnlock, 1);
            _model.Wallet.TrySpend(price);
        });
        if (!IsOwned(vehicle)) return false; // not saved (a full disk): the store rolled the batch back
        if (terms.Announces) Bought?.Invoke(vehicle);
        return true;
    }

    /// <summary>Chooses car <paramref name="vehicle"/> for play (and runs <paramref name="alsoInBatch"/> in the same batch).</summary>
    public void Choose(int vehicle, Action? alsoInBatch = null) => _model.Batch(() =>
    {
        _store.SetInt(Keys.Vehical, vehicle);
        _store.SetInt(Keys.MainMenu_Vehical, vehicle);
        alsoInBatch?.Invoke();
    });

    /// <summary>The first-run unlock flags (0) of cars 1 to <paramref name="lastVehicle"/>, for flags not written yet.</summary>
    public void WriteFirstRunFlags(int lastVehicle) => _model.Batch(() =>
    {
        for (var n = 1; n <= lastVehicle; n++)
        {
            if (!_store.HasKey(Keys.UnlockVehical(n))) _store.SetInt(Keys.UnlockVehical(n), 0);
        }
    });

    internal void Reload()
    {
        for (var v = 0; v <= LastNumbered; v++) _owned[v].Set(ReadOwned(v));
        Selected.Set(_store.GetInt(Keys.Vehical));
    }

    private bool ReadOwned(int vehicle) => vehicle == 0 || _store.GetInt(Keys.UnlockVehical(vehicle)) == 1;
}
