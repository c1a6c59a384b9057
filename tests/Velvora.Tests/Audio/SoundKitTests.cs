/*
 * Checks the sound kit's names and the samples behind them. The clips come from one shared
 * fixture, and the name lists of the kit feed the theories, so a new clip is tested as soon as it
 * is listed. Loops and one-shots have different rules: a one-shot must begin and end in silence,
 * while a loop must run from its last sample into its first without a jump.
 */
using Velvora.Audio;
using Velvora.Engine.Audio;

namespace Velvora.Tests.Audio;

public class SoundKitTests(RenderedClips rendered) : IClassFixture<RenderedClips>
{
    public static TheoryData<string> AllNames => [.. SoundKit.AllNames];
    public static TheoryData<string> LoopNames => [.. SoundKit.LoopNames];
    /// <summary>
    /// A clip that is not listed as a loop falls in here and must fade out.
    /// </summary>
    public static TheoryData<string> OneShotNames => [.. SoundKit.AllNames.Except(SoundKit.LoopNames)];

    [Fact]
    public void Every_name_is_registered_once_and_resolves_to_a_clip_of_that_name()
    {
        Assert.Equal(SoundKit.AllNames.Count, SoundKit.AllNames.Distinct().Count());
        Assert.Equal(SoundKit.AllNames.Order(), rendered.Registry.KnownNames.Order());
        Assert.Empty(rendered.Missing);
        foreach (var name in SoundKit.AllNames)
        {
            var clip = rendered.Clips[name];
            Assert.NotNull(clip);
            Assert.Equal(name, clip.Name);
            Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        }
        // Subset takes the larger set first: loops must lie within all names, and music within the
        // loops.
        Assert.Subset(SoundKit.AllNames.ToHashSet(), SoundKit.LoopNames.ToHashSet());
        Assert.Subset(SoundKit.LoopNames.ToHashSet(), SoundKit.MusicNames.ToHashSet());
    }

    [Fact]
    public void The_names_the_games_ask_for_are_spelled_as_they_expect()
    {
        Assert.Equal(["caps", "player_move", "bet", "check", "fold", "win", "winPlayer"],
            [SoundNames.Caps, SoundNames.PlayerMove, SoundNames.Bet, SoundNames.Check, SoundNames.Fold,
             SoundNames.Win, SoundNames.WinPlayer]);
    }

