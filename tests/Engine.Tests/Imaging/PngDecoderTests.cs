/*
 * Feeds PNG files built in memory by PngWriter to PngDecoder.TryDecode and checks either the
 * pixels or the reason for refusal. Decode and Refused wrap the two outcomes, and At reads one
 * pixel back from the sprite's RGBA bytes. Layouts and Broken supply the files for the two
 * data-driven tests.
 */
using WantedCity.Tests.Shared;

namespace WantedCity.Engine.Tests.Imaging;

public class PngDecoderTests
{
    private static readonly ImageLimits Small = new(64, 64);

    private static Sprite Decode(byte[] file)
    {
        Assert.True(PngDecoder.TryDecode(file, "test", Small, out var sprite, out var error), error);
        return sprite!;
    }

    private static string Refused(byte[] file)
    {
        Assert.False(PngDecoder.TryDecode(file, "test", Small, out var sprite, out var error));
        Assert.Null(sprite);
        return error;
    }

    private static Color At(Sprite sprite, int x, int y)
    {
        // Four bytes a pixel, row after row without padding: in a sprite 5 wide, pixel (2, 1)
        // starts at byte (1 * 5 + 2) * 4 = 28.
        var i = (y * sprite.Width + x) * 4;
        return new Color(sprite.Pixels[i], sprite.Pixels[i + 1], sprite.Pixels[i + 2], sprite.Pixels[i + 3]);
    }

