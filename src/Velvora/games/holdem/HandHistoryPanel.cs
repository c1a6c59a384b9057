/*
 * Lists the recorded hands and replays one of them on a panel of labels, images and buttons. Start
 * fetches the history and wires the buttons; Open fills the list and chooses the newest hand.
 * Choose stores the hand and goes to step 0, and ShowStep then redraws the replay from the state
 * HandReplay computes for that step. Whatever changes the view (step buttons, arrow keys, the
 * reason and card toggles) goes back through ShowStep, so _hand and _step alone decide what the
 * replay shows. Both exports share Export, which turns a failed write into a message.
 */
using System.Globalization;
using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The table's hand history: the run's last hands, newest first, and a step-by-step replay of the
/// chosen one (board, pot, every seat's stack, bet, last word and known cards). The table waits while
/// it is open.
/// </summary>
public sealed class HandHistoryPanel : Component
{
    public GameObject? Panel;
    public Button? OpenButton, CloseButton, PrevButton, NextButton, FirstButton, LastButton;
    /// <summary>Writes the hand shown as a .phh file, the run's hands as a .phhs file; the file line says where.</summary>
    public Button? ExportButton, ExportAllButton;
    /// <summary>Shows every hole card of the hand (it is over); an export then writes them all.</summary>
    public Button? ShowCardsButton;
    /// <summary>Shows, at each bot action, what the bot saw and what it made of it.</summary>
    public Button? ReasonButton;
    public Label? ReasonText, ReasonCaption;
    public GameObject? ReasonBox;
    public ScrollList? List;
    /// <summary>Makes list row i (its button and its text) under the list's content.</summary>
    public Func<GameObject, int, (Button Button, Label Text)>? RowTemplate;
    public Label? ReplayTitle, Caption, StepText, PotText, EmptyText, FileText;
    /// <summary>The five board places.</summary>
    public Image[] BoardCards = [];
    /// <summary>One line per seat (up to eight): its texts and its two card pictures.</summary>
    public Label[] SeatNames = [], SeatStacks = [], SeatBets = [], SeatLast = [];
    /// <summary>Each seat's known cards, written.</summary>
    public Label[] SeatCards = [];
    /// <summary>The player's two cards, shown large beside the board.</summary>
    public Image[] YourCards = [];
    /// <summary>
    /// The length of this array sets how many seats are drawn. The name, stack, bet and last-word
    /// arrays are indexed alongside it without a check, so they must be at least as long; only
    /// SeatCards may be shorter.
    /// </summary>
    public GameObject[] SeatLines = [];

    /// <summary>
    /// Rows are made once and reused each time the list is filled. Row i keeps its place, and its
    /// listener keeps the number i, while the hand it stands for changes.
    /// </summary>
    private readonly List<(Button Button, Label Text)> _rows = new();
    private HandHistory? _history;
    private HandRecord? _hand;
    /// <summary>
    /// Step 0 comes before the first event, and step n goes with Events[n - 1]. ShowStep keeps the
    /// value in range.
    /// </summary>
    private int _step;

    public bool IsShown => Panel is { ActiveSelf: true };
    public HandRecord? Hand => _hand;
    public int Step => _step;

    protected override void Start()
    {
        _history = HandHistoryRecorder.HistoryOf(Runtime);
        OpenButton?.onClick.AddListener(Open);
        CloseButton?.onClick.AddListener(Close);
        // The lambdas read _step at the click, not now. Going past either end is harmless because
        // ShowStep clamps, which is also how int.MaxValue below reaches the last step.
        PrevButton?.onClick.AddListener(() => ShowStep(_step - 1));
        NextButton?.onClick.AddListener(() => ShowStep(_step + 1));
        FirstButton?.onClick.AddListener(() => ShowStep(0));
        LastButton?.onClick.AddListener(() => ShowStep(int.MaxValue));
        ExportButton?.onClick.AddListener(ExportHand);
        ExportAllButton?.onClick.AddListener(ExportRun);
        ShowCardsButton?.onClick.AddListener(ShowAllCards);
        ReasonButton?.onClick.AddListener(ToggleReason);
    }

    /// <summary>
    /// The caption names what the next press will do, so the hide text appears while reasons are
    /// shown.
    /// </summary>
    public const string ShowReasonCaption = "SHOW REASON", HideReasonCaption = "HIDE REASON";

    /// <summary>Whether the bots' reasons are shown at their steps.</summary>
    public bool ReasonShown { get; private set; }

    public void ToggleReason()
    {
        ReasonShown = !ReasonShown;
        // Redraws the same step, which brings the button's caption and the reason box in line with
        // the new setting.
        ShowStep(_step);
    }

    /// <summary>The reason of the bot action the step shows, if it is one.</summary>
    public BotReason? StepReason => _hand is { } hand && _step > 0 && _step <= hand.Events.Count ? hand.Events[_step - 1].Reason : null;

