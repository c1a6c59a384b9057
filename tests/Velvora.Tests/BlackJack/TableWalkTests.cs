/*
 * Plays the blackjack table through its screen, from the lobby button to the table and back, with
 * clicks, keys and some direct calls. Enter opens the table and waits for betting; each hand then
 * stacks the deck, deals, and waits with PlayerTurn, Settle or NextBetting before the next step,
 * because the table works over many frames. Stacked cards come out as dealer up, player, dealer
 * hole, player, then later draws. Tests compare the round's state, the texts on screen and the
 * profile's gold, which should tell the same story.
 */
using Assets.Games.BlackJackGame.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Input;
using Velvora.Engine.Ui;
using Velvora.Tests.Lobby;

namespace Velvora.Tests.BlackJack;

/// <summary>The real lobby and table on a headless host, clicked by widget names.</summary>
public class TableWalkTests
{
    private const string Table = "BlackJackGame/";

    /// <summary>
    /// Tile 1 is the Silver table with a stake of 10, which the amounts in these tests rest on. The
    /// wait asks for both a started table and the betting phase, since the instance can exist
    /// before it is ready for a click.
    /// </summary>
    private static LobbyGame Enter(int tile = 1, bool dev = false)
    {
        var game = new LobbyGame(withGameScreens: false, dev: dev);
        game.Host.Click("Menu/MainPanel/BlackJackGameButton");
        game.Host.Click(LobbyGame.TilePath("BlackJackPanel", tile));
        game.Host.RunUntil(() => GameBlackJack.Instanse is { IsStarted: true } t && t.Round.Phase == BlackJackPhase.Betting, 10, "the blackjack table");
        game.Host.RunFrames(2);
        return game;
    }

    /// <summary>
    /// Looked up anew on each use, so it follows the current table; it has a value only once the
    /// table screen is open.
    /// </summary>
    private static GameBlackJack Bj => GameBlackJack.Instanse!;

    /// <summary>
    /// Exactly which panel opens is left to the caller, so a wrong outcome fails on its own
    /// assertion and not as a timeout.
    /// </summary>
    private static void Settle(LobbyGame g) =>
        g.Host.RunUntil(() => Bj.StatePanelWin!.ActiveSelf || Bj.StatePanelLose!.ActiveSelf || Bj.StatePanelPush!.ActiveSelf, 15, "a result panel");

    /// <summary>
    /// The phase alone is not enough: the table may still be busy when the round is back to
    /// betting.
    /// </summary>
    private static void NextBetting(LobbyGame g) =>
        g.Host.RunUntil(() => Bj.Round.Phase == BlackJackPhase.Betting && !Bj.IsBusy, 15, "the next hand's betting");

    /// <summary>
    /// Waits for the button as well as the rule, because a click on a button that is not yet shown
    /// would test nothing.
    /// </summary>
    private static void PlayerTurn(LobbyGame g) =>
        g.Host.RunUntil(() => Bj.CanAct && g.Shown(Table + "Actions/StandButton"), 15, "the player's turn");

    [Fact]
    public void Escape_closes_the_strategy_card_before_it_pauses_and_the_keys_wait_under_the_pause()
    {
        using var g = Enter();
        var top = GuiGamesTop.Instance!;
        g.Host.Click(Table + "RulesPanel/StrategyButton");
        Assert.True(Bj.StrategyPanel!.ActiveSelf);
        g.Host.PressKey(Key.Space); // no hand is dealt under the card
        Assert.Equal(BlackJackPhase.Betting, Bj.Round.Phase);
        g.Host.PressKey(Key.Escape);
        Assert.False(Bj.StrategyPanel.ActiveSelf);
        Assert.False(top.PanelPopup!.ActiveSelf, "the first press only closes the card");

        g.Host.PressKey(Key.Escape);
        Assert.True(top.PanelPopup.ActiveSelf);
        Assert.Equal("The table waits for you.", top.PauseMessageText!.Text);
        // A deal that slipped through under the pause would change the phase or take the stake, so
        // both are compared.
        long money = Bj.Data.Money;
        g.Host.PressKey(Key.Space);
        Assert.Equal((BlackJackPhase.Betting, money), (Bj.Round.Phase, (long)Bj.Data.Money));

        g.Host.PressKey(Key.Escape);
        Assert.False(top.PanelPopup.ActiveSelf);
        g.Host.PressKey(Key.Space);
        // The deck is not stacked here, so only the end of betting is certain; a dealt natural,
        // for one, would skip the player's turn.
        Assert.NotEqual(BlackJackPhase.Betting, Bj.Round.Phase);
    }

