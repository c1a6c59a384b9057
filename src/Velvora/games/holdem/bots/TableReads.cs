namespace Assets.Games.Poker.Game;

/// <summary>
/// The Normal and Hard bots' shared memory of a table: each seat's shown habits and, for the hand in play,
/// the hands each seat may hold given its actions (<see cref="SeatReads"/>), and the equity of a bot's
/// hand against those. Everything here is public information (actions and the board); a bot adds only
/// its own two cards. Fed by the table's events, so it sees every action whoever takes it.
/// </summary>
public sealed class TableReads
{
    private const float Soft = 0.05f;
    // places are sorted in this many steps (finer than any difference the reading makes)
    private const int PlaceSteps = 2048;
    // the logistic curve of the soft cut-offs, tabled from −8 to 8 in 1/64 steps
    private const int CurveHalf = 512;

    private static readonly ulong[] ComboMasks = MakeComboMasks();
    private static readonly float[] Curve = MakeCurve();

    private static readonly float[] PreflopPlace = PreflopPlaces();
    private static readonly int[] PreflopBestFirst = BestFirst(PreflopPlace);

    private readonly HoldemTable _table;
    private readonly SeatReads[] _seats = new SeatReads[8];
    private readonly float[] _place = new float[HandRange.Combos];
    private readonly int[] _bestFirst = new int[HandRange.Combos];
    private readonly int[] _stepCounts = new int[PlaceSteps + 1];
    private readonly int[] _rankCounts = new int[HandEvaluator.HandClasses + 2];
    private readonly HandRange?[] _ranges = new HandRange?[HoldemEquity.MaxOpponents];
    private readonly HoldemEquity _equity;
    private ulong _boardMask;

    // the turn being taken: who, what it faced, and whether its action was read yet
    private HoldemSeat? _turnSeat;
    private int _turnHighest, _turnToCall;
    private bool _turnRead;
    private int _streetRaises;

    public TableReads(HoldemTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        _table = table;
        _equity = new HoldemEquity(table.Random);
        for (int i = 0; i < _seats.Length; i++) _seats[i] = new SeatReads();
        table.HandStarted += OnHandStarted;
        table.TurnStarted += OnTurnStarted;
        table.ActionTaken += OnActionTaken;
        table.StageDealt += OnStageDealt;
    }

    /// <summary>What the table has seen of the seat at this index of the seat list.</summary>
    public SeatReads Of(int seatIndex) => _seats[seatIndex];

    public SeatReads Of(HoldemSeat seat) => _seats[seat.Index];

    /// <summary>Raises so far in this betting round (before the flop the blinds are not raises).</summary>
    public int StreetRaises => _streetRaises;

    /// <summary>
    /// The seat's share of the pot against the hands the others still in may hold, by their actions read
    /// plainly or by their own habits; sampled, seeded from the table's random service.
    /// </summary>
    public float Equity(HoldemSeat seat, bool byHabits, int samples)
    {
        ArgumentNullException.ThrowIfNull(seat);
        int n = 0;
        var inHand = _table.InHand;
        for (int i = 0; i < inHand.Count; i++)
        {
            var other = inHand[i];
            if (other == seat || n == _ranges.Length) continue;
            _ranges[n++] = byHabits ? _seats[other.Index].Read : _seats[other.Index].Plain;
        }
        if (n == 0) return 1f;
        Span<byte> hole = [(byte)seat.Cards[0].id, (byte)seat.Cards[1].id];
        var board = _table.Board;
        Span<byte> cards = stackalloc byte[board.Count];
        for (int i = 0; i < cards.Length; i++) cards[i] = (byte)board[i].id;
        return (float)_equity.Estimate(hole, cards, _ranges.AsSpan(0, n), samples).Equity;
    }

    private void OnHandStarted()
    {
        foreach (var s in _seats) s.NewHand();
        var inHand = _table.InHand;
        for (int i = 0; i < inHand.Count; i++) _seats[inHand[i].Index].HandsDealt++;
        _streetRaises = 0;
        _turnSeat = null;
        _boardMask = 0;
    }

    private void OnTurnStarted(HoldemSeat seat)
    {
        _turnSeat = seat;
        _turnHighest = _table.HighestBet;
        _turnToCall = Math.Max(0, _table.HighestBet - seat.Bet);
        _turnRead = false;
    }

    private void OnStageDealt(int stage, int first)
    {
        _streetRaises = 0;
        _turnSeat = null;
        if (_table.IsHandOver) return;
        ReadBoard();
    }

