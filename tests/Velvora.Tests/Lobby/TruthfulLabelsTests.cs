/*
 * Compares amounts shown on screen with the values behind them: the chips counters, the slot loss
 * limits, the poker leave dialog and the blackjack result. Each test brings its own game to the
 * moment the label appears, then works out the expected number from the model or the wallet. The
 * counter test measures the drawn text itself, since a correct string can still run under a
 * button.
 */
using Assets.Games.BlackJackGame.Scripts;
using Assets.Games.Poker.Game;
using Assets.Games.SlotMachinePack.Scripts;
using Assets.MainScripts;
using Velvora.Tests.Holdem;

namespace Velvora.Tests.Lobby;

/// <summary>Labels that tell the truth: what a dialog names, what a limit is worth, what a hand paid, what fits.</summary>
public class TruthfulLabelsTests
{
    /// <summary>
    /// Pairs each counter with the shop button to its right, whose left edge is the limit for the
    /// drawn text.
    /// </summary>
    public static TheoryData<string, string> Counters => new()
    {
        { "Menu/MainPanel/PlayerStrip/Chips/MoneyMenuText", "Menu/MainPanel/PlayerStrip/Chips/ShopButton" },
        { "GuiGamesTop/Bar/Chips/MoneyGameText", "GuiGamesTop/Bar/Chips/ShopButton" },
    };

    [Theory, MemberData(nameof(Counters))]
    public void The_chips_counter_keeps_every_amount_up_to_13_digits_clear_of_its_shop_button(string counter, string button)
    {
        using var g = new LobbyGame();
        // The top bar belongs to the game screens, so its counter is drawn only after leaving the
        // main panel.
        if (counter.StartsWith("GuiGamesTop", StringComparison.Ordinal)) g.Host.Click("Menu/MainPanel/PokerGameButton");
        var label = g.Get<Velvora.Engine.Ui.Label>(counter);
        float buttonLeft = g.Get(button).WorldRect.X;
        foreach (var text in new[] { Amounts.Full(1_804_100), Amounts.Full(int.MaxValue), Amounts.Full(9_999_999_999_999) })
        {
            label.Text = text;
            g.Host.RunFrame();
            var drawn = g.Host.Renderer.FindText(text) ?? throw new InvalidOperationException(text + " is not drawn");
            // Right edge of the text as drawn: its start plus its width at the size the renderer
            // really used, which may be smaller than the label's own.
            float right = drawn.Position.X + g.Host.Renderer.MeasureText(text, drawn.Size).X;
            Assert.True(right <= buttonLeft, text + " ends at " + right + ", under the button at " + buttonLeft);
            // Shrinking is an allowed way to fit, but not below 18 px; without this limit, tiny
            // text would pass the check above.
            Assert.True(drawn.Size >= 18, text + " is drawn at " + drawn.Size + " px");
        }
    }

    [Fact]
    public void The_loss_limits_name_the_chips_of_the_bet_in_force()
    {
        using var g = new Slots.SlotGame();
        var slot = g.Enter();
        g.Host.Click("SlotGame0/RightColumn/AutoButton");
        string Limit(int i) => slot.LossLimitTexts[i].Text;
        // The cast comes before the product, so a large bet times the lanes cannot overflow an
        // int.
        long total = (long)slot.Model.Bet * slot.Model.Lanes;
        Assert.Equal(SlotText.Chips(10 * total), Limit(1));
        g.Host.Click("SlotGame0/AutoPanel/Card/CloseButton");
        while (slot.Model.Bet * (long)slot.Model.Lanes > 40 && slot.Model.Lanes > 1) slot.MinusLanes();
        while (slot.Model.Bet * (long)slot.Model.Lanes > 40 && slot.Model.MinusBet()) { }
        // Guards the test itself: if the loops had lowered nothing, texts left over from the first
        // opening would pass the checks below.
        Assert.NotEqual(total, (long)slot.Model.Bet * slot.Model.Lanes);
        total = (long)slot.Model.Bet * slot.Model.Lanes;
        g.Host.Click("SlotGame0/RightColumn/AutoButton");
        // The limits are 10, 25 and 50 times the total bet, so a total of 40 gives 400, 1,000 and
        // 2,000. The panel is opened again first, and its texts must follow the new bet.
        Assert.Equal([SlotText.Chips(10 * total), SlotText.Chips(25 * total), SlotText.Chips(50 * total)], new[] { Limit(1), Limit(2), Limit(3) });
        Assert.Equal(10 * total, slot.LossLimitChips(1)); // and that is the limit auto-spin keeps
    }

    [Fact]
    public void Leaving_a_table_names_the_chips_in_front_of_the_player()
    {
        using var t = PokerTable.Manual(withBots: true);
        // Eight stacks, one for each seat. The first is the player's and differs from the rest, so
        // naming another seat's chips would fail.
        t.Game.SetSeatStacks([14600, 5000, 5000, 5000, 5000, 5000, 5000, 5000]);
        t.Game.StartGame();
        t.RunUntilFirstTurn();
        t.Host.Click("PokerGame/TableButtons/LobbyButton");
        Assert.True(t.Host.IsTextVisible(GamePokerController.LeaveTitle));
        Assert.Equal("You will lose the 14,600 chips you have at this table", t.Game.ExitText!.Text);
        t.Host.Click("CancelExitButton");
        // Cancelling only closes the question; the panel has to be hidden again so that play can
        // go on.
        Assert.False(t.Game.ExitPanelGo!.ActiveSelf);
    }

    /// <summary>
    /// -1 is a player without a tier and 8 one with a tier, so both branches of the expected amount
    /// are run.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void The_blackjack_result_shows_what_the_wallet_got_the_vip_bonus_included(int vip)
    {
        using var g = new LobbyGame(withGameScreens: false);
        // Set before the table is entered, so the whole round is played under this tier.
        g.Data.CurrentVip = vip;
        g.Host.Click("Menu/MainPanel/BlackJackGameButton");
        g.Host.Click(LobbyGame.TilePath("BlackJackPanel", 0));
        g.Host.RunUntil(() => GameBlackJack.Instanse is { IsStarted: true } t && t.Round.Phase == BlackJackPhase.Betting, 10, "the table");
        var bj = GameBlackJack.Instanse!;
        bj.StackDeck(BlackJack.Cards.List("T T 7 T")); // the player's 20 against the dealer's 17
        // Read before the deal, so the later difference is the net gain: the stake leaves the
        // wallet first and the payout returns it.
        int before = g.Data.Gold;
        g.Host.Click("BlackJackGame/Actions/DealButton");
        int bet = bj.Round.Hands[0].Bet;
        g.Host.RunUntil(() => bj.CanAct, 15, "the player's turn");
        g.Host.Click("BlackJackGame/Actions/StandButton");
        g.Host.RunUntil(() => bj.StatePanelWin!.ActiveSelf, 15, "the result");
        int rose = g.Data.Gold - before;
        Assert.Equal("+" + rose, bj.WinAmountText!.Text);
        // A win pays back twice the bet, and GetChips adds the tier's bonus to that whole payout
        // before the stake is taken off. Without a tier a bet of 100 nets 200 - 100 = 100.
        Assert.Equal(vip < 0 ? bet : GameManager.Instance!.GetChips(2 * bet) - bet, rose);
        if (vip >= 0) Assert.True(rose > bet, "the tier's bonus is in the amount shown");
    }
}
