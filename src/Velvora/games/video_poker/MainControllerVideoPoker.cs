/*
 * Runs a five-card draw machine on screen by turning button and key presses into calls on a
 * VideoPokerRound, then replaying the result card by card. Shuffle is the single entry for a hand:
 * the draw flag picks shuffle_all for a deal or shuffle_free for the draw, and shuffle_free ends
 * in Settle. The round decides cards, stakes and payouts before any animation, so the sequences
 * only reveal what it already holds. Best-play tables and the return figure come from tasks that
 * Update polls, and the hint and the trainer wait for them. Start must run first, since Round and
 * Data throw until then.
 */
using System.Globalization;
using System.Text;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Input;
using Velvora.Engine.Time;
using Velvora.Engine.Ui;
using static Velvora.Engine.Ui.ButtonWiring;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// The machine: drives the rules model through the deal (0.2 s, then a card every 0.1 s), the
/// holds, the draw (held cards 0.2 s each, new ones 0.1 s) and the settlement 0.4 s later, and
/// shows each step on the five card places, the labels, the paytable and the hint.
/// </summary>
public sealed class MainControllerVideoPoker : Component
{
    public const string CardSoundName = "Card";
    public const string BetSoundName = "Bet";
    public const string MoneySoundName = "Money";
    public const int HandsPerInterstitial = 5;
    public const int ExpPerHand = 20;
    public const int PtsPerHand = 3;
    public const float CaptionSeconds = 2f;

    public GameCardVideoPoker[] Cards = new GameCardVideoPoker[CardCheck.HandSize];
    public Label? MoneyText, BetText, WinText, ComboText;
    public GameObject? PanelLose;
    public GameObject? ComboPanel;
    public Button? DrawButton;
    public Button? DealButton;
    public AudioClip? ButtonSound;
    public ChipsPanelVideoPoker? ChipsPanelVideoPoker;
    /// <summary>Further bet racks that move with the chip panel.</summary>
    public ChipsPanelVideoPoker?[] ChipRacks = [];
    /// <summary>
    /// A copy of the round's bet for the labels and the paytable. Each call here that may change
    /// the round's bet is followed by copying Round.Bet back, because the model may refuse or lower
    /// the number asked for.
    /// </summary>
    public int bet;
    /// <summary>
    /// True from the last dealt card until the hand is settled. Shuffle reads it to choose between
    /// dealing and drawing, and Update allows bet keys only while it is false.
    /// </summary>
    public bool draw;
    private CardCombo _currentCombo;
    /// <summary>
    /// Hands settled since the last interstitial. Settle raises it and puts it back to 0 when it
    /// reaches HandsPerInterstitial, so it reads 0 to 4 between hands.
    /// </summary>
    private int _countClick;

    // the machine's own views
    /// <summary>The paytable's rows by row index (0 jacks or better .. 8 royal flush), their lit backs and their pays.</summary>
    public GameObject?[] PaytableRows = new GameObject?[VideoPokerPaytable.RowCount];
    public GameObject?[] PaytableLit = new GameObject?[VideoPokerPaytable.RowCount];
    public Label?[] PaytablePays = new Label?[VideoPokerPaytable.RowCount];
    public Label? ReturnText;
    /// <summary>The chips won, under the winning hand's name.</summary>
    public Label? ComboWinText;
    public Label? StatusText;
    public Button? HintButton;
    public GameObject? HintPanel;
    public Label? HintText;
    /// <summary>Per card place: the marker that shows it belongs to the best hold.</summary>
    public GameObject?[] HintMarks = new GameObject?[CardCheck.HandSize];
    public Button[] BetButtons = [];
    public Button? ExitButton;
    public Button? LoseOkButton, LoseLobbyButton;
    /// <summary>The trainer: the flag after a costly hold, the session's figures and the mistakes list.</summary>
    public TrainerView? Trainer;

