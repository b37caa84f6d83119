/*
 * Checks that the rules loader refuses a faulty JSON file and names the file, field and reason.
 * Each row of Mistakes names one edit, which Break makes to a freshly parsed copy of a shipped
 * file. The test saves that copy in a temporary folder, loads it with the parser for its kind, and
 * inspects the ConfigurationException. A new case therefore needs both a row in Mistakes and a
 * branch in Break with the same text.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Stuntyard.Game.Rules;
using Stuntyard.Game.Services;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Rules;

/// <summary>A mistake in a rules file is found when it is read, with the file, the field and the reason.</summary>
public sealed class RulesFileTests
{
    /// <summary>
    /// Parses the file anew on each call, so one case's edit cannot reach another. Comments are
    /// skipped because the JSON parser rejects them by default, and the copy saved later has none.
    /// </summary>
    private static JsonNode Shipped(string file) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", file)), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;

    /// <summary>
    /// Returns the node inside the tree, not a copy, so assignments through it change root.
    /// </summary>
    private static JsonNode Car(JsonNode root, int v) => root["vehicles"]![v]!;

    /// <summary>
    /// The first text selects the edit in Break. The field is matched as the start of the reported
    /// path and the reason as a part of the message, so both may be shorter than what the loader
    /// gives.
    /// </summary>
    public static TheoryData<string, string, string, string> Mistakes => new()
    {
        // case, file, field, words of the reason
        { "price with a fraction", VehiclesFile.FileName, "$.vehicles[0].upgrades.speed.start.price", "must be a whole number, is 400.5" },
        { "car price with a fraction", VehiclesFile.FileName, "$.vehicles[3].price", "must be a whole number, is 9000.5" },
        { "price raise as a text", VehiclesFile.FileName, "$.vehicles[4].upgrades.acceleration.purchases[1].priceRaise", "whole number" },
        { "whole-number stat with a fraction", VehiclesFile.FileName, "$.vehicles[1].upgrades.nitro.purchases[2].value", "whole number" },
        { "purchase row missing", VehiclesFile.FileName, "$.vehicles[3].upgrades.nitro.purchases", "exactly 4 purchases, found 3" },
        { "stat missing", VehiclesFile.FileName, "$.vehicles[2].upgrades", "steering" },
        { "nine vehicles", VehiclesFile.FileName, "$.vehicles", "exactly 10 vehicles" },
        { "threshold off the raises", VehiclesFile.FileName, "$.vehicles[0].upgrades.speed.finishingThreshold", "1800; is 1700" },
        { "upgrade lowers the stat", VehiclesFile.FileName, "$.vehicles[7].upgrades.steering.purchases[2].value", "below the 45" },
        { "paint not a colour", VehiclesFile.FileName, "$.vehicles[5].paint", "'blue'" },
        { "same name twice", VehiclesFile.FileName, "$.vehicles[9].name", "'pebble' is the name of an earlier vehicle" },
        { "table of no stat", VehiclesFile.FileName, "$.vehicles[6].upgrades.hover", "'hover' is not a stat of the stats rows" },
        { "two stats saving under one key", VehiclesFile.FileName, "$.stats[1].keys.fill", "'SpeedFillBar' is used by another key too" },
        { "stat with an unknown sprite", VehiclesFile.FileName, "$.stats[3].icon", "'steer' is not a sprite" },
        { "nineteen levels", EconomyRules.FileName, "$.levels", "exactly 20 rows" },
        { "flat reward with a factor", EconomyRules.FileName, "$.levels[0]", "flat reward" },
        { "count-up step with a fraction", EconomyRules.FileName, "$.levels[3].countUpStep", "whole number" },
        { "misspelt field", EconomyRules.FileName, "$.levels[2]", "unknown field 'coinFactr'" },
        { "brackets out of order", EconomyRules.FileName, "$.starBrackets[2].fromSeconds", "rising time" },
        { "three offers", EconomyRules.FileName, "$.freeCashOffers", "exactly 4 offers" },
    };

    /// <summary>
    /// Changes the tree in place and makes a single edit, so that the reported field and reason can
    /// only come from that edit.
    /// </summary>
    private static void Break(string mistake, JsonNode root)
    {
        switch (mistake)
        {
            case "price with a fraction": Car(root, 0)["upgrades"]!["speed"]!["start"]!["price"] = 400.5; break;
            case "car price with a fraction": Car(root, 3)["price"] = 9000.5; break;
            // The digits are those of a whole number, but the JSON value is a string, which must
            // be refused and not converted.
            case "price raise as a text": Car(root, 4)["upgrades"]!["acceleration"]!["purchases"]![1]!["priceRaise"] = "400"; break;
            case "whole-number stat with a fraction": Car(root, 1)["upgrades"]!["nitro"]!["purchases"]![2]!["value"] = 195.5; break;
            // Removes the purchase at index 3, which leaves the three that the message counts.
            case "purchase row missing": Car(root, 3)["upgrades"]!["nitro"]!["purchases"]!.AsArray().RemoveAt(3); break;
            case "stat missing": Car(root, 2)["upgrades"]!.AsObject().Remove("steering"); break;
            case "nine vehicles": root["vehicles"]!.AsArray().RemoveAt(9); break;
            case "threshold off the raises": Car(root, 0)["upgrades"]!["speed"]!["finishingThreshold"] = 1700; break;
            // The value 44 is one below the 45 named in the expected reason, the smallest
            // whole-number drop.
            case "upgrade lowers the stat": Car(root, 7)["upgrades"]!["steering"]!["purchases"]![2]!["value"] = 44; break;
            case "paint not a colour": Car(root, 5)["paint"] = "blue"; break;
            case "same name twice": Car(root, 9)["name"] = "pebble"; break;
            // A JsonNode can have only one parent, so assigning the speed table without cloning it
            // would throw. The clone is a complete table, which leaves its name as the only
            // mistake.
            case "table of no stat": Car(root, 6)["upgrades"]!["hover"] = Car(root, 6)["upgrades"]!["speed"]!.DeepClone(); break;
            // Gives the second stat's fill the key that the expected message reports as already
            // used.
            case "two stats saving under one key": root["stats"]![1]!["keys"]!["fill"] = "SpeedFillBar"; break;
            case "stat with an unknown sprite": root["stats"]![3]!["icon"] = "steer"; break;
            case "nineteen levels": root["levels"]!.AsArray().RemoveAt(19); break;
            case "flat reward with a factor": root["levels"]![0]!["coinFactor"] = 1.5; break;
            case "count-up step with a fraction": root["levels"]![3]!["countUpStep"] = 20.5; break;
            // Adds a misspelt field beside the existing ones, so the loader must reject names it
            // does not know and not ignore them.
            case "misspelt field": root["levels"]![2]!["coinFactr"] = 1.4; break;
            case "brackets out of order": root["starBrackets"]![2]!["fromSeconds"] = 40; break;
            case "three offers": root["freeCashOffers"]!.AsArray().RemoveAt(3); break;
            // A row without a matching branch stops here, outside the Assert.Throws below, instead
            // of testing an undamaged file.
            default: throw new ArgumentException("no such mistake: " + mistake, nameof(mistake));
        }
    }

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_broken_rules_file_names_its_field_and_reason(string mistake, string file, string field, string reason)
    {
        using var folder = new TempFolder();
        var root = Shipped(file);
        Break(mistake, root);
        var path = Path.Combine(folder.Path, file);
        // The file keeps its shipped name but lies in the temporary folder, so the shipped content
        // is never altered.
        File.WriteAllText(path, root.ToJsonString());

        // Assert.Throws accepts only this exact exception type, so a raw JSON or cast error
        // escaping the loader fails the case.
        var e = Assert.Throws<ConfigurationException>(() =>
        {
            // Any file name other than the vehicles file goes to the economy parser, so a third
            // kind of rules file needs its own branch.
            if (file == VehiclesFile.FileName) GameRulesLoader.ParseVehicles(path);
            else GameRulesLoader.ParseEconomy(path);
        });
        Assert.Equal(path, e.File);
        // A prefix match lets the loader point deeper than the row does, for example at a member
        // of $.vehicles[2].upgrades.
        Assert.StartsWith(field, e.Field, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
