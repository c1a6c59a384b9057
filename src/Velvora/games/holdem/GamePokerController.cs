using System.Globalization;
using System.Numerics;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Core;
using Velvora.Engine.Input;
using Velvora.Engine.Rendering;
using Velvora.Engine.Time;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The table driver: reads the chosen table, seats the players, and runs hands one after another
/// (deck, dealer and blinds, the deal, four betting stages, the showdown, a pause) until the human is
/// the last seat with chips or has none left.
/// </summary>
public sealed class GamePokerController : Component, IPokerRewardReceiver
{
    public const int DefaultBigBlind = 8;
    public const int DefaultBuyIn = PlayersPokerController.DefaultStack;
    public const int ExpPerHand = 30;
    public const int PtsPerHand = 3;

    public static GamePokerController? Instance => Runtime.CurrentOrNull?.GetSingleton<GamePokerController>();

    public CardsController CardsController = null!;
    public PlayersPokerController? PlayersController;
    public LoseWinController? LoseWinController;
    public AudioControllerPoker? audioController;
    public DeckPoker? DeckPoker;
    public StepTimer? StepTimer;
    public GameObject? Diller;
    public readonly CombinationsController CombinationsController = new();
    public readonly PossibleCombinationsController PossibleCombinationsController = new();
    public ShopMenu? ShopMenu;
    public PokerShowdown Showdown = null!;

    public int BigBlind = DefaultBigBlind;
    public int SmallBlind = DefaultBigBlind / 2;
    public int CurHighestBet;
    public int PlayerId;
    public int PlayersAtTheDeck = 8;
    /// <summary>A table size of 5 to 8 fixed by the configuration; otherwise one is drawn for each table.</summary>
    public int? FixedTableSize;
    public bool WithBots = true;
    /// <summary>Starts the first hand when the table is set up (tests set it false to stack the deck first).</summary>
    public bool AutoStart = true;

    public GameObject? InvertedCardGo;
    public Vector2 InvetedCardStartPosition;
    public string InvertedCardSprite = PokerArt.CardBack;
    /// <summary>Where flying cards and winner markers are made (the templates' parent).</summary>
    public GameObject? FlightLayer;
    /// <summary>Builds one winner marker under a parent, for an amount won.</summary>
    public Func<GameObject, int, GameObject>? WinnerTemplate;
    public GameObject? HelpMenuGo, ExitPanelGo, ShopPanelGo, RestartButtonGo;
    /// <summary>The restart buttons of the win and the lose screen (RestartButtonGo is the first).</summary>
    public GameObject?[] RestartButtons = [];
    /// <summary>The line that tells who won the hand.</summary>
    public Label? ResultText;

    public int stepTime = 10;
    public int playerStepTime = 10;
    public bool isJustStart;
    public bool isFirstStart = true;
    public int curStageId;
    public bool isGameEnd = true;
    public float cardDelay = 0.4f;
    public float startNewGameDelay = 5f;
    public int _countEndGame;

    /// <summary>Hands started at this table.</summary>
    public int HandNumber { get; private set; }
    /// <summary>Chips of split pots' remainders, paid to nobody.</summary>
    public int UnpaidChips { get; private set; }
    /// <summary>Set once WinGame or LoseGame has ended the table.</summary>
    public bool IsTableOver { get; private set; }
    public bool IsSetUp { get; private set; }

    private Action? _startGame;
    private Action? _onTimerEnd;
    private bool _isRestarting;
    private bool _isLeaving;
    private int _paidThisPot;
    private readonly System.Text.StringBuilder _result = new(128);

    public List<CombinationValue> CombinationValues => Showdown.CombinationValues;
    public List<IntArray> MaxCardsValues => Showdown.MaxCardsValues;

    public PlayerPoker? HumanSeat => PlayersController?.HumanSeat;

    /// <summary>The chosen Hold'em table of the profile, null without a profile or tables.</summary>
    public static LocationData.Location? ChosenLocation()
    {
        var profile = GameData.Instance;
        var tables = profile?.LocationDataPoker.Locations;
        if (profile is null || tables is null || tables.Length == 0) return null;
        return tables[Math.Clamp(profile.SelectedIdLocation, 0, tables.Length - 1)];
    }

