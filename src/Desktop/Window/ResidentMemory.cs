namespace Desktop.Window;

/// <summary>
/// The process's resident memory, read from /proc/self/statm through a file kept open, so a
/// reading each frame allocates nothing; 0 where that file does not exist.
/// </summary>
internal sealed class ResidentMemory : IDisposable
{
    private readonly FileStream? statm;
    private readonly byte[] buffer = new byte[128];
    private readonly long pageKib = Environment.SystemPageSize / 1024;

    public ResidentMemory()
    {
        try
        {
            statm = new FileStream("/proc/self/statm", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            statm = null;
        }
    }

    /// <summary>Resident set size in KiB (the second number of statm, in pages).</summary>
    public long ReadKib()
    {
        if (statm is null) return 0;
        statm.Position = 0;
        var length = statm.Read(buffer, 0, buffer.Length);
        var i = 0;
        while (i < length && buffer[i] != ' ') i++;
        long pages = 0;
        for (i++; i < length && buffer[i] is >= (byte)'0' and <= (byte)'9'; i++) pages = pages * 10 + (buffer[i] - '0');
        return pages * pageKib;
    }

    public void Dispose() => statm?.Dispose();
}
