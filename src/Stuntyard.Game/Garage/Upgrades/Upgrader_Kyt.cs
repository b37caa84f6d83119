using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Garage.Upgrades;

/// <summary>
/// The stat buttons of the upgrade panel: checks the balance, charges the price, applies the next row of the
/// car's upgrade table, refreshes every text and bar that shows it, and moves the first-run walk-through on.
/// </summary>
public sealed class Upgrader_Kyt : Component
{
    public const string Upgraded = "UPGRADED";

    public static Upgrader_Kyt? instance { get => LiveInstance<Upgrader_Kyt>.Value; set => LiveInstance<Upgrader_Kyt>.Value = value; }

    public UiImage[] speedFillBar = [];
    public UiImage[] nitroFillBar = [];
    public UiImage[] accelFillBar = [];
    public UiImage[] strFillBar = [];

    /// <summary>Registers before the main menu's start fills the panels through <see cref="instance"/>.</summary>
    protected override void OnCreated() => instance = this;

    /// <summary>The upgrade panel's bars of one stat, by car.</summary>
    public UiImage[] BarsOf(StatKeys stat) => stat.Stat switch
    {
        UpgradeStat.Speed => speedFillBar,
        UpgradeStat.Nitro => nitroFillBar,
        UpgradeStat.Acceleration => accelFillBar,
        _ => strFillBar,
    };

    /// <summary>One press of a stat button: the button's object name says which stat.</summary>
    public void ButtonClick(SceneObject button)
    {
        if (MainMenuController_Kyt.instance is not { } menu) return;
        var v = menu.count;
        var stat = StatKeys.ForButton(button.Name);
        if (stat == null || v < KeyFamilies.FirstVehicle || v > KeyFamilies.LastVehicle) return;

        var priceKey = stat.Coins[v];
        if (Store.GetInt(priceKey) > Store.GetInt(Keys.Earn))
        {
            menu.lowBalancePanel?.Show();
            return;
        }

        var counter = Store.GetInt(stat.Count[v]);
        if (counter is < 0 or > StatUpgrades.PurchaseCount) return;
        if (counter == StatUpgrades.PurchaseCount)
        {
            Finish(menu, stat, v);
            return;
        }
        Buy(menu, stat, v, counter);
    }

    /// <summary>The tutorial's follow-up after the first speed or steering upgrade of the free car.</summary>
    public void StateController()
    {
        if (MainMenuController_Kyt.instance is not { } menu) return;
        if (Store.GetInt(Keys.TutStates) == TutorialStates.SpeedBought)
        {
            Log("Current State= " + Store.GetInt(Keys.TutStates));
            menu.SetHint(TutorialHints.MenuSpeedBought, true);
        }
        if (Store.GetInt(Keys.TutStates) == TutorialStates.SteeringBought)
        {
            Log("Current State= " + Store.GetInt(Keys.TutStates));
            menu.SetHint(TutorialHints.MenuSteeringBought, true);
        }
    }

    /// <summary>A press with all four purchases made: the stat is marked finished, for nothing.</summary>
    private void Finish(MainMenuController_Kyt menu, StatKeys stat, int v)
    {
        Store.Batch(() =>
        {
            Store.SetInt(stat.Coins[v], 0);
            Store.SetText(stat.Text[v], Upgraded);
        });
        MainMenuController_Kyt.SetText(menu.LabelTexts(stat), v, Upgraded);
        MainMenuController_Kyt.SetText(menu.PriceTexts(stat), v, "0");
    }

    private void Buy(MainMenuController_Kyt menu, StatKeys stat, int v, int counter)
    {
        var row = GameRules.Of(World).Vehicles[v].Upgrades[stat.Stat][counter];
        var firstOfFreeCar = v == 0 && counter == 0;
        var tutorialStep = firstOfFreeCar ? TutorialEntry(menu, stat.Stat) : null;

        // Value, balance, bar, price, label and step counter land together, so a cut-off never charges
        // without upgrading nor upgrades for free.
        Store.Batch(() =>
        {
            if (stat.ValueIsInteger) Store.SetInt(stat.Value[v], (int)row.Value);
            else Store.SetFloat(stat.Value[v], row.Value);
            var balance = Store.GetInt(Keys.Earn) - Store.GetInt(stat.Coins[v]);
            Store.SetInt(Keys.Earn, balance < 1 ? 0 : balance);
            Store.SetFloat(stat.FillBar[v], row.Fill);
            Store.SetInt(stat.Coins[v], Store.GetInt(stat.Coins[v]) + row.PriceRaise);
            Store.SetText(stat.Text[v], row.Label);
            Store.SetInt(stat.Count[v], counter + 1);
            tutorialStep?.Invoke();
        });

        menu.upGradedPanel?.Show();
        MainMenuController_Kyt.SetFill(BarsOf(stat), v, Store.GetFloat(stat.FillBar[v]));
        menu.TotalCoinsTextUpdate();
        MainMenuController_Kyt.SetText(menu.LabelTexts(stat), v, Store.GetText(stat.Text[v]));
        MainMenuController_Kyt.SetText(menu.PriceTexts(stat), v, MainMenuController_Kyt.Number(Store.GetInt(stat.Coins[v])));
        if (firstOfFreeCar && stat.Stat is UpgradeStat.Speed or UpgradeStat.Steering) Schedule(StateController, 0.2f);
    }

    /// <summary>
    /// The walk-through's step for the first speed (state 11) or steering (state 13) upgrade of the free car:
    /// the hint goes at once, the new state is written with the purchase.
    /// </summary>
    private Action? TutorialEntry(MainMenuController_Kyt menu, UpgradeStat stat)
    {
        var state = Store.GetInt(Keys.TutStates);
        if (stat == UpgradeStat.Speed && state == TutorialStates.BuySpeed)
        {
            menu.SetHint(TutorialHints.MenuBuySpeed, false);
            return () =>
            {
                Store.SetInt(Keys.TutStates, TutorialStates.SpeedBought);
                Log("Current State= " + TutorialStates.SpeedBought);
            };
        }
        if (stat == UpgradeStat.Steering && state == TutorialStates.BuySteering)
        {
            menu.SetHint(TutorialHints.MenuBuySteering, false);
            return () => Store.SetInt(Keys.TutStates, TutorialStates.SteeringBought);
        }
        return null;
    }
}
