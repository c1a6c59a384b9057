using Velvora.Engine.Platform;

namespace Velvora.Tests.Holdem;

/// <summary>Answers integer draws from a script, so a test can see which positions were asked for.</summary>
internal sealed class ScriptedRandom(Func<int, int, int> next) : IRandom
{
    public List<(int Min, int Max)> IntDraws { get; } = [];

    public int Range(int min, int max)
    {
        IntDraws.Add((min, max));
        return next(min, max);
    }

    public float Range(float min, float max) => min;

    public float Value => 0f;
}
