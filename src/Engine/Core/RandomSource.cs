namespace Engine.Core;

/// <summary>
/// The one random generator of a world. Game code draws from it and never seeds it;
/// tests and the command line may, so a run can be repeated exactly.
/// </summary>
public sealed class RandomSource
{
    private const int Resolution = 1 << 24;
#pragma warning disable RS0030 // the shared source is the one place allowed to make a generator
    private Random random = new(Random.Shared.Next());

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Seed(int seed) => random = new Random(seed);
#pragma warning restore RS0030

    /// <summary>A uniform real in the closed range [min, max].</summary>
    public float Range(float min, float max)
    {
        var t = random.Next(Resolution + 1) / (float)Resolution;
        return min + (max - min) * t;
    }

    /// <summary>A uniform integer in the half-open range [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);
}
