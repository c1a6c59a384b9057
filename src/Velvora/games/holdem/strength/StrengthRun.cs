/*
 * Plays the measured hands and gathers their figures. Run turns the cells into a list of (cell,
 * chunk) pairs, plays each pair as a Chunk, and adds the parts up once all are done. A Chunk
 * builds its tables in NewTable and plays them through PlayHand, where a seat with a BotBrain is
 * asked through BotStep and a seat without one through the baseline policy. The table, bots and
 * policy of a chunk draw from one SeededRandom, so an added or moved draw changes every hand after
 * it.
 */
using System.Diagnostics;
using Velvora.Engine.Platform;

namespace Assets.Games.Poker.Game;

/// <summary>
/// Measures the bots of a level against the fixed baseline policies on the rules model: heads-up
/// against each personality and at six seats of mixed personalities (bb/100 with its standard error,
/// every stack reset to the same depth before each hand), freezeouts at real tables of five to eight
/// seats (the share won), the level against the one below it heads-up, and the personalities' style
/// figures at a table of bots. Every hand is checked: chips conserved, every action allowed.
/// The work is cut into chunks, each with its own seed, so a run replays whatever the thread count.
/// </summary>
public sealed class StrengthRun
{
    /// <summary>
    /// Part of what a seed replays: another size cuts the hands differently and gives them other
    /// seeds.
    /// </summary>
    public const int ChunkHands = 2000;
    /// <summary>
    /// A freezeout still going after this many hands is given up and counted in TablesUnfinished.
    /// </summary>
    public const int FreezeoutHandCap = 4000;

    /// <summary>
    /// Hands is the number for each cell, not for the whole run. The defaults give stacks of 100 *
    /// 50 = 5,000 chips.
    /// </summary>
    public sealed record Options(BotLevel Level, int Hands, int Seed, int Threads = 1, int BigBlind = 100, int StackInBigBlinds = 50)
    {
        /// <summary>Only these cells (all when null), for quick runs.</summary>
        public IReadOnlyList<Cell>? Cells { get; init; }
    }

    public enum CellKind { HeadsUp, SixSeats, Freezeout, LevelBelow, BotsOnly }

    /// <summary>One measurement: a policy (none for the bots-only and level cells) at a kind of table.</summary>
    public sealed record Cell(CellKind Kind, BaselinePolicy Policy = BaselinePolicy.CheckCall, BotType Opponent = BotType.Botanick)
    {
        public override string ToString() => Kind switch
        {
            CellKind.HeadsUp => BaselinePolicies.Name(Policy) + " vs " + Opponent,
            CellKind.SixSeats => BaselinePolicies.Name(Policy) + " at 6 seats",
            CellKind.Freezeout => BaselinePolicies.Name(Policy) + " freezeouts",
            CellKind.LevelBelow => "level below, heads-up",
            _ => "bots only",
        };
    }

    /// <summary>What one cell measured.</summary>
    public sealed class CellResult(Cell cell)
    {
        public Cell Cell { get; } = cell;
        public long Hands;
        /// <summary>The measured seat's result per hand, in big blinds: sum and sum of squares.</summary>
        public double Sum, SumOfSquares;
        /// <summary>
        /// Tables holds the finished freezeouts, or one for each cash chunk; a freezeout stopped at
        /// the cap goes only to TablesUnfinished and so stays out of WonShare.
        /// </summary>
        public int Tables, TablesWon, TablesUnfinished;
        public int Seats;

        public double BbPer100 => Hands == 0 ? 0 : 100 * Sum / Hands;

        /// <summary>The standard error of <see cref="BbPer100"/>.</summary>
        public double StandardError
        {
            // Uses the sample variance, hence the need for two hands. Results of +1 and -1 give a
            // sum of 0 and squares of 2, so the variance is 2 and the error 100 * sqrt(2 / 2) =
            // 100.
            get
            {
                if (Hands < 2) return 0;
                double mean = Sum / Hands;
                // Rounding can push the difference a hair below zero, which Sqrt would turn into
                // NaN.
                double variance = Math.Max(0, (SumOfSquares - Hands * mean * mean) / (Hands - 1));
                return 100 * Math.Sqrt(variance / Hands);
            }
        }

