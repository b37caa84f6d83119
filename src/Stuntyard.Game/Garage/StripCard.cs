using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Garage.Paint;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Garage;

/// <summary>One card of the garage's strip: keeps its small lock and its portrait's paint in step with the store.</summary>
public sealed class StripCard : Component
{
    private string _paint = "\0";

    public int vehicle;
    public SceneObject? lockMark;
    public UiShapes? portrait;

    protected override void OnFrame()
    {
        var owned = MainMenuController_Kyt.instance?.IsOwned(vehicle) ?? vehicle == 0;
        lockMark?.SetShown(!owned);
        var saved = Store.GetText(Keys.CarColor(vehicle));
        if (saved == _paint || portrait == null) return;
        _paint = saved;
        portrait.Tint = hexColorGetter_Kyt.HexToColor(saved, out var c) ? c.ToColour() with { A = 1f } : null;
    }
}
