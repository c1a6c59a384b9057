using Assets.MainScripts.Data;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;
using static Velvora.Engine.Ui.ButtonWiring;

namespace Assets.MainScripts;

/// <summary>
/// The kept top bar over the lobby's table lists and every game screen: chips, level, rank,
/// experience, avatar, the profile, VIP and achievement panels, the level-up reward popup and the
/// pause popup. The bar strip shows and hides; its popups stay usable wherever the player is, so a
/// reward that arrives while the strip is hidden is still shown and paid.
/// </summary>
public sealed class GuiGamesTop : Singleton<GuiGamesTop>
{
    public const string LevelUpTitle = "Level-up!\nYour Reward:";
    public const string AchievementTitle = "Achievement!\nYour Reward:";
    public const string ShopTestTitle = "ХА фишки где?";

    public Button? ExitButton;
    public Button? VipGameButton;
    public Button? ProfileGameButton;
    public Label? CurrentLvlGameText;
    public Label? CurrentRankGameText;
    public Slider? ExpGameSlider;
    public Label? MoneyGameText;
    public Button? AchivMainButton;
    public Image? AvatarImage;
    public VipState[] VipStates = [];
    public AchievementAttribute[] Achivs = [];
    public GameObject? PanelProfile;
    public GameObject? ScreenPopupInApps;
    public GameObject? PanelVip;
    public GameObject? PanelPopup;
    /// <summary>The pause popup's line under its title: what waits for the player, named for the game on screen.</summary>
    public Label? PauseMessageText;
    public PopupCongratulations? PanelRewardPopup;
    public GameObject? AchievementsPanel;
    public PopupInfo? PanelInfo;
    public Button? VipCloseButton;
    public Button? ExitToLobbyButton;
    public Button? ResumeButton;
    public Button? CloseAchivButton;

    /// <summary>The strip itself, shown over the lists and the games.</summary>
    public GameObject? Bar;
    public Label? NameGameText;
    public GuiProfile? ProfilePanel;
    /// <summary>The gear that opens the settings panel.</summary>
    public Button? SettingsGameButton;

    private GameData? _data;
    private GameManager? _manager;
    private int _rewardedLevel;
    private bool? _exitHiddenFor;
    private Action? _onGold, _onExp, _onLevelUp, _onAvatar, _onName;
    private Action<int>? _onCongratulation;

    public bool IsShown => Bar is { ActiveSelf: true };

    /// <summary>Shows or hides the strip.</summary>
    public void SetShown(bool shown) => Bar?.SetActive(shown);

    protected override void Start()
    {
        Wire(ProfileGameButton, () => PanelProfile?.SetActive(true));
        Wire(VipGameButton, () => PanelVip?.SetActive(true));
        Wire(VipCloseButton, () => PanelVip?.SetActive(false));
        Wire(AchivMainButton, () => AchievementsPanel?.SetActive(true));
        Wire(CloseAchivButton, () => AchievementsPanel?.SetActive(false));
        Wire(ResumeButton, () => SetActiveExitLobby(false));
        Wire(ExitToLobbyButton, ExitToLobby);
        Wire(ExitButton, OnExitButton);
        Wire(SettingsGameButton, () => SettingsPanel.Required(this).Open());

        _data = GameData.Instance;
        UpdateMoney();
        if (_data is not null)
        {
            _onGold ??= UpdateMoney;
            _onExp ??= UpdateExp;
            _onLevelUp ??= OnLevelUp;
            _onAvatar ??= UpdateAvatar;
            _data.GoldChanged.Subscribe(_onGold);
            _data.ExpChanged.Subscribe(_onExp);
            _data.LevelUpAction.Subscribe(_onLevelUp);
            _data.UseNewAvatarAction.Subscribe(_onAvatar);
            _rewardedLevel = _data.CurrentLvl;
        }
        _manager = GameManager.Instance;
        if (_manager is not null)
        {
            _onCongratulation ??= OnCongratulation;
            _manager.CongratulationRequested += _onCongratulation;
        }
        if (ProfilePanel is not null)
        {
            _onName ??= UpdateName;
            ProfilePanel.Closed += _onName;
        }
        StatePlayerGame();
        for (int i = 0; i < VipStates.Length; i++) VipStates[i].Init(i);
        for (int i = 0; i < Achivs.Length; i++) Achivs[i].Init(i);
        UpdateAvatar();
        UpdateName();
    }

    /// <summary>Level, rank and experience bar, as the lobby's strip shows them.</summary>
    public void StatePlayerGame()
    {
        var data = GameData.Instance;
        if (data is null) return;
        if (CurrentLvlGameText is not null) CurrentLvlGameText.Text = LobbyNumbers.Plain(data.CurrentLvl + 1);
        if (CurrentRankGameText is not null) CurrentRankGameText.Text = ProfileRules.RankOf(data.LevelPlayerData, data.CurrentLvl);
        UpdateExp();
    }

    private void UpdateMoney()
    {
        var data = GameData.Instance;
        if (data is not null && MoneyGameText is not null) MoneyGameText.Text = Amounts.Full(data.Gold); // the wallet keeps every digit (its counter holds 13)
    }

