using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Common.Models;

/// <summary>
/// Words on track signs ("SLOW" on a slow zone's gate, the limit on its exit) built from boxes, one per run
/// of lit cells of a small 5×7 font. The word is centred on its holder, facing both ways along Z (the boxes
/// stand out of a sign board on its front and its back).
/// </summary>
public static class BlockLetters
{
    private const int Columns = 5;
    private const int Rows = 7;

    // Rows top to bottom, '#' lit.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['S'] = [" ####", "#    ", "#    ", " ### ", "    #", "    #", "#### "],
        ['L'] = ["#    ", "#    ", "#    ", "#    ", "#    ", "#    ", "#####"],
        ['O'] = [" ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['W'] = ["#   #", "#   #", "#   #", "# # #", "# # #", "## ##", "#   #"],
        ['0'] = [" ### ", "#   #", "#  ##", "# # #", "##  #", "#   #", " ### "],
        ['4'] = ["   # ", "  ## ", " # # ", "#  # ", "#####", "   # ", "   # "],
        [' '] = ["     ", "     ", "     ", "     ", "     ", "     ", "     "],
    };

    /// <summary>Whether the font has a glyph for every character of the text.</summary>
    public static bool CanWrite(string text) => text.All(Glyphs.ContainsKey);

    /// <summary>Builds <paramref name="text"/> under a new holder named <paramref name="name"/>; a cell is <paramref name="cell"/> metres.</summary>
    public static SceneObject Build(SceneObject parent, string name, string text, Material material, float cell, float depth)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!CanWrite(text)) throw new ArgumentException($"The sign font has no glyph for some of \"{text}\".", nameof(text));
        var holder = parent.World.CreateObject(name, parent);
        var advance = (Columns + 1) * cell;
        var width = text.Length * advance - cell;
        for (var i = 0; i < text.Length; i++)
        {
            var glyph = Glyphs[text[i]];
            var left = -width * 0.5f + i * advance;
            for (var row = 0; row < Rows; row++)
            {
                var line = glyph[row];
                for (var col = 0; col < Columns;)
                {
                    if (line[col] != '#') { col++; continue; }
                    var start = col;
                    while (col < Columns && line[col] == '#') col++;
                    var run = col - start;
                    var x = left + (start + run * 0.5f) * cell;
                    var y = (Rows * 0.5f - row - 0.5f) * cell;
                    var o = ModelKit.Box(holder, "Letter", material, new Vector3(x, y, 0f), new Vector3(run * cell, cell, depth));
                    o.Get<MeshRenderer>()!.CastsShadow = false;
                }
            }
        }
        return holder;
    }
}
