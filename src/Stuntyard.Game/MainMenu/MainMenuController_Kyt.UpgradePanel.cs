using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Garage;
using Stuntyard.Game.Garage.Upgrades;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.MainMenu;

/// <summary>The main menu's side of the upgrade panels: their texts, which follow the model's upgrade ledger.</summary>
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

    /// <summary>Every car's upgrade labels, prices and bars show the ledger from now on.</summary>
    public void UpgradCarPrefrenceSetting() => UpgradePanelBinder.Bind(this, Upgrader_Kyt.instance);

    /// <summary>The speed label of the car on show, as saved.</summary>
    public void UpgradePanel_Text()
    {
        if (!UpgradeLedger.IsCar(count)) return;
        var label = Model.Upgrades.Row(UpgradeStatIds.Speed).Label(count).Value;
        Log("Speed Text= " + label);
        if (count < speedText.Length) speedText[count].Text = label;
    }
}
