namespace Velvora.Audio;

/// <summary>The one-shot effects and the two effect loops, each rendered finished and levelled.</summary>
internal static class EffectSynth
{
    private static ReadOnlySpan<float> ChipRatios => [1f, 1.47f, 2.09f, 2.56f];
    private static ReadOnlySpan<float> ChipGains => [1f, 0.7f, 0.45f, 0.3f];
    private static ReadOnlySpan<float> CoinRatios => [1f, 2.32f, 4.25f, 6.63f];
    private static ReadOnlySpan<float> CoinGains => [1f, 0.55f, 0.28f, 0.12f];
    private static ReadOnlySpan<float> ChimeRatios => [1f, 2f, 3f, 4.2f];
    private static ReadOnlySpan<float> ChimeGains => [1f, 0.3f, 0.1f, 0.04f];

    // Effect loops start their first tick a moment in, so the seam falls between ticks.
    private const double SeamGap = 0.01;

    private static float[] Buffer(double seconds) => new float[Dsp.Samples(seconds)];

    private static int At(double seconds) => Dsp.Samples(seconds);

    private static double Hz(double midi) => Dsp.MidiToHz(midi);

    // ---- cards -------------------------------------------------------------------------------

    /// <summary>Card flicked from the deck: a bright snap, then the softer slap of it landing.</summary>
    public static float[] CardFlick()
    {
        var buf = Buffer(0.12);
        var noise = new Noise(11);
        Instruments.NoiseBurst(buf, At(0.001), 1f, 0.0012, 0.009, 3400, 0.9, ref noise);
        Instruments.NoiseBurst(buf, At(0.014), 0.55f, 0.004, 0.02, 1500, 0.7, ref noise);
        Instruments.Thump(buf, At(0.014), 300, 170, 0.01, 0.012, 0.12f);
        return ClipFinisher.OneShot(buf, 0.6f);
    }

    /// <summary>Card dealt across the felt: a short rising slide and a landing slap.</summary>
    public static float[] CardDeal()
    {
        var buf = Buffer(0.2);
        var noise = new Noise(12);
        Instruments.NoiseSweep(buf, At(0.001), 0.09, 1500, 4500, 0.9, 0.45f, 0.75, ref noise);
        Instruments.NoiseBurst(buf, At(0.085), 1f, 0.001, 0.012, 2100, 0.8, ref noise);
        Instruments.Thump(buf, At(0.085), 280, 160, 0.01, 0.014, 0.15f);
        return ClipFinisher.OneShot(buf, 0.55f);
    }

    /// <summary>Card turned face up: two quick flicks.</summary>
    public static float[] CardFlip()
    {
        var buf = Buffer(0.12);
        var noise = new Noise(13);
        Instruments.NoiseBurst(buf, At(0.001), 0.7f, 0.001, 0.007, 4200, 1.0, ref noise);
        Instruments.NoiseBurst(buf, At(0.032), 1f, 0.0015, 0.012, 2600, 0.8, ref noise);
        return ClipFinisher.OneShot(buf, 0.5f);
    }

    /// <summary>Hold toggle on a video poker card: a light rising two-tone tick.</summary>
    public static float[] CardHold()
    {
        var buf = Buffer(0.25);
        var noise = new Noise(14);
        Instruments.NoiseBurst(buf, At(0.0005), 0.3f, 0.0004, 0.002, 5000, 0.8, ref noise);
        Instruments.Bell(buf, At(0.001), Hz(84), 0.6f, 0.03, [1f, 2.76f], [1f, 0.2f]);
        Instruments.Bell(buf, At(0.036), Hz(91), 0.5f, 0.04, [1f, 2.76f], [1f, 0.2f]);
        return ClipFinisher.OneShot(buf, 0.45f);
    }

    // ---- table actions -----------------------------------------------------------------------

    /// <summary>The human's turn: a soft rising two-note chime.</summary>
    public static float[] TurnChime()
    {
        var buf = Buffer(1.8);
        Instruments.Bell(buf, At(0.001), Hz(79), 0.8f, 0.45, ChimeRatios, ChimeGains, 0.004);
        Instruments.Bell(buf, At(0.16), Hz(84), 0.9f, 0.55, ChimeRatios, ChimeGains, 0.004);
        Reverb.Apply(buf, 0.25f);
        return ClipFinisher.OneShot(buf, 0.5f);
    }

