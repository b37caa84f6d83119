using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common;

/// <summary>"_lock": the padlock pill shown with a car the player does not own yet (hidden until a locked car shows).</summary>
public static class LockBadge
{
    public static SceneObject Build(SceneObject parent, Vector2 position)
    {
        var badge = UiFactory.Panel(parent, new()
        {
            Name = "_lock",
            Position = position,
            Size = new(200, 52),
            Colour = UiTheme.Panel.WithAlpha(0.85f),
            Corner = 26f,
            BlocksPointer = false,
            Hidden = true,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 8f, Justify = LayoutAlign.Centre },
        });
        UiFactory.Image(badge, new() { Name = "lockIcon", Sprite = Sprites.Lock, Size = new(36, 36) });
        UiFactory.Text(badge, new() { Name = "lockText", Text = "LOCKED", Size = new(110, 52), FontSize = 24f, Bold = true });
        return badge;
    }
}
