using Assets.MainScripts.Data;

namespace Assets.MainScripts;

/// <summary>
/// The one player profile: wallet, experience, VIP points, level and tier, names, avatar, the bonus
/// timers, the chosen table and the content tables. Kept for the whole run; loads the profile file
/// when created. Its own change notifications keep the file within a second of it (see
/// <see cref="ProfileAutosave"/>); it is also written at once when a screen is left, when the window
/// loses focus, and last of all as the game closes, after every hand left in play was settled.
/// </summary>
public sealed class GameData : Singleton<GameData>, IPlayerProfile
{
    public SaveDataContainer? SaveData;
    private readonly ChipWallet _wallet = new();
    public readonly Notification GoldChanged = new();
    private int _exp;
    public readonly Notification ExpChanged = new();
    private int _pts;
    public readonly Notification PtsChanged = new();
    private string? _name, _lastName;
    private string? _age;
    private int _currentLvl;
    private int _currentVip = ProfileRules.NoVip;
    public int CountSpin;
    // the authored tables, as loaded: the members below read them, so they are declared once
    private GameContent _content = new();
    public LvlData LevelPlayerData => _content.LevelPlayerData;
    public VipData VipPlayerData => _content.VipPlayerData;
    public AvatarsData AvatarsData => _content.AvatarsData;
    public AchievemntsData AchievemntsData => _content.AchievemntsData;
    public LocationData LocationDataVideoPokers => _content.LocationDataVideoPokers;
    public LocationData LocationDataPoker => _content.LocationDataPoker;
    public LocationData LocationDataBlackJack => _content.LocationDataBlackJack;
    public LocationData LocationDataSlot => _content.LocationDataSlot;
    /// <summary>The sit-and-go tournaments beside the Hold'em tables.</summary>
    public TournamentData TournamentData => _content.TournamentData;
    public int SelectedIdLocation;
    public SceneType CurrentTypeGame;
    private int _usedAvatarId = ProfileRules.UnloadedAvatarId;
    public readonly Notification UseNewAvatarAction = new();
    public readonly Notification TimerAction = new();
    public int TimeToUseBonus = ProfileRules.DefaultTimer;
    private int _bonusTimer = ProfileRules.DefaultTimer;
    public int TimeToUseWheel = ProfileRules.DefaultTimer;
    private int _wheelTimer = ProfileRules.DefaultTimer;
    public readonly Notification WheelTimerAction = new();
    public bool IsDisableAds;
    /// <summary>The addresses the game may open: privacy pages and the promoted applications.</summary>
    public KnownLinks Links => _content.Links;
    public int Change1, Reward1, Change2, Reward2, Change3, Reward3, Change4, Reward4;
    public readonly Notification LevelUpAction = new();
    public readonly Notification VipUpAction = new();
    /// <summary>The bonuses' authored values (periods, daily chain, earn reward).</summary>
    public BonusContent Bonuses => _content.Bonuses;
    /// <summary>The ids of the store purchases credited to this profile, oldest first; saved with it.</summary>
    public List<string> DeliveredPurchases { get; } = new();

    public GameData()
    {
        _wallet.Changed += OnWalletChanged;
        _wallet.WinBonus = WinWithBonus;
    }

    /// <summary>
    /// The player's chips: every game, the top bar and every meter read it and follow its change at once;
    /// stakes, wins, rewards and purchases all go through it. <see cref="Gold"/> is its balance.
    /// </summary>
    public ChipWallet Wallet => _wallet;

    /// <summary>The wallet's balance; setting it (loading a profile) is a write of the wallet like any other.</summary>
    public int Gold
    {
        get => _wallet.Balance;
        set
        {
            // the wallet never goes below zero, whatever a caller computed
            if (value < 0) Log.Warning("wallet write of " + value + " refused below zero");
            _wallet.Set(value);
        }
    }

