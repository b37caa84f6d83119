namespace Stuntyard.Desktop.UiDrawing;

/// <summary>A rectangle of texels in the picture texture.</summary>
internal readonly record struct TexelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public bool Overlaps(in TexelRect o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;
}

/// <summary>
/// Finds room for a new picture among the pictures kept: the topmost, then leftmost place where it touches
/// the texture's edge or another picture's right or bottom edge and overlaps none. Room a picture gave up is
/// found again as it is, so pictures that come and go (a slideshow, a screen's changing panels) do not use
/// the texture up. A screen keeps a few dozen pictures at most, so trying every such corner is cheap.
/// </summary>
internal static class PicturePlacer
{
    public static bool TryPlace(ReadOnlySpan<TexelRect> kept, int width, int height, int textureWidth, int textureHeight, out TexelRect place)
    {
        place = default;
        if (width <= 0 || height <= 0 || width > textureWidth || height > textureHeight) return false;
        var found = false;
        // Candidate rows: the top and every kept picture's bottom; candidate columns: the left and every right edge.
        for (var yi = -1; yi < kept.Length; yi++)
        {
            var y = yi < 0 ? 0 : kept[yi].Bottom;
            if (y + height > textureHeight) continue;
            if (found && y > place.Y) continue;
            for (var xi = -1; xi < kept.Length; xi++)
            {
                var x = xi < 0 ? 0 : kept[xi].Right;
                if (x + width > textureWidth) continue;
                if (found && y == place.Y && x >= place.X) continue;
                var candidate = new TexelRect(x, y, width, height);
                if (OverlapsAny(kept, candidate)) continue;
                place = candidate;
                found = true;
            }
        }
        return found;
    }

    private static bool OverlapsAny(ReadOnlySpan<TexelRect> kept, in TexelRect candidate)
    {
        foreach (ref readonly var k in kept)
        {
            if (k.Overlaps(candidate)) return true;
        }
        return false;
    }
}
