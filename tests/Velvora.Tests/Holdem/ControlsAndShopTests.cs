using Assets.Games.Poker.Game;
using Velvora.Engine.Input;

namespace Velvora.Tests.Holdem;

/// <summary>The human's action bar, raise selector, keyboard, gift shop and the win statistics.</summary>
public class ControlsAndShopTests
{
    /// <summary>
    /// The human's turn at a table of four seats without bots, reached by play: the human (seat 0) with this
    /// stack, the others deep, the button and the actions of the seats before the human's turn.
    /// </summary>
    private static PokerTable HumanTurn(int bigBlind, int humanStack, int dealer, string before)
    {
        var t = PokerTable.Manual();
        t.Game.BigBlind = bigBlind;
        t.StartHand([humanStack, 5000, 5000, 5000, 0, 0, 0, 0], dealer);
        t.RunUntilFirstTurn();
        t.Play(before);
        Assert.Same(t.Human, t.Players.ActivePlayer);
        t.Host.RunFrame();
        return t;
    }

    // big blind 8: the seat before the human raises to 16; the human has nothing in
    private static PokerTable FacingSixteen(int stack) => HumanTurn(8, stack, dealer: 0, before: "r16");

    /// <summary>
    /// Joins the names of the visible buttons in the fixed order Fold, Check, Call, Raise, AllIn,
    /// so expected strings must keep that order. ActiveInHierarchy also leaves out a button whose
    /// parent is hidden.
    /// </summary>
    private static string Shown(PokerTable t) => string.Join(" ",
        new[] { ("Fold", t.Controls.FoldButtonGo), ("Check", t.Controls.CheckButtonGo), ("Call", t.Controls.CallButtonGo),
                ("Raise", t.Controls.RaiseButtonGo), ("AllIn", t.Controls.AllInButtonGo) }
            .Where(b => b.Item2!.ActiveInHierarchy).Select(b => b.Item1));

    // the human's stack, big blind, button and the actions before its turn; then the buttons and the raise selector
    [Theory]
    [InlineData(20, 8, 0, "r16", "Fold Call AllIn", false)]       // behind: the call is affordable, the minimum raise is not
    [InlineData(12, 8, 0, "r16", "Fold AllIn", false)]            // a call would take every chip: that is the all-in
    [InlineData(36, 16, 2, "c c c", "Fold Check AllIn", false)]   // the big blind's option with 20 left: check or all-in
    [InlineData(200, 8, 0, "r16", "Fold Call Raise", true)]
    [InlineData(208, 8, 3, "c c c k", "Fold Check Raise", true)]  // the flop, nothing bet: the small blind opens it
    public void The_bar_offers_what_the_table_allows(int stack, int big, int dealer, string before, string buttons, bool selector)
    {
        using var t = HumanTurn(big, stack, dealer, before);
        Assert.Equal(buttons, Shown(t));
        Assert.Equal(selector, t.Players.RaisePanel!.GameObject.ActiveSelf);
        Assert.Contains("player_move", t.Game.audioController!.Played);
    }

    [Fact]
    public void Raise_selector_steps_in_big_blinds_and_quick_amounts_split_the_range()
    {
        using var t = FacingSixteen(104);
        var raise = t.Players.RaisePanel!;
        Assert.Equal((24, 24, 104), (raise.CurRaise, raise._curMinBet, raise._curMaxBet));
        Assert.Equal([40, 64, 80], Enumerable.Range(0, 3).Select(raise.FastBetPanel!.Amount));
        Assert.True(t.Host.IsTextVisible("24"));

        for (int i = 0; i < 20; i++) raise.OnPlusButtonClick();
        Assert.Equal(96, raise.CurRaise); // one big blind below the maximum
        Assert.True(raise.FastBetPanel.GameObject.ActiveSelf);
        raise.OnAllButtonClick();
        Assert.Equal(104, raise.CurRaise);
        for (int i = 0; i < 20; i++) raise.OnMinusButtonClick();
        Assert.Equal(24, raise.CurRaise); // back to the minimum raise
        raise.RaiseSlider!.Value = 0.5f;
        Assert.Equal(24 + 8 * 5, raise.CurRaise);
        raise.RaiseSlider.Value = 1f;
        Assert.Equal(104, raise.CurRaise);
        t.Host.RunFrame();
        t.Host.Click("Bet50");
        Assert.Equal(64, raise.CurRaise);
        Assert.True(t.Host.IsTextVisible("64"));
    }