    protected override void Awake()
    {
        Runtime.SetSingleton(this);
        CardsController = new CardsController(Runtime.Random);
        Showdown = new PokerShowdown(CombinationsController);
    }

    protected override void Start() => SetUp();

    /// <summary>The creation steps: stakes, turn time, seats and bots; then the first hand.</summary>
    public void SetUp()
    {
        if (IsSetUp) return;
        IsSetUp = true;
        ShopMenu ??= ShopPanelGo?.GetComponentInChildren<ShopMenu>(includeInactive: true);

        var location = ChosenLocation();
        if (location is not null)
        {
            BigBlind = location.Stack;
            int t = GameData.Instance!.SelectedIdLocation;
            if (t >= 1) playerStepTime /= 10 * t;
            if (playerStepTime < stepTime) playerStepTime = stepTime;
        }
        else BigBlind = DefaultBigBlind;
        SmallBlind = BigBlind / 2;

        if (StepTimer is not null)
        {
            _onTimerEnd ??= OnStepTimerEnd;
            StepTimer.OnTimerEnd -= _onTimerEnd;
            StepTimer.OnTimerEnd += _onTimerEnd;
        }

        PlayersAtTheDeck = FixedTableSize is { } size ? Math.Clamp(size, 5, 8) : Runtime.Random.Range(5, 9);
        if (PlayersController is not null)
        {
            PlayersController.Game = this;
            PlayersController.SetPlayerCount(PlayersAtTheDeck);
            PlayerId = 0;
            if (WithBots) PlayersController.SetBots(PlayerId);
            else PlayersController.SetBotNames(PlayerId);
        }
        if (InvertedCardGo is not null)
        {
            InvetedCardStartPosition = InvertedCardGo.WorldPivot;
            if (InvertedCardGo.GetComponent<Image>()?.SpritePath is { } back) InvertedCardSprite = back;
        }
        if (AutoStart) StartGame();
    }

    /// <summary>Seats count players (2 to 8) at the table, every one with this stack; for tests and simulations.</summary>
    public void SetSeatStacks(IReadOnlyList<int> stacks)
    {
        if (PlayersController is null) return;
        var seats = PlayersController.Players;
        for (int i = 0; i < seats.Count; i++) seats[i].AllMoney = i < stacks.Count ? stacks[i] : 0;
    }

    // ---- the hand ----

    public void StartGame()
    {
        if (_isLeaving || IsTableOver) return;
        if (StepTimer is not null) StepTimer.isNeedStopTimer = false;
        StartSequence(StartGameCoroutine());
    }

    private IEnumerator<Wait> StartGameCoroutine()
    {
        var players = PlayersController;
        if (players is null) yield break;
        HandNumber++;
        isGameEnd = false;
        curStageId = 0;
        CurHighestBet = 0;
        SetResult(string.Empty);
        CardsController.Init();
        if (!players.SetCurrentPlayers())
        {
            isGameEnd = true;
            yield break;
        }
        DeckPoker?.ClearDeck();
        SetDiller();
        var deal = players.SetPlayersCards();
        isJustStart = true;
        yield return Wait.ForSeconds((players.DelayBetweenGoToNextPlayer * players.CurPlayers.Count + cardDelay) * 2f);
        // the first turn waits for the last card to leave the deck, however long the frames
        if (deal.IsRunning) yield return Wait.For(deal);
        SetActiveNextPlayer();
    }

    public void SetActiveNextPlayer()
    {
        var players = PlayersController;
        if (players is null || isGameEnd) return;
        if (isJustStart)
        {
            isJustStart = false;
            players.SetActiveStartPlayer();
        }
        else players.SetActiveNextPlayer();
        if (isGameEnd || StepTimer is null) return;
        bool human = players.ActivePlayer is { } seat && players.Players.IndexOf(seat) == PlayerId;
        StepTimer.StartTimer(human ? playerStepTime : stepTime);
    }

    public void SetDiller()
    {
        var players = PlayersController!;
        if (isFirstStart)
        {
            players.SetRandomDiller();
            isFirstStart = false;
        }
        else players.SetNextDiller();
        players.SetBlinds();
    }

