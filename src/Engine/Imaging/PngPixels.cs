/*
 * Expands rows that PngFilters has already restored into four bytes per pixel, top row first.
 * ToRgba unpacks a pixel's raw samples into one reused array, and Write picks the colour type's
 * mapping to red, green, blue and alpha. Samples stay at their full depth until Write, because
 * palette lookups and the clear-colour test need unscaled values.
 */
namespace WantedCity.Engine;

/// <summary>Turns unfiltered PNG rows of any colour type and bit depth into 8-bit RGBA.</summary>
internal static class PngPixels
{
    public static byte[] ToRgba(byte[] rows, PngHeader header, byte[]? palette, byte[]? transparency)
    {
        var pixels = new byte[header.Width * header.Height * 4];
        var channels = header.Channels;
        var samples = new int[channels];
        for (var y = 0; y < header.Height; y++)
        {
            // The extra 1 skips the row's filter byte, which is still in the buffer.
            var row = rows.AsSpan(y * (header.RowBytes + 1) + 1, header.RowBytes);
            for (var x = 0; x < header.Width; x++)
            {
                for (var c = 0; c < channels; c++) samples[c] = Sample(row, x * channels + c, header.BitDepth);
                Write(pixels.AsSpan((y * header.Width + x) * 4, 4), samples, header, palette, transparency);
            }
        }
        return pixels;
    }

    private static void Write(Span<byte> rgba, int[] s, PngHeader header, byte[]? palette, byte[]? transparency)
    {
        var depth = header.BitDepth;
        switch (header.ColorType)
        {
            case PngHeader.Gray:
                Set(rgba, To8(s[0], depth), To8(s[0], depth), To8(s[0], depth), IsKey(transparency, s, 1) ? 0 : 255);
                break;
            case PngHeader.Rgb:
                Set(rgba, To8(s[0], depth), To8(s[1], depth), To8(s[2], depth), IsKey(transparency, s, 3) ? 0 : 255);
                break;
            case PngHeader.Indexed:
                var index = s[0];
                // Indices come from the file, so the last of the three colour bytes must exist: a
                // 6-byte palette holds indices 0 and 1, and index 2 needs byte 8.
                if (index * 3 + 2 >= palette!.Length) throw PngDecoder.Bad("a pixel names a colour the palette lacks");
                // The transparency chunk may list fewer entries than the palette; the remaining
                // colours are opaque.
                var alpha = transparency is not null && index < transparency.Length ? transparency[index] : 255;
                Set(rgba, palette[index * 3], palette[index * 3 + 1], palette[index * 3 + 2], alpha);
                break;
            case PngHeader.GrayAlpha:
                Set(rgba, To8(s[0], depth), To8(s[0], depth), To8(s[0], depth), To8(s[1], depth));
                break;
            default:
                Set(rgba, To8(s[0], depth), To8(s[1], depth), To8(s[2], depth), To8(s[3], depth));
                break;
        }
    }

    /// <summary>The raw value of sample i of a row.</summary>
    private static int Sample(ReadOnlySpan<byte> row, int i, int depth)
    {
        if (depth == 16) return row[2 * i] << 8 | row[2 * i + 1];
        if (depth == 8) return row[i];
        var bit = i * depth;
        // Samples are packed from the high bit down. At depth 2, sample 5 starts at bit 10, so
        // byte 1 is shifted right by 4 and masked with 3.
        return (row[bit / 8] >> (8 - depth - bit % 8)) & ((1 << depth) - 1);
    }

    /// <summary>
    /// Shallow depths are stretched so the largest value becomes 255: at depth 2, raw 2 gives 2 *
    /// 255 / 3 = 170. 16-bit samples keep just their high byte.
    /// </summary>
    private static int To8(int raw, int depth) => depth switch
    {
        16 => raw >> 8,
        8 => raw,
        _ => raw * 255 / ((1 << depth) - 1),
    };

    // For grey and truecolour images the transparency chunk names one colour (16 bits a sample) that is clear.
    private static bool IsKey(byte[]? transparency, int[] samples, int count)
    {
        // A missing or too short chunk means no clear colour, so the pixel stays opaque.
        if (transparency is null || transparency.Length < count * 2) return false;
        for (var c = 0; c < count; c++)
            if ((transparency[2 * c] << 8 | transparency[2 * c + 1]) != samples[c]) return false;
        return true;
    }

    private static void Set(Span<byte> rgba, int r, int g, int b, int a)
    {
        rgba[0] = (byte)r;
        rgba[1] = (byte)g;
        rgba[2] = (byte)b;
        rgba[3] = (byte)a;
    }
}
