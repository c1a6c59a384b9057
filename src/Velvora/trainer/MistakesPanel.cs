/*
 * Lists a trainer session's mistakes in a pool of reused rows and shows the chosen decision's hand
 * again. Open fills the list and chooses the newest mistake; a click on a row, or a call of
 * Choose, picks another and passes it to the video poker or the blackjack replay. Row i stands for
 * Mistakes[i] as the list is now, so Fill must run again when a decision is judged, which the
 * Judged handler sees to while the panel is shown. The session is looked up once, so Game must be
 * set before its first use.
 */
using System.Globalization;
using System.Text;
using Assets.Games.BlackJackGame.Scripts;
using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// A table's list of this session's mistakes, newest first, and the hand of the one chosen shown again:
/// the cards, the play made and the best play with their values, and how the hand ended. It is an
/// overlay: the table waits while it is open, and Escape closes it.
/// </summary>
public sealed class MistakesPanel : Component
{
    /// <summary>One row of the list: its button, its three texts and the frame that marks the chosen row.</summary>
    public readonly record struct Row(Button Button, Label Hand, Label Detail, Label Cost, GameObject Selected);

    public SceneType Game = SceneType.VideoPoker;
    public GameObject? Panel;
    public Button? CloseButton, ShowButton;
    public Label? ShowText, SessionText, AllTimeText, EmptyText;
    public ScrollList? List;
    /// <summary>Makes list row i under the list's content.</summary>
    public Func<GameObject, int, Row>? RowTemplate;

    public GameObject? Replay;
    public Label? ReplayTitle, FirstCaption, SecondCaption, DetailText;
    /// <summary>The first row of cards (the deal, or the player's hand) and the second (the draw, or the dealer).</summary>
    public Image[] FirstCards = [], SecondCards = [];
    /// <summary>Per card of the first row: the marks of the player's hold and of the best hold (video poker).</summary>
    public GameObject[] MineMarks = [], BestMarks = [];

    /// <summary>
    /// Rows are added at the end and reused, never removed, so the index a click handler holds
    /// stays valid. The session caps its mistakes at MaxMistakes, so the pool needs no more rows
    /// than that.
    /// </summary>
    private readonly List<Row> _rows = new(TrainerSession.MaxMistakes);
    private TrainerSession? _session;
    /// <summary>
    /// Kept so that OnDestroy can remove the very delegate Start added. The session outlives the
    /// game screens and would otherwise go on calling a destroyed panel.
    /// </summary>
    private Action<TrainerDecision>? _onJudged;
    private GameSettings? _settings;

    public bool IsShown => Panel is { ActiveSelf: true };
    public TrainerDecision? Chosen { get; private set; }
    public int RowCount => _rows.Count;
    public Row RowAt(int i) => _rows[i];

    /// <summary>
    /// Cached on the first read: a later change of Game would not switch the session.
    /// </summary>
    private TrainerSession Session => _session ??= TrainerSessions.Of(Runtime).For(Game);
    private GameSettings Settings => _settings ??= new GameSettings(Runtime);

    protected override void Start()
    {
        CloseButton?.onClick.AddListener(Close);
        ShowButton?.onClick.AddListener(() =>
        {
            Settings.ShowMistakes = !Settings.ShowMistakes;
            ShowSwitch();
        });
        // A closed panel skips the work, because Open fills the list anyway.
        _onJudged = _ => { if (IsShown) Fill(); };
        Session.Judged += _onJudged;
    }

    protected override void OnDestroy()
    {
        // Tests the field, not the Session property, so a panel that never started does not look
        // up a session just to leave it.
        if (_session is not null && _onJudged is not null) _session.Judged -= _onJudged;
    }

    public void Open()
    {
        // A call while the panel is open changes nothing, so the player's chosen row is kept.
        if (Panel is null || IsShown) return;
        Panel.SetActive(true);
        List?.ScrollTo(0);
        // Fill comes before Choose because it makes the rows that Choose marks. Until Choose runs,
        // Chosen is still the decision from the last time the panel was open.
        Fill();
        Choose(Session.Mistakes.Count > 0 ? Session.Mistakes[0] : null);
    }

    public void Close()
    {
        if (!IsShown) return;
        Panel!.SetActive(false);
    }

    /// <summary>
    /// Reads the setting afresh; Fill calls it too, so the caption catches up with a change made
    /// elsewhere.
    /// </summary>
    private void ShowSwitch()
    {
        if (ShowText is not null) ShowText.Text = Settings.ShowMistakes ? TrainerView.OnCaption : TrainerView.OffCaption;
    }

