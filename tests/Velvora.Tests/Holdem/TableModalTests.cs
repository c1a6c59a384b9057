using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Velvora.Engine.Input;

namespace Velvora.Tests.Holdem;

/// <summary>Dialogs and popups over the table stop it: one dialog per Escape, no clock and no action keys underneath.</summary>
public class TableModalTests
{
    [Fact]
    public void One_escape_opens_only_the_tables_exit_screen_and_stay_resumes_the_turn_clock()
    {
        using var t = new PokerTable(seed: 5);
        t.RunUntilHumanTurn();
        var top = GuiGamesTop.Instance!;
        top.SetShown(true); // the bar comes with a table entered from the lobby, and hears Escape too
        t.Host.RunFrame();

        t.Host.PressKey(Key.Escape);
        Assert.True(t.Game.ExitPanelGo!.ActiveSelf);
        Assert.False(top.PanelPopup!.ActiveSelf); // the bar's pause popup is for the other games
        Assert.Equal(0f, t.Host.Runtime.TimeScale);
        int quarters = t.Game.StepTimer!.QuartersLeft;
        t.Host.RunFor(5);
        Assert.Equal(quarters, t.Game.StepTimer.QuartersLeft);

        t.Host.Click("CancelExitButton");
        Assert.False(t.Game.ExitPanelGo.ActiveSelf);
        t.Host.RunFor(1);
        Assert.Equal(1f, t.Host.Runtime.TimeScale);
        Assert.InRange(t.Game.StepTimer.QuartersLeft, quarters - 5, quarters - 3);

        // a second Escape closes what the first opened, and nothing else opens
        t.Host.PressKey(Key.Escape);
        t.Host.PressKey(Key.Escape);
        Assert.False(t.Game.ExitPanelGo.ActiveSelf);
        Assert.False(top.PanelPopup.ActiveSelf);
        Assert.Equal(1f, t.Host.Runtime.TimeScale);

        // over a panel of the bar, Escape closes that panel and opens nothing
        top.PanelVip!.SetActive(true);
        t.Host.PressKey(Key.Escape);
        t.Host.RunFrame();
        Assert.False(top.PanelVip.ActiveSelf);
        Assert.False(t.Game.ExitPanelGo.ActiveSelf);
        Assert.Equal(1f, t.Host.Runtime.TimeScale);
    }

    [Fact]
    public void The_top_bars_exit_button_opens_the_tables_exit_screen_not_the_pause_popup()
    {
        using var t = new PokerTable(seed: 5);
        t.RunUntilHumanTurn();
        GuiGamesTop.Instance!.SetShown(true); // the bar comes with a table entered from the lobby
        t.Host.RunFrame();
        t.Host.Click("ExitButton");
        Assert.True(t.Game.ExitPanelGo!.ActiveSelf);
        Assert.False(GuiGamesTop.Instance!.PanelPopup!.ActiveSelf);
        Assert.Equal(0f, t.Host.Runtime.TimeScale);
        t.Host.Click("CancelExitButton");
        t.Host.RunFrame();
        Assert.Equal(1f, t.Host.Runtime.TimeScale);
    }

    [Fact]
    public void Closing_the_window_at_the_table_asks_first_naming_the_chips_that_would_be_lost()
    {
        using var t = new PokerTable(seed: 5);
        t.RunUntilHumanTurn();
        int chips = t.Human.Seat.Chips;
        Assert.False(t.Host.CloseWindow());
        t.Host.RunFrame();
        Assert.True(t.Game.ExitPanelGo!.ActiveSelf); // the same question as leaving, in the same words
        Assert.Equal("You will lose the " + chips.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " chips you have at this table", t.Game.ExitText!.Text);
        Assert.True(t.Host.IsTextVisible(GamePokerController.QuitTitle));
        Assert.Equal(0f, t.Host.Runtime.TimeScale); // the table waits for the answer
        t.Host.Click("CancelExitButton");
        t.Host.RunFrame();
        Assert.False(t.Game.ExitPanelGo.ActiveSelf);
        Assert.False(t.Host.Runtime.App.QuitRequested);
        Assert.Equal(1f, t.Host.Runtime.TimeScale);

        Assert.False(t.Host.CloseWindow());
        t.Host.RunFrames(2);
        t.Host.Click("OkExitButton");
        Assert.True(t.Host.Runtime.App.QuitRequested); // the window host ends its loop and saves
        Assert.False(t.Game.ExitPanelGo.ActiveSelf);

        // closed again while the question is up, the player insists: the window closes
        Assert.False(t.Game.ConfirmWindowClose());
        Assert.True(t.Game.ConfirmWindowClose());
    }

    [Fact]
    public void Closing_one_of_two_holds_keeps_the_table_paused_until_the_other_closes()
    {
        using var t = new PokerTable(seed: 5);
        t.RunUntilHumanTurn();
        var reward = GuiGamesTop.Instance!.PanelRewardPopup!;
        t.Game.ShowHelpMenu();
        reward.SetText(100, true, "A gift", false);
        t.Game.HideHelpMenu();
        t.Host.RunFrame();
        Assert.Equal(0f, t.Host.Runtime.TimeScale); // the popup still holds it
        int quarters = t.Game.StepTimer!.QuartersLeft;
        t.Host.RunFor(3);
        Assert.Equal(quarters, t.Game.StepTimer.QuartersLeft);
        reward.Close();
        t.Host.RunFor(1);
        Assert.Equal(1f, t.Host.Runtime.TimeScale);
        Assert.True(t.Game.StepTimer.QuartersLeft < quarters);
    }

    public static TheoryData<string> Popups => new() { "gift shop", "help", "reward popup" };

    [Theory]
    [MemberData(nameof(Popups))]
    public void Action_keys_do_nothing_and_the_turn_clock_stands_under_a_popup(string popup)
    {
        using var t = new PokerTable(seed: 5);
        t.RunUntilHumanTurn();
        switch (popup)
        {
            case "gift shop": t.Host.Click("ShopButton"); break;
            case "help": t.Host.Click("HelpButton"); break;
            default: GuiGamesTop.Instance!.PanelRewardPopup!.SetText(250, true, "A gift", false); break;
        }
        t.Host.RunFrame();
        int quarters = t.Game.StepTimer!.QuartersLeft;
        int stack = t.Human.AllMoney;
        foreach (var key in new[] { Key.F, Key.Space, Key.R, Key.A })
        {
            t.Host.PressKey(key);
            t.Host.RunFor(1);
        }
        Assert.True(t.HumanToAct);
        Assert.Equal(stack, t.Human.AllMoney);
        Assert.Contains(t.Human, t.Players.CurPlayers);
        Assert.Equal(quarters, t.Game.StepTimer.QuartersLeft);
        Assert.Equal(0f, t.Host.Runtime.TimeScale);
    }
}
