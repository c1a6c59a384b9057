/*
 * Compares four ways of ranking the same million seven-card hands. Setup deals them once and
 * stores each hand in three forms: card lists, seven consecutive ids in one flat array, and a key
 * built from the board. Each benchmark walks one or two of these forms in the same order and
 * returns the sum of the ranks, so the work cannot be optimised away. OperationsPerInvoke turns
 * the reported time into a cost per hand.
 */
using Assets.Games.Poker.Game;
using BenchmarkDotNet.Attributes;

namespace Velvora.Bench;

/// <summary>
/// Seven-card evaluation on a million distinct random hands, dealt once per run, so no branch
/// predictor or cache can learn them: the table's evaluator (lists, the baseline, and card ids) beside
/// the table-driven ranks (card ids, and a board key plus two hole cards).
/// </summary>
[MemoryDiagnoser]
public class HandEvaluatorBenchmark
{
    private const int Hands = 1_000_000;

    private readonly CombinationsController _evaluator = new();
    private List<Card>[] _holes = [];
    private List<Card>[] _boards = [];
    private byte[] _ids = [];
    private HandKey[] _boardKeys = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1234);
        var dealt = new HashSet<ulong>(Hands);
        _holes = new List<Card>[Hands];
        _boards = new List<Card>[Hands];
        _ids = new byte[Hands * 7];
        _boardKeys = new HandKey[Hands];
        // The index moves on only when a hand is kept, so a repeated deal is replaced and leaves
        // no gap.
        for (int h = 0; h < Hands;)
        {
            List<Card> cards = BenchCards.Deal(random, 7);
            // One bit per card id makes the mask independent of deal order: the same seven cards
            // count as a duplicate even when hole and board cards differ.
            ulong mask = 0;
            foreach (Card card in cards) mask |= 1UL << card.id;
            if (!dealt.Add(mask))
                continue;
            _holes[h] = cards.GetRange(0, 2);
            _boards[h] = cards.GetRange(2, 5);
            HandKey board = HandKey.Empty;
            for (int i = 0; i < 7; i++)
            {
                // Hand h owns ids h * 7 to h * 7 + 6, hole cards first; card 3 of hand 2 is at
                // index 17.
                _ids[h * 7 + i] = (byte)cards[i].id;
                if (i >= 2) board = board.Add(cards[i].id);
            }
            _boardKeys[h] = board;
            h++;
        }
    }

    [Benchmark(OperationsPerInvoke = Hands, Baseline = true)]
    public int TableLists()
    {
        int sum = 0;
        for (int h = 0; h < Hands; h++)
        {
            _evaluator.CheckCombinations(_holes[h], _boards[h]);
            // The result is left in a field of the shared evaluator, so it has to be read before
            // the next call.
            sum += _evaluator.curCombinationRange;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Hands)]
    public int TableIds()
    {
        int sum = 0;
        ReadOnlySpan<byte> all = _ids;
        for (int h = 0; h < Hands; h++)
        {
            _evaluator.CheckCombinations(all.Slice(h * 7, 7));
            sum += _evaluator.curCombinationRange;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Hands)]
    public int RanksIds()
    {
        int sum = 0;
        ReadOnlySpan<byte> all = _ids;
        for (int h = 0; h < Hands; h++)
            sum += HandEvaluator.Evaluate(all.Slice(h * 7, 7));
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Hands)]
    public int RanksBoardKeyPlusHole()
    {
        int sum = 0;
        ReadOnlySpan<byte> all = _ids;
        // Only the two hole cards are added here; the five board cards went into the key during
        // Setup, outside the measured time.
        for (int h = 0; h < Hands; h++)
            sum += _boardKeys[h].Add(all[h * 7]).Add(all[h * 7 + 1]).Rank;
        return sum;
    }
}