    [Fact]
    public void The_info_box_says_where_the_hand_stands_and_offers_the_hint_only_on_the_players_turn()
    {
        using var g = Enter();
        Assert.Equal(GameBlackJack.IdleHint(Bj.Round), Bj.HintText!.Text);
        Assert.Contains("DEAL", Bj.HintText.Text);
        Bj.StackDeck(Cards.List("T T 7 T T")); // the player's 20 against the dealer's 17, and a ten to bust on
        g.Host.Click(Table + "Actions/DealButton");
        PlayerTurn(g);
        Assert.Contains("HINT", Bj.HintText.Text);
        g.Host.Click(Table + "Actions/HitButton");
        // Stops as soon as the phase changes, so the bust message is read before the wait for the
        // result panel.
        g.Host.RunUntil(() => Bj.Round.Phase != BlackJackPhase.PlayerTurn, 10, "the bust");
        Assert.Equal("Over 21: the dealer takes the bet", Bj.HintText.Text);
        Settle(g);
        Assert.DoesNotContain("HINT", Bj.HintText.Text);
        NextBetting(g);
        Assert.Contains("DEAL", Bj.HintText.Text);
    }

    [Fact]
    public void The_result_panels_are_opaque_over_the_felts_printed_rules()
    {
        using var g = Enter();
        // The panels' colours are read directly, so no hand has to be played to bring each one up.
        foreach (var panel in new[] { Bj.StatePanelWin!, Bj.StatePanelLose!, Bj.StatePanelPush! })
            Assert.Equal(255, panel.GetComponent<Panel>()!.Color.A);
    }

