/*
 * Repeats the same draws for the same seed and order of calls.
 */
using Velvora.Engine.Platform;

namespace Velvora.Tests.Holdem;

/// <summary>A replayable random service over System.Random.</summary>
internal sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random _random = new(seed);

    /// <summary>
    /// An empty or reversed range returns min and uses up no draw.
    /// </summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public float Value => (float)_random.NextDouble();
}