    /// <summary>Chips put in: a few clay clicks, each pitched a little differently.</summary>
    public static float[] ChipBet() => ChipCascade(4, 0.032, 2600, 3800, 21, 0.5f);

    /// <summary>A stack of chips pushed forward: more clicks, a little longer.</summary>
    public static float[] ChipStack() => ChipCascade(6, 0.028, 2400, 3900, 22, 0.55f);

    /// <summary>Chips set down on the felt: a soft thud under two lower clicks.</summary>
    public static float[] ChipDown()
    {
        var buf = Buffer(0.3);
        var noise = new Noise(23);
        Instruments.Thump(buf, At(0.001), 320, 170, 0.008, 0.02, 0.55f);
        ChipClick(buf, At(0.002), 1900, 0.8f, ref noise);
        ChipClick(buf, At(0.024), 2300, 0.55f, ref noise);
        return ClipFinisher.OneShot(buf, 0.55f);
    }

    private static float[] ChipCascade(int clicks, double spacing, double lowHz, double highHz, uint seed, float peak)
    {
        var buf = Buffer(clicks * spacing * 1.5 + 0.15);
        var noise = new Noise(seed);
        double t = 0.001;
        for (int k = 0; k < clicks; k++)
        {
            float amp = k == 0 ? 1f : noise.Range(0.45f, 0.9f);
            ChipClick(buf, At(t), noise.Range((float)lowHz, (float)highHz), amp, ref noise);
            t += spacing * noise.Range(0.6f, 1.4f);
        }
        return ClipFinisher.OneShot(buf, peak);
    }

    private static void ChipClick(float[] buf, int at, double baseHz, float amp, ref Noise noise)
    {
        Instruments.NoiseBurst(buf, at, amp * 0.45f, 0.0004, 0.0018, baseHz * 1.4, 0.8, ref noise);
        Instruments.Bell(buf, at, baseHz, amp, 0.016, ChipRatios, ChipGains, 0.0004);
    }

    /// <summary>Check: two knuckle knocks on the table.</summary>
    public static float[] Knock()
    {
        var buf = Buffer(0.5);
        var noise = new Noise(31);
        KnockOnce(buf, At(0.001), 1f, ref noise);
        KnockOnce(buf, At(0.135), 0.8f, ref noise);
        return ClipFinisher.OneShot(buf, 0.8f);
    }

    private static void KnockOnce(float[] buf, int at, float amp, ref Noise noise)
    {
        Instruments.Thump(buf, at, 200, 105, 0.012, 0.04, amp);
        Instruments.Thump(buf, at, 420, 330, 0.006, 0.012, amp * 0.25f);
        Instruments.NoiseBurst(buf, at, amp * 0.5f, 0.0005, 0.004, 900, 0.7, ref noise);
        Instruments.NoiseBurst(buf, at, amp * 0.2f, 0.0003, 0.0015, 2600, 0.9, ref noise);
    }

    /// <summary>Fold: cards swept away, a noise swish falling in pitch.</summary>
    public static float[] FoldSwish()
    {
        var buf = Buffer(0.42);
        var noise = new Noise(41);
        Instruments.NoiseSweep(buf, At(0.001), 0.34, 4200, 700, 1.2, 1f, 0.35, ref noise);
        Instruments.NoiseSweep(buf, At(0.05), 0.25, 2400, 3200, 2.0, 0.25f, 0.5, ref noise);
        return ClipFinisher.OneShot(buf, 0.5f);
    }

    // ---- interface ---------------------------------------------------------------------------

    /// <summary>Button press: a short pitched blip with a click on top.</summary>
    public static float[] ButtonClick()
    {
        var buf = Buffer(0.1);
        var noise = new Noise(51);
        Instruments.Thump(buf, At(0.0005), 2000, 1200, 0.004, 0.01, 0.55f);
        Instruments.Bell(buf, At(0.0005), 1250, 0.25f, 0.02, [1f, 2.4f], [1f, 0.3f]);
        Instruments.NoiseBurst(buf, At(0.0005), 0.45f, 0.0003, 0.0022, 4500, 0.8, ref noise);
        return ClipFinisher.OneShot(buf, 0.5f);
    }

    // ---- slot machine ------------------------------------------------------------------------

