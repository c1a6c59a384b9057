/*
 * Exercises the prize wheel from its arithmetic up to a spin played in a running lobby. The first
 * tests feed prize tables, scripted draws and JSON straight to the wheel's rules and loader. The
 * later ones start a lobby and follow a spin through its states: idle, awaiting the advert,
 * spinning, then idle again. The rule they guard is that the prize is fixed, credited and saved
 * when the advert pays, so the turning wheel merely shows a result that already stands. Gold is
 * compared with a starting balance of 500000, or with the balance read just before the spin.
 */
using Assets.MainScripts;
using Torv.Plugins.Rewards;
using Velvora.Engine.Input;
using Velvora.Engine.Platform.Ads;
using Velvora.Engine.Ui;
using Velvora.Tests.Holdem;
using Velvora.Tests.Lobby;
using Velvora.Tests.Profile;

namespace Velvora.Tests.Services;

/// <summary>
/// The weighted draw is checked by its band edges, the geometry by many sector counts, and the
/// lobby flow by both the house advert network and the development adverts.
/// </summary>
public class RewardWheelTests
{
    /// <summary>
    /// Prizes are numbered by position, 100, 200, 300 and so on, so a reward amount tells which
    /// index it came from.
    /// </summary>
    private static SpinWheelSetup Setup(bool useChances, params int[] chances) => new()
    {
        useChances = useChances,
        rewardsList = chances.Select((c, i) => new RewardItem { count = (i + 1) * 100, chance = c }).ToArray(),
    };

    /// <summary>
    /// Bands are half open and laid end to end: weights 10, 20, 30 give 0 to 9, 10 to 29 and 30 to
    /// 59. A zero weight has an empty band, so with 0, 7, 0, 3 the draw 7 skips index 2 and falls
    /// on 3. When the weights add up to zero the draw settles on index 0.
    /// </summary>
    public static TheoryData<int[], int, int> Draws => new()
    {
        // weights, the draw r, the prize it falls on
        { [10, 20, 30], 0, 0 },
        { [10, 20, 30], 9, 0 },
        { [10, 20, 30], 10, 1 },
        { [10, 20, 30], 29, 1 },
        { [10, 20, 30], 30, 2 },
        { [10, 20, 30], 59, 2 },
        { [0, 0, 5], 0, 2 },
        { [0, 0, 5], 4, 2 },
        { [0, 7, 0, 3], 7, 3 },
        { [0, 0, 0], 0, 0 },
    };

    [Theory, MemberData(nameof(Draws))]
    public void A_weighted_draw_falls_on_the_prize_whose_band_holds_it(int[] weights, int r, int expected)
    {
        var setup = Setup(true, weights);
        // The scripted draw is held inside min to max - 1. For the all-zero table max is 0, so
        // Math.Min gives -1 and Math.Max lifts it back to 0.
        var random = new ScriptedRandom((min, max) => Math.Max(min, Math.Min(r, max - 1)));
        Assert.Equal(expected, setup.GetRandItem(random));
        // One draw over 0 to the sum of the weights is expected; a second draw, or a different
        // upper bound, would shift the odds.
        Assert.Equal((0, weights.Sum()), random.IntDraws.Single());
    }

    /// <summary>
    /// With useChances off the zero weights must not matter: the draw is over the eight positions,
    /// and the scripted random picks the last one, 7.
    /// </summary>
    [Fact]
    public void Without_chances_every_prize_is_drawn_uniformly_and_the_reward_index_is_clamped()
    {
        var setup = Setup(false, 0, 0, 0, 0, 0, 0, 0, 0);
        var random = new ScriptedRandom((min, max) => max - 1);
        Assert.Equal(7, setup.GetRandItem(random));
        Assert.Equal((0, 8), random.IntDraws.Single());
        // Indexes outside the table are pulled to its ends: -3 pays the first prize, 100, and 99
        // pays the last, 800.
        Assert.Equal((100, 800, 800), (setup.GetReward(-3), setup.GetReward(7), setup.GetReward(99)));
    }

    /// <summary>
    /// Range takes a start and a count, so this covers wheels of 2 to 40 sectors.
    /// </summary>
    public static IEnumerable<object[]> SectorCounts => Enumerable.Range(2, 39).Select(n => new object[] { n });