    private StaticDataVideoPoker? _data;
    private VideoPokerRound? _round;
    private Task<double>? _return;
    private Task<BestPlayTables>? _tables;
    /// <summary>
    /// The paytable that _tables and _return were requested for. A deal compares it with the
    /// current one and starts the work again only when they differ.
    /// </summary>
    private VideoPokerPaytable? _tablesFor;
    private bool _returnShown;
    private bool _hintShown;
    /// <summary>
    /// Set while the hint panel waits for unfinished tables. Update calls RefreshHint when the task
    /// completes, and that call clears the flag whether the task succeeded or failed, so it is not
    /// repeated every frame.
    /// </summary>
    private bool _hintPending;
    private bool _busy;
    private bool _leaving;
    private Action? _shuffle;
    /// <summary>
    /// One value per hold mask: five cards give 2^5 = 32 masks, from 0 (keep none) to 31 (keep
    /// all). RefreshHint refills the same array each time and indexes it by mask.
    /// </summary>
    private readonly double[] _holdValues = new double[32];
    // the hold of the hand being drawn, judged once the best-play tables are ready
    private PendingHold? _drawing;
    /// <summary>
    /// Settled hands waiting for the tables. It can hold several, because the player may finish
    /// more hands while the first calculation is still running.
    /// </summary>
    private readonly Queue<PendingHold> _toJudge = new();
    private readonly StringBuilder _text = new(160);

    /// <summary>Names of the sounds played, newest last (for tests; capped).</summary>
    public readonly List<string> SoundsPlayed = new();

    public VideoPokerRound Round => _round ?? throw new InvalidOperationException("the machine has not started");
    public StaticDataVideoPoker Data => _data ?? throw new InvalidOperationException("the machine has not started");
    public bool IsStarted => _round is not null;
    public CardCombo CurrentCombo => _currentCombo;
    public int CountClick => _countClick;
    public bool HintShown => _hintShown && HintPanel is { ActiveSelf: true };
    /// <summary>A deal or draw sequence is running.</summary>
    public bool Busy => _busy;

    protected override void Start()
    {
        _data = StaticDataVideoPoker.Instance ?? throw new InvalidOperationException("the machine needs its data object");
        _data.Init();
        _round = new VideoPokerRound(_data.Wallet, Runtime.Outcomes(SceneType.VideoPoker), _data.Paytable, _data.MinBet, _data.BetRow);
        if (GameManager.Instance is { } gm) _round.Bonus = gm.GetChips;
        _round.OutOfChips += ShowOutOfChips;
        // the credit meter follows the wallet at once, whoever wrote it (a stake, a win, the shop, a reward)
        _onMoneyChanged ??= OnMoneyChanged;
        _data.MoneyChanged.Subscribe(_onMoneyChanged);
        InitGui();
        bet = _round.Bet;
        SetMoneyText();
        SetBetText();
        // Must come after InitGui: each card's Init plays a sound through its Controller, which
        // InitGui assigns, and a card with no Controller throws.
        for (int i = 0; i < Cards.Length; i++) Cards[i].Init();
        WorkOutBestPlay(_data.Paytable);
        RefreshPaytable();
        SetStatus("PLACE YOUR BET (UP/DOWN) AND PRESS DEAL");
    }

    public void InitGui()
    {
        for (int i = 0; i < Cards.Length; i++)
        {
            Cards[i].Controller = this;
            Cards[i].Slot = i;
            // Value 0 marks a place with no card. ChangeSprite ignores it, and IsOpen stays false,
            // so taps are refused until a card is dealt.
            Cards[i].Create(0, 0);
            Cards[i].IsOpen = false;
        }
        _shuffle ??= Shuffle;
        Wire(DrawButton, _shuffle);
        Wire(DealButton, _shuffle);
        // Both buttons run Shuffle and only their visibility differs. DrawButton is the one shown
        // between hands, so it starts a deal, while DealButton appears once the cards are out, so
        // it performs the draw.
        DealButton?.GameObject.SetActive(false);
        Wire(HintButton, ToggleHint);
        Wire(ExitButton, ExitToMenu);
        Wire(LoseOkButton, () => PanelLose?.SetActive(false));
        Wire(LoseLobbyButton, ExitToMenu);
        PanelLose?.SetActive(false);
        ComboPanel?.SetActive(false);
        HintPanel?.SetActive(false);
        SetHintMarks(0, false);
        SetLitRow(-1);
    }

    // ---- the hand ----

