using Assets.Games.Poker.Game;
using Assets.MainScripts.Data;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// One tournament tile of the Hold'em list: name, seats and opponents, buy-in and first prize, and the
/// lock of the tables (level, tier, and chips to cover the buy-in). A tap on an open tile takes the
/// buy-in once through the wallet and seats the player; a locked tile tells what it needs.
/// </summary>
public sealed class TournamentInfo : Component
{
    public const string StakeFormat = "Buy-in: {0}\n1st prize: {1}";

    public Label? TextNameGame, TextGame, SeatsText, LevelText;
    public Image? CloseImage;
    public Button? GameButton;
    /// <summary>The lobby's message popup the locked tile answers on.</summary>
    public PopupInfo? PanelPopupInfo;

    private int _id = -1;
    private bool _isClose = true;

    public int Id => _id;
    public bool IsClose => _isClose;

    public TournamentData.Tournament? Tournament
    {
        get
        {
            var list = GameData.Instance?.TournamentData.Tournaments;
            return list is not null && _id >= 0 && _id < list.Length ? list[_id] : null;
        }
    }

    /// <summary>The tournament's entry as a table of the lobby's rules: the buy-in is all it costs.</summary>
    public static LocationData.Location AsLocation(TournamentData.Tournament t) =>
        new() { TableName = t.Name, BuyIn = t.BuyIn, Stack = 0, MinLevel = t.MinLevel, MinVipLevel = t.MinVipLevel };

    public static string LevelCaption(BotLevel level) => level.ToString().ToUpperInvariant();

    public void Init(int id)
    {
        _id = id;
        GameButton?.onClick.RemoveAllListeners();
        GameButton?.onClick.AddListener(OnTap);
        var t = Tournament;
        if (t is null)
        {
            _isClose = true;
            Show(TableRules.ComingSoon, TableRules.ComingSoon, "", "");
            return;
        }
        long first = t.PaidPlaces > 0 ? PrizeLadder.Prizes(t.PrizePool, t.PrizeSplit)[0] : 0;
        Show(t.Name, string.Format(StakeFormat, Amounts.Full(t.BuyIn), Amounts.Full(first)),
            Plain(t.Seats) + " SEATS", LevelCaption(t.OpponentLevel));
        _isClose = !IsOpen(t);
        CloseImage?.GameObject.SetActive(_isClose);
    }

    private static string Plain(int n) => LobbyNumbers.Plain(n);

    private void Show(string name, string stake, string seats, string level)
    {
        if (TextNameGame is not null) TextNameGame.Text = name;
        if (TextGame is not null) TextGame.Text = stake;
        if (SeatsText is not null) SeatsText.Text = seats;
        if (LevelText is not null) LevelText.Text = level;
        SeatsText?.GameObject.Parent?.SetActive(seats.Length > 0);
        LevelText?.GameObject.Parent?.SetActive(level.Length > 0);
        CloseImage?.GameObject.SetActive(_isClose);
    }

    private static bool IsOpen(TournamentData.Tournament t) =>
        GameData.Instance is { } data && TableRules.IsOpen(AsLocation(t), SceneType.Poker, data.Gold, data.CurrentLvl, data.CurrentVip);

    /// <summary>The lock again, as the chips, level and tier stand now.</summary>
    public void Refresh()
    {
        if (Tournament is not { } t) return;
        _isClose = !IsOpen(t);
        CloseImage?.GameObject.SetActive(_isClose);
    }

    private void OnTap()
    {
        var data = GameData.Instance;
        var t = Tournament;
        if (data is null) return;
        Refresh();
        if (_isClose || t is null)
        {
            PanelPopupInfo?.SetText(t is null ? TableRules.ComingSoon
                : TableRules.LockMessage(AsLocation(t), data.VipPlayerData, data.CurrentLvl, data.CurrentVip, data.Gold < t.BuyIn));
            return;
        }
        var gm = GameManager.Instance;
        // no table screen to sit at: keep the chips rather than pay for a seat that never comes
        if (gm is null || !Runtime.Screens.Exists(gm._scenePokerGame))
        {
            Log.Warning("no Hold'em screen; the buy-in of " + t.BuyIn + " is not taken");
            return;
        }
        if (!TournamentEntry.Of(Runtime).TryEnter(data.Wallet, t, StatisticsStore.Of(Runtime)))
        {
            Refresh();
            return;
        }
        data.CurrentTypeGame = SceneType.Poker;
        GameAnalytics.SendStartPokerGameEvent();
        gm.SceneLoad(SceneType.Poker, 0);
        // a crash at the table must not hand the buy-in back
        data.Save();
    }
}
