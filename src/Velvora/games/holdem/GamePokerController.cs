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
public sealed class GamePokerController : Component
{
    public const int DefaultBigBlind = 8;
    public const int DefaultBuyIn = PlayersPokerController.DefaultStack;
    public const int ExpPerHand = 30;
    public const int PtsPerHand = 3;

    public static GamePokerController? Instance => Runtime.CurrentOrNull?.GetSingleton<GamePokerController>();

    public PlayersPokerController? PlayersController;
    public LoseWinController? LoseWinController;
    public AudioControllerPoker? audioController;
    public DeckPoker? DeckPoker;
    public StepTimer? StepTimer;
    public GameObject? Diller;
    public ShopMenu? ShopMenu;

    private HoldemTable? _table;
    private HoldemStatsRecorder? _stats;
    /// <summary>Writes down every hand for the history panel and the history file.</summary>
    public HandHistoryRecorder? HandRecorder { get; private set; }
    /// <summary>The hand history panel; the table waits while it is open.</summary>
    public GameObject? HistoryPanelGo;
    /// <summary>The free-check fold question; the back key answers it "no".</summary>
    public GameObject? FoldConfirmGo;

    /// <summary>The rules of this table; every component here drives it and shows its events.</summary>
    public HoldemTable Table => _table ??= MakeTable();

    public CardsController CardsController => Table.Deck;
    public CombinationsController CombinationsController => Table.Evaluator;
    public PossibleCombinationsController PossibleCombinationsController => Table.Potential;
    public PokerShowdown Showdown => Table.Showdown;

    public int BigBlind { get => Table.BigBlind; set => Table.SetBlinds(value); }
    public int SmallBlind => Table.SmallBlind;
    public int CurHighestBet => Table.HighestBet;
    public int PlayerId { get => Table.HumanSeatIndex; set => Table.SetHumanSeat(value); }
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
    /// <summary>
    /// The one question before the human's chips at the table are given up, by leaving (the LOBBY control,
    /// Escape, the top bar's exit) or by closing the window: ExitPanelGo, its title, its text naming the
    /// chips, and its confirm control's caption.
    /// </summary>
    public Label? ExitTitleText, ExitText, ExitOkCaption;
    /// <summary>The restart buttons of the win and the lose screen (RestartButtonGo is the first).</summary>
    public GameObject?[] RestartButtons = [];
    /// <summary>The line that tells who won the hand.</summary>
    public Label? ResultText;
    /// <summary>The human's best hand so far, read out under its cards.</summary>
    public Label? HandText;
    /// <summary>The line that says how well this table's bots play.</summary>
    public Label? LevelText;
    /// <summary>The table's caption and its blinds line (a tournament rewrites them).</summary>
    public Label? TableNameText, BlindsText;
    /// <summary>Plays the sit-and-go the lobby paid for; a cash table when it has none.</summary>
    public TournamentTable? Tournament;

    /// <summary>How well this table's bots play: the player's choice when the table was set up.</summary>
    public BotLevel Level { get; private set; } = BotLevel.Normal;

    public int stepTime = 10;
    public int playerStepTime = 10;
    public bool isJustStart => Table.IsJustStart;
    public bool isFirstStart => Table.IsFirstStart;
    public int curStageId => Table.Stage;
    public bool isGameEnd => Table.IsHandOver;
    public float cardDelay = 0.4f;
    public float startNewGameDelay = 5f;
    /// <summary>How long the hand's result stays on screen before an interstitial may cover it.</summary>
    public float resultShowTime = 2.5f;
    public int _countEndGame;

    /// <summary>Hands started at this table.</summary>
    public int HandNumber => Table.HandNumber;
    /// <summary>Chips of split pots' remainders, paid to nobody.</summary>
    public int UnpaidChips => Table.UnpaidChips;
    /// <summary>Set once WinGame or LoseGame has ended the table.</summary>
    public bool IsTableOver { get; private set; }
    public bool IsSetUp { get; private set; }

