using System.Globalization;
using System.Numerics;
using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Torv.Utils;
using Velvora.Engine.Core;
using Velvora.Engine.Input;
using Velvora.Engine.Time;
using Velvora.Engine.Ui;

namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// The blackjack table: drives the rules model through a hand and shows it. Every card the rules deal
/// flies from the deck to its hand in the order dealt; the action buttons show only on the player's
/// turn with no card in flight, and the bet controls only while betting.
/// </summary>
public sealed class GameBlackJack : Component
{
    public const int ExpPerHand = 20;
    public const int PtsPerHand = 3;
    public const int HandsPerAdvert = 5;
    public const string MenuScreen = "Menu";

    public static GameBlackJack? Instanse => Runtime.CurrentOrNull?.GetSingleton<GameBlackJack>();

    public DeckController? Deck;
    private readonly List<GamePlayer> _units = new(2);
    /// <summary>
    /// Set once the round accepts the deal and cleared by InitGame; Deal refuses while it is true.
    /// </summary>
    public bool IsBet;
    private bool _isDistrubutionEnd;
    /// <summary>The dealer's turn has begun: every card from now on lands face up.</summary>
    public bool IsDistributionEnd => _isDistrubutionEnd;
    /// <summary>
    /// Exactly two entries, dealer at 0 and player at 1; AddCard indexes it directly with the seat
    /// number of the dealt card.
    /// </summary>
    public GamePlayer[] Players = [];
    public GameObject? NoMoneyPanel;
    public ChipsPanel? BetPanel;
    public Label? BetText;
    public Label? Money;
    public GamePlayer? Player;
    public GameObject? CurrentBet;
    public GameObject? StatePanelWin, StatePanelLose, StatePanelPush;
    public GameObject? TopPanel;
    public Button? HitButton, DoubleButton, StandButton, SplitButton, DealButton, ClearButton;
    private int _queueIterator;
    /// <summary>
    /// Hands finished since the last advert, put back to 0 when it reaches HandsPerAdvert.
    /// </summary>
    private int _countGame;

    /// <summary>The seat to act: the player until it has finished, then the dealer.</summary>
    public GamePlayer? ActivePlayer
    {
        get
        {
            if (_units.Count == 0) return null;
            // An index left outside the list falls back to the first seat, for example 1 when only
            // the dealer remains in _units.
            if (_queueIterator < 0 || _queueIterator >= _units.Count) _queueIterator = 0;
            return _units[_queueIterator];
        }
    }

    /// <summary>The amount line of each result panel ("+200").</summary>
    public Label? WinAmountText, LoseAmountText, PushAmountText;
    public Button? HintButton;
    /// <summary>The frame put round the best action's button by the hint.</summary>
    public GameObject? HintMarker;
    public Label? HintText;
    public Label? ReturnText;
    public GameObject? StrategyPanel;
    /// <summary>Fills the strategy card once its figures are ready.</summary>
    public Action<BlackJackStrategyCard>? FillStrategyCard;
    /// <summary>The frame that marks the hand in play after a split.</summary>
    public GameObject? ActiveHandMarker;
    public GameObject? FlightLayer;
    /// <summary>The trainer: the flag after a costly action, the session's figures and the mistakes list.</summary>
    public TrainerView? Trainer;
    /// <summary>
    /// Layer units per second, as is SplitSpeed; both are divided by GamePace.Scale(1f) before a
    /// flight.
    /// </summary>
    public float CardSpeed = 2600f;
    public float SplitSpeed = 1100f;
    public float ResultSeconds = 1f;

    private BlackJackRound? _round;
    private DataBlackJack? _data;
    // only the hint's worker touches it, one piece of work at a time
    private readonly BlackJackOdds _odds = new();
    private Task<ActionValues>? _hintWork;
    private int _hintFor = -1;
    private int _shown;
    private bool _busy;
    private bool _factsShown;
    // the trainer's own values, worked out one position at a time on a worker, judged in the order played
    private readonly BlackJackOdds _trainerOdds = new();
    private Task? _trainerChain;
    private readonly Queue<PendingAction> _toJudge = new();
    private readonly List<TrainerDecision> _judgedThisHand = new(4);
    private Sequence? _play;

