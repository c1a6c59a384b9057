namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>The table's copy of the chips. Debits larger than the balance are refused; credits saturate.</summary>
public sealed class BlackJackWallet
{
    private int _money;

    /// <summary>Raised after every write.</summary>
    public event Action? MoneyChanged;

    public int Money
    {
        get => _money;
        set
        {
            _money = Math.Max(0, value);
            MoneyChanged?.Invoke();
        }
    }

    public bool Covers(long amount) => amount >= 0 && amount <= _money;

    /// <summary>Takes amount; false (and nothing taken) when the balance does not cover it.</summary>
    public bool TryDebit(long amount)
    {
        if (!Covers(amount)) return false;
        Money = (int)(_money - amount);
        return true;
    }

    public void Credit(long amount)
    {
        if (amount <= 0) return;
        Money = (int)Math.Min(int.MaxValue, (long)_money + amount);
    }
}
