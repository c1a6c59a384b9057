using Velvora.Engine.Platform;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The Hold'em rules as a plain model: the seats and their stacks, who is in the hand, the dealer and
/// blinds, the bets and the highest bet, whose turn it is, the five actions, the end of each betting
/// round, the stages, the pots and the showdown. It knows no screen and no time: the table's
/// components call it at the right moments and show what its events report; the headless
/// simulation calls it in a loop. Every index named "in the hand" is an index into <see cref="InHand"/>.
/// </summary>
public sealed class HoldemTable : IBankSeats, IPokerRewardReceiver
{
    public const int CardsPerSeat = 2;
    public const int BoardSize = 5;

    private readonly IRandom _random;
    private readonly List<int> _mainPotWinners = new(8);
    private int[] _bets = new int[8];
    private int _paidThisPot;

    public HoldemTable(IRandom random, int bigBlind)
    {
        ArgumentNullException.ThrowIfNull(random);
        _random = random;
        Deck = new CardsController(random);
        Showdown = new PokerShowdown(Evaluator);
        SetBlinds(bigBlind);
    }

    // ---- state ----

    /// <summary>Every seat at the table, in the fixed seat order.</summary>
    public readonly List<HoldemSeat> Seats = new(8);
    /// <summary>The seats taking part in the current hand, in seat order; folding removes a seat.</summary>
    public readonly List<HoldemSeat> InHand = new(8);
    public readonly List<Card> Board = new(BoardSize);
    public readonly CardsController Deck;
    public readonly PokerBanks Banks = new();
    public readonly CombinationsController Evaluator = new();
    public readonly PossibleCombinationsController Potential = new();
    public readonly PokerShowdown Showdown;
    /// <summary>The human's chosen raise.</summary>
    public readonly RaiseSelection HumanRaise = new();

    public int BigBlind { get; private set; }
    public int SmallBlind { get; private set; }
    /// <summary>The highest bet of the current betting round.</summary>
    public int HighestBet;
    /// <summary>The seat whose turn it is, in the hand; -1 before the first turn.</summary>
    public int Active = -1;
    /// <summary>The dealer, in the hand; -1 before the first hand.</summary>
    public int Dealer = -1;
    /// <summary>The seat at which the betting round ends when the action is back with all bets matched.</summary>
    public int LastRaise = -1;
    /// <summary>The dealer carried from hand to hand.</summary>
    public int GlobalDealer = -1;
    /// <summary>Nobody has acted (other than by folding) since the betting round began.</summary>
    public bool CanFoldStartPlayer = true;
    /// <summary>Seats that went all-in during this hand.</summary>
    public int AllInCount;
    /// <summary>0 preflop, 1 flop, 2 turn, 3 river, 4 after the showdown.</summary>
    public int Stage;
    /// <summary>The current hand has been settled (or none has started).</summary>
    public bool IsHandOver = true;
    /// <summary>The next turn is the first of the hand.</summary>
    public bool IsJustStart;
    /// <summary>No hand has been dealt at this table yet: the first dealer is drawn.</summary>
    public bool IsFirstStart = true;
    /// <summary>The human's seat index in <see cref="Seats"/>.</summary>
    public int HumanSeatIndex;
    public int HandNumber { get; private set; }
    /// <summary>Chips of split pots' remainders, paid to nobody.</summary>
    public int UnpaidChips { get; private set; }
    /// <summary>The winners of the main pot at the last showdown (indexes in the hand) and their category.</summary>
    public IReadOnlyList<int> MainPotWinners => _mainPotWinners;
    public int MainPotRange { get; private set; } = -1;

    public HoldemSeat? ActiveSeat => (uint)Active < (uint)InHand.Count ? InHand[Active] : null;
    public HoldemSeat? HumanSeat => (uint)HumanSeatIndex < (uint)Seats.Count ? Seats[HumanSeatIndex] : null;

    // ---- events ----

    /// <summary>A hand has begun: seats joined, dealer placed, blinds posted, hole cards drawn.</summary>
    public event Action? HandStarted;
    /// <summary>Chips moved from a seat's stack into its bet (blinds included): the seat and the amount.</summary>
    public event Action<HoldemSeat, int>? BetPlaced;
    /// <summary>A seat checked, called, raised, went all-in or folded.</summary>
    public event Action<HoldemSeat, SeatAction>? ActionTaken;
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

    public void SetBlinds(int bigBlind)
    {
        BigBlind = Math.Max(0, bigBlind);
        SmallBlind = BigBlind / 2;
    }

    public HoldemSeat AddSeat(int stack) => AddSeat(new HoldemSeat(Seats.Count, stack));

