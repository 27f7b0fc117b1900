/*
 * Decodes a PNG into plain pixel bytes so that tests can look at single pixels. Load walks the
 * chunks, taking the size and format from IHDR and gathering the IDAT data, then inflates it and
 * undoes each row's filter. The indexer reads from the result.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Desktop.Tests;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Rows from top to bottom without padding or filter bytes, with 3 or 4 bytes a pixel as given
    /// by channels.
    /// </summary>
    private readonly byte[] pixels;
    private readonly int channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Works for both formats because alpha, if present, comes last and is left out. A
            // value of x past the width is not caught here and may read from the next row.
            var i = (y * Width + x) * channels;
            return (pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (!data.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 })) throw new InvalidDataException($"{path} is not a PNG.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Checksums are skipped, not verified, and chunks other than IHDR and IDAT are passed
        // over.
        for (var at = 8; at < data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNGs are read here.");
                // Colour type 2 is RGB and 6 is RGBA; greyscale and palette pictures are refused.
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"Colour type {body[9]} is not read here.") };
            }
            else if (type == "IDAT") compressed.Write(body);
            at += 12 + length;
        }

        // Compressed data may be split over several IDAT chunks that form one stream, so it is
        // inflated only after all of them are joined and the position is back at the start.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row has one filter byte in front of its pixels. ReadExactly throws if the stream
        // holds less than the header promised.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                // a is the same channel one pixel to the left, b the byte above and c the one
                // above left. Neighbours outside the picture count as 0. They come from decoded
                // pixels, so rows and bytes must be processed in order.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                var value = raw[y * (stride + 1) + 1 + x];
                // The cast keeps the low 8 bits, as PNG filters work modulo 256: a stored 250 with
                // a left neighbour of 10 gives 260, which becomes 4.
                pixels[y * stride + x] = (byte)(value + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                });
            }
        }
        return new PngImage(width, height, channels, pixels);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 5 the estimate is 25, the distances are 15, 5 and 20, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
