namespace Content.Shared;

/// <summary>
/// Repeatable variety for scenery: the same level always gets the same bushes and hills,
/// without touching the world's random source, which belongs to the game.
/// </summary>
public static class Scatter
{
    /// <summary>A value in [0, 1) fixed by <paramref name="seed"/> and <paramref name="index"/>.</summary>
    public static float Value(int seed, int index)
    {
        unchecked
        {
            var h = (uint)(seed * 73856093) ^ (uint)(index * 19349663) ^ 0x9E3779B9u;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return (h >> 8) / 16777216f;
        }
    }

    /// <summary>A value in [<paramref name="min"/>, <paramref name="max"/>) fixed by seed and index.</summary>
    public static float Range(int seed, int index, float min, float max) => min + (max - min) * Value(seed, index);
}
