using System.Collections.Immutable;
using Velvora.Engine.Audio;

namespace Velvora.Audio;

/// <summary>Shared maths for the synthesisers: a sine table, pitch and time conversions.</summary>
internal static class Dsp
{
    public const int SampleRate = AudioClip.DefaultSampleRate;
    public const float Tau = MathF.PI * 2f;

    private const int TableBits = 12;
    private const int TableSize = 1 << TableBits;

    // A table lookup is several times cheaper than MathF.Sin, and synthesis is almost all sines.
    private static readonly ImmutableArray<float> SineTable = BuildSineTable();

    private static ImmutableArray<float> BuildSineTable()
    {
        var t = new float[TableSize + 1]; // one past the end for the interpolation
        for (int i = 0; i < t.Length; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return ImmutableArray.Create(t);
    }

    /// <summary>Sine of a phase given in cycles; any value of moderate size, negative included.</summary>
    public static float Sine(float cycles)
    {
        float x = cycles * TableSize;
        int i = (int)x;
        if (x < i) i--; // truncation rounds negatives up
        float f = x - i;
        i &= TableSize - 1;
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * f;
    }

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>Per-sample multiplier that makes a value fall by 1/e in tau seconds.</summary>
    public static float DecayFactor(double tauSeconds) => (float)Math.Exp(-1.0 / (tauSeconds * SampleRate));

    public static float DbToGain(double db) => (float)Math.Pow(10.0, db / 20.0);
}
