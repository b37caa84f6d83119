namespace Stuntyard.Game.Menus;

/// <summary>The names of the main menu's buttons that <see cref="MainMenuController_Kyt.ButtonClick"/> switches on; the scene names its buttons with them.</summary>
public static class MenuButtons
{
    public const string Play = "Play";
    public const string Upgrade = "Upgrade";
    public const string UpgradeExit = "UpgradeExit";
    public const string ExitUpgradePanel = "ExitUpgradePanel";
    public const string Setting = "Setting";
    public const string SettingExit = "SettingExit";
    public const string Exit = "Exit";
    public const string No = "No";
    public const string Yes = "Yes";
    public const string FreeCoins = "FreeCoins";
    public const string Back = "Back";
}
