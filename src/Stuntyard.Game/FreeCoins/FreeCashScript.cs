using System.Globalization;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.FreeCoins;

/// <summary>On the free-coins panel: shows the coin balance every frame and closes the payout popup.</summary>
public sealed class FreeCashScript : Component
{
    public SceneObject? FreeCashPopup;
    public UiText? TotalCoinsText;

    protected override void OnFrame()
    {
        if (TotalCoinsText != null) TotalCoinsText.Text = Store.GetInt(Keys.Earn).ToString(CultureInfo.InvariantCulture);
    }

    public void CloseFreeCashPopup() => FreeCashPopup?.Hide();
}
