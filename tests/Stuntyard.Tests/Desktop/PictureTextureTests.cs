using CsCheck;
using Stuntyard.Desktop.UiDrawing;

namespace Stuntyard.Tests.Desktop;

/// <summary>
/// Where the interface's kept pictures go in their texture: never over one another nor past its edge, in
/// room other pictures gave up, and in a texture only as large as the screen needs.
/// </summary>
public sealed class PictureTextureTests
{
    private static readonly Gen<(int W, int H, bool Remove)[]> Steps =
        Gen.Select(Gen.Int[1, 700], Gen.Int[1, 300], Gen.Bool).Array[1, 80];

    [Fact]
    public void Placed_pictures_stay_inside_the_texture_and_never_overlap()
    {
        Steps.Sample(steps =>
        {
            var kept = new List<TexelRect>();
            foreach (var (w, h, remove) in steps)
            {
                if (remove && kept.Count > 0)
                {
                    kept.RemoveAt((w + h) % kept.Count);
                    continue;
                }
                if (!PicturePlacer.TryPlace(kept.ToArray(), w, h, 2048, 512, out var place)) continue;
                Assert.Equal((w, h), (place.Width, place.Height));
                Assert.True(place.X >= 0 && place.Y >= 0 && place.Right <= 2048 && place.Bottom <= 512, $"{place} leaves the texture");
                Assert.DoesNotContain(kept, k => k.Overlaps(place));
                kept.Add(place);
            }
        }, iter: 400);
    }

    [Fact]
    public void Room_a_picture_gave_up_is_used_again_and_a_full_texture_refuses()
    {
        // Four columns of 512 × 256 fill the texture's top half, four more its bottom half.
        var kept = new List<TexelRect>();
        for (var i = 0; i < 8; i++)
        {
            Assert.True(PicturePlacer.TryPlace(kept.ToArray(), 512, 256, 2048, 512, out var place));
            kept.Add(place);
        }
        Assert.Equal(new TexelRect(1536, 256, 512, 256), kept[^1]);
        Assert.False(PicturePlacer.TryPlace(kept.ToArray(), 1, 1, 2048, 512, out _));

        var gone = kept[5];
        kept.RemoveAt(5);
        Assert.True(PicturePlacer.TryPlace(kept.ToArray(), 300, 200, 2048, 512, out var again));
        Assert.Equal((gone.X, gone.Y), (again.X, again.Y));
        Assert.False(PicturePlacer.TryPlace([], 2049, 10, 2048, 512, out _));
    }

    [Fact]
    public void A_slideshow_never_fills_the_texture_and_a_screen_of_big_pictures_grows_it_until_it_is_left()
    {
        using var cache = new UiLayerCache();
        ulong next = 1;
        var panels = new List<(ulong Hash, int W, int H)>();
        void Frame(IEnumerable<(ulong Hash, int W, int H)> shown)
        {
            cache.BeginFrame();
            foreach (var (hash, w, h) in shown)
            {
                if (cache.Find(hash) < 0) cache.Add(hash, w, h);
            }
        }

        // A small screen's steady pictures and a slide that changes every second, for a minute.
        for (var i = 0; i < 6; i++) panels.Add((next++, 300, 100));
        var slide = (Hash: next++, W: 400, H: 300);
        for (var frame = 0; frame < 3600; frame++)
        {
            if (frame % 60 == 0) slide = (next++, 400, 300);
            Frame([.. panels, slide]);
        }
        Assert.Equal((0, 512), (cache.StartOvers, cache.TextureHeight));

        // A screen whose pictures cannot share the small texture gets the large one...
        var big = Enumerable.Range(0, 6).Select(_ => (next++, 1000, 300)).ToList();
        for (var frame = 0; frame < 30; frame++) Frame(big);
        Assert.Equal(1024, cache.TextureHeight);
        Assert.All(big, p => Assert.True(cache.Find(p.Item1) >= 0));

        // ...and gives it back once the next screen's pictures fit the small one.
        for (var frame = 0; frame < 500; frame++) Frame(panels);
        Assert.Equal(512, cache.TextureHeight);
        Assert.All(panels, p => Assert.True(cache.Find(p.Hash) >= 0));
        Assert.Equal(0, cache.StartOvers);
    }
}
