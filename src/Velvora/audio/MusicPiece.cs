namespace Velvora.Audio;

/// <summary>Everything that makes one music loop different from the others.</summary>
internal sealed record MusicPiece
{
    public required double Tempo { get; init; }

    /// <summary>Where the off-beat eighth falls inside the beat: 0.5 is straight, 0.67 a full triplet swing.</summary>
    public required double Swing { get; init; }

    /// <summary>The changes; they must add up to whole 4/4 bars.</summary>
    public required IReadOnlyList<ChordSpan> Chords { get; init; }

    /// <summary>Piano pattern for a chord that lasts a bar, and for one that lasts half a bar.</summary>
    public required IReadOnlyList<CompHit> FullBarComp { get; init; }
    public required IReadOnlyList<CompHit> HalfBarComp { get; init; }

    public required uint Seed { get; init; }
    public float PianoLevel { get; init; } = 0.2f;
    public float PianoBrightness { get; init; } = 1f;
    public float BassLevel { get; init; } = 0.2f;
    public bool WalkingBass { get; init; } = true;
    public float BrushLevel { get; init; } = 0.08f;
    public float KickLevel { get; init; }
    public float MelodyLevel { get; init; } = 0.18f;

    /// <summary>Chance that a given eighth of the melody's rhythm starts a note.</summary>
    public double MelodyDensity { get; init; } = 0.3;
    public float ReverbWet { get; init; } = 0.22f;

    public double BeatSeconds => 60.0 / Tempo;
}