    public BlackJackRound Round => _round ?? throw new InvalidOperationException("the table has not started");
    public bool IsStarted => _round is not null;
    public DataBlackJack Data => _data ?? throw new InvalidOperationException("the table has no wallet");
    /// <summary>A card is flying, the dealer is playing or the hand is being settled.</summary>
    public bool IsBusy => _busy;
    public int CountGame => _countGame;
    public IReadOnlyList<GamePlayer> Units => _units;
    /// <summary>The hint's last answer, while it is shown.</summary>
    public ActionValues? ShownHint { get; private set; }
    private GamePlayer Dealer => Players[0];
    private GamePlayer Seat => Player ?? throw new InvalidOperationException("the table has no player seat");

    protected override void Awake() => Runtime.SetSingleton(this);

    private Action? _showMoney;

    protected override void OnDestroy()
    {
        if (_data is not null && _showMoney is not null) _data.MoneyChanged.Unsubscribe(_showMoney);
        if (Instanse == this) Runtime.SetSingleton<GameBlackJack>(null);
        SettleAbandonedHand();
    }

    // the table's keys wait while anything is open over it: the strategy card, the pause popup, a top-bar panel, an advert
    private bool Covered() => Runtime.Modals.IsCovered(GameObject);

    protected override void OnApplicationQuit() => SettleAbandonedHand();

    // leaving or quitting mid-hand stands the hand and pays it, so no stake is lost to a closed screen
    private void SettleAbandonedHand()
    {
        if (_round is { InHand: true } r)
        {
            while (r.Phase == BlackJackPhase.PlayerTurn) r.Stand();
            r.Settle();
            _data?.Save();
            GameData.Required(this).Save();
        }
    }

    protected override void Start()
    {
        Runtime.App.KeepAwake = true;
        _data = DataBlackJack.Instance ?? throw new InvalidOperationException("the table needs its DataBlackJack");
        _data.Init();
        _round = new BlackJackRound(_data.Wallet, Runtime.Outcomes(SceneType.BlackJack)) { MinBet = _data.MinBet, CreditBonus = VipBonus };
        if (Players.Length != 2) throw new InvalidOperationException("the table needs the dealer and the player seat");
        Player = Players[1];
        for (int s = 0; s < Players.Length; s++)
        {
            Players[s].Round = _round;
            Players[s].Data = _data;
            Players[s].IsDealer = s == 0;
            for (int h = 0; h < Players[s].Hands.Count; h++)
                Players[s].Hands[h].Model = s == 0 ? _round.Dealer : _round.Hands[h];
        }
        // YOUR CHIPS follows the wallet at once, whoever wrote it (a stake, a payout, the shop, a reward)
        _showMoney ??= ShowMoney;
        _data.MoneyChanged.Subscribe(_showMoney);
        ShowMoney();
        if (BetText is not null) BetText.Text = string.Empty;
        _units.Clear();
        _units.AddRange(Players);
        _queueIterator = 1;
        BtnGameOff();
        ShowSeats(false);
        if (Data.Money < Data.MinBet) OutOfChips();
        else
        {
            NoMoneyPanel?.SetActive(false);
            InitGame();
        }
        TopPanel?.SetActive(GameData.Instance is null);
        BlackJackFacts.TryGet(); // start the rules panel's figures off the main thread
    }

    /// <summary>
    /// GetChips takes an int, so a larger credit is split: 2147483657 sends 2147483647 through
    /// GetChips and adds the remaining 10 unchanged. Without a GameManager the credit is returned
    /// as it came.
    /// </summary>
    private static long VipBonus(long credit) =>
        GameManager.Instance is { } gm ? gm.GetChips((int)Math.Min(credit, int.MaxValue)) + Math.Max(0, credit - int.MaxValue) : credit;

