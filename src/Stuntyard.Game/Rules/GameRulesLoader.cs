/*
 * Reads the two JSON rules files into typed objects and checks them before anyone uses them. Each
 * parse method deserialises through ConfigFile.Read, hands the result to the Validate overload of
 * its type and returns that same object, unchanged. GameRules calls both from a Lazy, so a process
 * normally goes through here once. A Validate call makes its own ConfigCheck for the file path,
 * and the helpers receive it together with a JSON path that grows on the way down. Stats rows are
 * checked before vehicles, because each car's upgrade tables are then matched against their ids.
 */
using System.Globalization;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.Rules;

/// <summary>
/// Reads and checks the rules files (vehicles.json, economy.json). Every check names the file, the field as
/// a JSON path and the reason, so a mistake in a table stops the game at start rather than in the garage.
/// </summary>
public static class GameRulesLoader
{
    /// <summary>The vehicle index ends every per-vehicle progress key as one digit: exactly ten cars.</summary>
    public const int VehicleCount = 10;

    public static VehiclesFile ParseVehicles(string path)
    {
        var file = ConfigFile.Read(path, RulesJsonContext.Default.VehiclesFile);
        Validate(file, path);
        return file;
    }

    /// <summary>
    /// GameRules reads this file after vehicles.json, so when both are broken the vehicles are
    /// reported first.
    /// </summary>
    public static EconomyRules ParseEconomy(string path)
    {
        var economy = ConfigFile.Read(path, RulesJsonContext.Default.EconomyRules);
        Validate(economy, path);
        return economy;
    }

    /// <summary>
    /// Works on an object built in code as well: the path only goes to ConfigCheck and no file is
    /// opened here.
    /// </summary>
    public static void Validate(VehiclesFile file, string path)
    {
        var check = new ConfigCheck(path);
        Stats(check, file.Stats);
        var vehicles = file.Vehicles;
        check.That(vehicles.Count == VehicleCount, "$.vehicles", $"needs exactly {VehicleCount} vehicles (indices 0 to {VehicleCount - 1}), found {vehicles.Count}");
        // Names are compared without regard to case, so "Comet" and "COMET" count as the same
        // name.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var v = 0; v < vehicles.Count; v++)
        {
            var car = vehicles[v];
            // Every message about this car starts from this path, such as "$.vehicles[3]" for the
            // fourth car.
            var at = "$.vehicles[" + Number(v) + "]";
            check.Text(car.Name, at + ".name");
            // Add returns false for a name already in the set, so this one call both tests the
            // name and remembers it for the cars after it.
            check.That(names.Add(car.Name), at + ".name", $"'{car.Name}' is the name of an earlier vehicle too");
            check.That(car.Price >= 0, at + ".price", "must not be negative, is " + Number(car.Price));
            check.That(car.StarMinimum >= 0, at + ".starMinimum", "must not be negative, is " + Number(car.StarMinimum));
            // The length and the '#' are tested first, so TryParseHex only ever sees seven
            // characters beginning with '#'.
            check.That(car.Paint.Length == 7 && car.Paint[0] == '#' && Colour.TryParseHex(car.Paint, out _), at + ".paint", $"'{car.Paint}' is not a colour \"#RRGGBB\"");
            foreach (var stat in file.Stats)
            {
                // Must come before the lookup below, which needs the table to be there.
                check.That(car.Upgrades.ContainsKey(stat.Id), at + ".upgrades", $"needs the table of the stat '{stat.Id}'");
                Stat(check, car.Upgrades[stat.Id], at + ".upgrades." + stat.Id, stat.Whole);
            }
            // The other direction of the match: the loop above visits known stats only, so a table
            // under a misspelt id would go unnoticed without this one.
            foreach (var id in car.Upgrades.Keys)
            {
                check.That(StatIndex(file.Stats, id) >= 0, at + ".upgrades." + id, $"'{id}' is not a stat of the stats rows");
            }
        }
    }

