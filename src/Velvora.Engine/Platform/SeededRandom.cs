namespace Velvora.Engine.Platform;

/// <summary>The random service over System.Random; a seed makes runs replay exactly.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random _random;

    public SeededRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // closed range: the top value can come up too
        double u = _random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(1.0, u));
    }

    public float Value => Range(0f, 1f);
}
