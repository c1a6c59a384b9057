/*
 * Compares three ways of passing the same 1024 seven-card hands to one evaluator: lists, card
 * spans and byte ids. Setup deals each hand once from a fixed seed and stores it in all three
 * shapes, so the benchmarks differ only in input form. Their sums should therefore agree.
 */
using Assets.Games.Poker.Game;
using BenchmarkDotNet.Attributes;

namespace Velvora.Bench;

/// <summary>The hand evaluator on random seven-card hands (two hole cards and a full board): lists, spans and card ids.</summary>
[MemoryDiagnoser]
public class CombinationsBenchmark
{
    private const int Hands = 1024;

    private readonly CombinationsController _evaluator = new();
    private List<Card>[] _holes = [];
    private List<Card>[] _boards = [];
    private Card[] _cards = [];
    private byte[] _ids = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1234);
        _holes = new List<Card>[Hands];
        _boards = new List<Card>[Hands];
        _cards = new Card[Hands * 7];
        _ids = new byte[Hands * 7];
        for (int h = 0; h < Hands; h++)
        {
            List<Card> cards = BenchCards.Deal(random, 7);
            _holes[h] = cards.GetRange(0, 2);
            _boards[h] = cards.GetRange(2, 5);
            for (int i = 0; i < 7; i++)
            {
                // The flat arrays keep seven entries per hand, hole cards first: hand 3 starts at
                // 21, with its hole cards at 21 and 22 and its board at 23 to 27.
                _cards[h * 7 + i] = cards[i];
                _ids[h * 7 + i] = (byte)cards[i].id;
            }
        }
    }

    [Benchmark(OperationsPerInvoke = Hands, Baseline = true)]
    public int CheckCombinations()
    {
        int sum = 0;
        for (int h = 0; h < Hands; h++)
        {
            _evaluator.CheckCombinations(_holes[h], _boards[h]);
            // The result is left on the shared evaluator, so it must be read before the next hand
            // is checked.
            sum += _evaluator.curCombinationRange;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Hands)]
    public int CheckCombinationsSpans()
    {
        int sum = 0;
        ReadOnlySpan<Card> all = _cards;
        for (int h = 0; h < Hands; h++)
        {
            _evaluator.CheckCombinations(all.Slice(h * 7, 2), all.Slice(h * 7 + 2, 5));
            sum += _evaluator.curCombinationRange;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Hands)]
    public int CheckCombinationsIds()
    {
        int sum = 0;
        ReadOnlySpan<byte> all = _ids;
        for (int h = 0; h < Hands; h++)
        {
            // Hole cards and board go in as one slice of seven here.
            _evaluator.CheckCombinations(all.Slice(h * 7, 7));
            sum += _evaluator.curCombinationRange;
        }
        return sum;
    }
}