    /// <summary>Seats a seat object made elsewhere (a seat component's) at the end of the seat list.</summary>
    public HoldemSeat AddSeat(HoldemSeat seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        seat.Index = Seats.Count;
        Seats.Add(seat);
        if (_bets.Length < Seats.Count) Array.Resize(ref _bets, Seats.Count);
        return seat;
    }

    public void RemoveSeat(int index)
    {
        if ((uint)index >= (uint)Seats.Count) return;
        Seats.RemoveAt(index);
        for (int i = index; i < Seats.Count; i++) Seats[i].Index = i;
    }

    /// <summary>Keeps count seats (5 to 8) of eight by removing seats 4, then 5, then 2.</summary>
    public void SetPlayerCount(int count)
    {
        if (count <= 7) RemoveSeat(4);
        if (count <= 6) RemoveSeat(5);
        if (count == 5) RemoveSeat(2);
    }

    /// <summary>Every seat but the human's gets a bot with a personality drawn from the table.</summary>
    public void SetBots(BotParameters[] personalities)
    {
        ArgumentNullException.ThrowIfNull(personalities);
        foreach (var seat in Seats)
        {
            if (seat.Index == HumanSeatIndex) continue;
            seat.Bot ??= new BotBrain(_random);
            seat.Bot.SetParameters(personalities[_random.Range(0, personalities.Length)]);
        }
    }

    public int ClampPlayerId(int value)
    {
        int n = InHand.Count;
        if (value >= n) return 0;
        if (value < 0) return n - 1;
        return value;
    }

    // ---- the hand ----

    /// <summary>How a hand's start went.</summary>
    public enum HandStart { Dealt, HumanOut, HumanAlone }

    /// <summary>A whole hand start: a fresh deck, the seats with chips, the dealer, the blinds and the hole cards.</summary>
    public HandStart StartHand()
    {
        BeginHand();
        var joined = SetCurrentPlayers();
        if (joined != HandStart.Dealt) return joined;
        ClearBoard();
        SetDealer();
        PostBlinds();
        DealHoleCards();
        return HandStart.Dealt;
    }

    /// <summary>The hand's counters reset and a fresh shuffled deck.</summary>
    public void BeginHand()
    {
        HandNumber++;
        IsHandOver = false;
        Stage = 0;
        HighestBet = 0;
        Deck.Init();
    }

    /// <summary>The seats with chips join the hand; the table ends when the human is out or alone.</summary>
    public HandStart SetCurrentPlayers()
    {
        AllInCount = 0;
        InHand.Clear();
        Active = -1;
        foreach (var seat in Seats)
        {
            seat.PossibleBanks = 0;
            seat.IsAllIn = false;
            seat.IsFolded = seat.Stack <= 0;
            seat.Cards.Clear();
            if (seat.Stack > 0) InHand.Add(seat);
        }
        var human = HumanSeat;
        HandStart result = human is null || human.Stack <= 0 ? HandStart.HumanOut
            : InHand.Count == 1 ? HandStart.HumanAlone : HandStart.Dealt;
        if (result != HandStart.Dealt) IsHandOver = true;
        return result;
    }

    public void ClearBoard()
    {
        Board.Clear();
        Banks.Clear();
    }

    /// <summary>The first hand draws the dealer; later hands move the button one seat on. Then the blinds.</summary>
    public void SetDealer()
    {
        if (IsFirstStart)
        {
            SetRandomDiller();
            IsFirstStart = false;
        }
        else SetNextDiller();
    }

    public void SetRandomDiller() => PlaceDealer(_random.Range(0, InHand.Count));

    public void SetNextDiller() => PlaceDealer(ClampPlayerId(GlobalDealer + 1));

    public void SetDillerById(int id) => PlaceDealer(ClampPlayerId(id));

    private void PlaceDealer(int index)
    {
        Dealer = index;
        GlobalDealer = index;
        CanFoldStartPlayer = true;
    }

    /// <summary>Small blind after the dealer, big blind after that (heads-up: the dealer posts the big blind).</summary>
    public void PostBlinds()
    {
        int n = InHand.Count;
        int sb = ClampPlayerId(Dealer + 1);
        int bb = n == 2 ? Dealer : ClampPlayerId(sb + 1);
        SetBet(InHand[sb], SmallBlind);
        SetBet(InHand[bb], BigBlind);
        HighestBet = BigBlind;
        LastRaise = ClampPlayerId(bb + 1);
    }

    /// <summary>Two cards for every seat in the hand, starting after the dealer; the table shows them fly.</summary>
    public void DealHoleCards()
    {
        int n = InHand.Count;
        for (int k = 1; k <= n; k++)
        {
            var seat = InHand[(Dealer + k) % n];
            for (int c = 0; c < CardsPerSeat; c++) seat.Cards.Add(Deck.GetCard());
        }
        IsJustStart = true;
        HandStarted?.Invoke();
    }

    // ---- turn order ----

