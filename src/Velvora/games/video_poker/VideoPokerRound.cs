using Assets.MainScripts;
using Velvora.Engine.Platform;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// One machine's hands: bet, deal, hold, draw, settle, on the game's wallet copy. The stake is
/// taken at the deal and the settlement pays on it; the bet and the holds are locked while they
/// matter; every card of a hand comes from one shuffled deck.
/// </summary>
public sealed class VideoPokerRound
{
    private readonly ChipWallet _wallet;
    private readonly VideoPokerDeck _deck = new();
    private readonly CardVeioPoker[] _cards = new CardVeioPoker[CardCheck.HandSize];
    private readonly bool[] _held = new bool[CardCheck.HandSize];
    private readonly bool[] _replaced = new bool[CardCheck.HandSize];
    private int _bet;

    public VideoPokerRound(ChipWallet wallet, IRandom random, VideoPokerPaytable? paytable = null,
        int minBet = DefaultMinBet, IReadOnlyList<int>? betRow = null)
    {
        _wallet = wallet;
        Random = random;
        Paytable = paytable ?? VideoPokerPaytable.Default;
        MinBet = minBet > 0 ? minBet : throw new ArgumentOutOfRangeException(nameof(minBet), "the smallest bet is positive");
        BetRow = betRow ?? DefaultBetRow;
        _bet = MinBet;
    }

    public const int DefaultMinBet = 500;
    public static readonly int[] DefaultBetRow = [505, 510, 525, 550, 600, 1000];

    /// <summary>Read at the moment of use, so the screen's data may replace them between hands.</summary>
    public VideoPokerPaytable Paytable { get; set; }
    public int MinBet { get; set; }
    public IReadOnlyList<int> BetRow { get; set; }

    /// <summary>Multiplies a payout by the VIP bonus (the profile's GetChips); none when null.</summary>
    public Func<int, int>? Bonus { get; set; }

    public ChipWallet Wallet => _wallet;
    /// <summary>Shuffles each hand's deck.</summary>
    public IRandom Random { get; set; }
    public VideoPokerPhase Phase { get; private set; }
    public bool InHand => Phase != VideoPokerPhase.BetweenHands;
    public int Bet => _bet;
    /// <summary>The chips taken at the last deal.</summary>
    public int Stake { get; private set; }
    public ReadOnlySpan<CardVeioPoker> Cards => _cards;
    public bool IsHeld(int slot) => _held[slot];
    /// <summary>Set for the slots the last draw gave a new card.</summary>
    public bool WasReplaced(int slot) => _replaced[slot];
    public VideoPokerSettlement LastSettlement { get; private set; }
    /// <summary>Raised when a deal is refused for want of chips (the out-of-chips panel).</summary>
    public event Action? OutOfChips;

    /// <summary>Sets the bet to amount, lowered to the wallet; never below MinBet. Ignored during a hand.</summary>
    public bool SetBet(int amount)
    {
        if (InHand) return false;
        int bet = Math.Min(amount, _wallet.Balance);
        _bet = Math.Max(MinBet, bet);
        return true;
    }

    /// <summary>
    /// Between hands, when the wallet no longer covers the bet: out of chips below MinBet (true),
    /// else the highest bet step the wallet covers, else MinBet.
    /// </summary>
    public bool CheckBet()
    {
        int money = _wallet.Balance;
        if (money >= _bet) return false;
        if (money < MinBet) return true;
        for (int i = BetRow.Count - 1; i >= 0; i--)
        {
            if (BetRow[i] > money) continue;
            SetBet(BetRow[i]);
            return false;
        }
        _bet = MinBet;
        return false;
    }

    /// <summary>Takes the stake and deals five cards from a freshly shuffled deck.</summary>
    public DealOutcome Deal()
    {
        if (InHand) return DealOutcome.HandRunning;
        if (CheckBet() || _bet > _wallet.Balance)
        {
            OutOfChips?.Invoke();
            return DealOutcome.OutOfChips;
        }
        int stake = _bet;
        _wallet.TryTake(stake);
        Stake = stake;
        _deck.Shuffle(Random);
        for (int i = 0; i < _cards.Length; i++)
        {
            _cards[i] = _deck.Next();
            _held[i] = false;
            _replaced[i] = false;
        }
        Phase = VideoPokerPhase.Holding;
        return DealOutcome.Dealt;
    }

    /// <summary>Flips a hold while holds may still change; false when the toggle was ignored.</summary>
    public bool ToggleHold(int slot)
    {
        if (Phase != VideoPokerPhase.Holding || (uint)slot >= _cards.Length) return false;
        _held[slot] = !_held[slot];
        return true;
    }

    public bool SetHolds(int mask)
    {
        if (Phase != VideoPokerPhase.Holding) return false;
        for (int i = 0; i < _held.Length; i++) _held[i] = (mask & (1 << i)) != 0;
        return true;
    }

    public int HoldMask
    {
        get
        {
            int m = 0;
            for (int i = 0; i < _held.Length; i++) if (_held[i]) m |= 1 << i;
            return m;
        }
    }

    /// <summary>Fixes the holds and replaces every other card, in slot order, from the same deck.</summary>
    public bool Draw()
    {
        if (Phase != VideoPokerPhase.Holding) return false;
        for (int i = 0; i < _cards.Length; i++)
        {
            _replaced[i] = !_held[i];
            if (_replaced[i]) _cards[i] = _deck.Next();
        }
        Phase = VideoPokerPhase.Drawn;
        return true;
    }

    /// <summary>Classifies the final hand and credits stake + stake × Rewards[row] (with the bonus), saturating.</summary>
    public VideoPokerSettlement Settle()
    {
        if (Phase != VideoPokerPhase.Drawn) throw new InvalidOperationException("no drawn hand to settle");
        var combo = CardCheck.Classify(_cards);
        int row = VideoPokerPaytable.RowOf(combo);
        int win = 0;
        if (row >= 0)
        {
            long gross = Paytable.Payout(Stake, combo);
            win = (int)Math.Min(int.MaxValue, gross);
            if (Bonus is { } bonus) win = Math.Max(win, bonus(win));
            _wallet.Credit(win);
        }
        Phase = VideoPokerPhase.BetweenHands;
        LastSettlement = new VideoPokerSettlement(combo, row, Stake, win);
        return LastSettlement;
    }
}
