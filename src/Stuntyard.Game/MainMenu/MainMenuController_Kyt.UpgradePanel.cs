using System.Globalization;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Garage.Upgrades;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.MainMenu;

/// <summary>The main menu's side of the upgrade panels: filling their labels, prices and bars from the store.</summary>
public sealed partial class MainMenuController_Kyt
{
    public UiText[] speedText = [];
    public UiText[] speedCoinsText = [];
    public UiText[] nitroText = [];
    public UiText[] nitroCoinsText = [];
    public UiText[] accelText = [];
    public UiText[] accelCoinsText = [];
    public UiText[] steeringText = [];
    public UiText[] steeringCoinsText = [];

    /// <summary>Shown after every upgrade purchase.</summary>
    public SceneObject? upGradedPanel;

    /// <summary>Shown when the balance does not cover an upgrade.</summary>
    public SceneObject? lowBalancePanel;

    /// <summary>Fills every car's upgrade panel from the store: labels, prices and the four bars.</summary>
    partial void UpgradCarPrefrenceSetting()
    {
        var upgrader = Upgrader_Kyt.instance;
        for (var i = 0; i < speedText.Length && i <= KeyFamilies.LastVehicle; i++)
        {
            foreach (var stat in StatKeys.All)
            {
                SetText(LabelTexts(stat), i, Store.GetText(stat.Text[i]));
                SetText(PriceTexts(stat), i, Number(Store.GetInt(stat.Coins[i])));
                var fill = Store.GetFloat(stat.FillBar[i]);
                SetFill(upgrader?.BarsOf(stat), i, fill);
                SetFill(PropertyBars(stat), i, fill);
            }
        }
    }

    partial void UpgradePanel_Text()
    {
        if (count < 0 || count > KeyFamilies.LastVehicle) return;
        var label = Store.GetText(Keys.SpeedText(count));
        Log("Speed Text= " + label);
        SetText(speedText, count, label);
    }

    /// <summary>The label texts of one stat, by car.</summary>
    public UiText[] LabelTexts(StatKeys stat) => stat.Stat switch
    {
        Rules.UpgradeStat.Speed => speedText,
        Rules.UpgradeStat.Nitro => nitroText,
        Rules.UpgradeStat.Acceleration => accelText,
        _ => steeringText,
    };

    /// <summary>The price texts of one stat, by car.</summary>
    public UiText[] PriceTexts(StatKeys stat) => stat.Stat switch
    {
        Rules.UpgradeStat.Speed => speedCoinsText,
        Rules.UpgradeStat.Nitro => nitroCoinsText,
        Rules.UpgradeStat.Acceleration => accelCoinsText,
        _ => steeringCoinsText,
    };

    /// <summary>The bars beside the showroom car of one stat, by car.</summary>
    public UiImage[] PropertyBars(StatKeys stat) => stat.Stat switch
    {
        Rules.UpgradeStat.Speed => speedProperty,
        Rules.UpgradeStat.Nitro => nitroProperty,
        Rules.UpgradeStat.Acceleration => accelProperty,
        _ => strProperty,
    };

    /// <summary>Shows or hides hint <paramref name="index"/> of the main menu's tutorial.</summary>
    public void SetHint(int index, bool shown) => Hint(index)?.SetShown(shown);

    internal static void SetText(UiText[] texts, int index, string value)
    {
        if (index >= 0 && index < texts.Length) texts[index].Text = value;
    }

    internal static void SetFill(UiImage[]? bars, int index, float fill)
    {
        if (bars != null && index >= 0 && index < bars.Length) bars[index].FillAmount = fill;
    }

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
