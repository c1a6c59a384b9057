using System.Numerics;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Torv.Utils;
using Velvora.Engine.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>
/// The slot machine's driver: builds the five reels, runs the bet and line controls, the spin
/// and its timed roll, and hands the settled spin to the display. The rules are the model's; the
/// driver takes the stake when a spin starts and pays when the last reel has stopped, on the cells
/// those reels show.
/// </summary>
public sealed partial class SlotMachine : Component
{
    public const string NotEnoughChipsTitle = "NOT ENOUGH CHIPS";
    public const int NoProfileChips = 10000;
    public const int ExpPerRoll = 15;
    public const int PtsPerRoll = 2;

    public Func<GameObject?, GameObject>? cellItemTemplate;
    public GameObject[] lines = new GameObject[PayData.Reels];
    public Tile[] items = [];
    public bool isAuto;
    public Vector3 cellSize = new(180, 190, 1);
    public Vector3 cellScale = new(1, 1, 1);
    public AudioSource? spinSound, stopSound, cashSound, bigWinSound;
    public HighlightLine? highlightLine;
    public CoinDrop? coinDrop;
    public Line[] lineList = new Line[PayData.Reels];
    public int totalLine = PayData.Reels;
    public int totalCell = Line.Cells;
    public int lanes = PayData.MaxLanes;
    public int betIndex;
    public int bet = 1;
    public int totalBet = 25;
    public Label? moneyLabel, lineBetLabel, betLabel, winLabel, freeSpinsLabel, CountLineText;
    public Button? FreeSpinsButton, SpinButton;
    public GameObject? fxTitleObject;
    public bool isInput = true;
    public int totalSymbols, scatterIndex, wildIndex;
    public int totalFreeSpins;
    /// <summary>x: offset of the first reel from the arena's left, y: pitch between reels, z: extra downward offset.</summary>
    public Vector3 toLeft = new(0, 200, 0);
    public int countBigWins;
    public int tweenMoney;
    public readonly List<int> bingoList = new(PayData.MaxLanes), typeList = new(PayData.MaxLanes), countList = new(PayData.MaxLanes);
    public int highlightCounter;
    public bool isHighlight;

    /// <summary>The machine's place in the slot location list; its stakes and kept free spins go with it.</summary>
    public int MachineIndex;
    /// <summary>The node the reels are built under (the reel window).</summary>
    public GameObject? Arena;
    /// <summary>Symbol pictures by symbol number.</summary>
    public string[] SymbolSprites = [];

    private PayData? _pay;
    private SlotModel? _model;
    private GameData? _data;
    private Action? _onMoneyChanged;
    private bool _ended;

    public PayData Pay => _pay ?? throw new InvalidOperationException("the slot machine has not started");
    public SlotModel Model => _model ?? throw new InvalidOperationException("the slot machine has not started");
    public bool IsStarted => _model is not null;

    /// <summary>Times the shop (for now the plain chips popup) was asked for, and the rating prompt.</summary>
    public int ShopRequests { get; private set; }
    public int RatingRequests { get; private set; }

    /// <summary>The rating prompt; the screen binds it.</summary>
    public Action? AskRating;