    public void Shuffle()
    {
        // Refusing presses while busy matters because StopAllSequences below would otherwise cut a
        // running deal or draw short, leaving its later steps, including Settle, undone.
        if (_busy || _leaving) return;
        PlayClip(ButtonSound);
        StopAllSequences();
        // Stopping the sequences also ends a caption still counting down, and that caption would
        // then never hide its own panel, so the panel is hidden here.
        ComboPanel?.SetActive(false);
        StartSequence(draw ? shuffle_free() : shuffle_all());
    }

    public void bet_incr(int number)
    {
        // The argument is the new bet itself, not an amount to add: BetUp passes the next step of
        // the ladder. When the round refuses it, nothing is redrawn and no sound plays.
        if (_round is null || !_round.SetBet(number)) return;
        bet = _round.Bet;
        SetBetText();
        RefreshPaytable();
        PlayNamedSound(BetSoundName);
    }

    public void BetUp() => bet_incr(BetLadder.Above(bet));
    public void BetDown() => bet_incr(BetLadder.Below(bet));
    public void BetMax() => bet_incr(BetLadder.Max);

    /// <summary>After a lost hand: lowers the bet to what the wallet covers, or shows the out-of-chips panel.</summary>
    public void check_bet()
    {
        if (Round.CheckBet()) ShowOutOfChips();
        bet = Round.Bet;
        SetBetText();
        RefreshPaytable();
    }

    public void Generate_new_card(GameCardVideoPoker slot)
    {
        // Copies the card the round already chose for this slot and draws nothing itself. Create
        // also clears IsOpen, and Hold if it was set, so callers set IsOpen to true afterwards.
        var card = Round.Cards[slot.Slot];
        slot.Create((int)card.Suit, card.Value);
    }

    private IEnumerator<Wait> shuffle_all()
    {
        var round = Round;
        // Paytable, minimum bet and bet row are handed over just before Deal, so a change in the
        // data object takes effect at the start of a hand and not in the middle of one.
        round.Paytable = Data.Paytable;
        if (round.Paytable != _tablesFor) WorkOutBestPlay(round.Paytable);
        round.MinBet = Data.MinBet;
        round.BetRow = Data.BetRow;
        var outcome = round.Deal();
        bet = round.Bet;
        SetBetText();
        // Deal may have changed the bet even when it dealt nothing, so the bet label is refreshed
        // first. Stopping here leaves _busy and draw false and the screen ready for another press.
        if (outcome != DealOutcome.Dealt) yield break;
        _busy = true;
        SetMoneyText();
        SetLitRow(-1);
        HideHint();
        Trainer?.HideFlag();
        DrawButton?.GameObject.SetActive(false);
        SetChips(false);
        for (int i = 0; i < Cards.Length; i++)
        {
            // Turning every card face down first makes the later ChangeSprite flip it over. A card
            // already open would swap its picture with no turn.
            Cards[i].ChangeSpriteBack();
            Cards[i].SetDimmed(false);
        }
        SetStatus("");
        yield return Wait.ForSeconds(GamePace.Scale(0.2f));
        for (int i = 0; i < Cards.Length; i++)
        {
            var slot = Cards[i];
            Generate_new_card(slot);
            slot.IsOpen = true;
            slot.Hold = false;
            slot.Used = true;
            slot.ChangeSprite();
            yield return Wait.ForSeconds(GamePace.Scale(0.1f));
        }
        DealButton?.GameObject.SetActive(true);
        draw = true;
        _busy = false;
        SetStatus("TAP CARDS OR PRESS 1-5 TO HOLD, THEN DRAW");
        if (HintButton is not null) HintButton.interactable = true;
        RefreshHint();
    }