    /// <summary>
    /// Rewrites every row, since a new mistake goes in at index 0 and moves the others down by one.
    /// </summary>
    private void Fill()
    {
        var mistakes = Session.Mistakes;
        for (int i = 0; i < mistakes.Count; i++)
        {
            // True just when mistake i has no row yet: rows are made in order, so i cannot run
            // past the count. Without a template or list content the loop ends here, and the
            // totals below are still written.
            if (i == _rows.Count)
            {
                if (RowTemplate is null || List?.Content is null) break;
                var row = RowTemplate(List.Content, i);
                // The handler needs its own copy: a for loop has one i for all its turns, so after
                // three mistakes each handler would see 3.
                int index = i;
                row.Button.onClick.AddListener(() => ChooseRow(index));
                _rows.Add(row);
            }
            var d = mistakes[i];
            var r = _rows[i];
            r.Button.GameObject.SetActive(true);
            r.Hand.Text = "#" + d.Number.ToString(CultureInfo.InvariantCulture) + "   " + d.Hand;
            r.Detail.Text = "You " + d.Chose + " · best: " + d.Best;
            r.Cost.Text = "-" + TrainerText.Chips(d.Cost);
            // Compares references, so the mark follows the chosen decision from row 0 to row 1
            // when a newer mistake comes in.
            r.Selected.SetActive(d == Chosen);
        }
        for (int i = mistakes.Count; i < _rows.Count; i++) _rows[i].Button.GameObject.SetActive(false);
        List?.FitContent(0);
        EmptyText?.GameObject.SetActive(mistakes.Count == 0);
        if (SessionText is not null) SessionText.Text = "This session: " + Session.Line();
        if (AllTimeText is not null)
        {
            // Coaching.Record updates these statistics before it adds the decision to the session,
            // so both lines already include it when Judged leads here.
            var stats = StatisticsStore.Of(Runtime).Stats;
            var t = Game == SceneType.BlackJack ? stats.BlackJack.Trainer : stats.VideoPoker.Trainer;
            AllTimeText.Text = t.Decisions == 0 ? "All time: no decisions yet"
                : "All time: " + TrainerText.Count(t.Decisions) + (t.Decisions == 1 ? " decision" : " decisions") + " · accuracy " + TrainerText.Percent(t.BestPlays, t.Decisions)
                  + " · " + TrainerText.Chips(t.ChipsGivenAway) + " chips given away";
        }
        ShowSwitch();
    }

    /// <summary>
    /// Looks the decision up at the time of the click, as the row may have been given another since
    /// it was made. The test ignores a row with no mistake behind it.
    /// </summary>
    private void ChooseRow(int row)
    {
        var mistakes = Session.Mistakes;
        if (row < mistakes.Count) Choose(mistakes[row]);
    }

    /// <summary>Shows a decision's hand again (null: nothing chosen).</summary>
    public void Choose(TrainerDecision? decision)
    {
        // Set even for null, so that the next Fill marks no row.
        Chosen = decision;
        var mistakes = Session.Mistakes;
        for (int i = 0; i < _rows.Count && i < mistakes.Count; i++) _rows[i].Selected.SetActive(mistakes[i] == decision);
        Replay?.SetActive(decision is not null);
        if (decision is null) return;
        if (decision.VideoPoker is { } vp) ShowVideoPoker(decision, vp);
        else if (decision.BlackJack is { } bj) ShowBlackJack(decision, bj);
    }

    private void ShowVideoPoker(TrainerDecision d, VideoPokerReplay r)
    {
        SetTitle(d, "Hand");
        if (FirstCaption is not null) FirstCaption.Text = "THE DEAL";
        if (SecondCaption is not null) SecondCaption.Text = "AFTER YOUR DRAW";
        for (int i = 0; i < FirstCards.Length; i++)
        {
            bool has = i < r.Dealt.Length;
            FirstCards[i].GameObject.SetActive(has);
            if (has) FirstCards[i].SpritePath = Face(r.Dealt[i]);
            // Bit i of a mask stands for card i: a mask of 15 (1 + 2 + 4 + 8) marks the first four
            // cards and leaves the fifth unmarked.
            Mark(MineMarks, i, has && (r.ChosenMask & (1 << i)) != 0);
            Mark(BestMarks, i, has && (r.BestMask & (1 << i)) != 0);
        }
        for (int i = 0; i < SecondCards.Length; i++)
        {
            bool has = i < r.Final.Length;
            SecondCards[i].GameObject.SetActive(has);
            if (has) SecondCards[i].SpritePath = Face(r.Final[i]);
        }
        var sb = new StringBuilder(256);
        // AtBet multiplies the value per chip by the bet: 1.175 at a bet of 500 reads 587.5.
        sb.Append("You ").Append(d.Chose).Append(": ").Append(d.AtBet(d.ChosenValue)).Append(" chips back on average\n");
        sb.Append("Best: ").Append(d.Best).Append(": ").Append(d.AtBet(d.BestValue)).Append(" chips back on average\n");
        sb.Append(Capitalised(d.ChoiceNoun)).Append(" cost ").Append(TrainerText.Chips(d.Cost)).Append(" chips on average.");
        if (d.Outcome.Length > 0) sb.Append('\n').Append(d.Outcome);
        if (DetailText is not null) DetailText.Text = sb.ToString();
    }

