using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Input;

namespace Velvora.Tests.VideoPoker;

/// <summary>The trainer at the machine: each hold judged against the best by the exact values of every draw.</summary>
[Collection(BestPlayCollection.Name)]
public class TrainerTests
{
    private const int Stake = 500;

    // hand, hold (bit i keeps card i), a mistake?
    public static TheoryData<string, int, bool> Holds => new()
    {
        { "Th Jh Qh Kh Ah", 0b11111, false }, // a dealt royal kept whole: the draw replaces nothing and costs nothing
        { "Th Jh Qh Kh Ah", 0b01111, true },  // breaking the royal up
        { "Qs 7s 7d 7c 7h", 0b11110, false }, // a tie: four of a kind pays alike with the queen thrown or kept
        { "Qh Kd Jd Ts Th", 0b10111, false }, // a tie: either ten fills the same straight draws
        { "As Ks Qs Js 3s", 0b11111, true },  // the made flush kept over four to the royal
        { "4c 4d 9h Kh 2h", 0, true },        // a low pair thrown away
        { "2c 7d 9h 3s 8c", 0, false },       // nothing worth keeping: drawing five is best
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public async Task A_hold_costs_exactly_what_the_tables_say_and_a_tie_is_no_mistake(string cards, int hold, bool mistake)
    {
        var tables = await BestPlay.TablesFor(VideoPokerPaytable.Default);
        var hand = Cards.Hand(cards);
        var values = new double[32];
        tables.HoldValues(hand, values);
        int best = tables.BestHold(hand).Mask;

        var d = VideoPokerCoach.Judge(tables, hand, hold, Stake);

        Assert.Equal(mistake, d.IsMistake);
        Assert.Equal(values[hold], d.ChosenValue, 12);
        Assert.Equal(values[best], d.BestValue, 12);
        Assert.Equal(mistake ? (values[best] - values[hold]) * Stake : 0, d.Cost, 1e-9 * Stake);
        if (!mistake) Assert.True(values[best] - values[hold] <= TrainerDecision.TieTolerance);
        Assert.Equal(VideoPokerCoach.HoldName(hand, best), d.Best);
    }

    [Fact]
    public async Task The_flag_names_the_best_hold_and_the_cost_at_the_bet()
    {
        var tables = await BestPlay.TablesFor(VideoPokerPaytable.Default);
        var hand = Cards.Hand("As Ks Qs Js 3s");
        var d = VideoPokerCoach.Judge(tables, hand, 0b11111, 1000);
        double cost = d.Cost;
        Assert.True(cost > 100, cost.ToString());
        Assert.Equal("Best: hold A♠ K♠ Q♠ J♠ — this hold cost " + Math.Round(cost, MidpointRounding.AwayFromZero).ToString("#,0") + " chips on average", d.Flag);
        Assert.Equal("drawing five", VideoPokerCoach.Judge(tables, Cards.Hand("4c 4d 9h Kh 2h"), 0, 1000).ChoiceNoun);
    }

    [Fact]
    public async Task Ten_thousand_badly_played_hands_add_up_to_the_sum_of_their_exact_costs()
    {
        var tables = await BestPlay.TablesFor(VideoPokerPaytable.Default);
        var round = NewRound(int.MaxValue / 2, new Holdem.SeededRandom(29));
        var policy = new Random(41);
        var session = new TrainerSession(SceneType.VideoPoker);
        var values = new double[32];
        double expectedCost = 0;
        long expectedBest = 0;
        const int Hands = 10_000;
        for (int h = 0; h < Hands; h++)
        {
            round.SetBet(500 + 500 * policy.Next(4));
            Assert.Equal(DealOutcome.Dealt, round.Deal());
            var dealt = round.Cards.ToArray();
            tables.HoldValues(dealt, values);
            int bestMask = 0;
            for (int m = 1; m < 32; m++) if (values[m] > values[bestMask]) bestMask = m;
            // best a third of the time, the lone highest card a third, any hold at all the rest
            int hold = policy.Next(3) switch
            {
                0 => bestMask,
                1 => 1 << Array.IndexOf(dealt, dealt.MaxBy(c => c.Value == 1 ? 14 : c.Value)),
                _ => policy.Next(32),
            };
            round.SetHolds(hold);
            round.Draw();
            round.Settle();
            double shortfall = values[bestMask] - values[hold];
            if (shortfall > TrainerDecision.TieTolerance) expectedCost += shortfall * round.Stake;
            else expectedBest++;
            session.Add(VideoPokerCoach.Judge(tables, dealt, hold, round.Stake));
        }
        Assert.Equal(Hands, session.Decisions);
        Assert.Equal(expectedBest, session.BestPlays);
        Assert.Equal(expectedCost, session.ChipsGivenAway, expectedCost * 1e-12);
        Assert.InRange(expectedBest, Hands / 3, Hands * 2 / 3);
        Assert.Equal(TrainerSession.MaxMistakes, session.Mistakes.Count);
        Assert.True(session.Mistakes[0].Number > session.Mistakes[^1].Number, "newest first");
    }

    private static VideoPokerRound NewRound(int money, Velvora.Engine.Platform.IRandom random) => new(new ChipWallet(money), random);

    [Fact]
    public void After_a_poor_hold_the_draw_shows_the_flag_the_session_and_the_list_replays_the_hand()
    {
        using var m = new VideoPokerMachine(throughLobby: true);
        var t = m.Machine.Trainer!;
        // the flush kept over four to the royal; the fifth card would have come as 2d
        m.Rig("As Ks Qs Js 3s 2d");
        m.Deal();
        for (int i = 0; i < 5; i++) m.Host.Click(VideoPokerMachine.Root + "/Cards/Card" + i);
        Assert.False(t.IsFlagShown);
        m.Draw();
        m.RunUntilReal(() => t.IsFlagShown, 60, "the flag after the draw");
        var d = t.Flagged!;
        Assert.StartsWith("Best: hold A♠ K♠ Q♠ J♠ — this hold cost ", m.Text("MistakeFlag/FlagText"));
        Assert.Equal(("1", "0 %", TrainerText.Chips(d.Cost)), (m.Text("Trainer/Figures/Decisions/DecisionsText"),
            m.Text("Trainer/Figures/Accuracy/AccuracyText"), m.Text("Trainer/Figures/GivenAway/GivenAwayText")));
        var stats = StatisticsStore.Of(m.Host.Runtime).Stats.VideoPoker.Trainer;
        Assert.Equal((1L, 0L, d.Cost), (stats.Decisions, stats.BestPlays, stats.ChipsGivenAway));

        // a second hand played best: no flag, and the figures move on
        m.Rig("2c 7d 9h 3s 8c");
        m.Deal();
        Assert.False(t.IsFlagShown);
        m.Draw();
        m.RunUntilReal(() => t.Session.Decisions == 2, 30, "the second hand judged");
        Assert.False(t.IsFlagShown);
        Assert.Equal("50 %", m.Text("Trainer/Figures/Accuracy/AccuracyText"));

        m.Host.PressKey(Key.L);
        var panel = t.Panel!;
        Assert.True(panel.IsShown);
        Assert.True(m.Host.IsTextVisible("This session: 2 decisions · accuracy 50 % · "));
        Assert.True(panel.RowAt(0).Button.GameObject.ActiveSelf);
        Assert.False(panel.RowCount > 1 && panel.RowAt(1).Button.GameObject.ActiveSelf);
        Assert.Equal("#1   A♠ K♠ Q♠ J♠ 3♠", panel.RowAt(0).Hand.Text);
        Assert.Equal("You held A♠ K♠ Q♠ J♠ 3♠ · best: hold A♠ K♠ Q♠ J♠", panel.RowAt(0).Detail.Text);
        m.Host.Click(VideoPokerMachine.Root + "/MistakesPanel/Card/Mistakes/List/Content/Mistake0");
        Assert.Same(d, panel.Chosen);
        // the deal with both holds marked, and what the draw brought
        Assert.Equal([true, true, true, true, true], panel.MineMarks.Select(x => x.ActiveSelf));
        Assert.Equal([true, true, true, true, false], panel.BestMarks.Select(x => x.ActiveSelf));
        Assert.Contains("The draw made flush and paid 3,500.", panel.DetailText!.Text);
        // the table waits while the list is open, and Escape closes the list only
        Assert.Equal(0f, m.Host.Runtime.TimeScale);
        m.Host.PressKey(Key.Escape);
        Assert.False(panel.IsShown);
        Assert.Equal(1f, m.Host.Runtime.TimeScale);
        Assert.False(GuiGamesTop.Instance!.PanelPopup!.ActiveSelf);
    }

    [Fact]
    public void With_mistakes_not_shown_nothing_is_flagged_and_the_figures_give_way()
    {
        using var m = new VideoPokerMachine();
        var t = m.Machine.Trainer!;
        m.Host.Click(VideoPokerMachine.Root + "/Trainer/ShowMistakesButton");
        Assert.False(new GameSettings(m.Host.Runtime).ShowMistakes);
        Assert.Equal(TrainerView.OffCaption, m.Text("Trainer/ShowMistakesButton/Text"));
        Assert.False(m.Shown("Trainer/Figures"));
        m.Rig("As Ks Qs Js 3s 2d");
        m.Deal();
        for (int i = 0; i < 5; i++) m.Host.Click(VideoPokerMachine.Root + "/Cards/Card" + i);
        m.Draw();
        m.RunUntilReal(() => t.Session.Decisions == 1, 60, "the hand judged");
        Assert.False(t.IsFlagShown);
        Assert.Single(t.Session.Mistakes);

        // switched back on from the settings store (the settings panel's switch): the figures return at once
        new GameSettings(m.Host.Runtime).ShowMistakes = true;
        m.Host.RunFrames(1);
        Assert.True(m.Shown("Trainer/Figures"));
    }
}
