using System.Globalization;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Garage;

/// <summary>On a purchase confirmation: names the car on show and its price each time the panel opens.</summary>
public sealed class PurchaseQuestion : Component
{
    public UiText? question;

    /// <summary>The car on show and the price texts of the screen that asks.</summary>
    public Func<int>? carOnShow;
    public string[] price = [];

    protected override void OnShown()
    {
        if (question == null || carOnShow == null) return;
        var v = carOnShow();
        var name = v >= 0 && v < GameRules.Of(World).Vehicles.Count ? GameRules.Of(World).Vehicles[v].Name : "this car";
        var cost = v >= 0 && v < price.Length ? price[v] : "?";
        question.Text = string.Format(CultureInfo.InvariantCulture, "Buy the {0} for {1} coins? It is yours for good.", name, cost);
    }
}
