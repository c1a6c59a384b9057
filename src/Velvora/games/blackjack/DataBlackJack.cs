using Assets.MainScripts;
using Torv.Utils;
using Velvora.Art;

namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// The blackjack table's wallet, kept across screens: it follows the profile's gold both ways, reads the
/// table minimum from the table chosen in the lobby, and names the chip pictures of the bet.
/// </summary>
public sealed class DataBlackJack : Singleton<DataBlackJack>
{
    public const int DefaultMoney = 3000;

    private readonly BlackJackWallet _money = new();
    public int MinBet = BlackJackRound.DefaultMinBet;
    public readonly Dictionary<string, string> Sprites = new(StringComparer.Ordinal);
    private bool _loaded;
    private Action? _toProfile, _fromProfile;

    /// <summary>The wallet the rules model debits and credits; writes raise MoneyChanged.</summary>
    public BlackJackWallet Wallet => _money;

    public int Money
    {
        get => _money.Money;
        set => _money.Money = value;
    }

    public event Action? MoneyChanged
    {
        add => _money.MoneyChanged += value;
        remove => _money.MoneyChanged -= value;
    }

    public bool IsLoaded => _loaded;

    public void Init()
    {
        if (_loaded)
        {
            if (GameData.Instance is not null) Load();
            return;
        }
        InitSprites();
        Load();
        _loaded = true;
        if (GameData.Instance is { } data)
        {
            _toProfile = () => { if (GameData.Instance is { } d && d.Gold != Money) d.Gold = Money; };
            MoneyChanged += _toProfile;
            if (GameManager.Instance is { } gm)
            {
                _fromProfile = () => { if (GameData.Instance is { } d) Money = d.Gold; };
                gm.AddMoneyAction.Subscribe(_fromProfile);
            }
            _ = data;
        }
    }

    public void InitSprites()
    {
        Sprites.Clear();
        foreach (int amount in new[] { 5, 10, 25, 50, 100, 500 })
            Sprites[amount.ToString(System.Globalization.CultureInfo.InvariantCulture)] = ArtPaths.ChipForAmount(amount)!;
    }

    /// <summary>The chip picture of an amount, or the nearest smaller chip for amounts with none of their own.</summary>
    public string ChipSprite(long amount)
    {
        string? best = null;
        foreach (int chip in new[] { 5, 10, 25, 50, 100, 500 })
            if (amount >= chip) best = Sprites.GetValueOrDefault(chip.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return best ?? Sprites.GetValueOrDefault("5") ?? ArtPaths.ChipRed5;
    }

    /// <summary>Wallet from the profile and the minimum from the chosen table; an index or a stake out of range keeps 100.</summary>
    public void Load()
    {
        var data = GameData.Instance;
        if (data is null)
        {
            LoadDefault();
            return;
        }
        Money = data.Gold;
        MinBet = BlackJackRound.DefaultMinBet;
        var tables = data.LocationDataBlackJack.Locations;
        int id = data.SelectedIdLocation;
        if (tables is null || id < 0 || id >= tables.Length)
        {
            Log.Warning("blackjack: table " + id + " is not in the list; minimum bet " + MinBet);
            return;
        }
        if (tables[id].Stack >= 1) MinBet = tables[id].Stack;
        else Log.Warning("blackjack: table " + id + " has stake " + tables[id].Stack + "; minimum bet " + MinBet);
    }

    public void LoadDefault()
    {
        Log.Info("LOAD DEFAULT");
        Money = DefaultMoney;
        Save();
    }

    /// <summary>The profile's gold and the "Credits" key take the wallet; the settings store is flushed by the table.</summary>
    public void Save()
    {
        if (GameData.Instance is { } data && data.Gold != Money) data.Gold = Money;
        new SettingsEx(Runtime.Settings).SetFloat(SettingsKeys.Credits, Money);
    }

    protected override void OnDestroy()
    {
        if (IsDuplicate) return;
        if (_toProfile is not null) MoneyChanged -= _toProfile;
        if (_fromProfile is not null) GameManager.Instance?.AddMoneyAction.Unsubscribe(_fromProfile);
    }
}