    /// <summary>
    /// StopAngle and SectorAt must be inverses of each other, whatever angle the previous spin
    /// left. Otherwise the pointer would rest on a prize other than the one paid.
    /// </summary>
    [Theory, MemberData(nameof(SectorCounts))]
    public void Every_stop_lands_the_pointer_on_the_paid_sector_turning_forward(int n)
    {
        Assert.Equal(360.0 / n, WheelRules.AnglePerItem(n), 4);
        double angle = 0;
        var random = new Random(n);
        for (int spin = 0; spin < 3 * n; spin++)
        {
            // The first n spins visit the sectors in order, once each; the remaining 2n jump
            // about, seeded by n so that a failure repeats.
            int item = spin < n ? spin : random.Next(n);
            int turns = 1 + spin % 4;
            double stop = WheelRules.StopAngle(angle, item, n, turns);
            Assert.Equal(item, WheelRules.SectorAt(stop, n));
            // The wheel makes its full turns and then at most one more to reach the sector: with
            // turns at 2 it travels between 720 and 1080 degrees, never backwards.
            Assert.InRange(stop - angle, turns * 360.0, (turns + 1) * 360.0);
            // The stop must be at the item's own angle, for example 135 degrees for item 3 of 8.
            // IEEERemainder measures to the nearest multiple of 360, so a stop a hair under a full
            // turn counts as close to zero instead of close to 360.
            Assert.Equal(0, Math.Abs(Math.IEEERemainder(stop - item * 360.0 / n, 360.0)), 6);
            angle = stop % 360.0; // the wheel keeps its angle within one turn
        }
    }

    /// <summary>
    /// Guards the shipped data, not the code: editing the table can break this test through the
    /// sector count, the average payout, the losing sector or the spin times.
    /// </summary>
    [Fact]
    public void The_shipped_table_has_eight_to_twelve_sectors_and_pays_about_what_the_mystery_box_pays()
    {
        var log = new RecordingLog();
        var setup = WheelContent.Load(log);
        Assert.Empty(log.Errors);
        Assert.InRange(setup.rewardsList.Length, 8, 12);
        Assert.InRange(setup.ExpectedPrize(), 2000, 3000);
        // At least one sector must pay nothing, as the lose popup is shown for a prize of zero.
        Assert.Contains(setup.rewardsList, r => r.count == 0);
        Assert.True(setup.spinDurationMin >= 1 && setup.spinDurationMax >= setup.spinDurationMin);
    }