    protected override void Update()
    {
        if (!_factsShown && BlackJackFacts.TryGet() is { } facts)
        {
            _factsShown = true;
            if (ReturnText is not null) ReturnText.Text = "Return with best play " + BlackJackFacts.Percent(facts.TableReturn);
            FillStrategyCard?.Invoke(facts.StrategyCard);
        }
        if (_hintWork is { IsCompleted: true } work)
        {
            _hintWork = null;
            if (work.IsCompletedSuccessfully && CanAct && _hintFor == PositionStamp) ShowHint(work.Result);
        }
        JudgeReady();
        var input = Input;
        if (Covered()) return;
        if (input.GetKeyDown(Key.L)) Trainer?.OpenMistakes();
        if (input.GetKeyDown(Key.Space) && Shown(DealButton)) Deal();
        if (input.GetKeyDown(Key.H) && Shown(HitButton)) Hit();
        if (input.GetKeyDown(Key.S) && Shown(StandButton)) Stand();
        if (input.GetKeyDown(Key.D) && Shown(DoubleButton)) Double();
        if (input.GetKeyDown(Key.P) && Shown(SplitButton)) Split();
        if (input.GetKeyDown(Key.Slash)) Hint();
    }

    /// <summary>Stacks the betting hand's deck, on the table too; the first card given is dealt first.</summary>
    internal void StackDeck(IReadOnlyList<BlackJackCard> drawOrder)
    {
        // The round is stacked first because the table's deck is then copied from it.
        Round.StackDeck(drawOrder);
        Deck?.CreateDeck(Round.Deck);
        _shown = 0;
    }

    private static bool Shown(Button? b) => b is not null && b.GameObject.ActiveInHierarchy && b.interactable;

    // ---- the controls ----

    public void Deal()
    {
        // Refused when a bet is already placed, cards are moving or Start has not made the round
        // yet.
        if (IsBet || _busy || _round is null) return;
        PostBet();
    }

    public void Hit()
    {
        if (!CanAct || !Round.CanHit) return;
        Judge(BlackJackAction.Hit);
        Round.Hit();
        PlayOut();
    }

    public void Stand()
    {
        if (!CanAct) return;
        PlaySound("DownSnd");
        Judge(BlackJackAction.Stand);
        Round.Stand();
        PlayOut();
    }

    public void Double()
    {
        if (!CanAct || !Round.CanDouble) return;
        PlaySound("DownSnd");
        Judge(BlackJackAction.Double);
        Seat.Double();
        ShowMoney();
        PlayOut();
    }

    public void Split()
    {
        if (!CanAct || !Round.CanSplit) return;
        PlaySound("DownSnd");
        Judge(BlackJackAction.Split);
        Seat.Split();
        if (BetText is not null) BetText.Text = "Total bet " + Amounts.Full((long)Round.Hands[0].Bet * 2);
        ShowMoney();
        PlayOut();
    }

    /// <summary>A control the table keeps but does not offer.</summary>
    public void Sorento()
    {
        PlaySound("DownSnd");
        StartSequence(WaitOneSecond());
    }

    private static IEnumerator<Wait> WaitOneSecond()
    {
        yield return Wait.ForSeconds(1f);
    }

    // ---- the trainer ----

