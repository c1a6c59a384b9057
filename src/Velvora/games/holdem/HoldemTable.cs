using Velvora.Engine.Platform;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The Hold'em rules as a plain model: the seats and their stacks, who is in the hand, the dealer and
/// blinds, the bets and the highest bet, whose turn it is, the five actions, the end of each betting
/// round, the stages, the pots and the showdown. It knows no screen and no time: the table's
/// components call it at the right moments and show what its events report; the headless
/// simulation calls it in a loop. It is the only writer of every fact it holds: the rest of the game
/// reads them and asks for changes through the operations below. Every index named "in the hand" is
/// an index into <see cref="InHand"/>.
/// </summary>
public sealed class HoldemTable
{
    public const int CardsPerSeat = 2;
    public const int BoardSize = 5;

    private readonly IRandom _random;
    private readonly List<HoldemSeat> _seats = new(8);
    private readonly List<HoldemSeat> _inHand = new(8);
    private readonly List<Card> _board = new(BoardSize);
    private readonly List<int> _mainPotWinners = new(8);
    private readonly List<Card> _scriptedBoard = new(BoardSize);
    private readonly Card?[][] _scriptedHoles = new Card?[8][];
    private readonly Receiver _receiver;
    private readonly PotSeats _potSeats;
    private int[] _bets = new int[8];
    private int _paidThisPot;
    private int _nextDealer = -1;
    private int _pendingBigBlind = -1, _pendingSmallBlind = -1, _pendingAnte = -1;
    private bool _isScripted;

    public HoldemTable(IRandom random, int bigBlind)
    {
        ArgumentNullException.ThrowIfNull(random);
        _random = random;
        _receiver = new Receiver(this);
        _potSeats = new PotSeats(this);
        Deck = new CardsController(random);
        Showdown = new PokerShowdown(Evaluator);
        SetBlinds(bigBlind);
    }

    // ---- state ----

    /// <summary>Every seat at the table, in the fixed seat order.</summary>
    public IReadOnlyList<HoldemSeat> Seats => _seats;
    /// <summary>The seats taking part in the current hand, in seat order; folding removes a seat.</summary>
    public IReadOnlyList<HoldemSeat> InHand => _inHand;
    /// <summary>The board cards in the order dealt.</summary>
    public IReadOnlyList<Card> Board => _board;
    public CardsController Deck { get; }
    public PokerBanks Banks { get; } = new();
    public CombinationsController Evaluator { get; } = new();
    public PossibleCombinationsController Potential { get; } = new();
    public PokerShowdown Showdown { get; }
    /// <summary>The random service of the deal and of the bots' decisions.</summary>
    public IRandom Random => _random;
    /// <summary>The Normal and Hard bots' memory of this table; made when the first such bot is seated.</summary>
    public TableReads? Reads { get; private set; }
    /// <summary>The human's chosen raise (the raise selector's state).</summary>
    public RaiseSelection HumanRaise { get; } = new();

    public int BigBlind { get; private set; }
    public int SmallBlind { get; private set; }
    /// <summary>Chips every seat puts into the pot before the blinds; 0 at a cash table.</summary>
    public int Ante { get; private set; }
    /// <summary>The highest bet of the current betting round.</summary>
    public int HighestBet { get; private set; }
    /// <summary>The seat whose turn it is, in the hand; -1 before the first turn.</summary>
    public int Active { get; private set; } = -1;
    /// <summary>The dealer, in the hand; -1 before the first hand.</summary>
    public int Dealer { get; private set; } = -1;
    /// <summary>The seat at which the betting round ends when the action is back with all bets matched.</summary>
    public int LastRaise { get; private set; } = -1;
    /// <summary>The dealer carried from hand to hand.</summary>
    public int GlobalDealer { get; private set; } = -1;
    /// <summary>Nobody has acted (other than by folding) since the betting round began.</summary>
    public bool CanFoldStartPlayer { get; private set; } = true;
    /// <summary>Seats that went all-in during this hand.</summary>
    public int AllInCount { get; private set; }
    /// <summary>0 preflop, 1 flop, 2 turn, 3 river, 4 after the showdown.</summary>
    public int Stage { get; private set; }
    /// <summary>The current hand has been settled or abandoned (or none has started).</summary>
    public bool IsHandOver { get; private set; } = true;
    /// <summary>The hand is dealt and waits for <see cref="StartBetting"/>.</summary>
    public bool IsJustStart { get; private set; }
    /// <summary>No hand has been dealt at this table yet: the first dealer is drawn.</summary>
    public bool IsFirstStart { get; private set; } = true;
    /// <summary>The human's seat index in <see cref="Seats"/>.</summary>
    public int HumanSeatIndex { get; private set; }
    public int HandNumber { get; private set; }
    /// <summary>Chips of split pots' remainders, paid to nobody.</summary>
    public int UnpaidChips { get; private set; }
    /// <summary>The winners of the main pot at the last showdown (indexes in the hand) and their category.</summary>
    public IReadOnlyList<int> MainPotWinners => _mainPotWinners;
    public int MainPotRange { get; private set; } = -1;

