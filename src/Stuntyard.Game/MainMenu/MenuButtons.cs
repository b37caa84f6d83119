namespace Stuntyard.Game.MainMenu;

/// <summary>
/// The names of the main menu's buttons that <see cref="MainMenuController_Kyt.ButtonClick"/> switches on; the
/// scene names its buttons with them. The buttons of other games are named after their configured pages.
/// </summary>
public static class MenuButtons
{
    public const string Play = "Play";
    public const string Setting = "Setting";
    public const string SettingExit = "SettingExit";
    public const string Exit = "Exit";
    public const string No = "No";
    public const string Yes = "Yes";
    public const string FreeCoins = "FreeCoins";
    public const string Back = "Back";

    /// <summary>The garage's buttons that open and close the upgrade panel.</summary>
    public static class UpgradePanel
    {
        public const string Upgrade = "Upgrade";
        public const string UpgradeExit = "UpgradeExit";
        public const string ExitUpgradePanel = "ExitUpgradePanel";
    }
}
