/*
 * Restores raw sample bytes from inflated rows, each one filter byte followed by RowBytes of data.
 * Rows run top to bottom and bytes left to right, since each filter adds a prediction from
 * neighbours that must already be restored.
 */
namespace WantedCity.Engine;

/// <summary>Undoes the per-row filters of PNG pixel data, in place.</summary>
internal static class PngFilters
{
    public static void Undo(byte[] rows, PngHeader header)
    {
        var stride = header.FilterStride;
        var length = header.RowBytes;
        for (var y = 0; y < header.Height; y++)
        {
            var start = y * (length + 1);
            var row = rows.AsSpan(start + 1, length);
            // Steps back over the previous row's data: with length 4 and y = 2, start is 10 and
            // prior covers bytes 6 to 9.
            var prior = y == 0 ? Span<byte>.Empty : rows.AsSpan(start - length, length);
            Undo(rows[start], row, prior, stride);
        }
    }

    private static void Undo(byte filter, Span<byte> row, ReadOnlySpan<byte> prior, int stride)
    {
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= stride ? row[i - stride] : 0;
            int up = prior.IsEmpty ? 0 : prior[i];
            int upLeft = i >= stride && !prior.IsEmpty ? prior[i - stride] : 0;
            // The sum wraps at 256, as PNG filtering requires: 200 + 100 gives 44.
            row[i] += filter switch
            {
                0 => 0,
                1 => (byte)left,
                2 => (byte)up,
                3 => (byte)((left + up) / 2),
                4 => (byte)Paeth(left, up, upLeft),
                _ => throw PngDecoder.Bad($"unknown row filter {filter}"),
            };
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        // Ties go to left, then up, an order the format fixes. For a=10, b=20, c=12, p is 18, the
        // distances are 8, 2 and 6, and b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