    /// <summary>Pours the round's bets into the pots and deals the next board cards, or ends the hand after the river.</summary>
    public void GoToNextStage()
    {
        if (PlayersController is null || DeckPoker is null) return;
        DeckPoker.AddBankMoney(PlayersController.GetAllBets());
        CurHighestBet = 0;
        switch (curStageId)
        {
            case 0: DeckPoker.PutCardAtBoard(3); break;
            case 1: DeckPoker.PutCardAtBoard(1); break;
            case 2: DeckPoker.PutCardAtBoard(1); break;
            case 3: EndGame(); break;
        }
        curStageId++;
    }

    /// <summary>At most one seat can still bet: the remaining stages run without betting, to the showdown.</summary>
    public void EndGameBeforTime()
    {
        for (int guard = 0; !isGameEnd && guard < 5; guard++) GoToNextStage();
        if (!isGameEnd) EndGame();
    }

    public void EndGame()
    {
        if (isGameEnd) return;
        PlayersController?.ControlPanel?.SetActiveContainer(false);
        if (StepTimer is not null) StepTimer.isNeedStopTimer = true;
        isGameEnd = true;
        var players = PlayersController!;
        players.OpenCards();

        _result.Clear();
        if (DeckPoker is not null)
        {
            // every pot that holds chips is awarded, also a side pot whose entitled seats all folded
            var banks = DeckPoker.PokerBanks;
            for (int bankId = 0; bankId < banks.Banks.Length; bankId++)
            {
                int amount = banks.Banks[bankId].bankMoney;
                if (amount <= 0) continue;
                Showdown.FindWinner(bankId, players.CurPlayers, DeckPoker.Cards, out var winners);
                _paidThisPot = 0;
                Showdown.GetRewards(bankId, winners, banks, this);
                if (winners.Count > 0) UnpaidChips += amount - _paidThisPot;
                if (bankId == 0) DescribeWinners(winners, players);
            }
            DeckPoker.RefreshBanks();
        }
        SetResult(_result.ToString());

        var gm = GameManager.Instance;
        if (gm is not null)
        {
            gm.AddExp(ExpPerHand);
            gm.AddPts(PtsPerHand);
        }
        if (_countEndGame > 1)
        {
            TableServices.Of(Runtime).Interstitial();
            _countEndGame = 0;
        }
        else _countEndGame++;

        _startGame ??= StartGame;
        Invoke(_startGame, startNewGameDelay);
    }

    private void DescribeWinners(List<int> winners, PlayersPokerController players)
    {
        if (winners.Count == 0 || CombinationValues.Count == 0) return;
        for (int i = 0; i < winners.Count; i++)
        {
            if (i > 0) _result.Append(i == winners.Count - 1 ? " and " : ", ");
            _result.Append(players.CurPlayers[winners[i]].Name);
        }
        _result.Append(winners.Count == 1 && players.CurPlayers[winners[0]] == HumanSeat ? " win" : winners.Count == 1 ? " wins" : " split the pot");
        if (players.CurPlayers.Count > 1)
            _result.Append(" with ").Append(CardNames.Category(CombinationValues[0].range));
    }

    private void SetResult(string text)
    {
        if (ResultText is null) return;
        ResultText.Text = text;
        ResultText.GameObject.SetActive(text.Length > 0);
    }

    public void FindWinner(int bankId, out List<int> winnerIds) =>
        Showdown.FindWinner(bankId, PlayersController!.CurPlayers, DeckPoker!.Cards, out winnerIds);

    public void GetRewards(int bankId, List<int> winnerIds) => Showdown.GetRewards(bankId, winnerIds, DeckPoker!.PokerBanks, this);

