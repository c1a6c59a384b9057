using Assets.MainScripts.Data;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// One table tile of a lobby list: caption, stakes, lock. A tap on an open tile records the choice,
/// starts the game's screen and, for Hold'em, takes the buy-in; a locked tile tells what it needs.
/// </summary>
public sealed class GameInfo : Component
{
    public const string StakeFormat = "Stack: {0}\n buy-in: {1}";
    public const string StakeOnlyFormat = "Stack: {0}";

    public Label? TextGame;
    public Label? TextNameGame;
    public Image? ChipImage;
    /// <summary>The lock, shown while the table is closed.</summary>
    public Image? CloseImage;
    public Button? GameButton;
    public SceneType GameType;
    /// <summary>The lobby's message popup the locked tile answers on.</summary>
    public PopupInfo? PanelPopupInfo;

    public string? _cityNameText, _stackText, _buyInText;
    public int _stack, _buyIn;
    public bool _isClose = true;
    public bool _isChip;
    public bool _isComing;
    private int _id;

    public int Id => _id;
    public bool IsClose => _isClose;
    public bool IsComing => _isComing;

    public void InitGameInfo() => Init(0);

    public void Init(int id)
    {
        _id = id;
        GameButton?.onClick.RemoveAllListeners();
        switch (GameType)
        {
            case SceneType.Poker: SetInfoPoker(id); break;
            case SceneType.VideoPoker: SetInfoVideoPoker(id); break;
            case SceneType.BlackJack: SetInfoBlackJack(id); break;
            case SceneType.Slots: SetInfoSlot(id); break;
            case SceneType.Menu: InfoCoomingSoon(); break;
        }
        if (GameButton is not null) GameButton.interactable = true;
    }

    public void SetInfoPoker(int id) => SetInfo(id, SceneType.Poker);
    public void SetInfoVideoPoker(int id) => SetInfo(id, SceneType.VideoPoker);
    public void SetInfoBlackJack(int id) => SetInfo(id, SceneType.BlackJack);
    public void SetInfoSlot(int id) => SetInfo(id, SceneType.Slots);

    private void SetInfo(int id, SceneType type)
    {
        _id = id;
        GameButton?.onClick.AddListener(OnTap);
        var data = GameData.Instance;
        var tables = data is null ? null : TableRules.TablesOf(data, type);
        if (data is null || tables is null || id < 0 || id >= tables.Locations.Length)
        {
            InfoCoomingSoon();
            return;
        }
        var loc = tables.Locations[id];
        _isComing = false;
        _cityNameText = loc.TableName;
        _stackText = Amounts.Full(loc.Stack);
        _buyInText = type == SceneType.Poker ? Amounts.Full(loc.BuyIn) : null;
        if (type == SceneType.BlackJack)
        {
            _stack = loc.Stack;
            _buyIn = loc.BuyIn;
            _isChip = false;
        }
        _isClose = !TableRules.IsOpen(loc, type, data.Gold, data.CurrentLvl, data.CurrentVip);
        DisplayInfo();
    }

    /// <summary>
    /// The lock again, from the chips, level and tier as they stand now: the lobby calls it on every change
    /// of them, so a table opens the moment the player can sit at it (and closes when the chips are spent).
    /// </summary>
    public void Refresh()
    {
        if (_isComing || Location() is not { } loc || GameData.Instance is not { } data) return;
        bool close = !TableRules.IsOpen(loc, GameType, data.Gold, data.CurrentLvl, data.CurrentVip);
        if (close == _isClose) return;
        _isClose = close;
        DisplayInfo();
    }

    private LocationData.Location? Location()
    {
        var data = GameData.Instance;
        var tables = data is null ? null : TableRules.TablesOf(data, GameType);
        return tables is not null && _id >= 0 && _id < tables.Locations.Length ? tables.Locations[_id] : null;
    }

    public void DisplayInfo()
    {
        if (TextGame is not null)
            TextGame.Text = _buyInText is not null
                ? string.Format(StakeFormat, _stackText, _buyInText)
                : string.Format(StakeOnlyFormat, _stackText);
        if (TextNameGame is not null) TextNameGame.Text = _cityNameText ?? string.Empty;
        ChipImage?.GameObject.SetActive(_isChip);
        CloseImage?.GameObject.SetActive(_isClose);
    }

    public void InfoCoomingSoon()
    {
        _cityNameText = TableRules.ComingSoon;
        _stackText = string.Empty;
        _buyInText = null;
        _isClose = true;
        _isChip = false;
        if (TextGame is not null) TextGame.Text = TableRules.ComingSoon;
        if (TextNameGame is not null && GameType != SceneType.Slots) TextNameGame.Text = string.Empty;
        ChipImage?.GameObject.SetActive(false);
        CloseImage?.GameObject.SetActive(true);
        _isComing = true;
    }

    private void OnTap()
    {
        var data = GameData.Instance;
        if (data is null) return;
        var loc = _isComing ? null : Location();

        // the lock as it stands at the tap, whatever the tile showed
        Refresh();
        if (_isClose || loc is null)
        {
            if (PanelPopupInfo is null) return;
            PanelPopupInfo.SetText(_isComing || loc is null
                ? TableRules.ComingSoon
                : TableRules.LockMessage(loc, data.VipPlayerData, data.CurrentLvl, data.CurrentVip, !TableRules.ChipsSuffice(loc, GameType, data.Gold)));
            return;
        }

        var gm = GameManager.Instance;
        bool buysIn = GameType == SceneType.Poker;
        // no table screen to sit at: keep the chips rather than pay for a seat that never comes
        if (buysIn && (gm is null || !Runtime.Screens.Exists(gm._scenePokerGame)))
        {
            Log.Warning("no Hold'em screen; the buy-in of " + loc.BuyIn + " is not taken");
            buysIn = false;
        }
        // the seat's stack is this buy-in, taken whole from the wallet before the table loads
        if (buysIn && !data.Wallet.TryTake(loc.BuyIn))
        {
            _isClose = true;
            DisplayInfo();
            return;
        }

        data.SelectedIdLocation = _id;
        data.CurrentTypeGame = GameType;
        switch (GameType)
        {
            case SceneType.Poker: GameAnalytics.SendStartPokerGameEvent(); break;
            case SceneType.VideoPoker: GameAnalytics.SendStartVideoPokerGameEvent(); break;
            case SceneType.BlackJack: GameAnalytics.SendStartBlackJackGameEvent(); break;
            case SceneType.Slots: GameAnalytics.SendStartSlotEvent(_id + 1); break;
        }
        gm?.SceneLoad(GameType, GameType == SceneType.Slots ? _id : 0);
        // a crash at the table must not hand the buy-in back
        if (buysIn) data.Save();
    }
}