    private IEnumerator<Wait> shuffle_free()
    {
        var round = Round;
        // Cards and hold mask are copied before Draw, because the trainer must judge the five
        // cards as dealt and Draw replaces the ones not held.
        var dealt = round.Cards.ToArray();
        int hold = round.HoldMask;
        if (!round.Draw()) yield break;
        _drawing = new PendingHold(dealt, hold, round.Stake);
        _busy = true;
        HideHint();
        if (HintButton is not null) HintButton.interactable = false;
        DealButton?.GameObject.SetActive(false);
        SetStatus("");
        yield return Wait.ForSeconds(GamePace.Scale(0.2f));
        for (int i = 0; i < Cards.Length; i++)
        {
            var slot = Cards[i];
            // The card's own Hold flag picks the branch. A held card keeps its suit and value, and
            // ChangeSprite moves it back into line and removes its marker; any other place takes
            // its new card from the round.
            if (slot.Hold)
            {
                yield return Wait.ForSeconds(GamePace.Scale(0.2f));
                slot.ChangeSprite();
                slot.Used = false;
            }
            else
            {
                Generate_new_card(slot);
                slot.Hold = false;
                slot.IsOpen = true;
                // The old card is still face up here, so it is turned to its back before the
                // pause. Without this, ChangeSprite would find the card open and show the new face
                // without a flip.
                slot.ChangeSpriteBack();
                yield return Wait.ForSeconds(GamePace.Scale(0.1f));
                slot.ChangeSprite();
                slot.Used = false;
            }
        }
        yield return Wait.ForSeconds(GamePace.Scale(0.4f));
        Settle();
    }

    private void Settle()
    {
        // The round is settled before anything is shown, since the statistics, caption, lit row
        // and money label below all read its result. The row indexes RewardsText only after a win.
        var result = Round.Settle();
        StatisticsRecorder.Of(Runtime).VideoPokerRound(result.Stake, result.Win, result.Won ? Round.Paytable.RewardsText[result.Row] : null,
            _return is { IsCompletedSuccessfully: true } ret ? ret.Result : null);
        _currentCombo = Data.CheckCards(Cards);
        if (_drawing is { } judging)
        {
            _drawing = null;
            // Final cards, win and wording are completed before the hand is queued. TryJudge
            // judges it now if the tables are ready; otherwise Update does so later.
            judging.Final = Round.Cards.ToArray();
            judging.Win = result.Win;
            judging.Outcome = result.Won
                ? "The draw made " + Round.Paytable.RewardsText[result.Row].Trim().ToLowerInvariant() + " and paid " + Amounts.Full(result.Win) + "."
                : "The draw paid nothing.";
            _toJudge.Enqueue(judging);
            TryJudge();
        }
        if (result.Won)
        {
            StartSequence(ShowCaption(Round.Paytable.RewardsText[result.Row], result.Win));
            Log.Info("Win bet: " + bet.ToString(CultureInfo.InvariantCulture));
            SetText(WinText, result.Win);
            PlayNamedSound(MoneySoundName);
            SetLitRow(result.Row);
            int scoring = CardCheck.ScoringMask(Round.Cards, result.Combo);
            // A set bit in the mask keeps that slot bright. With mask 3 (bits 0 and 1), slots 0
            // and 1 stay lit and slots 2, 3 and 4 are greyed until the next deal.
            for (int i = 0; i < Cards.Length; i++) Cards[i].SetDimmed((scoring & (1 << i)) == 0);
            SetStatus("WINNER!  PRESS DEAL TO PLAY AGAIN");
        }
        else
        {
            check_bet();
            if (WinText is not null) WinText.Text = "0";
            SetStatus("PRESS DEAL TO PLAY AGAIN");
        }
        SetMoneyText();
        draw = false;
        _busy = false;
        DrawButton?.GameObject.SetActive(true);
        SetChips(true);
        _countClick++;
        var manager = GameManager.Required(this);
        manager.AddExp(ExpPerHand);
        manager.AddPts(PtsPerHand);
        GameServices.Of(Runtime).Achievement(AchievementType.GamesVideoPoker);
        GameData.RoundSettled();
        // With HandsPerInterstitial at 5, the fifth settled hand resets the counter and then asks
        // for the interstitial, so the next one comes five hands later.
        if (_countClick >= HandsPerInterstitial)
        {
            _countClick = 0;
            GameServices.Of(Runtime).Interstitial();
        }
    }

    private IEnumerator<Wait> ShowCaption(string caption, int win)
    {
        if (ComboText is not null) ComboText.Text = caption.Trim();
        if (ComboWinText is not null) ComboWinText.Text = "WIN " + Amounts.Full(win);
        ComboPanel?.SetActive(true);
        // Unlike the card timings, this pause is not passed through GamePace. It runs as its own
        // sequence, so the player can start the next hand before it ends.
        yield return Wait.ForSeconds(CaptionSeconds);
        ComboPanel?.SetActive(false);
    }

