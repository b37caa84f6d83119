/*
 * Plays each row of the table through a fresh UpgradeRig: four paid purchases, one press that is a
 * coin short and two finishing presses. The row's texts are split into numbers and labels first,
 * and the stat's keys are looked up from its button name. After each press the stored entries are
 * compared with the row, so every step starts from what the previous one left in the store. The
 * balance is reset between the stages to make the price check pass or fail on purpose.
 */
using System.Globalization;
using Stuntyard.Game.Garage.Upgrades;
using Stuntyard.Game.Progress;

namespace Stuntyard.Tests.Garage;

/// <summary>
/// Every purchase of every stat of every car, from first-run data: the value stored, the coins charged, the
/// label, the bar fill and the price a finishing press needs. The expected rows are the game's upgrade
/// tables written out by hand, so a slip in the rules file or in the purchase shows here.
/// </summary>
public sealed class UpgradeTableTests
{
    /// <summary>
    /// The bar fill after purchases 1 to 4, the same for every stat and car, so it is not repeated
    /// in the rows.
    /// </summary>
    private static readonly float[] Fills = [0.65f, 0.75f, 0.85f, 1f];

    // stat button, car: values after purchases 1-4 | prices charged for purchases 1-4; finishing threshold | labels
    public static TheoryData<string, int, string, string, string> Rows() => new()
    {
        { "speed", 0, "110 120 130 140", "400 600 900 1300; 1800", "210 - 215|215 - 220|220 - 230|230 - 240" },
        { "speed", 1, "110 120 130 140", "400 600 800 1100; 1500", "225 - 230|230 - 235|235 - 240|240 - 250" },
        { "speed", 2, "110 120 130 140", "500 800 1100 1400; 1800", "245 - 250|250 - 255|255 - 260|260 - 270" },
        { "speed", 3, "120 130 140 150", "600 900 1100 1300; 1500", "265 - 270|270 - 285|285 - 290|290 - 295" },
        { "speed", 4, "120 130 140 150", "700 1000 1300 1600; 2100", "275 - 280|280 - 285|285 - 290|285 - 290" },
        { "speed", 5, "120 130 140 150", "800 1100 1400 1700; 2200", "285 - 290|290 - 295|295 - 300|295 - 300" },
        { "speed", 6, "120 130 140 150", "900 1200 1500 1800; 2300", "290 - 295|295 - 300|300 - 305|300 - 305" },
        { "speed", 7, "120 130 140 150", "1000 1300 1600 1900; 2400", "300 - 305|305 - 310|310 - 315|310 - 315" },
        { "speed", 8, "125 135 140 150", "1100 1400 1700 2000; 2500", "300 - 305|305 - 310|310 - 315|310 - 315" },
        { "speed", 9, "130 140 150 160", "1200 1500 1800 2100; 2600", "300 - 305|305 - 310|310 - 315|310 - 315" },

        { "nitro", 0, "185 190 195 200", "600 900 1200 1500; 2000", "17 - 18|18 - 19|19 - 20|19 - 20" },
        { "nitro", 1, "185 190 195 200", "700 1000 1300 1600; 2100", "20 - 21|21 - 22|22 - 23|22 - 23" },
        { "nitro", 2, "185 190 195 200", "800 1100 1400 1700; 2200", "17 - 18|18 - 19|19 - 20|19 - 20" },
        { "nitro", 3, "185 190 195 200", "800 1100 1400 1700; 2200", "20 - 21|21 - 22|22 - 23|22 - 23" },
        { "nitro", 4, "195 200 205 210", "900 1300 1700 2100; 2700", "22 - 23|23 - 24|24 - 25|24 - 25" },
        { "nitro", 5, "195 200 205 210", "1000 1400 1800 2200; 2800", "15 - 16|16 - 17|17 - 18|17 - 18" },
        { "nitro", 6, "195 200 205 210", "1500 1900 2300 3100; 4100", "22 - 23|23 - 24|24 - 25|24 - 25" },
        { "nitro", 7, "205 210 215 220", "2000 2400 2800 3600; 4600", "23 - 24|24 - 25|25 - 26|25 - 26" },
        { "nitro", 8, "205 210 215 220", "2200 2600 3000 3800; 4800", "24 - 25|25 - 26|26 - 27|26 - 27" },
        { "nitro", 9, "210 215 230 250", "2500 2900 3300 4100; 5100", "28 - 29|29 - 30|30 - 32|30 - 32" },

        // Car 0's first two acceleration values are ours: evenly on the way from 20000 to 20800.
        { "accelarator", 0, "20300 20600 20800 21000", "200 400 600 800; 1300", "2.5 - 3.5|3.5 - 4.5|4.5 - 5.5|4.5 - 5.5" },
        { "accelarator", 1, "21500 21800 22000 22500", "200 600 1000 1400; 2000", "3.5 - 4.5|4.5 - 5.5|5.5 - 6.5|5.5 - 6.5" },
        { "accelarator", 2, "21500 21800 22000 23000", "300 700 1100 1500; 2100", "6.5 - 7.5|7.5 - 8.5|8.5 - 9.5|8.5 - 9.5" },
        { "accelarator", 3, "22000 23000 24000 24500", "300 700 1100 1500; 2100", "7.5 - 8.5|8.5 - 9.5|9.5 - 10.5|9.5 - 10.5" },
        { "accelarator", 4, "22500 22800 23000 25000", "400 800 1200 1600; 2200", "9.5 - 10.5|10.5 - 11.5|11.5 - 12.5|11.5 - 12.5" },
        { "accelarator", 5, "22800 23000 24000 25000", "400 800 1200 1600; 2200", "4.5 - 5.5|5.5 - 6.5|6.5 - 7.5|6.5 - 7.5" },
        { "accelarator", 6, "23500 24000 24500 25000", "500 900 1300 1700; 2300", "6.5 - 7.5|7.5 - 8.5|8.5 - 9.5|8.5 - 9.5" },
        { "accelarator", 7, "24500 25000 25500 26000", "500 1100 1700 2300; 3100", "8.5 - 9.5|9.5 - 10.5|10.5 - 11.5|10.5 - 11.5" },
        { "accelarator", 8, "24500 25000 25500 26000", "600 1200 1800 2400; 3200", "10.5 - 11.5|11.5 - 12.5|12.5 - 13.5|12.5 - 13.5" },
        { "accelarator", 9, "25500 26000 27000 28000", "600 1200 1800 2400; 3200", "11.5 - 12.5|12.5 - 13.5|13.5 - 14.5|13.5 - 14.5" },

        { "steering", 0, "32 35 40 45", "500 1000 1500 2000; 2700", "21.5 - 22.5|22.5 - 23.5|23.5 - 24.5|23.5 - 24.5" },
        { "steering", 1, "37 40 42 43", "600 1100 1600 2100; 2800", "23.5 - 24.5|24.5 - 25.5|25.5 - 26.5|25.5 - 26.5" },
        { "steering", 2, "38 40 42 43", "700 1200 1700 2200; 2900", "23 - 24|24 - 25|25 - 26|25 - 26" },
        { "steering", 3, "39 41 42 43", "500 1000 1500 2000; 2700", "22 - 23|23 - 24|24 - 25|24 - 25" },
        { "steering", 4, "40 42 43 44", "400 900 1400 1900; 2600", "25 - 26|26 - 27|27 - 28|27 - 28" },
        { "steering", 5, "41 43 45 46", "500 1000 1500 2000; 2700", "25 - 26|26 - 27|27 - 28|27 - 28" },
        { "steering", 6, "42 44 45 47", "600 1100 1600 2100; 2800", "26 - 27|27 - 28|28 - 29|28 - 29" },
        { "steering", 7, "43 45 45 46", "700 1200 1700 2200; 2900", "26 - 27|27 - 28|28 - 29|28 - 29" },
        { "steering", 8, "43 44 45 46", "800 1300 1800 2300; 3000", "28 - 29|29 - 30|30 - 30|30 - 30" },
        { "steering", 9, "42 45 48 50", "1000 1500 2000 2500; 3200", "31 - 32|32 - 33|33 - 34|33 - 34" },
    };