        public double WonShare => Tables == 0 ? 0 : TablesWon / (double)Tables;

        /// <summary>The standard error of <see cref="WonShare"/>.</summary>
        public double WonShareError => Tables == 0 ? 0 : Math.Sqrt(WonShare * (1 - WonShare) / Tables);

        /// <summary>
        /// Merges another chunk of the same cell: counts and sums add up, while Seats keeps the
        /// largest table seen.
        /// </summary>
        internal void Add(CellResult other)
        {
            Hands += other.Hands;
            Sum += other.Sum;
            SumOfSquares += other.SumOfSquares;
            Tables += other.Tables;
            TablesWon += other.TablesWon;
            TablesUnfinished += other.TablesUnfinished;
            Seats = Math.Max(Seats, other.Seats);
        }
    }

    /// <summary>Everything a run measured.</summary>
    public sealed class Result
    {
        public required IReadOnlyList<CellResult> Cells { get; init; }
        public required StyleTally[] Styles { get; init; }
        /// <summary>Decision times of the bots by level.</summary>
        public required DecisionTimes[] Times { get; init; }
        public long Hands { get; init; }
        public long Decisions { get; init; }
        public long IllegalActions { get; init; }
        public long ChipErrors { get; init; }
        /// <summary>Bot folds when checking was free (a plainly wrong play).</summary>
        public long FreeFolds { get; init; }
        public TimeSpan Elapsed { get; init; }

        /// <summary>
        /// Cells are records, so an equal one made anew finds its result; First throws when the run
        /// had no such cell.
        /// </summary>
        public CellResult Of(Cell cell) => Cells.First(c => c.Cell == cell);
    }

    /// <summary>Every cell of a full run at a level.</summary>
    public static IReadOnlyList<Cell> AllCells(BotLevel level)
    {
        var cells = new List<Cell>();
        foreach (var policy in BaselinePolicies.All)
        {
            for (int t = 0; t < 6; t++) cells.Add(new Cell(CellKind.HeadsUp, policy, (BotType)t));
            cells.Add(new Cell(CellKind.SixSeats, policy));
            cells.Add(new Cell(CellKind.Freezeout, policy));
        }
        // This cell seats a bot at Level - 1, so it needs a level above Easy.
        if (level > BotLevel.Easy) cells.Add(new Cell(CellKind.LevelBelow));
        cells.Add(new Cell(CellKind.BotsOnly));
        return cells;
    }

    private readonly Options _options;
    private readonly BotParameters[] _personalities;

    public StrengthRun(Options options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        // The fixed seed makes these parameters independent of Options.Seed. The chunks on all
        // threads read this one array.
        _personalities = new BotsPokerInfos(new SeededRandom(0)).BotParams;
    }

