using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common;

/// <summary>"_lock": the padlock card shown over a car the player does not own yet (hidden until a locked car shows).</summary>
public static class LockBadge
{
    public static SceneObject Build(SceneObject parent, Vector2 position)
    {
        var badge = UiFactory.Panel(parent, new()
        {
            Name = "_lock",
            Position = position,
            Size = new(160, 132),
            Colour = UiTheme.Panel.WithAlpha(0.78f),
            Corner = 28f,
            BlocksPointer = false,
            Hidden = true,
            Layout = new UiStack { Spacing = 4f, Padding = new UiPadding(0, 18, 0, 12), Justify = LayoutAlign.Centre },
        });
        UiFactory.Image(badge, new() { Name = "lockIcon", Sprite = Sprites.Lock, Size = new(64, 64) });
        UiFactory.Text(badge, new() { Name = "lockText", Text = "LOCKED", Size = new(160, 30), FontSize = 24f, Bold = true });
        return badge;
    }
}
