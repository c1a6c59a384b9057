using Assets.Games.Poker.Game;
using BenchmarkDotNet.Attributes;

namespace Velvora.Bench;

/// <summary>
/// One equity estimate of 10,000 sampled deals (what a bot asks for), and one advisor's answer (exact where
/// cheap, else sampled to a 0.1-point standard error), per street and number of random opponents. Each
/// call takes the next of 4,096 random spots, so no spot repeats within a measurement's few hundred calls.
/// </summary>
[MemoryDiagnoser]
public class EquityBenchmark
{
    private const int Spots = 4096;

    private readonly HoldemEquity _equity = new(seed: 42);
    private byte[][] _holes = [];
    private byte[][] _boards = [];
    private int _next;

    [Params(0, 3, 4, 5)]
    public int Board { get; set; }

    [Params(1, 2, 5)]
    public int Opponents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(2024);
        _holes = new byte[Spots][];
        _boards = new byte[Spots][];
        for (int s = 0; s < Spots; s++)
        {
            byte[] deck = [.. Enumerable.Range(0, 52).Select(i => (byte)i)];
            random.Shuffle(deck);
            _holes[s] = deck[..2];
            _boards[s] = deck[2..(2 + Board)];
        }
    }

    [Benchmark]
    public double Estimate()
    {
        int s = _next++ & (Spots - 1);
        return _equity.Estimate(_holes[s], _boards[s], Opponents, samples: 10_000).Equity;
    }

    [Benchmark]
    public double Calculate()
    {
        int s = _next++ & (Spots - 1);
        return _equity.Calculate(_holes[s], _boards[s], Opponents).Equity;
    }
}