    private void ShowBlackJack(TrainerDecision d, BlackJackReplay r)
    {
        SetTitle(d, "Decision");
        // A second hand is the sign of a split. HandIndex counts from 0, so 1 reads "YOUR HAND 2
        // OF THE SPLIT".
        if (FirstCaption is not null) FirstCaption.Text = r.OtherHand.Length > 0 ? "YOUR HAND " + (r.HandIndex + 1).ToString(CultureInfo.InvariantCulture) + " OF THE SPLIT" : "YOUR HAND";
        if (SecondCaption is not null) SecondCaption.Text = "THE DEALER SHOWS";
        for (int i = 0; i < FirstCards.Length; i++)
        {
            bool has = i < r.Cards.Length;
            FirstCards[i].GameObject.SetActive(has);
            if (has) FirstCards[i].SpritePath = CardDeckOption.Face(r.Cards[i].Suit, r.Cards[i].Value);
            // Hold marks belong to video poker, so both are switched off for each card.
            Mark(MineMarks, i, false);
            Mark(BestMarks, i, false);
        }
        for (int i = 0; i < SecondCards.Length; i++)
        {
            // The replay holds only the dealer's up card, so the second place shows a card back
            // and further places are hidden.
            SecondCards[i].GameObject.SetActive(i < 2);
            if (i == 0) SecondCards[i].SpritePath = CardDeckOption.Face(r.Up.Suit, r.Up.Value);
            else if (i == 1) SecondCards[i].SpritePath = CardDeckOption.Back;
        }
        var sb = new StringBuilder(320);
        Value(sb, d, r, BlackJackAction.Stand, r.Values.Stand);
        Value(sb, d, r, BlackJackAction.Hit, r.Values.Hit);
        Value(sb, d, r, BlackJackAction.Double, r.Values.Double);
        Value(sb, d, r, BlackJackAction.Split, r.Values.Split);
        sb.Append(Capitalised(d.ChoiceNoun)).Append(" cost ").Append(TrainerText.Chips(d.Cost)).Append(" chips on average.");
        if (d.Outcome.Length > 0) sb.Append('\n').Append(d.Outcome);
        if (DetailText is not null) DetailText.Text = sb.ToString();
    }

    /// <summary>
    /// Writes one line per action and skips NaN, an action without a value. The plus is added by
    /// hand because the number format writes only the minus: 0.25 at a bet of 100 reads +25.0.
    /// </summary>
    private static void Value(StringBuilder sb, TrainerDecision d, BlackJackReplay r, BlackJackAction action, double value)
    {
        if (double.IsNaN(value)) return;
        sb.Append(BlackJackHint.Name(action)).Append("  ").Append(value >= 0 ? "+" : "").Append(d.AtBet(value)).Append(" chips on average");
        if (action == r.Chosen) sb.Append("  ← yours");
        if (action == r.Best) sb.Append("  ← best");
        sb.Append('\n');
    }

    private void SetTitle(TrainerDecision d, string what)
    {
        if (ReplayTitle is not null)
            ReplayTitle.Text = what + " " + d.Number.ToString(CultureInfo.InvariantCulture) + " of this session  ·  bet " + TrainerText.Count(d.Bet);
    }

    /// <summary>
    /// The mark arrays may be empty or shorter than the row of cards; an index beyond them is
    /// ignored.
    /// </summary>
    private static void Mark(GameObject[] marks, int i, bool on)
    {
        if (i < marks.Length) marks[i].SetActive(on);
    }

    /// <summary>
    /// Video poker suits count one lower than CardDeckOption.Face expects, hence the + 1. Blackjack
    /// cards pass their suit unchanged.
    /// </summary>
    private static string Face(CardVeioPoker c) => CardDeckOption.Face((int)c.Suit + 1, c.Value);

    private static string Capitalised(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
