using Velvora.Engine.Platform;

namespace Assets.Games.Poker.Game;

/// <summary>
/// Plays Hold'em hands on the rules model alone, with the table's bots and a simple random policy for
/// the human: no frames, no waits. Tables are reseated when they end. Checks after every hand that
/// no chip was made or lost.
/// </summary>
public sealed class HoldemSimulator
{
    /// <summary>What a run counted.</summary>
    public sealed class Result
    {
        public int Hands, Tables, TablesWon, TablesLost, Interstitials, HumanWins;
        public readonly int[] Played = new int[6];
        public readonly int[] Won = new int[6];
    }

    private readonly IRandom _random;
    private readonly Random _policy;
    private readonly int _bigBlind, _buyIn;
    private readonly BotParameters[] _personalities;
    private readonly int[] _stacksAtStart = new int[8];

    public HoldemSimulator(int seed, int bigBlind, int buyIn)
    {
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
                if (table.BotStep() is { } decision) table.Apply(decision);
                else ActForHuman(table);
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
        table.SetBots(_personalities);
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
    private void ActForHuman(HoldemTable table)
    {
        var seat = table.ActiveSeat!;
        int highest = table.HighestBet;
        bool canCheck = seat.Bet >= highest;
        bool canRaise = table.BigBlind + highest < seat.Bet + seat.Stack;
        double r = _policy.NextDouble();
        if (r < 0.08 && !canCheck) table.Fold();
        else if (r < 0.18 && canRaise)
        {
            int amount = table.BigBlind + highest;
            if (_policy.NextDouble() < 0.5 && amount < seat.Stack - table.BigBlind) amount += table.BigBlind;
            table.Raise(amount);
        }
        else if (r < 0.21) table.AllIn();
        else if (canCheck) table.Check();
        else if (canRaise) table.Call();
        else table.AllIn();
    }
}
