namespace Velvora.Engine.Platform;

/// <summary>
/// The run's random streams, two for each game, all made from one seed: outcomes (cards, reels, bot
/// choices, prizes) and decoration (coin showers, filler art, timings). Decoration draws as often as
/// frames and animations ask without moving the next outcome, so a seed replays a session's outcomes
/// whatever the frame timing or the game speed. A game's streams last for the run: a second visit
/// carries on where the first stopped, and one game's draws never move another's.
/// </summary>
public sealed class RandomStreams
{
    private const ulong OutcomeKind = 0x6F7574636F6D6573; // distinct constants keep the two kinds apart
    private const ulong DecorationKind = 0x6465636F72617465;

    private readonly int _seed;
    private readonly Dictionary<string, IRandom> _outcomes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IRandom> _decoration = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    public RandomStreams(int seed) => _seed = seed;

    /// <summary>Streams seeded by one draw of a root service (a host's seeded or unseeded random).</summary>
    public RandomStreams(IRandom root) : this((root ?? throw new ArgumentNullException(nameof(root))).Range(int.MinValue, int.MaxValue))
    {
    }

    /// <summary>What decides the game's results: draw from it only for something the rules keep.</summary>
    public IRandom Outcomes(string game) => Get(_outcomes, game, OutcomeKind);

    /// <summary>What only changes how the game looks or how long it waits.</summary>
    public IRandom Decoration(string game) => Get(_decoration, game, DecorationKind);

    private IRandom Get(Dictionary<string, IRandom> streams, string game, ulong kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(game);
        // screens may be built on worker threads; the streams themselves are drawn on the frame's thread
        lock (_lock)
        {
            if (!streams.TryGetValue(game, out var stream))
                streams[game] = stream = new SeededRandom(SeedOf(_seed, game, kind));
            return stream;
        }
    }

    /// <summary>A stream's seed: FNV-1a over the game's name, mixed with the run's seed and the kind
    /// (string.GetHashCode differs from run to run, so it cannot serve).</summary>
    private static int SeedOf(int seed, string game, ulong kind)
    {
        ulong h = 0xCBF29CE484222325;
        foreach (char c in game)
        {
            h ^= c;
            h *= 0x100000001B3;
        }
        ulong z = h ^ kind ^ ((ulong)(uint)seed << 32 | (uint)seed);
        // the SplitMix64 finaliser spreads neighbouring seeds over the whole range
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        z ^= z >> 31;
        return (int)z;
    }
}
