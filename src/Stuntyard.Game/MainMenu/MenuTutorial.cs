using System.Globalization;
using Stuntyard.Engine.Store;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.MainMenu;

/// <summary>
/// The main menu's steps of the first-run walk-through: the welcome and "Play" hints when the menu starts,
/// the hint at "Upgrade" when the player comes back from the first level, the hints of the upgrade panel and
/// the OK buttons of the hints that are confirmed. The walk-through can always be finished: a step that waits
/// for its hint shows the hint again when its screen comes back to it (the welcome on a later start, the
/// upgrade steps each time the panel opens), and an upgrade step whose upgrade was already bought counts as done.
/// </summary>
internal readonly struct MenuTutorial(MainMenuController_Kyt menu)
{
    private IKeyValueStore Store => menu.World.Store;

    private int TutorialState => Store.GetInt(Keys.TutStates);

    /// <summary>The welcome on the very first start, then the hint at "Play" once the welcome is confirmed.</summary>
    public void Welcome()
    {
        if (!Store.HasKey(Keys.TutStates))
        {
            menu.Hint(TutorialHints.MenuWelcome)?.Show();
            Store.SetInt(Keys.TutStates, TutorialStates.Welcome);
            return;
        }
        switch (TutorialState)
        {
            case TutorialStates.Welcome:
                // Closed before its OK: welcome again, or the walk-through could never start.
                menu.Hint(TutorialHints.MenuWelcome)?.Show();
                break;
            case TutorialStates.ShowPlayHint:
                menu.Hint(TutorialHints.MenuPlay)?.Show();
                Store.SetInt(Keys.TutStates, TutorialStates.PressPlay);
                break;
            case TutorialStates.PressPlay:
                menu.Hint(TutorialHints.MenuPlay)?.Show();
                break;
        }
    }

    /// <summary>Back from the first level: the hint at "Upgrade".</summary>
    public void UpgradeHint()
    {
        if (TutorialState == TutorialStates.OpenUpgrades) menu.Hint(TutorialHints.MenuUpgrade)?.Show();
    }

    /// <summary>Half a second after the upgrade panel opens: the hint of the upgrade step the walk-through is at.</summary>
    public void UpgradePanelHint()
    {
        switch (TutorialState)
        {
            case TutorialStates.BuySpeed:
                if (FreeCarHasBought(Keys.SpeedCount(0))) SpeedDone();
                else menu.Hint(TutorialHints.MenuBuySpeed)?.Show();
                break;
            case TutorialStates.SpeedBought:
                menu.Hint(TutorialHints.MenuSpeedBought)?.Show();
                break;
            case TutorialStates.BuySteering:
                if (FreeCarHasBought(Keys.SteeringCount(0))) SteeringDone();
                else menu.Hint(TutorialHints.MenuBuySteering)?.Show();
                break;
            case TutorialStates.SteeringBought:
                menu.Hint(TutorialHints.MenuSteeringBought)?.Show();
                break;
            case TutorialStates.CloseUpgrades:
                menu.Hint(TutorialHints.MenuCloseUpgrades)?.Show();
                break;
        }
    }

    /// <summary>
    /// The OK button of the hints: normal time, every hint away, then the step the state is at; a press that
    /// confirms one step shows the next one's hint (speed bought → buy steering; steering bought → close) and
    /// closes the purchase's own confirmation.
    /// </summary>
    public void Confirm()
    {
        menu.World.Clock.TimeScale = 1f;
        foreach (var hint in menu.TutStates) hint.Object.Hide();
        var state = TutorialState;
        if (state == TutorialStates.Welcome)
        {
            Store.SetInt(Keys.TutStates, TutorialStates.ShowPlayHint);
            menu.World.Scheduler.Schedule(menu, menu.TutState, 0.05f);
            return;
        }
        // The OK after a purchase stands for the purchase's confirmation too, so the next button is free to press.
        if (state is TutorialStates.SpeedBought or TutorialStates.SteeringBought) menu.upGradedPanel?.Hide();
        if (state == TutorialStates.SpeedBought)
        {
            Store.SetInt(Keys.TutStates, state = TutorialStates.BuySteering);
        }
        if (state == TutorialStates.BuySteering)
        {
            if (FreeCarHasBought(Keys.SteeringCount(0))) SteeringDone();
            else menu.Hint(TutorialHints.MenuBuySteering)?.Show();
            return;
        }
        if (state == TutorialStates.SteeringBought)
        {
            Store.SetInt(Keys.TutStates, state = TutorialStates.CloseUpgrades);
        }
        if (state == TutorialStates.CloseUpgrades) menu.Hint(TutorialHints.MenuCloseUpgrades)?.Show();
    }

    /// <summary>Whether the free car's stat has at least its first upgrade (its step counter).</summary>
    private bool FreeCarHasBought(string counterKey) => Store.GetInt(counterKey) >= 1;

    /// <summary>The speed step with the free car's speed bought earlier: on to its confirmation, as after a purchase.</summary>
    private void SpeedDone()
    {
        menu.Hint(TutorialHints.MenuBuySpeed)?.Hide();
        Store.SetInt(Keys.TutStates, TutorialStates.SpeedBought);
        menu.World.Log.Write("Current State= " + TutorialStates.SpeedBought.ToString(CultureInfo.InvariantCulture));
        menu.Hint(TutorialHints.MenuSpeedBought)?.Show();
    }

    /// <summary>The steering step with the free car's steering bought earlier: on to its confirmation.</summary>
    private void SteeringDone()
    {
        menu.Hint(TutorialHints.MenuBuySteering)?.Hide();
        Store.SetInt(Keys.TutStates, TutorialStates.SteeringBought);
        menu.World.Log.Write("Current State= " + TutorialStates.SteeringBought.ToString(CultureInfo.InvariantCulture));
        menu.Hint(TutorialHints.MenuSteeringBought)?.Show();
    }
}