    public Result Run()
    {
        var clock = Stopwatch.StartNew();
        var cells = _options.Cells ?? AllCells(_options.Level);
        var work = new List<(int Cell, int Chunk)>();
        // Rounds up, so 4,500 hands make chunks of 2,000, 2,000 and 500; zero hands still make one
        // chunk, with nothing to play.
        int chunks = Math.Max(1, (_options.Hands + ChunkHands - 1) / ChunkHands);
        for (int c = 0; c < cells.Count; c++)
            for (int k = 0; k < chunks; k++) work.Add((c, k));
        var parts = new Chunk[work.Count];
        // Each pass writes only its own slot of parts, so no lock is needed.
        Parallel.For(0, work.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, _options.Threads) }, i =>
        {
            var (c, k) = work[i];
            int hands = Math.Min(ChunkHands, _options.Hands - k * ChunkHands);
            // The seed comes from the cell's place in the list, not from its kind, so a cell that
            // moves to another place plays other hands.
            parts[i] = new Chunk(this, cells[c], Mix(_options.Seed, c, k), hands).Play();
        });

        var results = cells.Select(c => new CellResult(c)).ToArray();
        var styles = NewStyles();
        // Indexed by (int)bot.Level, like the array in each Chunk, so a fourth level needs both
        // enlarged.
        var times = new[] { new DecisionTimes(), new DecisionTimes(), new DecisionTimes() };
        long decisions = 0, illegal = 0, chipErrors = 0, hands = 0, freeFolds = 0;
        // Adding in list order, not in order of finish, keeps the floating-point sums the same for
        // any thread count.
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            results[work[i].Cell].Add(part.Result);
            if (cells[work[i].Cell].Kind == CellKind.BotsOnly)
                for (int s = 0; s < styles.Length; s++) styles[s].Add(part.Styles[s]);
            for (int l = 0; l < times.Length; l++) times[l].Add(part.Times[l]);
            decisions += part.Decisions;
            illegal += part.Illegal;
            chipErrors += part.ChipErrors;
            freeFolds += part.FreeFolds;
            hands += part.Result.Hands;
        }
        return new Result
        {
            Cells = results, Styles = styles, Times = times, Hands = hands, Decisions = decisions,
            IllegalActions = illegal, ChipErrors = chipErrors, FreeFolds = freeFolds, Elapsed = clock.Elapsed,
        };
    }

    /// <summary>
    /// One tally for each bot type, indexed by its number from 0 to 5.
    /// </summary>
    private static StyleTally[] NewStyles() => Enumerable.Range(0, 6).Select(_ => new StyleTally()).ToArray();

    // a seed of its own for every chunk of every cell (splitmix64 of the three numbers)
    private static int Mix(int seed, int cell, int chunk)
    {
        // Going through uint keeps a negative seed from being sign-extended; the products wrap
        // around, and the final cast keeps the low 32 bits.
        ulong z = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)cell * 0xBF58476D1CE4E5B9UL ^ (ulong)(uint)chunk * 0x94D049BB133111EBUL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)(z ^ (z >> 31));
    }

    /// <summary>One chunk of one cell, played on one thread with its own random service.</summary>
    private sealed class Chunk
    {
        private readonly StrengthRun _run;
        private readonly Cell _cell;
        private readonly SeededRandom _random;
        private readonly int _hands;
        private readonly int _stack;
        /// <summary>
        /// Indexed by seat and cleared for each hand; eight is the largest table, reached in
        /// freezeouts.
        /// </summary>
        private readonly bool[] _played = new bool[8], _raised = new bool[8];
        /// <summary>
        /// Null when every seat has a bot, since PlayHand then has no seat to ask it for.
        /// </summary>
        private ISeatPolicy? _policy;
        private int _handsAtTable;

        public readonly CellResult Result;
        public readonly StyleTally[] Styles = NewStyles();
        public readonly DecisionTimes[] Times = [new(), new(), new()];
        public long Decisions, Illegal, ChipErrors, FreeFolds;

        public Chunk(StrengthRun run, Cell cell, int seed, int hands)
        {
            _run = run;
            _cell = cell;
            _random = new SeededRandom(seed);
            _hands = hands;
            _stack = run._options.BigBlind * run._options.StackInBigBlinds;
            Result = new CellResult(cell);
        }

        private Options Options => _run._options;

        public Chunk Play()
        {
            if (_cell.Kind == CellKind.Freezeout) PlayFreezeouts();
            else PlayCash();
            return this;
        }

        // every hand from the same stacks: the measured seat's result is its stack after the hand
        private void PlayCash()
        {
            var table = NewTable(_cell.Kind switch
            {
                CellKind.HeadsUp or CellKind.LevelBelow => 2,
                CellKind.BotsOnly or CellKind.SixSeats => 6,
                _ => 6,
            });
            Result.Seats = table.Seats.Count;
            Result.Tables = 1;
            for (int hand = 0; hand < _hands; hand++)
            {
                for (int s = 0; s < table.Seats.Count; s++) table.SetStack(s, _stack);
                if (!PlayHand(table)) break;
                var seat = table.Seats[0];
                // With a big blind of 100, a stack of 5,000 that ends at 5,150 counts as +1.5. In
                // a LevelBelow cell seat 0 plays at the run's level, so a plus means it beats the
                // level below.
                double bb = (seat.Stack - _stack) / (double)Options.BigBlind;
                Result.Hands++;
                Result.Sum += bb;
                Result.SumOfSquares += bb * bb;
            }
        }

        // real tables to the end: the measured seat wins when it is the last with chips
        private void PlayFreezeouts()
        {
            // The hand count is looked at only between tables, so the last table is played out and
            // the chunk may go past _hands.
            while (Result.Hands < _hands)
            {
                var table = NewTable(_random.Range(5, 9));
                Result.Seats = Math.Max(Result.Seats, table.Seats.Count);
                int played = 0;
                while (true)
                {
                    if (played >= FreezeoutHandCap) { Result.TablesUnfinished++; break; }
                    var seat0 = table.Seats[0];
                    int before = seat0.Stack;
                    if (!PlayHand(table, out var start))
                    {
                        // A hand that cannot be dealt ends the table: HumanAlone scores a win for
                        // seat 0, any other reason a table not won.
                        if (start == HoldemTable.HandStart.HumanAlone) Result.TablesWon++;
                        Result.Tables++;
                        break;
                    }
                    played++;
                    // Stacks carry over from hand to hand here, so the result is the change over
                    // this hand, not the distance from the starting stack.
                    double bb = (seat0.Stack - before) / (double)Options.BigBlind;
                    Result.Hands++;
                    Result.Sum += bb;
                    Result.SumOfSquares += bb * bb;
                }
            }
        }

        private HoldemTable NewTable(int seats)
        {
            var table = new HoldemTable(_random, Options.BigBlind);
            for (int i = 0; i < seats; i++) table.AddSeat(_stack);
            table.SetHumanSeat(0);
            var personalities = _run._personalities;
            // six seats of mixed personalities: distinct ones, drawn anew for each table
            Span<int> order = [0, 1, 2, 3, 4, 5];
            // A Fisher-Yates shuffle. It also runs for the cells that ignore the order, so
            // skipping it there would shift their later random draws.
            for (int i = order.Length - 1; i > 0; i--)
            {
                int j = _random.Range(0, i + 1);
                (order[i], order[j]) = (order[j], order[i]);
            }
            for (int i = 0; i < seats; i++)
            {
                bool measured = i == 0 && _cell.Kind != CellKind.BotsOnly;
                // The measured seat is left without a bot, which is how PlayHand knows to ask
                // _policy. In a LevelBelow cell it does get one, at the run's level, and seat 1
                // gets the level below.
                if (measured && _cell.Kind != CellKind.LevelBelow) continue;
                var bot = new BotBrain(_random);
                // Tables of six take distinct types, five of them in a SixSeats cell because seat
                // 0 is skipped; freezeouts and level cells draw for each seat, so types can
                // repeat.
                int type = _cell.Kind switch
                {
                    CellKind.HeadsUp => (int)_cell.Opponent,
                    CellKind.Freezeout => _random.Range(0, 6),
                    CellKind.LevelBelow => _random.Range(0, 6),
                    _ => order[i % 6],
                };
                bot.SetParameters(personalities[type]);
                bot.Level = _cell.Kind == CellKind.LevelBelow && i == 1 ? Options.Level - 1 : Options.Level;
                table.SetBot(table.Seats[i], bot);
            }
            _policy = _cell.Kind is CellKind.BotsOnly or CellKind.LevelBelow ? null : BaselinePolicies.Create(_cell.Policy, _random);
            table.PlaceButton(_random.Range(0, seats));
            return table;
        }

        private bool PlayHand(HoldemTable table) => PlayHand(table, out _);

        private bool PlayHand(HoldemTable table, out HoldemTable.HandStart start)
        {
            // Taken before StartHand, so that the comparison at the end spans the whole hand.
            int chips = table.TableChips();
            start = table.StartHand();
            if (start != HoldemTable.HandStart.Dealt) return false;
            _handsAtTable = table.HandNumber;
            Array.Clear(_played);
            Array.Clear(_raised);
            table.StartBetting();
            for (int guard = 0; !table.IsHandOver; guard++)
            {
                // Stops a hand that does not end: after 1,001 decisions it is dropped and counted
                // as one illegal action.
                if (guard > 1000)
                {
                    Illegal++;
                    break;
                }
                var seat = table.ActiveSeat!;
                // Read before the decision is applied, because the free-fold and style counts need
                // the choices the seat had.
                var legal = table.LegalActions(seat);
                BotDecision decision;
                if (seat.Bot is { } bot)
                {
                    // This counter covers the current thread alone, so other chunks do not disturb
                    // it. It is read before the clock starts, to stay out of the timed span.
                    long bytes = GC.GetAllocatedBytesForCurrentThread();
                    long t0 = Stopwatch.GetTimestamp();
                    decision = table.BotStep()!.Value;
                    Times[(int)bot.Level].Add(Stopwatch.GetTimestamp() - t0);
                    // a table's first hands make its buffers; from then on a decision should allocate nothing
                    if (_handsAtTable > 100) Times[(int)bot.Level].AddAllocated(GC.GetAllocatedBytesForCurrentThread() - bytes);
                    Decisions++;
                    if (decision.Action == BotAction.Fold && legal.CanCheck) FreeFolds++;
                    CountStyle(table, seat, bot, legal, decision);
                }
                else decision = _policy!.Decide(table, seat);
                if (!table.Apply(decision))
                {
                    Illegal++;
                    // A refused decision becomes a check, or a fold when checking is refused too,
                    // so that the hand can go on.
                    if (!table.Check()) table.Fold();
                }
            }
            if (table.TableChips() != chips) ChipErrors++;
            CountShowdowns(table);
            return true;
        }

        private void CountStyle(HoldemTable table, HoldemSeat seat, BotBrain bot, in LegalActions legal, BotDecision decision)
        {
            if (_cell.Kind != CellKind.BotsOnly) return;
            var style = Styles[(int)bot.BotType];
            // An all-in is a raise only when it puts in more than the call: with 300 to call, a
            // stack of 500 raises, while one of 300 or less calls.
            bool raise = decision.Action == BotAction.Raise || (decision.Action == BotAction.AllIn && legal.Stack > legal.ToCall);
            bool call = decision.Action == BotAction.Call || (decision.Action == BotAction.AllIn && !raise);
            if (table.Stage == 0)
            {
                // Counted once per hand and seat. A first raise adds to both HandsPlayed and
                // RaisedPreflop, a check to neither.
                if ((raise || call) && !_played[seat.Index]) { _played[seat.Index] = true; style.HandsPlayed++; }
                if (raise && !_raised[seat.Index]) { _raised[seat.Index] = true; style.RaisedPreflop++; }
            }
            else if (raise) style.BetsAndRaises++;
            else if (call) style.Calls++;
        }

        private void CountShowdowns(HoldemTable table)
        {
            if (_cell.Kind != CellKind.BotsOnly) return;
            for (int i = 0; i < table.Seats.Count; i++)
            {
                var seat = table.Seats[i];
                if (seat.Bot is not { } bot || seat.Cards.Count == 0) continue;
                var style = Styles[(int)bot.BotType];
                style.HandsDealt++;
                // More than one seat left at the end of the hand makes it a showdown, and only the
                // seats still in it are credited.
                if (table.InHand.Count > 1 && table.IndexInHand(seat) >= 0) style.Showdowns++;
            }
        }
    }
}
