/*
 * Measures video poker from single steps up to a full hand. Setup deals 1,024 random hands into
 * one flat array for Classify and BestHold, and builds the best-play tables that BestHold and
 * HandWithBestPlay look up. HandWithBestPlay ignores that array and deals from its own seeded
 * round, whose wallet and random stream carry on from one call to the next.
 */
using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using BenchmarkDotNet.Attributes;

namespace Velvora.Bench;

/// <summary>Video poker's rules on random deals: the classifier, the exact best hold (what the hint asks for on the main thread) and a whole hand.</summary>
[MemoryDiagnoser]
public class VideoPokerBenchmark
{
    private const int Hands = 1024;
    private CardVeioPoker[] _cards = [];
    private BestPlayTables? _tables;
    private VideoPokerRound? _round;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1234);
        _cards = new CardVeioPoker[Hands * 5];
        for (int h = 0; h < Hands; h++)
        {
            // Sorting all 52 indexes by a random key and taking five gives distinct cards; hand h
            // then fills slots h * 5 to h * 5 + 4.
            var picked = Enumerable.Range(0, 52).OrderBy(_ => random.Next()).Take(5).ToArray();
            for (int i = 0; i < 5; i++) _cards[h * 5 + i] = CardVeioPoker.FromIndex(picked[i]);
        }
        _tables = BestPlayTables.Build(VideoPokerPaytable.Default);
        _round = new VideoPokerRound(new ChipWallet(int.MaxValue), new Velvora.Engine.Platform.SeededRandom(5));
    }

    [Benchmark(OperationsPerInvoke = Hands)]
    public int Classify()
    {
        int sum = 0;
        for (int h = 0; h < Hands; h++) sum += (int)CardCheck.Classify(_cards.AsSpan(h * 5, 5));
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Hands)]
    public int BestHold()
    {
        int sum = 0;
        for (int h = 0; h < Hands; h++) sum += _tables!.BestHold(_cards.AsSpan(h * 5, 5)).Mask;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Hands)]
    public long HandWithBestPlay()
    {
        long paid = 0;
        var round = _round!;
        for (int h = 0; h < Hands; h++)
        {
            // The wallet lives as long as the benchmark, so it is topped up once it cannot cover
            // the bet.
            if (round.Wallet.Balance < round.Bet) round.Wallet.Set(1_000_000);
            round.Deal();
            // The mask is worked out from the cards just dealt, so this has to come between Deal
            // and Draw.
            round.SetHolds(_tables!.BestHold(round.Cards).Mask);
            round.Draw();
            paid += round.Settle().Win;
        }
        return paid;
    }

    /// <summary>The tables for one paytable, built once per process on a worker.</summary>
    [Benchmark]
    public BestPlayTables BuildTables() => BestPlayTables.Build(VideoPokerPaytable.Default);
}
