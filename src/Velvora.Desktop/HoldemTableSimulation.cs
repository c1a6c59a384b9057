/*
 * Drives the real poker screen frame by frame, without drawing, until the wanted number of hands
 * has been counted. Each pass of the loop in Run advances the clock, closes popups, checks the
 * chip total, restarts a finished table, notes stacks when a hand starts, compares them when it
 * ends, and last lets Act play the human's turn. The game's state is read from the controller each
 * frame; lastHand and game remember which hand and table were already seen. A stall, a changed
 * chip total or an error in the log makes the run fail through Fail.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform.Ads;
using Velvora.Engine.Rendering;
using Velvora.Engine.Resources;

namespace Velvora.Desktop;

/// <summary>
/// --simulate holdem-table: the real table screen on a coarse stepping clock, the human seat played by a
/// simple random policy, tables restarted when they end. Checks chip conservation every frame and
/// prints hands per second and each personality's share of hands won.
/// </summary>
internal static class HoldemTableSimulation
{
    // coarse frames: the table waits in seconds, so large steps only cost animation smoothness
    private const double FrameStep = 1.0;

    /// <summary>
    /// Accepts drawing calls and drops them, so screens run their normal frame code with no window.
    /// </summary>
    private sealed class NullRenderer : IRenderer
    {
        public void DrawSprite(Sprite sprite, RectF dest, Color tint, float rotationDegrees = 0) { }
        public void DrawSpritePart(Sprite sprite, RectF src, RectF dest, Color tint) { }
        public void DrawSpriteRadial(Sprite sprite, RectF dest, Color tint, float fill) { }
        public void FillRect(RectF rect, Color color) { }
        public void FillRoundedRect(RectF rect, float radius, Color color) { }
        public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) { }
        public void FillCircle(Vector2 centre, float radius, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawText(TextRun text, Vector2 position, float size, Color color) { }
        /// <summary>
        /// Text still gets a plausible size for layout, half the font size per character: four
        /// characters at size 20 measure 40 by 20.
        /// </summary>
        public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.5f, size);
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    public static int Run(HostOptions options, int rounds)
    {
        var simOptions = new HostOptions
        {
            DataDirectory = options.DataDirectory, // none: the host's own scratch folder, removed after
            Seed = options.Seed ?? 2026,
            Development = options.Development,
            LogToConsole = false,
            FrameStep = FrameStep,
            FontPath = options.FontPath,
        };
        using var host = new HeadlessHost(simOptions, VelvoraGame.Install);
        var renderer = new NullRenderer();
        // The human's choices come from their own generator, derived from the run's seed, so the
        // same seed gives the policy the same sequence of draws.
        var policy = new Random(simOptions.Seed!.Value ^ 0x5EED);
        int interstitials = 0;
        // Adverts asked for through this service are only counted, so none opens from it and holds
        // up the table.
        GameServices.Of(host.Runtime).ShowInterstitial = () => interstitials++;

        // The clock moves before the frame runs, so each frame sees one FrameStep of new time.
        void Frame()
        {
            host.Clock.Advance(FrameStep);
            host.Runtime.Frame(renderer);
        }

        for (int i = 0; i < 3; i++) Frame();
        host.Runtime.Screens.Load("PokerGame");

        var played = new int[6];
        var won = new int[6];
        // Both arrays are indexed by seat and hold at most eight. A null in typeOfSeat marks a
        // seat without a bot, the human's.
        var stacksAtStart = new int[8];
        var typeOfSeat = new BotType?[8];
        // lastHand is the number of the hand being followed, -1 at a new table and -2 once the
        // hand has been counted.
        int hands = 0, humanWins = 0, tablesWon = 0, tablesLost = 0, lastHand = -1, tables = 0;
        long frames = 0;
        int expected = -1;
        GamePokerController? game = null;
        var clock = Stopwatch.StartNew();

        while (hands < rounds)
        {
            Frame();
            // The limit grows with the work: 100 hands allow 50,000 frames. Frames spent waiting
            // for a table to be set up count too, so a table that never appears also ends the run.
            if (++frames > 400L * rounds + 10_000) return Fail("the table stalled after " + hands + " hands");
            ClosePopups(host);
            var current = GamePokerController.Instance;
            if (current is null || !current.IsSetUp) continue;
            var players = current.PlayersController!;
            // A different controller, or the null left by a restart, means a new table: its chip
            // total becomes the one each later frame must match.
            if (!ReferenceEquals(current, game))
            {
                game = current;
                tables++;
                lastHand = -1;
                expected = current.TableChips();
            }
            int chips = current.TableChips();
            if (chips != expected) return Fail("chips changed from " + expected + " to " + chips + " in hand " + current.HandNumber);

            if (current.IsTableOver)
            {
                if (current.LoseWinController!.IsWinShown) tablesWon++; else tablesLost++;
                // a lost table's purse cannot pay the next buy-in: the wallet pays it, as the lobby would
                var purse = PlayerPokerData.Instance!;
                // The purse is topped up by one whole buy-in, and only if the wallet can pay it;
                // the restart below goes ahead either way.
                if (purse.Gold < GamePokerController.BuyIn && GameData.Instance is { } profile
                    && profile.Wallet.TryTake(GamePokerController.BuyIn))
                    purse.Gold += GamePokerController.BuyIn;
                current.RestartGame();
                // Forgetting the table makes the next set-up frame take a fresh chip total even if
                // the controller is the same object.
                game = null;
                continue;
            }
            if (current.HandNumber != lastHand && !current.isGameEnd)
            {
                lastHand = current.HandNumber;
                for (int s = 0; s < players.Players.Count; s++)
                {
                    var seat = players.Players[s];
                    // Blinds may already be posted when the hand is first seen, so the bet is
                    // added back: 950 left and 50 bet is a start of 1,000.
                    stacksAtStart[s] = seat.AllMoney + seat.BetMoney;
                    typeOfSeat[s] = seat.Bot?.BotType;
                }
            }
            if (current.HandNumber == lastHand && current.isGameEnd && current.curStageId >= 4)
            {
                hands++;
                // Without this the ended hand would be counted again on each frame until the next
                // one starts.
                lastHand = -2; // counted
                for (int s = 0; s < players.Players.Count; s++)
                {
                    // A seat that began with nothing wasn't dealt in and must not lower its
                    // personality's share.
                    if (stacksAtStart[s] <= 0) continue;
                    // Only a profit counts as a win: a player who starts with 1,000 and gets
                    // exactly 1,000 back has not won. Several seats can gain in one hand, so the
                    // shares need not add up to 100 %.
                    bool gained = players.Players[s].AllMoney > stacksAtStart[s];
                    if (typeOfSeat[s] is { } type)
                    {
                        played[(int)type]++;
                        if (gained) won[(int)type]++;
                    }
                    else if (gained) humanWins++;
                }
            }
            if (players.ControlPanel is { IsOffered: true } panel && players.ActivePlayer == players.HumanSeat && !current.isGameEnd)
                Act(panel, policy);
        }

        double seconds = clock.Elapsed.TotalSeconds;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "holdem-table: {0} hands at {1} tables in {2:0.0} s: {3:0} hands/s ({4} frames)", hands, tables, seconds, hands / seconds, frames));
        Console.WriteLine(string.Format(inv, "tables won {0}, lost {1}; interstitials {2}; chips conserved at every frame", tablesWon, tablesLost, interstitials));
        Console.WriteLine(string.Format(inv, "human (random policy) won {0:0.0}% of hands", 100.0 * humanWins / Math.Max(1, hands)));
        for (int t = 0; t < played.Length; t++)
            Console.WriteLine(string.Format(inv, "  {0,-9} won {1,5:0.0}% of {2} hands dealt in", (BotType)t, 100.0 * won[t] / Math.Max(1, played[t]), played[t]));
        // Errors the game logged without stopping still fail the run, after the figures are
        // printed.
        return host.Log.ErrorCount > 0 ? Fail(host.Log.ErrorCount + " errors in the log") : 0;
    }

    // a level gained opens the top bar's reward popup (and maybe an advert), which hold the table: a player closes them
    private static void ClosePopups(HeadlessHost host)
    {
        // The top bar may not exist yet, in which case both popup checks fall through.
        var top = GuiGamesTop.Instance;
        if (top?.PanelRewardPopup is { IsShown: true } reward) reward.Close();
        if (top?.PanelInfo is { IsShown: true } info) info.Close();
        foreach (var ad in host.Runtime.FindObjectsOfType<HouseAdView>()) ad.Close();
    }

    // one action per turn, from what the bar offers: mostly check or call (the model simulation's policy)
    private static void Act(ControlPanel panel, Random policy)
    {
        // One draw picks the action, and a branch that isn't available falls to the next. At 0.05
        // with a free check the fold is passed over and a raise is tried; at 0.15 with no raise
        // button it ends in all-in. From 0.21 up it checks if it can, else calls, and goes all-in
        // when neither is offered.
        double r = policy.NextDouble();
        bool canCheck = panel.CheckButtonGo is { ActiveSelf: true };
        bool canRaise = panel.RaiseButtonGo is { ActiveSelf: true };
        bool canCall = panel.CallButtonGo is { ActiveSelf: true };
        if (r < 0.08 && !canCheck) panel.OnFold();
        else if (r < 0.18 && canRaise)
        {
            // Half of the raises press plus once first, so raise sizes vary.
            if (policy.NextDouble() < 0.5) panel.RaisePanel?.OnPlusButtonClick();
            panel.OnRaise();
        }
        else if (r < 0.21 && canRaise)
        {
            panel.RaisePanel?.OnAllButtonClick();
            panel.OnRaise();
        }
        else if (r < 0.21 || (!canCheck && !canCall)) panel.OnAllIn();
        else if (canCheck) panel.OnCheck();
        else panel.OnCall();
    }

    /// <summary>
    /// Returns the failing status so that a caller can report and leave in one statement.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine("holdem-table simulation failed: " + message);
        return 1;
    }
}
