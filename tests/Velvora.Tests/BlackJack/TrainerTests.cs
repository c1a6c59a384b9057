/*
 * Judges blackjack actions with BlackJackCoach and checks each verdict against the value of the
 * best play. The values are either made up for the case or computed by BlackJackHint.Evaluate from
 * a round in progress. The long run also feeds its verdicts to a TrainerSession and compares the
 * session's totals with sums the test keeps itself. The last test plays a stacked hand through the
 * lobby and follows one decision from its flag to its outcome and into the list. A position must
 * be evaluated and judged before the action is played, because playing it changes the state the
 * verdict rests on.
 */
using Assets.Games.BlackJackGame.Scripts;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Input;
using Velvora.Tests.Lobby;

namespace Velvora.Tests.BlackJack;

/// <summary>The trainer at the blackjack table: each action judged against the best by the exact values of the position.</summary>
public class TrainerTests
{
    // player's cards, the dealer's up card, the cards hit before the decision, the action, a mistake?
    public static TheoryData<string, string, string, BlackJackAction, bool> Actions => new()
    {
        { "T 6", "T", "", BlackJackAction.Stand, true },
        { "T 6", "T", "", BlackJackAction.Hit, false },
        { "6 5", "6", "", BlackJackAction.Hit, true },   // eleven against a six is a double
        { "6 5", "6", "", BlackJackAction.Double, false },
        { "8 8", "A", "", BlackJackAction.Split, true },  // no peek: splitting against an ace loses both bets to a natural
        { "A 7", "9", "", BlackJackAction.Stand, true },
        { "T 7", "6", "", BlackJackAction.Stand, false },
        // a three-card 16 of these cards stands against a ten in this deck, where a two-card 16 hits
        { "T 2", "T", "4", BlackJackAction.Stand, false },
        { "T 2", "T", "4", BlackJackAction.Hit, true },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_costs_exactly_what_the_odds_say(string player, string up, string hits, BlackJackAction action, bool mistake)
    {
        // The deck is stacked in dealing order: dealer's up card, player, dealer's second card (a
        // 2 here), player, then the hits. "T 2" against "T" with hit "4" becomes "T T 2 2 4",
        // which gives the player T, 2 and then 4, a sixteen.
        var round = Cards.Round(10_000, $"{up} {player[0]} 2 {player[^1]} {hits}");
        // The hand's bet is asserted as 250 below, so these 150 come on top of 100 already staked.
        round.AddChip(150);
        round.Deal();
        // An empty string splits into no entries, so the two-card cases take no hit.
        foreach (var _ in hits.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.True(round.Hit());
        var odds = new BlackJackOdds();
        var values = BlackJackHint.Evaluate(round, odds)!.Value;

        var hand = round.ActiveHand;
        var d = BlackJackCoach.Judge(round.Dealer.Cards[0], hand.Cards, [], 0, values, action, hand.Bet);

        Assert.Equal(mistake, d.IsMistake);
        Assert.Equal(250, d.Bet);
        // Values are per chip bet, so the shortfall times 250 is the cost in chips. A play that is
        // no mistake must cost exactly zero, not its tiny shortfall.
        Assert.Equal(mistake ? (values.BestValue - values.Of(action)) * 250 : 0, d.Cost, 1e-9 * 250);
        Assert.Equal(BlackJackHint.Name(values.Best), d.Best);
        if (mistake) Assert.Equal("Best: " + d.Best + " — this " + BlackJackCoach.Verb(action) + " cost " + TrainerText.Chips(d.Cost) + " chips on average", d.Flag);
    }

    [Theory]
    [InlineData(0.00005, false)] // within 0.01 % of a bet: a tie, no flag
    [InlineData(0.0002, true)]
    public void A_play_within_a_hundredth_of_a_percent_of_the_best_is_a_tie(double shortBy, bool mistake)
    {
        // Standing is worth shortBy less than the best play, and NaN marks the actions not on
        // offer. A shortfall of 0.0002 on a bet of 1000 costs 0.2 chips; 0.00005 would be 0.05
        // chips but is reported as 0.
        var values = new ActionValues(-0.1 - shortBy, -0.1, double.NaN, double.NaN);
        var d = BlackJackCoach.Judge(Cards.Parse("T"), Cards.List("T 6"), [], 0, values, BlackJackAction.Stand, 1000);
        Assert.Equal(mistake, d.IsMistake);
        Assert.Equal(mistake ? shortBy * 1000 : 0, d.Cost, 1e-9);
    }

    [Fact]
    public void Ten_thousand_badly_played_hands_add_up_to_the_sum_of_their_exact_costs()
    {
        // Half of int.MaxValue leaves room both to lose and to win over the whole run. The cards
        // and the choices have separate fixed seeds, so the run repeats exactly.
        var round = Cards.Round(int.MaxValue / 2, minBet: 100, seed: 31);
        var policy = new Random(43);
        var odds = new BlackJackOdds();
        var session = new TrainerSession(SceneType.BlackJack);
        double expectedCost = 0;
        long decisions = 0, expectedBest = 0;
        const int Hands = 10_000;
        var offered = new List<BlackJackAction>(4);
        for (int h = 0; h < Hands; h++)
        {
            // Adds 0, 100, 200 or 300 chips, so that the costs are weighed by differing bets.
            round.AddChip(100 * policy.Next(4));
            Assert.True(round.Deal());
            while (round.Phase == BlackJackPhase.PlayerTurn)
            {
                var v = BlackJackHint.Evaluate(round, odds)!.Value;
                offered.Clear();
                // NaN values must go first: the remaining list is what the random choice draws
                // from, and an action not on offer would be refused by the round.
                foreach (var a in Enum.GetValues<BlackJackAction>()) if (!double.IsNaN(v.Of(a))) offered.Add(a);
                double best = offered.Max(v.Of);
                // the best play half the time, any play on offer the rest
                var action = policy.Next(2) == 0 ? offered.First(a => v.Of(a) == best) : offered[policy.Next(offered.Count)];
                // Taken before the action is played, so a double is judged on the bet as it stood
                // when the choice was made.
                var hand = round.ActiveHand;
                // A split makes two hands, numbered 0 and 1, so 1 - CurrentHand is the other one.
                // Without a split there are no other cards to pass.
                var other = round.IsSplit ? round.Hands[1 - round.CurrentHand].Cards : [];
                session.Add(BlackJackCoach.Judge(round.Dealer.Cards[0], hand.Cards, other, round.CurrentHand, v, action, hand.Bet));
                decisions++;
                double shortfall = best - v.Of(action);
                // Uses the trainer's own tolerance: a shortfall inside it counts as a best play
                // and adds no cost, or the two totals would drift apart.
                if (shortfall > TrainerDecision.TieTolerance) expectedCost += shortfall * hand.Bet;
                else expectedBest++;
                Assert.True(action switch
                {
                    BlackJackAction.Hit => round.Hit(),
                    BlackJackAction.Double => round.Double(),
                    BlackJackAction.Split => round.Split(),
                    _ => round.Stand(),
                });
            }
            round.Settle();
            Assert.True(round.NextHand());
        }
        Assert.Equal(decisions, session.Decisions);
        Assert.Equal(expectedBest, session.BestPlays);
        // The tolerance is relative to the sum, leaving room only for floating-point rounding.
        Assert.Equal(expectedCost, session.ChipsGivenAway, expectedCost * 1e-12);
        Assert.InRange(decisions, Hands, Hands * 2);
        // Half the choices are the best play on purpose and some random ones hit it too: with
        // three actions on offer the share is 1/2 + 1/2 × 1/3, about 67 %.
        Assert.InRange(expectedBest, decisions / 2, decisions * 9 / 10);
    }

    private const string Table = "BlackJackGame/";
    /// <summary>
    /// Looked up anew at each use and null-forgiving, so it may be used only once the table has
    /// come up.
    /// </summary>
    private static GameBlackJack Bj => GameBlackJack.Instanse!;

    [Fact]
    public void A_stand_on_nine_is_flagged_after_it_is_made_and_the_list_shows_how_the_hand_ended()
    {
        using var g = new LobbyGame(withGameScreens: false);
        g.Host.Click("Menu/MainPanel/BlackJackGameButton");
        g.Host.Click(LobbyGame.TilePath("BlackJackPanel", 1));
        g.Host.RunUntil(() => GameBlackJack.Instanse is { IsStarted: true } t && t.Round.Phase == BlackJackPhase.Betting, 10, "the blackjack table");
        g.Host.RunFrames(2);
        var t = Bj.Trainer!;
        // dealer T and 7; the player 5 + 4 = 9 stands
        Bj.StackDeck(Cards.List("T 5 7 4 3 9 9"));
        g.Host.PressKey(Key.Space);
        g.Host.RunUntil(() => Bj.CanAct && g.Shown(Table + "Actions/StandButton"), 15, "the player's turn");
        Assert.False(t.IsFlagShown);
        g.Host.PressKey(Key.S);
        g.Host.RunUntilReal(() => t.IsFlagShown, 30, "the flag after the stand");
        Assert.StartsWith("Best: HIT — this stand cost ", g.Host.Runtime.Find(Table + "MistakeFlag/FlagText")!.GetComponent<Velvora.Engine.Ui.Label>()!.Text);
        // This same object is kept to the end: its outcome is read after the hand is settled, and
        // the list must show this very instance.
        var d = t.Flagged!;
        Assert.Equal(("5♦ 4♠ (9) against 10♣", "stood", 10), (d.Hand, d.Chose, d.Bet));
        // The outcome needs the dealer's play, so it is checked only after the round is back at
        // betting and nothing is still running.
        g.Host.RunUntil(() => Bj.Round.Phase == BlackJackPhase.Betting && !Bj.IsBusy, 15, "the next hand's betting");
        Assert.Equal("The dealer made 17; your 9 lost 10.", d.Outcome);
        Assert.True(t.IsFlagShown, "the flag stays until the next deal");
        Assert.Equal(1L, StatisticsStore.Of(g.Host.Runtime).Stats.BlackJack.Trainer.Decisions);

        g.Host.PressKey(Key.L);
        Assert.True(t.IsPanelShown);
        Assert.Same(d, t.Panel!.Chosen);
        Assert.Contains("STAND  ", t.Panel.DetailText!.Text);
        Assert.Contains("← yours", t.Panel.DetailText.Text);
        g.Host.PressKey(Key.Space); // no hand is dealt under the list
        Assert.Equal(BlackJackPhase.Betting, Bj.Round.Phase);
        // Escape must be used up by the list; the check on PanelPopup shows that the same key
        // press did not also open the menu behind it.
        g.Host.PressKey(Key.Escape);
        Assert.False(t.IsPanelShown);
        Assert.False(GuiGamesTop.Instance!.PanelPopup!.ActiveSelf, "Escape only closed the list");
        g.Host.PressKey(Key.Space);
        g.Host.RunFrames(1);
        Assert.False(t.IsFlagShown, "a new deal takes the flag away");
    }
}