    /// <summary>Pays one winner of the current pot: stack, marker and, for the human, the win statistics.</summary>
    public void GetReward(int winnerId, int rewardAmount)
    {
        var seat = PlayersController!.CurPlayers[winnerId];
        seat.AllMoney += rewardAmount;
        _paidThisPot += rewardAmount;
        AddWinnerObject(seat, rewardAmount);
        if (seat != HumanSeat || CombinationValues.Count == 0) return;
        var data = PlayerPokerData.Instance;
        var services = TableServices.Of(Runtime);
        switch (CombinationValues[0].range)
        {
            case CombinationsController.OnePair:
            case CombinationsController.TwoPairs:
                if (data is not null) data.WinPair++;
                break;
            case CombinationsController.Straight:
                if (data is not null) data.WinStraight++;
                services.Achievement(AchievementType.WinStreet);
                break;
            case CombinationsController.Flush:
                if (data is not null) data.WinFlush++;
                services.Achievement(AchievementType.WinFlesh);
                break;
            case CombinationsController.FullHouse:
                if (data is not null) data.WinFullHouse++;
                services.Achievement(AchievementType.WinFulHouse);
                break;
            case CombinationsController.FourOfAKind:
                if (data is not null) data.WinQuads++;
                break;
            case CombinationsController.StraightFlush:
                if (data is not null) data.WinStraightFlush++;
                break;
            case CombinationsController.RoyalFlush:
                if (data is not null) data.WinFlushRoyal++;
                break;
        }
    }

    /// <summary>A winner marker 70 below the seat's centre that rises 200 over 4 seconds and goes.</summary>
    public void AddWinnerObject(PlayerPoker seat, int amount = 0)
    {
        if (FlightLayer is null || WinnerTemplate is null) return;
        var marker = WinnerTemplate(FlightLayer, amount);
        var centre = seat.GameObject.WorldRect.Center + new Vector2(0, 70);
        marker.WorldPivot = centre;
        Runtime.Tweens.MoveWorld(marker, centre - new Vector2(0, 200), 4f).SetEase(Ease.OutCubic)
            .OnComplete(() => Destroy(marker));
    }

    /// <summary>A face-down card flies from the deck to a card picture and shows there (face or back) when it lands.</summary>
    public void MoveCard(CardSlot target, Card card, bool faceUp)
    {
        audioController?.PlayMoveCardSound();
        if (FlightLayer is null || !target.GameObject.ActiveInHierarchy)
        {
            Land(target, card, faceUp);
            return;
        }
        var size = InvertedCardGo?.WorldRect ?? new RectF(0, 0, 90, 126);
        var flying = new GameObject("FlyingCard", FlightLayer);
        flying.Size = new Vector2(size.Width, size.Height);
        flying.Pivot = new Vector2(0.5f, 0.5f);
        flying.WorldPivot = InvetedCardStartPosition;
        var img = flying.AddComponent<Image>();
        img.SpritePath = InvertedCardSprite;
        img.Color = img.Sprite is null ? CardSlot.BackColor : Color.White;
        img.CornerRadius = 8;
        var to = target.GameObject.WorldRect;
        int hand = HandNumber;
        Runtime.Tweens.SizeTo(flying, new Vector2(to.Width, to.Height), cardDelay);
        Runtime.Tweens.MoveWorld(flying, to.Center, cardDelay).OnComplete(() =>
        {
            // a card of an earlier hand landing late must not paint over the new deal
            if (hand == HandNumber) Land(target, card, faceUp);
            Destroy(flying);
        });
    }

    private static void Land(CardSlot target, Card card, bool faceUp)
    {
        if (faceUp) target.ShowFace(card);
        else target.ShowBack();
    }

    // ---- the end of the table ----

    public void WinGame()
    {
        var data = PlayerPokerData.Instance;
        if (data is null || IsTableOver) return;
        IsTableOver = true;
        PlayersController?.ControlPanel?.SetActiveContainer(false);
        SetRestartOffered(data.Gold >= (ChosenLocation()?.BuyIn ?? DefaultBuyIn));
        LoseWinController?.ShowWin();
        TableServices.Of(Runtime).Achievement(AchievementType.GamesPoker);
        if (HumanSeat is { } human) data.Gold = Saturating.Add(data.Gold, human.AllMoney);
    }

    public void LoseGame()
    {
        var data = PlayerPokerData.Instance;
        if (data is null || IsTableOver) return;
        IsTableOver = true;
        PlayersController?.ControlPanel?.SetActiveContainer(false);
        SetRestartOffered(data.Gold >= (ChosenLocation()?.BuyIn ?? DefaultBuyIn));
        LoseWinController?.ShowLose();
    }

    private void SetRestartOffered(bool offered)
    {
        RestartButtonGo?.SetActive(offered);
        foreach (var b in RestartButtons) b?.SetActive(offered);
    }

    public void ToMainMenu() => LoadScene(GameManager.Instance?._sceneMenu ?? "Menu");