    /// <summary>The seat's index in the hand; -1 when it is not in it.</summary>
    public int IndexInHand(HoldemSeat seat) => _inHand.IndexOf(seat);

    public HoldemSeat? ActiveSeat => (uint)Active < (uint)_inHand.Count ? _inHand[Active] : null;
    public HoldemSeat? HumanSeat => (uint)HumanSeatIndex < (uint)_seats.Count ? _seats[HumanSeatIndex] : null;

    // ---- events ----

    /// <summary>A hand has begun: seats joined, dealer placed, blinds posted, hole cards drawn.</summary>
    public event Action? HandStarted;
    /// <summary>Chips moved from a seat's stack into its bet (blinds included): the seat and the amount.</summary>
    public event Action<HoldemSeat, int>? BetPlaced;
    /// <summary>A seat's ante went into the pot: the seat and the amount.</summary>
    public event Action<HoldemSeat, int>? AntePosted;
    /// <summary>A seat checked, called, raised, went all-in or folded.</summary>
    public event Action<HoldemSeat, SeatAction>? ActionTaken;
    /// <summary>A bot decided, with what it saw: raised just before the decision is carried out.</summary>
    public event Action<HoldemSeat, BotDecision>? BotDecided;
    /// <summary>A seat is to act.</summary>
    public event Action<HoldemSeat>? TurnStarted;
    /// <summary>The round's bets went into the pots.</summary>
    public event Action? BetsCollected;
    /// <summary>Board cards were dealt: the new stage (1 flop, 2 turn, 3 river) and the index of its first card.</summary>
    public event Action<int, int>? StageDealt;
    /// <summary>A pot's share was paid: the seat, the amount and the category it won with.</summary>
    public event Action<HoldemSeat, int, int>? RewardPaid;
    /// <summary>Every pot has been awarded.</summary>
    public event Action? HandSettled;
    /// <summary>A pot (its number, 0 the main pot, and its chips) is about to be paid to its winners.</summary>
    public event Action<int, int>? PotAwarded;
    /// <summary>A betting round went round twice with no seat able to act and was run out (should never happen).</summary>
    public event Action? RoundStalled;

    // ---- table setup ----

    /// <summary>The big blind (the small blind is half of it); between hands at once, during a hand from the next one.</summary>
    public void SetBlinds(int bigBlind) => SetBlinds(Math.Max(0, bigBlind) / 2, bigBlind);

    /// <summary>Both blinds (a tournament level names its own small blind); between hands at once, during a hand from the next one.</summary>
    public void SetBlinds(int smallBlind, int bigBlind)
    {
        bigBlind = Math.Max(0, bigBlind);
        smallBlind = Math.Clamp(smallBlind, 0, bigBlind);
        if (!IsHandOver)
        {
            _pendingBigBlind = bigBlind;
            _pendingSmallBlind = smallBlind;
            return;
        }
        BigBlind = bigBlind;
        SmallBlind = smallBlind;
        _pendingBigBlind = -1;
    }

    /// <summary>The ante every seat posts before the blinds, from the next hand on (now, between hands).</summary>
    public void SetAnte(int ante)
    {
        ante = Math.Max(0, ante);
        if (!IsHandOver) _pendingAnte = ante;
        else Ante = ante;
    }

    /// <summary>Seats a new seat with a stack at the end of the seat list.</summary>
    public HoldemSeat AddSeat(int stack) => AddSeat(new HoldemSeat(_seats.Count, stack));