    private void ShowReason()
    {
        var reason = StepReason;
        // The button stays usable while reasons are on, even at a step that has none, so that they
        // can be switched off anywhere.
        if (ReasonButton is not null) ReasonButton.interactable = reason is not null || ReasonShown;
        if (ReasonCaption is not null) ReasonCaption.Text = ReasonShown ? HideReasonCaption : ShowReasonCaption;
        // With reasons on, the box still disappears at steps without one and comes back at the
        // next bot action that has one.
        ReasonBox?.SetActive(ReasonShown && reason is not null);
        if (ReasonText is not null) ReasonText.Text = ReasonShown && reason is { } r ? BotReasonText.Describe(r) : string.Empty;
    }

    /// <summary>What the last export said (where it wrote, or why it could not).</summary>
    public string ExportMessage { get; private set; } = string.Empty;

    public void ExportHand()
    {
        if (_hand is not { } hand) return;
        var hands = _history!.Hands;
        // The stem is taken from the oldest hand still held, as in ExportRun, and from the hand
        // shown only when the history is empty.
        Export(dir => PhhExport.WriteHand(dir, PhhExport.Stem(_history, hands.Count > 0 ? hands[0] : hand), hand, Runtime.Storage.Files),
            "Hand #" + hand.Number.ToString(CultureInfo.InvariantCulture));
    }

    public void ExportRun()
    {
        var hands = _history!.Hands;
        if (hands.Count == 0) return;
        Export(dir => PhhExport.WriteRun(dir, PhhExport.Stem(_history, hands[0]), hands, Runtime.Storage.Files),
            hands.Count == 1 ? "1 hand" : hands.Count.ToString(CultureInfo.InvariantCulture) + " hands");
    }

