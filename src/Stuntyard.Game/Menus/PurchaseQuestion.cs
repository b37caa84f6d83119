using System.Globalization;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Menus;

/// <summary>On the purchase confirmation: names the car on show and its price each time the panel opens.</summary>
public sealed class PurchaseQuestion : Component
{
    public UiText? question;

    protected override void OnShown()
    {
        if (question == null || MainMenuController_Kyt.instance is not { } menu) return;
        var v = menu.count;
        var name = v >= 0 && v < GameRules.Vehicles.Count ? GameRules.Vehicles[v].Name : "this car";
        var price = v >= 0 && v < menu.price.Length ? menu.price[v] : "";
        question.Text = string.Format(CultureInfo.InvariantCulture, "Buy the {0} for {1} coins?", name, price);
    }
}