    private Action? _startGame;
    private Action? _onTimerEnd;
    private bool _isRestarting;
    private bool _isLeaving;
    private PlayerPoker? _shownActive;
    private int _readHand = -1;
    private Action? _showInterstitial;
    private Func<bool>? _exitRequested;
    private readonly System.Text.StringBuilder _result = new(128);
    // the read-out has its own evaluator: the bots' and the showdown's working state stays theirs
    private readonly CombinationsController _readout = new();
    private readonly List<Card> _seven = new(7);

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

    protected override void Awake() => Runtime.SetSingleton(this);

    private HoldemTable MakeTable()
    {
        var table = new HoldemTable(Runtime.Outcomes(SceneType.Poker), DefaultBigBlind);
        table.HandStarted += OnHandStarted;
        table.BetPlaced += OnBetPlaced;
        table.ActionTaken += OnActionTaken;
        table.TurnStarted += OnTurnStarted;
        table.BetsCollected += OnBetsCollected;
        table.StageDealt += OnStageDealt;
        table.RewardPaid += OnRewardPaid;
        table.HandSettled += OnHandSettled;
        table.RoundStalled += () => Log.Error("betting round found no seat to act; running the hand out");
        _stats = HoldemStatsRecorder.Attach(table, Runtime);
        HandRecorder = HandHistoryRecorder.Attach(table, Runtime, ChosenLocation()?.TableName ?? string.Empty);
        HandRecorder.NameOf = s => ViewOf(s)?.Name ?? string.Empty;
        // a sit-and-go's chips and climbing blinds are not a cash stake: its hands stay off the poker page
        PokerPlayRecorder.Attach(HandRecorder, Runtime, () => Tournament?.SitAndGo is null);
        // the advisor reads the opponents' likely hands at every level
        table.EnsureReads();
        return table;
    }

    protected override void Start() => SetUp();