    /// <summary>
    /// The callback gets the data directory and returns the path it wrote. Only I/O and access
    /// failures become a message; other exceptions pass through to the caller.
    /// </summary>
    private void Export(Func<string, string> write, string what)
    {
        try
        {
            var path = write(Runtime.Storage.DataDirectory);
            ExportMessage = what + " written to " + path;
            Log.Info("hand history exported: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ExportMessage = "The file could not be written: " + e.Message;
            Log.Warning("hand history export failed: " + e.Message);
        }
        if (FileText is not null) FileText.Text = ExportMessage;
    }

    public void ShowAllCards()
    {
        if (_hand is null) return;
        // The flag is set on the record itself, so it still holds when the player leaves this hand
        // and chooses it again.
        _hand.AllCardsShown = true;
        ShowStep(_step);
    }

    public void Open()
    {
        if (Panel is null) return;
        Panel.SetActive(true);
        FillList();
        var hands = (_history ??= HandHistoryRecorder.HistoryOf(Runtime)).Hands;
        // The history runs oldest to newest, so the last entry is the newest. With no hands, null
        // puts the replay in its empty state.
        Choose(hands.Count > 0 ? hands[^1] : null);
    }

    public void Close() => Panel?.SetActive(false);

    private void FillList()
    {
        var hands = _history!.Hands;
        for (int i = 0; i < hands.Count; i++)
        {
            // Rows are added only when the hands outnumber them: with 3 rows and 5 hands, the
            // passes for i = 3 and i = 4 each make one.
            if (i == _rows.Count)
            {
                if (RowTemplate is null || List?.Content is null) break;
                var row = RowTemplate(List.Content, i);
                // A for loop has one i for all its passes, so each listener needs its own copy;
                // capturing i would leave every row with its final value.
                int index = i;
                row.Button.onClick.AddListener(() => ChooseRow(index));
                _rows.Add(row);
            }
            // Row 0 is the newest hand: of 3 hands, row 0 shows hands[2] and row 2 shows hands[0].
            // ChooseRow repeats this mapping, so the two must change together.
            var hand = hands[hands.Count - 1 - i];
            _rows[i].Button.GameObject.SetActive(true);
            _rows[i].Text.Text = RowText(hand);
        }
        // Rows left over from a longer list are hidden, not removed, and wait for reuse.
        for (int i = hands.Count; i < _rows.Count; i++) _rows[i].Button.GameObject.SetActive(false);
        List?.FitContent(0);
        if (EmptyText is not null) EmptyText.GameObject.SetActive(hands.Count == 0);
        // The last export's message takes precedence over the note about the run's text file.
        if (FileText is not null)
            FileText.Text = ExportMessage.Length > 0 ? ExportMessage
                : _history.FilePath is { } path ? "Also saved as text: " + Path.GetFileName(path) : string.Empty;
        if (ExportAllButton is not null) ExportAllButton.interactable = hands.Count > 0;
    }

    private void ChooseRow(int row)
    {
        var hands = _history!.Hands;
        // A row number beyond the present hands is ignored.
        if (row < hands.Count) Choose(hands[hands.Count - 1 - row]);
    }

    /// <summary>The human's result of a hand, for its row.</summary>
    public static string RowText(HandRecord hand)
    {
        int human = hand.Seats.FindIndex(s => s.IsHuman);
        string result = "";
        if (human >= 0)
        {
            // Won 300 and put in 500 gives -200, which is negated before formatting because the
            // text supplies its own minus sign. Without a human seat the row has no result at all.
            long net = hand.Won(human) - hand.Put(human);
            result = net > 0 ? "  You +" + Amounts.Full(net) : net < 0 ? "  You -" + Amounts.Full(-net) : "  You ±0";
        }
        return "#" + hand.Number.ToString(CultureInfo.InvariantCulture) + "   " + HandHistoryText.Pretty(hand.HumanCards) + result;
    }

    public void Choose(HandRecord? hand)
    {
        _hand = hand;
        if (ReplayTitle is not null)
            ReplayTitle.Text = hand is null ? string.Empty : "Hand #" + hand.Number.ToString(CultureInfo.InvariantCulture)
                + (hand.TableName.Length > 0 ? "  ·  " + hand.TableName : "") + "  ·  blinds " + Amounts.Full(hand.SmallBlind) + " / " + Amounts.Full(hand.BigBlind);
        ShowStep(0);
    }

    public void ShowStep(int step)
    {
        // With no hand chosen, the cards and seat lines are hidden and the actions on a hand are
        // disabled. ShowReason still runs, and finds no reason, so a box left open by an earlier
        // hand closes.
        if (_hand is null)
        {
            _step = 0;
            if (Caption is not null) Caption.Text = "No hands played yet";
            if (StepText is not null) StepText.Text = string.Empty;
            if (PotText is not null) PotText.Text = string.Empty;
            foreach (var c in BoardCards) c.GameObject.SetActive(false);
            foreach (var c in YourCards) c.GameObject.SetActive(false);
            foreach (var l in SeatLines) l.SetActive(false);
            if (ShowCardsButton is not null) ShowCardsButton.interactable = false;
            if (ExportButton is not null) ExportButton.interactable = false;
            ShowReason();
            return;
        }
        // Any step is accepted: with 12 steps, -1 becomes 0 and int.MaxValue becomes 11.
        // HandReplay.Steps must give at least 1, since Math.Clamp throws when its upper bound is
        // below the lower.
        _step = Math.Clamp(step, 0, HandReplay.Steps(_hand) - 1);
        var state = HandReplay.At(_hand, _step);
        if (Caption is not null) Caption.Text = state.Caption;
        if (StepText is not null) StepText.Text = "Step " + _step.ToString(CultureInfo.InvariantCulture) + " / " + (HandReplay.Steps(_hand) - 1).ToString(CultureInfo.InvariantCulture);
        if (PotText is not null) PotText.Text = "Pot " + Amounts.Full(state.Pot);
        for (int i = 0; i < BoardCards.Length; i++)
        {
            // Places beyond the cards dealt so far are hidden, so a board of three cards leaves
            // the last two off.
            bool has = i < state.Board.Count;
            BoardCards[i].GameObject.SetActive(has);
            if (has) BoardCards[i].SpritePath = PokerArt.FacePath(state.Board[i]);
        }
        for (int i = 0; i < YourCards.Length; i++)
        {
            // These come from the hand and not from the step's state, so they stay the same
            // throughout the replay.
            bool has = i < _hand.HumanCards.Count;
            YourCards[i].GameObject.SetActive(has);
            if (has) YourCards[i].SpritePath = PokerArt.FacePath(_hand.HumanCards[i]);
        }
        for (int i = 0; i < SeatLines.Length; i++)
        {
            bool has = i < state.Seats.Count;
            SeatLines[i].SetActive(has);
            if (!has) continue;
            var s = state.Seats[i];
            SeatNames[i].Text = s.Name + (s.IsDealer ? "  (D)" : "");
            Amounts.Show(SeatStacks[i], s.Stack);
            // A seat with no bet gets a blank, not a zero.
            if (s.Bet > 0) Amounts.Show(SeatBets[i], s.Bet);
            else SeatBets[i].Text = string.Empty;
            SeatLast[i].Text = s.Last;
            if (i < SeatCards.Length)
            {
                // Known cards are written even for a folded seat. Unknown ones read "? ?" while
                // the seat is still in and are blank once it has folded.
                SeatCards[i].Text = s.Cards.Count > 0 ? HandHistoryText.Pretty(s.Cards) : s.Folded ? string.Empty : "? ?";
                SeatCards[i].Color = s.Folded ? Velvora.Art.Palette.Muted : Velvora.Art.Palette.Cream;
            }
        }
        // Showing the cards can't be undone from here, so the button goes dead once the hand's
        // flag is set.
        if (ShowCardsButton is not null) ShowCardsButton.interactable = !_hand.AllCardsShown;
        if (ExportButton is not null) ExportButton.interactable = true;
        if (PrevButton is not null) PrevButton.interactable = _step > 0;
        if (NextButton is not null) NextButton.interactable = _step < HandReplay.Steps(_hand) - 1;
        ShowReason();
    }

    protected override void Update()
    {
        // The arrow keys step the replay only while the panel is open; if both go down in the same
        // frame, Right wins.
        if (!IsShown) return;
        if (Input.GetKeyDown(Velvora.Engine.Input.Key.Right)) ShowStep(_step + 1);
        else if (Input.GetKeyDown(Velvora.Engine.Input.Key.Left)) ShowStep(_step - 1);
    }
}