    // steps on the selector (range 24 to 104, big blind 8): the chosen amount and where the slider sits
    [Theory]
    [InlineData("", 24, 0f)]
    [InlineData("+", 32, 0.1f)]
    [InlineData("+ + +", 48, 0.3f)]
    [InlineData("max", 104, 1f)]
    [InlineData("max -", 96, 0.9f)]
    [InlineData("+ + -", 32, 0.1f)]
    [InlineData("- -", 24, 0f)]
    [InlineData("50%", 64, 0.5f)]
    [InlineData("75% -", 72, 0.6f)]
    [InlineData("wheel+ wheel+", 40, 0.2f)]
    [InlineData("max wheel-", 96, 0.9f)]
    public void The_slider_follows_every_button_and_the_wheel(string steps, int amount, float position)
    {
        using var t = FacingSixteen(104);
        var raise = t.Players.RaisePanel!;
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "+": t.Host.Click("PlusButton"); break;
                case "-": t.Host.Click("MinusButton"); break;
                case "max": t.Host.Click("MaxButton"); break;
                case "50%": t.Host.Click("Bet50"); break;
                case "75%": t.Host.Click("Bet75"); break;
                case "wheel+": t.Host.Input.Wheel(new System.Numerics.Vector2(960, 540), 1); t.Host.RunFrame(); break;
                case "wheel-": t.Host.Input.Wheel(new System.Numerics.Vector2(960, 540), -1); t.Host.RunFrame(); break;
            }
        }
        t.Host.RunFrame();
        Assert.Equal(amount, raise.CurRaise);
        Assert.Equal(position, raise.RaiseSlider!.Value, 3);
        Assert.True(t.Host.IsTextVisible("RAISE TO"));
        Assert.True(t.Host.IsTextVisible(amount.ToString()));
    }

    [Fact]
    public void The_raise_label_shows_what_the_bet_becomes_and_the_quick_amounts_show_at_once()
    {
        using var t = HumanTurn(8, 112, dealer: 2, before: "r16 f f"); // the human has its big blind of 8 in already
        var raise = t.Players.RaisePanel!;
        Assert.Equal(24, raise.CurRaise);
        Assert.Equal("32", raise.RaiseText!.Text);
        Assert.True(raise.FastBetPanel!.GameObject.ActiveInHierarchy);
        // the quick amounts read as the Raise box does: what the bet becomes, and picking one shows that total
        var fast = raise.FastBetPanel;
        Assert.Equal(Enumerable.Range(0, 3).Select(k => (fast.Amount(k) + 8).ToString()), fast.BetTexts.Select(l => l!.Text));
        Assert.Equal(Enumerable.Range(0, 2).Select(k => (fast.PotAmount(k) + 8).ToString()), fast.PotTexts.Select(l => l!.Text));
        t.Host.Click("Bet50");
        Assert.Equal(fast.BetTexts[1]!.Text, raise.RaiseText.Text);
        Assert.True(t.Host.IsTextVisible("POT"));
    }

    /// <summary>
    /// Plays a dealt game, so whether the human is behind depends on the seed. Space therefore
    /// passes as either Call or Check, and F may need a confirming click.
    /// </summary>
    [Theory]
    [InlineData(Key.F, "Fold")]
    [InlineData(Key.Space, "Call")]
    [InlineData(Key.R, "Raise")]
    [InlineData(Key.A, "All in")]
    public void Keys_act_for_the_human_on_its_turn(Key key, string word)
    {
        using var t = new PokerTable(seed: 5);
        t.RunUntilHumanTurn();
        // Both values are read before the key press, since the action itself changes the bet and
        // the stack.
        bool behind = t.Human.BetMoney < t.Game.CurHighestBet;
        int stack = t.Human.AllMoney;
        t.Host.PressKey(key);
        if (key == Key.F && !behind) t.Host.Click("PokerGame/FoldConfirm/Card/FoldAnywayButton"); // checking was free: asked first
        Assert.False(t.HumanToAct);
        // The name label shows the last action as a word, which tells which action the key
        // triggered.
        Assert.True(t.Human.NameText!.Text == word || (word == "Call" && !behind && t.Human.NameText.Text == "Check"), t.Human.NameText.Text);
        if (key == Key.R) Assert.True(stack - t.Human.AllMoney >= t.Game.BigBlind);
        if (key == Key.A) Assert.Equal(0, t.Human.AllMoney);
    }

    [Fact]
    public void Keys_do_nothing_when_it_is_not_the_humans_turn()
    {
        using var t = new PokerTable(seed: 9);
        // Waits for a live hand with the step timer running for someone other than the human;
        // between hands the keys would prove nothing.
        t.Host.RunUntil(() => !t.Game.isGameEnd && t.Game.StepTimer!.IsRunning && !t.HumanToAct, 60, "a bot's turn");
        var active = t.Players.ActivePlayer;
        t.Host.PressKey(Key.F);
        t.Host.PressKey(Key.A);
        // An accepted key would show in one of these: the turn would move on, a fold would take
        // the human out of CurPlayers, or an all-in would set the flag.
        Assert.Same(active, t.Players.ActivePlayer);
        Assert.Contains(t.Human, t.Players.CurPlayers);
        Assert.False(t.Human.IsPlayerAllIn);
    }

    [Fact]
    public void Gifts_for_the_own_seat_are_bought_once_then_chosen_and_gifts_for_a_bot_are_paid_every_time()
    {
        using var t = PokerTable.Manual(withBots: true);
        var data = PlayerPokerData.Instance!;
        var shop = t.Game.ShopMenu!;
        // Later sums are all taken from this starting balance, so the test doesn't depend on how
        // much gold the profile begins with.
        int wallet = t.Profile.Gold;
        int cost0 = data.Gifts[0].Cost, cost2 = data.Gifts[2].Cost;

        t.Host.Click("ShopButton");
        Assert.True(shop.isForPlayer);
        t.Host.Click("Gift0");
        Assert.Equal((wallet - cost0, true, -1), (t.Profile.Gold, data.Gifts[0].IsBought, data.UsedGiftId)); // bought, not in use
        Assert.True(shop._elements[0].UseObject!.ActiveSelf);
        // The second click on an owned gift puts it to use and costs nothing; the seat's image
        // changes only to match the gift now in use.
        t.Host.Click("Gift0");
        Assert.Equal(0, data.UsedGiftId);
        Assert.Equal(wallet - cost0, t.Profile.Gold);
        Assert.True(shop._elements[0].UsedObject!.ActiveSelf);
        Assert.Equal(data.Gifts[0].GiftSprite, t.Human.GiftImage!.SpritePath);
        t.Host.Click("CloseShopButton");

        var bot = t.Players.Players[3];
        t.Game.ShowShopForSeat(bot);
        t.Host.RunFrame();
        Assert.False(shop.isForPlayer);
        Assert.True(t.Host.IsTextVisible("A gift for " + bot.Name));
        // Two clicks pay twice, because a gift for a bot is never kept as owned. The human's own
        // choice, gift 0, must survive this.
        t.Host.Click("Gift2");
        t.Host.Click("Gift2");
        Assert.Equal(wallet - cost0 - 2 * cost2, t.Profile.Gold);
        Assert.Equal(data.Gifts[2].GiftSprite, bot.GiftImage!.SpritePath);
        Assert.Equal(0, data.UsedGiftId);
        t.Host.Click("CloseShopButton");

        t.Host.Click("ShopButton"); // the table's own button keeps the last recipient
        Assert.False(shop.isForPlayer);
    }

    [Fact]
    public void A_gift_the_wallet_cannot_cover_is_not_bought()
    {
        using var t = PokerTable.Manual(withBots: true);
        var data = PlayerPokerData.Instance!;
        // One coin short of the last gift's price is the tightest case that must be refused, and
        // the balance must stay untouched.
        t.Profile.Gold = data.Gifts[^1].Cost - 1;
        t.Game.ShowShopPanel();
        t.Game.ShopMenu!.OnItemClick(data.Gifts.Count - 1);
        Assert.False(data.Gifts[^1].IsBought);
        Assert.Equal(data.Gifts[^1].Cost - 1, t.Profile.Gold);
    }

    // the human wins pots with these hands; the counters and the achievement reports follow the category
    [Theory]
    [InlineData("Ah Ad", "Ks 9d 5c 3h 2s", "pair", null)]
    [InlineData("9h Tc", "Js Qd Kc 3h 2s", "straight", Assets.MainScripts.Data.AchievementType.WinStreet)]
    [InlineData("2h 7h", "9h Jh Kh 3c 2s", "flush", Assets.MainScripts.Data.AchievementType.WinFlesh)]
    [InlineData("Kh Kd", "Ks 9d 9c 3h 2s", "full", Assets.MainScripts.Data.AchievementType.WinFulHouse)]
    [InlineData("Kh 7d", "Ks 9d 5c 3h 2s", "pair", null)]
    public void Human_pot_wins_count_by_category_and_bot_wins_count_nothing(string hole, string board, string counter,
        Assets.MainScripts.Data.AchievementType? report)
    {
        using var t = PokerTable.Manual();
        var data = PlayerPokerData.Instance!;
        foreach (bool humanWins in new[] { true, false })
        {
            var (win, lose) = (TestCards.Parse(hole), TestCards.Parse("7c 8d"));
            t.Game.Table.ScriptNextDeal(humanWins ? [win, lose] : [lose, win], TestCards.Parse(board));
            t.StartHand([5000, 5000, 0, 0, 0, 0, 0, 0], dealer: 0);
            t.RunUntilFirstTurn();
            t.Play("c k k k k k k k"); // checked down to the showdown
            Assert.True(t.Game.isGameEnd);
            Assert.Equal(humanWins ? 5100 : 4900, t.Human.AllMoney);
        }
        int count = counter switch
        {
            "pair" => data.WinPair,
            "straight" => data.WinStraight,
            "flush" => data.WinFlush,
            _ => data.WinFullHouse,
        };
        Assert.Equal(1, count);
        Assert.Equal(report is { } r ? [r] : [], t.Achievements);
        Assert.Equal(2, t.Host.Runtime.FindObjectsOfType<Velvora.Engine.Ui.Label>().Count(l => l.Text == "WINNER"));
    }
}