    // every write of the wallet is logged with the new balance and raises GoldChanged, the saver's cue
    private void OnWalletChanged()
    {
        Log.Info(_wallet.Balance.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GoldChanged.Raise();
    }

    // the VIP tier's percentage, as GetChips adds it, on wins beyond the 32-bit range too
    private long WinWithBonus(long amount) =>
        ProfileRules.GetChips(VipPlayerData, _currentVip, (int)Math.Min(amount, int.MaxValue)) + Math.Max(0, amount - int.MaxValue);

    public int Exp
    {
        get => _exp;
        set { _exp = value; ExpChanged.Raise(); }
    }

    public int Pts
    {
        get => _pts;
        set { _pts = value; PtsChanged.Raise(); }
    }

    public string? Name { get => _name; set => _name = value; }
    public string? LastName { get => _lastName; set => _lastName = value; }
    public string? Age { get => _age; set => _age = value; }
    public int CurrentLvl { get => _currentLvl; set => _currentLvl = value; }
    public int CurrentVip { get => _currentVip; set => _currentVip = value; }

    public int UsedAvatarId
    {
        get => _usedAvatarId;
        set { _usedAvatarId = value; UseNewAvatarAction.Raise(); }
    }

    public int BonusTimer
    {
        get => _bonusTimer;
        set { _bonusTimer = value; TimerAction.Raise(); }
    }

    public int WheelTimer
    {
        get => _wheelTimer;
        set { _wheelTimer = value; WheelTimerAction.Raise(); }
    }

    /// <summary>The picture of the avatar in use, or null before the profile is loaded or when the index is off the table.</summary>
    public string? UsedAvatarSprite =>
        (uint)_usedAvatarId < (uint)AvatarsData.Avatars.Length ? AvatarsData.Avatars[_usedAvatarId].Avatar : null;

    /// <summary>The name the screens show: the default one while the player has none.</summary>
    public string DisplayName => string.IsNullOrEmpty(_name) ? ProfileRules.DefaultName : _name;

    bool IPlayerProfile.IsDisableAds { get => IsDisableAds; set => IsDisableAds = value; }
    int IPlayerProfile.CountSpin { get => CountSpin; set => CountSpin = value; }

    protected override void OnSingletonAwake()
    {
        var content = _content = new ContentLoader(Log).Load();
        var box = content.MysteryBox;
        (Change1, Reward1, Change2, Reward2, Change3, Reward3, Change4, Reward4) =
            (box.Change1, box.Reward1, box.Change2, box.Reward2, box.Change3, box.Reward3, box.Change4, box.Reward4);
        Runtime.App.SetKnownLinks(content.Links.Addresses());
        TimeToUseBonus = Bonuses.TimeToUseBonus;
        TimeToUseWheel = Bonuses.TimeToUseWheel;

        // the engine's files: the disk, or memory in a test
        SaveData = new SaveDataContainer(Runtime.Storage.DataDirectory, Log, new ProfileFileSystem(Runtime.Storage.Files), () => Runtime.Clock.UtcNow);
        SaveData.SaveFailed += Runtime.App.ReportSaveFailure;
        SaveData.Load(this);
        ExpChanged.Subscribe(LevelUp);
        PtsChanged.Subscribe(VipUp);
        StartAutosave(SaveData);
        LevelUp();
    }

    /// <summary>The writer that follows the profile; null before the profile is loaded.</summary>
    public ProfileAutosave? Autosave { get; private set; }

    private Action? _changed;
    private Action<string>? _screenLeft;
    private Action? _quitNotified;

    private void StartAutosave(SaveDataContainer container)
    {
        var autosave = new ProfileAutosave(container, () => SaveDataContainer.Capture(this), Runtime.BackgroundWork ? Runtime.RunWrite : null);
        Autosave = autosave;
        _changed = () => autosave.Changed(Runtime.Clock.RealSeconds);
        // every change of what the player owns: chips, experience (and so the level), VIP points (and so
        // the tier), the avatar in use; a reward is a change of chips
        GoldChanged.Subscribe(_changed);
        ExpChanged.Subscribe(_changed);
        PtsChanged.Subscribe(_changed);
        LevelUpAction.Subscribe(_changed);
        VipUpAction.Subscribe(_changed);
        UseNewAvatarAction.Subscribe(_changed);
        _screenLeft = _ => autosave.SaveNow();
        Runtime.Screens.ScreenLeft += _screenLeft;
        _quitNotified = () => autosave.Flush(LastSaveWait);
        Runtime.QuitNotified += _quitNotified;
    }

    /// <summary>How long the last save waits for a write under way on the worker.</summary>
    public static readonly TimeSpan LastSaveWait = TimeSpan.FromSeconds(3);

    /// <summary>Writes the profile now: on the worker in the window, at once on the headless host.</summary>
    public void Save()
    {
        if (Autosave is { } autosave) autosave.SaveNow();
        else SaveData?.Save(this);
    }

    /// <summary>A round has settled: its result goes to the file now rather than within the second.</summary>
    public static void RoundSettled() => Placed.Save();

    /// <summary>Writes the profile now on this thread, after a write under way; true once it is on the disk.</summary>
    public bool SaveAndWait()
    {
        if (Autosave is { } autosave) return autosave.Flush(LastSaveWait);
        return SaveData?.Save(this) ?? false;
    }

    /// <summary>The store purchase of that id has been credited to this profile.</summary>
    public bool HasDelivered(string purchaseId) => DeliveredPurchases.Contains(purchaseId);

    /// <summary>Records a purchase as credited; only the newest few hundred ids are kept (a store holds far fewer back).</summary>
    public void RecordDelivered(string purchaseId)
    {
        if (HasDelivered(purchaseId)) return;
        DeliveredPurchases.Add(purchaseId);
        if (DeliveredPurchases.Count > SaveDataCodec.MaxPurchases) DeliveredPurchases.RemoveAt(0);
    }

    /// <summary>Applies every level-up the experience allows; re-entered through ExpChanged.</summary>
    public void LevelUp()
    {
        while (ProfileRules.TryLevelUp(LevelPlayerData, ref _currentLvl, ref _exp))
        {
            ExpChanged.Raise();
            LevelUpAction.Raise();
        }
    }

    /// <summary>Applies every tier-up the VIP points allow.</summary>
    public void VipUp()
    {
        while (ProfileRules.TryVipUp(VipPlayerData, ref _currentVip, _pts)) VipUpAction.Raise();
    }

    /// <summary>Deletes every key of the settings store; the profile file is untouched.</summary>
    public void ClearData() => Runtime.Settings.DeleteAll();

    // direct field access for the scene manager's additions (the raise is the caller's)
    internal void AddExpRaw(int count) => _exp = Saturating.Add(_exp, count);
    internal void AddPtsRaw(int count) => _pts = Saturating.Add(_pts, count);

    protected override void Update() => Autosave?.Tick(Runtime.Clock.RealSeconds);

    protected override void OnDestroy()
    {
        if (IsDuplicate || _quitNotified is null) return;
        Runtime.QuitNotified -= _quitNotified;
        if (_screenLeft is not null) Runtime.Screens.ScreenLeft -= _screenLeft;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !IsDuplicate) Save();
    }
}
