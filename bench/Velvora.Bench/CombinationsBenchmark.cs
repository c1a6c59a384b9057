using Assets.Games.Poker.Game;
using BenchmarkDotNet.Attributes;

namespace Velvora.Bench;

/// <summary>The hand evaluator on random seven-card hands (two hole cards and a full board).</summary>
[MemoryDiagnoser]
public class CombinationsBenchmark
{
    private const int Hands = 1024;

    private readonly CombinationsController _evaluator = new();
    private List<Card>[] _holes = [];
    private List<Card>[] _boards = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1234);
        _holes = new List<Card>[Hands];
        _boards = new List<Card>[Hands];
        for (int h = 0; h < Hands; h++)
        {
            List<Card> cards = BenchCards.Deal(random, 7);
            _holes[h] = cards.GetRange(0, 2);
            _boards[h] = cards.GetRange(2, 5);
        }
    }

    [Benchmark(OperationsPerInvoke = Hands)]
    public int CheckCombinations()
    {
        int sum = 0;
        for (int h = 0; h < Hands; h++)
        {
            _evaluator.CheckCombinations(_holes[h], _boards[h]);
            sum += _evaluator.curCombinationRange;
        }
        return sum;
    }
}
