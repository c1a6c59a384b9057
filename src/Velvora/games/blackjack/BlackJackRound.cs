using Assets.MainScripts;
using Velvora.Engine.Platform;

namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// One hand of blackjack from the bet to the settlement, with no screen: the pre-bet of the table
/// minimum, chips, the deal (dealer, player, dealer, player; the hole card face down, no peek),
/// hit, stand, double, one split, the dealer's play and the payout. Every action is refused unless
/// its phase and the wallet allow it, so the wallet never goes below zero and the bet cannot move
/// during a hand. Cards go into <see cref="Dealt"/> in order, for the table to fly them.
/// </summary>
public sealed class BlackJackRound
{
    public const int DealerSeat = 0;
    public const int PlayerSeat = 1;
    public const int DefaultMinBet = 100;

    private readonly IRandom _random;
    private readonly List<CardDealt> _dealt = new(24);
    private readonly List<HandResult> _results = new(2);

    public BlackJackRound(ChipWallet wallet, IRandom random)
    {
        Wallet = wallet;
        _random = random;
    }

    public ChipWallet Wallet { get; }
    public BlackJackDeck Deck { get; } = new();
    public BlackJackHand Dealer { get; } = new();
    /// <summary>The player's hand 0 and the split hand 1.</summary>
    public BlackJackHand[] Hands { get; } = [new(), new()];
    public int MinBet { get; set; } = DefaultMinBet;
    /// <summary>Turns a credit into what is paid (the VIP bonus); null pays the credit as it is.</summary>
    public Func<long, long>? CreditBonus { get; set; }

    public BlackJackPhase Phase { get; private set; } = BlackJackPhase.OutOfChips;
    public int CurrentHand { get; private set; }
    public bool IsSplit { get; private set; }
    /// <summary>The dealer's turn has begun: its hole card is shown and later cards land face up.</summary>
    public bool HoleCardShown { get; private set; }
    public IReadOnlyList<CardDealt> Dealt => _dealt;
    public IReadOnlyList<HandResult> Results => _results;
    /// <summary>The settled hand's net over its hands, before any VIP bonus.</summary>
    public long Net { get; private set; }
    /// <summary>What the last settlement did to the wallet: the net with the VIP bonus on the winnings.</summary>
    public long PaidNet { get; private set; }
    /// <summary>The stake taken at the deal (hand 0's bet at that moment).</summary>
    public int InitialBet { get; private set; }

    public BlackJackHand ActiveHand => Hands[CurrentHand];
    public int Bet => Hands[0].Bet;
    public bool InHand => Phase is BlackJackPhase.PlayerTurn or BlackJackPhase.DealerTurn;

    /// <summary>
    /// Opens the next hand's betting with a fresh deck and the table minimum on hand 0. Refused during
    /// a hand; does nothing while already betting; goes out of chips when the wallet is short.
    /// </summary>
    public bool BeginBetting()
    {
        if (InHand) return false;
        if (Phase == BlackJackPhase.Betting) return true;
        ResetHands();
        if (MinBet < 1 || !Wallet.Covers(MinBet))
        {
            Phase = BlackJackPhase.OutOfChips;
            return false;
        }
        Deck.CreateDeck(_random);
        Phase = BlackJackPhase.Betting;
        Hands[0].Bet = MinBet;
        return true;
    }

    /// <summary>A chip on the bet: only while betting, and never above the wallet.</summary>
    public bool AddChip(int amount)
    {
        if (Phase != BlackJackPhase.Betting || amount <= 0) return false;
        if (!Wallet.Covers((long)Hands[0].Bet + amount)) return false;
        Hands[0].AddBet(amount);
        return true;
    }

    /// <summary>The bet back to the table minimum; only while betting.</summary>
    public bool ClearBet()
    {
        if (Phase != BlackJackPhase.Betting) return false;
        Hands[0].Bet = MinBet;
        return true;
    }

    public bool CanDeal => Phase == BlackJackPhase.Betting && Hands[0].Bet >= MinBet && Wallet.Covers(Hands[0].Bet);

    /// <summary>Takes the stake and deals the first four cards; refused when the wallet does not cover the bet.</summary>
    public bool Deal()
    {
        if (!CanDeal) return false;
        if (!Wallet.TryTake(Hands[0].Bet)) return false;
        InitialBet = Hands[0].Bet;
        _dealt.Clear();
        _results.Clear();
        Net = 0;
        Phase = BlackJackPhase.PlayerTurn;
        DealTo(DealerSeat, 0, true);
        DealTo(PlayerSeat, 0, true);
        DealTo(DealerSeat, 0, false);
        DealTo(PlayerSeat, 0, true);
        if (Hands[0].Sum >= 21) FinishPlayer();
        return true;
    }

    public bool CanHit => Phase == BlackJackPhase.PlayerTurn && ActiveHand.Sum < 21 && Deck.Count > 0;
    public bool CanStand => Phase == BlackJackPhase.PlayerTurn;

    public bool CanDouble =>
        Phase == BlackJackPhase.PlayerTurn && !IsSplit && CurrentHand == 0 && Hands[0].Count == 2
        && BlackJackRules.DoubleTotal(Hands[0].Sum) && Wallet.Covers(Hands[0].Bet);