    private void OnActionTaken(HoldemSeat seat, SeatAction action)
    {
        // one reading per turn: an all-in that follows a call or a raise of the same turn is the same choice
        if (seat != _turnSeat || _turnRead) return;
        _turnRead = true;
        var reads = _seats[seat.Index];
        bool allIn = action == SeatAction.AllIn || seat.IsAllIn;
        bool raise = action == SeatAction.Raise || (action == SeatAction.AllIn && seat.Bet > _turnHighest);
        bool call = action == SeatAction.Call || (action == SeatAction.AllIn && !raise);
        bool preflop = _table.Stage == 0;
        if (preflop) ReadPreflop(reads, raise, call, allIn);
        else ReadAfterFlop(reads, action, raise, call, allIn);
        if (allIn && !reads.AllInThisHand && (raise || call))
        {
            reads.AllInThisHand = true;
            reads.AllIns++;
        }
        if (raise) _streetRaises++;
    }

    private void ReadPreflop(SeatReads reads, bool raise, bool call, bool allIn)
    {
        if (!reads.ActedThisHand) { reads.ActedThisHand = true; reads.HandsActed++; }
        if (raise || call)
        {
            if (!reads.PlayedThisHand) { reads.PlayedThisHand = true; reads.HandsPlayed++; }
            if (raise && !reads.RaisedThisHand) { reads.RaisedThisHand = true; reads.RaisedPreflop++; }
        }
        ReadOnlySpan<float> place = PreflopPlace;
        if (raise)
        {
            double plain = allIn ? 0.06 : _streetRaises switch { 0 => 0.16, 1 => 0.07, _ => 0.035 };
            double habit = allIn ? Math.Max(reads.AllInShare, Math.Pow(reads.RaisedShare, 1 + 0.6 * (_streetRaises + 1)))
                : Math.Pow(reads.RaisedShare, 1 + 0.6 * _streetRaises);
            KeepBest(reads.Plain, place, PreflopBestFirst, plain, 0.02);
            KeepBest(reads.Read, place, PreflopBestFirst, habit, 0.02);
        }
        else if (call)
        {
            KeepBest(reads.Plain, place, PreflopBestFirst, _turnHighest > _table.BigBlind ? 0.22 : 0.30, 0.05);
            KeepBest(reads.Read, place, PreflopBestFirst, Math.Max(reads.PlayedShare, reads.AllInShare), 0.05);
        }
    }

    private void ReadAfterFlop(SeatReads reads, SeatAction action, bool raise, bool call, bool allIn)
    {
        if (action == SeatAction.Fold && _turnToCall == 0) return;
        reads.PostflopChoices++;
        if (_turnToCall > 0)
        {
            reads.FacedBets++;
            if (action == SeatAction.Fold) reads.FoldedToBets++;
        }
        if (raise) reads.Aggressive++;
        if (action == SeatAction.Fold) return;
        ReadOnlySpan<float> place = _place;
        if (raise)
        {
            bool facing = _turnHighest > 0;
            double plain = allIn ? 0.25 : facing ? 0.22 : 0.45;
            double habit = reads.AggressionShare * (allIn ? Math.Max(0.6, reads.AllInShare * 4) : facing ? 0.5 : 1);
            KeepBest(reads.Plain, place, _bestFirst, plain, 0.08);
            KeepBest(reads.Read, place, _bestFirst, Math.Min(1, habit), 0.08);
        }
        else if (call)
        {
            KeepBest(reads.Plain, place, _bestFirst, 0.6, 0.1);
            KeepBest(reads.Read, place, _bestFirst, 1 - reads.FoldToBetShare, 0.1);
        }
        else if (action == SeatAction.Check)
        {
            DropBest(reads.Plain, place, _bestFirst, 0.15, 0.5);
            DropBest(reads.Read, place, _bestFirst, reads.AggressionShare * 0.7, 0.35);
        }
    }

    // the board's cards out, every other hand placed by how it stands now (0 best), draws lifted
    private void ReadBoard()
    {
        var board = _table.Board;
        var key = HandKey.Empty;
        _boardMask = 0;
        Span<int> suits = stackalloc int[4];
        int boardValues = 0;
        for (int k = 0; k < board.Count; k++)
        {
            var c = board[k];
            key = key.Add(c.id);
            _boardMask |= 1UL << c.id;
            suits[c.id / 13]++;
            boardValues |= 1 << (c.id % 13);
        }
        Array.Clear(_rankCounts);
        int live = 0;
        for (int i = 0; i < HandRange.Combos; i++)
        {
            if ((_boardMask & ComboMasks[i]) != 0)
            {
                _place[i] = -1;
                continue;
            }
            var (a, b) = HandRange.CardsOf(i);
            int rank = key.Add(a).Add(b).Rank;
            _place[i] = rank;
            _rankCounts[rank]++;
            live++;
        }
        // ranks to places: the share of live hands above, plus half the equal ones
        int above = 0;
        for (int r = _rankCounts.Length - 1; r >= 0; r--)
        {
            int n = _rankCounts[r];
            _rankCounts[r] = above * 2 + n; // twice the place, in hands
            above += n;
        }
        bool drawsLeft = board.Count < HoldemTable.BoardSize;
        Array.Clear(_stepCounts);
        for (int i = 0; i < HandRange.Combos; i++)
        {
            float place = 1f;
            if (_place[i] >= 0)
            {
                place = _rankCounts[(int)_place[i]] / (2f * Math.Max(1, live));
                if (drawsLeft && place > 0.35f) place = Math.Min(place, DrawPlace(i, suits, boardValues));
            }
            _place[i] = place;
            _stepCounts[Step(place)]++;
        }
        // best first by a counting sort of the places
        int start = 0;
        for (int k = 0; k <= PlaceSteps; k++)
        {
            int n = _stepCounts[k];
            _stepCounts[k] = start;
            start += n;
        }
        for (int i = 0; i < HandRange.Combos; i++) _bestFirst[_stepCounts[Step(_place[i])]++] = i;
    }

