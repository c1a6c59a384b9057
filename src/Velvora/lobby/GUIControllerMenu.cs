using Assets.MainScripts.Data;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;
using static Velvora.Engine.Ui.ButtonWiring;

namespace Assets.MainScripts;

/// <summary>
/// The lobby screen's controller: the player strip, the four game buttons, the table lists, the
/// bonus buttons and the lobby's panels. Rebuilt from the profile on every visit; reopens the table
/// list of the game the player just left.
/// </summary>
public sealed class GUIControllerMenu : Component
{
    public const string NotReadyText = "Mystery Box is not ready yet!";
    public const string MysteryBoxTitle = "Mystery box\nYour reward:";

    public Label? MoneyMenuText;
    public Button? ProfileMenuButton;
    public Label? CurrentLvlMenuText;
    public Label? CurrentRankMenuText;
    public Slider? ExpMenuSlider;
    public Button? VipMainButton;
    public Button? AchivMainButton;
    public Image? AvatarImage;
    public GameObject? ChooseGamePanel;
    public GameObject? MainPanel;
    public GameObject? PanelProfile, PanelVip, PanelPopup;
    public PopupInfo? PanelPopupInfo;
    public GameObject? AchievementsPanel;
    public PopupCongratulations? InfoReward;
    public VipState[] VipStates = [];
    public AchievementAttribute[] Achivs = [];
    public Button? ExitToLobbyButton, ResumeButton, CloseAchivButton;
    public Button? ChatButton;
    public Button? LuckyWheelButton, BoxButton, EarnButton;
    public Button? FriendsButton;
    public Label? MyteryText, WheelText;
    public GameObject? Wheel;
    public Button? PokerGameButton, VideoPokerGameButton, BlackJackGameButton, SlotGameButton;
    public GameObject? VideoPokerPanel;
    public GameInfo[] VideoPokerGameInfos = [];
    public GameObject? PokerPanel;
    public GameInfo[] PokerGameInfos = [];
    public GameObject? SlotPanel;
    public GameInfo[] SlotGameInfos = [];
    public GameObject? BlackJackPanel;
    public GameInfo[] BlackJackGameInfos = [];
    public int _timeWheel, _timeBonus;

    // the lobby's own additions: the player's name, the open list's title, the quit control
    public Label? NameMenuText;
    public Label? ChooseGameTitle;
    public Button? QuitButton;
    public GuiProfile? ProfilePanel;
    /// <summary>The strip's gear (settings) and quit controls; quitting asks first.</summary>
    public Button? SettingsMenuButton, QuitGameButton;

    private GameData? _data;
    private Action? _updateTextGold, _updateAvatar, _statePlayer, _setTimerBonus, _setTimerWheel, _updateName, _refreshTiles;

    protected override void Start() => Init();

    /// <summary>The lobby's set-up: tiles, panels, controls, labels and subscriptions, then the list to reopen.</summary>
    public void Init()
    {
        InitTiles(VideoPokerGameInfos);
        InitTiles(PokerGameInfos);
        InitTiles(SlotGameInfos);
        InitTiles(BlackJackGameInfos);
        ClosePanelGames();
        for (int i = 0; i < VipStates.Length; i++) VipStates[i].Init(i);
        for (int i = 0; i < Achivs.Length; i++) Achivs[i].Init(i);
        WireControls();
        StatePlayerMenu();

        _data = GameData.Instance;
        if (_data is not null)
        {
            _updateTextGold ??= UpdateTextGold;
            _updateAvatar ??= UpdateAvatar;
            _statePlayer ??= StatePlayerMenu;
            _setTimerBonus ??= SetTimerBonus;
            _setTimerWheel ??= SetTimerWheel;
            _data.GoldChanged.Subscribe(_updateTextGold);
            UpdateAvatar();
            _data.UseNewAvatarAction.Subscribe(_updateAvatar);
            // the level strip follows the experience too, so it never shows a level already passed
            _data.ExpChanged.Subscribe(_statePlayer);
            _data.TimerAction.Subscribe(_setTimerBonus);
            _data.WheelTimerAction.Subscribe(_setTimerWheel);
            // the locks follow what opens them: chips bought or spent, a level or a tier gained
            _refreshTiles ??= RefreshTiles;
            _data.GoldChanged.Subscribe(_refreshTiles);
            _data.LevelUpAction.Subscribe(_refreshTiles);
            _data.VipUpAction.Subscribe(_refreshTiles);
        }
        UpdateName();
        if (ProfilePanel is not null)
        {
            _updateName ??= UpdateName;
            ProfilePanel.Closed += _updateName;
        }
        SetTimerBonus();
        SetLobby(_data?.CurrentTypeGame ?? SceneType.Menu);
        UnreadableProfileNotice.ShowOnce(PanelPopupInfo);
    }

