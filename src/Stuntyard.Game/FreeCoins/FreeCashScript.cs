using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.FreeCoins;

/// <summary>On the free-coins panel: shows the coin balance (it follows the wallet) and closes the payout popup.</summary>
public sealed class FreeCashScript : Component
{
    public SceneObject? FreeCashPopup;
    public UiText? TotalCoinsText;

    protected override void OnCreated() => BalanceLabels.Follow(TotalCoinsText, Balance.Coins);

    public void CloseFreeCashPopup() => FreeCashPopup?.Hide();
}