    /// <summary>Seats a seat object made elsewhere (a seat component's) at the end of the seat list.</summary>
    public HoldemSeat AddSeat(HoldemSeat seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        seat.Index = _seats.Count;
        _seats.Add(seat);
        if (_bets.Length < _seats.Count) Array.Resize(ref _bets, _seats.Count);
        return seat;
    }

    public void RemoveSeat(int index)
    {
        if ((uint)index >= (uint)_seats.Count || !IsHandOver) return;
        _seats.RemoveAt(index);
        for (int i = index; i < _seats.Count; i++) _seats[i].Index = i;
    }

    /// <summary>Keeps count seats (5 to 8) of eight by removing seats 4, then 5, then 2.</summary>
    public void SetPlayerCount(int count)
    {
        if (count <= 7) RemoveSeat(4);
        if (count <= 6) RemoveSeat(5);
        if (count == 5) RemoveSeat(2);
    }

    public void SetHumanSeat(int index) => HumanSeatIndex = index;

    /// <summary>A seat's stack, set between hands (the buy-in, a rebuy, a test's table); refused during a hand.</summary>
    public bool SetStack(int seatIndex, int stack)
    {
        if (!IsHandOver || (uint)seatIndex >= (uint)_seats.Count) return false;
        var seat = _seats[seatIndex];
        seat.Stack = Math.Max(0, stack);
        seat.Bet = 0;
        seat.IsAllIn = false;
        seat.IsFolded = seat.Stack == 0;
        return true;
    }

    public void SetSeatName(HoldemSeat seat, string name)
    {
        ArgumentNullException.ThrowIfNull(seat);
        seat.Name = name ?? string.Empty;
    }

    /// <summary>Gives a seat its bot (null: the seat is played by hand).</summary>
    public void SetBot(HoldemSeat seat, BotBrain? bot)
    {
        ArgumentNullException.ThrowIfNull(seat);
        seat.Bot = bot;
        if (bot is { Level: not BotLevel.Easy }) EnsureReads();
    }

    /// <summary>The bots' memory of the table, from now on.</summary>
    public TableReads EnsureReads() => Reads ??= new TableReads(this);

    /// <summary>Every seat but the human's gets a bot at a level, with a personality drawn from the table.</summary>
    public void SetBots(BotParameters[] personalities, BotLevel level = BotLevel.Easy)
    {
        ArgumentNullException.ThrowIfNull(personalities);
        foreach (var seat in _seats)
        {
            if (seat.Index == HumanSeatIndex) continue;
            seat.Bot ??= new BotBrain(_random);
            seat.Bot.SetParameters(personalities[_random.Range(0, personalities.Length)]);
            seat.Bot.Level = level;
        }
        if (level != BotLevel.Easy) EnsureReads();
    }

    /// <summary>The next hand's dealer is the seat at this index among the seats with chips.</summary>
    public void PlaceButton(int dealer)
    {
        _nextDealer = Math.Max(0, dealer);
        IsFirstStart = false;
    }

    /// <summary>
    /// The next hand deals these cards first (tests and scripted deals): hole cards by seat index in
    /// <see cref="Seats"/> (a null entry, or a missing one, is dealt at random) and the board in order.
    /// </summary>
    public void ScriptNextDeal(IReadOnlyList<IReadOnlyList<Card>?> holes, IReadOnlyList<Card> board)
    {
        ArgumentNullException.ThrowIfNull(holes);
        ArgumentNullException.ThrowIfNull(board);
        for (int i = 0; i < _scriptedHoles.Length; i++)
        {
            var h = i < holes.Count ? holes[i] : null;
            _scriptedHoles[i] = h is null ? [] : [.. h];
        }
        _scriptedBoard.Clear();
        _scriptedBoard.AddRange(board);
        _isScripted = true;
    }

    public int ClampPlayerId(int value)
    {
        int n = _inHand.Count;
        if (value >= n) return 0;
        if (value < 0) return n - 1;
        return value;
    }

    // ---- the hand ----

    /// <summary>How a hand's start went.</summary>
    public enum HandStart { Dealt, HumanOut, HumanAlone }

