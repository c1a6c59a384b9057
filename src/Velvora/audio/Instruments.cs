namespace Velvora.Audio;

/// <summary>
/// The voices every clip is built from. Each one adds into a buffer from a start sample and ends on a
/// linear fade to exactly zero, so summed voices never leave a step behind.
/// </summary>
internal static class Instruments
{
    /// <summary>Soft electric piano: a 1:1 FM pair whose brightness fades as the note rings, plus a faint tine.</summary>
    public static void EPiano(float[] buf, int start, double freq, double seconds, float amp, float brightness = 1f)
    {
        int hold = Math.Max(1, Dsp.Samples(seconds));
        int release = Dsp.Samples(0.18);
        int n = Math.Min(hold + release, buf.Length - start);
        float inc = (float)(freq / Dsp.SampleRate);
        float attack = 1f / Dsp.Samples(0.003);
        // Low notes ring longer, as on the real instrument.
        float decay = Dsp.DecayFactor(Math.Clamp(3.2 - freq / 250.0, 0.7, 2.8));
        float index = 1.1f * brightness;
        float indexDecay = Dsp.DecayFactor(0.35);
        float tine = 0.12f;
        float tineDecay = Dsp.DecayFactor(0.045);
        float level = amp;
        float phase = 0;
        var dst = buf.AsSpan(start, Math.Max(n, 0));
        // The tine is gone after a quarter second; leave it out of the long ringing part.
        int tineEnd = Math.Min(dst.Length, Dsp.Samples(0.25));
        for (int i = 0; i < dst.Length; i++)
        {
            float env = level * Math.Min(1f, i * attack);
            if (i >= hold) env *= 1f - (float)(i - hold) / release;
            float s = Dsp.Sine(phase + Dsp.Sine(phase) * (index + 0.18f) * 0.16f);
            if (i < tineEnd) s += tine * Dsp.Sine(phase * 4f);
            dst[i] += s * env;
            phase += inc;
            if (phase >= 1f) phase -= 1f;
            level *= decay;
            index *= indexDecay;
            tine *= tineDecay;
        }
    }

