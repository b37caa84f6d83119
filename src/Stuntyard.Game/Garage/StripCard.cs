using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Garage.Paint;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Garage;

/// <summary>One card of the garage's strip: its small lock follows the model's ownership of its car, its portrait the car's paint.</summary>
public sealed class StripCard : Component
{
    private string _paint = "\0";

    public int vehicle;
    public SceneObject? lockMark;
    public UiShapes? portrait;

    protected override void OnStart()
    {
        if (lockMark is { } mark) ProgressModel.Of(World).Cars.Owned(vehicle)?.Watch(mark, owned => mark.SetShown(!owned));
    }

    protected override void OnFrame()
    {
        var saved = Store.GetText(Keys.CarColor(vehicle));
        if (saved == _paint || portrait == null) return;
        _paint = saved;
        portrait.Tint = hexColorGetter_Kyt.HexToColor(saved, out var c) ? c.ToColour() with { A = 1f } : null;
    }
}
