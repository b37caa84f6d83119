using Stuntyard.Engine.Rendering;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Common;

/// <summary>How a car stat shows wherever a car's stats are listed (garage, upgrades, vehicle selection): from its row of the rules.</summary>
internal static class StatLooks
{
    /// <summary>The stat's colour; the rules check it is one.</summary>
    public static Colour ColourOf(StatRule stat) => Colour.TryParseHex(stat.Colour, out var c) ? c : Colour.White;
}
