namespace Desktop.Window;

/// <summary>The CRC-32 that guards every PNG chunk (polynomial 0xEDB88320, reflected).</summary>
internal static class PngCrc
{
    private static readonly uint[] Table = MakeTable();

    /// <summary>
    /// Runs the register over <paramref name="bytes"/>, starting from <paramref name="register"/>;
    /// the checksum is the final register inverted.
    /// </summary>
    public static uint Of(ReadOnlySpan<byte> bytes, uint register = 0xFFFFFFFFu)
    {
        foreach (var b in bytes) register = Table[(register ^ b) & 0xFF] ^ (register >> 8);
        return register;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
