namespace Velvora.Audio;

/// <summary>
/// Renders a <see cref="MusicPiece"/> into a seamless loop: electric-piano comping, bass, brushes and a
/// mallet melody built from a repeated rhythmic motif. Notes that ring past the end are folded back
/// onto the start and the room is run round the loop twice, so the last sample leads into the first.
/// </summary>
internal static class MusicSynth
{
    private const int BeatsPerBar = 4;
    private const double TailSeconds = 4.0;
    private const float TargetRms = 0.126f; // -18 dBFS: sits under the effects

    public static float[] Render(MusicPiece piece)
    {
        double totalBeats = 0;
        foreach (var span in piece.Chords) totalBeats += span.Beats;
        if (totalBeats <= 0 || totalBeats % BeatsPerBar != 0)
            throw new ArgumentException("A music loop must be a whole number of bars.", nameof(piece));

        int loop = Dsp.Samples(totalBeats * piece.BeatSeconds);
        int length = loop + Dsp.Samples(TailSeconds);
        var chords = new Chord[piece.Chords.Count];
        var starts = new double[piece.Chords.Count];
        double beat = 0;
        for (int c = 0; c < chords.Length; c++)
        {
            chords[c] = Chord.Parse(piece.Chords[c].Symbol);
            starts[c] = beat;
            beat += piece.Chords[c].Beats;
        }

        // Three parts render side by side into their own buffers, each from its own seed, so the result
        // does not depend on which finishes first.
        var ctx = new Context(piece, [], chords, starts, totalBeats);
        var parts = new[] { new float[length], new float[length], new float[length] };
        int half = chords.Length / 2;
        Parallel.Invoke(
            () => Comp(ctx with { Buf = parts[0] }, 0, half, piece.Seed),
            () => Comp(ctx with { Buf = parts[1] }, half, chords.Length, piece.Seed + 1),
            () =>
            {
                var rest = ctx with { Buf = parts[2] };
                var noise = new Noise(piece.Seed + 2);
                if (piece.WalkingBass) WalkingBass(rest, ref noise); else TwoFeelBass(rest, ref noise);
                Brushes(rest, ref noise);
                Melody(rest, ref noise);
            });
        var buf = parts[0];
        for (int i = 0; i < length; i++) buf[i] += parts[1][i] + parts[2][i];

        var s = ClipFinisher.FoldTail(buf, loop);
        Reverb.ApplyLooped(s, piece.ReverbWet, 0.82f);
        return ClipFinisher.Loop(s, TargetRms);
    }

    private sealed record Context(MusicPiece Piece, float[] Buf, Chord[] Chords, double[] Starts, double TotalBeats)
    {
        /// <summary>Sample index of a beat position, with swung off-beat eighths and a little human delay.</summary>
        public int At(double beat, float delaySeconds = 0f)
        {
            double whole = Math.Floor(beat);
            double frac = beat - whole;
            if (Math.Abs(frac - 0.5) < 1e-9) frac = Piece.Swing;
            return Dsp.Samples((whole + frac) * Piece.BeatSeconds + delaySeconds);
        }

        public double Seconds(double beats) => beats * Piece.BeatSeconds;

        public Chord ChordAt(double beat)
        {
            int c = Array.FindLastIndex(Starts, s => s <= beat + 1e-9);
            return Chords[Math.Max(c, 0)];
        }

        // The chord after the last one is the first: the loop comes round.
        public Chord Next(int c) => Chords[(c + 1) % Chords.Length];
    }

    private static float Humanise(ref Noise noise) => noise.Range(0f, 0.006f);

    private static void Comp(Context ctx, int from, int to, uint seed)
    {
        var p = ctx.Piece;
        var noise = new Noise(seed);
        for (int c = from; c < to; c++)
        {
            var chord = ctx.Chords[c];
            double length = p.Chords[c].Beats;
            var pattern = length >= BeatsPerBar ? p.FullBarComp : p.HalfBarComp;
            foreach (var hit in pattern)
            {
                if (hit.Beat >= length) continue;
                int at = ctx.At(ctx.Starts[c] + hit.Beat, Humanise(ref noise));
                double hold = ctx.Seconds(Math.Min(hit.Length, length - hit.Beat));
                // Guide tones in the middle of the keyboard, colours just above: a rootless voicing.
                foreach (int g in chord.Guide)
                    Instruments.EPiano(ctx.Buf, at, Dsp.MidiToHz(Chord.InWindow(chord.Root + g, 53)), hold,
                        p.PianoLevel * (float)hit.Velocity * noise.Range(0.9f, 1f), p.PianoBrightness);
                foreach (int col in chord.Colour)
                    Instruments.EPiano(ctx.Buf, at + Dsp.Samples(0.004), Dsp.MidiToHz(Chord.InWindow(chord.Root + col, 62)), hold,
                        p.PianoLevel * (float)hit.Velocity * 0.8f * noise.Range(0.85f, 1f), p.PianoBrightness);
            }
        }
    }

    private static int Nearest(int pc, int previous, int low, int high)
    {
        int best = Chord.InWindow(pc, low);
        for (int m = best; m < high; m += 12)
            if (Math.Abs(m - previous) < Math.Abs(best - previous)) best = m;
        return best;
    }

