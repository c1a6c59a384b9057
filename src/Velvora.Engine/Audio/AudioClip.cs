namespace Velvora.Engine.Audio;

/// <summary>
/// A mono clip, kept as 16-bit samples: half the memory of floats (a music loop is tens of seconds)
/// and nothing a listener can tell apart.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;
    /// <summary>A 16-bit sample times this is the float sample in [-1, 1].</summary>
    public const float SampleScale = 1f / 32768f;

    /// <summary>A clip of float samples in [-1, 1] (louder ones are clipped).</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, ToPcm16(samples), sampleRate)
    {
    }

    public AudioClip(string name, short[] pcm, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Pcm = pcm;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    /// <summary>The samples, 16-bit.</summary>
    public short[] Pcm { get; }
    public int SampleCount => Pcm.Length;
    public int SampleRate { get; }
    public float Length => (float)Pcm.Length / SampleRate;

    /// <summary>A float copy of the samples, in [-1, 1).</summary>
    public float[] ToFloats()
    {
        var o = new float[Pcm.Length];
        for (int i = 0; i < o.Length; i++) o[i] = Pcm[i] * SampleScale;
        return o;
    }

    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var o = new short[samples.Length];
        for (int i = 0; i < o.Length; i++)
            o[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32768f), short.MinValue, short.MaxValue);
        return o;
    }
}