    public bool CanSplit =>
        Phase == BlackJackPhase.PlayerTurn && !IsSplit && CurrentHand == 0 && Hands[0].Count == 2
        && Hands[0].Cards[0].Value == Hands[0].Cards[1].Value && Wallet.Covers(Hands[0].Bet);

    /// <summary>One card to the hand in play; reaching 21 or more stands on it.</summary>
    public bool Hit()
    {
        if (!CanHit) return false;
        DealTo(PlayerSeat, CurrentHand, true);
        if (ActiveHand.Sum >= 21) StandHand();
        return true;
    }

    public bool Stand()
    {
        if (!CanStand) return false;
        StandHand();
        return true;
    }

    /// <summary>The bet doubled from the wallet, exactly one card, then stand.</summary>
    public bool Double()
    {
        if (!CanDouble) return false;
        int bet = Hands[0].Bet;
        if (!Wallet.TryTake(bet)) return false;
        Hands[0].AddBet(bet);
        DealTo(PlayerSeat, 0, true);
        StandHand();
        return true;
    }

    /// <summary>The pair becomes two hands on equal bets; hand 0 is dealt its second card at once.</summary>
    public bool Split()
    {
        if (!CanSplit) return false;
        int bet = Hands[0].Bet;
        if (!Wallet.TryTake(bet)) return false;
        IsSplit = true;
        var second = Hands[0].TakeSecondForSplit();
        Hands[1].Add(second);
        Hands[1].Bet = bet;
        _dealt.Add(new CardDealt(PlayerSeat, 1, second, true, IsSplitMove: true));
        DealTo(PlayerSeat, 0, true);
        if (Hands[0].Sum >= 21) StandHand();
        return true;
    }

    /// <summary>The dealer stays on two cards when nothing it draws could change the outcome.</summary>
    public bool DealerSkipsDraw =>
        (Hands[1].Count == 0 && (Hands[0].IsNatural || Hands[0].IsBust))
        || (IsSplit && Hands[0].IsBust && Hands[1].IsBust);

    public bool DealerWillDraw => Phase == BlackJackPhase.DealerTurn && !DealerSkipsDraw && BlackJackRules.DealerDraws(Dealer.Sum) && Deck.Count > 0;

    /// <summary>One dealer card when it must draw; false once it stands.</summary>
    public bool DealerStep()
    {
        if (!DealerWillDraw) return false;
        DealTo(DealerSeat, 0, true);
        return true;
    }

    /// <summary>Finishes the dealer's draws and pays every played hand; returns the net before any VIP bonus.</summary>
    public long Settle()
    {
        if (Phase != BlackJackPhase.DealerTurn) return 0;
        while (DealerStep()) { }
        _results.Clear();
        long net = 0, paidNet = 0;
        for (int h = 0; h < Hands.Length; h++)
        {
            var hand = Hands[h];
            if (hand.Sum == 0) continue; // the unplayed split hand
            var outcome = BlackJackRules.Decide(Dealer.IsNatural, Dealer.Sum, hand.IsNatural, hand.Sum);
            long credit = (long)BlackJackRules.CreditMultiple(outcome) * hand.Bet;
            // the bonus is on winnings: a push hands back the stake and no more
            long paid = credit > hand.Bet && CreditBonus is not null ? CreditBonus(credit) : credit;
            if (paid > 0) Wallet.Credit(paid);
            long handNet = credit - hand.Bet;
            net += handNet;
            paidNet += paid - hand.Bet;
            _results.Add(new HandResult(h, outcome, hand.Bet, credit, paid, handNet));
        }
        Net = net;
        PaidNet = paidNet;
        Phase = BlackJackPhase.Settled;
        return net;
    }

    private void StandHand()
    {
        if (IsSplit && CurrentHand == 0)
        {
            CurrentHand = 1;
            DealTo(PlayerSeat, 1, true);
            if (Hands[1].Sum >= 21) FinishPlayer();
            return;
        }
        FinishPlayer();
    }

    private void FinishPlayer()
    {
        Phase = BlackJackPhase.DealerTurn;
        HoleCardShown = true;
    }

    private void DealTo(int seat, int hand, bool faceUp)
    {
        var card = Deck.Pop();
        if (seat == DealerSeat) Dealer.Add(card);
        else Hands[hand].Add(card);
        _dealt.Add(new CardDealt(seat, hand, card, faceUp || HoleCardShown));
    }

    private void ResetHands()
    {
        Dealer.Reset();
        Hands[0].Reset();
        Hands[1].Reset();
        CurrentHand = 0;
        IsSplit = false;
        HoleCardShown = false;
        Deck.Clear();
        _dealt.Clear();
    }

    /// <summary>After a settled hand, the next one's betting (or out of chips).</summary>
    public bool NextHand()
    {
        if (Phase == BlackJackPhase.Settled) Phase = BlackJackPhase.OutOfChips;
        return BeginBetting();
    }

    /// <summary>Stacks the deck for a test or a replay: the first card given is drawn first.</summary>
    internal void StackDeck(IReadOnlyList<BlackJackCard> drawOrder)
    {
        if (Phase != BlackJackPhase.Betting) throw new InvalidOperationException("stack the deck while betting");
        Deck.Clear();
        for (int i = drawOrder.Count - 1; i >= 0; i--) Deck.Push(drawOrder[i]);
    }
}