    /// <summary>Reels turning: sixteen ticks in 1.2 s (two per reel step), accented on the step, over a soft whirr.</summary>
    public static float[] ReelSpinLoop()
    {
        const int ticks = 16;
        const double tickSeconds = 0.075;
        int loop = At(ticks * tickSeconds);
        var buf = new float[loop + At(0.1)];
        var noise = new Noise(61);
        for (int k = 0; k < ticks; k++)
        {
            int at = At(k * tickSeconds + SeamGap);
            float accent = k % 2 == 0 ? 1f : 0.6f;
            double f = (k % 2 == 0 ? 1250 : 1550) * noise.Range(0.97f, 1.03f);
            Instruments.NoiseBurst(buf, at, 0.6f * accent, 0.0005, 0.003, 2600, 0.9, ref noise);
            Instruments.Bell(buf, at, f, 0.35f * accent, 0.012, [1f, 1.9f], [1f, 0.4f], 0.0005);
            Instruments.Thump(buf, at, 260, 150, 0.006, 0.012, 0.3f * accent);
        }
        var s = ClipFinisher.FoldTail(buf, loop);
        AddWhirr(s, ticks, 0.08f, ref noise);
        return ClipFinisher.Loop(s, 1f, 0.6f);
    }

    // Band-passed noise run round the loop twice so its filter state meets itself at the seam,
    // pulsing with the ticks by a whole number of cycles per loop.
    private static void AddWhirr(float[] loop, int pulses, float amp, ref Noise noise)
    {
        var white = new float[loop.Length];
        for (int i = 0; i < white.Length; i++) white[i] = noise.Next();
        var filter = new StateVariableFilter(380, 0.8);
        for (int i = 0; i < white.Length; i++) filter.BandPass(white[i]);
        for (int i = 0; i < loop.Length; i++)
        {
            float pulse = 0.7f + 0.3f * Dsp.Sine((float)((double)i * pulses / loop.Length % 1.0));
            loop[i] += filter.BandPass(white[i]) * amp * pulse;
        }
    }

    /// <summary>Reel stop: a low thunk with the latch clicking home and a small bounce.</summary>
    public static float[] ReelStop()
    {
        var buf = Buffer(0.45);
        var noise = new Noise(62);
        Instruments.Thump(buf, At(0.001), 150, 65, 0.025, 0.07, 1f);
        Instruments.NoiseBurst(buf, At(0.001), 0.6f, 0.0005, 0.004, 1800, 0.7, ref noise);
        Instruments.Bell(buf, At(0.004), 880, 0.16f, 0.05, [1f, 2.7f, 5.1f], [1f, 0.5f, 0.2f]);
        Instruments.Thump(buf, At(0.06), 120, 70, 0.02, 0.04, 0.3f);
        return ClipFinisher.OneShot(buf, 0.8f);
    }

    /// <summary>Coins: a cascade of bright pings that thins out.</summary>
    public static float[] Coins()
    {
        var buf = Buffer(2.4);
        var noise = new Noise(71);
        AddCoins(buf, 0.001, 16, 1f, ref noise);
        Reverb.Apply(buf, 0.18f);
        return ClipFinisher.OneShot(buf, 0.7f);
    }

    private static void AddCoins(float[] buf, double start, int count, float amp, ref Noise noise)
    {
        double t = start;
        for (int k = 0; k < count; k++)
        {
            float a = amp * noise.Range(0.5f, 1f) * (1f - k / (count * 1.6f));
            double f = noise.Range(2600f, 5200f);
            Instruments.Bell(buf, At(t), f, a, noise.Range(0.08f, 0.18f), CoinRatios, CoinGains, 0.0008);
            t += noise.Range(0.03f, 0.1f) * (k < count / 2 ? 1f : 1.4f);
        }
    }

    /// <summary>Slot win: a quick major arpeggio into a ringing chord with a sparkle on top.</summary>
    public static float[] SlotWin()
    {
        var buf = Buffer(2.2);
        ReadOnlySpan<int> run = [72, 76, 79, 84];
        for (int k = 0; k < run.Length; k++)
        {
            int at = At(0.001 + k * 0.085);
            Brass(buf, at, Hz(run[k]), 0.16, 0.5f);
            Instruments.Mallet(buf, at, Hz(run[k]), 0.35f, 0.5);
        }
        int chord = At(0.34);
        foreach (int m in run) Brass(buf, chord, Hz(m), 0.7, 0.28f);
        Instruments.Fm(buf, chord, Hz(48), 0.8, 0.3f, 1f, 1.2f, 0.4f, 0.2, 0.01, 0.5, 0.6f, 0.3);
        ReadOnlySpan<int> sparkle = [88, 91, 96];
        for (int k = 0; k < sparkle.Length; k++)
            Instruments.Mallet(buf, chord + At(0.05 * k), Hz(sparkle[k]), 0.25f, 0.6);
        Reverb.Apply(buf, 0.2f);
        return ClipFinisher.OneShot(buf, 0.8f);
    }

