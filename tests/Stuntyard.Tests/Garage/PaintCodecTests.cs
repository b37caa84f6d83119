/*
 * Pins down the text form of a paint colour: what Format writes, what HexToColor accepts and how a
 * float channel is rounded to a byte. The first cases fix each direction separately, and the last
 * test joins them by writing random colours and reading them back.
 */
using Stuntyard.Engine.Rendering;
using Stuntyard.Game.Garage.Paint;

namespace Stuntyard.Tests.Garage;

public sealed class PaintCodecTests
{
    [Theory]
    [InlineData(false, "#00FF35")]
    [InlineData(true, "#00FF35FF")]
    public void A_colour_is_written_as_upper_case_pairs(bool withAlpha, string expected) =>
        Assert.Equal(expected, hexColorGetter_Kyt.Format(new Colour32(0, 255, 53, 255), withAlpha));

    /// <summary>
    /// In the short form each digit is doubled, so the final A of "F00A" is AA, or 170. The leading
    /// # may be absent, and a code without alpha reads as 255.
    /// </summary>
    [Theory]
    [InlineData("#F00", 255, 0, 0, 255)]
    [InlineData("F00A", 255, 0, 0, 170)]
    [InlineData("#00FF35", 0, 255, 53, 255)]
    [InlineData("00ff3580", 0, 255, 53, 128)]
    [InlineData("#8aF", 136, 170, 255, 255)]
    [InlineData("1234567", 17, 34, 51, 255)] // a group of three and one of four: the first three count
    public void Every_form_of_code_reads(string hex, int r, int g, int b, int a)
    {
        Assert.True(hexColorGetter_Kyt.HexToColor(hex, out var c));
        Assert.Equal(new Colour32((byte)r, (byte)g, (byte)b, (byte)a), c);
    }

    /// <summary>
    /// One leading # is accepted, but not a second one or a space before it. Five digits or two are
    /// refused as well.
    /// </summary>
    [Theory]
    [InlineData("FF003")]
    [InlineData("GG0000")]
    [InlineData("#12")]
    [InlineData("##FF0000")]
    [InlineData(" #FF0000")]
    [InlineData("")]
    [InlineData(null)]
    public void A_text_that_is_no_code_gives_false_and_a_zero_colour(string? hex)
    {
        Assert.False(hexColorGetter_Kyt.HexToColor(hex, out var c));
        Assert.Equal(Colour32.Zero, c);
    }

    /// <summary>
    /// The channel is scaled by 255: 0.498 gives 126.99, hence 127. Values outside 0 to 1 are
    /// clamped, and NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)] // 127.5 goes to the even neighbour
    [InlineData(0.498f, 127)]
    [InlineData(-0.2f, 0)]
    [InlineData(1.7f, 255)]
    [InlineData(float.NaN, 0)]
    public void A_channel_becomes_the_nearest_byte_halves_to_even(float channel, int expected) =>
        Assert.Equal(expected, Colour32.ToByte(channel));

    [Fact]
    public void Every_written_code_reads_back_to_the_same_colour()
    {
        // The fixed seed repeats the same 200 colours on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            var c = new Colour32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
            Assert.True(hexColorGetter_Kyt.HexToColor(hexColorGetter_Kyt.Format(c, withAlpha: true), out var back));
            Assert.Equal(c, back);
            Assert.True(hexColorGetter_Kyt.HexToColor(hexColorGetter_Kyt.Format(c, withAlpha: false), out var opaque));
            Assert.Equal(c with { A = 255 }, opaque);
        }
    }
}