    /// <summary>The position as the player sees it before the action; its values are worked out on a worker.</summary>
    private void Judge(BlackJackAction action)
    {
        if (BlackJackHint.PositionOf(Round) is not { } position) return;
        var r = Round;
        var other = r.IsSplit ? r.Hands[1 - r.CurrentHand].Cards.ToArray() : [];
        var pending = new PendingAction(r.Dealer.Cards[0], r.ActiveHand.Cards.ToArray(), other, r.CurrentHand, action, r.ActiveHand.Bet);
        var prior = _trainerChain ?? Task.CompletedTask;
        // the memo bounds itself, so a long session's positions do not pile up
        var work = prior.ContinueWith(_ => position.Evaluate(_trainerOdds),
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        pending.Work = work;
        _trainerChain = work;
        _toJudge.Enqueue(pending);
    }

    // in the order played: a decision waits for those before it
    private void JudgeReady()
    {
        while (_toJudge.TryPeek(out var next) && next.Work is { IsCompleted: true } work)
        {
            _toJudge.Dequeue();
            if (!work.IsCompletedSuccessfully)
            {
                Log.Warning("blackjack: the trainer could not value a position: " + work.Exception?.GetBaseException().Message);
                continue;
            }
            var decision = BlackJackCoach.Judge(next.Up, next.Cards, next.Other, next.HandIndex, work.Result, next.Action, next.Bet);
            decision.Outcome = next.Outcome;
            if (next.Outcome.Length == 0) _judgedThisHand.Add(decision);
            Coaching.Record(Runtime, decision);
            // judged after the next hand was dealt: the list has it, the flag would only confuse
            if (next.Outcome.Length > 0 && Round.Phase == BlackJackPhase.PlayerTurn) Trainer?.HideFlag();
        }
    }

    /// <summary>How the hand ended, for the mistakes list: every hand's total against the dealer's and its net.</summary>
    private void TellOutcome()
    {
        var r = Round;
        var sb = new System.Text.StringBuilder(96);
        sb.Append(r.Dealer.Sum > 21 ? "The dealer busted with " : "The dealer made ").Append(r.Dealer.Sum.ToString(CultureInfo.InvariantCulture));
        foreach (var h in r.Results)
        {
            sb.Append(r.Results.Count > 1 ? "; hand " + (h.HandIndex + 1).ToString(CultureInfo.InvariantCulture) + " " : "; your ")
                .Append(r.Hands[h.HandIndex].Sum.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(h.Net > 0 ? "won " + Amounts.Full(h.Net)
                    : h.Net < 0 ? "lost " + Amounts.Full(-h.Net) : "pushed");
        }
        sb.Append('.');
        string outcome = sb.ToString();
        foreach (var d in _judgedThisHand) d.Outcome = outcome;
        _judgedThisHand.Clear();
        foreach (var p in _toJudge) if (p.Outcome.Length == 0) p.Outcome = outcome;
    }

    private sealed class PendingAction(BlackJackCard up, BlackJackCard[] cards, BlackJackCard[] other, int handIndex, BlackJackAction action, int bet)
    {
        public BlackJackCard Up { get; } = up;
        public BlackJackCard[] Cards { get; } = cards;
        public BlackJackCard[] Other { get; } = other;
        public int HandIndex { get; } = handIndex;
        public BlackJackAction Action { get; } = action;
        public int Bet { get; } = bet;
        public Task<ActionValues>? Work { get; set; }
        public string Outcome { get; set; } = string.Empty;
    }

    // changes with every card dealt and with the hand in play
    private int PositionStamp => Round.Dealt.Count * 2 + Round.CurrentHand;

    /// <summary>Works out the best action for the hand in play off the main thread; it is marked when ready.</summary>
    public void Hint()
    {
        if (!CanAct || _hintWork is not null) return;
        // No hint is started when the round yields no position to evaluate.
        if (BlackJackHint.PositionOf(Round) is not { } position) return;
        // The stamp is cards dealt times two plus the hand in play: 4 cards on hand 0 give 8,
        // another card gives 10, and moving to hand 1 without a card gives 9.
        _hintFor = PositionStamp;
        if (HintText is not null) HintText.Text = "Working it out…";
        var odds = _odds;
        // The position is taken from the round beforehand, so the task is given just that and the
        // odds.
        _hintWork = Task.Run(() => position.Evaluate(odds));
    }

    /// <summary>The hint has been asked for and is still being worked out.</summary>
    public bool IsHintWorking => _hintWork is not null;

    private void ShowHint(ActionValues v)
    {
        ShownHint = v;
        var best = v.Best;
        var target = best switch
        {
            BlackJackAction.Hit => HitButton,
            BlackJackAction.Double => DoubleButton,
            BlackJackAction.Split => SplitButton,
            _ => StandButton,
        };
        if (HintMarker is not null && target is not null)
        {
            var r = target.GameObject.WorldRect;
            var parent = HintMarker.Parent?.WorldRect ?? default;
            // World coordinates become parent-relative, with an 8 unit margin on each side: a
            // button at x 300 and 100 wide, under a parent at x 50, gives a marker at 242 that is
            // 116 wide.
            HintMarker.Position = new Vector2(r.X - parent.X - 8, r.Y - parent.Y - 8);
            HintMarker.Size = new Vector2(r.Width + 16, r.Height + 16);
            HintMarker.SetActive(true);
        }
        if (HintText is not null)
        {
            var sb = new System.Text.StringBuilder(96);
            sb.Append("Best: ").Append(BlackJackHint.Name(best)).Append('\n');
            Append(sb, "Stand", v.Stand);
            Append(sb, "Hit", v.Hit);
            Append(sb, "Double", v.Double);
            Append(sb, "Split", v.Split);
            HintText.Text = sb.ToString().TrimEnd();
        }
    }

    private static void Append(System.Text.StringBuilder sb, string name, double value)
    {
        // NaN marks an action that has no value in this position, and its entry is left out.
        if (double.IsNaN(value)) return;
        // Negative numbers bring their own sign, so 0.125 reads +0.125 and -0.5 reads -0.500.
        sb.Append(name).Append(' ').Append(value >= 0 ? "+" : "").Append(value.ToString("0.000", CultureInfo.InvariantCulture)).Append("   ");
    }

    private void ClearHint()
    {
        ShownHint = null;
        HintMarker?.SetActive(false);
        if (HintText is not null) HintText.Text = IdleHint(_round);
    }

    /// <summary>The info box without a hint: what the hand is at, so it never offers HINT when there is nothing to decide.</summary>
    public static string IdleHint(BlackJackRound? round) => round?.Phase switch
    {
        BlackJackPhase.Betting => "Place your bet with the chips, then DEAL",
        BlackJackPhase.PlayerTurn => "Press HINT or ? for the best play",
        BlackJackPhase.DealerTurn => AllBust(round) ? "Over 21: the dealer takes the bet" : "The dealer draws to 16 and stands on 17",
        BlackJackPhase.Settled => "The next hand is on its way",
        BlackJackPhase.OutOfChips => "Not enough chips for this table",
        _ => string.Empty,
    };

    private static bool AllBust(BlackJackRound r) => r.Hands[0].IsBust && (!r.IsSplit || r.Hands[1].IsBust);

    public void ToggleStrategyCard() => StrategyPanel?.SetActive(!StrategyPanel.ActiveSelf);

    /// <summary>Saves the wallet and goes back to the lobby.</summary>
    public void ExitGame()
    {
        // Data.Save puts the credits into the settings store, and the next call writes that store
        // out, so the order matters.
        Data.Save();
        Runtime.Settings.Save();
        LoadGame(MenuScreen);
    }

    public void LoadGame(string name) => Runtime.Screens.LoadInBackground(name);

    /// <summary>The out-of-chips panel's retry: restarts the table only when the wallet covers the minimum, and only once.</summary>
    public void UpdateMoneyInfo()
    {
        ShowMoney();
        // Restarting needs a round that is neither in a hand nor betting. A repeated press stops
        // here once betting is open, though the money label has been refreshed.
        if (_round is null || Round.InHand || _busy || Round.Phase == BlackJackPhase.Betting) return;
        if (Data.Money < Round.MinBet) return;
        NoMoneyPanel?.SetActive(false);
        CurrentBet?.SetActive(true);
        InitGame();
    }

    /// <summary>
    /// Hides the action and hint buttons only; Deal and Clear are switched by SetABet, PostBet and
    /// OutOfChips.
    /// </summary>
    public void BtnGameOff()
    {
        HitButton?.GameObject.SetActive(false);
        StandButton?.GameObject.SetActive(false);
        SplitButton?.GameObject.SetActive(false);
        DoubleButton?.GameObject.SetActive(false);
        HintButton?.GameObject.SetActive(false);
        ClearHint();
    }

    public bool CanAct => _round is not null && Round.Phase == BlackJackPhase.PlayerTurn && !_busy;

    // ---- the hand ----

    private void InitGame()
    {
        if (BetText is not null) BetText.Text = string.Empty;
        // A refusal to open betting leads to the out-of-chips panel, with no deck laid.
        if (!Round.BeginBetting())
        {
            OutOfChips();
            return;
        }
        Deck?.GameObject.SetActive(true);
        // Laid after betting has opened, from the round's current deck, because AddCard later pops
        // cards expecting that same order.
        Deck?.CreateDeck(Round.Deck);
        _shown = 0;
        // Comes after BeginBetting so that the hint line picks the betting prompt.
        BtnGameOff();
        _units.Clear();
        _units.AddRange(Players);
        _queueIterator = 1;
        IsBet = false;
        _isDistrubutionEnd = false;
        ShowSeats(true);
        for (int s = 0; s < Players.Length; s++)
            for (int h = 0; h < Players[s].Hands.Count; h++)
                Players[s].Hands[h].ScoreSprite?.SetActive(false);
        ActiveHandMarker?.SetActive(false);
        SetABet();
    }

    private void SetABet()
    {
        if (BetPanel is not null) BetPanel.Chip = true;
        DealButton?.GameObject.SetActive(true);
        ClearButton?.GameObject.SetActive(true);
        PlaySound("HitSnd");
        // Each new hand starts by showing the minimum bet.
        Seat.ShowBet(Round.MinBet);
    }

    private void PostBet()
    {
        if (!Round.Deal()) return; // the wallet no longer covers the bet: nothing taken, still betting
        IsBet = true;
        Trainer?.HideFlag();
        ShowMoney(); // the table's label agrees with the top bar once the stake is taken
        WriteCredits();
        Data.Save();
        Runtime.Settings.Save();
        if (BetPanel is not null) BetPanel.Chip = false;
        DealButton?.GameObject.SetActive(false);
        ClearButton?.GameObject.SetActive(false);
        PlaySound("HitSnd");
        PlayOut();
    }

    /// <summary>Flies every card the rules have dealt and not yet shown, then goes on with the hand.</summary>
    private void PlayOut()
    {
        BtnGameOff();
        // Set before the sequence starts, so no other action can get in between the round's change
        // and its first flight.
        _busy = true;
        // Two sequences running together would both advance _shown and pop cards.
        StopSequence(_play);
        _play = StartSequence(PlayOutSequence());
    }

    private IEnumerator<Wait> PlayOutSequence()
    {
        yield return Wait.For(AddCards());
        // The phase is read only after the flights end. If the player still has a choice the
        // sequence stops here, and the next action starts a new one.
        if (Round.Phase == BlackJackPhase.PlayerTurn)
        {
            StartTurn();
            yield break;
        }
        // the dealer's turn: the hole card turns over, then the dealer draws to 16
        _isDistrubutionEnd = true;
        _units.Clear();
        _units.Add(Dealer);
        _queueIterator = 0;
        var dealerHand = Dealer.Hands[0];
        // The dealer's badge becomes visible here; until now AddCard has only been setting its
        // text.
        dealerHand.ScoreSprite?.SetActive(true);
        for (int i = 0; i < dealerHand.Cards.Count; i++) dealerHand.Cards[i].Reveal();
        dealerHand.ShowScore();
        ActiveHandMarker?.SetActive(false);
        yield return Wait.ForSeconds(GamePace.Scale(0.5f));
        // Each step that returns true is followed by its flight and a short pause, so the dealer's
        // cards arrive one by one.
        while (Round.DealerStep())
        {
            yield return Wait.For(AddCards());
            yield return Wait.ForSeconds(GamePace.Scale(0.25f));
        }
        yield return Wait.For(FinalTimer());
    }

    private IEnumerator<Wait> AddCards()
    {
        var dealt = Round.Dealt;
        // With _shown at 4 and 6 entries dealt, entries 4 and 5 fly one after the other. Each
        // flight is waited for before the next begins.
        while (_shown < dealt.Count)
        {
            var e = dealt[_shown++];
            if (e.IsSplitMove) yield return Wait.For(MoveSplitCard());
            else yield return Wait.For(AddCard(e));
        }
    }

    private IEnumerator<Wait> AddCard(CardDealt e)
    {
        var deck = Deck ?? throw new InvalidOperationException("the table has no deck");
        var card = deck.Pop();
        // The two decks are drawn separately and should agree card for card. A mismatch is logged,
        // and the hand goes on with the popped card.
        if (card.Suit != e.Card.Suit || card.Value != e.Card.Value)
            Log.Error("blackjack: the deck on the table is out of step with the rules' deck");
        PlaySound("CardSnd");
        var seat = Players[e.Seat];
        var hand = seat.Hands[e.HandIndex];
        // The target is asked for before the card joins the hand, so it is the next free place.
        // Dividing by the pace keeps flights in line with the waits: a Scale(1f) of 0.5 turns 2600
        // into 5200.
        yield return Wait.For(Fly(card, hand.NextCardTarget(card.GameObject.Size), CardSpeed / GamePace.Scale(1f)));
        hand.Add(card, false);
        // Cards join face down, so one dealt with FaceUp false stays hidden until the dealer's
        // turn reveals it.
        if (e.FaceUp) card.Reveal();
        if (e.Seat == BlackJackRound.PlayerSeat) hand.ScoreSprite?.SetActive(true);
        else hand.Scores!.Text = VisibleDealerScore();
    }

    // the dealer's badge counts only the face-up card until its turn
    private string VisibleDealerScore()
    {
        var dealer = Round.Dealer;
        if (Round.HoleCardShown || dealer.Count == 0) return dealer.ScoreText();
        // A temporary hand holding just the first card gives the score: with a ten up and a seven
        // down, only the ten counts.
        var up = new BlackJackHand();
        up.Add(dealer.Cards[0]);
        return up.ScoreText();
    }

    private IEnumerator<Wait> MoveSplitCard()
    {
        var seat = Seat;
        var from = seat.Hands[0];
        var to = seat.Hands[1];
        // The card comes out of hand 0 and not from the deck, so the deck stays in step with the
        // rules.
        var card = from.TakeSecond();
        yield return Wait.For(Fly(card, to.NextCardTarget(card.GameObject.Size), SplitSpeed / GamePace.Scale(1f)));
        to.Add(card, true);
        to.ScoreSprite?.SetActive(true);
    }

    private IEnumerator<Wait> Fly(GameCard card, Vector2 target, float speed)
    {
        var go = card.GameObject;
        var layer = FlightLayer ?? go.Root;
        // The world position is read before the parent changes, so the flight begins where the
        // card was seen.
        var start = go.WorldRect;
        go.SetParent(layer);
        var origin = layer.WorldRect;
        // The flight tracks the card's centre in layer coordinates: a card at x 500 and 80 wide,
        // in a layer at 100, starts at 440. Half the size is taken off again when the card is
        // placed.
        var pos = new Vector2(start.X - origin.X + start.Width / 2, start.Y - origin.Y + start.Height / 2);
        var goal = target - new Vector2(origin.X, origin.Y);
        while (true)
        {
            go.Position = pos - go.Size / 2;
            var delta = goal - pos;
            float dist = delta.Length();
            if (dist < 0.5f) break;
            // At least 1/240 second is counted per frame, so the card keeps moving and the
            // sequence ends even when DeltaTime is zero.
            float step = speed * Math.Max(Time.DeltaTime, 1f / 240f);
            // The last step lands exactly on the goal instead of passing it. The division is sound
            // because distances under 0.5 have already left the loop.
            pos = step >= dist ? goal : pos + delta / dist * step;
            yield return Wait.NextFrame;
        }
    }

    private void StartTurn()
    {
        // CanAct is false while this is set, so it is released as the turn opens.
        _busy = false;
        BtnGameOff();
        HitButton?.GameObject.SetActive(Round.CanHit);
        StandButton?.GameObject.SetActive(true);
        SplitButton?.GameObject.SetActive(Round.CanSplit);
        DoubleButton?.GameObject.SetActive(Round.CanDouble);
        HintButton?.GameObject.SetActive(true);
        MarkActiveHand();
    }

    private void MarkActiveHand()
    {
        if (ActiveHandMarker is null) return;
        // One hand needs no marker, so it appears only after a split.
        if (!Round.IsSplit) { ActiveHandMarker.SetActive(false); return; }
        var spawn = Seat.Hands[Round.CurrentHand].CardSpown;
        if (spawn is null) return;
        var r = spawn.WorldRect;
        var parent = ActiveHandMarker.Parent?.WorldRect ?? default;
        // Centred on the hand's spawn: a spawn 100 wide and a marker 40 wide shift it by 30.
        ActiveHandMarker.Position = new Vector2(r.X - parent.X + r.Width / 2 - ActiveHandMarker.Size.X / 2, r.Y - parent.Y - 24);
        ActiveHandMarker.SetActive(true);
    }

    /// <summary>The settled round's hands by outcome, as the statistics count them.</summary>
    private static BlackJackTally TallyOf(BlackJackRound round, long net)
    {
        int wins = 0, pushes = 0, losses = 0, blackJacks = 0, splitsWon = 0, doublesWon = 0;
        foreach (var r in round.Results)
        {
            switch (r.Outcome)
            {
                case HandOutcome.Push: pushes++; break;
                case HandOutcome.Lose: losses++; break;
                default:
                    wins++;
                    if (r.Outcome == HandOutcome.BlackJack) blackJacks++;
                    if (round.IsSplit) splitsWon++;
                    else if (r.Bet > round.InitialBet) doublesWon++;
                    break;
            }
        }
        return new BlackJackTally(net, wins, pushes, losses, blackJacks, splitsWon, doublesWon);
    }

    private IEnumerator<Wait> FinalTimer()
    {
        yield return Wait.ForSeconds(GamePace.Scale(ResultSeconds));
        long net = Round.Settle();
        StatisticsRecorder.Of(Runtime).BlackJackRound(TallyOf(Round, net));
        TellOutcome();
        ClearHint(); // the box moves on from the dealer's turn
        WriteCredits();
        Runtime.Settings.Save();
        GameData.RoundSettled();
        // the result names what the wallet got, the VIP bonus included (as video poker's does)
        PrepareFinishPanel(Round.PaidNet);
        Log.Info("blackjack: hand net " + net.ToString(CultureInfo.InvariantCulture));
        ShowMoney();
        yield return Wait.ForSeconds(GamePace.Scale(ResultSeconds * 1.5f));
        HideResults();
        RestartGame();
    }

    private void PrepareFinishPanel(long net)
    {
        HideResults();
        string amount = Amounts.Signed(net);
        if (net > 0)
        {
            StatePanelWin?.SetActive(true);
            if (WinAmountText is not null) WinAmountText.Text = amount;
            AudioMySystBlackJack.PlayOneS("winPlayer");
        }
        else if (net < 0)
        {
            StatePanelLose?.SetActive(true);
            if (LoseAmountText is not null) LoseAmountText.Text = amount;
            AudioMySystBlackJack.PlayOneS("win");
        }
        else
        {
            StatePanelPush?.SetActive(true);
            if (PushAmountText is not null) PushAmountText.Text = Round.IsSplit ? "You break even" : "Your bet comes back";
            AudioMySystBlackJack.PlayOneS("win");
        }
    }

    private void HideResults()
    {
        StatePanelWin?.SetActive(false);
        StatePanelLose?.SetActive(false);
        StatePanelPush?.SetActive(false);
    }

    private void RestartGame()
    {
        Data.Save();
        _countGame++;
        if (GameManager.Instance is { } gm)
        {
            gm.AddExp(ExpPerHand);
            gm.AddPts(PtsPerHand);
        }
        AchievementController.CheckAchiv(AchievementType.GamesBlackJAck);
        if (_countGame >= HandsPerAdvert)
        {
            TorvAdsManager.Required(this).ShowInterstitial();
            _countGame = 0;
        }
        BtnGameOff();
        for (int s = 0; s < Players.Length; s++) Players[s].ResetGame();
        ShowSeats(false);
        Deck?.DestroyCards();
        _busy = false;
        if (Data.Money < Round.MinBet)
        {
            Round.NextHand();
            OutOfChips();
            return;
        }
        NoMoneyPanel?.SetActive(false);
        Round.NextHand();
        InitGame();
        CurrentBet?.SetActive(true);
    }

    /// <summary>
    /// Takes away the betting controls and leaves the panel, whose retry goes through
    /// UpdateMoneyInfo.
    /// </summary>
    private void OutOfChips()
    {
        CurrentBet?.SetActive(false);
        DealButton?.GameObject.SetActive(false);
        ClearButton?.GameObject.SetActive(false);
        if (BetPanel is not null) BetPanel.Chip = false;
        NoMoneyPanel?.SetActive(true);
    }

    private void ShowSeats(bool shown)
    {
        for (int s = 0; s < Players.Length; s++) Players[s].GameObject.SetActive(shown);
    }

    private void ShowMoney()
    {
        if (Money is not null && _data is not null) Amounts.Show(Money, _data.Money);
    }

    /// <summary>
    /// Only sets the value in the store; callers follow with Runtime.Settings.Save to write it out.
    /// </summary>
    private void WriteCredits() => new SettingsEx(Runtime.Settings).SetFloat(SettingsKeys.Credits, Data.Money);

    private static void PlaySound(string name)
    {
        // A name missing from the table plays nothing.
        if (MSoundBlackJack.SOUNDS.TryGetValue(name, out var s)) s.play();
    }
}
