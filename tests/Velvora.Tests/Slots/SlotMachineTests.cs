/*
 * Plays slot machines inside the headless game and checks chips, reels, prompts, keys and
 * auto-spin against what each spin shows and pays. A test builds a SlotGame, enters a machine,
 * often queues exact windows, notes the gold, spins, then runs frames until the roll ends and
 * compares. Queueing has to follow Enter, since Draw replaces the random source of the machine now
 * on screen, and it must come before the spin that uses it. Unless a test changes the bet, machine
 * 0 plays 20 lanes at a line bet of 10, so a spin costs 200 and a line's multiple is paid times
 * 10.
 */
using Assets.Games.SlotMachinePack.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Input;

namespace Velvora.Tests.Slots;

/// <summary>The machine on its screen: what is paid is what is shown, and the money rules hold whatever the timing.</summary>
public class SlotMachineTests
{
    /// <summary>
    /// Reads the tiles in view into a fresh array indexed [reel, row], the same axes as SlotWindow,
    /// so the result can be compared with a drawn window or kept as a snapshot.
    /// </summary>
    private static int[,] Shown(SlotMachine slot)
    {
        var cells = new int[PayData.Reels, PayData.Rows];
        for (int r = 0; r < PayData.Reels; r++)
            for (int row = 0; row < PayData.Rows; row++) cells[r, row] = slot.lineList[r].Visible(row).GetTileType();
        return cells;
    }

    /// <summary>
    /// No windows are queued here: the seeded random source draws them, so the stake, bet and win
    /// are taken from each spin instead of being fixed numbers.
    /// </summary>
    [Fact]
    public void Every_roll_pays_the_cells_the_reels_show_when_they_stop()
    {
        using var g = new SlotGame(boost: true);
        var slot = g.Enter();
        for (int i = 0; i < 6; i++)
        {
            // Noted anew each round, because earlier wins and free spins have moved both totals.
            // The loop at the end of a round uses up any free spins won, so the next round begins
            // with a staked spin.
            int gold = g.Data.Gold, pts = g.Data.Pts;
            slot.Spin();
            var spin = slot.Model.Current!;
            Assert.Equal(pts + SlotMachine.PtsPerRoll, g.Data.Pts);
            Assert.Equal(gold - spin.Stake, g.Data.Gold);          // the stake goes at the start
            // Stops 0.1 s short of the full roll, the latest moment at which the machine must
            // still be rolling.
            g.Host.RunFor(SlotMachine.RollDuration - 0.1);
            Assert.True(slot.Model.IsRolling);                      // no pay before the last reel stops
            g.Host.RunUntil(() => !slot.Model.IsRolling, 2, "the roll to end");
            var o = slot.LastOutcome!;
            for (int r = 0; r < PayData.Reels; r++)
                for (int row = 0; row < PayData.Rows; row++)
                    Assert.Equal(o.Spin.Window[r, row], Shown(slot)[r, row]);
            Assert.All(slot.items, t => Assert.False(t.IsMoving));
            Assert.Equal(gold - o.Spin.Stake + o.Win, g.Data.Gold);
            if (i < 3) Assert.True(o.Win >= 5L * o.Spin.Bet);    // the boost
            while (slot.Model.FreeSpins > 0) g.SpinAndSettle();
        }
        Assert.Equal(0, g.Host.Log.ErrorCount);
    }