    /// <summary>After every action (and for the first turn of a hand): the next seat is to act, or the hand moves on.</summary>
    public void AdvanceTurn()
    {
        if (IsHandOver) return;
        if (IsJustStart)
        {
            IsJustStart = false;
            SetActiveStartPlayer();
        }
        else SetActiveNextPlayer();
    }

    /// <summary>The seat three after the dealer opens the betting.</summary>
    public void SetActiveStartPlayer()
    {
        Active = (Dealer + 3) % InHand.Count;
        // a blind that put the first seat all-in: it has nothing to decide, so the turn moves on
        if (InHand[Active].IsAllIn)
        {
            SetActiveNextPlayer();
            return;
        }
        TurnStarted?.Invoke(InHand[Active]);
    }

    public void SetActiveNextPlayer()
    {
        // every seat all-in would pass forever; after two laps the hand can only be run out
        int guard = 2 * InHand.Count + 2;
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
        TurnStarted?.Invoke(InHand[Active]);
    }

    public void SetActivePlayerById(int id) => Active = ClampPlayerId(id);

    // ---- the five actions, on the seat whose turn it is ----

    public void Check()
    {
        if (TurnSeat() is not { } seat) return;
        ActionTaken?.Invoke(seat, SeatAction.Check);
        CanFoldStartPlayer = false;
        AdvanceTurn();
    }

    public void Call()
    {
        if (TurnSeat() is not { } seat) return;
        ActionTaken?.Invoke(seat, SeatAction.Call);
        SetBet(seat, HighestBet - seat.Bet);
        CanFoldStartPlayer = false;
        AdvanceTurn();
    }

    /// <summary>Adds raiseAmount chips to the active seat's bet; the seat becomes the last raiser.</summary>
    public void Raise(int raiseAmount)
    {
        if (TurnSeat() is not { } seat) return;
        ActionTaken?.Invoke(seat, SeatAction.Raise);
        SetBet(seat, raiseAmount);
        LastRaise = Active;
        CanFoldStartPlayer = false;
        AdvanceTurn();
    }

    public void AllIn()
    {
        if (TurnSeat() is not { } seat) return;
        SeatAllIn(seat);
        CanFoldStartPlayer = false;
        AdvanceTurn();
    }

    /// <summary>The seat leaves the hand; the indexes are repaired so they keep pointing at the same seats.</summary>
    public void Fold()
    {
        if (TurnSeat() is not { } seat) return;
        int folded = Active;
        InHand.RemoveAt(folded);
        seat.IsFolded = true;
        ActionTaken?.Invoke(seat, SeatAction.Fold);
        if (folded < LastRaise) LastRaise = ClampPlayerId(LastRaise - 1);
        else if (LastRaise >= InHand.Count) LastRaise = ClampPlayerId(LastRaise + 1);
        if (Dealer >= folded) Dealer = ClampPlayerId(Dealer - 1);
        Active = ClampPlayerId(Active - 1);
        AdvanceTurn();
    }

    /// <summary>Carries out a bot's (or any) decision for the active seat.</summary>
    public void Apply(BotDecision decision)
    {
        switch (decision.Action)
        {
            case BotAction.Check: Check(); break;
            case BotAction.Call: Call(); break;
            case BotAction.Raise: Raise(decision.Amount); break;
            case BotAction.AllIn: AllIn(); break;
            default: Fold(); break;
        }
    }

    /// <summary>The bot of the active seat decides; null when the active seat has no bot.</summary>
    public BotDecision? BotStep() => ActiveSeat is { Bot: { } bot } seat && !IsHandOver ? bot.Step(this, seat) : null;

    private HoldemSeat? TurnSeat() => IsHandOver ? null : ActiveSeat;

    // ---- chips ----

    /// <summary>Moves value chips from the seat's stack into its bet (the whole stack when it is short).</summary>
    public void SetBet(HoldemSeat seat, int value)
    {
        ArgumentNullException.ThrowIfNull(seat);
        value = Math.Max(0, value);
        int moved = Math.Min(value, seat.Stack);
        seat.Stack -= moved;
        seat.Bet += moved;
        if (seat.Bet >= HighestBet) HighestBet = seat.Bet;
        BetPlaced?.Invoke(seat, moved);
        if (seat.Stack == 0) SeatAllIn(seat);
    }

    /// <summary>The seat puts its whole stack in; its round bet becomes an all-in level of the pots.</summary>
    public void SeatAllIn(HoldemSeat seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        if (seat.IsAllIn) return;
        seat.IsAllIn = true;
        AllInCount++;
        if (seat.Stack > 0) SetBet(seat, seat.Stack);
        Banks.AllIns.Add(seat.Bet);
        ActionTaken?.Invoke(seat, SeatAction.AllIn);
    }

