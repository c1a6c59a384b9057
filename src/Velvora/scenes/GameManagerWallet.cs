namespace Assets.MainScripts;

/// <summary>The wallet half of the scene manager: the entry points every payout goes through.</summary>
public sealed partial class GameManager
{
    public readonly Notification AddMoneyAction = new();
    private bool _bigWin = true;

    public bool BigWin
    {
        get => _bigWin;
        set => _bigWin = value;
    }

    /// <summary>Raised by Congratulation with the reward; the top bar shows its popup.</summary>
    public event Action<int>? CongratulationRequested;

    /// <summary>A credit from outside the games (rewards, adverts, purchases): into the wallet, then AddMoneyAction.</summary>
    public void AddMoney(int count)
    {
        var data = GameData.Instance;
        if (data is null) return;
        data.Wallet.Credit(count);
        AddMoneyAction.Raise();
    }

    public void AddExp(int count)
    {
        var data = GameData.Instance;
        if (data is null) return;
        data.AddExpRaw(count);
        data.ExpChanged.Raise();
    }

    public void AddPts(int count)
    {
        var data = GameData.Instance;
        if (data is null) return;
        data.AddPtsRaw(count);
        data.PtsChanged.Raise();
    }

    /// <summary>A payout with the VIP tier's bonus added (single precision, truncated).</summary>
    public int GetChips(int countChips)
    {
        var data = GameData.Instance;
        return data is null ? countChips : Data.ProfileRules.GetChips(data.VipPlayerData, data.CurrentVip, countChips);
    }

    /// <summary>Opens the in-game reward popup in information mode: "Achievement!\nYour Reward:" and the reward.</summary>
    public void Congratulation(int reward)
    {
        if (CongratulationRequested is null) Log.Info("Achievement! reward " + reward);
        CongratulationRequested?.Invoke(reward);
    }
}
