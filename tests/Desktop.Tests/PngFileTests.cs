/*
 * Checks the PNG writer by reading its files back with PngImage, which compares the pixels, and by
 * walking the chunks to verify their checksums. The CRC function is tested on its own first, as
 * the chunk check relies on it.
 */
using System.Buffers.Binary;
using Desktop.Window;

namespace Desktop.Tests;

public class PngFileTests
{
    [Fact]
    public void The_chunk_checksum_is_the_standard_crc32()
    {
        // The published check value of this CRC for the ASCII digits 1 to 9.
        Assert.Equal(0xCBF43926u, PngCrc.Of("123456789"u8) ^ 0xFFFFFFFFu);
        // Passing an earlier result as the second argument continues the sum, so data can be
        // checksummed in pieces.
        Assert.Equal(PngCrc.Of("123456789"u8), PngCrc.Of("6789"u8, PngCrc.Of("12345"u8)));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(37, 21)]
    public void A_written_picture_reads_back_pixel_for_pixel_with_valid_chunks(int width, int height)
    {
        // Every byte value turns up, above and below its neighbour, so a wrong row difference shows.
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 97 + i / 7 * 13);
        // Every fourth byte is alpha and is made opaque; the comparison below looks at red, green
        // and blue only.
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        var path = Path.Combine(Path.GetTempPath(), $"arcade-png-{Guid.NewGuid():N}.png");
        try
        {
            Assert.True(PngFile.TryWrite(path, rgba, width, height));

            var image = PngImage.Load(path);
            Assert.Equal((width, height), (image.Width, image.Height));
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                Assert.Equal((rgba[i], rgba[i + 1], rgba[i + 2]), image[x, y]);
            }
            var data = File.ReadAllBytes(path);
            // Starts after the 8-byte signature. A chunk is a 4-byte length, a 4-byte type, the
            // body and a 4-byte checksum, hence the step of 12 + length.
            for (var at = 8; at < data.Length;)
            {
                var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
                var stored = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 8 + length));
                // The checksum covers the type and the body but not the length field.
                Assert.Equal(stored, PngCrc.Of(data.AsSpan(at + 4, 4 + length)) ^ 0xFFFFFFFFu);
                at += 12 + length;
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_path_that_cannot_be_written_gives_false()
    {
        var path = Path.Combine(Path.GetTempPath(), $"arcade-png-{Guid.NewGuid():N}", "missing", "shot.png");
        Assert.False(PngFile.TryWrite(path, new byte[4], 1, 1));
    }
}
