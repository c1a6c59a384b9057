using Velvora.Engine.Platform;

namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>
/// One machine's rules: bet and lines, the spin (stake taken and outcome drawn when it starts),
/// the settlement when the reels have stopped, free spins at the bet and lines that won them, the
/// boost and the session's figures. Chips stay with the caller: the model is told what the wallet
/// holds and answers what to take and what to pay.
/// </summary>
public sealed class SlotModel
{
    private IRandom _random;
    private SlotSpin? _current;
    private readonly SlotOutcome _outcome = new();

    public SlotModel(IRandom random, int betMin)
    {
        _random = random;
        BetMin = Math.Max(1, betMin);
    }

    public int BetMin { get; }

    /// <summary>Where the outcomes come from (a test may hand it windows of its own).</summary>
    public IRandom Random
    {
        get => _random;
        set => _random = value ?? throw new ArgumentNullException(nameof(value));
    }
    public int BetIndex { get; private set; }
    public int Lanes { get; private set; } = PayData.MaxLanes;
    public int Bet => PayData.BetOf(BetMin, BetIndex);
    public long TotalBet => (long)Bet * Lanes;

    public int FreeSpins { get; private set; }
    public int FreeBet { get; private set; }
    public int FreeLanes { get; private set; }
    public int CountBigWins { get; private set; }

    public int SessionSpins { get; private set; }
    public long SessionNet { get; private set; }

    /// <summary>The spin whose reels are still turning, or null.</summary>
    public SlotSpin? Current => _current;
    public bool IsRolling => _current is not null;
    /// <summary>Bet and lines stay as they are while reels turn or free spins remain.</summary>
    public bool ControlsLocked => IsRolling || FreeSpins > 0;

    /// <summary>The line bet and lines the next spin plays at.</summary>
    public int NextBet => FreeSpins > 0 ? FreeBet : Bet;
    public int NextLanes => FreeSpins > 0 ? FreeLanes : Lanes;

    public FreeSpinState FreeSpinState => new(FreeSpins, FreeBet, FreeLanes);

    public bool PlusBet(long money)
    {
        if (ControlsLocked || PayData.BetOf(BetMin, BetIndex + 1) == Bet) return false;
        if (money < (long)PayData.BetOf(BetMin, BetIndex + 1) * Lanes) return false;
        BetIndex++;
        return true;
    }

    public bool MinusBet()
    {
        if (ControlsLocked || BetIndex <= 0) return false;
        BetIndex--;
        return true;
    }

    /// <summary>One more line, when the chips cover the total bet with it.</summary>
    public bool PlusLanes(long money)
    {
        if (ControlsLocked || Lanes >= PayData.MaxLanes || money < (long)Bet * (Lanes + 1)) return false;
        Lanes++;
        return true;
    }

    public bool MinusLanes()
    {
        if (ControlsLocked || Lanes <= 1) return false;
        Lanes--;
        return true;
    }

    /// <summary>Sets the bet and lines outright (a restored machine, a test); clamped to the allowed ranges.</summary>
    public void SetBet(int betIndex, int lanes)
    {
        if (ControlsLocked) return;
        BetIndex = Math.Max(0, betIndex);
        Lanes = Math.Clamp(lanes, 1, PayData.MaxLanes);
    }

    /// <summary>Free spins kept from an earlier visit; the bet and lines follow them.</summary>
    public void RestoreFreeSpins(FreeSpinState state)
    {
        if (IsRolling || state.Count <= 0 || state.Bet <= 0 || state.Lanes is < 1 or > PayData.MaxLanes) return;
        FreeSpins = state.Count;
        FreeBet = state.Bet;
        FreeLanes = state.Lanes;
        BetIndex = Math.Max(0, FreeBet / BetMin - 1);
        Lanes = FreeLanes;
    }

    public bool CanSpin(long money) => !IsRolling && (FreeSpins > 0 || money >= TotalBet);

    /// <summary>
    /// Starts a spin: takes the stake (or uses up a free spin) and draws the fifteen cells it will
    /// show and pay. Null when a spin is already under way or the chips do not cover the bet.
    /// </summary>
    public SlotSpin? TryStart(long money)
    {
        if (!CanSpin(money)) return null;
        var spin = _outcome.Spin;
        if (FreeSpins > 0)
        {
            FreeSpins--;
            spin.IsFree = true;
            spin.Bet = FreeBet;
            spin.Lanes = FreeLanes;
            spin.Stake = 0;
        }
        else
        {
            spin.IsFree = false;
            spin.Bet = Bet;
            spin.Lanes = Lanes;
            spin.Stake = TotalBet;
        }
        for (int reel = 0; reel < PayData.Reels; reel++)
        {
            int kinds = SlotRules.SymbolsOnReel(reel);
            for (int row = 0; row < PayData.Rows; row++) spin.Window[reel, row] = _random.Range(0, kinds);
        }
        SessionSpins++;
        SessionNet -= spin.Stake;
        _current = spin;
        return spin;
    }

    /// <summary>
    /// Settles the spin under way from its drawn cells: the boost while boostOn holds (first three
    /// evaluations), the first-ever scatter bonus, the lines at the spin's own bet and lines, the VIP
    /// bonus through vipBonus, and the free spins won. The outcome object is reused by the next spin.
    /// </summary>
    public SlotOutcome Settle(bool boostOn, bool firstEver, Func<int, int>? vipBonus)
    {
        var spin = _current ?? throw new InvalidOperationException("no spin to settle");
        _current = null;
        bool boosted = boostOn && CountBigWins < SlotRules.BoostedEvaluations;
        if (boosted) CountBigWins++;
        var eval = _outcome.Evaluation;
        SlotRules.Evaluate(spin.Window, spin.Lanes, boosted, firstEver ? SlotRules.FirstEverScatters : 0, eval);

        long raw = (long)spin.Bet * eval.Score;
        int clamped = (int)Math.Min(raw, int.MaxValue);
        // the bonus works in 32 bits; anything beyond is paid as it is
        long win = vipBonus is null || clamped == 0 ? raw : raw - clamped + Math.Max(0, vipBonus(clamped));
        _outcome.Win = win;
        SessionNet = SaturatingAdd(SessionNet, win);

        _outcome.FreeSpinsAwarded = 0;
        if (eval.TriggersFreeSpins)
        {
            if (FreeSpins == 0)
            {
                FreeBet = spin.Bet;
                FreeLanes = spin.Lanes;
            }
            FreeSpins = (int)Math.Min((long)FreeSpins + PayData.totalFreeSpins, int.MaxValue);
            _outcome.FreeSpinsAwarded = PayData.totalFreeSpins;
        }
        _outcome.FreeSpinsLeft = FreeSpins;
        return _outcome;
    }

    private static long SaturatingAdd(long a, long b)
    {
        long s = a + b;
        return ((a ^ s) & (b ^ s)) < 0 ? (a < 0 ? long.MinValue : long.MaxValue) : s;
    }
}
