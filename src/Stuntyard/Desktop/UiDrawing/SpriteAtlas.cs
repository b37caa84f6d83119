using System.Numerics;
using Raylib_cs;
using Stuntyard.Desktop.Rendering;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Desktop.UiDrawing;

/// <summary>The procedural sprites as textures, plus the round and soft shapes panels and shadows are cut from.</summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int SpriteSize = 256;
    private readonly Dictionary<string, Texture2D> _tinted = new(Sprites.All.Count, StringComparer.Ordinal); // room for all: loading one mid-level grows nothing
    private readonly Dictionary<string, Texture2D> _natural = new(SpriteArt.Natural.Count, StringComparer.Ordinal);

    private readonly TextureCache _cache;
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);

    // Every sprite passes through this one picture on its way to the graphics driver, so loading one in
    // the middle of a level leaves no garbage (its mip levels are kept with it for the next).
    private readonly TextureImage _scratch = new(SpriteSize, SpriteSize);

    public SpriteAtlas(TextureCache cache)
    {
        _cache = cache;
        foreach (var name in Sprites.All)
        {
            if (name != UiImage.PanelSprite) _known.Add(name);
        }
        Round = Load(UiImage.CircleSprite, natural: false);
        Soft = Sharp(cache.GetOrPaint("sprite-soft", SoftSize, SoftSize, SoftShape).Upload(repeat: false));
    }

    /// <summary>A full-size circle; its quarters round panel corners.</summary>
    public Texture2D Round { get; }

    /// <summary>A soft round blot; its quarters make shadows.</summary>
    public Texture2D Soft { get; }

    /// <summary>The texture for a sprite; the coloured drawing when the tint is white and the sprite has one.</summary>
    /// <remarks>A sprite is read from the cache (or painted) and uploaded the first time it is asked for: a start pays only for what its first frame shows.</remarks>
    public bool TryGet(string sprite, bool whiteTint, out Texture2D texture)
    {
        if (whiteTint && SpriteArt.Natural.Contains(sprite) && _known.Contains(sprite))
        {
            if (!_natural.TryGetValue(sprite, out texture)) texture = Load(sprite, natural: true);
            return true;
        }
        if (_tinted.TryGetValue(sprite, out texture)) return true;
        if (!_known.Contains(sprite)) return false;
        texture = Load(sprite, natural: false);
        return true;
    }

    /// <summary>Whether a tint leaves a sprite's own colours (white): such sprites are drawn from their natural picture where they have one.</summary>
    public static bool IsWhiteTint(Colour tint) => tint.R >= 0.99f && tint.G >= 0.99f && tint.B >= 0.99f;

    /// <summary>Loads the sprite's texture ahead of its first drawing; false when it was there already (or is no sprite).</summary>
    public bool Preload(string sprite, bool whiteTint)
    {
        var natural = whiteTint && SpriteArt.Natural.Contains(sprite);
        if (!_known.Contains(sprite) || (natural ? _natural : _tinted).ContainsKey(sprite)) return false;
        Load(sprite, natural);
        return true;
    }

    /// <summary>
    /// Paints into the cache every sprite it does not hold yet (a first start after an install or update),
    /// off the game's thread: the pictures of a panel first opened mid-game (the finish) are then read, not
    /// painted, and the panel opens without a stall.
    /// </summary>
    public void FillCache()
    {
        foreach (var name in _known)
        {
            _cache.EnsureCached("sprite-" + name, () => Paint(name, natural: false));
            if (SpriteArt.Natural.Contains(name)) _cache.EnsureCached("sprite-natural-" + name, () => Paint(name, natural: true));
        }
    }

    private Texture2D Load(string name, bool natural)
    {
        _cache.ReadInto((natural ? "sprite-natural-" : "sprite-") + name, _scratch, () => Paint(name, natural));
        var texture = Sharp(_scratch.Upload(repeat: false));
        (natural ? _natural : _tinted)[name] = texture;
        return texture;
    }

    private static TextureImage Paint(string name, bool natural)
    {
        var g = new SpritePainter(SpriteSize);
        SpriteArt.Draw(name, g, natural);
        return g.ToImage();
    }

    /// <summary>
    /// Interface pictures are read from their nearest mip level, filtered: they are drawn flat at about
    /// their mip sizes, where blending two levels adds nothing but a second read on every pixel.
    /// </summary>
    private static Texture2D Sharp(Texture2D t)
    {
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        return t;
    }

    private const int SoftSize = 128;

    private static TextureImage SoftShape()
    {
        const int s = SoftSize;
        var img = new TextureImage(s, s);
        for (var y = 0; y < s; y++)
        {
            for (var x = 0; x < s; x++)
            {
                var p = new Vector2((x + 0.5f) / s * 2f - 1f, (y + 0.5f) / s * 2f - 1f);
                var t = Math.Clamp(1f - p.Length(), 0f, 1f);
                img.Grey(x, y, 0f, t * t * (3f - 2f * t));
            }
        }
        return img;
    }

    public void Dispose()
    {
        foreach (var t in _tinted.Values) Raylib.UnloadTexture(t);
        foreach (var t in _natural.Values) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(Soft);
    }
}