    [Fact]
    public void No_other_clip_name_contains_a_table_sound_word()
    {
        // The Hold'em table plays the first clip whose name contains the word it asks for.
        string[] tableWords = [SoundNames.Caps, SoundNames.PlayerMove, SoundNames.Bet, SoundNames.Check, SoundNames.Fold];
        // The result must be the word itself and nothing else, so the clip has to exist and be the
        // only match. A new name such as "better" would break this through "bet".
        foreach (var word in tableWords)
            Assert.Equal([word], SoundKit.AllNames.Where(n => n.Contains(word, StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clip_is_audible_never_clips_and_has_no_dc(string name)
    {
        var s = rendered.Samples(name);
        Assert.True(s.Length > Dsp.Samples(0.03), $"{name} is only {s.Length} samples");
        float peak = s.Max(MathF.Abs);
        // Squares are summed as doubles to keep rounding small over a long clip.
        double rms = Math.Sqrt(s.Average(x => (double)x * x));
        double mean = s.Average(x => (double)x);
        Assert.True(rms > 0.02, $"{name} RMS {rms:F4} is too quiet");
        Assert.True(peak <= 0.95f, $"{name} peaks at {peak:F3}");
        Assert.True(Math.Abs(mean) < 1e-3, $"{name} has a DC offset of {mean:E2}");
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void One_shot_starts_and_ends_at_silence(string name)
    {
        var s = rendered.Samples(name);
        float peak = s.Max(MathF.Abs);
        Assert.True(Math.Abs(s[0]) < 1e-3 && Math.Abs(s[^1]) < 1e-3, $"{name}: first {s[0]}, last {s[^1]}");
        // The last two milliseconds fade out rather than stop on a loud sample.
        var tail = s.AsSpan(s.Length - Dsp.Samples(0.002));
        // The tail's peak is measured against the clip's own, so quiet and loud clips are held to
        // the same 5 percent.
        Assert.True(ClipFinisher.Peak(tail) < 0.05f * peak, $"{name} ends abruptly");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loop_seam_is_no_bigger_than_an_ordinary_step(string name)
    {
        var s = rendered.Samples(name);
        int n = s.Length;
        var steps = new float[n - 1];
        var bends = new float[n - 2];
        // Neighbouring samples give n - 1 steps, and each inner sample gives one bend, n - 2 in
        // all. Bends are second differences, which are zero on a straight slope.
        for (int i = 1; i < n; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        for (int i = 1; i < n - 1; i++) bends[i - 1] = Math.Abs(s[i + 1] - 2 * s[i] + s[i - 1]);
        Array.Sort(steps);
        Array.Sort(bends);
        // With 1000 steps this is the sorted entry 990, so a few extreme jumps do not loosen the
        // limit for the seam.
        float typicalStep = steps[(int)(steps.Length * 0.99)];
        float medianBend = bends[bends.Length / 2];

        float seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= typicalStep, $"{name}: seam step {seam:F4}, 99th-percentile step {typicalStep:F4}");
        // A cut-off note shows as a kink: the second difference across the seam jumps well above the usual.
        float bendBefore = Math.Abs(s[0] - 2 * s[^1] + s[^2]);
        float bendAfter = Math.Abs(s[1] - 2 * s[0] + s[^1]);
        Assert.True(Math.Max(bendBefore, bendAfter) <= 4 * medianBend,
            $"{name}: bend at the seam {Math.Max(bendBefore, bendAfter):F5}, median {medianBend:F5}");
    }

    [Theory]
    [MemberData(nameof(MusicNamesData))]
    public void Music_loop_is_long_enough_and_mastered_soft(string name)
    {
        var clip = rendered.Clips[name]!;
        Assert.InRange(clip.Length, 20f, 40f);
        // Full scale is 0 dB, so the allowed range of -20 to -16 means an RMS from 0.1 to about
        // 0.158.
        double rmsDb = 20 * Math.Log10(Math.Sqrt(clip.ToFloats().Average(x => (double)x * x)));
        Assert.InRange(rmsDb, -20.0, -16.0);
    }

    public static TheoryData<string> MusicNamesData => [.. SoundKit.MusicNames];

    [Theory]
    [InlineData(SoundNames.Chips)]
    [InlineData(SoundNames.Coins)]
    [InlineData(SoundNames.MusicBlackJack)]
    public void Rendering_again_gives_the_same_samples(string name)
    {
        // A separate registry is needed here, as the fixture's would only hand over the clips
        // being compared against.
        var again = new ClipRegistry();
        SoundKit.RegisterAll(again);
        Assert.Equal(rendered.Samples(name), again.Get(name)!.ToFloats());
    }

    [Fact]
    public void Folding_adds_the_ringing_tail_back_onto_the_start()
    {
        float[] buffer = [1, 2, 3, 4, 10, 20, 30, 40, 100];
        // Samples past the loop length wrap round as often as needed: index 4 and index 8 both
        // land on 0, giving 1 + 10 + 100 = 111, while 2 + 20 gives 22.
        Assert.Equal([111, 22, 33, 44], ClipFinisher.FoldTail(buffer, 4));
    }

    [Fact]
    public void Music_that_is_not_whole_bars_is_refused()
    {
        // Only the chords are swapped. Their lengths, 4 and 2, add up to 6, which must be rejected
        // before it becomes a loop.
        var piece = MusicPieces.Lobby() with { Chords = [new("Cmaj9", 4), new("G13", 2)] };
        Assert.Throws<ArgumentException>(() => MusicSynth.Render(piece));
    }
}
