using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>The pre-select toggles and the free-fold question at a whole table with bots.</summary>
public class PreSelectTests
{
    private const string Root = "PokerGame/";

    private static PreSelectPanel Pre(PokerTable t) => t.Host.Runtime.FindObjectOfType<PreSelectPanel>()!;

    /// <summary>Plays on (checking or calling) until the human waits for a bot's turn in a live hand.</summary>
    private static void RunUntilWaiting(PokerTable t) => t.Host.RunUntil(() =>
    {
        t.ClosePopups();
        if (t.HumanToAct)
        {
            if (t.Controls.CheckButtonGo!.ActiveSelf) t.Controls.OnCheck();
            else t.Controls.OnCall();
        }
        return t.Host.Find(Root + "PreSelect/Toggles")?.ActiveInHierarchy == true;
    }, 300, "the human waiting in a hand");

    [Theory]
    [InlineData("CheckFoldToggle")]
    [InlineData("CallAnyToggle")]
    public void A_toggle_set_while_the_bots_act_is_applied_when_the_turn_comes(string toggle)
    {
        using var t = new PokerTable(seed: 9);
        var human = t.Game.Table.HumanSeat!;
        var seen = new List<(SeatAction Action, bool Free)>();
        bool free = false;
        t.Game.Table.TurnStarted += s => { if (s == human) free = s.Bet >= t.Game.Table.HighestBet; };
        t.Game.Table.ActionTaken += (s, a) => { if (s == human && a != SeatAction.Blind) seen.Add((a, free)); };
        for (int round = 0; round < 3; round++)
        {
            RunUntilWaiting(t);
            seen.Clear();
            t.Host.Click(Root + "PreSelect/Toggles/" + toggle);
            Assert.True(toggle == "CheckFoldToggle" ? Pre(t).CheckFold : Pre(t).CallAny);
            Assert.True(t.Host.Find(Root + "PreSelect/Toggles/" + toggle + "/Box/Tick")!.ActiveInHierarchy);
            t.Host.RunUntil(() => { t.ClosePopups(); return seen.Count > 0 || t.Game.isGameEnd; }, 60, "the human's turn");
            if (seen.Count == 0) continue; // the hand ended before the turn came
            var (action, wasFree) = seen[0];
            if (toggle == "CheckFoldToggle") Assert.Equal(wasFree ? SeatAction.Check : SeatAction.Fold, action);
            else Assert.Contains(action, new[] { wasFree ? SeatAction.Check : SeatAction.Call, SeatAction.AllIn });
            Assert.False(Pre(t).CheckFold || Pre(t).CallAny); // used once
            if (action == SeatAction.Fold) t.Host.RunUntil(() => { t.ClosePopups(); return !t.Game.isGameEnd || t.Game.IsTableOver; }, 30, "the next hand");
        }
    }

    [Fact]
    public void Folding_when_checking_is_free_asks_first_and_dont_ask_again_is_kept()
    {
        using var t = new PokerTable(seed: 4, beforeTable: rt => new Assets.MainScripts.GameSettings(rt).Speed = Assets.MainScripts.GameSpeed.Turbo);
        var human = t.Game.Table.HumanSeat!;
        void RunUntilFreeCheck() => t.Host.RunUntil(() =>
        {
            t.ClosePopups();
            if (!t.HumanToAct) return false;
            if (t.Controls.CheckButtonGo!.ActiveSelf) return true;
            // facing a bet there is no question: small ones are called, so hands reach a flop
            if (t.Game.Table.HighestBet - human.Bet <= 2 * t.Game.BigBlind && t.Controls.CallButtonGo!.ActiveSelf) t.Controls.OnCall();
            else t.Controls.OnFold();
            return false;
        }, 600, "a free check");
        // a player's click comes once the bar has been up a moment; one sooner is dropped as meant for what was there
        void ClickBar(string button)
        {
            t.Host.RunFor(ControlPanel.ClickGuardSeconds);
            t.Host.Click(button);
        }

        RunUntilFreeCheck();
        ClickBar("FoldButton");
        Assert.True(Pre(t).IsAsking);
        Assert.False(human.IsFolded);
        t.Host.Click(Root + "FoldConfirm/Card/CheckInsteadButton");
        Assert.False(Pre(t).IsAsking);
        Assert.False(human.IsFolded);

        RunUntilFreeCheck();
        ClickBar("FoldButton");
        t.Host.PressKey(Velvora.Engine.Input.Key.Escape); // the back key answers "no"
        Assert.False(Pre(t).IsAsking);
        Assert.False(t.Game.ExitPanelGo!.ActiveSelf);
        Assert.False(human.IsFolded);
        ClickBar("FoldButton");
        t.Host.Click(Root + "FoldConfirm/Card/DontAskButton");
        t.Host.Click(Root + "FoldConfirm/Card/FoldAnywayButton");
        Assert.True(human.IsFolded);
        Assert.Equal(1, t.Host.Runtime.Settings.GetInt(PreSelectPanel.DontAskKey, 0));

        t.Host.RunUntil(() => { t.ClosePopups(); return !t.Game.isGameEnd; }, 30, "the next hand"); // a level gained may pay through a popup
        RunUntilFreeCheck();
        ClickBar("FoldButton");
        Assert.False(Pre(t).IsAsking);
        Assert.True(human.IsFolded);
    }

    /// <summary>
    /// At Turbo speed the turn can arrive between aiming at CALL ANY and clicking it: that click lands on no
    /// action of the bar, and a click on the bar in its first quarter second is dropped, a later one acts.
    /// </summary>
    [Fact]
    public void A_click_aimed_at_a_toggle_as_the_turn_arrives_acts_on_nothing()
    {
        using var t = new PokerTable(seed: 4, beforeTable: rt => new Assets.MainScripts.GameSettings(rt).Speed = Assets.MainScripts.GameSpeed.Turbo);
        var pre = Pre(t);
        var human = t.Game.Table.HumanSeat!;
        for (int tries = 0; ; tries++)
        {
            Assert.True(tries < 20, "a turn that comes while the toggles show");
            t.Host.RunUntil(() => { t.ClosePopups(); return pre.Toggles!.ActiveSelf || t.HumanToAct; }, 120, "the toggles or the turn");
            if (t.HumanToAct) { t.Controls.OnFold(); t.Host.RunFrame(); continue; }
            var aim = pre.CallAnyToggle!.Rect.Center;
            t.Host.RunUntil(() => { t.ClosePopups(); return t.HumanToAct || !pre.Toggles!.ActiveSelf; }, 120, "the turn");
            if (!t.HumanToAct) continue;
            int bet = human.Bet;
            t.Host.ClickAt(aim); // aimed at the toggle a moment ago; the bar stands there now
            Assert.True(t.HumanToAct, "the click acted on the bar");
            Assert.Equal((bet, false), (human.Bet, pre.CallAny));

            var button = t.Controls.CheckButtonGo!.ActiveSelf ? "CheckButton" : "FoldButton";
            t.Host.ClickAt(t.Host.Find(button)!.WorldRect.Center); // within the first quarter second: dropped
            Assert.True(t.HumanToAct, "a click in the bar's first moment acted");
            t.Host.RunFor(ControlPanel.ClickGuardSeconds);
            t.Host.Click(button);
            Assert.False(t.HumanToAct);
            return;
        }
    }
}