    public static void Validate(EconomyRules economy, string path)
    {
        var check = new ConfigCheck(path);
        var brackets = economy.StarBrackets;
        check.That(brackets.Count > 0, "$.starBrackets", "needs at least one bracket");
        for (var i = 0; i < brackets.Count; i++)
        {
            var at = "$.starBrackets[" + Number(i) + "]";
            check.Range(brackets[i].FromSeconds, 0, 3600, at + ".fromSeconds");
            // EconomyRules.StarsFor stops at the first bracket above the run time, so order
            // decides the result. With brackets from 0, 60 and 30, a run of 45 seconds would stop
            // at 60 and never reach 30. Equal starts are refused too, as the earlier bracket could
            // never count.
            check.That(i == 0 || brackets[i].FromSeconds > brackets[i - 1].FromSeconds, at + ".fromSeconds", "brackets must follow each other by rising time");
            check.That(brackets[i].Stars is >= 1 and <= 3, at + ".stars", "must be 1, 2 or 3, is " + Number(brackets[i].Stars));
        }

        var levels = economy.Levels;
        check.That(levels.Count == EconomyRules.LevelsPerSet, "$.levels",
            $"needs exactly {EconomyRules.LevelsPerSet} rows (levels 0 to {EconomyRules.LevelsPerSet - 1} of a set), found {levels.Count}");
        // Rows go by level index, counted from 0: "$.levels[6]" is the row of level 7.
        for (var n = 0; n < levels.Count; n++)
        {
            var row = levels[n];
            var at = "$.levels[" + Number(n) + "]";
            if (row.FlatCoins is { } flat)
            {
                check.That(flat >= 0, at + ".flatCoins", "must not be negative, is " + Number(flat));
                // A row pays either a flat amount or by multiplier, never both; a flat row must
                // leave the multiplier at 0 and the factor out.
                check.That(row.CoinMultiplier == 0 && row.CoinFactor == null, at, "a flat reward takes no coinMultiplier or coinFactor");
            }
            else
            {
                // Three stars times M must not overflow before the shift.
                check.That(row.CoinMultiplier is > 0 and <= int.MaxValue / 3, at + ".coinMultiplier", "must be above 0 (or give flatCoins instead), is " + Number(row.CoinMultiplier));
            }
            if (row.CoinFactor is { } factor) check.Range(factor, 0.01, 100, at + ".coinFactor");
            check.That(row.CountUpStep > 0, at + ".countUpStep", "must be above 0, is " + Number(row.CountUpStep));
            // The upper bound, 715,827,882, is the largest base that can be tripled within an int.
            check.That(row.ScoreBase is >= 0 and <= int.MaxValue / 3, at + ".scoreBase", "must not be negative, is " + Number(row.ScoreBase));
            check.Range(row.ListPosition, -1_000_000, 1_000_000, at + ".listPosition");
        }

        var offers = economy.FreeCashOffers;
        check.That(offers.Count == EconomyRules.FreeCashOfferCount, "$.freeCashOffers",
            $"needs exactly {EconomyRules.FreeCashOfferCount} offers, found {offers.Count}");
        for (var i = 0; i < offers.Count; i++)
        {
            var at = "$.freeCashOffers[" + Number(i) + "]";
            check.That(offers[i].Videos > 0, at + ".videos", "must be above 0, is " + Number(offers[i].Videos));
            check.That(offers[i].Coins > 0, at + ".coins", "must be above 0, is " + Number(offers[i].Coins));
        }
    }

    private static void Stat(ConfigCheck check, StatUpgrades table, string at, bool whole)
    {
        var start = table.Start;
        Value(check, start.Value, at + ".start.value", whole);
        check.Text(start.Label, at + ".start.label");
        check.That(start.Price >= 0, at + ".start.price", "must not be negative, is " + Number(start.Price));
        check.Range(start.Fill, 0, 1, at + ".start.fill");

        var purchases = table.Purchases;
        check.That(purchases.Count == StatUpgrades.PurchaseCount, at + ".purchases",
            $"needs exactly {StatUpgrades.PurchaseCount} purchases, found {purchases.Count}");
        // Carries the value of the step before, beginning with the first-run value, so the first
        // purchase is compared as well. An equal value passes; only a drop is refused.
        var previous = start.Value;
        // Summed as a long, since int prices could wrap round in an int and slip past the limit
        // check after the loop.
        long price = start.Price;
        for (var n = 0; n < purchases.Count; n++)
        {
            var p = purchases[n];
            var pat = at + ".purchases[" + Number(n) + "]";
            Value(check, p.Value, pat + ".value", whole);
            check.That(p.Value >= previous, pat + ".value", $"an upgrade never lowers the stat: {Number(p.Value)} is below the {Number(previous)} before it");
            check.That(p.PriceRaise >= 0, pat + ".priceRaise", "must not be negative, is " + Number(p.PriceRaise));
            check.Text(p.Label, pat + ".label");
            check.Range(p.Fill, 0, 1, pat + ".fill");
            previous = p.Value;
            price += p.PriceRaise;
        }
        check.That(price <= int.MaxValue, at + ".purchases", "the raised prices outgrow a whole number");
        // A start price of 500 with raises of 100, 200, 300 and 400 needs a threshold of exactly
        // 1500.
        check.That(table.FinishingThreshold == price, at + ".finishingThreshold",
            $"must be the first price plus the four raises, {Number(price)}; is {Number(table.FinishingThreshold)}");
    }

