using Assets.MainScripts;
using Torv.Utils;
using Velvora.Art;

namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// The blackjack table's data, kept across screens: the wallet it plays from (the profile's own, so it
/// keeps no copy), the table minimum of the table chosen in the lobby, and the chip pictures of the bet.
/// </summary>
public sealed class DataBlackJack : WalletTableData<DataBlackJack>
{
    public const int DefaultMoney = 3000;

    public int MinBet = BlackJackRound.DefaultMinBet;
    public readonly Dictionary<string, string> Sprites = new(StringComparer.Ordinal);
    private bool _loaded;

    protected override int OwnWalletChips => DefaultMoney;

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

    /// <summary>The "Credits" key takes the wallet (the profile's wallet is the profile's to save).</summary>
    public void Save() => SaveCredits();
}
