using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.Intrinsics;

namespace Desktop.Window;

/// <summary>
/// Writes an RGBA picture as PNG, each row stored as its difference from the row above and
/// compressed at the fastest level. Raylib's own writer tries every filter on every row and
/// compresses hard, which on a full game frame took longer than drawing it.
/// </summary>
internal static class PngFile
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Writes <paramref name="rgba"/>, rows top first, to <paramref name="path"/>; false when the file cannot be written.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        var compressed = Compress(rgba, width, height);
        try
        {
            using var file = File.Create(path);
            file.Write(Signature);
            Span<byte> header = stackalloc byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header, width);
            BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
            header[8] = 8; // bits per channel
            header[9] = 6; // RGBA
            WriteChunk(file, "IHDR"u8, header);
            WriteChunk(file, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
            WriteChunk(file, "IEND"u8, []);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Row by row through one small buffer, rather than through a frame-sized copy of the picture.
    private static MemoryStream Compress(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var stride = width * 4;
        var compressed = new MemoryStream(stride * height / 8);
        var line = new byte[stride + 1];
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                var row = rgba.Slice(y * stride, stride);
                if (y == 0)
                {
                    line[0] = 0; // "none": the top row as it is
                    row.CopyTo(line.AsSpan(1));
                }
                else
                {
                    line[0] = 2; // "up": the difference from the row above
                    Subtract(row, rgba.Slice((y - 1) * stride, stride), line.AsSpan(1));
                }
                zlib.Write(line);
            }
        }
        return compressed;
    }

    // Fixed-width vectors: code over Vector<T>, whose width is the machine's, is not compiled ahead of time.
    private static void Subtract(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> target)
    {
        var i = 0;
        for (; i <= row.Length - Vector128<byte>.Count; i += Vector128<byte>.Count)
            (Vector128.Create(row[i..]) - Vector128.Create(above[i..])).CopyTo(target[i..]);
        for (; i < row.Length; i++) target[i] = (byte)(row[i] - above[i]);
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        file.Write(type);
        file.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(word, PngCrc.Of(body, PngCrc.Of(type)) ^ 0xFFFFFFFFu);
        file.Write(word);
    }
}