    /// <summary>Every seat's round bet, in seat order, taken off the seats (each keeps it as its last bet).</summary>
    public ReadOnlySpan<int> CollectBets()
    {
        for (int i = 0; i < Seats.Count; i++)
        {
            var seat = Seats[i];
            _bets[i] = seat.Bet;
            seat.LastBet = seat.Bet;
            seat.Bet = 0;
        }
        return _bets.AsSpan(0, Seats.Count);
    }

    /// <summary>Every chip of the table: stacks, bets, pots, and what split pots paid to nobody.</summary>
    public int TableChips()
    {
        int total = UnpaidChips + Banks.TotalMoney;
        foreach (var seat in Seats) total += seat.Stack + seat.Bet;
        return total;
    }

    /// <summary>The chips the pots hold plus the bets of this round.</summary>
    public int PotAndBets()
    {
        int total = Banks.TotalMoney;
        foreach (var seat in Seats) total += seat.Bet;
        return total;
    }

    // ---- the end of betting rounds, the stages, the showdown ----

    /// <summary>
    /// Run at every next-seat step: when the action is back at the last raiser and every seat still able
    /// to bet has matched the highest bet, the round (or, with at most one such seat, the hand) is over.
    /// Seats are measured against the highest bet rather than the last raiser's own bet: an all-in raise
    /// does not move the last raiser, and the raiser must still get to answer it.
    /// </summary>
    public void CheckEndBettingRound()
    {
        if (Active != LastRaise) return;
        int n = InHand.Count;
        bool matched = true;
        for (int i = 0; i < n; i++)
        {
            var seat = InHand[i];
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

    public void EndBettingRound()
    {
        CanFoldStartPlayer = true;
        SetActivePlayerById(Dealer + 1);
        LastRaise = ClampPlayerId(Dealer + 1);
        GoToNextStage();
    }

    /// <summary>Pours the round's bets into the pots and deals the next board cards, or ends the hand after the river.</summary>
    public void GoToNextStage()
    {
        if (IsHandOver) return;
        Banks.AddBankMoney(CollectBets(), this);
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

    /// <summary>Deals count board cards and reports the stage.</summary>
    public void PutCardAtBoard(int count)
    {
        int first = Board.Count;
        for (int i = 0; i < count && Board.Count < BoardSize; i++) Board.Add(Deck.GetCard());
        StageDealt?.Invoke(Stage, first);
    }

    /// <summary>At most one seat can still bet: the remaining stages run without betting, to the showdown.</summary>
    public void EndGameBeforTime()
    {
        for (int guard = 0; !IsHandOver && guard < 5; guard++) GoToNextStage();
        if (!IsHandOver) EndGame();
    }

    /// <summary>Awards every pot that holds chips, main pot first (also a side pot whose entitled seats all folded).</summary>
    public void EndGame()
    {
        if (IsHandOver) return;
        IsHandOver = true;
        Stage = Math.Max(Stage, 4);
        _mainPotWinners.Clear();
        MainPotRange = -1;
        var banks = Banks.Banks;
        for (int bankId = 0; bankId < banks.Length; bankId++)
        {
            int amount = banks[bankId].bankMoney;
            if (amount <= 0) continue;
            Showdown.FindWinner(bankId, InHand, Board, out var winners);
            _paidThisPot = 0;
            if (bankId == 0 && winners.Count > 0)
            {
                _mainPotWinners.AddRange(winners);
                MainPotRange = Showdown.CombinationValues[0].range;
            }
            PotAwarded?.Invoke(bankId, amount);
            Showdown.GetRewards(bankId, winners, Banks, this);
            if (winners.Count > 0) UnpaidChips += amount - _paidThisPot;
        }
        HandSettled?.Invoke();
    }

    /// <summary>Number of pots the seats still in the hand can win.</summary>
    public int GetBankCount() => PokerShowdown.GetBankCount(InHand);

    public void FindWinner(int bankId, out List<int> winnerIds) => Showdown.FindWinner(bankId, InHand, Board, out winnerIds);

    public void GetRewards(int bankId, List<int> winnerIds) => Showdown.GetRewards(bankId, winnerIds, Banks, this);

    /// <summary>Pays one winner of the current pot (an index in the hand).</summary>
    public void GetReward(int winnerId, int rewardAmount)
    {
        var seat = InHand[winnerId];
        seat.Stack += rewardAmount;
        _paidThisPot += rewardAmount;
        int range = Showdown.CombinationValues.Count > 0 ? Showdown.CombinationValues[0].range : -1;
        RewardPaid?.Invoke(seat, rewardAmount, range);
    }

    // ---- the pots' view of the seats (indexes in the full seat list) ----

    public bool IsPlayerAllIn(int seatId) => Seats[seatId].IsAllIn;

    public void SetPossibleBanks(int idPlayer, int idBank) => Seats[idPlayer].PossibleBanks = idBank;
}