    [Fact]
    public void Lobby_table_bet_deal_hit_stand_double_split_and_back()
    {
        using var g = Enter();
        var data = GameData.Instance!;
        Assert.Equal(10, Bj.Round.MinBet); // the Silver table's stake
        Assert.Equal(data.Gold, Bj.Data.Money);
        // Later amounts are all worked out from this starting gold: -35 for the first hand, +20
        // for the second and -10 for the third.
        long start = data.Gold;
        int pts = data.Pts;

        // hit, then stand: 5+4, a 3, stand on 12; the dealer's 10+7 wins
        Bj.StackDeck(Cards.List("T 5 7 4 3 9 9"));
        g.Host.Click(Table + "ChipsPanel/Chip25");
        Assert.Equal(35, Bj.Round.Bet);
        g.Host.Click(Table + "Actions/DealButton");
        // during the first deal nothing can act and the bet is locked
        Assert.False(g.Shown(Table + "Actions/HitButton"));
        // Tries the method, the key and the chip call in turn. None may add a card or raise the
        // bet while the first cards are still being dealt.
        Bj.Hit();
        g.Host.PressKey(Key.H);
        Bj.Player!.AddBet(100);
        Assert.Equal(35, Bj.Round.Bet);
        Assert.Equal(2, Bj.Round.Hands[0].Count);
        // The stake leaves the wallet at the deal, not at settlement, so the plate already shows
        // it gone.
        Assert.Equal(Amounts.Full(start - 35), g.Text(Table + "WalletPlate/Money"));
        PlayerTurn(g);
        Assert.False(g.Shown(Table + "Actions/DoubleButton"));
        g.Host.Click(Table + "Actions/HitButton");
        PlayerTurn(g);
        Assert.Equal(12, Bj.Round.Hands[0].Sum);
        Assert.Equal("12", g.Text(Table + "Player/Hand0/Scores/Text"));
        g.Host.Click(Table + "Actions/StandButton");
        Settle(g);
        Assert.True(Bj.StatePanelLose!.ActiveSelf);
        Assert.Equal(start - 35, data.Gold);
        NextBetting(g);

        // double on 11: one card, the bet doubled, a win pays four times the stake back
        Bj.StackDeck(Cards.List("T 6 7 5 T"));
        // The bet is back at the minimum of 10 for this hand and not the 35 of the last. Doubled
        // to 20, it wins a credit of 40, hence the +20 on the panel.
        g.Host.Click(Table + "Actions/DealButton");
        PlayerTurn(g);
        g.Host.PressKey(Key.Slash);
        // Waits in real time, since simulated frames could run out before the other thread has its
        // answer.
        g.Host.RunUntilReal(() => Bj.ShownHint is not null, 60, "the hint"); // worked out on another thread
        Assert.Equal(BlackJackAction.Hit, Bj.ShownHint!.Value.Best); // no peek: 11 against a ten is hit, not doubled
        Assert.True(g.Shown(Table + "Actions/HintMarker"));
        g.Host.Click(Table + "Actions/DoubleButton");
        Settle(g);
        Assert.True(Bj.StatePanelWin!.ActiveSelf);
        Assert.Equal("+20", g.Text(Table + "StatePanelWin/Amount"));
        Assert.Equal(start - 35 + 20, data.Gold);
        NextBetting(g);

        // split 8-8: 18 and 17 against the dealer's 18, a push and a loss
        Bj.StackDeck(Cards.List("T 8 8 8 T 9 5"));
        // The dealer's five is never drawn: 10 + 8 already stands on 18. The first hand makes 8 +
        // 10 and the second 8 + 9.
        g.Host.Click(Table + "Actions/DealButton");
        PlayerTurn(g);
        Assert.True(g.Shown(Table + "Actions/SplitButton"));
        g.Host.PressKey(Key.P);
        PlayerTurn(g);
        Assert.True(Bj.Round.IsSplit);
        Assert.True(g.Shown(Table + "ActiveHandMarker"));
        Assert.Equal("Total bet 20", g.Text(Table + "TotalBet"));
        g.Host.Click(Table + "Actions/StandButton");
        // Standing on the first hand of a split passes the turn to the second, so the dealer must
        // not play yet.
        PlayerTurn(g);
        Assert.Equal(1, Bj.Round.CurrentHand);
        g.Host.PressKey(Key.S);
        Settle(g);
        // One panel covers both hands and goes by the sum: 20 staked and 10 returned by the push
        // is a loss of 10.
        Assert.True(Bj.StatePanelLose!.ActiveSelf);
        Assert.Equal(start - 35 + 20 - 10, data.Gold);
        NextBetting(g);
        Assert.Equal(data.Gold, Bj.Data.Money);

        // back to the lobby by the top bar: the blackjack list is open and shows the wallet
        g.Host.Click(GuiGamesTop.Instance!.ExitButton!.GameObject.Path);
        g.Host.Click(GuiGamesTop.Instance!.ExitToLobbyButton!.GameObject.Path);
        g.WaitForScreen("Menu");
        Assert.True(g.Shown("Menu/ChooseGamePanel/BlackJackPanel"));
        Assert.Equal(Amounts.Full(DataBlackJack.Instance!.Money), g.Text(g.Menu.MoneyMenuText!.GameObject.Path));
        // Points are given per deal, whatever the result, and the split counts as one hand, so
        // three deals give three shares.
        Assert.Equal(pts + 3 * GameBlackJack.PtsPerHand, data.Pts);
        var counted = data.AchievemntsData.Achievements.Where(a => a.AchievementType == Assets.MainScripts.Data.AchievementType.GamesBlackJAck).ToList();
        Assert.NotEmpty(counted);
        // An achievement whose reward is already taken may hold a lower count, so it is let
        // through.
        Assert.All(counted, a => Assert.True(a.CurrentCount >= 3 || a.IsGetReward, a.Name));
    }

    [Fact]
    public void The_rules_panel_shows_the_best_play_return_and_opens_the_strategy_card()
    {
        using var g = Enter();
        var facts = BlackJackFacts.Get();
        // The percentage is missing from the text until the return has been worked out, so the
        // closing sign marks it as ready.
        g.Host.RunUntilReal(() => g.Text(Table + "RulesPanel/ReturnText").EndsWith('%'), 60, "the best-play return");
        Assert.Equal("Return with best play " + BlackJackFacts.Percent(facts.TableReturn), g.Text(Table + "RulesPanel/ReturnText"));
        Assert.Equal(Velvora.Screens.BlackJack.BlackJackGameScreen.FeltRules, g.Text(Table + "FeltRules"));
        Assert.False(g.Shown(Table + "Sorento"));
        g.Host.Click(Table + "RulesPanel/StrategyButton");
        Assert.True(g.Shown(Table + "StrategyPanel"));
        // hard 16 against a ten, as the card prints it, is the game's own answer for a fresh deck
        Assert.Equal(BlackJackStrategyCard.Letter(facts.StrategyCard.Hard[16 - BlackJackStrategyCard.HardFrom].Actions[8]).ToString(),
            g.Text(Table + "StrategyPanel/Card/Grid/Hard16_8/Text"));
        g.Host.Click(Table + "StrategyPanel/Card/CloseButton");
        Assert.False(g.Shown(Table + "StrategyPanel"));
    }

