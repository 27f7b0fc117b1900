namespace Content.Shared.Layout;

/// <summary>
/// Reads a text file the game was pointed at (a level file, an input script, a replay) only
/// when it is a regular file of sane size. Links are followed to their final target; a
/// dangling link, a folder, a device, a pipe or an oversized file is refused with a
/// <see cref="ContentException"/> naming the file, before anything is opened, so nothing
/// blocks or grows without bound.
/// </summary>
public static class SafeFile
{
    /// <summary>Largest file read by default: far above any level or script we ship.</summary>
    public const long DefaultMaxBytes = 1 << 20;

    /// <exception cref="ContentException">The file is missing, not a regular file, empty, too big or unreadable.</exception>
    public static string ReadText(string path, long maxBytes = DefaultMaxBytes)
    {
        var info = RegularFile(path, maxBytes);
        try
        {
            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
            // Read one byte past the limit, so a file that grew after the check is still refused.
            var buffer = new byte[Math.Min(info.Length, maxBytes) + 1];
            var total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > maxBytes) throw Refused(path, $"is larger than {maxBytes} bytes");
            return new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer, 0, total);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{path}: cannot be read ({e.Message})", e);
        }
        catch (System.Text.DecoderFallbackException e)
        {
            throw new ContentException($"{path}: is not UTF-8 text", e);
        }
    }

    private static FileInfo RegularFile(string path, long maxBytes)
    {
        FileSystemInfo info = new FileInfo(path);
        try
        {
            if (info.LinkTarget is not null)
                info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        }
        catch (IOException e)
        {
            throw new ContentException($"{path}: the link cannot be followed ({e.Message})", e);
        }
        if (Directory.Exists(info.FullName)) throw Refused(path, "is a folder, not a file");
        if (info is not FileInfo { Exists: true } file) throw Refused(path, "does not exist");
        // Pipes, devices and /proc entries report no length: reading them could block or never end.
        if (file.Length == 0) throw Refused(path, "is empty or not a regular file");
        if (file.Length > maxBytes) throw Refused(path, $"is larger than {maxBytes} bytes ({file.Length})");
        return file;
    }

    private static ContentException Refused(string path, string why) => new($"{path}: {why}");
}
