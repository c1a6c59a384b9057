using Velvora.Engine.Platform;

namespace Assets.Games.Poker.Game;

/// <summary>
/// Plays Hold'em hands on the rules model alone, with the table's bots at a level and a simple random
/// policy for the human: no frames, no waits. Tables are reseated when they end. Checks after every
/// hand that no chip was made or lost, and throws when the table refuses an action.
/// </summary>
public sealed class HoldemSimulator
{
    /// <summary>What a run counted.</summary>
    public sealed class Result
    {
        public int Hands, Tables, TablesWon, TablesLost, Interstitials, HumanWins;
        public long Actions;
        public readonly int[] Played = new int[6];
        public readonly int[] Won = new int[6];

        /// <summary>Adds another run's counts (a chunk of a longer run).</summary>
        public void Add(Result other)
        {
            ArgumentNullException.ThrowIfNull(other);
            Hands += other.Hands; Tables += other.Tables; TablesWon += other.TablesWon; TablesLost += other.TablesLost;
            Interstitials += other.Interstitials; HumanWins += other.HumanWins; Actions += other.Actions;
            for (int i = 0; i < Played.Length; i++) { Played[i] += other.Played[i]; Won[i] += other.Won[i]; }
        }
    }

    private readonly IRandom _random;
    private readonly Random _policy;
    private readonly int _bigBlind, _buyIn;
    private readonly BotParameters[] _personalities;
    private readonly int[] _stacksAtStart = new int[8];
    private readonly BotLevel _level;

    public HoldemSimulator(int seed, int bigBlind, int buyIn, BotLevel level = BotLevel.Easy)
    {
        _level = level;
        _random = new SeededRandom(seed);
        _policy = new Random(seed ^ 0x5EED);
        _bigBlind = bigBlind;
        _buyIn = buyIn;
        _personalities = new BotsPokerInfos(_random).BotParams;
    }

    /// <summary>Plays hands until the count is reached; throws when a hand changes the table's chips.</summary>
    public Result Run(int hands)
    {
        var result = new Result();
        HoldemTable? table = null;
        int expected = 0, sinceAdvert = 0;
        while (result.Hands < hands)
        {
            if (table is null)
            {
                table = NewTable();
                result.Tables++;
                expected = table.TableChips();
                sinceAdvert = 0;
            }
            for (int s = 0; s < table.Seats.Count; s++) _stacksAtStart[s] = table.Seats[s].Chips;

            var start = table.StartHand();
            if (start != HoldemTable.HandStart.Dealt)
            {
                if (start == HoldemTable.HandStart.HumanAlone) result.TablesWon++;
                else result.TablesLost++;
                table = null;
                continue;
            }
            table.StartBetting();
            for (int guard = 0; !table.IsHandOver; guard++)
            {
                if (guard > 10_000) throw new InvalidOperationException("a hand did not end in hand " + table.HandNumber);
                var decision = table.BotStep() ?? ForHuman(table);
                if (!table.Apply(decision))
                    throw new InvalidOperationException("the table refused " + decision.Action + " " + decision.Amount + " in hand " + table.HandNumber);
                result.Actions++;
            }

            result.Hands++;
            // every third hand at a table ends with an interstitial
            if (sinceAdvert > 1) { result.Interstitials++; sinceAdvert = 0; }
            else sinceAdvert++;
            int chips = table.TableChips();
            if (chips != expected)
                throw new InvalidOperationException("chips changed from " + expected + " to " + chips + " in hand " + table.HandNumber);
            Count(table, result);
        }
        return result;
    }

    private HoldemTable NewTable()
    {
        var table = new HoldemTable(_random, _bigBlind);
        for (int i = 0; i < 8; i++) table.AddSeat(_buyIn);
        table.SetPlayerCount(_random.Range(5, 9));
        table.SetHumanSeat(0);
        table.SetBots(_personalities, _level);
        return table;
    }

    private void Count(HoldemTable table, Result result)
    {
        for (int s = 0; s < table.Seats.Count; s++)
        {
            if (_stacksAtStart[s] <= 0) continue;
            var seat = table.Seats[s];
            bool gained = seat.Stack > _stacksAtStart[s];
            if (seat.Bot is { } bot)
            {
                result.Played[(int)bot.BotType]++;
                if (gained) result.Won[(int)bot.BotType]++;
            }
            else if (gained) result.HumanWins++;
        }
    }

    // what the action bar offers the human, chosen at random: mostly check or call
    private BotDecision ForHuman(HoldemTable table)
    {
        var legal = table.LegalActionsOfActive();
        double r = _policy.NextDouble();
        if (r < 0.08 && !legal.CanCheck) return new BotDecision(BotAction.Fold);
        if (r < 0.18 && legal.CanRaise)
        {
            int amount = legal.MinRaise;
            if (_policy.NextDouble() < 0.5 && amount + table.BigBlind < legal.Stack) amount += table.BigBlind;
            return new BotDecision(BotAction.Raise, amount);
        }
        if (r < 0.21) return new BotDecision(BotAction.AllIn);
        return BaselinePolicies.CheckOrCall(legal);
    }
}