    private void UpdateExp()
    {
        var data = GameData.Instance;
        if (data is not null) ExpGameSlider?.SetValueWithoutNotify(ProfileRules.ExpProgress(data.LevelPlayerData, data.CurrentLvl, data.Exp));
    }

    private void UpdateAvatar()
    {
        if (GameData.Required(this).UsedAvatarSprite is { } sprite && AvatarImage is not null) AvatarImage.SpritePath = sprite;
    }

    private void UpdateName()
    {
        if (NameGameText is not null) NameGameText.Text = GameData.Required(this).DisplayName;
    }

    /// <summary>
    /// A level gained: the labels, the reward credited at once (so a quit or a crash with the popup
    /// open loses nothing), then the popup that shows it, with the advert flag. Several levels in one
    /// addition raise this once per level with the final level already set; the levels not yet paid
    /// are paid together in one popup, so each level's reward is credited exactly once.
    /// </summary>
    private void OnLevelUp()
    {
        StatePlayerGame();
        var data = GameData.Instance;
        if (data is null) return;
        if (data.CurrentLvl < _rewardedLevel) _rewardedLevel = data.CurrentLvl;
        if (data.CurrentLvl == _rewardedLevel) return;
        long reward = 0;
        for (int lvl = _rewardedLevel + 1; lvl <= data.CurrentLvl; lvl++) reward += ProfileRules.RewardOf(data.LevelPlayerData, lvl);
        _rewardedLevel = data.CurrentLvl;
        int paid = (int)Math.Min(reward, int.MaxValue);
        if (paid > 0 && GameManager.Instance is { } manager) manager.AddMoney(paid);
        else if (paid > 0) data.Wallet.Credit(paid);
        PanelRewardPopup?.SetText(paid, false, LevelUpTitle, true, paid: true);
    }

    private void OnCongratulation(int reward) => PanelRewardPopup?.SetText(reward, true, AchievementTitle, false);

    /// <summary>A game screen with its own exit dialog takes the bar's exit button (true: handled there).</summary>
    public Func<bool>? ExitRequested;

    private void OnExitButton()
    {
        if (ExitRequested?.Invoke() == true) return;
        SetActiveExitLobby(true);
    }

    /// <summary>Opens (true) or closes the pause popup; play is frozen while it is open, as under every overlay.</summary>
    public void SetActiveExitLobby(bool value)
    {
        if (value && PauseMessageText is not null) PauseMessageText.Text = PauseMessage(Runtime.Screens.ActiveScreen);
        PanelPopup?.SetActive(value);
    }

    /// <summary>What the pause popup says waits, for the screen it opens over: a slot has reels, not a table.</summary>
    public string PauseMessage(string? screen)
    {
        screen ??= string.Empty;
        if (screen.StartsWith(_manager?._sceneSlotGame ?? "SlotGame", StringComparison.Ordinal)) return "The reels wait for you.";
        if (screen == (_manager?._sceneVideoPokerGame ?? "VideoPokerGame")) return "The machine waits for you.";
        return "The table waits for you.";
    }

    /// <summary>Back to the lobby: unpause, save, load the lobby.</summary>
    public void ExitToLobby()
    {
        SetActiveExitLobby(false);
        GameData.Required(this).Save();
        GameManager.Required(this).SceneLoad(SceneType.Menu, 0);
    }

    /// <summary>The shop test of development builds: every chip pack.</summary>
    public void TestinApps() => LobbyHooks.Current?.OpenShopTest?.Invoke(ShopTestTitle);

    private bool InLobby => Runtime.Screens.ActiveScreen == (_manager?._sceneMenu ?? "Menu");

    // the Hold'em table answers Escape with its own exit screen
    private bool AtHoldemTable => Runtime.Screens.ActiveScreen == (_manager?._scenePokerGame ?? "PokerGame");

    protected override void Update()
    {
        bool inLobby = InLobby;
        // the lists have their own way back; the pause control belongs to the games
        if (inLobby != _exitHiddenFor && ExitButton is not null)
        {
            ExitButton.GameObject.SetActive(!inLobby);
            _exitHiddenFor = inLobby;
        }
        // an Escape over an overlay went to that overlay alone (the pause popup closes itself); with
        // nothing open over a game, it pauses
        if (inLobby || !IsShown || AtHoldemTable || !Input.BackPressed) return;
        SetActiveExitLobby(true);
    }

    protected override void OnDestroy()
    {
        if (_data is not null)
        {
            if (_onGold is not null) _data.GoldChanged.Unsubscribe(_onGold);
            if (_onExp is not null) _data.ExpChanged.Unsubscribe(_onExp);
            if (_onLevelUp is not null) _data.LevelUpAction.Unsubscribe(_onLevelUp);
            if (_onAvatar is not null) _data.UseNewAvatarAction.Unsubscribe(_onAvatar);
            _data = null;
        }
        if (_manager is not null && _onCongratulation is not null) _manager.CongratulationRequested -= _onCongratulation;
        if (ProfilePanel is not null && _onName is not null) ProfilePanel.Closed -= _onName;
    }
}
