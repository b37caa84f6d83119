using System.Globalization;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Controls;

/// <summary>Shows the dead zone and the sensitivity as numbers under their sliders, rewritten only when they change.</summary>
internal sealed class StickValues : Component
{
    public required UiText Label { get; init; }

    private float _deadZone = -1f;
    private float _sensitivity = -1f;

    protected override void OnLateFrame()
    {
        var b = World.Input.Bindings;
        if (b.DeadZone == _deadZone && b.Sensitivity == _sensitivity) return;
        _deadZone = b.DeadZone;
        _sensitivity = b.Sensitivity;
        Label.Text = string.Create(CultureInfo.InvariantCulture, $"Dead zone {_deadZone:0.00} · sensitivity {_sensitivity:0.00}×");
    }
}