    /// <summary>
    /// A whole hand start: a fresh deck, the seats with chips, an empty board and pots, the dealer, the
    /// antes and blinds, and the hole cards. The table ends instead when the human is out or alone.
    /// Betting begins with <see cref="StartBetting"/>, once the table has shown the deal.
    /// </summary>
    public HandStart StartHand()
    {
        if (!IsHandOver) Abandon();
        if (_pendingBigBlind >= 0) SetBlinds(_pendingSmallBlind, _pendingBigBlind);
        if (_pendingAnte >= 0) { Ante = _pendingAnte; _pendingAnte = -1; }
        HandNumber++;
        Stage = 0;
        HighestBet = 0;
        IsJustStart = false;
        Deck.Init();
        var joined = SetCurrentPlayers();
        if (joined != HandStart.Dealt)
        {
            _isScripted = false;
            return joined;
        }
        IsHandOver = false;
        _board.Clear();
        Banks.Clear();
        SetDealer();
        PostAntes();
        PostBlinds();
        DealHoleCards();
        return HandStart.Dealt;
    }

    /// <summary>The first turn, once the deal has been shown: the seat three after the dealer opens the betting.</summary>
    public void StartBetting()
    {
        if (IsHandOver || !IsJustStart) return;
        IsJustStart = false;
        Active = (Dealer + 3) % _inHand.Count;
        // a blind that put the first seat all-in: it has nothing to decide, so the turn moves on
        if (_inHand[Active].IsAllIn)
        {
            SetActiveNextPlayer();
            return;
        }
        TurnStarted?.Invoke(_inHand[Active]);
    }

    /// <summary>The hand in play stops where it is (the table is left): nothing more is dealt or paid.</summary>
    public void Abandon()
    {
        IsHandOver = true;
        IsJustStart = false;
        Active = -1;
    }

    // the seats with chips join the hand; the table ends when the human is out or alone
    private HandStart SetCurrentPlayers()
    {
        AllInCount = 0;
        _inHand.Clear();
        Active = -1;
        foreach (var seat in _seats)
        {
            seat.PossibleBanks = 0;
            seat.IsAllIn = false;
            seat.IsFolded = seat.Stack <= 0;
            seat.Bet = 0;
            seat.HoleCards.Clear();
            if (seat.Stack > 0) _inHand.Add(seat);
        }
        var human = HumanSeat;
        return human is null || human.Stack <= 0 ? HandStart.HumanOut
            : _inHand.Count == 1 ? HandStart.HumanAlone : HandStart.Dealt;
    }

    // the first hand draws the dealer (or takes the placed one); later hands move the button one seat on
    private void SetDealer()
    {
        if (_nextDealer >= 0) PlaceDealer(_nextDealer % _inHand.Count);
        else if (IsFirstStart) PlaceDealer(_random.Range(0, _inHand.Count));
        else PlaceDealer(ClampPlayerId(GlobalDealer + 1));
        _nextDealer = -1;
        IsFirstStart = false;
    }

    private void PlaceDealer(int index)
    {
        Dealer = index;
        GlobalDealer = index;
        CanFoldStartPlayer = true;
    }

    // every seat's ante goes straight into the pots (a seat it empties is all-in at its level)
    private void PostAntes()
    {
        if (Ante <= 0) return;
        foreach (var seat in _inHand)
        {
            int moved = Math.Min(Ante, seat.Stack);
            seat.Stack -= moved;
            seat.Bet += moved;
            AntePosted?.Invoke(seat, moved);
            if (seat.Stack == 0) MarkAllIn(seat);
        }
        Banks.AddBankMoney(CollectBets(), _potSeats);
        HighestBet = 0;
    }

    // small blind after the dealer, big blind after that (heads-up: the dealer posts the big blind)
    private void PostBlinds()
    {
        int n = _inHand.Count;
        int sb = ClampPlayerId(Dealer + 1);
        int bb = n == 2 ? Dealer : ClampPlayerId(sb + 1);
        SetBet(_inHand[sb], SmallBlind);
        SetBet(_inHand[bb], BigBlind);
        HighestBet = BigBlind;
        LastRaise = ClampPlayerId(bb + 1);
    }

    // two cards for every seat in the hand, starting after the dealer; the table shows them fly
    private void DealHoleCards()
    {
        if (_isScripted) TakeScriptedCardsOut();
        int n = _inHand.Count;
        for (int k = 1; k <= n; k++)
        {
            var seat = _inHand[(Dealer + k) % n];
            var script = _isScripted && seat.Index < _scriptedHoles.Length ? _scriptedHoles[seat.Index] : null;
            for (int c = 0; c < CardsPerSeat; c++)
                seat.HoleCards.Add(script is not null && c < script.Length && script[c] is { } card ? card : Deck.GetCard());
        }
        IsJustStart = true;
        HandStarted?.Invoke();
    }