    /// <summary>Big win: a two-octave run, a dominant stab resolving to a big tonic chord, trills and coins.</summary>
    public static float[] BigWin()
    {
        var buf = Buffer(4.0);
        var noise = new Noise(81);
        ReadOnlySpan<int> run = [60, 64, 67, 72, 76, 79, 84, 88, 91, 96];
        for (int k = 0; k < run.Length; k++)
        {
            int at = At(0.001 + k * 0.06);
            Brass(buf, at, Hz(run[k]), 0.12, 0.35f);
            Instruments.Mallet(buf, at, Hz(run[k]), 0.25f, 0.4);
        }
        int stab = At(0.64);
        foreach (int m in (ReadOnlySpan<int>)[55, 59, 62, 67, 71]) Brass(buf, stab, Hz(m), 0.25, 0.22f);
        int tonic = At(0.98);
        Instruments.Fm(buf, tonic, Hz(36), 1.6, 0.35f, 1f, 1.4f, 0.4f, 0.3, 0.01, 0.8, 0.5f, 0.5);
        foreach (int m in (ReadOnlySpan<int>)[48, 60, 64, 67, 72, 76, 79]) Brass(buf, tonic, Hz(m), 1.5, 0.2f);
        ReadOnlySpan<int> trill = [84, 88, 91, 96];
        for (int k = 0; k < 16; k++)
            Instruments.Mallet(buf, tonic + At(0.07 * k), Hz(trill[k % trill.Length]), 0.22f * (1f - k / 20f), 0.5);
        AddCoins(buf, 1.05, 12, 0.35f, ref noise);
        Reverb.Apply(buf, 0.22f);
        return ClipFinisher.OneShot(buf, 0.9f);
    }

    // A soft brass-like FM note: bright on the attack, mellowing as it sustains.
    private static void Brass(float[] buf, int at, double freq, double seconds, float amp)
        => Instruments.Fm(buf, at, freq, seconds, amp, 1f, 2.6f, 1.1f, 0.15, 0.018, 0.4, 0.6f, 0.25);

    // ---- blackjack results -------------------------------------------------------------------

    /// <summary>
    /// Blackjack result for a loss or a push: a gentle two-note ding-dong. The table plays it at
    /// volume 3, so it is mastered quiet.
    /// </summary>
    public static float[] HandResult()
    {
        var buf = Buffer(1.6);
        Instruments.Mallet(buf, At(0.001), Hz(76), 0.8f, 0.6);
        Instruments.EPiano(buf, At(0.001), Hz(64), 0.2, 0.3f, 0.6f);
        Instruments.Mallet(buf, At(0.24), Hz(72), 0.8f, 0.7);
        Instruments.EPiano(buf, At(0.24), Hz(60), 0.4, 0.3f, 0.6f);
        Reverb.Apply(buf, 0.22f);
        return ClipFinisher.OneShot(buf, 0.3f);
    }

    /// <summary>Blackjack player win: a happy arpeggio landing on a chord. Played at volume 1.9.</summary>
    public static float[] PlayerWin()
    {
        var buf = Buffer(2.0);
        ReadOnlySpan<int> run = [72, 76, 79];
        for (int k = 0; k < run.Length; k++)
        {
            int at = At(0.001 + k * 0.08);
            Brass(buf, at, Hz(run[k]), 0.14, 0.4f);
            Instruments.Mallet(buf, at, Hz(run[k]), 0.4f, 0.5);
        }
        int chord = At(0.25);
        foreach (int m in (ReadOnlySpan<int>)[60, 64, 67, 72]) Instruments.EPiano(buf, chord, Hz(m), 0.8, 0.25f);
        Instruments.Mallet(buf, chord, Hz(84), 0.6f, 0.8);
        Instruments.Mallet(buf, chord + At(0.07), Hz(88), 0.35f, 0.6);
        Instruments.Mallet(buf, chord + At(0.14), Hz(91), 0.3f, 0.6);
        Reverb.Apply(buf, 0.2f);
        return ClipFinisher.OneShot(buf, 0.5f);
    }

