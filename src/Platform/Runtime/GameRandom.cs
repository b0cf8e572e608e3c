namespace Foundry.Runtime;

/// <summary>The game's one source of randomness, seeded so that a run can be replayed.</summary>
public sealed class GameRandom(int seed)
{
    private Random random = new(seed);

    public int Seed { get; private set; } = seed;

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max)
    {
        var unit = (float)(random.Next(0, 16_777_217) / 16_777_216.0);
        return min + ((max - min) * unit);
    }

    /// <summary>An integer from <paramref name="min"/> up to but excluding <paramref name="max"/>; min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
