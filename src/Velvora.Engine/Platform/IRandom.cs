namespace Velvora.Engine.Platform;

/// <summary>Uniform random numbers; seedable so tests and simulations replay exactly.</summary>
public interface IRandom
{
    /// <summary>An integer in [min, max); returns min when max &lt;= min.</summary>
    int Range(int min, int max);
    /// <summary>A float in [min, max].</summary>
    float Range(float min, float max);
    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}