    [Fact]
    public void Every_fifth_hand_ends_with_an_advert()
    {
        using var g = Enter(dev: true);
        var ad = g.Get("TorvAdsManager/" + TorvAdsManager.AdCanvasName);
        for (int hand = 1; hand <= 5; hand++)
        {
            Bj.StackDeck(Cards.List("T 9 7 8")); // 17 against 17, a push
            // A push returns the stake, so the wallet is the same before each of the five hands
            // and can't run short.
            Bj.Deal();
            PlayerTurn(g);
            Bj.Stand();
            NextBetting(g);
            // The advert must stay closed after hands one to four as well, not just open after the
            // fifth.
            Assert.Equal(hand == 5, ad.ActiveSelf);
        }
        // The counter starts over with the advert, ready for the next five hands.
        Assert.Equal(0, Bj.CountGame);
    }

    [Fact]
    public void Leaving_in_the_middle_of_a_hand_stands_it_and_pays_it()
    {
        using var g = Enter();
        var data = GameData.Instance!;
        int start = data.Gold;
        Bj.StackDeck(Cards.List("T T 6 9 T")); // 19 against 16; the dealer's ten busts it
        g.Host.Click(Table + "Actions/DealButton");
        PlayerTurn(g);
        // Leaves without standing, so the table has to finish the hand by itself before the lobby
        // shows the wallet.
        g.Host.Click(GuiGamesTop.Instance!.ExitButton!.GameObject.Path);
        g.Host.Click(GuiGamesTop.Instance!.ExitToLobbyButton!.GameObject.Path);
        g.WaitForScreen("Menu");
        // The stake of 10 comes back as 20 once the dealer reaches 10 + 6 + 10 = 26.
        Assert.Equal(start + 10, data.Gold);
        Assert.Equal(Amounts.Full(data.Gold), g.Text(g.Menu.MoneyMenuText!.GameObject.Path));
    }

    [Fact]
    public void Out_of_chips_the_table_offers_only_the_panel_and_retries_once_the_wallet_covers()
    {
        using var g = Enter();
        Bj.StackDeck(Cards.List("T 5 7 4 9"));
        // The deal takes the last 10 and the hand loses, 9 against 17, so the wallet ends at
        // exactly zero.
        Bj.Data.Money = 10; // exactly the minimum
        g.Host.Click(Table + "Actions/DealButton");
        PlayerTurn(g);
        g.Host.Click(Table + "Actions/StandButton");
        Settle(g);
        g.Host.RunUntil(() => g.Shown(Table + "NoMoneyPanel"), 10, "the out-of-chips panel");
        Assert.False(g.Shown(Table + "CurrentBet"));
        Assert.False(g.Shown(Table + "Actions/DealButton"));
        g.Host.Click(Table + "NoMoneyPanel/Card/RetryButton");
        Assert.True(g.Shown(Table + "NoMoneyPanel")); // still nothing to bet with

        GameManager.Instance!.AddMoney(500); // a credit from elsewhere reaches the table's wallet
        Assert.Equal(500, Bj.Data.Money);
        // Now 500 covers the minimum of 10, so the same button that did nothing before opens
        // betting.
        g.Host.Click(Table + "NoMoneyPanel/Card/RetryButton");
        Bj.UpdateMoneyInfo(); // a second call changes nothing
        Assert.False(g.Shown(Table + "NoMoneyPanel"));
        // A second opening that was not ignored could show as a bet other than 10 or a deck other
        // than 52 cards.
        Assert.Equal(10, Bj.Round.Bet);
        Assert.Equal(52, Bj.Deck!.Count());
        Assert.Equal(BlackJackPhase.Betting, Bj.Round.Phase);
    }
}
