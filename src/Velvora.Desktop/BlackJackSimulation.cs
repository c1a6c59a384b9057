using System.Diagnostics;
using System.Globalization;
using Assets.Games.BlackJackGame.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;

namespace Velvora.Desktop;

/// <summary>
/// --simulate blackjack: hands played through the rules model by the hint's best action, the wallet
/// topped up so every double and split is on offer. The last line compares the result per initial bet
/// (before any VIP bonus) with the exact return the rules panel shows.
/// </summary>
internal static class BlackJackSimulation
{
    private const int Bet = 100;

    public static int Run(HostOptions options, int rounds)
    {
        var random = new SeededRandom(options.Seed ?? 2026);
        var wallet = new ChipWallet(int.MaxValue / 2);
        var round = new BlackJackRound(wallet, random) { MinBet = Bet };
        var odds = new BlackJackOdds();
        long net = 0, staked = 0;
        int wins = 0, pushes = 0, losses = 0, naturals = 0, splits = 0, doubles = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++)
        {
            wallet.Set(int.MaxValue / 2);
            if (!round.NextHand() || !round.Deal()) return Fail("hand " + i + " could not be dealt");
            if (round.Hands[0].IsNatural) naturals++;
            BlackJackAutoPlayer.PlayTurn(round, odds);
            if (round.IsSplit) splits++;
            else if (round.Hands[0].Bet > Bet) doubles++;
            long handNet = round.Settle();
            net += handNet;
            staked += round.InitialBet;
            if (handNet > 0) wins++; else if (handNet < 0) losses++; else pushes++;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        double exact = BlackJackFacts.Get().TableReturn;
        var inv = CultureInfo.InvariantCulture;
        double n = Math.Max(1, rounds);
        Console.WriteLine(string.Format(inv, "blackjack: {0} hands in {1:0.0} s ({2:0} hands/s)", rounds, seconds, rounds / Math.Max(seconds, 1e-9)));
        Console.WriteLine(string.Format(inv, "wins {0:0.00}%, pushes {1:0.00}%, losses {2:0.00}%, blackjacks {3:0.00}%; doubles {4:0.00}%, splits {5:0.00}%",
            100 * wins / n, 100 * pushes / n, 100 * losses / n, 100 * naturals / n, 100 * doubles / n, 100 * splits / n));
        Console.WriteLine(string.Format(inv, "return {0:0.00}% (best play {1:0.00}%)", 100.0 * net / Math.Max(1, staked), 100 * exact));
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("blackjack simulation failed: " + message);
        return 1;
    }
}
