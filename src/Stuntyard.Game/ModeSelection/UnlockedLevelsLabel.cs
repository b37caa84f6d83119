using System.Globalization;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.LevelSelection;

namespace Stuntyard.Game.ModeSelection;

/// <summary>On a level set's card: how many of its twenty levels are open, from the set's unlock key.</summary>
public sealed class UnlockedLevelsLabel : Component
{
    public string Key = "";
    public UiText? Label;

    protected override void OnStart()
    {
        if (Label == null) return;
        var open = Math.Clamp(Store.GetInt(Key), 0, levelselection_Kyt.LevelsPerSet - 1) + 1;
        Label.Text = open.ToString(CultureInfo.InvariantCulture) + " / " + levelselection_Kyt.LevelsPerSet.ToString(CultureInfo.InvariantCulture) + " open";
    }
}