    // ---- holds and the hint ----

    /// <summary>Asked by a card place: the model decides whether holds may still change.</summary>
    public bool TryToggleHold(int slot) => _round is not null && _round.ToggleHold(slot);

    public void OnHoldChanged()
    {
        if (_hintShown) RefreshHint();
    }

    public void ToggleHint()
    {
        // This is the player's lasting choice. HideHint clears the view but not this flag, so a
        // hint switched on comes back by itself when the next deal finishes.
        _hintShown = !_hintShown;
        RefreshHint();
    }

    private void HideHint()
    {
        _hintPending = false;
        HintPanel?.SetActive(false);
        SetHintMarks(0, false);
    }

    private void RefreshHint()
    {
        // A hint makes sense only while holds can still change, so both the screen flag and the
        // round's phase must agree before anything is shown.
        if (!_hintShown || !draw || _round is null || _round.Phase != VideoPokerPhase.Holding)
        {
            HideHint();
            return;
        }
        HintPanel?.SetActive(true);
        var tables = _tables is { IsCompletedSuccessfully: true } ready ? ready.Result : null;
        if (tables is null)
        {
            // No result means either still running or failed. Running leaves the flag true, so
            // Update tries again; a completed task without a result clears it and shows the
            // failure text.
            _hintPending = _tables is not { IsCompleted: true };
            if (!_hintPending)
            {
                Log.Warning("video poker best play could not be worked out: " + _tables?.Exception?.GetBaseException().Message);
                if (HintText is not null) HintText.Text = "The best hold could not be worked out.";
                return;
            }
            SetHintMarks(0, false);
            if (HintText is not null) HintText.Text = "Working out the best hold...";
            return;
        }
        _hintPending = false;
        var cards = _round.Cards;
        tables.HoldValues(cards, _holdValues);
        int best = tables.BestHold(cards).Mask;
        int mine = _round.HoldMask;
        SetHintMarks(best, true);
        _text.Clear();
        _text.Append("BEST HOLD  ");
        AppendHold(cards, best);
        // Hold values are per chip staked, so they are multiplied by the stake: a value of 0.8 on
        // a stake of 50 reads as 40 chips on average.
        _text.Append("  wins ").Append(Chips(_holdValues[best] * _round.Stake)).Append(" on average");
        if (mine == best) _text.Append("   -   YOURS IS THE BEST HOLD");
        else
        {
            _text.Append("   -   YOUR HOLD  ");
            AppendHold(cards, mine);
            _text.Append("  ").Append(Chips(_holdValues[mine] * _round.Stake));
        }
        if (HintText is not null) HintText.Text = _text.ToString();
    }

    // worked out on a worker while the player looks at the machine, again if the paytable changes
    private void WorkOutBestPlay(VideoPokerPaytable paytable)
    {
        _tablesFor = paytable;
        _tables = BestPlay.TablesFor(paytable);
        _return = BestPlay.ReturnFor(paytable, Runtime.Storage.DataDirectory, Log, Runtime.Storage.Files);
        // Lets Update write the return figure once more when the new task completes, replacing the
        // waiting text set below.
        _returnShown = false;
        if (ReturnText is not null) ReturnText.Text = "RETURN WITH BEST PLAY ...";
    }

    // the hold is judged after the draw has shown, never before: the flag tells nothing about the cards to come
    private void TryJudge()
    {
        // Called from both Settle and Update, so it returns quietly when nothing is queued or the
        // tables are unfinished.
        if (_toJudge.Count == 0 || _tables is not { IsCompleted: true } tables) return;
        while (_toJudge.TryDequeue(out var judging))
        {
            // The hand has already left the queue at this point, so after a failed calculation the
            // queue empties without recording anything and Update stops calling.
            if (!tables.IsCompletedSuccessfully) continue; // the hint says why; nothing is judged without exact values
            var decision = VideoPokerCoach.Judge(tables.Result, judging.Dealt, judging.Mask, judging.Stake, judging.Final, judging.Win);
            decision.Outcome = judging.Outcome;
            Coaching.Record(Runtime, decision);
        }
        // judged late, with the next hand already dealt: the list has it, the flag would only confuse
        if (Round.InHand) Trainer?.HideFlag();
    }