    /// <summary>
    /// With the first-spin setting absent, the first evaluation counts three extra scatters, so 8
    /// free spins come even from a window that pays nothing.
    /// </summary>
    [Fact]
    public void The_first_spin_ever_wins_free_spins_whatever_the_reels_show()
    {
        using var g = new SlotGame(firstSpinDone: false);
        var slot = g.Enter();
        // Nine windows cover the triggering spin and its 8 free spins. With a shorter queue the
        // seeded fallback would draw the rest and could add wins or more spins, upsetting the sums
        // below.
        g.Draw(Enumerable.Range(0, 9).Select(_ => Windows.Dead()).ToArray());
        int gold = g.Data.Gold, level = g.Data.CurrentLvl;
        var first = g.SpinAndSettle();
        Assert.Equal(8, first.FreeSpinsAwarded);
        Assert.True(g.Host.Runtime.Settings.HasKey(Torv.Utils.SettingsKeys.FreeSpin));
        g.PlayUntil(() => slot.Model.FreeSpins == 0 && !slot.Model.IsRolling, 90, "the free spins");
        Assert.Equal(9, slot.Model.SessionSpins);
        long levelRewards = 0; // the levels the spins reached pay as they are reached
        for (int l = level + 1; l <= g.Data.CurrentLvl; l++) levelRewards += g.Data.LevelPlayerData.LevelPlayer[l].Reward;
        Assert.Equal(gold - 200 + levelRewards, g.Data.Gold);       // eight spins taken no chips
        Assert.Equal(0, slot.LastOutcome!.FreeSpinsAwarded);        // the bonus came once
    }

    [Fact]
    public void Bet_presses_during_a_roll_change_nothing_and_the_win_is_paid_at_the_starts_bet()
    {
        using var g = new SlotGame();
        var slot = g.Enter();
        // The wild 8 completes four of symbol 3, which pays 25 times the line bet: 250 at the bet
        // of 10 that held when the roll began.
        g.Draw(Windows.Middle(3, 3, 8, 3, 1));
        int gold = g.Data.Gold;
        slot.Spin();
        var bar = "SlotGame0/Controls/";
        // The button refuses the click by throwing. The direct calls that follow go round the
        // button, so they show that the machine's own methods also hold the bet during a roll.
        Assert.Throws<InvalidOperationException>(() => g.Host.Click(bar + "LineBet/PlusBetButton"));
        slot.PlusBet();
        slot.MinusLanes();
        Assert.Equal((0, 20), (slot.Model.BetIndex, slot.Model.Lanes));
        Assert.Throws<InvalidOperationException>(() => g.Host.Click("SlotGame0/RightColumn/SpinButton"));
        g.Host.RunUntil(() => !slot.Model.IsRolling, 6);
        Assert.Equal(gold - 200 + 25 * 10, g.Data.Gold);
        // The same press works once the roll is over: the line bet goes from 10 to 20, and 20
        // lanes make the total 400.
        g.Host.Click(bar + "LineBet/PlusBetButton");
        Assert.Equal("20", g.Host.Find(bar + "LineBet/Value")!.GetComponent<Velvora.Engine.Ui.Label>()!.Text);
        Assert.Equal("400", g.Host.Find(bar + "TotalBet/Value")!.GetComponent<Velvora.Engine.Ui.Label>()!.Text);
    }

    [Fact]
    public void A_spin_the_chips_do_not_cover_says_not_enough_chips_and_changes_nothing()
    {
        using var g = new SlotGame();
        var slot = g.Enter();
        // One chip under the stake of 200, the highest balance that must still be refused.
        g.Data.Gold = 199;
        int spins = g.Data.CountSpin;
        var before = Shown(slot);
        slot.Spin();
        g.Host.RunFrames(2);
        Assert.False(slot.Model.IsRolling);
        Assert.Equal((199, spins), (g.Data.Gold, g.Data.CountSpin));
        Assert.Equal(before, Shown(slot));
        var shop = GuiGamesTop.Instance!.ScreenPopupInApps!.GetComponent<ScreenPopupInApps>()!;
        Assert.True(shop.IsShown);
        Assert.True(g.Host.IsTextVisible(SlotMachine.NotEnoughChipsTitle));
        Assert.Equal([InAppConcretTypeEnum.Product3], shop.Buttons.Select(b => b._type));
        // A refused manual spin asks for the shop once; auto-spin running short of chips ends
        // without asking.
        Assert.Equal(1, slot.ShopRequests);
    }

