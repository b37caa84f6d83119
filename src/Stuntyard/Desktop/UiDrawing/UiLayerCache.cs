using Raylib_cs;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Desktop.UiDrawing;

/// <summary>
/// Keeps pictures of interface drawing that does not change, so a stack of layers (a shadow, a panel, an
/// icon, a label) is put on screen as one layer read 1:1 from one texture instead of blending every layer
/// over its pixels each frame. A piece of drawing is known by its fingerprint (<see cref="DrawRecord"/>):
/// the same fingerprint, the same pixels. Only drawing that has stayed the same for a few frames is kept,
/// so what changes every frame is never painted twice. Pictures are placed in one texture where room is
/// (<see cref="PicturePlacer"/>), in room other pictures gave up too. The texture is 4 MB, enough for a
/// level's or free drive's interface; a screen whose pictures do not fit (the main menu) gets 8 MB, given
/// back once the screen's pictures fit the small one again. A full texture starts over.
/// </summary>
internal sealed class UiLayerCache : IDisposable
{
    private const int AtlasWidth = 2048, SmallHeight = 512, LargeHeight = 1024;
    private const int ShrinkFrames = 300; // the pictures kept fit the small texture this long before it gives the large one back
    private const int SteadyFrames = 20; // the same fingerprint this many frames running (a third of a second) before it is kept
    private const int SlotCount = 96;
    private const int UnusedFrames = 90; // a picture not shown this long gives its place up
    private const int PruneEvery = 300;
    private const int StartOverFrames = 60;

    private readonly Dictionary<SceneObject, Steadiness> _nodes = new(256);
    private readonly Slot[] _slots = new Slot[SlotCount];
    private readonly TexelRect[] _kept = new TexelRect[SlotCount];
    private int _atlasHeight = SmallHeight;
    private bool _grow;
    private int _fitSmallFrames;
    private RenderTexture2D _atlas;
    private Shader _copy;
    private int _frame;
    private bool _startOver;
    private int _startedOver = -StartOverFrames - 1;
    private bool _rendering;

    private struct Steadiness
    {
        public ulong Hash;
        public int SameFrames;
        public int Seen;
    }

    private struct Slot
    {
        public ulong Hash;
        public int X, Y, Width, Height;
        public int LastUsed;
        public bool Live;

        /// <summary>The picture with its border of one clear texel, which keeps its neighbours out of its edge pixels.</summary>
        public readonly TexelRect Room => new(X - 1, Y - 1, Width + 2, Height + 2);
    }