    // the scripted cards leave the deck, so the random ones never repeat them
    private void TakeScriptedCardsOut()
    {
        foreach (var hole in _scriptedHoles)
            if (hole is not null)
                for (int c = 0; c < hole.Length; c++)
                    if (hole[c] is { } card) hole[c] = Deck.GetCardForTutorial(card) ?? card;
        for (int i = 0; i < _scriptedBoard.Count; i++) _scriptedBoard[i] = Deck.GetCardForTutorial(_scriptedBoard[i]) ?? _scriptedBoard[i];
    }

    // ---- what a seat may do ----

    /// <summary>What the seat may do now; <see cref="LegalActions.None"/> unless it is the seat to act in a live hand.</summary>
    public LegalActions LegalActions(HoldemSeat seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        if (IsHandOver || IsJustStart || ActiveSeat != seat || seat.IsAllIn) return default;
        int toCall = Math.Clamp(HighestBet - seat.Bet, 0, seat.Stack);
        // the house minimum: the raise adds the highest bet and one big blind to the seat's bet
        int minRaise = Saturating(BigBlind + HighestBet);
        return new LegalActions(true, seat.Bet, seat.Stack, toCall, Saturating(seat.Bet + minRaise), minRaise < seat.Stack);
    }

    /// <summary>What the seat to act may do.</summary>
    public LegalActions LegalActionsOfActive() => ActiveSeat is { } seat ? LegalActions(seat) : default;

    private static int Saturating(long value) => (int)Math.Min(int.MaxValue, value);

    // ---- the five actions, on the seat whose turn it is; each is refused (false, nothing changes) when not allowed ----

    public bool Check()
    {
        if (TurnSeat() is not { } seat || !LegalActions(seat).CanCheck) return false;
        ActionTaken?.Invoke(seat, SeatAction.Check);
        CanFoldStartPlayer = false;
        SetActiveNextPlayer();
        return true;
    }

    /// <summary>Matches the highest bet (all of a short stack, which is then all-in).</summary>
    public bool Call()
    {
        if (TurnSeat() is not { } seat || !LegalActions(seat).CanCall) return false;
        ActionTaken?.Invoke(seat, SeatAction.Call);
        SetBet(seat, HighestBet - seat.Bet);
        CanFoldStartPlayer = false;
        SetActiveNextPlayer();
        return true;
    }

    /// <summary>Adds raiseAmount chips to the active seat's bet (the whole stack at most); the seat becomes the last raiser.</summary>
    public bool Raise(int raiseAmount)
    {
        if (TurnSeat() is not { } seat || !LegalActions(seat).AllowsRaise(raiseAmount)) return false;
        ActionTaken?.Invoke(seat, SeatAction.Raise);
        SetBet(seat, raiseAmount);
        LastRaise = Active;
        CanFoldStartPlayer = false;
        SetActiveNextPlayer();
        return true;
    }

    /// <summary>Raises so that the active seat's bet becomes to.</summary>
    public bool RaiseTo(int to) => ActiveSeat is { } seat && Raise(to - seat.Bet);

    public bool AllIn()
    {
        if (TurnSeat() is not { } seat || !LegalActions(seat).CanAllIn) return false;
        SeatAllIn(seat);
        CanFoldStartPlayer = false;
        SetActiveNextPlayer();
        return true;
    }

    /// <summary>The seat leaves the hand; the indexes are repaired so they keep pointing at the same seats.</summary>
    public bool Fold()
    {
        if (TurnSeat() is not { } seat || !LegalActions(seat).CanFold) return false;
        int folded = Active;
        _inHand.RemoveAt(folded);
        seat.IsFolded = true;
        ActionTaken?.Invoke(seat, SeatAction.Fold);
        if (folded < LastRaise) LastRaise = ClampPlayerId(LastRaise - 1);
        else if (LastRaise >= _inHand.Count) LastRaise = ClampPlayerId(LastRaise + 1);
        if (Dealer >= folded) Dealer = ClampPlayerId(Dealer - 1);
        Active = ClampPlayerId(Active - 1);
        SetActiveNextPlayer();
        return true;
    }

