using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace WantedCity.Engine;

/// <summary>
/// Reads a PNG file into a sprite's RGBA pixels, trusting nothing in it: the signature, every chunk's length
/// and checksum, the header's size against the limits, and that the pixel data inflates to exactly the rows the
/// header promises (so a small file cannot unpack into a huge one). Every colour type and bit depth of a
/// non-interlaced image is read; interlaced images are refused.
/// </summary>
public static class PngDecoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The picture, or false with the reason it cannot be read.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, string name, ImageLimits limits, out Sprite? sprite, out string error)
    {
        try
        {
            sprite = Decode(file, name, limits);
            error = "";
            return true;
        }
        catch (InvalidDataException e)
        {
            sprite = null;
            error = e.Message;
            return false;
        }
    }

    private static Sprite Decode(ReadOnlySpan<byte> file, string name, ImageLimits limits)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature)) throw Bad("not a PNG file");
        PngHeader? header = null;
        byte[]? palette = null, transparency = null;
        using var compressed = new MemoryStream();
        for (var at = Signature.Length; ;)
        {
            if (file.Length - at < 12) throw Bad("the file ends inside a chunk");
            var length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            if (length > file.Length - at - 12) throw Bad("a chunk runs past the end of the file");
            var body = file.Slice(at + 4, 4 + (int)length);
            if (Crc32.Of(body) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..])) throw Bad("a chunk is damaged");
            at += 12 + (int)length;
            var type = ChunkType(body[..4]);
            var data = body[4..];
            if (header is null && type != "IHDR") throw Bad("the header is not the first chunk");
            switch (type)
            {
                case "IHDR" when header is null:
                    header = PngHeader.Read(data, limits);
                    break;
                case "IHDR":
                    throw Bad("two headers");
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    transparency = data.ToArray();
                    break;
                case "IDAT":
                    compressed.Write(data);
                    break;
                case "IEND":
                    return new Sprite(name, header!.Width, header.Height, Pixels(compressed, header, palette, transparency));
                default:
                    // An upper-case first letter marks a chunk a reader must understand.
                    if (char.IsUpper(type[0])) throw Bad($"unknown required chunk {type}");
                    break;
            }
        }
    }

    private static byte[] Pixels(MemoryStream compressed, PngHeader header, byte[]? palette, byte[]? transparency)
    {
        if (header.ColorType == PngHeader.Indexed && (palette is null || palette.Length % 3 != 0 || palette.Length == 0))
            throw Bad("the palette is missing or broken");
        var rows = Inflate(compressed, header);
        PngFilters.Undo(rows, header);
        return PngPixels.ToRgba(rows, header, palette, transparency);
    }

    private static byte[] Inflate(MemoryStream compressed, PngHeader header)
    {
        if (compressed.Length == 0) throw Bad("no pixel data");
        compressed.Position = 0;
        var rows = new byte[header.Height * (header.RowBytes + 1)];
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var filled = 0;
        int read;
        while (filled < rows.Length && (read = inflater.Read(rows, filled, rows.Length - filled)) > 0) filled += read;
        if (filled < rows.Length) throw Bad("the pixel data ends early");
        if (inflater.Read(new byte[1], 0, 1) > 0) throw Bad("more pixel data than the header says");
        return rows;
    }

    private static string ChunkType(ReadOnlySpan<byte> type)
    {
        foreach (var b in type)
            if (!char.IsAsciiLetter((char)b)) throw Bad("a chunk has no proper name");
        return Encoding.ASCII.GetString(type);
    }

    internal static InvalidDataException Bad(string reason) => new($"Not a readable PNG image: {reason}.");
}