    private static int Step(float place) => Math.Clamp((int)(place * PlaceSteps), 0, PlaceSteps);

    // a hand with four to a flush or an open-ended straight counts as a middling hand, both as a good one
    private static float DrawPlace(int combo, ReadOnlySpan<int> suits, int boardValues)
    {
        var (a, b) = HandRange.CardsOf(combo);
        int sa = a / 13, sb = b / 13;
        bool flush = suits[sa] + 1 + (sa == sb ? 1 : 0) == 4 || (sa != sb && suits[sb] + 1 == 4);
        int holeValues = (1 << (a % 13)) | (1 << (b % 13));
        int values = boardValues | holeValues;
        bool straight = false;
        for (int low = 0; low + 3 < 12 && !straight; low++)
        {
            int run = 0xF << low;
            straight = (values & run) == run && (holeValues & run) != 0;
        }
        return flush && straight ? 0.3f : flush ? 0.42f : straight ? 0.5f : 1f;
    }

    // the action comes from the best share of the range: those hands keep their weight, the rest keep a floor
    private void KeepBest(HandRange range, ReadOnlySpan<float> place, int[] bestFirst, double share, double floor)
    {
        float t = Quantile(range, place, bestFirst, share);
        for (int i = 0; i < HandRange.Combos; i++)
        {
            double w = range[i];
            if (w <= 0) continue;
            range[i] = w * (floor + (1 - floor) * Sigmoid(t - place[i]));
        }
    }

    // the action is unlikely from the best share: those hands fall to a floor
    private void DropBest(HandRange range, ReadOnlySpan<float> place, int[] bestFirst, double share, double floor)
    {
        float t = Quantile(range, place, bestFirst, share);
        for (int i = 0; i < HandRange.Combos; i++)
        {
            double w = range[i];
            if (w <= 0) continue;
            range[i] = w * (1 - (1 - floor) * Sigmoid(t - place[i]));
        }
    }

    // the place below which the share of the range's weight lies, walking from the best hand
    private float Quantile(HandRange range, ReadOnlySpan<float> place, int[] bestFirst, double share)
    {
        var weights = range.Weights;
        double total = 0;
        for (int i = 0; i < HandRange.Combos; i++)
            if ((_boardMask & ComboMasks[i]) == 0) total += weights[i];
        double target = Math.Clamp(share, 0, 1) * total, seen = 0;
        foreach (int i in bestFirst)
        {
            if ((_boardMask & ComboMasks[i]) != 0) continue;
            seen += weights[i];
            if (seen >= target) return place[i];
        }
        return 1f;
    }

    // the logistic curve of a difference of places, at the softness of the cut-offs
    private static float Sigmoid(float difference)
    {
        int k = (int)MathF.Round(difference / Soft * 64f) + CurveHalf;
        return Curve[Math.Clamp(k, 0, 2 * CurveHalf)];
    }

    private static float[] MakeCurve()
    {
        var curve = new float[2 * CurveHalf + 1];
        for (int k = 0; k < curve.Length; k++) curve[k] = (float)(1 / (1 + Math.Exp(-(k - CurveHalf) / 64.0)));
        return curve;
    }

    private static ulong[] MakeComboMasks()
    {
        var masks = new ulong[HandRange.Combos];
        for (int i = 0; i < masks.Length; i++)
        {
            var (a, b) = HandRange.CardsOf(i);
            masks[i] = (1UL << a) | (1UL << b);
        }
        return masks;
    }

    private static float[] PreflopPlaces()
    {
        var place = new float[HandRange.Combos];
        for (int i = 0; i < place.Length; i++) place[i] = PreflopOrder.Place(i);
        return place;
    }

    private static int[] BestFirst(float[] place)
    {
        var keys = (float[])place.Clone();
        var order = new int[HandRange.Combos];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(keys, order);
        return order;
    }
}