    [Fact]
    public void A_credit_that_arrives_during_a_roll_stays_in_the_wallet()
    {
        using var g = new SlotGame();
        var slot = g.Enter();
        g.Draw(Windows.Middle(7, 7, 7, 7, 7));
        int gold = g.Data.Gold;
        slot.Spin();
        g.Host.RunFor(1.0);
        // a level-up reward collected while the reels turn
        var d = g.Data;
        // The next level's cost plus one is enough to raise the level and open its reward popup in
        // the middle of the roll.
        g.Manager.AddExp(d.LevelPlayerData.LevelPlayer[d.CurrentLvl + 1].Cost + 1);
        g.Host.RunFrames(2);
        var popup = GuiGamesTop.Instance!.PanelRewardPopup!;
        Assert.True(popup.IsShown);
        // CurrentLvl has already risen here, so this is the reward of the level just reached, not
        // of the one after it.
        int reward = d.LevelPlayerData.LevelPlayer[d.CurrentLvl].Reward;
        popup.CloseButton!.onClick.Invoke();
        g.Manager.AddMoney(1234);                                   // and a credit from elsewhere
        g.Host.RunUntil(() => !slot.Model.IsRolling, 6);
        // The win of 150 × 10 must be added to the balance of the moment. Writing back a total
        // noted at the start of the roll would lose the reward and the 1,234.
        Assert.Equal(gold - 200 + reward + 1234 + 150 * 10, g.Data.Gold);
        Assert.Equal(g.Data.Gold, slot.Pay.Money);
    }

    [Fact]
    public void Free_spins_pay_at_the_triggering_bet_and_survive_leaving_and_coming_back()
    {
        // Both games use this folder, and the first is disposed before the second starts, so the
        // free spins can only come back from what was saved.
        var dir = TestHosts.TempDir();
        using (var g = new SlotGame(dir))
        {
            var slot = g.Enter(1);                                  // line bet 50
            slot.Model.SetBet(1, 12);                               // 100 a line, 1,200 a spin
            g.Draw(Windows.ThreeScatters());
            int gold = g.Data.Gold;
            var o = g.SpinAndSettle();
            Assert.Equal(8, o.FreeSpinsAwarded);
            Assert.Equal(gold - 1200, g.Data.Gold);
            g.Leave();
            g.Data.Save();
        }
        using (var g = new SlotGame(dir))
        {
            var slot = g.Enter(1);
            // The kept spins bring back their own bet, 12 lanes at 100, in place of the 50 this
            // machine opens with.
            Assert.Equal(new FreeSpinState(8, 100, 12), slot.Model.FreeSpinState);
            Assert.True(slot.FreeSpinsButton!.GameObject.ActiveSelf);
            Assert.True(g.Host.IsTextVisible("FREE SPINS"));
            Assert.Equal("100", g.Host.Find("SlotGame1/Controls/LineBet/Value")!.GetComponent<Velvora.Engine.Ui.Label>()!.Text);
            // Queued before any more frames run, because the kept free spins start without a
            // press.
            g.Draw(Windows.Middle(6, 6, 6, 0, 0));
            int gold = g.Data.Gold;
            g.Host.RunUntil(() => slot.Model.SessionSpins == 1 && !slot.Model.IsRolling, 8, "the kept free spin to play by itself");
            Assert.Equal(gold + 8 * 100, g.Data.Gold);              // no stake, paid at 100 a line
            // One of the 8 is used. Later windows come from the seeded fallback, which may award
            // more spins, so the wait below is for zero left and not for a number of spins.
            Assert.Equal(7, slot.Model.FreeSpins);
            // the spins go on by themselves until none is left; then the controls open again
            g.PlayUntil(() => slot.Model.FreeSpins == 0 && slot.isInput && !slot.Model.IsRolling, 120, "the free spins to run out");
            slot.MinusLanes();
            Assert.Equal(11, slot.Model.Lanes);
            // The stored state goes when the last free spin is used, so a later visit has nothing
            // to resume.
            Assert.False(g.Host.Runtime.Settings.HasKey(SlotMachine.FreeSpinsKey(1)));
        }
    }