    /// <summary>
    /// Every channel follows its own formula, so swapped channels or shifted rows show up. Within 5
    /// by 4 pixels nothing overflows a byte: (4, 3) gives 160, 90, 84 and alpha 175.
    /// </summary>
    private static Color Gradient(int x, int y) => new((byte)(x * 40), (byte)(y * 30), (byte)(x * y * 7), (byte)(255 - x * 20));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_gives_back_the_same_pixels(byte filter)
    {
        // A filter changes only how a row's bytes are stored, so all five must decode to the same
        // gradient.
        var sprite = Decode(PngWriter.Rgba(5, 4, Gradient, filter));

        Assert.Equal((5, 4), (sprite.Width, sprite.Height));
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 5; x++)
                Assert.Equal(Gradient(x, y), At(sprite, x, y));
    }

    /// <summary>
    /// Samples narrower than a byte are packed from the high bit down and grey is stretched to
    /// 0-255: in 0x05 the second 4-bit sample is 5, and 5 * 17 = 85. Of a 16-bit sample the high
    /// byte is kept, so 0x8001 gives 128. The grey clear key is itself a 16-bit value, [0, 200],
    /// and makes grey 200 fully clear. In the 2-bit palette case the second pair of bits is 3,
    /// which picks the fourth entry.
    /// </summary>
    public static TheoryData<string, byte[], Color> Layouts => new()
    {
        // Two pixels in each layout; the second one is checked.
        { "grey 8", PngWriter.Encode(2, 1, 8, 0, [[10, 200]]), new Color(200, 200, 200) },
        { "grey 1", PngWriter.Encode(2, 1, 1, 0, [[0b0100_0000]]), new Color(255, 255, 255) },
        { "grey 4", PngWriter.Encode(2, 1, 4, 0, [[0x05]]), new Color(85, 85, 85) },
        { "grey 16", PngWriter.Encode(2, 1, 16, 0, [[0, 0, 0x80, 0x01]]), new Color(128, 128, 128) },
        { "grey with a clear key", PngWriter.Encode(2, 1, 8, 0, [[10, 200]], transparency: [0, 200]), new Color(200, 200, 200, 0) },
        { "grey and alpha", PngWriter.Encode(2, 1, 8, 4, [[1, 2, 90, 60]]), new Color(90, 90, 90, 60) },
        { "rgb 8", PngWriter.Encode(2, 1, 8, 2, [[1, 2, 3, 40, 50, 60]]), new Color(40, 50, 60) },
        { "rgb 16", PngWriter.Encode(2, 1, 16, 2, [[0, 0, 0, 0, 0, 0, 0xFF, 0, 0x10, 0, 0x20, 0]]), new Color(255, 16, 32) },
        { "rgba 16", PngWriter.Encode(2, 1, 16, 6, [[0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 2, 0, 3, 0, 4, 0]]), new Color(1, 2, 3, 4) },
        { "palette 8", PngWriter.Encode(2, 1, 8, 3, [[0, 1]], palette: [1, 2, 3, 9, 8, 7], transparency: [255, 100]), new Color(9, 8, 7, 100) },
        { "palette 2", PngWriter.Encode(2, 1, 2, 3, [[0b0011_0000]], palette: [0, 0, 0, 1, 1, 1, 2, 2, 2, 70, 80, 90]), new Color(70, 80, 90) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_colour_type_and_bit_depth_reads_as_rgba(string layout, byte[] file, Color second)
    {
        Assert.Equal(second, At(Decode(file), 1, 0));
        // The layout text only labels the case.
        Assert.NotEmpty(layout);
    }

    /// <summary>
    /// Pairs each file with a fragment of the message it must produce, so a file refused for a
    /// different reason fails the test.
    /// </summary>
    public static TheoryData<byte[], string> Broken()
    {
        var good = PngWriter.Rgba(2, 2, Gradient);
        var damaged = (byte[])good.Clone();
        // With IDAT straight after the 33 bytes of signature and header, index 40 is the last
        // letter of the chunk's type. The chunk's checksum covers the type, so it no longer
        // matches. The flip is made on a clone because the truncated case needs the good file.
        damaged[40] ^= 0xFF;
        return new TheoryData<byte[], string>
        {
            { "GIF89a not a png at all"u8.ToArray(), "not a PNG file" },
            { [], "not a PNG file" },
            { good[..(good.Length / 2)], "ends" },
            { damaged, "damaged" },
            // A small file that would unpack into a huge picture.
            { PngWriter.Encode(4096, 1, 8, 0, [new byte[4096]]), "outside 1×1 to 64×64" },
            { PngWriter.Encode(2, 2, 8, 6, [new byte[8], new byte[8]], interlace: 1), "interlaced" },
            { PngWriter.Encode(1, 1, 8, 0, [[7]], extraPixelData: [1, 2, 3, 4]), "more pixel data" },
            { PngWriter.Encode(2, 3, 8, 0, [[1, 2]]), "ends early" },
            { PngWriter.Encode(1, 1, 8, 3, [[0]]), "palette" },
            { PngWriter.Encode(1, 1, 8, 3, [[5]], palette: [1, 2, 3]), "the palette lacks" },
            { FilterByte(PngWriter.Encode(1, 1, 8, 0, [[7]]), 9), "row filter 9" },
            { PngWriter.Encode(1, 1, 16, 3, [[0, 0]], palette: [1, 2, 3]), "colour type 3 with 16-bit" },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_or_oversized_file_is_refused_with_its_reason_and_no_exception(byte[] file, string reason)
    {
        var error = Refused(file);

        Assert.StartsWith("Not a readable PNG image", error);
        Assert.Contains(reason, error);
    }

    // Rewrites the one IDAT of a one-row picture with the given filter byte.
    private static byte[] FilterByte(byte[] file, byte filter)
    {
        using var into = new MemoryStream();
        // The 8-byte signature and the 25-byte IHDR chunk are kept, so size and colour type stay
        // as they were. The new row is the filter byte and one grey pixel, which fits only a
        // picture of 1 by 1 in 8-bit grey.
        into.Write(file.AsSpan(0, 33));
        PngWriter.Chunk(into, "IDAT", PngWriter.Deflate([filter, 7]));
        PngWriter.Chunk(into, "IEND", []);
        return into.ToArray();
    }
}
