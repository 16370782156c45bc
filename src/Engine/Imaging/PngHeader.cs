using System.Buffers.Binary;

namespace WantedCity.Engine;

/// <summary>A PNG image's size and sample layout, checked against the limits and the format's rules.</summary>
internal sealed record PngHeader(int Width, int Height, int BitDepth, int ColorType)
{
    public const int Gray = 0, Rgb = 2, Indexed = 3, GrayAlpha = 4, Rgba = 6;

    public int Channels => ColorType switch { Rgb => 3, GrayAlpha => 2, Rgba => 4, _ => 1 };

    public int BitsPerPixel => Channels * BitDepth;

    /// <summary>Bytes of one row without its filter byte.</summary>
    public int RowBytes => (Width * BitsPerPixel + 7) / 8;

    /// <summary>Bytes from a sample to the same sample of the pixel before (at least 1).</summary>
    public int FilterStride => Math.Max(1, BitsPerPixel / 8);

    public static PngHeader Read(ReadOnlySpan<byte> data, ImageLimits limits)
    {
        if (data.Length != 13) throw PngDecoder.Bad("the header has the wrong size");
        var width = BinaryPrimitives.ReadUInt32BigEndian(data);
        var height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        if (width == 0 || height == 0 || width > limits.MaxWidth || height > limits.MaxHeight)
            throw PngDecoder.Bad($"{width}×{height} pixels is outside 1×1 to {limits.MaxWidth}×{limits.MaxHeight}");
        var header = new PngHeader((int)width, (int)height, data[8], data[9]);
        if (!header.IsValidLayout()) throw PngDecoder.Bad($"colour type {header.ColorType} with {header.BitDepth}-bit samples");
        if (data[10] != 0 || data[11] != 0) throw PngDecoder.Bad("unknown compression or filter method");
        if (data[12] != 0) throw PngDecoder.Bad("interlaced images are not supported");
        return header;
    }

    private bool IsValidLayout() => ColorType switch
    {
        Gray => BitDepth is 1 or 2 or 4 or 8 or 16,
        Indexed => BitDepth is 1 or 2 or 4 or 8,
        Rgb or GrayAlpha or Rgba => BitDepth is 8 or 16,
        _ => false,
    };
}
