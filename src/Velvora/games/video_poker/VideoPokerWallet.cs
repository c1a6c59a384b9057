namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>The game's copy of the chips: every write raises Changed; never below zero.</summary>
public sealed class VideoPokerWallet
{
    private int _money;

    public VideoPokerWallet(int money = 0) => _money = Math.Max(0, money);

    public event Action? Changed;

    public int Money
    {
        get => _money;
        set
        {
            _money = Math.Max(0, value);
            Changed?.Invoke();
        }
    }

    /// <summary>Takes amount if the wallet covers it.</summary>
    public bool TryTake(int amount)
    {
        if (amount < 0 || amount > _money) return false;
        Money = _money - amount;
        return true;
    }

    /// <summary>Credits amount, stopping at the largest wallet instead of wrapping round.</summary>
    public void Credit(long amount)
    {
        if (amount <= 0) return;
        Money = (int)Math.Min(int.MaxValue, _money + amount);
    }
}