    /// <summary>Carries out a decision for the active seat; false when it is not allowed.</summary>
    public bool Apply(BotDecision decision) => decision.Action switch
    {
        BotAction.Check => Check(),
        BotAction.Call => Call(),
        BotAction.Raise => Raise(decision.Amount),
        BotAction.AllIn => AllIn(),
        _ => Fold(),
    };

    /// <summary>The bot of the active seat decides; null when the active seat has no bot.</summary>
    public BotDecision? BotStep()
    {
        if (IsHandOver || IsJustStart || ActiveSeat is not { Bot: { } bot } seat) return null;
        var decision = bot.Step(this, seat);
        BotDecided?.Invoke(seat, decision);
        return decision;
    }

    private HoldemSeat? TurnSeat() => IsHandOver || IsJustStart ? null : ActiveSeat;

    // ---- turn order ----

    private void SetActiveNextPlayer()
    {
        if (IsHandOver) return;
        // every seat all-in would pass forever; after two laps the hand can only be run out
        int guard = 2 * _inHand.Count + 2;
        do
        {
            Active = ClampPlayerId(Active + 1);
            CheckEndBettingRound();
            if (IsHandOver) return;
            if (--guard == 0)
            {
                RoundStalled?.Invoke();
                EndGameBeforTime();
                return;
            }
        }
        while (ActiveSeat is { IsAllIn: true });
        TurnStarted?.Invoke(_inHand[Active]);
    }

    // ---- chips ----

    // moves value chips from the seat's stack into its bet (the whole stack when it is short)
    private void SetBet(HoldemSeat seat, int value)
    {
        value = Math.Max(0, value);
        int moved = Math.Min(value, seat.Stack);
        seat.Stack -= moved;
        seat.Bet += moved;
        if (seat.Bet >= HighestBet) HighestBet = seat.Bet;
        BetPlaced?.Invoke(seat, moved);
        if (seat.Stack == 0) SeatAllIn(seat);
    }

    // the seat puts its whole stack in; its round bet becomes an all-in level of the pots
    private void SeatAllIn(HoldemSeat seat)
    {
        if (seat.IsAllIn) return;
        seat.IsAllIn = true;
        AllInCount++;
        // the bet's own all-in check finds the flag already set
        if (seat.Stack > 0) SetBet(seat, seat.Stack);
        Banks.AllIns.Add(seat.Bet);
        ActionTaken?.Invoke(seat, SeatAction.AllIn);
    }

    // an ante that took every chip: all-in at its level, with no action of the seat's own
    private void MarkAllIn(HoldemSeat seat)
    {
        if (seat.IsAllIn) return;
        seat.IsAllIn = true;
        AllInCount++;
        Banks.AllIns.Add(seat.Bet);
    }

    // every seat's round bet, in seat order, taken off the seats (each keeps it as its last bet)
    private ReadOnlySpan<int> CollectBets()
    {
        for (int i = 0; i < _seats.Count; i++)
        {
            var seat = _seats[i];
            _bets[i] = seat.Bet;
            seat.LastBet = seat.Bet;
            seat.Bet = 0;
        }
        return _bets.AsSpan(0, _seats.Count);
    }

    /// <summary>Every chip of the table: stacks, bets, pots, and what split pots paid to nobody.</summary>
    public int TableChips()
    {
        int total = UnpaidChips + Banks.TotalMoney;
        foreach (var seat in _seats) total += seat.Stack + seat.Bet;
        return total;
    }

    /// <summary>The chips the pots hold plus the bets of this round.</summary>
    public int PotAndBets()
    {
        int total = Banks.TotalMoney;
        foreach (var seat in _seats) total += seat.Bet;
        return total;
    }

    // ---- the end of betting rounds, the stages, the showdown ----

    // Run at every next-seat step: when the action is back at the last raiser and every seat still able
    // to bet has matched the highest bet, the round (or, with at most one such seat, the hand) is over.
    // Seats are measured against the highest bet rather than the last raiser's own bet: an all-in raise
    // does not move the last raiser, and the raiser must still get to answer it.
    private void CheckEndBettingRound()
    {
        if (Active != LastRaise) return;
        int n = _inHand.Count;
        bool matched = true;
        for (int i = 0; i < n; i++)
        {
            var seat = _inHand[i];
            if (!seat.IsAllIn && seat.Bet != HighestBet) { matched = false; break; }
        }
        if (n <= 1 || (AllInCount >= n - 1 && matched))
        {
            EndGameBeforTime();
            return;
        }
        if (!matched || CanFoldStartPlayer) return;
        EndBettingRound();
    }

