namespace Desktop.Window;

/// <summary>The durations of the last frames, oldest first, kept in a fixed ring so adding never allocates.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly float[] ring = new float[capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity))];
    private int next;

    public int Capacity => ring.Length;

    public int Count { get; private set; }

    /// <summary>How many durations were ever added.</summary>
    public long Frames { get; private set; }

    /// <summary>The <paramref name="index"/>th kept duration, 0 being the oldest, in milliseconds.</summary>
    public float this[int index] =>
        (uint)index < (uint)Count ? ring[(next - Count + index + ring.Length) % ring.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(float milliseconds)
    {
        Frames++;
        ring[next] = milliseconds;
        next = (next + 1) % ring.Length;
        if (Count < ring.Length) Count++;
    }
}
