using System.Diagnostics;
using Assets.MainScripts.Data;
using Velvora.Engine.Platform;

namespace Assets.Games.Poker.Game;

/// <summary>
/// Plays sit-and-goes on the rules model: a baseline policy in seat 0 against bots of a level with
/// personalities drawn for each tournament, every tournament to its winner. Counts where the policy
/// finished, what it won against the buy-in, how long the tournaments lasted, and checks every hand:
/// chips conserved, every action allowed. Tournaments are cut into chunks with seeds of their own, so a
/// run replays whatever the thread count.
/// </summary>
public sealed class TournamentRun
{
    public const int ChunkTournaments = 25;
    /// <summary>A tournament still running after this many hands is stopped and counted as unfinished.</summary>
    public const int HandCap = 3000;

    public sealed record Options(TournamentData.Tournament Tournament, BotLevel Level, BaselinePolicy Policy, int Tournaments, int Seed, int Threads = 1);

    /// <summary>What a run counted.</summary>
    public sealed class Result
    {
        public required TournamentData.Tournament Tournament { get; init; }
        /// <summary>How often the policy finished at each place, first place first (shared places count at their best).</summary>
        public required long[] Places { get; init; }
        public long Tournaments, Unfinished;
        /// <summary>Hands of whole tournaments (to the winner), and hands the policy played before it finished.</summary>
        public long Hands, PolicyHands;
        public long Prizes;
        public long ChipErrors, IllegalActions;
        public TimeSpan Elapsed;

        public long Finished => Tournaments - Unfinished;

        public double PlaceShare(int place) => Finished == 0 ? 0 : Places[place - 1] / (double)Finished;

        public double InTheMoneyShare
        {
            get
            {
                long n = 0;
                for (int p = 0; p < Tournament.PaidPlaces; p++) n += Places[p];
                return Finished == 0 ? 0 : n / (double)Finished;
            }
        }

        /// <summary>The standard error of <see cref="InTheMoneyShare"/>.</summary>
        public double InTheMoneyError => Finished == 0 ? 0 : Math.Sqrt(InTheMoneyShare * (1 - InTheMoneyShare) / Finished);

        public double AverageHands => Finished == 0 ? 0 : Hands / (double)Finished;

        public double AveragePrize => Finished == 0 ? 0 : Prizes / (double)Finished;

        /// <summary>The average prize for each chip of buy-in (1 is breaking even).</summary>
        public double PrizePerBuyIn => Tournament.BuyIn == 0 ? 0 : AveragePrize / Tournament.BuyIn;

        internal void Add(Result other)
        {
            for (int i = 0; i < Places.Length; i++) Places[i] += other.Places[i];
            Tournaments += other.Tournaments;
            Unfinished += other.Unfinished;
            Hands += other.Hands;
            PolicyHands += other.PolicyHands;
            Prizes += other.Prizes;
            ChipErrors += other.ChipErrors;
            IllegalActions += other.IllegalActions;
        }
    }

    private readonly Options _options;
    private readonly BotParameters[] _personalities;

    public TournamentRun(Options options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        _personalities = new BotsPokerInfos(new SeededRandom(0)).BotParams;
    }

    public Result Run()
    {
        var clock = Stopwatch.StartNew();
        var parts = SeededChunks.Play(_options.Tournaments, _options.Seed, _options.Threads, ChunkTournaments, () => 0, (_, seed, count) =>
        {
            var part = NewResult();
            var random = new SeededRandom(seed);
            for (int i = 0; i < count; i++) PlayOne(random, part);
            return part;
        }, seedOf: Mix);
        var total = NewResult();
        foreach (var part in parts) total.Add(part);
        total.Elapsed = clock.Elapsed;
        return total;
    }

    private Result NewResult() => new() { Tournament = _options.Tournament, Places = new long[_options.Tournament.Seats] };

    private void PlayOne(SeededRandom random, Result result)
    {
        var t = _options.Tournament;
        var table = new HoldemTable(random, t.Levels[0].BigBlind);
        for (int i = 0; i < t.Seats; i++) table.AddSeat(t.StartingStack);
        table.SetHumanSeat(0);
        for (int i = 1; i < t.Seats; i++)
        {
            var bot = new BotBrain(random);
            bot.SetParameters(_personalities[random.Range(0, _personalities.Length)]);
            bot.Level = _options.Level;
            table.SetBot(table.Seats[i], bot);
        }
        var policy = BaselinePolicies.Create(_options.Policy, random);
        table.PlaceButton(random.Range(0, t.Seats));
        var sng = new SitAndGo(t, table);
        int chips = table.TableChips();
        result.Tournaments++;
        while (!sng.IsOver)
        {
            if (sng.HandsPlayed >= HandCap)
            {
                result.Unfinished++;
                return;
            }
            var start = table.StartHand();
            if (start == HoldemTable.HandStart.HumanOut)
            {
                // the policy is out: the bots play on to the winner, one of them counted as the table's human
                table.SetHumanSeat(FirstWithChips(table));
                continue;
            }
            if (start != HoldemTable.HandStart.Dealt) break;
            PlayHand(table, policy, result);
            if (table.TableChips() != chips) result.ChipErrors++;
        }
        result.Hands += sng.HandsPlayed;
        if (sng.FinishOf(0) is { } mine)
        {
            result.Places[mine.Place - 1]++;
            result.Prizes += mine.Prize;
            result.PolicyHands += mine.Hand;
        }
    }

    private static int FirstWithChips(HoldemTable table)
    {
        for (int i = 0; i < table.Seats.Count; i++) if (table.Seats[i].Stack > 0) return i;
        return 0;
    }

    private static void PlayHand(HoldemTable table, ISeatPolicy policy, Result result)
    {
        table.StartBetting();
        for (int guard = 0; !table.IsHandOver; guard++)
        {
            if (guard > 1000)
            {
                result.IllegalActions++;
                table.Abandon();
                return;
            }
            var seat = table.ActiveSeat!;
            var decision = seat.Bot is not null ? table.BotStep()!.Value : policy.Decide(table, seat);
            if (table.Apply(decision)) continue;
            result.IllegalActions++;
            if (!table.Check()) table.Fold();
        }
    }

    // a seed of its own for every chunk (splitmix64 of the two numbers)
    private static int Mix(int seed, int chunk)
    {
        ulong z = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)chunk * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)(z ^ (z >> 31));
    }
}