    private void EndBettingRound()
    {
        CanFoldStartPlayer = true;
        Active = ClampPlayerId(Dealer + 1);
        LastRaise = ClampPlayerId(Dealer + 1);
        GoToNextStage();
    }

    // pours the round's bets into the pots and deals the next board cards, or ends the hand after the river
    private void GoToNextStage()
    {
        if (IsHandOver) return;
        Banks.AddBankMoney(CollectBets(), _potSeats);
        HighestBet = 0;
        BetsCollected?.Invoke();
        int stage = Stage++;
        switch (stage)
        {
            case 0: PutCardAtBoard(3); break;
            case 1:
            case 2: PutCardAtBoard(1); break;
            default: EndGame(); break;
        }
    }

    private void PutCardAtBoard(int count)
    {
        int first = _board.Count;
        for (int i = 0; i < count && _board.Count < BoardSize; i++)
            _board.Add(_isScripted && _board.Count < _scriptedBoard.Count ? _scriptedBoard[_board.Count] : Deck.GetCard());
        StageDealt?.Invoke(Stage, first);
    }

    // at most one seat can still bet: the remaining stages run without betting, to the showdown
    private void EndGameBeforTime()
    {
        for (int guard = 0; !IsHandOver && guard < 5; guard++) GoToNextStage();
        if (!IsHandOver) EndGame();
    }

    // awards every pot that holds chips, main pot first (also a side pot whose entitled seats all folded)
    private void EndGame()
    {
        if (IsHandOver) return;
        IsHandOver = true;
        _isScripted = false;
        Stage = Math.Max(Stage, 4);
        _mainPotWinners.Clear();
        MainPotRange = -1;
        var banks = Banks.Banks;
        for (int bankId = 0; bankId < banks.Length; bankId++)
        {
            int amount = banks[bankId].bankMoney;
            if (amount <= 0) continue;
            Showdown.FindWinner(bankId, _inHand, _board, out var winners);
            _paidThisPot = 0;
            if (bankId == 0 && winners.Count > 0)
            {
                _mainPotWinners.AddRange(winners);
                MainPotRange = Showdown.CombinationValues[0].range;
            }
            PotAwarded?.Invoke(bankId, amount);
            Showdown.GetRewards(bankId, winners, Banks, _receiver);
            if (winners.Count > 0) UnpaidChips += amount - _paidThisPot;
        }
        if (_pendingBigBlind >= 0) SetBlinds(_pendingSmallBlind, _pendingBigBlind);
        if (_pendingAnte >= 0) { Ante = _pendingAnte; _pendingAnte = -1; }
        HandSettled?.Invoke();
    }

    /// <summary>Number of pots the seats still in the hand can win.</summary>
    public int GetBankCount() => PokerShowdown.GetBankCount(_inHand);

    /// <summary>The winners a pot would have now (indexes in the hand); the showdown's working lists are left behind.</summary>
    public void FindWinner(int bankId, out List<int> winnerIds) => Showdown.FindWinner(bankId, _inHand, _board, out winnerIds);

    // pays one winner of the current pot (an index in the hand)
    private void PayWinner(int winnerId, int rewardAmount)
    {
        var seat = _inHand[winnerId];
        seat.Stack += rewardAmount;
        _paidThisPot += rewardAmount;
        int range = Showdown.CombinationValues.Count > 0 ? Showdown.CombinationValues[0].range : -1;
        RewardPaid?.Invoke(seat, rewardAmount, range);
    }

    public bool IsPlayerAllIn(int seatId) => _seats[seatId].IsAllIn;

    // the showdown's payments and the pots' entitlements reach the seats only through the table
    private sealed class Receiver(HoldemTable table) : IPokerRewardReceiver
    {
        public void GetReward(int winnerId, int rewardAmount) => table.PayWinner(winnerId, rewardAmount);
    }

    private sealed class PotSeats(HoldemTable table) : IBankSeats
    {
        public bool IsPlayerAllIn(int seatId) => table._seats[seatId].IsAllIn;
        public void SetPossibleBanks(int idPlayer, int idBank) => table._seats[idPlayer].PossibleBanks = idBank;
    }
}