    protected override void Start()
    {
        totalSymbols = PayData.totalSymbols;
        scatterIndex = PayData.scatterIndex;
        wildIndex = PayData.wildIndex;
        totalFreeSpins = 0;
        countBigWins = 0;

        _pay = Runtime.State<PayData>();
        _data = GameData.Instance;
        _pay.Wallet = _data?.Wallet ?? new ChipWallet(NoProfileChips);
        // the chips label follows the wallet at once: a stake, a win, a reward, a purchase in the shop
        _onMoneyChanged ??= ReloadMoney;
        _pay.MoneyChanged.Subscribe(_onMoneyChanged);
        if (_data is not null)
        {
            var locations = _data.LocationDataSlot.Locations;
            _pay.SetMinBet((uint)MachineIndex < (uint)locations.Length ? locations[MachineIndex].Stack : 1);
        }
        _model = new SlotModel(Runtime.Outcomes(SceneType.Slots), _pay.betMin);
        _model.RestoreFreeSpins(LoadFreeSpins());
        totalFreeSpins = _model.FreeSpins;

        SetFreeSpins(totalFreeSpins);
        DisplayFreeSpins(totalFreeSpins > 0);
        DisplayFxTitle(false);
        SyncBet();
        SetWin(0);
        ReloadMoney();

        BuildArena();
        isInput = true;
        if (SpinButton is not null)
        {
            SpinButton.onClick.RemoveAllListeners();
            SpinButton.onClick.AddListener(OnSpinButton);
        }
        WireAuto();
        ShowSession();
        // free spins kept from an earlier visit carry on by themselves
        if (totalFreeSpins > 0) ScheduleSpin(1.0f);
    }

    private void OnSpinButton()
    {
        GameAnalytics.SendStartSpinEvent();
        Spin();
    }

    /// <summary>Builds the five reels of seven cells under the arena.</summary>
    private void BuildArena()
    {
        if (cellItemTemplate is null) throw new InvalidOperationException("the slot machine has no cell template");
        var parent = Arena ?? GameObject;
        var all = new List<Tile>(totalLine * totalCell);
        for (int a = 0; a < totalLine; a++)
        {
            var holder = new GameObject("Base" + (a + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture), parent)
                .SetRect(0, 0, parent.Size.X, parent.Size.Y);
            var reelNode = new GameObject("Line" + (a + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture), holder)
                .SetRect(toLeft.X + toLeft.Y * a, toLeft.Z, cellSize.X, cellSize.Y * PayData.Rows);
            var reel = reelNode.AddComponent<Line>();
            reel.idx = a;
            lines[a] = reelNode;
            for (int i = 0; i < totalCell; i++)
            {
                var cell = cellItemTemplate(reelNode);
                cell.Name = "Tile" + (i + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture);
                var tile = cell.GetComponent<Tile>() ?? cell.AddComponent<Tile>();
                tile.height = cellSize.Y;
                tile.slotMachine = this;
                tile.lineScript = reel;
                tile.idx = i;
                if (tile.sprites.Length == 0) tile.sprites = SymbolSprites;
                tile.SetTileType(Runtime.Decoration(SceneType.Slots).Range(0, totalSymbols));
                cell.Anchor = Vector2.Zero;
                cell.Pivot = new Vector2(0.5f, 0.5f);
                cell.Scale = new Vector2(cellScale.X, cellScale.Y);
                cell.Rotation = 0;
                cell.Position = new Vector2(cellSize.X / 2f, 0);
                tile.MoveTo(i);
                reel.items[i] = tile;
                all.Add(tile);
            }
            lineList[a] = reel;
        }
        items = all.ToArray();
        foreach (var t in items) t.UnSetChoice();
    }

    // ---- money ----

    /// <summary>The chips label shows the wallet.</summary>
    public void ReloadMoney()
    {
        if (_pay is not null) ShowMoney(_pay.Money);
    }

    /// <summary>The chips the slot can play with right now.</summary>
    public int Money => _pay?.Money ?? 0;

    // ---- bet and lines: nothing moves while reels turn or free spins remain ----

    public void PlusBet() { if (Model.PlusBet(Money)) SyncBet(); }
    public void MinusBet() { if (Model.MinusBet()) SyncBet(); }
    public void PlusLanes() { if (Model.PlusLanes(Money)) SyncBet(); }
    public void MinusLanes() { if (Model.MinusLanes()) SyncBet(); }

