using Assets.Games.Poker.Game;
using BenchmarkDotNet.Attributes;

namespace Velvora.Bench;

/// <summary>
/// The end of a hand at a full table of eight: a main pot for everyone and a side pot that two short
/// all-in seats cannot win, each pot evaluated, tie-broken and paid.
/// </summary>
[MemoryDiagnoser]
public class ShowdownBenchmark
{
    private const int Tables = 256;
    private const int Players = 8;

    private readonly PokerShowdown _showdown = new(new CombinationsController());
    private readonly PokerBanks _banks = new();
    private readonly Payouts _payouts = new();
    private List<ISeatHand>[] _players = [];
    private List<Card>[] _boards = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(99);
        _players = new List<ISeatHand>[Tables];
        _boards = new List<Card>[Tables];
        for (int t = 0; t < Tables; t++)
        {
            List<Card> cards = BenchCards.Deal(random, 2 * Players + 5);
            var players = new List<ISeatHand>(Players);
            for (int p = 0; p < Players; p++)
                players.Add(new BenchSeat(cards.GetRange(2 * p, 2), p < 2 ? 0 : 1));
            _players[t] = players;
            _boards[t] = cards.GetRange(2 * Players, 5);
        }
    }

    [Benchmark(OperationsPerInvoke = Tables)]
    public int FullShowdown()
    {
        for (int t = 0; t < Tables; t++)
        {
            _banks.Banks[0].bankMoney = 800;
            _banks.Banks[1].bankMoney = 600;
            _showdown.AwardBanks(_players[t], _boards[t], _banks, _payouts);
        }
        return _payouts.Total;
    }

    private sealed class Payouts : IPokerRewardReceiver
    {
        public int Total;

        public void GetReward(int winnerId, int rewardAmount) => Total += rewardAmount;
    }
}
