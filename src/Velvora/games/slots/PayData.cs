namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>
/// The slot's tables and the values every machine shares: symbol numbers, the pay table, the
/// paylines, the minimum line bet and the wallet the slot plays from (the profile's own: the slot keeps
/// no copy). The tables are fixed; the running game keeps one instance per runtime.
/// </summary>
public sealed class PayData
{
    public const int totalSymbols = 10;
    public const int scatterIndex = 9;
    public const int wildIndex = 8;
    public const int totalFreeSpins = 8;
    public const int Reels = 5;
    public const int Rows = 3;
    public const int MaxLanes = 20;
    public const int PaylineCount = 25;

    /// <summary>Pays in line bets: row = symbol, column = matching reels − 1.</summary>
    public static readonly int[,] table =
    {
        { 0, 0, 2, 10, 30 },
        { 0, 0, 3, 15, 45 },
        { 0, 0, 4, 20, 60 },
        { 0, 0, 5, 25, 75 },
        { 0, 0, 6, 30, 90 },
        { 0, 0, 7, 30, 90 },
        { 0, 0, 8, 40, 120 },
        { 0, 0, 10, 50, 150 },
        { 0, 0, 20, 100, 300 },
        { 0, 0, 0, 0, 0 },
    };

    /// <summary>Paylines: row = payline, column = reel, value = row offset from the lowest visible row.</summary>
    public static readonly int[,] line =
    {
        { 1, 1, 1, 1, 1 },
        { 0, 0, 0, 0, 0 },
        { 2, 2, 2, 2, 2 },
        { 0, 1, 2, 1, 0 },
        { 2, 1, 0, 1, 2 },
        { 0, 0, 1, 2, 2 },
        { 2, 2, 1, 0, 0 },
        { 1, 1, 0, 1, 1 },
        { 1, 1, 2, 1, 1 },
        { 0, 1, 0, 1, 0 },
        { 2, 1, 2, 1, 2 },
        { 0, 1, 1, 1, 0 },
        { 2, 1, 1, 1, 2 },
        { 1, 0, 1, 2, 1 },
        { 1, 2, 1, 0, 1 },
        { 1, 0, 0, 0, 1 },
        { 1, 2, 2, 2, 1 },
        { 0, 0, 0, 1, 2 },
        { 2, 2, 2, 1, 0 },
        { 0, 1, 2, 2, 2 },
        { 2, 1, 0, 0, 0 },
        { 0, 0, 1, 0, 0 },
        { 2, 2, 1, 2, 2 },
        { 1, 1, 1, 0, 1 },
        { 1, 1, 1, 2, 1 },
    };

    public int betMin = 1;
    private Assets.MainScripts.ChipWallet _wallet = new();
    private Action? _raise;

    /// <summary>Raised after every change of the wallet, wherever it came from.</summary>
    public readonly Assets.MainScripts.Notification MoneyChanged = new();

    /// <summary>The wallet the slot stakes from and pays into: the profile's, or one of its own without a profile.</summary>
    public Assets.MainScripts.ChipWallet Wallet
    {
        get => _wallet;
        set
        {
            _raise ??= MoneyChanged.Raise;
            _wallet.Changed -= _raise;
            _wallet = value;
            _wallet.Changed += _raise;
        }
    }

    public int Money
    {
        get => _wallet.Balance;
        set => _wallet.Set(value);
    }

    /// <summary>The line bet of a bet step: betMin × (index + 1), held at the top of the 32-bit range.</summary>
    public int GetBet(int index) => BetOf(betMin, index);

    public void SetMinBet(int val) => betMin = Math.Max(1, val);

    public static int BetOf(int betMin, int index) =>
        (int)Math.Clamp((long)Math.Max(1, betMin) * (Math.Max(0, index) + 1L), 1, int.MaxValue);

    /// <summary>The pay of a symbol for a number of matching reels, in line bets.</summary>
    public static int Pay(int symbol, int count) =>
        (uint)symbol < totalSymbols && count is >= 1 and <= Reels ? table[symbol, count - 1] : 0;
}