    /// <summary>Round upright-ish bass: a sine with two harmonics that soften after the pluck.</summary>
    public static void Bass(float[] buf, int start, double freq, double seconds, float amp)
    {
        int hold = Math.Max(1, Dsp.Samples(seconds));
        int release = Dsp.Samples(0.06);
        int n = Math.Min(hold + release, buf.Length - start);
        float inc = (float)(freq / Dsp.SampleRate);
        float attack = 1f / Dsp.Samples(0.008);
        float decay = Dsp.DecayFactor(0.9);
        float bright = 0.55f;
        float brightDecay = Dsp.DecayFactor(0.12);
        float level = amp;
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float env = level * Math.Min(1f, i * attack);
            if (i >= hold) env *= 1f - (float)(i - hold) / release;
            float s = Dsp.Sine(phase) + (0.3f + bright) * Dsp.Sine(phase * 2f) * 0.5f + bright * 0.3f * Dsp.Sine(phase * 3f);
            buf[start + i] += s * env;
            phase += inc;
            if (phase >= 1f) phase -= 1f;
            level *= decay;
            bright *= brightDecay;
        }
    }

    /// <summary>Sum of sine partials, each decaying on its own; higher partials die sooner, like struck metal.</summary>
    public static void Bell(float[] buf, int start, double freq, float amp, double tau,
        ReadOnlySpan<float> ratios, ReadOnlySpan<float> gains, double attackSeconds = 0.002)
    {
        float attack = 1f / Math.Max(1, Dsp.Samples(attackSeconds));
        for (int k = 0; k < ratios.Length; k++)
        {
            double pf = freq * ratios[k];
            if (pf >= Dsp.SampleRate * 0.45) continue;
            double partialTau = tau / Math.Sqrt(ratios[k]);
            // Four time constants (-35 dB), then the fade takes it the rest of the way.
            int n = Math.Min(Dsp.Samples(partialTau * 4.0), buf.Length - start);
            if (n <= 0) continue;
            int fade = Math.Max(1, n / 4);
            float inc = (float)(pf / Dsp.SampleRate);
            float decay = Dsp.DecayFactor(partialTau);
            float level = amp * gains[k];
            float phase = 0;
            for (int i = 0; i < n; i++)
            {
                float env = level * Math.Min(1f, i * attack);
                if (i > n - fade) env *= (float)(n - i) / fade;
                buf[start + i] += Dsp.Sine(phase) * env;
                phase += inc;
                if (phase >= 1f) phase -= 1f;
                level *= decay;
            }
        }
    }

    /// <summary>Vibraphone-like mallet: fundamental with the bar's fourth and tenth partials.</summary>
    public static void Mallet(float[] buf, int start, double freq, float amp, double tau = 0.9)
        => Bell(buf, start, freq, amp, tau, [1f, 3.98f, 9.9f], [1f, 0.22f, 0.05f], 0.003);

    /// <summary>
    /// General FM voice (carrier at freq, modulator at ratio × freq) with an attack, an exponential decay
    /// towards sustain and a linear release; the index decays from index to indexFloor.
    /// </summary>
    public static void Fm(float[] buf, int start, double freq, double seconds, float amp, float ratio,
        float index, float indexFloor, double indexTau, double attackSeconds, double decayTau, float sustain,
        double releaseSeconds)
    {
        int hold = Math.Max(1, Dsp.Samples(seconds));
        int release = Math.Max(1, Dsp.Samples(releaseSeconds));
        int n = Math.Min(hold + release, buf.Length - start);
        float inc = (float)(freq / Dsp.SampleRate);
        float attack = 1f / Math.Max(1, Dsp.Samples(attackSeconds));
        float decay = Dsp.DecayFactor(decayTau);
        float indexDecay = Dsp.DecayFactor(indexTau);
        float over = 1f - sustain;
        float idx = index - indexFloor;
        float modInc = inc * ratio;
        float phase = 0, modPhase = 0;
        for (int i = 0; i < n; i++)
        {
            float env = amp * Math.Min(1f, i * attack) * (sustain + over);
            if (i >= hold) env *= 1f - (float)(i - hold) / release;
            float mod = Dsp.Sine(modPhase) * (indexFloor + idx) * 0.16f;
            buf[start + i] += Dsp.Sine(phase + mod) * env;
            phase += inc;
            if (phase >= 1f) phase -= 1f;
            modPhase += modInc;
            if (modPhase >= 1f) modPhase -= 1f;
            over *= decay;
            idx *= indexDecay;
        }
    }

    /// <summary>Low sine thump whose pitch falls from fromHz to toHz: knocks, thunks, felt.</summary>
    public static void Thump(float[] buf, int start, double fromHz, double toHz, double pitchTau, double tau, float amp)
    {
        int n = Math.Min(Dsp.Samples(tau * 6.0), buf.Length - start);
        if (n <= 0) return;
        int fade = Math.Max(1, n / 4);
        float attack = 1f / Dsp.Samples(0.0015);
        float decay = Dsp.DecayFactor(tau);
        float glide = Dsp.DecayFactor(pitchTau);
        double excess = fromHz - toHz;
        float level = amp;
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float env = level * Math.Min(1f, i * attack);
            if (i > n - fade) env *= (float)(n - i) / fade;
            buf[start + i] += Dsp.Sine(phase) * env;
            phase += (float)((toHz + excess) / Dsp.SampleRate);
            if (phase >= 1f) phase -= 1f;
            excess *= glide;
            level *= decay;
        }
    }

    /// <summary>Band-passed noise with a linear attack and exponential decay: ticks, flicks and brushes.</summary>
    public static void NoiseBurst(float[] buf, int start, float amp, double attackSeconds, double tau,
        double centerHz, double q, ref Noise noise)
    {
        int a = Math.Max(1, Dsp.Samples(attackSeconds));
        int n = Math.Min(a + Dsp.Samples(tau * 5.0), buf.Length - start);
        if (n <= 0) return;
        int fade = Math.Max(1, (n - a) / 4);
        var filter = new StateVariableFilter(centerHz, q);
        float decay = Dsp.DecayFactor(tau);
        float norm = (float)(1.0 / q); // unity gain at the centre whatever the q
        float level = amp * norm;
        for (int i = 0; i < n; i++)
        {
            float env = i < a ? level * i / a : level;
            if (i > n - fade) env *= (float)(n - i) / fade;
            buf[start + i] += filter.BandPass(noise.Next()) * env * 2f;
            if (i >= a) level *= decay;
        }
    }

    /// <summary>Noise through a band-pass that glides from fromHz to toHz under a smooth swell: swishes.</summary>
    public static void NoiseSweep(float[] buf, int start, double seconds, double fromHz, double toHz, double q,
        float amp, double peakAt, ref Noise noise)
    {
        int n = Math.Min(Dsp.Samples(seconds), buf.Length - start);
        if (n <= 0) return;
        var filter = new StateVariableFilter(fromHz, q);
        int peak = Math.Clamp((int)(n * peakAt), 1, n - 1);
        double ratio = toHz / fromHz;
        for (int i = 0; i < n; i++)
        {
            if ((i & 31) == 0) filter.Set(fromHz * Math.Pow(ratio, (double)i / n), q);
            // Raised-cosine rise to the peak, then a cosine fall to zero.
            double x = i < peak ? (double)i / peak : 1.0 + (double)(i - peak) / (n - peak);
            float env = (float)(0.5 - 0.5 * Math.Cos(Math.PI * x));
            buf[start + i] += filter.BandPass(noise.Next()) * env * amp * (float)(2.0 / q);
        }
    }
}
