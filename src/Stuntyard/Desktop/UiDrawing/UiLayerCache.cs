using Raylib_cs;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Desktop.UiDrawing;

/// <summary>
/// Keeps pictures of interface drawing that does not change, so a stack of layers (a shadow, a panel, an
/// icon, a label) is put on screen as one layer read 1:1 from one texture instead of blending every layer
/// over its pixels each frame. A piece of drawing is known by its fingerprint (<see cref="DrawRecord"/>):
/// the same fingerprint, the same pixels. Only drawing that has stayed the same for a few frames is kept,
/// so what changes every frame is never painted twice. Pictures are packed in shelves into one texture,
/// which starts over when it is full.
/// </summary>
internal sealed class UiLayerCache : IDisposable
{
    private const int AtlasWidth = 2048, AtlasHeight = 1024; // 8 MB: room for the steady pictures of a menu screen
    private const int SteadyFrames = 20; // the same fingerprint this many frames running (a third of a second) before it is kept
    private const int SlotCount = 96;
    private const int UnusedFrames = 90; // a picture not shown this long gives its place up
    private const int PruneEvery = 300;
    private const int StartOverFrames = 60;

    private readonly Dictionary<SceneObject, Steadiness> _nodes = new(256);
    private readonly Slot[] _slots = new Slot[SlotCount];
    private RenderTexture2D _atlas;
    private Shader _copy;
    private int _frame;
    private int _shelfX, _shelfY, _shelfHeight;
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
    }

    public void BeginFrame()
    {
        _frame++;
        if (_startOver)
        {
            _startOver = false;
            _startedOver = _frame;
            Array.Clear(_slots);
            _shelfX = _shelfY = _shelfHeight = 0;
        }
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].Live && _frame - _slots[i].LastUsed > UnusedFrames) _slots[i].Live = false;
        }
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
    public static bool Fits(int width, int height) => width > 0 && height > 0 && width <= AtlasWidth / 2 && height <= AtlasHeight / 2;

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
        if (free < 0 || !Place(width + 2, height + 2, out var x, out var y))
        {
            // Full: start over, but not again soon, so a screen whose pictures do not all fit shows the rest
            // as drawn instead of painting everything anew every frame.
            if (_frame - _startedOver > StartOverFrames) _startOver = true;
            return -1;
        }
        _slots[free] = new Slot { Hash = hash, X = x + 1, Y = y + 1, Width = width, Height = height, LastUsed = _frame, Live = true };
        return free;
    }

    private bool Place(int width, int height, out int x, out int y)
    {
        if (_shelfX + width > AtlasWidth)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        x = _shelfX;
        y = _shelfY;
        if (_shelfY + height > AtlasHeight) return false;
        _shelfX += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    /// <summary>
    /// Starts painting pictures: into the texture, over a clear background, with colour and coverage both
    /// added up as layers over layers do, so the picture put on screen later blends as the layers would.
    /// </summary>
    public void BeginPainting()
    {
        if (_atlas.Id == 0) _atlas = LoadAtlas();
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
        const float w = AtlasWidth, h = AtlasHeight;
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
    private static unsafe RenderTexture2D LoadAtlas()
    {
        var fbo = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, AtlasWidth, AtlasHeight, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var atlas = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = AtlasWidth, Height = AtlasHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(atlas.Texture, TextureWrap.Clamp);
        return atlas;
    }

    public void Dispose()
    {
        if (_copy.Id != 0) Raylib.UnloadShader(_copy);
        _copy = default;
        if (_atlas.Id == 0) return;
        Rlgl.UnloadFramebuffer(_atlas.Id);
        Rlgl.UnloadTexture(_atlas.Texture.Id);
        _atlas = default;
    }
}