    // ---- lobby -------------------------------------------------------------------------------

    /// <summary>Lucky wheel flapper hitting a peg.</summary>
    public static float[] WheelTick()
    {
        var buf = Buffer(0.1);
        var noise = new Noise(91);
        WheelTickAt(buf, At(0.0005), 1f, 1700, ref noise);
        return ClipFinisher.OneShot(buf, 0.6f);
    }

    /// <summary>The wheel's looping sound: eight pegs in 0.8 s; the game bends its pitch as the wheel slows.</summary>
    public static float[] WheelSpinLoop()
    {
        const int ticks = 8;
        const double tickSeconds = 0.1;
        int loop = At(ticks * tickSeconds);
        var buf = new float[loop + At(0.1)];
        var noise = new Noise(92);
        for (int k = 0; k < ticks; k++)
            WheelTickAt(buf, At(k * tickSeconds + SeamGap), noise.Range(0.8f, 1f), 1700 * noise.Range(0.96f, 1.04f), ref noise);
        return ClipFinisher.Loop(ClipFinisher.FoldTail(buf, loop), 1f, 0.55f);
    }

    private static void WheelTickAt(float[] buf, int at, float amp, double freq, ref Noise noise)
    {
        Instruments.NoiseBurst(buf, at, 0.8f * amp, 0.0004, 0.003, 3200, 1.0, ref noise);
        Instruments.Bell(buf, at, freq, 0.5f * amp, 0.015, [1f, 2.3f], [1f, 0.3f], 0.0004);
        Instruments.Thump(buf, at, 400, 250, 0.004, 0.008, 0.3f * amp);
    }

    /// <summary>Level up: a quick rising run into a bright ringing chord.</summary>
    public static float[] LevelUp()
    {
        var buf = Buffer(2.4);
        ReadOnlySpan<int> run = [67, 72, 74, 76, 79, 84];
        for (int k = 0; k < run.Length; k++)
        {
            int at = At(0.001 + k * 0.07);
            Instruments.Mallet(buf, at, Hz(run[k]), 0.5f, 0.5);
            Instruments.Fm(buf, at, Hz(run[k]), 0.1, 0.25f, 3.5f, 1.5f, 0.2f, 0.1, 0.004, 0.2, 0.3f, 0.15);
        }
        int chord = At(0.45);
        foreach (int m in (ReadOnlySpan<int>)[72, 76, 79, 84, 88])
        {
            Brass(buf, chord, Hz(m), 0.9, 0.18f);
            Instruments.Mallet(buf, chord, Hz(m + 12), 0.18f, 0.9);
        }
        Instruments.Fm(buf, chord, Hz(48), 1.0, 0.3f, 1f, 1.2f, 0.4f, 0.2, 0.01, 0.6, 0.5f, 0.4);
        Reverb.Apply(buf, 0.22f);
        return ClipFinisher.OneShot(buf, 0.8f);
    }

    /// <summary>Reward panel opening: a sparkling upward glissando over a soft chord.</summary>
    public static float[] Reward()
    {
        var buf = Buffer(2.0);
        ReadOnlySpan<int> gliss = [84, 86, 88, 91, 93, 96, 98, 100];
        for (int k = 0; k < gliss.Length; k++)
            Instruments.Mallet(buf, At(0.001 + k * 0.04), Hz(gliss[k]), 0.4f * (1f - k / 12f), 0.5);
        foreach (int m in (ReadOnlySpan<int>)[60, 64, 67, 72]) Instruments.EPiano(buf, At(0.001), Hz(m), 0.9, 0.22f, 0.7f);
        Reverb.Apply(buf, 0.25f);
        return ClipFinisher.OneShot(buf, 0.6f);
    }

    /// <summary>A lobby bonus is ready: two bright bell notes, rising a fifth.</summary>
    public static float[] BonusReady()
    {
        var buf = Buffer(0.9);
        Instruments.Mallet(buf, At(0.001), Hz(88), 0.5f, 0.45);
        Instruments.Mallet(buf, At(0.11), Hz(95), 0.55f, 0.6);
        Reverb.Apply(buf, 0.2f);
        return ClipFinisher.OneShot(buf, 0.55f);
    }
}
