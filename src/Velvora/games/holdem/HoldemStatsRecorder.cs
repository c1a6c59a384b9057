using Assets.MainScripts.Data;
using Velvora.Engine.Core;

namespace Assets.Games.Poker.Game;

/// <summary>Counts the human's Hold'em hands into the statistics from the table's events.</summary>
public sealed class HoldemStatsRecorder
{
    private readonly HoldemTable _table;
    private readonly StatisticsStore _store;
    private int _startChips = -1;
    private bool _won;
    private int _bestRange = -1;
    private int _ante;

    public HoldemStatsRecorder(HoldemTable table, StatisticsStore store)
    {
        _table = table;
        _store = store;
        table.AntePosted += OnAntePosted;
        table.HandStarted += OnHandStarted;
        table.RewardPaid += OnRewardPaid;
        table.HandSettled += OnHandSettled;
    }

    public static HoldemStatsRecorder Attach(HoldemTable table, Runtime rt) => new(table, StatisticsStore.Of(rt));

    /// <summary>
    /// The hands' chips count as wallet chips won and lost; a tournament's chips are not the wallet's, so
    /// there only the hands are counted (its buy-in and prize go to the tournament record).
    /// </summary>
    public bool CountsChips { get; set; } = true;

    private bool HumanInHand => _table.HumanSeat is { } h && _table.InHand.Contains(h);

    private void OnHandStarted()
    {
        _won = false;
        _bestRange = -1;
        // the ante went into the pot before the hand was dealt: it was the human's too
        _startChips = HumanInHand ? _table.HumanSeat!.Chips + _ante : -1;
        _ante = 0;
    }

    private void OnAntePosted(HoldemSeat seat, int amount)
    {
        if (seat == _table.HumanSeat) _ante += amount;
    }

    private void OnRewardPaid(HoldemSeat seat, int amount, int range)
    {
        // The human can be paid from several pots in one hand; the best category among them is
        // kept.
        if (seat != _table.HumanSeat || amount <= 0) return;
        _won = true;
        if (range > _bestRange) _bestRange = range;
    }

    private int StillIn()
    {
        int n = 0;
        foreach (var s in _table.InHand) if (!s.IsFolded) n++;
        return n;
    }

    private void OnHandSettled()
    {
        if (_startChips < 0 || _table.HumanSeat is not { } human) return;
        long net = CountsChips ? (long)human.Stack - _startChips : 0;
        bool showdown = StillIn() > 1;
        _startChips = -1;
        _store.Record(s =>
        {
            var h = s.Holdem;
            h.AddRound(net);
            if (!_won) return;
            h.HandsWon++;
            if (!showdown) return;
            h.ShowdownsWon++;
            if (_bestRange > h.BestHand) h.BestHand = _bestRange;
        });
    }

    /// <summary>The human is the last seat with chips.</summary>
    public void TableWon() => _store.Record(s => s.Holdem.TablesWon++);
}