    private static void InitTiles(GameInfo[] tiles)
    {
        for (int i = 0; i < tiles.Length; i++) tiles[i].Init(i);
    }

    /// <summary>Every tile's lock as the chips, level and tier stand now.</summary>
    public void RefreshTiles()
    {
        Refresh(VideoPokerGameInfos);
        Refresh(PokerGameInfos);
        Refresh(SlotGameInfos);
        Refresh(BlackJackGameInfos);
    }

    private static void Refresh(GameInfo[] tiles)
    {
        for (int i = 0; i < tiles.Length; i++) tiles[i].Refresh();
    }

    private void WireControls()
    {
        Wire(PokerGameButton, () => ShowList(SceneType.Poker));
        Wire(VideoPokerGameButton, StartVideoPoker);
        Wire(BlackJackGameButton, () => ShowList(SceneType.BlackJack));
        Wire(SlotGameButton, () => ShowList(SceneType.Slots));
        Wire(ResumeButton, () => PanelPopup?.SetActive(false));
        Wire(ExitToLobbyButton, ClosePanelGames);
        Wire(ProfileMenuButton, () => PanelProfile?.SetActive(true));
        Wire(VipMainButton, () => PanelVip?.SetActive(true));
        Wire(AchivMainButton, () => AchievementsPanel?.SetActive(true));
        Wire(CloseAchivButton, () => AchievementsPanel?.SetActive(false));
        Wire(BoxButton, OpenMysteryBox);
        Wire(ChatButton, ShowComingSoon);
        Wire(FriendsButton, ShowComingSoon);
        Wire(QuitButton, () => Runtime.App.Quit());
        Wire(SettingsMenuButton, () => SettingsPanel.Required(this).Open());
        Wire(QuitGameButton, () => PanelPopup?.SetActive(true));
        // the wheel's handler joins whatever the content has
        LuckyWheelButton?.onClick.AddListener(OpenLuckyWheel);
        // the earn button is wired by its own component (EarnButton)
    }

    private void ShowComingSoon() => PanelPopupInfo?.SetText(TableRules.ComingSoon);

    private void StartVideoPoker()
    {
        if (_data is not null)
        {
            _data.SelectedIdLocation = 0;
            _data.CurrentTypeGame = SceneType.VideoPoker;
        }
        GameAnalytics.SendStartVideoPokerGameEvent();
        GameManager.Required(this).SceneLoad(SceneType.VideoPoker, 0);
        ClosePanelMenu();
    }

    private void ShowList(SceneType type)
    {
        var panel = PanelOf(type);
        if (panel is null) return;
        panel.SetActive(true);
        if (ChooseGameTitle is not null) ChooseGameTitle.Text = TitleOf(type);
        ClosePanelMenu();
    }

    private GameObject? PanelOf(SceneType type) => type switch
    {
        SceneType.Poker => PokerPanel,
        SceneType.BlackJack => BlackJackPanel,
        SceneType.Slots => SlotPanel,
        SceneType.VideoPoker => VideoPokerPanel,
        _ => null,
    };

    public static string TitleOf(SceneType type) => type switch
    {
        SceneType.Poker => "TEXAS HOLD'EM",
        SceneType.BlackJack => "BLACKJACK",
        SceneType.Slots => "SLOTS",
        SceneType.VideoPoker => "VIDEO POKER",
        _ => string.Empty,
    };

    /// <summary>Reopens the table list of Hold'em, blackjack or slots; other values leave the main view.</summary>
    public void SetLobby(SceneType gameType)
    {
        if (gameType is not (SceneType.Poker or SceneType.BlackJack or SceneType.Slots)) return;
        ShowList(gameType);
        if (_data is not null) _data.CurrentTypeGame = SceneType.Menu;
    }

    /// <summary>Table lists shown: the main view hides, the top bar shows.</summary>
    public void ClosePanelMenu()
    {
        MainPanel?.SetActive(false);
        GuiGamesTop.Required(this).SetShown(true);
        ChooseGamePanel?.SetActive(true);
    }

    /// <summary>Main view shown: the top bar and the lists hide.</summary>
    public void ClosePanelGame()
    {
        MainPanel?.SetActive(true);
        GuiGamesTop.Required(this).SetShown(false);
        ChooseGamePanel?.SetActive(false);
    }