    private static void WalkingBass(Context ctx, ref Noise noise)
    {
        const int low = 33, high = 52;
        var p = ctx.Piece;
        int previous = 40;
        for (int c = 0; c < ctx.Chords.Length; c++)
        {
            var chord = ctx.Chords[c];
            int beats = (int)p.Chords[c].Beats;
            var tones = chord.PitchClasses().Take(1 + chord.Guide.Count).Append((chord.Root + 7) % 12).ToArray();
            for (int b = 0; b < beats; b++)
            {
                int pc;
                if (b == 0) pc = chord.Root;
                else if (b == beats - 1)
                {
                    // Approach the next root from a semitone above or below.
                    int next = ctx.Next(c).Root;
                    pc = (next + (noise.Unit() < 0.5f ? 1 : 11)) % 12;
                }
                else pc = tones[1 + noise.Below(tones.Length - 1)];
                int note = Nearest(pc, previous, low, high);
                previous = note;
                float accent = b == 0 ? 1f : 0.85f;
                Instruments.Bass(ctx.Buf, ctx.At(ctx.Starts[c] + b, Humanise(ref noise)), Dsp.MidiToHz(note),
                    ctx.Seconds(0.92), p.BassLevel * accent * noise.Range(0.9f, 1f));
            }
        }
    }

    private static void TwoFeelBass(Context ctx, ref Noise noise)
    {
        const int low = 33, high = 52;
        var p = ctx.Piece;
        int previous = 40;
        for (int c = 0; c < ctx.Chords.Length; c++)
        {
            var chord = ctx.Chords[c];
            double beats = p.Chords[c].Beats;
            for (double b = 0; b < beats; b += 2)
            {
                int pc = b == 0 ? chord.Root : (chord.Root + 7) % 12;
                int note = Nearest(pc, previous, low, high);
                previous = note;
                bool approach = b + 2 >= beats && noise.Unit() < 0.5f;
                double hold = approach ? 1.4 : 1.9;
                Instruments.Bass(ctx.Buf, ctx.At(ctx.Starts[c] + b, Humanise(ref noise)), Dsp.MidiToHz(note),
                    ctx.Seconds(hold), p.BassLevel * noise.Range(0.9f, 1f));
                if (approach)
                {
                    int lead = Nearest((ctx.Next(c).Root + 11) % 12, previous, low, high);
                    Instruments.Bass(ctx.Buf, ctx.At(ctx.Starts[c] + b + 1.5), Dsp.MidiToHz(lead),
                        ctx.Seconds(0.45), p.BassLevel * 0.7f);
                }
            }
        }
    }

    private static void Brushes(Context ctx, ref Noise noise)
    {
        var p = ctx.Piece;
        if (p.BrushLevel <= 0) return;
        ReadOnlySpan<double> ride = [0, 1, 1.5, 2, 3, 3.5];
        ReadOnlySpan<float> rideVelocity = [0.9f, 0.75f, 0.45f, 0.85f, 0.75f, 0.45f];
        for (int bar = 0; bar < ctx.TotalBeats / BeatsPerBar; bar++)
        {
            double b0 = bar * BeatsPerBar;
            for (int k = 0; k < ride.Length; k++)
                Instruments.NoiseBurst(ctx.Buf, ctx.At(b0 + ride[k], Humanise(ref noise)),
                    p.BrushLevel * rideVelocity[k] * noise.Range(0.85f, 1f), 0.003, 0.035, 7500, 0.6, ref noise);
            // The sweep on two and four.
            foreach (double b in (ReadOnlySpan<double>)[1, 3])
                Instruments.NoiseSweep(ctx.Buf, ctx.At(b0 + b), ctx.Seconds(0.45), 3500, 5500, 0.7,
                    p.BrushLevel * 0.6f, 0.25, ref noise);
            if (p.KickLevel > 0)
                for (int b = 0; b < BeatsPerBar; b++)
                    Instruments.Thump(ctx.Buf, ctx.At(b0 + b), 90, 52, 0.02, 0.09, p.KickLevel * (b % 2 == 0 ? 1f : 0.7f));
        }
    }

    /// <summary>
    /// A two-bar rhythm motif stated, repeated, and answered with a new rhythm in the last two bars.
    /// Pitches are chord tones near the previous note, so the line follows the changes.
    /// </summary>
    private static void Melody(Context ctx, ref Noise noise)
    {
        var p = ctx.Piece;
        if (p.MelodyLevel <= 0) return;
        const int low = 67, high = 82;
        int phrases = (int)(ctx.TotalBeats / (2 * BeatsPerBar));
        bool[] motif = Rhythm(p.MelodyDensity, ref noise);
        bool[] answer = Rhythm(p.MelodyDensity, ref noise);
        int previous = 74;
        for (int ph = 0; ph < phrases; ph++)
        {
            var rhythm = ph == phrases - 1 ? answer : motif;
            double b0 = ph * 2 * BeatsPerBar;
            for (int e = 0; e < rhythm.Length; e++)
            {
                if (!rhythm[e]) continue;
                double beat = b0 + e * 0.5;
                var chord = ctx.ChordAt(beat);
                int step = noise.Below(5) - 2; // contour: a step or two up or down, or stay
                int note = Nearest(PickTone(chord, ref noise), previous + step * 2, low, high);
                previous = note;
                float accent = e % 2 == 0 ? 1f : 0.8f;
                Instruments.Mallet(ctx.Buf, ctx.At(beat, Humanise(ref noise)), Dsp.MidiToHz(note),
                    p.MelodyLevel * accent * noise.Range(0.85f, 1f), 0.6);
            }
        }
    }

    private static int PickTone(Chord chord, ref Noise noise)
    {
        var tones = chord.PitchClasses().ToArray();
        return tones[noise.Below(tones.Length)];
    }

    // Sixteen eighths; the motif leaves the last beat free so phrases breathe.
    private static bool[] Rhythm(double density, ref Noise noise)
    {
        var r = new bool[2 * BeatsPerBar * 2];
        for (int e = 0; e < r.Length - 2; e++) r[e] = noise.Unit() < density * (e % 2 == 0 ? 1.3 : 0.7);
        r[0] = true;
        return r;
    }
}
