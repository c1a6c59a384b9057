using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Rendering;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The human's poker data for the whole run (a kept singleton made by the first table screen): the
/// in-memory win statistics, the table purse, the gifts and the gift in use.
/// The purse reaches the wallet (with the VIP bonus) when a table screen ends and at quit, so winnings
/// show in the lobby at once and survive a later crash.
/// </summary>
public sealed class PlayerPokerData : Singleton<PlayerPokerData>
{
    public const int PairTarget = 20, StraightTarget = 20, FlushTarget = 15, FullHouseTarget = 10,
        QuadsTarget = 30, StraightFlushTarget = 10, FlushRoyalTarget = 10, WinGamesTarget = 10,
        CountGamesTarget = 50, GoldTarget = 20000;

    private int _winPair, _winStraight, _winFlush, _winFullHouse, _winQuads, _winStraightFlush, _winFlushRoyal;
    private int _winGames, _countGames;
    private int _gold;
    private int _usedGiftId = -1;

    public List<Gift> Gifts = new();

    /// <summary>Keys passed to <see cref="GetAchievement"/> so far, newest last (for the log and tests).</summary>
    public readonly List<string> AchievementKeys = new();

    public int WinPair { get => _winPair; set => Store(ref _winPair, value, PairTarget, "win_20_pair"); }
    public int WinStraight { get => _winStraight; set => Store(ref _winStraight, value, StraightTarget, "win_20_straight"); }
    public int WinFlush { get => _winFlush; set => Store(ref _winFlush, value, FlushTarget, "win_15_flush"); }
    public int WinFullHouse { get => _winFullHouse; set => Store(ref _winFullHouse, value, FullHouseTarget, "win_10_full_house"); }
    public int WinQuads { get => _winQuads; set => Store(ref _winQuads, value, QuadsTarget, "win_30_quads"); }
    public int WinStraightFlush { get => _winStraightFlush; set => Store(ref _winStraightFlush, value, StraightFlushTarget, "win_10_straight_flush"); }
    public int WinFlushRoyal { get => _winFlushRoyal; set => Store(ref _winFlushRoyal, value, FlushRoyalTarget, "win_10_flush_royal"); }
    public int WinGames { get => _winGames; set => Store(ref _winGames, value, WinGamesTarget, "win_10_games"); }
    public int CountGames { get => _countGames; set => Store(ref _countGames, value, CountGamesTarget, "play_50_games"); }

    /// <summary>The table purse.</summary>
    public int Gold
    {
        get => _gold;
        set
        {
            _gold = value;
            if (value > GoldTarget) GetAchievement("get_20000_gold");
        }
    }

    /// <summary>The gift shown on the human's seat, -1 for none.</summary>
    public int UsedGiftId
    {
        get => _usedGiftId;
        set
        {
            _usedGiftId = value;
            var seat = Velvora.Engine.Core.Wiring.Placed(this, GamePokerController.Instance).HumanSeat;
            if (seat is not null) ShowGift(seat, value);
        }
    }

    protected override void OnSingletonAwake()
    {
        _usedGiftId = -1;
        Gifts = GiftContent.Load(Log);
        // the buy-in is the seat's stack (the lobby took it from the wallet): the purse starts empty
        Gold = 0;
        Runtime.App.KeepAwake = true;
    }

    /// <summary>The achievement hook of the statistics; the lobby's achievements are reported by the showdown.</summary>
    public void GetAchievement(string key)
    {
        if (AchievementKeys.Count >= 64) AchievementKeys.RemoveAt(0);
        AchievementKeys.Add(key);
    }

    /// <summary>Puts the picture of gift id (or nothing for a negative id) on a seat.</summary>
    public void ShowGift(PlayerPoker seat, int id)
    {
        if (seat.GiftImage is not { } img) return;
        if (id >= 0 && id < Gifts.Count)
        {
            img.SpritePath = Gifts[id].GiftSprite;
            img.Color = img.Sprite is null ? PokerArt.GiftColor(id) : Color.White;
        }
        else
        {
            img.SpritePath = null;
            img.Color = seat.TransparentColor;
        }
    }

    /// <summary>Credits the purse to the wallet with the VIP bonus, empties it and saves the profile.</summary>
    public void CreditPurse()
    {
        if (IsDuplicate || _gold == 0) return;
        var profile = GameData.Instance;
        if (profile is null) return;
        int purse = _gold;
        _gold = 0;
        // the VIP bonus as GetChips adds it, into the one wallet
        // when a run is torn down the manager may go first: the purse is credited without the bonus rather than lost
        profile.Wallet.Credit(GameManager.Instance?.GetChips(purse) ?? purse);
        profile.Save();
    }

    protected override void OnApplicationQuit() => CreditPurse();

    private void Store(ref int counter, int value, int threshold, string key)
    {
        counter = value;
        if (value >= threshold) GetAchievement(key);
    }
}
