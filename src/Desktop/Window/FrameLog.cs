using System.Globalization;
using System.Text;
using Desktop.Cli;

namespace Desktop.Window;

/// <summary>
/// Writes one line per drawn frame: its number, the time since the previous frame began, the
/// time its update and drawing took (milliseconds) and the process's resident memory (KiB).
/// Numbers are formatted into a reused buffer, so logging adds no garbage to the frame.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    public const string Header = "frame,frame_ms,work_ms,resident_kib";

    private const int FlushEvery = 60;

    private readonly StreamWriter writer;
    private readonly char[] line = new char[96];

    private FrameLog(StreamWriter writer)
    {
        this.writer = writer;
        writer.WriteLine(Header);
    }

    /// <summary>Opens (and replaces) the log; a path that cannot be written gives one message naming it.</summary>
    public static FrameLog Open(string path)
    {
        try
        {
            return new FrameLog(new StreamWriter(path, append: false, new UTF8Encoding(false), bufferSize: 1 << 16));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--frame-log {path}: cannot write the file ({e.Message})");
        }
    }

    public void Write(long frame, double frameMs, double workMs, long residentKib)
    {
        var at = 0;
        Append(frame, ref at, null);
        Append(frameMs, ref at, "0.000");
        Append(workMs, ref at, "0.000");
        Append(residentKib, ref at, null);
        line[at - 1] = '\n';
        writer.Write(line, 0, at);
        // A run is often ended by a signal; at most a second of lines is lost then.
        if (frame % FlushEvery == 0) writer.Flush();
    }

    public void Dispose() => writer.Dispose();

    private void Append<T>(T value, ref int at, string? format) where T : ISpanFormattable
    {
        value.TryFormat(line.AsSpan(at), out var written, format, CultureInfo.InvariantCulture);
        at += written;
        line[at++] = ',';
    }
}