    [Fact]
    public void Leaving_during_a_roll_settles_it_at_once()
    {
        using var g = new SlotGame();
        var slot = g.Enter();
        g.Draw(Windows.Middle(7, 7, 7, 7, 7));
        int gold = g.Data.Gold;
        slot.Spin();
        g.Host.RunFor(0.5);
        // Invokes the handler directly, and the gold is checked before another frame runs, so the
        // payment has to come from the click itself and not from the reels stopping.
        g.Host.Find("SlotGame0/LeftColumn/MenuButton")!.GetComponent<Velvora.Engine.Ui.Button>()!.onClick.Invoke();
        Assert.Equal(gold - 200 + 1500, g.Data.Gold);
        g.WaitForScreen("Menu");
        // The same total after the screen has changed shows that the settled roll is not paid a
        // second time.
        Assert.Equal(gold - 200 + 1500, g.Data.Gold);
        Assert.True(g.Host.Log.Contains("File saved at"));
    }

    [Fact]
    public void Quitting_or_leaving_by_the_top_bar_during_a_roll_pays_it_and_saves_it()
    {
        var dir = TestHosts.TempDir();
        int expected;
        using (var g = new SlotGame(dir))
        {
            var slot = g.Enter();
            g.Draw(Windows.Middle(7, 7, 7, 7, 7), Windows.Middle(6, 6, 6, 0, 0));
            int gold = g.Data.Gold;
            slot.Spin();
            g.Host.RunFor(0.5);
            GuiGamesTop.Instance!.ExitToLobby();                   // saves first, the roll ends with the screen
            g.WaitForScreen("Menu");
            Assert.Equal(gold - 200 + 1500, g.Data.Gold);
            slot = g.Enter();
            // Queued on this visit's machine, so its roll pays 8 × 10 = 80 whatever is left in the
            // first visit's queue.
            slot.Model.Random = new WindowDraws().Then(Windows.Middle(6, 6, 6, 0, 0));
            slot.Spin();
            g.Host.RunFor(1.0);
            g.Host.Quit();
            // Two stakes of 200 against wins of 1,500 and 80 leave the player 1,180 up.
            expected = gold - 200 + 1500 - 200 + 80;
            Assert.Equal(expected, g.Data.Gold);
        }
        using (var again = new SlotGame(dir))
            Assert.Equal(expected, again.Data.Gold);                // what was on disk
    }

    [Fact]
    public void Ten_visits_leave_one_money_handler_and_none_after_leaving()
    {
        using var g = new SlotGame();
        int inLobby = g.Data.LevelUpAction.Count;
        int? atMachine = null;
        for (int i = 0; i < 10; i++)
        {
            // Cycles through machines 0, 1 and 2, so the handler counts are compared between
            // machines as well as between repeated visits.
            var slot = g.Enter(i % 3);
            Assert.Equal(1, slot.Pay.MoneyChanged.Count);
            Assert.Same(g.Data.Wallet, slot.Pay.Wallet); // the profile's own wallet: nothing to copy back
            // The first visit sets the expected count; a handler left behind by one visit would
            // raise it on the next.
            atMachine ??= g.Data.LevelUpAction.Count;
            Assert.Equal(atMachine, g.Data.LevelUpAction.Count);
            g.Leave();
        }
        Assert.Equal(0, g.Host.Runtime.State<PayData>().MoneyChanged.Count);
        Assert.Equal(inLobby, g.Data.LevelUpAction.Count);
    }

