/*
 * Turns the table's events into one HandRecord at a time and passes it on when the hand settles.
 * The first ante, blind, start or action opens the record through Begin; the other handlers do
 * nothing while no hand is open. Chips and the action they belong to arrive as separate events in
 * either order, so _last (the newest event, still collecting chips) and _pending (chips whose
 * action has not come yet) join them. OnHandSettled closes the record, adds it to the history,
 * appends it to the file and then raises Recorded.
 */
using System.Globalization;
using Velvora.Engine.Core;
using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Files;

namespace Assets.Games.Poker.Game;

/// <summary>
/// Writes down every hand of a table from the rules model's events: the seats, the blinds, each
/// action with its chips by street, the board, the cards shown, the pots and who won them. A finished
/// hand joins the run's <see cref="HandHistory"/> and is appended as text to the run's history file.
/// </summary>
public sealed class HandHistoryRecorder
{
    private readonly HoldemTable _table;
    private readonly HandHistory _history;
    private readonly Func<DateTime> _now;
    private readonly string? _directory;
    private readonly IFileSystem _files;
    private readonly ILog? _log;
    /// <summary>
    /// Chips moved after the deal whose action is not yet known, by table seat index, not by
    /// position in the record. Seat indexes of 16 and up are not kept.
    /// </summary>
    private readonly long[] _pending = new long[16];
    private HandRecord? _hand;
    /// <summary>
    /// The newest blind or action, while more chips or an all-in from the same seat may still
    /// belong to it. A new turn, collected bets or a dealt stage sets it to null, so later chips
    /// cannot raise an older amount.
    /// </summary>
    private HandEvent? _last;
    private bool _dealt;
    private bool _shown;
    /// <summary>
    /// The pot of the latest award, stamped on the wins that follow; -1 until the hand's first
    /// award.
    /// </summary>
    private int _pot = -1;
    /// <summary>
    /// The bot whose decision waits for its action. That seat's next recorded action takes _reason
    /// and clears this, so an action without a decision keeps a null reason.
    /// </summary>
    private HoldemSeat? _decider;
    private BotReason _reason;

    /// <param name="files">The engine's files the history folder is in: the disk unless given.</param>
    public HandHistoryRecorder(HoldemTable table, HandHistory history, string tableName, Func<DateTime> now, string? directory, ILog? log, IFileSystem? files = null)
    {
        _files = files ?? DiskFileSystem.Instance;
        _table = table;
        _history = history;
        TableName = tableName;
        _now = now;
        _directory = directory;
        _log = log;
        // The table's delegates keep this recorder alive and listening, so a second recorder on
        // the same table and history would add every hand twice.
        table.AntePosted += OnAntePosted;
        table.BetPlaced += OnBetPlaced;
        table.ActionTaken += OnActionTaken;
        table.BotDecided += (seat, decision) => { _decider = seat; _reason = decision.Reason; };
        table.HandStarted += OnHandStarted;
        table.TurnStarted += _ => _last = null;
        table.BetsCollected += () => _last = null;
        table.StageDealt += OnStageDealt;
        table.PotAwarded += OnPotAwarded;
        table.RewardPaid += OnRewardPaid;
        table.HandSettled += OnHandSettled;
    }

    /// <summary>The run's history, kept while the game runs.</summary>
    public static HandHistory HistoryOf(Runtime rt) => rt.State<HandHistory>();

    public static HandHistoryRecorder Attach(HoldemTable table, Runtime rt, string tableName) =>
        new(table, HistoryOf(rt), tableName, () => rt.Clock.Now, rt.Storage.DataDirectory, rt.Log, rt.Storage.Files);

    /// <summary>The table's name the hands are written under (a tournament's name at a tournament).</summary>
    public string TableName { get; set; }

    /// <summary>The name a seat shows at the table (the model's own name when it has one).</summary>
    public Func<HoldemSeat, string>? NameOf { get; set; }

    /// <summary>A finished hand, once it joined the history.</summary>
    public event Action<HandRecord>? Recorded;

