/*
 * Plays whole tables against bots on a headless host, where game time only moves when the test
 * runs it. PlayHands acts for the human and reports each finished hand, and the flow tests hang
 * their checks on that report. Other tests set the stacks before starting the game, which brings
 * the win or lose screen up at once. The last group follows the money between the wallet, the
 * seat's stack and the purse, including what is written to disk.
 */
using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Input;

namespace Velvora.Tests.Holdem;

/// <summary>Whole tables with bots on the headless host: hands from the deal to the showdown and the table's end.</summary>
public class TableFlowTests
{
    /// <summary>The human checks or calls; the bots play themselves.</summary>
    private static void PlayHands(PokerTable t, int hands, Action<int>? atHandEnd = null)
    {
        // Stops after the asked number of hands or when the table is over, whichever comes first,
        // so a caller may see fewer hands than it asked for.
        int ends = 0;
        // A call made between hands starts with the finished hand already marked as seen, so it is
        // not counted a second time; -1 matches no hand.
        int seenEnd = t.Game.isGameEnd ? t.Game.HandNumber : -1;
        t.Host.RunUntil(() =>
        {
            // Popups are closed on each pass, since one left open could hold up the table.
            t.ClosePopups();
            if (t.HumanToAct)
            {
                if (t.Controls.CheckButtonGo!.ActiveSelf) t.Controls.OnCheck();
                else if (t.Controls.CallButtonGo!.ActiveSelf) t.Controls.OnCall();
                else t.Controls.OnFold();
            }
            // The condition is polled many times while a hand stays finished, so the hand number
            // makes it count once.
            if (t.Game.isGameEnd && t.Game.curStageId >= 4 && seenEnd != t.Game.HandNumber)
            {
                seenEnd = t.Game.HandNumber;
                ends++;
                atHandEnd?.Invoke(seenEnd);
            }
            return ends >= hands || t.Game.IsTableOver;
        }, 400 * hands, hands + " hands");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_full_table_plays_hands_from_the_deal_to_the_showdown(int seed)
    {
        using var t = new PokerTable(seed);
        int size = t.Players.Players.Count;
        Assert.InRange(size, 5, 8);
        // Chips only move between seats, so this total must hold after each hand; six seats, for
        // example, always hold 30,000.
        int chips = size * 5000;
        Assert.Equal(100, t.Game.BigBlind);
        Assert.Equal(50, t.Game.SmallBlind);
        var boards = new List<int>();
        PlayHands(t, 3, _ =>
        {
            boards.Add(t.Game.DeckPoker!.Cards.Count);
            Assert.Equal(0, t.Game.DeckPoker.PokerBanks.TotalMoney); // every pot paid out
            Assert.Equal(chips, t.Game.TableChips());
            Assert.False(t.Controls.IsOffered);
            // Folded seats have left CurPlayers, so this looks only at the seats still in at the
            // showdown.
            Assert.All(t.Players.CurPlayers, s => Assert.Equal(s.Cards[0], s.CardsImages[0]!.Shown)); // cards open
        });
        Assert.All(boards, b => Assert.Equal(5, b));
        Assert.True(t.Host.IsTextVisible("Blinds 50 / 100"));
        Assert.Equal(0, t.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_first_turn_goes_to_the_seat_three_after_the_dealer()
    {
        using var t = new PokerTable(seed: 11, configure: g => g.FixedTableSize = 8);
        for (int hand = 0; hand < 3; hand++)
        {
            // Waits for a hand that is both dealt and past its opening, because the blinds and the
            // active seat are read straight after.
            t.Host.RunUntil(() => !t.Game.isGameEnd && !t.Game.isJustStart, 60, "the first turn");
            var p = t.Players;
            // Positions are indexes into CurPlayers and wrap around: with eight seats and the
            // dealer at 6, the first turn is (6 + 3) % 8 = 1.
            Assert.Equal((p.CurDillerId + 3) % p.CurPlayers.Count, p.CurActivePlayerId);
            int d = p.CurDillerId, n = p.CurPlayers.Count;
            Assert.Equal(t.Game.SmallBlind, p.CurPlayers[(d + 1) % n].BetMoney);
            Assert.Equal(t.Game.BigBlind, p.CurPlayers[(d + 2) % n].BetMoney);
            // Finishes the hand just checked, so the next pass waits for a new deal with its own
            // dealer.
            PlayHands(t, 1);
        }
    }

    [Fact]
    public void A_human_who_does_not_act_within_the_turn_time_folds()
    {
        using var t = new PokerTable(seed: 5);
        t.RunUntilHumanTurn();
        Assert.Equal(10, t.Game.playerStepTime);
        Assert.True(t.Game.StepTimer!.IsRunning);
        // Leaves about half a second of the ten, so the ring should be near 0.05 full; the extra
        // second further down then passes the limit.
        t.Host.RunFor(9.5);
        Assert.Contains(t.Human, t.Players.CurPlayers);
        Assert.InRange(t.Human.TimerImage!.FillAmount, 0.01f, 0.1f); // the ring has almost run out
        t.Host.RunFor(1);
        Assert.True(t.Human.IsPlayerFold);
        Assert.DoesNotContain(t.Human, t.Players.CurPlayers);
        Assert.False(t.Controls.IsOffered);
    }

    [Fact]
    public void Every_third_hand_ends_with_an_interstitial_once_its_result_was_shown_and_every_hand_pays_experience_and_vip_points()
    {
        using var t = new PokerTable(seed: 8);
        var levels = t.Profile.LevelPlayerData.LevelPlayer;
        // Adds the cost of the levels already reached to the current experience, so that gaining a
        // level during the run does not look like a loss. At level 2 this adds the costs of
        // entries 1 and 2.
        int TotalExp() => t.Profile.Exp + levels.Skip(1).Take(t.Profile.CurrentLvl).Sum(l => l.Cost);
        int exp0 = TotalExp(), pts0 = t.Profile.Pts;
        var adverts = new List<int>();
        var gains = new List<(int Exp, int Pts)>();
        var shownAfter = new List<double>();
        double settledAt = 0;
        // This handler takes over the service's advert call, so it has to raise the counter
        // itself; it also notes how long after the hand's end the advert came.
        GameServices.Of(t.Host.Runtime).ShowInterstitial = () =>
        {
            t.Interstitials++;
            shownAfter.Add(t.Host.Runtime.Time.GameTotal - settledAt);
            Assert.True(t.Game.isGameEnd); // still the settled hand, before the next deal
        };
        PlayHands(t, 6, hand =>
        {
            // Read at the moment the hand ends, before its own advert can show, so the third hand
            // still records 0 and the fourth is the first to record 1.
            adverts.Add(t.Interstitials);
            gains.Add((TotalExp() - exp0, t.Profile.Pts - pts0));
            settledAt = t.Host.Runtime.Time.GameTotal;
        });
        // PlayHands returns as soon as the sixth hand ends; this gives the second advert time to
        // appear.
        t.Host.RunFor(t.Game.resultShowTime + 0.5);
        // at the end of the third and sixth hands the result is on screen; the advert follows it
        Assert.Equal([0, 0, 0, 1, 1, 1], adverts);
        Assert.Equal(2, t.Interstitials);
        // The advert must wait until the result has been shown, less 0.05 s for frame steps, and
        // still come before the next deal.
        Assert.All(shownAfter, s => Assert.InRange(s, t.Game.resultShowTime - 0.05, t.Game.startNewGameDelay));
        // Gains are running totals from the start, 30 experience and 3 points a hand, so the
        // second hand reads (60, 6).
        Assert.Equal(Enumerable.Range(1, 6).Select(h => (30 * h, 3 * h)), gains);
    }

    [Fact]
    public void A_human_without_chips_at_the_start_of_a_hand_sees_the_lose_screen_and_no_cards_are_dealt()
    {
        using var t = PokerTable.Manual(withBots: true);
        // The stacks must be set before StartGame, since the human's empty seat is noticed when
        // the hand starts.
        t.Game.SetSeatStacks([0, 5000, 5000, 5000, 5000, 5000, 5000, 5000]);
        t.Game.StartGame();
        t.Host.RunFor(3);
        Assert.True(t.Game.LoseWinController!.IsLoseShown);
        Assert.False(t.Game.LoseWinController.IsWinShown);
        Assert.Equal(0f, t.Host.Runtime.TimeScale);
        Assert.All(t.Players.Players, s => Assert.Empty(s.Cards));
        Assert.True(t.Host.IsTextVisible("OUT OF CHIPS"), t.Host.Renderer.AllText);
        Assert.False(t.Host.IsTextVisible("PLAY AGAIN")); // nothing won here: the purse cannot pay another buy-in
    }

    [Fact]
    public void When_every_bot_is_out_the_win_screen_shows_the_stack_goes_to_the_purse_and_GamesPoker_is_reported_once()
    {
        using var t = PokerTable.Manual(withBots: true);
        // Read before the game starts, because the win is paid into the purse as soon as the table
        // finds no opponent with chips.
        int purse = PlayerPokerData.Instance!.Gold;
        t.Game.SetSeatStacks([40000, 0, 0, 0, 0, 0, 0, 0]);
        t.Game.StartGame();
        t.Host.RunFor(10);
        Assert.True(t.Game.LoseWinController!.IsWinShown);
        Assert.True(t.Host.IsTextVisible("YOU WIN THE TABLE!"));
        Assert.Equal([AchievementType.GamesPoker], t.Achievements);
        Assert.Equal(purse + 40000, PlayerPokerData.Instance.Gold);
        Assert.Contains("get_20000_gold", PlayerPokerData.Instance.AchievementKeys);
        Assert.Equal(1, Assets.MainScripts.Data.StatisticsStore.Of(t.Host.Runtime).Stats.Holdem.TablesWon);
    }

    [Fact]
    public void Table_time_freezes_while_the_help_or_the_exit_screen_is_shown()
    {
        using var t = new PokerTable(seed: 9);
        // Needs a bot's turn with the timer running: only then would a clock that kept going
        // change the quarters or the active seat.
        t.Host.RunUntil(() => !t.Game.isGameEnd && t.Game.StepTimer!.IsRunning && !t.HumanToAct, 60, "a bot's turn");
        var active = t.Players.ActivePlayer;

        t.Host.Click("HelpButton");
        Assert.Equal(0f, t.Host.Runtime.TimeScale);
        int quarters = t.Game.StepTimer!.QuartersLeft;
        // Twelve seconds is twice what the bot is given to act at the end of the test, so time
        // leaking through the pause would show.
        t.Host.RunFor(12);
        Assert.Equal(quarters, t.Game.StepTimer.QuartersLeft);
        Assert.Same(active, t.Players.ActivePlayer);
        t.Host.Click("CloseHelpButton");
        Assert.Equal(1f, t.Host.Runtime.TimeScale);

        t.Host.PressKey(Key.Escape);
        Assert.True(t.Game.ExitPanelGo!.ActiveSelf);
        Assert.Equal(0f, t.Host.Runtime.TimeScale);
        t.Host.RunFor(12);
        Assert.Same(active, t.Players.ActivePlayer);
        t.Host.Click("CancelExitButton");
        Assert.Equal(1f, t.Host.Runtime.TimeScale);
        // Proves the table resumes after both pauses and is not left stuck on the same seat.
        t.Host.RunUntil(() => t.Players.ActivePlayer != active || t.Game.isGameEnd, 6, "the bot to act");
    }

    // how the table ends, the VIP tier (-1 none, 0 a tier with a bonus)
    public static TheoryData<string, int> PurseCases => new()
    {
        { "win", -1 }, { "win", 0 },
        { "lose", -1 }, { "lose", 0 },
        { "leave", -1 }, { "leave", 0 },
        { "restart after a win", -1 }, { "restart after a win", 0 },
    };

    /// <summary>
    /// The buy-in is the seat's stack (the lobby took it): the purse starts empty, a won table's stack goes
    /// into it, a restart pays its buy-in from it, and the wallet gets the purse with the VIP bonus when the
    /// table screen ends. A lost or abandoned table gives nothing back.
    /// </summary>
    [Theory]
    [MemberData(nameof(PurseCases))]
    public void The_wallet_after_a_table_gets_what_the_table_won_and_never_a_lost_buy_in(string how, int vip)
    {
        // Both hosts use this folder. The first is disposed at the end of the using block, so the
        // second has to read the profile from disk.
        var dir = TestHosts.TempDir();
        int expected;
        using (var t = PokerTable.Manual(withBots: true, dataDir: dir))
        {
            t.Profile.CurrentVip = vip;
            // The baseline for each case. It is read with the table already open, so the expected
            // sums contain only what the table itself pays.
            int wallet = t.Profile.Gold;
            var data = PlayerPokerData.Instance!;
            Assert.Equal(0, data.Gold);
            var gm = GameManager.Instance!;
            switch (how)
            {
                case "win":
                    t.Game.SetSeatStacks([40000, 0, 0, 0, 0, 0, 0, 0]);
                    t.Game.StartGame();
                    t.Host.RunFrames(2);
                    Assert.True(t.Host.IsTextVisible("PLAY AGAIN")); // the purse covers a new buy-in
                    // GetChips turns the purse into what the wallet receives, VIP bonus included,
                    // so one formula serves both tiers.
                    expected = wallet + gm.GetChips(40000);
                    gm.LoadMenu(); // the top bar's way out, past the table's own buttons

                    break;
                case "lose":
                    t.Game.SetSeatStacks([0, 5000, 5000, 5000, 5000, 5000, 5000, 5000]);
                    t.Game.StartGame();
                    t.Host.RunFrames(2);
                    Assert.False(t.Host.IsTextVisible("PLAY AGAIN"));
                    // The purse is empty, so this must change nothing; the way out to the menu
                    // then has to leave the wallet as it was.
                    t.Game.RestartGame(); // refused: nothing to pay the buy-in with
                    expected = wallet;
                    t.Game.ToMainMenu();
                    break;
                case "leave":
                    t.Game.SetSeatStacks([5000, 5000, 5000, 5000, 5000, 5000, 5000, 5000]);
                    t.Game.StartGame();
                    // Leaves in the middle of a live hand, when the seat still has its chips and
                    // the exit screen has a loss to announce.
                    t.RunUntilFirstTurn();
                    t.Host.Click("PokerGame/TableButtons/LobbyButton");
                    Assert.Equal(GamePokerController.LossText(t.Game.ChipsAtTable), t.Game.ExitText!.Text);
                    Assert.True(t.Host.IsTextVisible("You will lose the 5,000 chips"));
                    t.Host.Click("OkExitButton");
                    expected = wallet;
                    break;
                default:
                    t.Game.SetSeatStacks([40000, 0, 0, 0, 0, 0, 0, 0]);
                    t.Game.StartGame();
                    t.Host.RunFrames(2);
                    var first = t.Game;
                    first.RestartGame();
                    // The won 40,000 goes into the purse and the new buy-in of 5,000 comes out of
                    // it, leaving 35,000.
                    Assert.Equal(40000 - 5000, data.Gold);
                    // Instance may still be the old controller for a while, so the wait asks for a
                    // different one that has finished its setup.
                    t.Host.RunUntil(() => GamePokerController.Instance is { IsSetUp: true } g && g != first, 10, "the restarted table");
                    Assert.Equal(wallet, t.Profile.Gold); // nothing credited on the way
                    expected = wallet + gm.GetChips(40000 - 5000);
                    t.Game.ToMainMenu();
                    break;
            }
            t.Host.RunUntil(() => t.Host.Runtime.Screens.ActiveScreen == "Menu", 5, "the lobby");
            Assert.Equal(expected, t.Profile.Gold);
            // The purse must be empty once it is credited, or the same chips could be paid out
            // again.
            Assert.Equal(0, data.Gold);
            t.ClosePopups(); // an achievement of the table may be on show; the table itself holds nothing
            Assert.Equal(1f, t.Host.Runtime.TimeScale);
            // After a restart the purse holds exactly 35,000, so anything above that can only be
            // the bonus.
            if (vip >= 0 && how is "win" or "restart after a win") Assert.True(expected - wallet > 35000); // the bonus was paid
        }
        // the saved profile already holds the wallet: a crash now loses nothing and gains nothing
        using var again = TestHosts.Bare(VelvoraGame.Install, dataDir: dir);
        again.RunFrames(2);
        Assert.Equal(expected, GameData.Instance!.Gold);
    }

    [Fact]
    public void Sitting_down_from_the_lobby_saves_the_wallet_without_the_buy_in_at_once()
    {
        var dir = TestHosts.TempDir();
        using var g = new Velvora.Tests.Lobby.LobbyGame(dir);
        // Read before sitting down, because the click on the table tile takes the buy-in from the
        // wallet.
        int wallet = g.Data.Gold;
        g.Host.Click("Menu/MainPanel/PokerGameButton");
        g.Host.Click(Velvora.Tests.Lobby.LobbyGame.TilePath("PokerPanel", 0));
        int buyIn = g.Data.LocationDataPoker.Locations[0].BuyIn;
        // a crash from here on must not give the seat's stack back
        var saved = SaveDataCodec.Decode(File.ReadAllBytes(dir + SaveDataContainer.SavePath));
        // Decodes the file on disk instead of asking the running game, which shows that the save
        // happened at once and not on leaving.
        Assert.Equal(wallet - buyIn, saved.Gold);
    }

    [Fact]
    public void Quitting_at_a_won_table_credits_the_purse()
    {
        using var t = PokerTable.Manual(withBots: true);
        int wallet = t.Profile.Gold;
        t.Game.SetSeatStacks([40000, 0, 0, 0, 0, 0, 0, 0]);
        t.Game.StartGame();
        t.Host.RunFrames(2);
        // Quits straight from the win screen, without the way through the menu, so the purse has
        // to be credited by the quit itself.
        t.Host.Quit();
        Assert.Equal(wallet + GameManager.Instance!.GetChips(40000), t.Profile.Gold);
    }

    /// <summary>
    /// Table 0 keeps its 10 seconds, table 2 gets a twentieth of its 600, and table 1 shows the
    /// lower limit: its 30 shrinks no further than 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10)]
    [InlineData(1, 30, 10)]
    [InlineData(2, 600, 30)]
    public void The_humans_turn_time_shrinks_on_higher_tables_but_never_below_a_bots(int table, int configured, int expected)
    {
        // The location is chosen before the table is built, because the turn time and the blinds
        // are worked out from it during setup.
        using var t = new PokerTable(configure: g => { g.AutoStart = false; g.playerStepTime = configured; },
            beforeTable: _ => GameData.Instance!.SelectedIdLocation = table);
        Assert.Equal(expected, t.Game.playerStepTime);
        var location = GameData.Instance!.LocationDataPoker.Locations[table];
        Assert.Equal((location.Stack, location.Stack / 2), (t.Game.BigBlind, t.Game.SmallBlind));
    }

    /// <summary>
    /// The small blind is half the stake in whole chips, so an odd stake rounds down: 25 / 2 gives
    /// 12.
    /// </summary>
    [Fact]
    public void A_table_whose_stake_is_25_plays_blinds_of_12_and_25()
    {
        using var t = new PokerTable(configure: g => g.AutoStart = false,
            beforeTable: _ => GameData.Instance!.LocationDataPoker.Locations[0].Stack = 25);
        Assert.Equal((25, 12), (t.Game.BigBlind, t.Game.SmallBlind));
    }
}