    public void OnOkExitMenuButtonClick() => ToMainMenu();

    /// <summary>Leaves the table: normal time, the profile saved, the named screen loaded.</summary>
    public void LoadScene(string screenName)
    {
        if (_isLeaving) return;
        _isLeaving = true;
        StopTable();
        Runtime.TimeScale = 1f;
        GameData.Instance?.Save();
        var gm = GameManager.Instance;
        if (gm is not null && screenName == gm._sceneMenu) gm.LoadMenu();
        else if (gm is not null) gm.StartSequence(gm.cr_LoadLevel(screenName));
        else Runtime.Screens.Load(screenName);
    }

    /// <summary>The same table again: no new buy-in, the purse stays with the run.</summary>
    public void RestartGame()
    {
        _isRestarting = true;
        LoadScene(GameManager.Instance?._scenePokerGame ?? "PokerGame");
    }

    // nothing of an abandoned hand runs on while the next screen loads
    private void StopTable()
    {
        StopAllSequences();
        StepTimer?.StopTimer();
        if (PlayersController is not null)
        {
            PlayersController.StopAllSequences();
            foreach (var seat in PlayersController.Players) seat.Bot?.StopAllSequences();
        }
        isGameEnd = true;
        PlayersController?.ControlPanel?.SetActiveContainer(false);
    }

    public void ShowHelpMenu() => SetActiveHelpMenu(true);
    public void HideHelpMenu() => SetActiveHelpMenu(false);
    public void ShowExitMenu() => SetActiveExitMenu(true);
    public void HideExitMenu() => SetActiveExitMenu(false);
    public void ShowShopPanel() => SetActiveShopPanel(true);
    public void HideShopPanel() => SetActiveShopPanel(false);

    public void SetActiveHelpMenu(bool value) => SetPausingScreen(HelpMenuGo, value);
    public void SetActiveExitMenu(bool value) => SetPausingScreen(ExitPanelGo, value);

    public void SetActiveShopPanel(bool value) => ShopPanelGo?.SetActive(value);

    /// <summary>Opens the shop for a seat's gift (the recipient changes only here).</summary>
    public void ShowShopForSeat(PlayerPoker seat)
    {
        if (ShopMenu is not null && PlayersController is not null)
        {
            int index = PlayersController.Players.IndexOf(seat);
            if (index >= 0) ShopMenu.forPlayerId = index;
        }
        if (ShopPanelGo is { ActiveSelf: true }) ShopMenu?.UpdateInfo();
        else ShowShopPanel();
    }

    private void SetPausingScreen(GameObject? screen, bool value)
    {
        if (screen is null) return;
        screen.SetActive(value);
        Runtime.TimeScale = IsPausedByTable ? 0f : 1f;
    }

    /// <summary>A help, exit, win or lose screen of the table is holding its time.</summary>
    public bool IsPausedByTable => (HelpMenuGo?.ActiveSelf ?? false) || (ExitPanelGo?.ActiveSelf ?? false)
        || (LoseWinController?.IsWinShown ?? false) || (LoseWinController?.IsLoseShown ?? false);

    private void OnStepTimerEnd()
    {
        if (isGameEnd || _isLeaving || PlayersController is null) return;
        PlayersController.Fold();
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || _isLeaving) return;
        if (HelpMenuGo is { ActiveSelf: true }) HideHelpMenu();
        else if (ExitPanelGo is { ActiveSelf: true }) HideExitMenu();
        else if (ShopPanelGo is { ActiveSelf: true }) HideShopPanel();
        else if (!IsTableOver) ShowExitMenu();
    }

    /// <summary>Every chip of the table: stacks, bets, pots, and what split pots paid to nobody.</summary>
    public int TableChips()
    {
        int total = UnpaidChips + (DeckPoker?.PokerBanks.TotalMoney ?? 0);
        if (PlayersController is not null) total += PlayersController.SeatChips();
        return total;
    }

    protected override void OnDestroy()
    {
        // left some other way (the top bar's exit) while paused: the next screen runs in normal time
        if (IsPausedByTable) Runtime.TimeScale = 1f;
        // the purse reaches the wallet when the table screen ends, not only at quit
        if (!_isRestarting) PlayerPokerData.Instance?.CreditPurse();
    }

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