    /// <summary>The hand being played, once its first chip went in.</summary>
    public HandRecord? Current => _hand;

    /// <summary>
    /// Copies seats, stacks and stakes at the hand's first event. It does nothing if a record is
    /// open or the table's hand is over, so callers must still test _hand for null afterwards.
    /// </summary>
    private void Begin()
    {
        if (_hand is not null || _table.IsHandOver) return;
        _hand = new HandRecord
        {
            Number = _table.HandNumber,
            StartedAt = _now(),
            TableName = TableName,
            SmallBlind = _table.SmallBlind,
            BigBlind = _table.BigBlind,
            Ante = _table.Ante,
        };
        var inHand = _table.InHand;
        for (int i = 0; i < inHand.Count; i++)
        {
            var s = inHand[i];
            // An empty name counts as missing: the seat's own name comes first, then NameOf, then
            // ToString. Dealer is compared with the position in InHand, not with the table seat
            // index.
            _hand.Seats.Add(new HandSeatRecord
            {
                TableSeat = s.Index,
                Name = s.Name.Length > 0 ? s.Name : NameOf?.Invoke(s) is { Length: > 0 } shown ? shown : s.ToString(),
                StartStack = s.Chips,
                IsHuman = s == _table.HumanSeat,
                IsDealer = i == _table.Dealer,
            });
        }
        // Drops what the previous hand left, such as pending chips that no action claimed.
        Array.Clear(_pending);
        _dealt = false;
        _shown = false;
        _pot = -1;
        _last = null;
    }

    /// <summary>
    /// Gives the position in the record's Seats, which is what events store: with table seats 0, 3
    /// and 5 in the hand, seat 3 gives 1. Returns -1 for a seat not in the record, and needs an
    /// open record.
    /// </summary>
    private int SeatOf(HoldemSeat seat)
    {
        var seats = _hand!.Seats;
        for (int i = 0; i < seats.Count; i++) if (seats[i].TableSeat == seat.Index) return i;
        return -1;
    }

    private int Street => Math.Clamp(_table.Stage, 0, 4);

    private void OnAntePosted(HoldemSeat seat, int moved)
    {
        Begin();
        if (_hand is null || moved <= 0) return;
        int at = SeatOf(seat);
        // Antes are summed on the seat and make no event, so a total taken from Events must add
        // them, as HandRecord.Put does.
        if (at >= 0) _hand.Seats[at].Ante += moved;
    }

    private void OnHandStarted()
    {
        Begin();
        // From here on, moved chips count as bets and no longer as blinds.
        _dealt = true;
        _last = null;
        if (_hand is null) return;
        foreach (var s in _table.InHand)
        {
            int at = SeatOf(s);
            if (at >= 0) _hand.Seats[at].HoleCards = s.Cards.ToArray();
        }
    }

    private void OnBetPlaced(HoldemSeat seat, int moved)
    {
        Begin();
        if (_hand is null || moved <= 0) return;
        // Before the deal each movement is a blind of its own. After it, a raise whose action came
        // first stands at 0 until its 300 chips are added here; chips with no matching _last wait
        // in _pending.
        if (!_dealt)
        {
            _last = new HandEvent { Kind = HandEventKind.Blind, Street = 0, Seat = SeatOf(seat), Amount = moved };
            _hand.Events.Add(_last);
        }
        else if (_last is { } last && last.Seat == SeatOf(seat)) last.Amount += moved;
        else if ((uint)seat.Index < (uint)_pending.Length) _pending[seat.Index] += moved; // an all-in's chips come before its word
    }