    private sealed class PendingHold(CardVeioPoker[] dealt, int mask, int stake)
    {
        public CardVeioPoker[] Dealt { get; } = dealt;
        public int Mask { get; } = mask;
        public int Stake { get; } = stake;
        public CardVeioPoker[]? Final { get; set; }
        public int Win { get; set; }
        public string Outcome { get; set; } = string.Empty;
    }

    private void AppendHold(ReadOnlySpan<CardVeioPoker> cards, int mask)
    {
        // Mask 0 keeps no card, so words replace an empty list. Otherwise set bits are listed in
        // slot order: mask 5 names the cards in slots 0 and 2 with a space between them.
        if (mask == 0) { _text.Append("draw five"); return; }
        bool first = true;
        for (int i = 0; i < cards.Length; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            if (!first) _text.Append(' ');
            _text.Append(CardNamesVideoPoker.Short(cards[i]));
            first = false;
        }
    }

    private static string Chips(double amount) => amount.ToString("#,0.0", Amounts.Culture);

    private void SetHintMarks(int mask, bool on)
    {
        for (int i = 0; i < HintMarks.Length; i++)
            HintMarks[i]?.SetActive(on && (mask & (1 << i)) != 0);
    }

    // ---- per frame: keys and the best-play figures arriving from the worker ----