    /// <summary>
    /// The rejected tables are, in order: text that does not parse, a single sector, a null entry,
    /// an unknown field, a negative prize, a negative chance, and chances in use that add up to
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"rewardsList\":[{\"count\":5,\"chance\":1}]}")]
    [InlineData("{\"rewardsList\":[{\"count\":5,\"chance\":1},null]}")]
    [InlineData("{\"rewardsList\":[{\"count\":5,\"chance\":1},{\"count\":5,\"chance\":1}],\"unknown\":1}")]
    [InlineData("{\"rewardsList\":[{\"count\":-100000,\"chance\":1},{\"count\":5,\"chance\":2}]}")]
    [InlineData("{\"rewardsList\":[{\"count\":5,\"chance\":-1},{\"count\":5,\"chance\":2}],\"useChances\":true}")]
    [InlineData("{\"rewardsList\":[{\"count\":5,\"chance\":0},{\"count\":5,\"chance\":0}],\"useChances\":true}")]
    public void A_broken_table_is_logged_and_a_plain_wheel_stands_in(string json)
    {
        var log = new RecordingLog();
        var setup = WheelContent.Parse(json, log);
        Assert.NotEmpty(log.Errors);
        Assert.True(setup.rewardsList.Length >= WheelContent.MinSectors && setup.rewardsList.All(r => r.count > 0));
    }

    /// <summary>
    /// Bad timing values are repaired one by one and the prizes kept, unlike a broken prize list,
    /// which replaces the whole table.
    /// </summary>
    [Fact]
    public void A_zero_speed_and_a_reversed_spin_time_are_mended_with_a_log_line()
    {
        var log = new RecordingLog();
        var setup = WheelContent.Parse("{\"rewardsList\":[{\"count\":0,\"chance\":1},{\"count\":5,\"chance\":2}],\"speed\":0,\"spinDurationMin\":3,\"spinDurationMax\":1}", log);
        Assert.Equal((0, 1, 1, 1, 2), (setup.rewardsList[0].count, setup.rewardsList[0].chance, setup.speed, setup.spinDurationMin, setup.spinDurationMax));
        // One line is for the speed and one for the pair of times.
        Assert.Equal(2, log.Errors.Count);
    }

    /// <summary>
    /// The amounts travel inside the sprite path, so building a path and reading it back must give
    /// the same list, zero included. A part that is not a number, or a lone amount, reads back as
    /// null.
    /// </summary>
    [Fact]
    public void The_wheel_picture_is_drawn_for_the_prizes_its_path_names()
    {
        var path = Velvora.Art.ArtPaths.PrizeWheel([1000, 0, 25000]);
        Assert.Equal([1000, 0, 25000], Velvora.Art.ArtPaths.PrizeWheelAmounts(path)!);
        Assert.Null(Velvora.Art.ArtPaths.PrizeWheelAmounts("Wheel/Prizes/1-x"));
        Assert.Null(Velvora.Art.ArtPaths.PrizeWheelAmounts("Wheel/Prizes/5"));
        // The sprites have to be registered with the runtime before a path can be turned into a
        // picture.
        using var h = TestHosts.Bare(rt => Velvora.Art.ArtKit.RegisterAll(rt.Sprites));
        Assert.NotNull(h.Runtime.Sprites.Get(path));
    }

    // ---- in the lobby ----

    private static RewardSpinScript Script(LobbyGame g) => RewardSpinScript.Instance!;

    /// <summary>
    /// Follows one spin from the tap to the result popup, checking at each stage what is already
    /// paid and which controls are locked.
    /// </summary>
    [Fact]
    public void The_prize_is_credited_and_saved_when_the_advert_pays_and_the_wheel_then_turns_to_it()
    {
        using var g = ServicesGame.Start();
        var h = g.Host;
        h.Click("Menu/MainPanel/LuckyWheelButton");
        Assert.True(g.Shown("Menu/RewardWheelPanel"));
        var spin = g.Get<Button>("Menu/RewardWheelPanel/Card/SpinButton");
        var script = Script(g);
        // The advert may have loaded by now, so the button is expected to be off only while none
        // is available.
        if (!TorvAdsManager.IsAvailableRewarded) Assert.False(spin.interactable);
        ServicesGame.WaitForAdvert(g);
        // The button does not come on the moment an advert is ready, but at a later check, hence
        // the wait.
        h.RunUntil(() => spin.interactable, 2.5, "the check to enable the spin once an advert is ready");

        int before = g.Data.Gold;
        h.Click("Menu/RewardWheelPanel/Card/SpinButton");
        Assert.False(spin.interactable);
        Assert.Equal(RewardSpinScript.SpinState.AwaitingAdvert, script.State);
        // The advert covers the button, so the host refuses a click on it.
        Assert.Throws<InvalidOperationException>(() => h.Click("Menu/RewardWheelPanel/Card/SpinButton")); // under the advert

        h.RunUntil(() => script.State == RewardSpinScript.SpinState.Spinning, 5, "the advert's reward");
        int prize = script.PaidCount;
        Assert.Equal(before + prize, g.Data.Gold);
        Assert.Equal(g.Data.TimeToUseWheel, g.Data.WheelTimer);
        Assert.True(h.Log.Contains("analytics: GAME_WHEEL_OF_FORTUNE"));
        // A second game started on a copy of the files proves that the prize is on disk while the
        // wheel is still turning.
        using (var saved = new LobbyGame(ServicesGame.CopyOf(g.DataDir)))
            Assert.Equal(before + prize, saved.Data.Gold);

        // Calls the handler directly because the button is off; the state alone must stop a second
        // spin.
        script.OnSpinClick(); // a second tap while the wheel is owed a spin does nothing
        Assert.Equal(RewardSpinScript.SpinState.Spinning, script.State);
        h.Click(HouseAdView.CloseName);
        Assert.False(spin.interactable, "still off while the wheel turns");
        Assert.Equal(RewardSpinUIHandler.SpinningCaption, script.rewardSpinUIHandler!.spinCaption!.Text);
        h.PressKey(Key.Escape);
        Assert.True(g.Shown("Menu/RewardWheelPanel"), "the back key waits for the wheel");
        Assert.False(g.Get<Button>("Menu/RewardWheelPanel/Card/CloseButton").interactable);

        h.RunUntil(() => script.State == RewardSpinScript.SpinState.Idle, 15, "the wheel to stop");
        var wheel = script.wheel!;
        // The wheel must stop on the item chosen at payment, and the gold must not rise again when
        // it does.
        Assert.Equal(script.PaidItem, WheelRules.SectorAt(wheel.Angle, script.spinWheelSetup.rewardsList.Length));
        Assert.Equal(before + prize, g.Data.Gold);
        Assert.Equal(Amounts.Full(before + prize), g.Menu.MoneyMenuText!.Text);
        // The prize is drawn at random here, so either popup may be right, depending on whether it
        // was zero.
        Assert.True(prize == 0 ? g.Shown("Menu/RewardWheelPanel/Card/PopupLose") : g.Shown("Menu/RewardWheelPanel/Card/PopupWin"));
        Assert.Equal(0, h.Log.ErrorCount);
    }

    /// <summary>
    /// The development advert pays as soon as it shows but stays on screen, so payment and turning
    /// are separate moments. The wheel has to wait for the close, or the player would miss the
    /// spin.
    /// </summary>
    [Fact]
    public void In_a_development_build_the_wheel_turns_only_once_the_fake_advert_is_closed()
    {
        using var g = new LobbyGame(dev: true);
        var h = g.Host;
        h.Click("Menu/MainPanel/LuckyWheelButton");
        var script = Script(g);
        var spin = g.Get<Button>("Menu/RewardWheelPanel/Card/SpinButton");
        h.RunUntil(() => spin.interactable, 3, "the spin control");
        int before = g.Data.Gold;
        h.Click("Menu/RewardWheelPanel/Card/SpinButton");
        h.RunFrames(2);
        Assert.True(h.IsTextVisible(TorvAdsManager.RewardedFakeText));
        Assert.Equal(before + script.PaidCount, g.Data.Gold); // paid when the advert paid
        float angle = script.wheel!.Angle;
        // Two seconds behind the open advert would be ample for a wheel that had wrongly started
        // to move the angle.
        h.RunFor(2);
        Assert.False(script.wheel.spinning, "nothing turns behind the advert");
        Assert.Equal(angle, script.wheel.Angle);

        h.Click(TorvAdsManager.CloseButtonName);
        h.RunFrames(3);
        Assert.True(script.wheel.spinning);
        h.RunUntil(() => script.State == RewardSpinScript.SpinState.Idle, 15, "the wheel to stop");
        Assert.Equal(script.PaidItem, WheelRules.SectorAt(script.wheel.Angle, script.spinWheelSetup.rewardsList.Length));
        Assert.True(script.PaidCount == 0 ? g.Shown("Menu/RewardWheelPanel/Card/PopupLose") : g.Shown("Menu/RewardWheelPanel/Card/PopupWin"));
        Assert.Equal(before + script.PaidCount, g.Data.Gold);
    }

    /// <summary>
    /// Leaving for the poker scene cuts the spin short, so the prize must not depend on the wheel
    /// ever stopping.
    /// </summary>
    [Fact]
    public void A_prize_paid_while_the_wheel_turns_survives_leaving_the_lobby()
    {
        string dir;
        int expected;
        using (var g = ServicesGame.Start())
        {
            dir = g.DataDir;
            ServicesGame.WaitForAdvert(g);
            g.Host.Click("Menu/MainPanel/LuckyWheelButton");
            var script = Script(g);
            script.OnSpinClick();
            // OnSpinClick comes first because it puts the script in the state that expects a
            // payment; the reward is then reported by hand instead of waiting for the countdown.
            script.OnAdvertPaid(); // the advert pays; the wheel begins to turn
            expected = 500000 + script.PaidCount;
            g.Host.RunFrames(5);
            g.Manager.SceneLoad(SceneType.Poker, 0);
            g.WaitForScreen("PokerGame");
            Assert.Equal(expected, g.Data.Gold);
        }
        // The first game is disposed by now, so this one reads the balance from the saved files.
        using var again = new LobbyGame(dir);
        Assert.Equal(expected, again.Data.Gold);
    }

    /// <summary>
    /// A skip must return the script to idle without gold or the wheel's analytics event, and leave
    /// the back key free to close the panel.
    /// </summary>
    [Fact]
    public void A_skipped_advert_pays_nothing_and_the_spin_comes_back()
    {
        using var g = ServicesGame.Start();
        var h = g.Host;
        var spin = g.Get<Button>("Menu/RewardWheelPanel/Card/SpinButton");
        h.Click("Menu/MainPanel/LuckyWheelButton");
        h.RunUntil(() => spin.interactable, 5, "the spin");
        h.Click("Menu/RewardWheelPanel/Card/SpinButton");
        h.RunFrames(3);
        h.Click(HouseAdView.SkipName);
        Assert.Equal((RewardSpinScript.SpinState.Idle, 500000), (Script(g).State, g.Data.Gold));
        h.RunUntil(() => spin.interactable, 5, "the spin to come back");
        Assert.False(h.Log.Contains("analytics: GAME_WHEEL_OF_FORTUNE"));
        h.PressKey(Key.Escape);
        Assert.False(g.Shown("Menu/RewardWheelPanel"));
        Assert.False(g.Shown("Menu/PanelPopup"), "the back key closes the wheel, not the lobby");
    }

    /// <summary>
    /// The setting makes the advert load but fail on display, after the script has begun waiting
    /// for it. The state must go back to idle and the time scale be 1, or the lobby would stay
    /// frozen.
    /// </summary>
    [Fact]
    public void An_advert_that_fails_to_show_leaves_no_spin_owed_and_the_spin_comes_back()
    {
        using var g = ServicesGame.Start(settings: s => s.SetInt(HouseAdNetwork.FailDisplayingKey, 1));
        var h = g.Host;
        var spin = g.Get<Button>("Menu/RewardWheelPanel/Card/SpinButton");
        h.Click("Menu/MainPanel/LuckyWheelButton");
        h.RunUntil(() => spin.interactable, 5, "the spin");
        h.Click("Menu/RewardWheelPanel/Card/SpinButton");
        h.RunUntil(() => spin.interactable, 5, "the spin after the failed advert");
        Assert.Equal((RewardSpinScript.SpinState.Idle, 500000, 1f), (Script(g).State, g.Data.Gold, h.Runtime.TimeScale));
    }

    /// <summary>
    /// Item 0 has its own title, other winning items share one, and a count of 0 brings up the lose
    /// popup, which has no title to check.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, "PopupWin", "LUCKY START!\n1,000 CHIPS")]
    [InlineData(3, 2500, "PopupWin", "YOU WON\n2,500 CHIPS!")]
    [InlineData(7, 25000, "PopupWin", "YOU WON\n25,000 CHIPS!")]
    [InlineData(4, 0, "PopupLose", null)]
    public void The_result_shows_the_win_popup_with_its_title_or_the_lose_popup(int item, int count, string popup, string? title)
    {
        using var g = new LobbyGame();
        var ui = Script(g).rewardSpinUIHandler!;
        g.Host.Click("Menu/MainPanel/LuckyWheelButton");
        // Shows a result directly, with no spin or payment, so each title can be tested without
        // steering the draw.
        ui.SetReward(item, count);
        Assert.True(g.Shown("Menu/RewardWheelPanel/Card/" + popup));
        Assert.False(g.Shown("Menu/RewardWheelPanel/Card/" + (popup == "PopupWin" ? "PopupLose" : "PopupWin")));
        if (title is not null)
        {
            Assert.Equal(title, ui.textTitle!.Text);
            // The text can be read at once, but the line count is read after a frame has run.
            g.Host.RunFrame();
            Assert.Equal(2, ui.textTitle.LineCount); // broken where the format breaks it, never inside the amount
        }
        // Closing works in two steps: the result first, then the panel beneath it.
        ui.OnCloseClick();
        Assert.True(g.Shown("Menu/RewardWheelPanel"), "the first close takes the result away");
        ui.OnCloseClick();
        Assert.False(g.Shown("Menu/RewardWheelPanel"));
    }
}