    private void SyncBet()
    {
        var m = Model;
        betIndex = m.BetIndex;
        lanes = m.NextLanes;
        bet = m.NextBet;
        totalBet = (int)Math.Min((long)bet * lanes, int.MaxValue);
        if (CountLineText is not null) CountLineText.Text = SlotText.Plain(lanes);
        if (lineBetLabel is not null) Amounts.Show(lineBetLabel, bet);
        if (betLabel is not null) Amounts.Show(betLabel, (long)bet * lanes);
        ShowLossLimits(); // the limits are counted in total bets: they follow the bet
        RefreshControls();
    }

    // ---- shop and rating ----

    /// <summary>The chips ran short: the top bar's shop, "NOT ENOUGH CHIPS", offering Product3.</summary>
    public void OpenShop()
    {
        ShopRequests++;
        ScreenPopupInApps.Show(NotEnoughChipsTitle, InAppConcretTypeEnum.Product3);
    }

    private void CountSpinForRating()
    {
        if (_data is null) return;
        _data.CountSpin = _data.CountSpin == int.MaxValue ? int.MaxValue : _data.CountSpin + 1;
        int n = _data.CountSpin;
        if (n == 10 || (n > 10 && n % 50 == 0)) _ratingDue = true;
    }

    // asked once the reels have stopped: a prompt over turning reels would hold them mid-spin
    private bool _ratingDue;

    private void AskRatingIfDue()
    {
        if (!_ratingDue) return;
        _ratingDue = false;
        RatingRequests++;
        AskRating?.Invoke();
    }

    // ---- free spins kept per machine ----

    public static string FreeSpinsKey(int machine) => "SlotFreeSpins" + machine.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string FreeSpinsBetKey(int machine) => "SlotFreeSpinsBet" + machine.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string FreeSpinsLinesKey(int machine) => "SlotFreeSpinsLines" + machine.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private FreeSpinState LoadFreeSpins()
    {
        var s = Runtime.Settings;
        if (!s.HasKey(FreeSpinsKey(MachineIndex))) return default;
        return new FreeSpinState(s.GetInt(FreeSpinsKey(MachineIndex), 0), s.GetInt(FreeSpinsBetKey(MachineIndex), 0), s.GetInt(FreeSpinsLinesKey(MachineIndex), 0));
    }

    private void SaveFreeSpins()
    {
        var s = Runtime.Settings;
        var state = Model.FreeSpinState;
        if (state.Count <= 0)
        {
            if (!s.HasKey(FreeSpinsKey(MachineIndex))) return;
            s.DeleteKey(FreeSpinsKey(MachineIndex));
            s.DeleteKey(FreeSpinsBetKey(MachineIndex));
            s.DeleteKey(FreeSpinsLinesKey(MachineIndex));
        }
        else
        {
            s.SetInt(FreeSpinsKey(MachineIndex), state.Count);
            s.SetInt(FreeSpinsBetKey(MachineIndex), state.Bet);
            s.SetInt(FreeSpinsLinesKey(MachineIndex), state.Lanes);
        }
        s.Save();
    }

    // ---- leaving ----

    /// <summary>Back to the lobby: a roll under way is settled first, and the profile is saved.</summary>
    public void GoMenu()
    {
        SettleNow();
        _data?.Save();
        var gm = GameManager.Instance;
        if (gm is not null) gm.SceneLoad(SceneType.Menu, 0);
        else Runtime.Screens.Load("Menu");
    }

    /// <summary>Settles a roll under way at once from its drawn cells, without the effects; false when none was under way.</summary>
    public bool SettleNow()
    {
        if (_model is null || !_model.IsRolling) return false;
        StopRoll();
        EndRoll(effects: false);
        return true;
    }

    protected override void OnApplicationQuit()
    {
        if (SettleNow()) _data?.Save();
    }

    protected override void OnDestroy()
    {
        if (_ended) return;
        _ended = true;
        // a roll cut short by leaving (the top bar saves before the screen goes) is paid and saved here
        if (SettleNow()) _data?.Save();
        if (_pay is not null && _onMoneyChanged is not null) _pay.MoneyChanged.Unsubscribe(_onMoneyChanged);
    }
}
