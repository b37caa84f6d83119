namespace Stuntyard.Game.MainMenu;

/// <summary>The main menu's steps of the first-run walk-through (<see cref="MenuTutorial"/>).</summary>
public sealed partial class MainMenuController_Kyt
{
    partial void TutorialOnMenuStart()
    {
        Schedule(TutState, 0.5f);
        Schedule(UpgradeState, 1f);
    }

    partial void TutorialOnUpgradeOpened() => Schedule(upgradeTutorial, 0.5f);

    /// <summary>The welcome on the very first start, then the hint at "Play" once the welcome is confirmed.</summary>
    public void TutState() => new MenuTutorial(this).Welcome();

    /// <summary>Back from the first level: the hint at "Upgrade".</summary>
    public void UpgradeState() => new MenuTutorial(this).UpgradeHint();

    /// <summary>Half a second after the upgrade panel opens: the hint of the upgrade step the walk-through is at.</summary>
    public void upgradeTutorial() => new MenuTutorial(this).UpgradePanelHint();

    /// <summary>The OK button of the hints: the step the walk-through is at is confirmed.</summary>
    public void StateOK() => new MenuTutorial(this).Confirm();
}
