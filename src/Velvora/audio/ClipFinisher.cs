namespace Velvora.Audio;

/// <summary>Final touches that make a rendered buffer safe to play: no DC, no clicks, a set level.</summary>
internal static class ClipFinisher
{
    private const float Silence = 1e-4f;

    /// <summary>
    /// One-shot: trims the silent tail, fades both edges, removes DC with a bell-shaped correction that is
    /// zero at the edges (so the ends stay at zero), and scales to the given peak.
    /// </summary>
    public static float[] OneShot(float[] buf, float peak)
    {
        float max = Peak(buf);
        int end = buf.Length;
        while (end > 1 && Math.Abs(buf[end - 1]) < Silence * max) end--;
        var s = end == buf.Length ? buf : buf[..Math.Max(end, 2)];
        FadeEdges(s, Dsp.Samples(0.0008), Dsp.Samples(0.006));
        RemoveDcWindowed(s);
        Scale(s, peak / Math.Max(Peak(s), 1e-9f));
        return s;
    }

    /// <summary>Loop: removes the mean (which keeps the seam continuous) and sets the RMS level, peak-limited.</summary>
    public static float[] Loop(float[] s, float rms, float maxPeak = 0.9f)
    {
        double mean = 0;
        for (int i = 0; i < s.Length; i++) mean += s[i];
        mean /= s.Length;
        for (int i = 0; i < s.Length; i++) s[i] -= (float)mean;
        float gain = rms / Math.Max(Rms(s), 1e-9f);
        gain = Math.Min(gain, maxPeak / Math.Max(Peak(s), 1e-9f));
        Scale(s, gain);
        return s;
    }

    /// <summary>Adds everything past loopLength back onto the start, as many times round as it reaches.</summary>
    public static float[] FoldTail(float[] buf, int loopLength)
    {
        var loop = new float[loopLength];
        for (int i = 0; i < buf.Length; i++) loop[i % loopLength] += buf[i];
        return loop;
    }

    public static void FadeEdges(float[] s, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, s.Length / 2);
        fadeOut = Math.Min(fadeOut, s.Length / 2);
        for (int i = 0; i < fadeIn; i++) s[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= (float)i / fadeOut;
    }

    private static void RemoveDcWindowed(float[] s)
    {
        double sum = 0, wsum = 0;
        int n = s.Length;
        for (int i = 0; i < n; i++) sum += s[i];
        var w = new float[n];
        for (int i = 0; i < n; i++)
        {
            w[i] = (float)(0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
            wsum += w[i];
        }
        float c = (float)(sum / wsum);
        for (int i = 0; i < n; i++) s[i] -= c * w[i];
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float m = 0;
        foreach (float x in s) m = Math.Max(m, Math.Abs(x));
        return m;
    }

    public static float Rms(ReadOnlySpan<float> s)
    {
        double acc = 0;
        foreach (float x in s) acc += x * x;
        return s.Length == 0 ? 0 : (float)Math.Sqrt(acc / s.Length);
    }

    public static void Scale(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }
}