    /// <summary>The creation steps: stakes, turn time, seats and bots; then the first hand.</summary>
    public void SetUp()
    {
        if (IsSetUp) return;
        IsSetUp = true;
        ShopMenu ??= ShopPanelGo?.GetComponentInChildren<ShopMenu>(includeInactive: true);

        // a tournament's seat, paid for in the lobby: its levels set the blinds, its seats the table
        var tournament = Tournament?.TakeEntry();
        var location = ChosenLocation();
        if (tournament is not null) BigBlind = tournament.Levels[0].BigBlind;
        else if (location is not null)
        {
            BigBlind = location.Stack;
            int t = GameData.Instance!.SelectedIdLocation;
            if (t >= 1) playerStepTime /= 10 * t;
            if (playerStepTime < stepTime) playerStepTime = stepTime;
        }
        else BigBlind = DefaultBigBlind;

        if (StepTimer is not null)
        {
            _onTimerEnd ??= OnStepTimerEnd;
            StepTimer.OnTimerEnd -= _onTimerEnd;
            StepTimer.OnTimerEnd += _onTimerEnd;
        }

        Level = tournament?.OpponentLevel ?? new GameSettings(Runtime).HoldemLevel;
        if (LevelText is not null) LevelText.Text = LevelCaption(Level);
        PlayersAtTheDeck = tournament?.Seats ?? (FixedTableSize is { } size ? Math.Clamp(size, 5, 8) : Runtime.Outcomes(SceneType.Poker).Range(5, 9));
        if (PlayersController is not null)
        {
            PlayersController.Game = this;
            PlayersController.BindSeats();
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
        // the top bar's exit button opens this table's exit screen, not the bar's pause popup
        _exitRequested ??= OnBarExitRequested;
        if (GuiGamesTop.Instance is { } top) top.ExitRequested = _exitRequested;
        _confirmClose ??= ConfirmWindowClose;
        Runtime.App.ConfirmClose = _confirmClose;
        if (tournament is not null) BeginTournament(tournament);
        if (AutoStart) StartGame();
    }

    // the table plays the tournament: its chips are tournament chips, so the statistics count its hands only
    private void BeginTournament(Assets.MainScripts.Data.TournamentData.Tournament tournament)
    {
        if (_stats is not null) _stats.CountsChips = false;
        if (HandRecorder is not null) HandRecorder.TableName = tournament.Name;
        Tournament!.Begin(tournament);
        if (PlayersController is not null)
            foreach (var seat in PlayersController.Players) seat.RefreshMoney();
        if (TableNameText is not null) TableNameText.Text = tournament.Name.ToUpperInvariant();
    }

    /// <summary>A tournament table whose human has finished: no further hand is dealt (its own panel shows the finish).</summary>
    public void EndTournamentTable()
    {
        if (IsTableOver) return;
        IsTableOver = true;
        PlayersController?.ControlPanel?.SetActiveContainer(false);
        StepTimer?.StopTimer();
    }

    /// <summary>How the table shows its bots' level.</summary>
    public static string LevelCaption(BotLevel level) => level switch
    {
        BotLevel.Easy => "Easy opponents",
        BotLevel.Hard => "Hard opponents",
        _ => "Normal opponents",
    };

    /// <summary>Gives the seats these stacks between hands (0 sits a seat out); for tests and simulations.</summary>
    public void SetSeatStacks(IReadOnlyList<int> stacks)
    {
        if (PlayersController is null) return;
        var seats = PlayersController.Players;
        for (int i = 0; i < seats.Count; i++)
        {
            Table.SetStack(seats[i].Seat.Index, i < stacks.Count ? stacks[i] : 0);
            seats[i].RefreshMoney();
            seats[i].OnPlayerWait();
        }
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
        SetResult(string.Empty);
        ShowHandText(false);
        _shownActive = null;
        var start = Table.StartHand();
        players.ShowHandStart(start == HoldemTable.HandStart.Dealt);
        // a tournament settles its own end as the last hand is paid; a cash table ends here
        if (Tournament?.SitAndGo is null)
        {
            if (start == HoldemTable.HandStart.HumanOut) LoseGame();
            else if (start == HoldemTable.HandStart.HumanAlone) WinGame();
        }
        if (start != HoldemTable.HandStart.Dealt) yield break;
        DeckPoker?.ClearDeck();
        var deal = players.SetPlayersCards();
        yield return Wait.ForSeconds(GamePace.Scale((players.DelayBetweenGoToNextPlayer * players.CurPlayers.Count + cardDelay) * 2f));
        // the first turn waits for the last card to leave the deck, however long the frames
        if (deal.IsRunning) yield return Wait.For(deal);
        SetActiveNextPlayer();
    }

    /// <summary>The first turn of a hand, once the deal has landed (every later turn follows from the actions).</summary>
    public void SetActiveNextPlayer()
    {
        if (PlayersController is null || isGameEnd) return;
        Table.StartBetting();
    }

    // ---- what the table's events show ----

    private PlayerPoker? ViewOf(HoldemSeat seat) => PlayersController?.ViewOf(seat);

    private void OnHandStarted()
    {
        if (PlayersController is null) return;
        foreach (var seat in PlayersController.Players) seat.RefreshMoney();
    }

    private void OnBetPlaced(HoldemSeat seat, int amount)
    {
        ViewOf(seat)?.RefreshMoney();
        audioController?.PlayBetSound();
    }

    private void OnActionTaken(HoldemSeat seat, SeatAction action)
    {
        ViewOf(seat)?.ShowAction(action);
        if (action == SeatAction.Fold && seat.Index == PlayerId) ShowHandText(false);
    }

    /// <summary>Reads the human's best hand out under its cards (hole cards and the board so far).</summary>
    public void UpdateHandText()
    {
        var human = Table.HumanSeat;
        if (HandText is null || human is null || human.Cards.Count < 2 || !Table.InHand.Contains(human))
        {
            ShowHandText(false);
            return;
        }
        _readout.CheckCombinations(human.Cards, Table.Board);
        HandText.Text = HandNames.Describe(_readout);
        ShowHandText(true);
    }

    private void ShowHandText(bool shown)
    {
        HandText?.GameObject.SetActive(shown);
    }

    /// <summary>The winning five of the main pot's winners, lifted and outlined (a real showdown only).</summary>
    private void MarkWinningFive()
    {
        var players = PlayersController;
        if (players is null || DeckPoker is null || Table.InHand.Count < 2 || Table.Board.Count < 5) return;
        foreach (int w in Table.MainPotWinners)
        {
            var seat = Table.InHand[w];
            _seven.Clear();
            _seven.AddRange(seat.Cards);
            _seven.AddRange(Table.Board);
            var five = HandNames.BestFive(_seven);
            var view = ViewOf(seat);
            for (int c = 0; c < seat.Cards.Count && view is not null && c < view.CardsImages.Length; c++)
                if (Array.IndexOf(five, seat.Cards[c]) >= 0) view.CardsImages[c]?.SetMarked(true);
            for (int b = 0; b < Table.Board.Count && b < DeckPoker.CardsImages.Length; b++)
                if (Array.IndexOf(five, Table.Board[b]) >= 0) DeckPoker.CardsImages[b]?.SetMarked(true);
        }
    }

    private void OnTurnStarted(HoldemSeat seat)
    {
        var players = PlayersController;
        if (players is null) return;
        _shownActive?.OnPlayerWait();
        var view = ViewOf(seat);
        _shownActive = view;
        view?.OnPlayerActive();
        // the first turn comes once the hole cards have landed: time to read the hand out
        if (_readHand != Table.HandNumber)
        {
            _readHand = Table.HandNumber;
            UpdateHandText();
        }
        players.SetControlPanel();
        if (StepTimer is null || isGameEnd) return;
        if (seat.Index != PlayerId) StepTimer.StartTimer(stepTime);
        else if (new GameSettings(Runtime).HumanTurnSeconds(playerStepTime) is { } seconds) StepTimer.StartTimer(seconds);
        else StepTimer.StopTimer(); // unlimited: the table waits for the player
    }

    private void OnBetsCollected()
    {
        if (PlayersController is not null)
            foreach (var seat in PlayersController.Players) seat.RefreshMoney();
        DeckPoker?.RefreshBanks();
    }

    private void OnStageDealt(int stage, int first)
    {
        DeckPoker?.ShowDealt(first);
        UpdateHandText();
    }

    private void OnHandSettled()
    {
        PlayersController?.ControlPanel?.SetActiveContainer(false);
        if (StepTimer is not null) StepTimer.isNeedStopTimer = true;
        var players = PlayersController!;
        _shownActive?.OnPlayerWait();
        _shownActive = null;
        players.OpenCards();
        MarkWinningFive();
        DeckPoker?.RefreshBanks();
        foreach (var seat in players.Players) seat.RefreshMoney();
        DescribeHand(players);

        var gm = GameManager.Instance;
        if (gm is not null)
        {
            gm.AddExp(ExpPerHand);
            gm.AddPts(PtsPerHand);
        }
        if (_countEndGame > 1)
        {
            // the advert waits until the result has been on screen
            _countEndGame = 0;
            _showInterstitial ??= ShowInterstitial;
            Invoke(_showInterstitial, GamePace.Scale(resultShowTime));
        }
        else _countEndGame++;

        _startGame ??= StartGame;
        Invoke(_startGame, GamePace.Scale(startNewGameDelay));
    }

    private void ShowInterstitial()
    {
        if (!_isLeaving) GameServices.Of(Runtime).Interstitial();
    }

    /// <summary>The result line: the main pot's winners and the hand they won with.</summary>
    private void DescribeHand(PlayersPokerController players)
    {
        _result.Clear();
        var winners = Table.MainPotWinners;
        if (winners.Count > 0)
        {
            for (int i = 0; i < winners.Count; i++)
            {
                if (i > 0) _result.Append(i == winners.Count - 1 ? " and " : ", ");
                _result.Append(players.CurPlayers[winners[i]].Name);
            }
            _result.Append(winners.Count == 1 && players.CurPlayers[winners[0]] == HumanSeat ? " win" : winners.Count == 1 ? " wins" : " split the pot");
            if (players.CurPlayers.Count > 1)
                _result.Append(" with ").Append(CardNames.Category(Table.MainPotRange));
        }
        SetResult(_result.ToString());
    }

    private void SetResult(string text)
    {
        if (ResultText is null) return;
        ResultText.Text = text;
        ResultText.GameObject.SetActive(text.Length > 0);
    }

    public void FindWinner(int bankId, out List<int> winnerIds) => Table.FindWinner(bankId, out winnerIds);

    // one winner of a pot was paid: stack, marker and, for the human, the win statistics
    private void OnRewardPaid(HoldemSeat seat, int amount, int range)
    {
        var view = ViewOf(seat);
        if (view is null) return;
        view.RefreshMoney();
        AddWinnerObject(view, amount);
        if (seat.Index != PlayerId) return;
        var data = PlayerPokerData.Instance;
        var services = GameServices.Of(Runtime);
        switch (range)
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
        Runtime.Tweens.MoveWorld(marker, centre - new Vector2(0, 200), GamePace.Scale(4f)).SetEase(Ease.OutCubic)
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
        float flight = GamePace.Scale(cardDelay);
        Runtime.Tweens.SizeTo(flying, new Vector2(to.Width, to.Height), flight);
        Runtime.Tweens.MoveWorld(flying, to.Center, flight).OnComplete(() =>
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
        // the stack the human won the table with goes to the purse, which then decides the restart
        if (HumanSeat is { } human) data.Gold = Saturating.Add(data.Gold, human.AllMoney);
        SetRestartOffered(data.Gold >= BuyIn);
        LoseWinController?.ShowWin();
        GameServices.Of(Runtime).Achievement(AchievementType.GamesPoker);
        _stats?.TableWon();
    }

    public void LoseGame()
    {
        var data = PlayerPokerData.Instance;
        if (data is null || IsTableOver) return;
        IsTableOver = true;
        PlayersController?.ControlPanel?.SetActiveContainer(false);
        SetRestartOffered(data.Gold >= BuyIn);
        LoseWinController?.ShowLose();
    }

    /// <summary>The chosen table's buy-in: every seat's starting stack.</summary>
    public static int BuyIn => ChosenLocation()?.BuyIn ?? DefaultBuyIn;

    private void SetRestartOffered(bool offered)
    {
        RestartButtonGo?.SetActive(offered);
        foreach (var b in RestartButtons) b?.SetActive(offered);
    }

    public void ToMainMenu() => LoadScene(GameManager.Required(this)._sceneMenu);

    /// <summary>The question's confirm control: leave for the lobby, or close the game when the window's close asked.</summary>
    public void OnOkExitMenuButtonClick()
    {
        if (_quitAsked) QuitGame();
        else ToMainMenu();
    }

    /// <summary>Leaves the table: normal time, the profile saved, the named screen loaded.</summary>
    public void LoadScene(string screenName)
    {
        if (_isLeaving) return;
        _isLeaving = true;
        StopTable();
        GameData.Required(this).Save();
        var gm = GameManager.Instance;
        if (gm is not null && screenName == gm._sceneMenu) gm.LoadMenu();
        else if (gm is not null) gm.StartSequence(gm.cr_LoadLevel(screenName));
        else Runtime.Screens.Load(screenName);
    }

    /// <summary>The same table again, paid from the purse; refused when the purse does not cover the buy-in.</summary>
    public void RestartGame()
    {
        var data = PlayerPokerData.Instance;
        int buyIn = BuyIn;
        if (_isLeaving || data is null || data.Gold < buyIn)
        {
            Log.Warning("restart refused: the purse does not cover the buy-in of " + buyIn);
            return;
        }
        data.Gold -= buyIn;
        _isRestarting = true;
        LoadScene(GameManager.Required(this)._scenePokerGame);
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
        Table.Abandon();
        PlayersController?.ControlPanel?.SetActiveContainer(false);
    }

    private Func<bool>? _confirmClose;

    /// <summary>The human's chips at the table (stack and this round's bet): what closing the game forfeits.</summary>
    public int ChipsAtTable => Table.HumanSeat is { } human && !IsTableOver && Tournament?.SitAndGo is null ? human.Chips : 0;

    public const string LeaveTitle = "LEAVE THE TABLE?";
    public const string QuitTitle = "QUIT THE GAME?";
    public const string LeaveTournamentTitle = "LEAVE THE TOURNAMENT?";

    /// <summary>What leaving forfeits, in the player's words: the chips in front of them, not the pot.</summary>
    public static string LossText(int chips) => chips > 0
        ? "You will lose the " + Amounts.Full(chips) + " chips you have at this table"
        : "You have no chips left at this table.";

    private bool _quitAsked;

    /// <summary>
    /// The window is being closed. Closing forfeits the chips at the table, as leaving it does (the buy-in
    /// was paid on entry; a won table's purse is credited at quit), so the player is asked first, with the
    /// leaving question's own words; asked again while that question is up, the game closes.
    /// </summary>
    public bool ConfirmWindowClose()
    {
        // at a tournament the chips at the table are its own: what leaving costs is the buy-in
        bool forfeits = Tournament is { IsRunning: true };
        if (_isLeaving || (!forfeits && ChipsAtTable <= 0) || ExitPanelGo is null || (ExitPanelGo.ActiveSelf && _quitAsked)) return true;
        AskToLeave(quitting: true);
        return false;
    }

    /// <summary>The question's answer when the window's close asked it: the game closes, as the close would have.</summary>
    public void QuitGame()
    {
        SetHoldingScreen(ExitPanelGo, false);
        Runtime.App.Quit();
    }

    private void AskToLeave(bool quitting)
    {
        _quitAsked = quitting;
        bool tournament = Tournament is { IsRunning: true };
        if (ExitTitleText is not null) ExitTitleText.Text = quitting ? QuitTitle : tournament ? LeaveTournamentTitle : LeaveTitle;
        if (ExitText is not null) ExitText.Text = tournament ? Tournament!.ForfeitText : LossText(ChipsAtTable);
        if (ExitOkCaption is not null) ExitOkCaption.Text = quitting ? "QUIT" : "LEAVE";
        SetHoldingScreen(ExitPanelGo, true);
    }

    public void ShowHelpMenu() => SetActiveHelpMenu(true);
    public void HideHelpMenu() => SetActiveHelpMenu(false);
    public void ShowExitMenu() => AskToLeave(quitting: false);
    public void HideExitMenu() => SetActiveExitMenu(false);
    public void ShowShopPanel() => SetActiveShopPanel(true);
    public void HideShopPanel() => SetActiveShopPanel(false);

    public void SetActiveHelpMenu(bool value) => SetHoldingScreen(HelpMenuGo, value);
    public void SetActiveExitMenu(bool value)
    {
        if (value) AskToLeave(quitting: false);
        else SetHoldingScreen(ExitPanelGo, false);
    }
    public void SetActiveShopPanel(bool value) => SetHoldingScreen(ShopPanelGo, value);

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

    private static void SetHoldingScreen(GameObject? screen, bool value) => screen?.SetActive(value);

    /// <summary>
    /// Something is open over the table (one of its own screens, the gift shop, the history, a panel or
    /// popup of the top bar, an advert): its time stands still and its keys wait, as the modal stack rules.
    /// </summary>
    public bool IsTableHeld => Runtime.Modals.IsCovered(GameObject);

    private bool OnBarExitRequested()
    {
        if (!_isLeaving && !IsTableOver) ShowExitMenu();
        return true;
    }

    private void OnStepTimerEnd()
    {
        if (isGameEnd || _isLeaving || PlayersController is null) return;
        PlayersController.Fold();
    }

    protected override void Update()
    {
        // an Escape over one of the table's screens or the top bar's panels went to that overlay alone
        if (!Input.GetKeyDown(Key.Escape) || _isLeaving) return;
        if (!IsTableOver) ShowExitMenu();
    }

    /// <summary>Every chip of the table: stacks, bets, pots, and what split pots paid to nobody.</summary>
    public int TableChips() => Table.TableChips();

    protected override void OnDestroy()
    {
        if (GuiGamesTop.Instance is { } top && top.ExitRequested == _exitRequested) top.ExitRequested = null;
        if (Runtime.App.ConfirmClose == _confirmClose) Runtime.App.ConfirmClose = null;
        // the purse reaches the wallet when the table screen ends, not only at quit
        // when a run is torn down the data object may go first (its quit step credits the purse)
        if (!_isRestarting) PlayerPokerData.Instance?.CreditPurse();
    }

    internal static string Number(int value) => Amounts.Full(value);
}