    /// <summary>Hides every table list and the pause popup, back to the main view.</summary>
    public void ClosePanelGames()
    {
        VideoPokerPanel?.SetActive(false);
        PokerPanel?.SetActive(false);
        SlotPanel?.SetActive(false);
        BlackJackPanel?.SetActive(false);
        PanelPopup?.SetActive(false);
        ClosePanelGame();
    }

    public void StatePlayerMenu()
    {
        var data = GameData.Instance;
        if (data is null) return;
        UpdateTextGold();
        if (CurrentLvlMenuText is not null) CurrentLvlMenuText.Text = LobbyNumbers.Plain(data.CurrentLvl + 1);
        if (CurrentRankMenuText is not null) CurrentRankMenuText.Text = ProfileRules.RankOf(data.LevelPlayerData, data.CurrentLvl);
        ExpMenuSlider?.SetValueWithoutNotify(ProfileRules.ExpProgress(data.LevelPlayerData, data.CurrentLvl, data.Exp));
    }

    public void UpdateTextGold()
    {
        var data = GameData.Instance;
        if (data is not null && MoneyMenuText is not null) MoneyMenuText.Text = Amounts.Full(data.Gold); // the wallet keeps every digit (its counter holds 13)
    }

    public void UpdateAvatar()
    {
        if (GameData.Required(this).UsedAvatarSprite is { } sprite && AvatarImage is not null) AvatarImage.SpritePath = sprite;
    }

    public void UpdateName()
    {
        if (NameMenuText is not null) NameMenuText.Text = GameData.Required(this).DisplayName;
    }

    public void SetTimerBonus() => SetTimer(GameData.Required(this).BonusTimer, false);

    /// <summary>The wheel's label is not driven by a countdown.</summary>
    public void SetTimerWheel() { }

    /// <summary>Shows a countdown as m:ss, or "READY!" at 0 and below, and remembers it.</summary>
    public void SetTimer(int time, bool isWheel)
    {
        var label = isWheel ? WheelText : MyteryText;
        if (label is not null) label.Text = LobbyNumbers.Timer(time);
        if (isWheel) _timeWheel = time;
        else _timeBonus = time;
    }

    /// <summary>One mystery-box prize: a draw of 0..99 against the profile's bands.</summary>
    public int GetBoxReward()
    {
        var data = GameData.Instance;
        if (data is null) return 0;
        int a = Runtime.Outcomes(SceneType.Menu).Range(0, 100);
        return MysteryBoxRules.Prize(a, data.Change1, data.Change2, data.Change3, data.Reward1, data.Reward2, data.Reward3, data.Reward4);
    }

    /// <summary>The mystery-box button: a prize popup when the countdown is over, a notice otherwise.</summary>
    public void OpenMysteryBox()
    {
        if (_timeBonus > 0)
        {
            PanelPopupInfo?.SetText(NotReadyText);
            return;
        }
        var box = MysteryBox.Instance ?? throw new InvalidOperationException("the mystery box countdown is not placed");
        GameAnalytics.SendGetMysteryBoxEvent();
        int prize = GetBoxReward();
        // paid as it is drawn: the popup only shows it, so closing the game over it loses nothing
        GameManager.Required(this).AddMoney(prize);
        InfoReward?.SetText(prize, true, MysteryBoxTitle, false);
        box.StartLuckyTimer();
    }

    private void OpenLuckyWheel()
    {
        var open = LobbyHooks.Current?.OpenLuckyWheel;
        if (open is not null) open();
        else ShowComingSoon();
    }

    protected override void Update()
    {
        // an Escape over an open panel or popup went to it alone; with nothing open the list closes or the quit prompt opens
        if (!Input.BackPressed) return;
        if (ChooseGamePanel is { ActiveSelf: true }) ClosePanelGames();
        else PanelPopup?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (_data is not null)
        {
            if (_updateTextGold is not null) _data.GoldChanged.Unsubscribe(_updateTextGold);
            if (_updateAvatar is not null) _data.UseNewAvatarAction.Unsubscribe(_updateAvatar);
            if (_statePlayer is not null) _data.ExpChanged.Unsubscribe(_statePlayer);
            if (_setTimerBonus is not null) _data.TimerAction.Unsubscribe(_setTimerBonus);
            if (_setTimerWheel is not null) _data.WheelTimerAction.Unsubscribe(_setTimerWheel);
            if (_refreshTiles is not null)
            {
                _data.GoldChanged.Unsubscribe(_refreshTiles);
                _data.LevelUpAction.Unsubscribe(_refreshTiles);
                _data.VipUpAction.Unsubscribe(_refreshTiles);
            }
            _data = null;
        }
        if (ProfilePanel is not null && _updateName is not null) ProfilePanel.Closed -= _updateName;
    }
}
