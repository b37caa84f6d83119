using System.Globalization;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Common;

/// <summary>The balance labels of the menus: coins, score and stars as plain numbers.</summary>
public static class Balances
{
    public static void Show(IKeyValueStore store, IReadOnlyList<UiText> labels)
    {
        string[] keys = [Keys.Earn, Keys.Score, Keys.TotalStars];
        for (var i = 0; i < keys.Length && i < labels.Count; i++) labels[i].Text = store.GetInt(keys[i]).ToString(CultureInfo.InvariantCulture);
    }
}
