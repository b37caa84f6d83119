using Stuntyard.Engine.Ui;
using Stuntyard.Game.Garage.Upgrades;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Garage;

/// <summary>
/// Binds every car's upgrade texts and bars to the model, stat row by stat row: the range labels and prices of
/// the upgrade panel, its bars and the bars beside the showroom car show the ledger's values from now on.
/// </summary>
internal static class UpgradePanelBinder
{
    public static void Bind(MainMenuController_Kyt menu, Upgrader_Kyt? upgrader)
    {
        foreach (var row in ProgressModel.Of(menu.World).Upgrades.Rows)
        {
            var fields = row.Rule.Fields;
            var labels = StatFieldLists.Get<MainMenuController_Kyt, UiText>(menu, fields.Label);
            var prices = StatFieldLists.Get<MainMenuController_Kyt, UiText>(menu, fields.Price);
            var bars = upgrader?.BarsOf(row) ?? [];
            var besideCar = StatFieldLists.Get<MainMenuController_Kyt, UiImage>(menu, fields.Property);
            for (var v = KeyFamilies.FirstVehicle; v <= KeyFamilies.LastVehicle; v++)
            {
                if (v < labels.Length) Follow(labels[v], row.Label(v), text => text);
                if (v < prices.Length) Follow(prices[v], row.Price(v), MainMenuController_Kyt.Number);
                if (v < bars.Length) Follow(bars[v], row.Fill(v));
                if (v < besideCar.Length) Follow(besideCar[v], row.Fill(v));
            }
        }
    }

    private static void Follow<T>(UiText text, Observed<T> value, Func<T, string> format) =>
        value.Watch(text.Object, v => text.Text = format(v));

    private static void Follow(UiImage bar, Observed<float> fill) => fill.Watch(bar.Object, f => bar.FillAmount = f);
}
