namespace Velvora.Audio;

/// <summary>The three music loops: lobby, poker tables, blackjack and slots.</summary>
internal static class MusicPieces
{
    /// <summary>Relaxed lounge in C: I–vi–ii–V, then iii–VI–ii–V leading back to the top.</summary>
    public static MusicPiece Lobby() => new()
    {
        Tempo = 86,
        Swing = 0.62,
        Seed = 1001,
        Chords = Bars("Cmaj9", "Am9", "Dm9", "G13", "Em7", "A7b9", "Dm9", "G13"),
        FullBarComp = [new(0, 2.4, 0.9), new(2.5, 1.4, 0.6)],
        HalfBarComp = [new(0, 1.8, 0.85)],
        MelodyDensity = 0.28,
    };

    /// <summary>Late-night minor groove in A: slow, sparse, long chords over a two-feel bass.</summary>
    public static MusicPiece Poker() => new()
    {
        Tempo = 76,
        Swing = 0.6,
        Seed = 2002,
        Chords = Bars("Am9", "Fmaj9", "Dm9", "E7b9", "Am9", "Fmaj9", "Bm7b5", "E7b9"),
        FullBarComp = [new(0, 3.7, 0.85), new(3.5, 0.45, 0.35)],
        HalfBarComp = [new(0, 1.8, 0.8)],
        PianoBrightness = 0.7f,
        WalkingBass = false,
        BrushLevel = 0.055f,
        MelodyLevel = 0.12f,
        MelodyDensity = 0.16,
        ReverbWet = 0.28f,
    };

    /// <summary>Bright swinging jazz blues in F with a Charleston comp and a walking bass.</summary>
    public static MusicPiece BlackJack() => new()
    {
        Tempo = 112,
        Swing = 0.64,
        Seed = 3003,
        Chords =
        [
            new("F13", 4), new("Bb9", 4), new("F13", 4), new("Cm9", 2), new("F13", 2),
            new("Bb9", 4), new("Bdim7", 4), new("F13", 4), new("D7b9", 4),
            new("Gm9", 4), new("C13", 4), new("F13", 2), new("D7b9", 2), new("Gm9", 2), new("C13", 2),
        ],
        FullBarComp = [new(0, 0.8, 0.85), new(1.5, 0.9, 0.7)],
        HalfBarComp = [new(0, 0.8, 0.8)],
        KickLevel = 0.12f,
        MelodyLevel = 0.16f,
        MelodyDensity = 0.34,
        ReverbWet = 0.18f,
    };

    private static ChordSpan[] Bars(params string[] symbols) => [.. symbols.Select(s => new ChordSpan(s, 4))];
}
