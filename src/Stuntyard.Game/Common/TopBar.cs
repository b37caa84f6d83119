using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common;

/// <summary>The bar of balances at the top: coins, score and stars, each an icon and a number.</summary>
public static class TopBar
{
    public sealed class Options
    {
        public string Name { get; init; } = "upperBar";

        /// <summary>Names of the three number labels, as the controller's fields call them.</summary>
        public required string CoinsName { get; init; }
        public required string ScoreName { get; init; }
        public required string StarsName { get; init; }

        /// <summary>Built hidden (the levels show it only over their panels).</summary>
        public bool Hidden { get; init; }

        /// <summary>
        /// Drawn over everything on its canvas, panels and their dimmers included: the bar then sits on a canvas
        /// of its own (named after it, + "Canvas") sorted just above the one given.
        /// </summary>
        public bool OverPanels { get; init; }
    }

    public sealed record Parts(SceneObject Bar, UiText Coins, UiText Score, UiText Stars);

    public static Parts Build(SceneObject canvas, Options options)
    {
        if (options.OverPanels)
        {
            var below = canvas.Get<UiCanvas>()?.SortOrder ?? 0;
            canvas = UiFactory.Canvas(canvas.World, options.Name + "Canvas", sortOrder: below + 1);
        }
        var bar = UiFactory.Panel(canvas, new()
        {
            Name = options.Name,
            Anchor = Anchor.Top,
            Position = new(10, 10),
            Size = new(648, 62),
            Corner = 30f,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 8f, Padding = UiPadding.Symmetric(16, 0) },
        });
        UiText Balance(string name, string icon, Colour colour)
        {
            var slot = UiFactory.Panel(bar, new()
            {
                Name = name + "Slot",
                Size = new(200, 46),
                Colour = UiTheme.PanelLight,
                Corner = 23f,
                Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 4f, Padding = new UiPadding(6, 0, 8, 0) },
            });
            UiFactory.Image(slot, new() { Name = name + "Icon", Sprite = icon, Size = new(38, 38), Colour = colour });
            return UiFactory.Text(slot, new() { Name = name, Text = "0", Grow = 1f, Size = new(0, 46), Align = TextAlign.Right, Bold = true });
        }
        var coins = Balance(options.CoinsName, Sprites.Coin, UiTheme.Coin);
        var score = Balance(options.ScoreName, Sprites.Trophy, UiTheme.Info);
        var stars = Balance(options.StarsName, Sprites.Star, UiTheme.Star);
        if (options.Hidden) bar.Hide();
        return new Parts(bar, coins, score, stars);
    }
}
