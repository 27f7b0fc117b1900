namespace Engine.Core;

/// <summary>Debug log lines of a world, kept in order so tests and tools can read them.</summary>
public sealed class DebugLog
{
    private readonly List<string> lines = [];

    /// <summary>Every line written so far, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Called for each line as it is written (the front end echoes them).</summary>
    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        lines.Add(line);
        LineWritten?.Invoke(line);
    }

    public void Clear() => lines.Clear();
}
