using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;

namespace Stuntyard.Game.Level.Stunts;

/// <summary>The free-drive chip in the top corner beside the pause button: the stunt points since the drive began.</summary>
public static class StuntCounter
{
    public static UiText Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "stuntCounterCanvas", sortOrder: 1);
        var chip = UiFactory.Panel(canvas, new()
        {
            Name = "stuntCounter",
            Anchor = Anchor.TopLeft,
            // Right of the pause button.
            Position = HudMargins.TopLeft + new Vector2(80f, 6f),
            Size = new Vector2(210f, 52f),
            Corner = 26f,
            BlocksPointer = false,
        });
        return UiFactory.Text(chip, new() { Name = "stuntPoints", Text = "Stunts 0", Anchor = Anchor.Stretch, Size = new Vector2(-24f, 0f), FontSize = 24f, Colour = UiTheme.Star, Bold = true });
    }
}
