using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Garage.Upgrades;

/// <summary>
/// The five pips beside each stat of an upgrade panel: a pip level per car and stat (0 to 4) kept in its own
/// keys, shown when the menu starts and raised by the stat's button when the balance covers the price. It
/// runs before the purchase on the same press, so both see the same balance and price and stay in step. The
/// pictures follow the model's pip levels; the lists are found by the stat rows' pip field ("strLevel6").
/// </summary>
public sealed class UpgradeLevelInc : Component
{
    public const int TopLevel = UpgradeLedger.TopStep;

    // Pip pictures of the speed row, one array per car; element k is the picture of level k.
    public SceneObject[] speedLevel0 = [];
    public SceneObject[] speedLevel1 = [];
    public SceneObject[] speedLevel2 = [];
    public SceneObject[] speedLevel3 = [];
    public SceneObject[] speedLevel4 = [];
    public SceneObject[] speedLevel5 = [];
    public SceneObject[] speedLevel6 = [];
    public SceneObject[] speedLevel7 = [];
    public SceneObject[] speedLevel8 = [];
    public SceneObject[] speedLevel9 = [];

    // Pip pictures of the nitro row, one array per car; element k is the picture of level k.
    public SceneObject[] nitroLevel0 = [];
    public SceneObject[] nitroLevel1 = [];
    public SceneObject[] nitroLevel2 = [];
    public SceneObject[] nitroLevel3 = [];
    public SceneObject[] nitroLevel4 = [];
    public SceneObject[] nitroLevel5 = [];
    public SceneObject[] nitroLevel6 = [];
    public SceneObject[] nitroLevel7 = [];
    public SceneObject[] nitroLevel8 = [];
    public SceneObject[] nitroLevel9 = [];

    // Pip pictures of the acceleration row, one array per car; element k is the picture of level k.
    public SceneObject[] accelLevel0 = [];
    public SceneObject[] accelLevel1 = [];
    public SceneObject[] accelLevel2 = [];
    public SceneObject[] accelLevel3 = [];
    public SceneObject[] accelLevel4 = [];
    public SceneObject[] accelLevel5 = [];
    public SceneObject[] accelLevel6 = [];
    public SceneObject[] accelLevel7 = [];
    public SceneObject[] accelLevel8 = [];
    public SceneObject[] accelLevel9 = [];

    // Pip pictures of the steering row, one array per car; element k is the picture of level k.
    public SceneObject[] strLevel0 = [];
    public SceneObject[] strLevel1 = [];
    public SceneObject[] strLevel2 = [];
    public SceneObject[] strLevel3 = [];
    public SceneObject[] strLevel4 = [];
    public SceneObject[] strLevel5 = [];
    public SceneObject[] strLevel6 = [];
    public SceneObject[] strLevel7 = [];
    public SceneObject[] strLevel8 = [];
    public SceneObject[] strLevel9 = [];

    private readonly HashSet<UpgradeRow> _shown = [];

    private UpgradeLedger Ledger => ProgressModel.Of(World).Upgrades;

    /// <summary>The pip pictures of car <paramref name="car"/> for <paramref name="row"/>'s stat.</summary>
    public SceneObject[] PipsOf(UpgradeRow row, int car) => StatFieldLists.Get<UpgradeLevelInc, SceneObject>(this, PipField(row, car));

    /// <summary>Gives car <paramref name="car"/>'s pip pictures of <paramref name="row"/>'s stat (the scene builder).</summary>
    public void SetPips(UpgradeRow row, int car, SceneObject[] pictures) => StatFieldLists.Set<UpgradeLevelInc, SceneObject>(this, PipField(row, car), pictures);

    protected override void OnStart()
    {
        // The pips start from what the store holds, whoever wrote it since the scene was built.
        ProgressModel.Of(World).Reload();
        Ledger.WriteFirstRunPips();
        foreach (var row in Ledger.Rows) ShowStored(row);
    }

    public void StartSpeed() => ShowStored(Row(UpgradeStatIds.Speed));
    public void StarNitro() => ShowStored(Row(UpgradeStatIds.Nitro));
    public void StarAccel() => ShowStored(Row(UpgradeStatIds.Acceleration));
    public void StarStr() => ShowStored(Row(UpgradeStatIds.Steering));

    public void SpeedClick(int number) => Ledger.RaisePip(Row(UpgradeStatIds.Speed), number);
    public void NitroClick(int number) => Ledger.RaisePip(Row(UpgradeStatIds.Nitro), number);
    public void AccelClick(int number) => Ledger.RaisePip(Row(UpgradeStatIds.Acceleration), number);
    public void StrClick(int number) => Ledger.RaisePip(Row(UpgradeStatIds.Steering), number);

    /// <summary>The click operation of the stat a button is named after, or null for any other name.</summary>
    public Action<int>? ClickFor(string buttonName) =>
        Ledger.ForButton(buttonName) is { } row ? number => Ledger.RaisePip(row, number) : null;

    /// <summary>
    /// Shows each car's stored level of <paramref name="row"/> (other pictures untouched) and from then on
    /// follows it: a new level of 1 to 4 shows its picture alone; any other changes no picture.
    /// </summary>
    private void ShowStored(UpgradeRow row)
    {
        if (!_shown.Add(row))
        {
            for (var v = KeyFamilies.FirstVehicle; v <= KeyFamilies.LastVehicle; v++) Show(PipsOf(row, v), row.Pips(v).Value);
            return;
        }
        for (var v = KeyFamilies.FirstVehicle; v <= KeyFamilies.LastVehicle; v++)
        {
            var car = v;
            var started = false;
            row.Pips(v).Watch(Object, level =>
            {
                var pictures = PipsOf(row, car);
                if (!started)
                {
                    started = true;
                    Show(pictures, level);
                    return;
                }
                if (level is < 1 or > TopLevel) return;
                foreach (var pip in pictures) pip.Hide();
                Show(pictures, level);
            });
        }
    }

    private static void Show(SceneObject[] pictures, int level)
    {
        if (level >= 0 && level < pictures.Length) pictures[level].Show();
    }

    private UpgradeRow Row(string id) => Ledger.Row(id);

    private static string PipField(UpgradeRow row, int car) => row.Rule.Fields.Pips + car.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
