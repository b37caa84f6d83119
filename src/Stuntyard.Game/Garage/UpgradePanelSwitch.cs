/*
 * Swaps the garage between browsing and upgrading by showing and hiding objects the menu holds.
 * Both methods find the car's stats panel and paint card through menu.count, so it must be the
 * same at Close as at Open; otherwise the earlier car's pieces stay visible. A missing piece is
 * skipped.
 */
using Stuntyard.Game.MainMenu;

namespace Stuntyard.Game.Garage;

/// <summary>The pieces of the garage that the upgrade panel's opening and closing switch, in their order.</summary>
internal readonly struct UpgradePanelSwitch(MainMenuController_Kyt menu)
{
    public void Open()
    {
        menu.upgradeParent?.Show();
        menu.upgradeParentPanel?.Show();
        MainMenuController_Kyt.At(menu.upgradePanel, menu.count)?.Show();
        menu.disableonUpgrade?.Hide();
        menu.simpleExit?.Hide();
        menu.ExitUpgradePanel?.Show();
        menu.ExitUpgradeMain?.Show();
        // Showing the card runs its hooks' OnShown, which binds them to the car's picker.
        MainMenuController_Kyt.At(menu.colorPickerList, menu.count)?.Show();
        menu.UpgradePanel_Text();
        menu.upgradeBtn?.Hide();
        menu.upgradeHide?.Hide();
        menu.property?.Show();
    }

    public void Close()
    {
        menu.simpleExit?.Show();
        menu.ExitUpgradePanel?.Hide();
        menu.ExitUpgradeMain?.Hide();
        MainMenuController_Kyt.At(menu.upgradePanel, menu.count)?.Hide();
        menu.upgradeParentPanel?.Hide();
        menu.upgradeParent?.Hide();
        menu.disableonUpgrade?.Show();
        MainMenuController_Kyt.At(menu.colorPickerList, menu.count)?.Hide();
        menu.upgradeBtn?.Show();
    }
}
