/*
 * Pins down the names and types under which progress is saved, since a key spelled differently
 * would no longer find a player's existing entry. The per-vehicle helpers in Keys are checked for
 * exact spelling and index limits, KeyCatalogue.DeclaredType for the type it gives a key, and
 * FindTypeMismatches for reporting entries whose stored type disagrees with it. The expected
 * strings are written out in full instead of being built from Keys, so a change there shows up
 * here.
 */
using Stuntyard.Engine.Store;
using Stuntyard.Game.Progress;

namespace Stuntyard.Tests.Store;

public sealed class KeyCatalogueTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows name a helper and this table turns the
    /// name into the method. A name missing here fails with KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Func<int, string>> Helpers = new()
    {
        ["Speed"] = Keys.Speed,
        ["Nitro"] = Keys.Nitro,
        ["Accel"] = Keys.Accel,
        ["Steering"] = Keys.Steering,
        ["SpeedCoins"] = Keys.SpeedCoins,
        ["SteeringCoins"] = Keys.SteeringCoins,
        ["SpeedCount"] = Keys.SpeedCount,
        ["NitroCount"] = Keys.NitroCount,
        ["SteeringCount"] = Keys.SteeringCount,
        ["AccelText"] = Keys.AccelText,
        ["SteeringText"] = Keys.SteeringText,
        ["SpeedFillBar"] = Keys.SpeedFillBar,
        ["StrFillBar"] = Keys.StrFillBar,
        ["SpeedLevel"] = Keys.SpeedLevel,
        ["StrLevel"] = Keys.StrLevel,
        ["CarColor"] = Keys.CarColor,
        ["UnlockVehical"] = Keys.UnlockVehical,
    };

    /// <summary>
    /// The Count helpers write the index twice, so 3 gives "speedCount33". Capital letters also
    /// vary, as in "speed3" beside "Nitro9"; these spellings must stay as they are. UnlockVehical
    /// is tested up to 10, where the other rows end at 9.
    /// </summary>
    [Theory]
    [InlineData("Speed", 3, "speed3")]
    [InlineData("Nitro", 9, "Nitro9")]
    [InlineData("Accel", 0, "accel0")]
    [InlineData("Steering", 5, "steering5")]
    [InlineData("SpeedCoins", 2, "speedCoins2")]
    [InlineData("SteeringCoins", 9, "steeringCoins9")]
    [InlineData("SpeedCount", 3, "speedCount33")]
    [InlineData("NitroCount", 0, "nitroCount00")]
    [InlineData("SteeringCount", 9, "steeringCount99")]
    [InlineData("AccelText", 4, "accelText4")]
    [InlineData("SteeringText", 1, "steeringText1")]
    [InlineData("SpeedFillBar", 7, "SpeedFillBar7")]
    [InlineData("StrFillBar", 6, "StrFillBar6")]
    [InlineData("SpeedLevel", 8, "SpeedLevel8")]
    [InlineData("StrLevel", 6, "StrLevel6")]
    [InlineData("CarColor", 9, "CarColor9")]
    [InlineData("UnlockVehical", 1, "UnlockVehical1")]
    [InlineData("UnlockVehical", 10, "UnlockVehical10")]
    public void Per_vehicle_keys_are_spelled_as_saved(string helper, int index, string expected) =>
        Assert.Equal(expected, Helpers[helper](index));

    /// <summary>
    /// The rows sit just beyond the limits: 0 to 9 for Speed, and 1 to 10 for UnlockVehical, where
    /// 0 is refused and 10 is not.
    /// </summary>
    [Theory]
    [InlineData("Speed", -1)]
    [InlineData("Speed", 10)]
    [InlineData("SpeedCount", 10)]
    [InlineData("CarColor", 10)]
    [InlineData("UnlockVehical", 0)]
    [InlineData("UnlockVehical", 11)]
    public void An_index_outside_the_family_throws(string helper, int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Helpers[helper](index));

    /// <summary>
    /// A null means the key is not declared. "speedCount3" lacks the doubled index, "speed10" is
    /// past the last vehicle, and "Earn" shows that case matters. "CarColor" is declared with and
    /// without an index.
    /// </summary>
    [Theory]
    [InlineData("earn", StoreValueType.Int)]
    [InlineData("Music", StoreValueType.Float)]
    [InlineData("Sound", StoreValueType.Float)]
    [InlineData("ContainerPos1", StoreValueType.Float)]
    [InlineData("_carParentPosChanger", StoreValueType.Float)]
    [InlineData("carNameContainer", StoreValueType.Float)]
    [InlineData("CarColor", StoreValueType.Text)]
    [InlineData("CarColor4", StoreValueType.Text)]
    [InlineData("steering3", StoreValueType.Float)]
    [InlineData("speedText0", StoreValueType.Text)]
    [InlineData("NitroFillBar9", StoreValueType.Float)]
    [InlineData("accelCount55", StoreValueType.Int)]
    [InlineData("UnlockVehical10", StoreValueType.Int)]
    [InlineData("UnlockVehical0", null)]
    [InlineData("speedCount3", null)]
    [InlineData("speed10", null)]
    [InlineData("Earn", null)]
    public void Every_key_has_its_declared_type(string key, StoreValueType? expected) =>
        Assert.Equal(expected, KeyCatalogue.DeclaredType(key));

    [Fact]
    public void Entries_saved_with_the_wrong_type_are_named()
    {
        var store = new MemoryKeyValueStore();
        // Music and steering2 are saved with their declared Float type and must not be reported.
        // Sound as an Int and speed2 as a Float are the two mistakes.
        store.SetFloat(Keys.Music, 0.5f);
        store.SetInt(Keys.Sound, 1);
        store.SetFloat(Keys.Steering(2), 33f);
        store.SetFloat(Keys.Speed(2), 100f);
        // A key outside the catalogue has no declared type to disagree with, so it adds nothing to
        // the two mismatches counted below.
        store.SetInt("not a catalogue key", 3);

        var mismatches = KeyCatalogue.FindTypeMismatches(store);

        Assert.Equal(2, mismatches.Count);
        Assert.Contains(mismatches, m => m.Contains("'Sound'", StringComparison.Ordinal));
        Assert.Contains(mismatches, m => m.Contains("'speed2'", StringComparison.Ordinal));
    }
}
