using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Assets.MainScripts.Data;

namespace Velvora.Tests.Holdem;

/// <summary>A sit-and-go at the real table screen on the headless host: levels, seats out, the finish, leaving early.</summary>
public class TournamentTableTests
{
    // short stacks and quick levels, so a tournament ends in a few dozen hands
    private static TournamentData.Tournament Quick() =>
        TournamentTests.Tournament(6, [65, 35], buyIn: 1000, stack: 300, levels: [(10, 20, 0, 2), (25, 50, 5, 2), (50, 100, 10, 3), (100, 200, 25, 5)]);

    private static PokerTable Seated(TournamentData.Tournament t, int seed = 7) =>
        new(seed, beforeTable: rt => Assert.True(TournamentEntry.Of(rt).TryEnter(GameData.Instance!.Wallet, t, StatisticsStore.Of(rt))));

    private static TournamentTable Sng(PokerTable t) => t.Game.Tournament!;

    [Fact]
    public void A_paid_seat_plays_the_levels_seats_go_out_with_their_places_and_the_finish_credits_the_prize()
    {
        var quick = Quick();
        using var t = Seated(quick);
        // the wallet's moves: level-ups pay into it while the hands are played, so the prize is found among them
        int last = t.Profile.Gold;
        var moves = new List<int>();
        t.Profile.Wallet.Changed += () => { moves.Add(t.Profile.Gold - last); last = t.Profile.Gold; };
        var sng = Sng(t).SitAndGo!;
        Assert.Equal(6, t.Players.Players.Count);
        Assert.Equal(1800, t.Game.TableChips()); // six stacks of 300
        Assert.Equal(BotLevel.Normal, t.Game.Level);
        Assert.True(t.Host.IsTextVisible("LEVEL 1 OF 4"), t.Host.Renderer.AllText);

        int levelsShown = 0;
        sng.LevelStarted += _ => levelsShown++;
        t.Host.RunUntil(() =>
        {
            t.ClosePopups();
            if (t.HumanToAct)
            {
                // checks and folds: the stack lasts into the later levels, where the blinds take it
                if (t.Controls.CheckButtonGo!.ActiveSelf) t.Controls.OnCheck();
                else t.Controls.OnFold();
            }
            if (sng.Level > 0 && Sng(t).BannerGo!.ActiveSelf) Assert.True(t.Host.IsTextVisible("BLINDS UP!"));
            return Sng(t).IsFinishShown;
        }, 3000, "the human's finish");

        var finish = sng.HumanFinish!.Value;
        long prize = finish.Prize;
        Assert.Equal(finish.Place == 1 ? 3900 : finish.Place == 2 ? 2100 : 0, prize);
        Assert.True(t.Host.IsTextVisible(TournamentTable.FinishLine(finish, 6)), t.Host.Renderer.AllText);
        // credited as it was won, once (no VIP tier: no bonus)
        Assert.Equal(prize, Sng(t).Credited);
        if (prize > 0) Assert.Single(moves, m => m == prize);
        Assert.DoesNotContain(moves, m => m < 0);
        Assert.True(t.Game.IsTableOver);
        Assert.True(sng.Level > 0 && levelsShown > 0, "the blinds never went up");

        // every hand posted its level's blinds and antes, as the hand history has them
        var hands = HandHistoryRecorder.HistoryOf(t.Host.Runtime).Hands;
        Assert.Equal(sng.HandsPlayed, hands.Count);
        for (int k = 0; k < hands.Count; k++)
        {
            var level = sng.Schedule[sng.Schedule.LevelOf(k + 1)];
            Assert.Equal((level.SmallBlind, level.BigBlind, level.Ante), (hands[k].SmallBlind, hands[k].BigBlind, hands[k].Ante));
            Assert.Equal(quick.Name, hands[k].TableName);
            if (k == 0) Assert.All(hands[k].Seats, s => Assert.Equal(300, s.StartStack));
        }
        // the seats that went out show their places
        foreach (var f in sng.Finishes)
            Assert.Equal(PrizeLadder.Ordinal(f.Place).ToUpperInvariant(), t.Players.Players[f.Seat].AllMoneyText!.Text);

        var stats = StatisticsStore.Of(t.Host.Runtime).Stats;
        var record = stats.Tournaments.Records["test"];
        Assert.Equal((1L, 1000L, prize, finish.Place), (record.Entries, record.BuyIns, record.PrizesWon, record.BestFinish));
        Assert.Equal(1, record.Finishes[finish.Place - 1]);
        // the hands count at Hold'em, the tournament's chips do not
        Assert.True(stats.Holdem.Played > 0);
        Assert.Equal((0L, 0L), (stats.Holdem.ChipsWon, stats.Holdem.ChipsLost));
        Assert.Equal(0, t.Host.Log.ErrorCount);

        // the finish offers the same tournament again, paid anew
        t.Host.Click("PokerGame/FinishScreen/Panel/PlayAgainButton");
        t.Host.RunUntil(() => t.Host.Runtime.Screens.ActiveScreen == "PokerGame" && t.Game.IsSetUp && t.Game.Tournament?.SitAndGo is { } again && again != sng, 20, "the new tournament");
        Assert.Equal(-1000, moves[^1]);
        Assert.Equal(2, StatisticsStore.Of(t.Host.Runtime).Stats.Tournaments.Records["test"].Entries);
    }

    [Fact]
    public void Leaving_a_tournament_early_asks_first_naming_the_buy_in_and_forfeits_it()
    {
        using var t = Seated(Quick());
        int gold = t.Profile.Gold;
        t.RunUntilHumanTurn();
        t.Game.ShowExitMenu();
        t.Host.RunFrames(1);
        Assert.True(t.Host.IsTextVisible("LEAVE THE TOURNAMENT?"));
        const string forfeit = "You forfeit your buy-in of 1,000 chips and leave without a place.";
        Assert.True(t.Host.IsTextVisible(forfeit), t.Host.Renderer.AllText);
        t.Game.HideExitMenu();

        // closing the window asks the same
        Assert.False(t.Game.ConfirmWindowClose());
        t.Host.RunFrames(1);
        Assert.True(t.Host.IsTextVisible(forfeit));
        Assert.True(t.Host.IsTextVisible(GamePokerController.QuitTitle));
        t.Game.HideExitMenu();

        t.Game.ShowExitMenu();
        t.Host.Click("PokerGame/ExitMenu/Panel/OkExitButton");
        t.Host.RunUntil(() => t.Host.Runtime.Screens.ActiveScreen == "Menu", 20, "the lobby");
        Assert.Equal(gold, t.Profile.Gold); // nothing back, nothing more taken
        var record = StatisticsStore.Of(t.Host.Runtime).Stats.Tournaments.Records["test"];
        Assert.Equal((1L, 1L, 0), (record.Entries, record.LeftEarly, record.BestFinish));
        Assert.Equal(-1000, StatisticsStore.Of(t.Host.Runtime).Stats.Tournaments.Net);
    }
}
