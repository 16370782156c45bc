/*
 * Builds PNG files in memory so that image reading can be tested on exactly known pixels. Rgba
 * turns a pixel function into rows and passes them to Encode, which filters each row, compresses
 * them together and wraps the result in chunks between the signature and IEND. Arguments are not
 * validated, so a caller can ask for mismatched layouts, and the public Chunk and Deflate let it
 * assemble a file by hand.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using WantedCity.Engine;

namespace WantedCity.Tests.Shared;

/// <summary>Writes small PNG files for tests, with any layout and row filter, and lets a test break them on purpose.</summary>
public static class PngWriter
{
    public static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>An 8-bit RGBA picture with every row filtered by the given filter (0 to 4).</summary>
    public static byte[] Rgba(int width, int height, Func<int, int, Color> pixel, byte filter = 0)
    {
        var rows = new byte[height][];
        for (var y = 0; y < height; y++)
        {
            rows[y] = new byte[width * 4];
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                (rows[y][x * 4], rows[y][x * 4 + 1], rows[y][x * 4 + 2], rows[y][x * 4 + 3]) = (c.R, c.G, c.B, c.A);
            }
        }
        // Colour type 6 with 8 bits a sample is RGBA, matching the four bytes a pixel filled in
        // above.
        return Encode(width, height, 8, 6, rows, filter: filter);
    }

    /// <summary>A picture from raw (unfiltered) rows of samples in the given layout.</summary>
    public static byte[] Encode(int width, int height, int bitDepth, int colorType, byte[][] rows,
        byte[]? palette = null, byte[]? transparency = null, byte filter = 0, byte interlace = 0, byte[]? extraPixelData = null)
    {
        // Bytes 10 and 11, the compression and filter methods, stay at zero, the only value that
        // PNG defines for them.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        (header[8], header[9], header[12]) = ((byte)bitDepth, (byte)colorType, interlace);
        // Samples a pixel: RGB has 3, grey with alpha 2 and RGBA 4; grey and palette pictures have
        // 1.
        var channels = colorType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };
        // The distance in bytes to the matching byte of the pixel on the left. 16-bit RGB gives 3
        // * 16 / 8 = 6; 1-bit grey would give 0, so it is raised to 1, as PNG filtering requires.
        var stride = Math.Max(1, channels * bitDepth / 8);
        using var raw = new MemoryStream();
        for (var y = 0; y < rows.Length; y++)
        {
            raw.WriteByte(filter);
            // The row above is passed unfiltered, since a decoder has already restored it when it
            // undoes this row.
            raw.Write(Filter(filter, rows[y], y == 0 ? null : rows[y - 1], stride));
        }
        // Added before compression, so the stream stays valid but unpacks to more bytes than the
        // rows need.
        if (extraPixelData is not null) raw.Write(extraPixelData);
        using var file = new MemoryStream();
        file.Write(Signature);
        Chunk(file, "IHDR", header);
        // PNG wants the palette before the transparency, and both before the pixel data.
        if (palette is not null) Chunk(file, "PLTE", palette);
        if (transparency is not null) Chunk(file, "tRNS", transparency);
        Chunk(file, "IDAT", Deflate(raw.ToArray()));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    public static void Chunk(Stream into, string type, byte[] data)
    {
        var length = new byte[4];
        // The length counts the data alone, without the type or checksum, whereas the checksum
        // below covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)data.Length);
        into.Write(length);
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        into.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Of(body));
        into.Write(crc);
    }

    public static byte[] Deflate(byte[] data)
    {
        using var into = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, because that writes the end
        // of the stream; leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(into, CompressionLevel.Optimal, leaveOpen: true)) z.Write(data);
        return into.ToArray();
    }

    private static byte[] Filter(byte filter, byte[] row, byte[]? prior, int stride)
    {
        var output = new byte[row.Length];
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= stride ? row[i - stride] : 0;
            int up = prior?[i] ?? 0;
            int upLeft = i >= stride && prior is not null ? prior[i - stride] : 0;
            // Filter values above 4 predict 0, so the row goes out unchanged behind an undefined
            // filter byte.
            var predictor = filter switch
            {
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => 0,
            };
            // The cast wraps modulo 256, which a decoder reverses by adding: 3 - 250 = -247 is
            // stored as 9, and 9 + 250 wraps back to 3.
            output[i] = (byte)(row[i] - predictor);
        }
        return output;
    }

    /// <summary>
    /// Picks whichever neighbour is closest to a + b - c, with ties going to a, then b. For 10, 20
    /// and 12 the estimate is 18, the distances are 8, 2 and 6, and 20 is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
