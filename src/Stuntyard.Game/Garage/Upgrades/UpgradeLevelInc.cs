using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Garage.Upgrades;

/// <summary>
/// The five pips beside each stat of an upgrade panel: a pip level per car and stat (0 to 4) kept in its own
/// keys, shown when the menu starts and raised by the stat's button when the balance covers the price. It
/// runs before the purchase on the same press, so both see the same balance and price and stay in step.
/// </summary>
public sealed class UpgradeLevelInc : Component
{
    public const int TopLevel = 4;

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

    private SceneObject[][][]? _byStat;

    /// <summary>The pip arrays of one stat, by car.</summary>
    public SceneObject[][] PipsOf(UpgradeStat stat)
    {
        _byStat ??=
        [
            [speedLevel0, speedLevel1, speedLevel2, speedLevel3, speedLevel4, speedLevel5, speedLevel6, speedLevel7, speedLevel8, speedLevel9],
            [nitroLevel0, nitroLevel1, nitroLevel2, nitroLevel3, nitroLevel4, nitroLevel5, nitroLevel6, nitroLevel7, nitroLevel8, nitroLevel9],
            [accelLevel0, accelLevel1, accelLevel2, accelLevel3, accelLevel4, accelLevel5, accelLevel6, accelLevel7, accelLevel8, accelLevel9],
            [strLevel0, strLevel1, strLevel2, strLevel3, strLevel4, strLevel5, strLevel6, strLevel7, strLevel8, strLevel9],
        ];
        return _byStat[(int)stat];
    }

    protected override void OnStart()
    {
        if (!Store.HasKey(Keys.SpeedLevel(0)))
        {
            Store.Batch(() =>
            {
                for (var v = KeyFamilies.FirstVehicle; v <= KeyFamilies.LastVehicle; v++)
                {
                    foreach (var stat in StatKeys.All) Store.SetInt(stat.Level[v], 0);
                }
            });
        }
        StartSpeed();
        StarNitro();
        StarAccel();
        StarStr();
    }

    public void StartSpeed() => ShowStored(StatKeys.Speed);
    public void StarNitro() => ShowStored(StatKeys.Nitro);
    public void StarAccel() => ShowStored(StatKeys.Acceleration);
    public void StarStr() => ShowStored(StatKeys.Steering);

    public void SpeedClick(int number) => Click(StatKeys.Speed, number);
    public void NitroClick(int number) => Click(StatKeys.Nitro, number);
    public void AccelClick(int number) => Click(StatKeys.Acceleration, number);
    public void StrClick(int number) => Click(StatKeys.Steering, number);

    /// <summary>The click operation of the stat a button is named after, or null for any other name.</summary>
    public Action<int>? ClickFor(string buttonName) => StatKeys.ForButton(buttonName)?.Stat switch
    {
        UpgradeStat.Speed => SpeedClick,
        UpgradeStat.Nitro => NitroClick,
        UpgradeStat.Acceleration => AccelClick,
        UpgradeStat.Steering => StrClick,
        _ => null,
    };

    private void ShowStored(StatKeys stat)
    {
        var rows = PipsOf(stat.Stat);
        for (var v = KeyFamilies.FirstVehicle; v <= KeyFamilies.LastVehicle; v++)
        {
            var level = Store.GetInt(stat.Level[v]);
            if (level >= 0 && level < rows[v].Length) rows[v][level].Show();
        }
    }

    private void Click(StatKeys stat, int number)
    {
        if (number < KeyFamilies.FirstVehicle || number > KeyFamilies.LastVehicle) return;
        if (Store.GetInt(Keys.Earn) < Store.GetInt(stat.Coins[number])) return;
        var level = Store.GetInt(stat.Level[number]) + 1;
        Store.SetInt(stat.Level[number], Math.Min(level, TopLevel));
        if (level is < 1 or > TopLevel) return;
        var pips = PipsOf(stat.Stat)[number];
        foreach (var pip in pips) pip.Hide();
        if (level < pips.Length) pips[level].Show();
    }
}