    public void BeginFrame()
    {
        _frame++;
        if (_grow)
        {
            _grow = false;
            Resize(LargeHeight);
        }
        if (_startOver)
        {
            _startOver = false;
            _startedOver = _frame;
            StartOvers++;
            Array.Clear(_slots);
        }
        long keptArea = 0;
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].Live && _frame - _slots[i].LastUsed > UnusedFrames) _slots[i].Live = false;
            if (_slots[i].Live) keptArea += (long)_slots[i].Room.Width * _slots[i].Room.Height;
        }
        // Under two fifths of the small texture: the pictures would go in it with room to spare.
        _fitSmallFrames = _atlasHeight > SmallHeight && keptArea * 5 < (long)AtlasWidth * SmallHeight * 2 ? _fitSmallFrames + 1 : 0;
        if (_fitSmallFrames >= ShrinkFrames) Resize(SmallHeight);
        if (_frame % PruneEvery == 0)
        {
            foreach (var (node, state) in _nodes)
            {
                if (_frame - state.Seen > PruneEvery) _nodes.Remove(node);
            }
        }
    }

    /// <summary>Notes what an object drew this frame; true once it has drawn the same for a few frames.</summary>
    public bool IsSteady(SceneObject node, ulong hash)
    {
        ref var state = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_nodes, node, out var known);
        if (known && state.Hash == hash && state.Seen == _frame - 1) state.SameFrames++;
        else state.SameFrames = 1;
        state.Hash = hash;
        state.Seen = _frame;
        return state.SameFrames >= SteadyFrames;
    }

    /// <summary>Whether a picture of <paramref name="width"/>×<paramref name="height"/> can ever be kept.</summary>
    public static bool Fits(int width, int height) => width > 0 && height > 0 && width <= AtlasWidth / 2 && height <= SmallHeight - 2;

    /// <summary>The kept picture with this fingerprint, or -1.</summary>
    public int Find(ulong hash)
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (!_slots[i].Live || _slots[i].Hash != hash) continue;
            _slots[i].LastUsed = _frame;
            return i;
        }
        return -1;
    }

    /// <summary>Makes room for a new picture; -1 when there is none this frame (the texture starts over next frame).</summary>
    public int Add(ulong hash, int width, int height)
    {
        var free = -1;
        for (var i = 0; i < _slots.Length && free < 0; i++)
        {
            if (!_slots[i].Live) free = i;
        }
        var kept = 0;
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].Live) _kept[kept++] = _slots[i].Room;
        }
        if (free < 0 || !PicturePlacer.TryPlace(_kept.AsSpan(0, kept), width + 2, height + 2, AtlasWidth, _atlasHeight, out var place))
        {
            // Full: the small texture grows next frame; the large one starts over, but not again soon, so a
            // screen whose pictures do not all fit shows the rest as drawn instead of painting everything anew.
            if (_atlasHeight < LargeHeight) _grow = true;
            else if (_frame - _startedOver > StartOverFrames) _startOver = true;
            return -1;
        }
        _slots[free] = new Slot { Hash = hash, X = place.X + 1, Y = place.Y + 1, Width = width, Height = height, LastUsed = _frame, Live = true };
        return free;
    }

    /// <summary>How many times the texture was full and started over.</summary>
    public int StartOvers { get; private set; }

    /// <summary>The texture's height now: 512 texels, or 1024 while a screen needs the room.</summary>
    public int TextureHeight => _atlasHeight;

    /// <summary>A texture of another height, made when next painted into; the pictures kept are painted again.</summary>
    private void Resize(int height)
    {
        _atlasHeight = height;
        _fitSmallFrames = 0;
        Array.Clear(_slots);
        UnloadAtlas();
    }

    /// <summary>Whether drawing goes into the cache's texture now, between <see cref="BeginPainting"/> and <see cref="EndPainting"/>.</summary>
    public bool IsPainting => _rendering;

    /// <summary>
    /// Starts painting pictures: into the texture, over a clear background, with colour and coverage both
    /// added up as layers over layers do, so the picture put on screen later blends as the layers would.
    /// </summary>
    public void BeginPainting()
    {
        if (_atlas.Id == 0) _atlas = LoadAtlas(_atlasHeight);
        Raylib.BeginTextureMode(_atlas);
        _rendering = true;
    }

    /// <summary>Clears a picture's place and moves drawing made at <paramref name="screenX"/>, <paramref name="screenY"/> into it.</summary>
    public void BeginPicture(int slot, int screenX, int screenY)
    {
        ref var s = ref _slots[slot];
        Raylib.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
        Raylib.ClearBackground(Color.Blank);
        Raylib.EndScissorMode();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(s.X - screenX, s.Y - screenY, 0f);
    }

    public static void EndPicture()
    {
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
    }

    public void EndPainting()
    {
        if (!_rendering) return;
        _rendering = false;
        Raylib.EndTextureMode();
    }

    /// <summary>From here until <see cref="EndShowing"/>, kept pictures go on screen (and nothing else may be drawn).</summary>
    public void BeginShowing()
    {
        // The pictures hold colour already weighted by coverage; they are copied texel for pixel, with no tint.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (_copy.Id == 0) _copy = Raylib.LoadShaderFromMemory(null, CopyFragment);
        Raylib.BeginShaderMode(_copy);
    }

    public static void EndShowing()
    {
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    /// <summary>Puts a kept picture on screen with its top-left corner at a whole pixel.</summary>
    public void Show(int slot, int screenX, int screenY)
    {
        ref var s = ref _slots[slot];
        float w = AtlasWidth, h = _atlasHeight;
        // The texture's rows run bottom up: its picture is read upside down. Pixel centres fall on texel centres.
        Painter2D.Quad(_atlas.Texture, screenX, screenY, screenX + s.Width, screenY + s.Height,
            s.X / w, 1f - s.Y / h, (s.X + s.Width) / w, 1f - (s.Y + s.Height) / h, Color.White);
    }

    private const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>A colour texture to paint into, with no depth buffer (interface drawing has no depth).</summary>
    private static unsafe RenderTexture2D LoadAtlas(int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, AtlasWidth, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var atlas = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(atlas.Texture, TextureWrap.Clamp);
        return atlas;
    }

    public void Dispose()
    {
        if (_copy.Id != 0) Raylib.UnloadShader(_copy);
        _copy = default;
        UnloadAtlas();
    }

    private void UnloadAtlas()
    {
        if (_atlas.Id == 0) return;
        Rlgl.UnloadFramebuffer(_atlas.Id);
        Rlgl.UnloadTexture(_atlas.Texture.Id);
        _atlas = default;
    }
}
