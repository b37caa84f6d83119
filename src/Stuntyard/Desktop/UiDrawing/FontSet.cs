using Raylib_cs;

namespace Stuntyard.Desktop.UiDrawing;

/// <summary>
/// The bundled DejaVu Sans, regular and bold, rasterised at a ladder of pixel sizes so text is drawn from
/// an atlas at or just above its size and stays crisp from small labels to big titles.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [12, 16, 21, 28, 37, 48, 64, 84, 110, 144];
    private readonly string _regularPath;
    private readonly string _boldPath;
    private readonly FontFace?[] _regular = new FontFace?[Sizes.Length];
    private readonly FontFace?[] _bold = new FontFace?[Sizes.Length];
    private readonly int[] _codepoints;

    public FontSet(string fontFolder)
    {
        _regularPath = Path.Combine(fontFolder, "DejaVuSans.ttf");
        _boldPath = Path.Combine(fontFolder, "DejaVuSans-Bold.ttf");
        if (!File.Exists(_regularPath) || !File.Exists(_boldPath))
            throw new FileNotFoundException($"The game's fonts are missing from {fontFolder}.");
        // Each size is rasterised the first time text of that size is drawn: a screen uses a few of them,
        // and every atlas costs start time and memory.
        _codepoints = Codepoints();
    }

    /// <summary>
    /// Rasterises one size not drawn with yet, up to the sizes screens use for their running text (48 px);
    /// false once all of those are made. The window calls it once a frame after its first, so a level's first
    /// message in a new size neither stalls the frame nor leaves garbage.
    /// </summary>
    public bool LoadSome()
    {
        for (var i = 0; i < Sizes.Length && Sizes[i] <= 48; i++)
        {
            if (_regular[i] == null)
            {
                _regular[i] = Load(_regularPath, Sizes[i]);
                return true;
            }
            if (_bold[i] == null)
            {
                _bold[i] = Load(_boldPath, Sizes[i]);
                return true;
            }
        }
        return false;
    }

    /// <summary>The face to draw <paramref name="pixelSize"/> text with: the smallest atlas not smaller than it.</summary>
    public FontFace Face(float pixelSize, bool bold)
    {
        var i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize * 0.98f) i++;
        var faces = bold ? _bold : _regular;
        return faces[i] ??= Load(bold ? _boldPath : _regularPath, Sizes[i]);
    }

    private unsafe FontFace Load(string path, int size)
    {
        var font = Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
        // Text is drawn from the atlas alone: the picture of each glyph the loader keeps beside it is freed
        // (a few MB over the sizes a level uses).
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c); // Latin-1
        list.AddRange([0x0141, 0x0142, 0x0152, 0x0153, 0x0160, 0x0161, 0x0178, 0x017D, 0x017E]);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x00D7]);
        return [.. list.Distinct()];
    }

    public void Dispose()
    {
        foreach (var f in _regular) f?.Dispose();
        foreach (var f in _bold) f?.Dispose();
    }
}

/// <summary>One rasterised font with a fast lookup from character to glyph.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly int[] _index = new int[0x2800];
    private readonly int _fallback;

    public FontFace(Font font)
    {
        Font = font;
        Array.Fill(_index, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < _index.Length) _index[cp] = i;
        }
        _fallback = _index['?'] >= 0 ? _index['?'] : 0;
    }

    public Font Font { get; }
    public int BaseSize => Font.BaseSize;

    public int GlyphIndex(char c)
    {
        var i = c < _index.Length ? _index[c] : -1;
        return i >= 0 ? i : _fallback;
    }

    /// <summary>How far the pen moves after a character, in atlas pixels.</summary>
    public float Advance(int glyph)
    {
        var g = Font.Glyphs[glyph];
        return g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[glyph].Width;
    }

    public void Dispose() => Raylib.UnloadFont(Font);
}