    [Fact]
    public void Escape_closes_the_machines_panel_then_pauses_and_never_quits()
    {
        using var g = new SlotGame();
        g.Enter();
        g.Host.PressKey(Key.Escape);
        Assert.True(GuiGamesTop.Instance!.PanelPopup!.ActiveSelf);
        Assert.False(g.Host.Runtime.App.QuitRequested);
        Assert.Equal("The reels wait for you.", GuiGamesTop.Instance.PauseMessageText!.Text); // a slot has no table
        Assert.Equal(0f, g.Host.Runtime.TimeScale);
        g.Host.PressKey(Key.Return);                                 // the keys wait under the pause
        Assert.Equal(0, g.Slot.Model.SessionSpins);
        g.Host.PressKey(Key.Escape);
        Assert.False(GuiGamesTop.Instance!.PanelPopup!.ActiveSelf);
        g.Host.PressKey(Key.Return);
        Assert.Equal(1, g.Slot.Model.SessionSpins);
        // Waits for the machine to take input again after the first roll, so that the second key
        // can start a spin.
        g.Host.RunUntil(() => g.Slot.isInput, 6);
        g.Host.PressKey(Key.Space);                                  // as at the card tables
        Assert.Equal(2, g.Slot.Model.SessionSpins);

        // the machine's own panel closes first; the next press pauses
        g.Host.RunUntil(() => g.Slot.isInput, 6);
        g.Host.Click("SlotGame0/LeftColumn/PaytableButton");
        g.Host.PressKey(Key.Escape);
        Assert.False(g.Slot.PaytablePanel!.ActiveSelf);
        Assert.False(GuiGamesTop.Instance!.PanelPopup!.ActiveSelf);
        g.Host.PressKey(Key.Escape);
        Assert.True(GuiGamesTop.Instance!.PanelPopup!.ActiveSelf);
        g.Host.Click("GuiGamesTop/PanelPopup/Card/ExitToLobbyButton");
        g.WaitForScreen("Menu");
        Assert.Empty(g.Host.Runtime.Modals.Entries); // nothing of the machine is left open over the lobby
    }

    /// <summary>
    /// The spin itself raises the count by one before the check: 9 becomes 10 and asks, 10 becomes
    /// 11 and does not, 48 stops at 49, while 49, 99 and 149 reach 50, 100 and 150.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(48, false)]
    [InlineData(49, true)]
    [InlineData(99, true)]
    [InlineData(149, true)]
    public void The_rating_prompt_asks_on_the_10th_spin_and_every_50th(int before, bool asks)
    {
        using var g = new SlotGame();
        var slot = g.Enter();
        g.Data.CountSpin = before;
        g.SpinAndSettle();
        Assert.Equal(before + 1, g.Data.CountSpin);
        Assert.Equal(asks ? 1 : 0, slot.RatingRequests);
        Assert.Equal(asks, g.Host.Find("SlotGame0/RateUsPanel")!.ActiveSelf);
    }

    [Fact]
    public void Once_rated_the_prompt_never_asks_again()
    {
        using var g = new SlotGame();
        var slot = g.Enter();
        g.Data.CountSpin = 9;
        g.SpinAndSettle();
        g.Host.Click("SlotGame0/RateUsPanel/Card/RateButton");
        Assert.Equal(1, g.Host.Runtime.Settings.GetInt(Torv.Utils.SettingsKeys.RateUs, 0));
        g.Host.Click("SlotGame0/RateUsPanel/Card/LaterButton");
        g.Host.RunUntil(() => slot.isInput && !slot.isHighlight, 5);
        // The next spin is the 50th, which would open the prompt for a player who had not rated.
        g.Data.CountSpin = 49;
        g.SpinAndSettle();
        Assert.Equal(2, slot.RatingRequests);                        // asked for, and declined by the prompt itself
        Assert.False(g.Host.Find("SlotGame0/RateUsPanel")!.ActiveSelf);
    }

    /// <summary>
    /// The base win is 25 × 10 = 250 and the tier adds its percentage on top: 10 % of 250 is 25,
    /// giving 275. Tier -1 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, 250)]
    [InlineData(0, 255)]    // 2 %
    [InlineData(4, 275)]    // 10 %
    [InlineData(10, 325)]   // 30 %
    public void The_vip_tier_adds_its_bonus_to_the_machines_pay(int tier, int win)
    {
        using var g = new SlotGame();
        var slot = g.Enter();
        // Set after the machine has started, so the bonus must follow the profile's tier at the
        // time of the spin.
        g.Data.CurrentVip = tier;
        g.Draw(Windows.Middle(3, 3, 8, 3, 1));                       // 25 line bets at 10
        Assert.Equal(win, g.SpinAndSettle().Win);
        Assert.Equal(Assets.Games.SlotMachinePack.Scripts.SlotText.Chips(win), g.Host.Find("SlotGame0/Controls/Win/Value")!.GetComponent<Velvora.Engine.Ui.Label>()!.Text);
    }

