namespace Velvora.Audio;

/// <summary>
/// A chord from a lead-sheet symbol such as "Cmaj9", "Bb13" or "Bm7b5": its root pitch class, the guide
/// tones (third and seventh) and the colour tones (fifth, ninth, thirteenth), as semitones above the root.
/// </summary>
internal readonly struct Chord
{
    private Chord(int root, int[] guide, int[] colour)
    {
        Root = root;
        Guide = guide;
        Colour = colour;
    }

    public int Root { get; }
    public IReadOnlyList<int> Guide { get; }
    public IReadOnlyList<int> Colour { get; }

    public static Chord Parse(string symbol)
    {
        int root = symbol[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Bad chord root in '{symbol}'."),
        };
        int i = 1;
        if (i < symbol.Length && symbol[i] == 'b') { root = (root + 11) % 12; i++; }
        else if (i < symbol.Length && symbol[i] == '#') { root = (root + 1) % 12; i++; }
        var (guide, colour) = Quality(symbol[i..], symbol);
        return new Chord(root, guide, colour);
    }

    private static (int[] Guide, int[] Colour) Quality(string quality, string symbol) => quality switch
    {
        "maj7" => ([4, 11], [7]),
        "maj9" => ([4, 11], [7, 14]),
        "m7" => ([3, 10], [7]),
        "m9" => ([3, 10], [7, 14]),
        "7" => ([4, 10], [7]),
        "9" => ([4, 10], [7, 14]),
        "13" => ([4, 10], [14, 21]),
        "7b9" => ([4, 10], [7, 13]),
        "m7b5" => ([3, 10], [6]),
        "dim7" => ([3, 9], [6]),
        "6" => ([4, 9], [7]),
        "m6" => ([3, 9], [7]),
        _ => throw new FormatException($"Unknown chord quality in '{symbol}'."),
    };

    /// <summary>Every chord tone as a pitch class 0..11, root first.</summary>
    public IEnumerable<int> PitchClasses()
    {
        yield return Root;
        foreach (int g in Guide) yield return (Root + g) % 12;
        foreach (int c in Colour) yield return (Root + c) % 12;
    }

    /// <summary>The MIDI note of pitch class pc inside [low, low + 12).</summary>
    public static int InWindow(int pc, int low) => low + ((pc - low) % 12 + 12) % 12;
}