    protected override void Update()
    {
        // The finished tasks are polled here so that labels change in the frame update. These
        // checks sit above the modal test, so results still arrive while a panel covers the
        // machine.
        if (!_returnShown && _return is { IsCompleted: true } ret)
        {
            _returnShown = true;
            if (ReturnText is not null)
                ReturnText.Text = ret.IsCompletedSuccessfully ? "RETURN WITH BEST PLAY " + BestPlay.Percent(ret.Result) : "";
        }
        if (_hintPending && _tables is { IsCompleted: true }) RefreshHint();
        if (_toJudge.Count > 0 && _tables is { IsCompleted: true }) TryJudge();
        // anything open over the machine (its out-of-chips panel, the top bar's panels, an advert) holds its keys
        if (Runtime.Modals.IsCovered(GameObject)) return;
        var input = Input;
        if (input.GetKeyDown(Key.L)) Trainer?.OpenMistakes();
        for (int i = 0; i < Cards.Length; i++)
            if (input.GetKeyDown(Key.D1 + i)) Cards[i].Holding();
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Return)) PressMainButton();
        if (input.GetKeyDown(Key.H) && (HintButton is null || HintButton.interactable)) ToggleHint();
        // Bets move only between hands, when no hand is waiting for its draw and no sequence is
        // running.
        if (!draw && !_busy)
        {
            if (input.GetKeyDown(Key.Up)) BetUp();
            if (input.GetKeyDown(Key.Down)) BetDown();
        }
    }

    private void PressMainButton()
    {
        if (DrawButton is { GameObject.ActiveInHierarchy: true, interactable: true }) Shuffle();
        else if (DealButton is { GameObject.ActiveInHierarchy: true, interactable: true }) Shuffle();
    }

    // ---- leaving ----

    public void ExitToMenu()
    {
        if (_leaving) return;
        _leaving = true;
        // Sequences stop before the hand is finished, so a half-shown draw cannot go on to call
        // Settle for a hand already paid here.
        StopAllSequences();
        FinishLeftHand();
        Data.Save();
        // through the scene manager when there is one, so the lobby's music comes back with it
        if (GameManager.Instance is { } gm) gm.LoadMenu();
        else Runtime.Screens.LoadInBackground("Menu");
    }

    protected override void OnApplicationQuit()
    {
        FinishLeftHand();
        _data?.Save();
    }

    /// <summary>
    /// A hand left before its draw is drawn on the holds chosen so far and paid, so leaving the
    /// machine (or quitting) never takes a stake for a hand that is thrown away.
    /// </summary>
    private void FinishLeftHand()
    {
        // Does nothing when no hand is in play, so the several ways of leaving can all call it.
        // Draw's result is ignored and the phase decides: only a drawn hand is settled. The hand
        // is paid without captions, sounds or experience.
        if (_round is not { InHand: true } round) return;
        round.Draw();
        if (round.Phase != VideoPokerPhase.Drawn) return;
        var result = round.Settle();
        Log.Info("video poker: the hand left in play is drawn and pays " + result.Win.ToString(CultureInfo.InvariantCulture));
    }

    // however the machine is left (the top bar's pause menu too), the wallet is saved with it
    protected override void OnDestroy()
    {
        // Unsubscribing comes first, so a payout made by FinishLeftHand below does not update
        // labels while the machine is being torn down.
        if (_data is not null && _onMoneyChanged is not null) _data.MoneyChanged.Unsubscribe(_onMoneyChanged);
        if (_data is null || _data.IsDestroyed) return;
        // ExitToMenu has already finished the hand and saved, so this covers the other ways out.
        // The data object is destroyed last because saving needs it.
        if (!_leaving)
        {
            FinishLeftHand();
            _data.Save();
        }
        Destroy(_data.GameObject);
    }

    // ---- views ----

    private void ShowOutOfChips()
    {
        PanelLose?.SetActive(true);
        SetStatus(OutOfChipsStatus);
    }

    public const string OutOfChipsStatus = "OUT OF CHIPS";
    private Action? _onMoneyChanged;

    // chips that arrive while the machine is out of them (a purchase, a reward) put it back in play
    private void OnMoneyChanged()
    {
        SetMoneyText();
        // The status text doubles as the out-of-chips state. The panel closes only when that text
        // is showing, no hand is in play and the money covers the minimum bet.
        if (_round is null || _round.InHand || Data.Money < Data.MinBet || _status != OutOfChipsStatus) return;
        PanelLose?.SetActive(false);
        SetStatus("PLACE YOUR BET (UP/DOWN) AND PRESS DEAL");
    }

    private void RefreshPaytable()
    {
        if (_round is null) return;
        var table = Data.Paytable;
        // Rows follow the CardCombo numbers shifted by one: row 1 is Two_pair (2) and row 8 is
        // Royal_flush (9). Row 0 is the exception and uses Pair_jacks (11), because One_pair (1)
        // is a separate member.
        for (int row = 0; row < PaytablePays.Length; row++)
            SetText(PaytablePays[row], table.Payout(bet, RowCombo(row)));
    }

    /// <summary>A combination that pays on a row (the honour pairs share row 0).</summary>
    public static CardCombo RowCombo(int row) => row == 0 ? CardCombo.Pair_jacks : (CardCombo)(row + 1);

    private void SetLitRow(int row)
    {
        // Passing -1 matches no index and so turns every row off.
        for (int i = 0; i < PaytableLit.Length; i++) PaytableLit[i]?.SetActive(i == row);
    }

    private void SetChips(bool between)
    {
        if (ChipsPanelVideoPoker is not null)
        {
            ChipsPanelVideoPoker.Chip = between;
            // Applied at once so the rack moves in the same call that locks the bet buttons, not
            // at its next Update.
            ChipsPanelVideoPoker.Apply();
        }
        foreach (var rack in ChipRacks)
        {
            if (rack is null) continue;
            rack.Chip = between;
            rack.Apply();
        }
        foreach (var b in BetButtons) b.interactable = between;
    }

    private string _status = string.Empty;

    private void SetStatus(string text)
    {
        // Kept even when there is no label, because OnMoneyChanged compares this field and not the
        // text on screen.
        _status = text;
        if (StatusText is not null) StatusText.Text = text;
    }

    private void SetMoneyText() => SetText(MoneyText, Data.Money);
    private void SetBetText() => SetText(BetText, bet);

    private static void SetText(Label? label, long value)
    {
        if (label is not null) Amounts.Show(label, value);
    }

    public void PlayNamedSound(string name)
    {
        // Trimmed before adding, so the list levels off at 65 names. A name is recorded even when
        // no sound is registered under it, in which case nothing plays.
        if (SoundsPlayed.Count > 64) SoundsPlayed.RemoveAt(0);
        SoundsPlayed.Add(name);
        if (MSoundVideoPoker.SOUNDS.TryGetValue(name, out var sound)) sound.play();
    }

    private void PlayClip(AudioClip? clip)
    {
        if (clip is null) return;
        (GetComponent<AudioSource>() ?? AddComponent<AudioSource>()).PlayOneShot(clip);
    }
}