    /// <summary>
    /// For speed of car 0 the four presses charge 400, 600, 900 and 1300 and store 110, 120, 130
    /// and 140. The price then stands at 1800, which the fifth press requires but does not take.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Four_purchases_and_the_finishing_press_follow_the_table(string button, int car, string values, string prices, string labels)
    {
        var stat = UpgradeKeys.ForButton(button)!;
        var expectedValues = Numbers(values);
        // The part before the semicolon holds the four charges and the part after it the
        // threshold. "400 600 900 1300; 1800" gives four numbers and 1800.
        var charged = Numbers(prices.Split(';')[0]);
        var threshold = int.Parse(prices.Split(';')[1].Trim(), CultureInfo.InvariantCulture);
        var expectedLabels = labels.Split('|');

        using var rig = new UpgradeRig();
        rig.Car = car;
        // Far more than any row costs: the dearest, nitro of car 9, takes 12800 in four purchases.
        // No purchase in the loop can fail for lack of coins.
        rig.Store.SetInt(Keys.Earn, 1_000_000);
        for (var n = 0; n < 4; n++)
        {
            // The balance is read before each press, so the check sees the charge of this press
            // alone and a wrong one is reported at its own step.
            var before = rig.Store.GetInt(Keys.Earn);
            rig.Press(button);
            Assert.Equal(charged[n], before - rig.Store.GetInt(Keys.Earn));
            // Some stats are stored as integers and others as floats, so the stat itself says how
            // to read its value. Both branches end up as a float, which holds these whole numbers
            // exactly.
            var value = stat.ValueIsInteger ? rig.Store.GetInt(stat.Value[car]) : rig.Store.GetFloat(stat.Value[car]);
            Assert.Equal(expectedValues[n], value);
            // The label is compared as exact text. For many rows the fourth is the same as the
            // third, so a fourth purchase need not change it.
            Assert.Equal(expectedLabels[n], rig.Store.GetText(stat.Text[car]));
            Assert.Equal(Fills[n], rig.Store.GetFloat(stat.FillBar[car]));
            // The counter is written by the purchase and the level by the pips. Both must reach n
            // + 1, which shows that the two handlers of the same press agreed.
            Assert.Equal(n + 1, rig.Store.GetInt(stat.Count[car]));
            Assert.Equal(n + 1, rig.Store.GetInt(stat.Level[car]));
            Assert.True(rig.Menu.upGradedPanel!.ShownSelf);
            // Without closing, the panel left from this purchase would satisfy the check of the
            // next one, and the later check that it stays hidden would fail.
            rig.CloseBothPanels();
        }
        // The fourth purchase still raises the price, for example from 1300 to 1800, and that last
        // price is what the finishing press is measured against.
        Assert.Equal(threshold, rig.Store.GetInt(stat.Coins[car]));

        // The finishing press needs the last raised price but charges nothing; later presses repeat it.
        rig.Store.SetInt(Keys.Earn, threshold - 1);
        rig.Press(button);
        Assert.True(rig.Menu.lowBalancePanel!.ShownSelf);
        // The refused press keeps the price, so the same threshold applies when the balance is
        // raised by one coin below.
        Assert.Equal(threshold, rig.Store.GetInt(stat.Coins[car]));
        rig.CloseBothPanels();

        rig.Store.SetInt(Keys.Earn, threshold);
        // The first press meets the full threshold and sets the price to 0. The second finds the
        // price already 0 and must give the same result, with the balance untouched both times.
        for (var press = 0; press < 2; press++)
        {
            rig.Press(button);
            Assert.Equal(threshold, rig.Store.GetInt(Keys.Earn));
            Assert.Equal(0, rig.Store.GetInt(stat.Coins[car]));
            Assert.Equal(Upgrader_Kyt.Upgraded, rig.Store.GetText(stat.Text[car]));
            // The counter stays at 4, the highest valid step, so further presses keep selecting
            // the finishing row.
            Assert.Equal(4, rig.Store.GetInt(stat.Count[car]));
            Assert.Equal(4, rig.Store.GetInt(stat.Level[car]));
            Assert.Equal(expectedValues[3], stat.ValueIsInteger ? rig.Store.GetInt(stat.Value[car]) : rig.Store.GetFloat(stat.Value[car]));
            // Finishing does not open the panel that the four paid purchases open.
            Assert.False(rig.Menu.upGradedPanel!.ShownSelf);
        }
    }

    /// <summary>
    /// Empty pieces are dropped, so the spaces around a list do no harm. The invariant culture
    /// reads a decimal point the same way on every machine.
    /// </summary>
    private static float[] Numbers(string list) =>
        [.. list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => float.Parse(s, CultureInfo.InvariantCulture))];
}
