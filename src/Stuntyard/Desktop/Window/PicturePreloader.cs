using System.Numerics;
using Stuntyard.Desktop.UiDrawing;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Desktop.Window;

/// <summary>
/// Loads the interface pictures a scene holds, hidden buttons, hints and slideshows included, one a frame
/// after the scene opens: a button that appears in the middle of a level (the nitro button after a pickup)
/// then finds its picture loaded, and its first frame on screen reads no file and leaves no garbage.
/// What lies behind a closed full-screen dimmer (a modal panel: pause, finish, fail, the loading screen) is
/// left until it opens: that is a moment the drive stops anyway, and each picture kept costs ~350 KB of
/// memory, a level's panels together ~11 MB.
/// </summary>
internal sealed class PicturePreloader(SpriteAtlas sprites)
{
    private readonly List<(string Sprite, bool WhiteTint)> _pending = new(256);
    private int _next;

    /// <summary>Lists the pictures of every object of the world, shown or not.</summary>
    public void Plan(World world)
    {
        _pending.Clear();
        _next = 0;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed) continue;
            var image = o.Get<UiImage>();
            if (image == null || BehindClosedDimmer(o)) continue;
            var white = SpriteAtlas.IsWhiteTint(image.Colour);
            if (image.Sprite.Length > 0) _pending.Add((image.Sprite, white));
            var components = o.Components;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is not IShowsSprites show) continue;
                foreach (var sprite in show.SpritesShown) _pending.Add((sprite, white));
            }
        }
    }

    /// <summary>Loads the next picture not loaded yet; false once every planned picture is there.</summary>
    public bool LoadOne()
    {
        while (_next < _pending.Count)
        {
            var (sprite, white) = _pending[_next++];
            if (sprites.Preload(sprite, white)) return true;
        }
        return false;
    }

    private static bool BehindClosedDimmer(SceneObject o)
    {
        for (var at = o; at != null; at = at.Parent)
        {
            if (!at.ShownSelf && IsDimmer(at)) return true;
        }
        return false;
    }

    // A full-screen dimmer: a square-cornered panel picture stretched over the whole of its parent.
    private static bool IsDimmer(SceneObject o) =>
        o.Get<UiImage>() is { Sprite: UiImage.PanelSprite, CornerRadius: 0f }
        && o.Get<UiRect>() is { } rect && rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One && rect.Size == Vector2.Zero;
}
