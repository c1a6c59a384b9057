using Assets.MainScripts.Data;

namespace Assets.Games.Poker.Game;

/// <summary>
/// A sit-and-go on the Hold'em rules model: every seat starts with the same stack, the blinds and antes
/// of each hand come from the tournament's levels (set on the table between hands, so everything that
/// watches the table sees them), and a seat that loses its last chip leaves with its place. Seats that
/// go out in the same hand are placed by the chips they started that hand with; equal stacks share
/// their places and the prizes of those places. The last seat with chips wins. Plain rules: the table
/// screen and the simulation drive the table, this follows its events.
/// </summary>
public sealed class SitAndGo
{
    private readonly HoldemTable _table;
    private readonly int[] _startStacks;
    private readonly TournamentFinish?[] _bySeat;
    private readonly List<TournamentFinish> _finishes;
    private readonly long[] _prizes;
    private readonly List<int> _out = new(8);
    private int _shownLevel = -1;

    /// <param name="seatStartingStacks">Give every seat the starting stack (false: the stacks the table has, for a test's table).</param>
    public SitAndGo(TournamentData.Tournament tournament, HoldemTable table, bool seatStartingStacks = true)
    {
        ArgumentNullException.ThrowIfNull(tournament);
        ArgumentNullException.ThrowIfNull(table);
        if (table.Seats.Count != tournament.Seats)
            throw new ArgumentException($"{tournament.Name} is for {tournament.Seats} seats, the table has {table.Seats.Count}", nameof(table));
        if (!table.IsHandOver) throw new InvalidOperationException("a tournament starts between hands");
        Tournament = tournament;
        _table = table;
        Schedule = new BlindSchedule(tournament.Levels);
        _prizes = PrizeLadder.Prizes(tournament.PrizePool, tournament.PrizeSplit);
        int n = table.Seats.Count;
        _startStacks = new int[n];
        _bySeat = new TournamentFinish?[n];
        _finishes = new List<TournamentFinish>(n);
        for (int i = 0; i < n; i++)
        {
            if (seatStartingStacks) table.SetStack(i, tournament.StartingStack);
            _startStacks[i] = table.Seats[i].Chips;
        }
        SetLevelOf(1);
        foreach (var seat in table.Seats)
            if (seat.Bot is { } bot) bot.SurvivalPremium = SurvivalPremium;
        table.HandStarted += OnHandStarted;
        table.HandSettled += OnHandSettled;
    }

    /// <summary>What the bots ask on top of the price before a call that risks their stack.</summary>
    public const float SurvivalPremium = 0.08f;

    public TournamentData.Tournament Tournament { get; }
    public BlindSchedule Schedule { get; }
    public HoldemTable Table => _table;

    /// <summary>Hands dealt so far; the hand in play is this one.</summary>
    public int HandsPlayed { get; private set; }

    /// <summary>The level (an index) of the hand in play, or of the next hand between hands.</summary>
    public int Level { get; private set; }

    public TournamentData.BlindLevel CurrentLevel => Schedule[Level];

    /// <summary>The level after the current one; null on the last level.</summary>
    public TournamentData.BlindLevel? NextLevel => Schedule.IsLast(Level) ? null : Schedule[Level + 1];

    /// <summary>Hands still to be played at this level, the hand in play included; 0 on the last level.</summary>
    public int HandsToGo => Schedule.HandsToGo(IsHandInPlay ? HandsPlayed : HandsPlayed + 1);

    private bool IsHandInPlay => !_table.IsHandOver && HandsPlayed > 0;

    /// <summary>What each paid place pays, first place first.</summary>
    public IReadOnlyList<long> Prizes => _prizes;

    /// <summary>Every seat that has finished, in the order they went out (the winner last).</summary>
    public IReadOnlyList<TournamentFinish> Finishes => _finishes;

    /// <summary>Seats that still have chips.</summary>
    public int SeatsLeft { get; private set; }

    /// <summary>The winner is known.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Where a seat finished; null while it still plays.</summary>
    public TournamentFinish? FinishOf(int seat) => (uint)seat < (uint)_bySeat.Length ? _bySeat[seat] : null;

    public TournamentFinish? HumanFinish => FinishOf(_table.HumanSeatIndex);

    /// <summary>A seat has finished, with its place and prize (seats of one hand worst first, the winner last).</summary>
    public event Action<TournamentFinish>? SeatFinished;

    /// <summary>The first hand of a level was dealt (the first hand of the tournament included): the level's index.</summary>
    public event Action<int>? LevelStarted;

    private void SetLevelOf(int hand)
    {
        Level = Schedule.LevelOf(hand);
        var l = Schedule[Level];
        _table.SetBlinds(l.SmallBlind, l.BigBlind);
        _table.SetAnte(l.Ante);
        SeatsLeft = CountLeft();
    }

    private int CountLeft()
    {
        int n = 0;
        foreach (int s in _startStacks) if (s > 0) n++;
        return n;
    }

    private void OnHandStarted()
    {
        HandsPlayed++;
        Level = Schedule.LevelOf(HandsPlayed);
        if (Level == _shownLevel) return;
        _shownLevel = Level;
        LevelStarted?.Invoke(Level);
    }

    private void OnHandSettled()
    {
        if (IsOver) return;
        var seats = _table.Seats;
        _out.Clear();
        for (int i = 0; i < seats.Count; i++)
            if (_startStacks[i] > 0 && seats[i].Chips == 0) _out.Add(i);
        int left = CountLeft();
        // the bigger stack at the start of the hand finishes higher; the lowest places go first
        _out.Sort((a, b) => _startStacks[a] != _startStacks[b] ? _startStacks[a].CompareTo(_startStacks[b]) : a.CompareTo(b));
        int worst = left;
        for (int k = 0; k < _out.Count;)
        {
            int stack = _startStacks[_out[k]];
            int g = 1;
            while (k + g < _out.Count && _startStacks[_out[k + g]] == stack) g++;
            int best = worst - g + 1;
            long prize = PrizeLadder.SharedPrize(_prizes, best, g);
            for (int j = 0; j < g; j++) Finish(new TournamentFinish(_out[k + j], best, g, prize, HandsPlayed));
            worst -= g;
            k += g;
        }
        for (int i = 0; i < seats.Count; i++) _startStacks[i] = seats[i].Chips;
        SeatsLeft = CountLeft();
        if (SeatsLeft == 1)
        {
            int winner = Array.FindIndex(_startStacks, s => s > 0);
            Finish(new TournamentFinish(winner, 1, 1, PrizeLadder.SharedPrize(_prizes, 1, 1), HandsPlayed));
        }
        if (SeatsLeft <= 1) IsOver = true;
        else SetLevelOf(HandsPlayed + 1);
    }

    private void Finish(TournamentFinish finish)
    {
        _bySeat[finish.Seat] = finish;
        _finishes.Add(finish);
        SeatFinished?.Invoke(finish);
    }

    /// <summary>Stops following the table (the tournament was left or the table is going).</summary>
    public void Detach()
    {
        _table.HandStarted -= OnHandStarted;
        _table.HandSettled -= OnHandSettled;
    }
}