    [Fact]
    public void Paying_lines_are_traced_in_turn_every_0_3_seconds_then_cleared()
    {
        using var g = new SlotGame();
        var slot = g.Enter();
        // rows: top 5 5 5 x x, middle 6 6 6 x x, bottom 7 7 7 x x: paylines 1, 2, 3 pay (and others that share their starts)
        g.Draw(SlotWindow.FromRows([5, 5, 5, 0, 1], [6, 6, 6, 1, 0], [7, 7, 7, 2, 3]));
        slot.Spin();
        g.Host.RunUntil(() => !slot.Model.IsRolling, 6);
        var order = slot.bingoList.ToArray();
        Assert.Equal(order.OrderBy(p => p), order);
        // Payline indexes count from zero, so 0, 1 and 2 are the lines numbered 1, 2 and 3 above.
        Assert.Equal([0, 1, 2], order.Take(3));
        var seen = new List<int>();
        g.Host.RunUntil(() =>
        {
            int shown = slot.highlightLine!.Shown;
            // A line stays lit over many checks, so only a change is recorded; a negative value
            // means no line is lit. Requiring at least one entry keeps the wait from ending before
            // the cycle begins, and a repeated cycle would add entries and fail the comparison.
            if (shown >= 0 && (seen.Count == 0 || seen[^1] != shown)) seen.Add(shown);
            return !slot.isHighlight && seen.Count > 0;
        }, 10, "the highlight cycle");
        Assert.Equal(order, seen);
        Assert.All(slot.highlightLine!.lineStrokes, s => Assert.False(s.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_three_reel_line_flashes_only_its_three_matching_cells()
    {
        using var g = new SlotGame();
        var slot = g.Enter();
        g.Draw(Windows.Middle(6, 6, 6, 0, 1));
        slot.Spin();
        g.Host.RunUntil(() => !slot.Model.IsRolling, 6);
        // Payline 0 is the middle row, so row 1 is read on each reel while that line is lit.
        g.Host.RunUntil(() => slot.highlightLine!.Shown == 0, 2);
        bool[] flashed = Enumerable.Range(0, 5).Select(r => slot.lineList[r].Visible(1).ChoiceShown).ToArray();
        Assert.Equal([true, true, true, false, false], flashed);
    }

    [Fact]
    public void Auto_spin_plays_its_count_and_stops_at_the_loss_limit_or_when_a_spin_is_not_covered()
    {
        using var g = new SlotGame();
        var slot = g.Enter();
        // More than the 22 windows the three runs use (10, 10 and 2), so a random win never
        // disturbs the losses.
        var dead = Enumerable.Range(0, 40).Select(_ => Windows.Dead()).ToArray();
        g.Draw(dead);
        // A loss limit of 0 means no limit: ten dead spins lose 2,000 chips and the run still ends
        // by its count.
        slot.StartAuto(10, 0);
        Assert.True(slot.isAuto);
        g.PlayUntil(() => !slot.isAuto, 120, "ten auto spins");
        Assert.Equal(10, slot.Model.SessionSpins);
        Assert.Equal("done", slot.Auto.StopReason);

        // The limit is 10 × 200 = 2,000 chips. The run stops as soon as the loss reaches it, after
        // the tenth dead spin, which brings the session to 20.
        slot.StartAuto(AutoSpinPlan.UntilStopped, slot.LossLimitChips(1)); // 10 total bets
        g.PlayUntil(() => !slot.isAuto, 120, "the loss limit");
        Assert.Equal(20, slot.Model.SessionSpins);
        Assert.Equal("loss limit", slot.Auto.StopReason);

        // Covers two stakes of 200 and leaves 50, so the third spin is refused and the session
        // ends at 22.
        g.Data.Gold = 450;
        slot.StartAuto(25, 0);
        g.PlayUntil(() => !slot.isAuto, 60, "the chips to run short");
        Assert.Equal(22, slot.Model.SessionSpins);
        Assert.Equal("not enough chips", slot.Auto.StopReason);
        Assert.Equal(0, slot.ShopRequests);
        Assert.Equal(50, g.Data.Gold);
    }
}
