namespace Assets.MainScripts;

/// <summary>
/// The player's chips, and the one place they change. A stake is taken whole or refused, never in part;
/// credits are added in 64 bits and stop at the largest wallet; a win can carry the VIP bonus. Every
/// change raises <see cref="Changed"/> at once, so every meter that follows it shows the same number.
/// The profile owns the player's wallet (its <c>Gold</c>); a game run without a profile, and the
/// simulations, make one of their own.
/// </summary>
public sealed class ChipWallet
{
    private int _balance;

    public ChipWallet(int balance = 0) => _balance = Math.Max(0, balance);

    public int Balance => _balance;

    /// <summary>Raised after every write, also one that leaves the balance as it was.</summary>
    public event Action? Changed;

    /// <summary>The VIP bonus added to a win (the profile's tier, as GetChips adds it); none when null.</summary>
    public Func<long, long>? WinBonus { get; set; }

    public bool Covers(long amount) => amount >= 0 && amount <= _balance;

    /// <summary>Takes amount when the wallet covers it; false, and nothing taken, when it does not.</summary>
    public bool TryTake(long amount)
    {
        if (!Covers(amount)) return false;
        Write((int)(_balance - amount));
        return true;
    }

    /// <summary>Adds amount (nothing for 0 or less), stopping at the largest wallet instead of wrapping round.</summary>
    public void Credit(long amount)
    {
        if (amount <= 0) return;
        Write(amount >= int.MaxValue - (long)_balance ? int.MaxValue : (int)(_balance + amount));
    }

    /// <summary>A win's amount with the VIP bonus added; never less than the win.</summary>
    public long WithBonus(long amount) => amount > 0 && WinBonus is { } bonus ? Math.Max(amount, bonus(amount)) : amount;

    /// <summary>Credits a win with the VIP bonus; returns what was paid.</summary>
    public long CreditWin(long amount)
    {
        long paid = WithBonus(amount);
        Credit(paid);
        return paid;
    }

    /// <summary>Sets the balance outright (a profile loaded, a wallet of its own started); below zero stops at zero.</summary>
    public void Set(int value) => Write(Math.Max(0, value));

    private void Write(int value)
    {
        _balance = value;
        Changed?.Invoke();
    }
}