    private void OnActionTaken(HoldemSeat seat, SeatAction action)
    {
        Begin();
        if (_hand is null) return;
        int at = SeatOf(seat);
        // The seat's chips are already counted in its last event, so no second one is added;
        // otherwise a call for the whole stack would be followed by an all-in of 0.
        if (action == SeatAction.AllIn && _last is { } last && last.Seat == at)
        {
            // a call or a raise that took every chip (a blind that did stays a blind)
            if (last.Kind == HandEventKind.Action) last.Action = SeatAction.AllIn;
            return;
        }
        long chips = 0;
        // Chips that came first, say 2,000, become the action's starting amount. Zeroing the entry
        // keeps them out of the seat's next action.
        if ((uint)seat.Index < (uint)_pending.Length) { chips = _pending[seat.Index]; _pending[seat.Index] = 0; }
        BotReason? reason = null;
        if (seat == _decider)
        {
            reason = _reason;
            _decider = null;
        }
        _last = new HandEvent { Kind = HandEventKind.Action, Street = Street, Seat = at, Action = action, Amount = chips, Reason = reason };
        _hand.Events.Add(_last);
    }

    private void OnStageDealt(int stage, int first)
    {
        if (_hand is null) return;
        var cards = new List<Card>(3);
        // Only the new cards are taken: with first at 3 and four cards on the board, just the
        // fourth.
        for (int i = first; i < _table.Board.Count; i++) cards.Add(_table.Board[i]);
        if (cards.Count > 0) _hand.Events.Add(new HandEvent { Kind = HandEventKind.Board, Street = Math.Clamp(stage, 1, 3), Cards = cards });
        _last = null;
    }

    private int StillIn()
    {
        int n = 0;
        foreach (var s in _table.InHand) if (!s.IsFolded) n++;
        return n;
    }

    /// <summary>
    /// Runs at each pot award and again at settling, but _shown lets only the first call add
    /// events, so the cards stand before the first pot and are not repeated for side pots.
    /// </summary>
    private void ShowCards()
    {
        if (_shown || _hand is null) return;
        _shown = true;
        if (StillIn() < 2) return; // nobody called: nothing is shown
        foreach (var s in _table.InHand)
        {
            if (s.IsFolded || s.Cards.Count == 0) continue;
            _hand.Events.Add(new HandEvent { Kind = HandEventKind.Show, Street = 4, Seat = SeatOf(s), Cards = s.Cards.ToArray() });
        }
    }

    private void OnPotAwarded(int pot, int amount)
    {
        if (_hand is null) return;
        ShowCards();
        _pot = pot;
        _hand.Events.Add(new HandEvent { Kind = HandEventKind.Pot, Street = 4, Pot = pot, Amount = amount });
    }

    private void OnRewardPaid(HoldemSeat seat, int amount, int range)
    {
        if (_hand is null) return;
        // With one seat left the range is stored as -1, and HandHistoryText.Describe then names no
        // winning category.
        _hand.Events.Add(new HandEvent
        {
            Kind = HandEventKind.Win, Street = 4, Seat = SeatOf(seat), Amount = amount, Pot = _pot,
            Range = StillIn() > 1 ? range : -1,
        });
    }

    private void OnHandSettled()
    {
        if (_hand is null) return;
        ShowCards();
        var hand = _hand;
        // the human knows its own cards whatever happened
        var human = _table.HumanSeat;
        // Must run before _hand is cleared, because SeatOf reads the open record.
        if (human is not null && SeatOf(human) >= 0 && human.Cards.Count > 0) hand.HumanCards = human.Cards.ToArray();
        // Cleared before Recorded is raised, so its handlers see Current as null and get the hand
        // as their argument.
        _hand = null;
        _dealt = false;
        _last = null;
        _history.Add(hand);
        Write(hand);
        Recorded?.Invoke(hand);
    }

    /// <summary>
    /// With a null directory the hand stays in memory only. An I/O or access failure is logged and
    /// goes no further, so Recorded is still raised.
    /// </summary>
    private void Write(HandRecord hand)
    {
        if (_directory is null) return;
        try
        {
            // The first hand written names the file by its start time. The path is kept in the
            // history, so later hands, also from other recorders sharing it, go to the same file.
            _history.FilePath ??= Path.Combine(_directory, "holdem-hands-" + hand.StartedAt.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt");
            _files.Append(_history.FilePath, System.Text.Encoding.UTF8.GetBytes(HandHistoryText.Format(hand) + Environment.NewLine));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning("the hand history could not be written: " + e.Message);
        }
    }
}