    private static void Value(ConfigCheck check, float value, string field, bool whole)
    {
        check.That(float.IsFinite(value) && value >= 0, field, "must be a number of 0 or more, is " + Number(value));
        // Floor leaves only whole numbers unchanged: 12.5 becomes 12 and is refused. Above
        // 16,777,216 (2 to the 24th) a float can no longer hold every whole number.
        if (whole) check.That(MathF.Floor(value) == value && value <= 16_777_216, field, "this stat is stored as a whole number, is " + Number(value));
    }

    /// <summary>
    /// The stats rows: at least one; ids, buttons and every key prefix used once only (two stats saving under
    /// one key would overwrite each other), a known sprite and a colour.
    /// </summary>
    private static void Stats(ConfigCheck check, IReadOnlyList<StatRule> stats)
    {
        check.That(stats.Count > 0, "$.stats", "needs at least one stat");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var buttons = new HashSet<string>(StringComparer.Ordinal);
        // Shared by all stats and all six kinds of key, so one stat's price prefix may not equal
        // another's count prefix either.
        var prefixes = new HashSet<string>(StringComparer.Ordinal);
        for (var s = 0; s < stats.Count; s++)
        {
            var stat = stats[s];
            var at = "$.stats[" + Number(s) + "]";
            check.Text(stat.Id, at + ".id");
            check.That(ids.Add(stat.Id), at + ".id", $"'{stat.Id}' is the id of an earlier stat too");
            check.Text(stat.Button, at + ".button");
            check.That(buttons.Add(stat.Button), at + ".button", $"'{stat.Button}' is the button of an earlier stat too");
            check.Text(stat.Name, at + ".name");
            check.That(Sprites.All.Contains(stat.Icon), at + ".icon", $"'{stat.Icon}' is not a sprite of the game");
            check.That(stat.Colour.Length == 7 && stat.Colour[0] == '#' && Colour.TryParseHex(stat.Colour, out _), at + ".colour", $"'{stat.Colour}' is not a colour \"#RRGGBB\"");
            var keys = stat.Keys;
            foreach (var (name, prefix) in new[] { ("value", keys.Value), ("price", keys.Price), ("count", keys.Count), ("label", keys.Label), ("fill", keys.Fill), ("pips", keys.Pips) })
            {
                check.Text(prefix, at + ".keys." + name);
                check.That(prefixes.Add(prefix), at + ".keys." + name, $"the key prefix '{prefix}' is used by another key too");
            }
            var fields = stat.Fields;
            // Field stems only have to be present; unlike the key prefixes they may repeat.
            foreach (var (name, stem) in new[] { ("label", fields.Label), ("price", fields.Price), ("bar", fields.Bar), ("property", fields.Property), ("pips", fields.Pips) })
            {
                check.Text(stem, at + ".fields." + name);
            }
        }
    }

    /// <summary>
    /// Matches case exactly, as the ordinal id set in Stats does; −1 means no such stat.
    /// </summary>
    private static int StatIndex(IReadOnlyList<StatRule> stats, string id)
    {
        for (var s = 0; s < stats.Count; s++)
        {
            if (stats[s].Id == id) return s;
        }
        return -1;
    }

    /// <summary>
    /// Int arguments bind to this overload rather than the float one, so large prices are written
    /// digit for digit.
    /// </summary>
    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Invariant culture keeps the decimal point in messages, as in the JSON, whatever the system's
    /// language.
    /// </summary>
    private static string Number(float n) => n.ToString(CultureInfo.InvariantCulture);
}
