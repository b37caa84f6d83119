using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Garage.Upgrades;

/// <summary>
/// The stat buttons of the upgrade panel: a press buys the next step of the stat on the car on show through
/// the model's upgrade ledger, opens the confirmation or the low-balance panel and moves the first-run
/// walk-through on. The texts and bars that show the result follow the model (<see cref="UpgradePanelBinder"/>).
/// </summary>
public sealed class Upgrader_Kyt : Component
{
    public const string Upgraded = UpgradeLedger.Upgraded;

    public static Upgrader_Kyt? instance { get => LiveInstance<Upgrader_Kyt>.Value; set => LiveInstance<Upgrader_Kyt>.Value = value; }

    public UiImage[] speedFillBar = [];
    public UiImage[] nitroFillBar = [];
    public UiImage[] accelFillBar = [];
    public UiImage[] strFillBar = [];

    /// <summary>Registers before the main menu's start fills the panels through <see cref="instance"/>.</summary>
    protected override void OnCreated() => instance = this;

    /// <summary>The upgrade panel's bars of one stat, by car.</summary>
    public UiImage[] BarsOf(UpgradeRow row) => StatFieldLists.Get<Upgrader_Kyt, UiImage>(this, row.Rule.Fields.Bar);

    /// <summary>One press of a stat button: the button's object name says which stat.</summary>
    public void ButtonClick(SceneObject button)
    {
        if (MainMenuController_Kyt.instance is not { } menu) return;
        var ledger = ProgressModel.Of(World).Upgrades;
        if (ledger.ForButton(button.Name) is not { } row) return;
        var v = menu.count;
        var firstOfFreeCar = false;
        ledger.Press(row, v, Show, step =>
        {
            firstOfFreeCar = v == 0 && step == 0;
            if (firstOfFreeCar) TutorialEntry(menu, row.Rule.Id);
        });

        // Once the press is saved (or taken back): the confirmation, or the low-balance message.
        void Show(UpgradePress press)
        {
            if (press == UpgradePress.LowBalance) menu.lowBalancePanel?.Show();
            if (press != UpgradePress.Bought) return;
            menu.upGradedPanel?.Show();
            menu.TotalCoinsTextUpdate();
            if (firstOfFreeCar && row.Rule.Id is UpgradeStatIds.Speed or UpgradeStatIds.Steering) Schedule(StateController, 0.2f);
        }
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

    /// <summary>
    /// The walk-through's step for the first speed (state 11) or steering (state 13) upgrade of the free car:
    /// the hint goes, and the new state is saved with the purchase.
    /// </summary>
    private void TutorialEntry(MainMenuController_Kyt menu, string stat)
    {
        var state = Store.GetInt(Keys.TutStates);
        if (stat == UpgradeStatIds.Speed && state == TutorialStates.BuySpeed)
        {
            menu.SetHint(TutorialHints.MenuBuySpeed, false);
            Store.SetInt(Keys.TutStates, TutorialStates.SpeedBought);
            Log("Current State= " + TutorialStates.SpeedBought);
        }
        else if (stat == UpgradeStatIds.Steering && state == TutorialStates.BuySteering)
        {
            menu.SetHint(TutorialHints.MenuBuySteering, false);
            Store.SetInt(Keys.TutStates, TutorialStates.SteeringBought);
        }
    }
}
