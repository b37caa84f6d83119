using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common;

/// <summary>How the four car stats show wherever a car's stats are listed (garage, upgrades, vehicle selection), in stat order.</summary>
internal static class StatLooks
{
    public static readonly IReadOnlyList<string> Labels = ["Speed", "Nitro", "Acceleration", "Steering"];
    public static readonly IReadOnlyList<string> Icons = [Sprites.Gauge, Sprites.Nitro, Sprites.Pedal, Sprites.Wheel];
    public static readonly IReadOnlyList<Colour> Colours = [UiTheme.Accent, UiTheme.Nitro, UiTheme.Good, UiTheme.Info];
}
