using System.Diagnostics;
using System.Globalization;
using System.Text;
using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;

namespace Velvora.Desktop;

/// <summary>
/// --simulate videopoker: hands played through the rules model with the exact best hold each
/// time, at the smallest bet and with no VIP bonus. Prints the first hands, the count of each
/// paying hand and, last, the measured return next to the exact return with best play.
/// </summary>
internal static class VideoPokerSimulation
{
    private const int HandsShown = 10;

    public static int Run(HostOptions options, int rounds)
    {
        Console.OutputEncoding = Encoding.UTF8;
        var inv = CultureInfo.InvariantCulture;
        var paytable = VideoPokerPaytable.Default;
        var clock = Stopwatch.StartNew();
        var tables = BestPlay.TablesFor(paytable).GetAwaiter().GetResult();
        Console.WriteLine(string.Format(inv, "best-play tables built in {0:F2} s", clock.Elapsed.TotalSeconds));
        clock.Restart();
        double exact = BestPlay.ReturnFor(paytable, options.DataDirectory).GetAwaiter().GetResult();
        Console.WriteLine(string.Format(inv, "return with best play ready in {0:F2} s", clock.Elapsed.TotalSeconds));

        var wallet = new ChipWallet();
        var round = new VideoPokerRound(wallet, new SeededRandom(options.Seed ?? 2026), paytable);
        var counts = new long[VideoPokerPaytable.RowCount];
        long staked = 0, paid = 0, nothing = 0;
        var line = new StringBuilder();
        clock.Restart();
        for (int hand = 1; hand <= rounds; hand++)
        {
            // the machine's economy pays more than it takes: keep the wallet just able to cover the bet
            if (wallet.Balance < round.Bet || wallet.Balance > 1_000_000_000) wallet.Set(round.Bet);
            if (round.Deal() != DealOutcome.Dealt) return Fail("a covered deal was refused at hand " + hand);
            var advice = tables.BestHold(round.Cards);
            if (hand <= HandsShown) line.Clear().Append("hand ").Append(hand).Append(": ").Append(Cards(round.Cards)).Append(" hold ").Append(Held(round.Cards, advice.Mask));
            round.SetHolds(advice.Mask);
            round.Draw();
            var result = round.Settle();
            staked += result.Stake;
            paid += result.Win;
            if (result.Row >= 0) counts[result.Row]++;
            else nothing++;
            if (hand <= HandsShown)
                Console.WriteLine(line.Append(" -> ").Append(Cards(round.Cards)).Append("  ")
                    .Append(result.Won ? paytable.RewardsText[result.Row].Trim() + " +" + result.Win : "nothing").ToString());
        }
        var elapsed = clock.Elapsed;
        Console.WriteLine(string.Format(inv, "{0} hands in {1:F2} s ({2:F2} µs per hand)", rounds, elapsed.TotalSeconds,
            elapsed.TotalMilliseconds * 1000 / Math.Max(1, rounds)));
        for (int row = VideoPokerPaytable.RowCount - 1; row >= 0; row--)
            Console.WriteLine(string.Format(inv, "{0,-18}{1,10}  ({2:P3})", paytable.RewardsText[row].Trim(), counts[row], counts[row] / (double)rounds));
        Console.WriteLine(string.Format(inv, "{0,-18}{1,10}  ({2:P3})", "nothing", nothing, nothing / (double)rounds));
        Console.WriteLine(string.Format(inv, "return {0:F2}% (best play {1:F2}%)", paid * 100.0 / staked, exact * 100));
        return 0;
    }

    private static string Cards(ReadOnlySpan<CardVeioPoker> cards)
    {
        var sb = new StringBuilder();
        foreach (var c in cards) sb.Append(sb.Length == 0 ? "" : " ").Append(CardNamesVideoPoker.Short(c));
        return sb.ToString();
    }

    private static string Held(ReadOnlySpan<CardVeioPoker> cards, int mask)
    {
        var sb = new StringBuilder("[");
        for (int i = 0; i < cards.Length; i++)
            if ((mask & (1 << i)) != 0) sb.Append(sb.Length == 1 ? "" : " ").Append(CardNamesVideoPoker.Short(cards[i]));
        return sb.Append(']').ToString();
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine("videopoker simulation failed: " + why);
        return 1;
    }
}
