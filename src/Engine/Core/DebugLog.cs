namespace Engine.Core;

/// <summary>
/// Debug log lines of a world, the latest <see cref="Room"/> kept in order so tests and tools can
/// read them; whoever needs every line listens to <see cref="LineWritten"/>.
/// </summary>
public sealed class DebugLog
{
    /// <summary>How many of the latest lines are kept: a long session's log stops growing there.</summary>
    public const int Room = 256;

    private readonly List<string> lines = new(Room);

    /// <summary>The latest lines written, at most <see cref="Room"/>, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Called for each line as it is written (the front end echoes them).</summary>
    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        if (lines.Count == Room) lines.RemoveAt(0);
        lines.Add(line);
        LineWritten?.Invoke(line);
    }

    public void Clear() => lines.Clear();
}
