/*
 * Checks that painted textures are kept on disk between starts and painted anew when the kept file
 * does not fit. Each lookup uses a new TextureCache on the same folder, which stands for a new
 * start, so a hit can only come from the disk. Paint counts its calls, which tells a read from a
 * repaint.
 */
using Stuntyard.Desktop.Rendering;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Desktop;

public sealed class TextureCacheTests
{
    private static TextureImage Picture(int size, float grey)
    {
        var image = new TextureImage(size, size);
        // Green rises along the diagonal, from 0 to 30/32 at size 16, so misplaced pixels would
        // show in the comparison.
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++) image.Set(x, y, grey, (x + y) / (2f * size), 0.5f, 1f);
        return image;
    }

    [Fact]
    public void A_painted_picture_is_read_back_by_the_next_start_and_a_damaged_or_resized_one_is_painted_again()
    {
        using var folder = new TempFolder();
        var painted = 0;
        TextureImage Paint()
        {
            painted++;
            return Picture(16, 0.25f);
        }

        var first = new TextureCache(folder.Path).GetOrPaint("grid", 16, 16, Paint);
        var again = new TextureCache(folder.Path).GetOrPaint("grid", 16, 16, Paint);
        Assert.Equal(1, painted);
        Assert.Equal(first.Pixels, again.Pixels);

        // A picture of another size under the same name is not taken for this one.
        var bigger = new TextureCache(folder.Path).GetOrPaint("grid", 32, 32, () => Picture(32, 0.75f));
        Assert.Equal(32 * 32 * 4, bigger.Pixels.Length);

        // Single also demands that the 32-pixel picture replaced the 16-pixel one and did not land
        // beside it.
        var file = Directory.GetFiles(folder.Path, "grid.*", SearchOption.AllDirectories).Single();
        File.WriteAllBytes(file, [1, 2, 3, 4]);
        var repainted = new TextureCache(folder.Path).GetOrPaint("grid", 32, 32, () => Picture(32, 0.75f));
        Assert.Equal(bigger.Pixels, repainted.Pixels);
        // The painter throws here, so the call passes only if the repaint also replaced the
        // damaged file.
        Assert.Equal(bigger.Pixels, new TextureCache(folder.Path).GetOrPaint("grid", 32, 32, () => throw new InvalidOperationException("painted again")).Pixels);
    }

    [Fact]
    public void Pictures_of_another_build_are_cleared_away()
    {
        using var folder = new TempFolder();
        var stale = Directory.CreateDirectory(Path.Combine(folder.Path, "cache", "textures", "an-older-build")).FullName;
        File.WriteAllBytes(Path.Combine(stale, "grid.rgba.z"), [9]);

        new TextureCache(folder.Path).GetOrPaint("grid", 4, 4, () => Picture(4, 0.5f));

        Assert.False(Directory.Exists(stale));
    }
}
