/*
 * Walks one visit to machine 1 from the lobby and back, using widget paths for the presses and
 * reading most results from labels. The steps share one session and depend on their order: the bet
 * set first fixes the stake, the win, the paytable amounts and the loss limit checked later.
 * Windows are queued before each spin or auto run, so the chip sums are exact.
 */
using Assets.Games.SlotMachinePack.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Ui;

namespace Velvora.Tests.Slots;

/// <summary>A visit to a machine the way a player makes it: every step a click on a named widget.</summary>
public class SlotWalkTests
{
    private const string Root = "SlotGame1/";

    [Fact]
    public void From_the_lobby_into_a_machine_and_back_by_widget_names()
    {
        using var g = new SlotGame();
        var host = g.Host;
        string Text(string path) => host.Find(path)!.GetComponent<Label>()!.Text;

        host.Click("Menu/MainPanel/SlotGameButton");
        host.Click("Menu/ChooseGamePanel/SlotPanel/Tables/Content/Table1");
        g.WaitForScreen("SlotGame1");
        var slot = g.Slot;
        Assert.Equal(SlotText.Chips(g.Data.Gold), Text(Root + "Controls/Chips/Value")); // from the first frame
        Assert.Equal("50", Text(Root + "Controls/LineBet/Value"));

        host.Click(Root + "Controls/LineBet/PlusBetButton");
        host.Click(Root + "Controls/Lines/MinusLanesButton");
        host.Click(Root + "Controls/Lines/MinusLanesButton");
        // Two presses take the lanes from 20 to 18, and 18 × 100 makes the total of 1,800.
        Assert.Equal(("100", "18", "1,800"), (Text(Root + "Controls/LineBet/Value"), Text(Root + "Controls/Lines/Value"), Text(Root + "Controls/TotalBet/Value")));

        // a spin that wins on the middle row
        g.Draw(Windows.Middle(4, 4, 4, 4, 0));
        int gold = g.Data.Gold;
        host.Click(Root + "RightColumn/SpinButton");
        Assert.Equal(gold - 1800, g.Data.Gold);
        host.RunUntil(() => slot.highlightLine!.Shown == 0, 6, "the win line");
        Assert.All(slot.highlightLine!.lineStrokes, s => Assert.True(s.GameObject.ActiveSelf));
        // Four of symbol 4 pay 30 times the line bet of 100. Less the stake of 1,800, the session
        // is 1,200 up.
        Assert.Equal("3,000", Text(Root + "Controls/Win/Value"));
        Assert.Equal(gold - 1800 + 3000, g.Data.Gold);
        Assert.Equal("1 spin\n+1,200 chips", Text(Root + "LeftColumn/Session/SessionText"));
        // Lets the win line finish before the next panel is opened.
        host.RunUntil(() => !slot.isHighlight, 3);

        host.Click(Root + "LeftColumn/PaytableButton");
        Assert.True(host.IsTextVisible("PAYTABLE"));
        Assert.True(host.IsTextVisible("line bet of 100"));
        // The multiples 120, 40 and 8 are shown in chips at the current line bet, not as bare
        // multiples.
        Assert.Equal("5×  12,000\n4×  4,000\n3×  800", Text(Root + "PaytablePanel/Card/Pays/Symbol6/Pays")); // the seven at 100 a line
        var odds = SlotPaytable.OddsOf(host.Runtime);
        Assert.True(host.IsTextVisible(SlotText.Percent(odds.Return)));
        Assert.True(host.IsTextVisible(SlotText.Percent(odds.HitRate)));
        host.Click(Root + "PaytablePanel/Card/CloseButton");
        Assert.False(slot.PaytablePanel!.ActiveSelf);

        g.Draw(Enumerable.Range(0, 12).Select(_ => Windows.Dead()).ToArray());
        host.Click(Root + "RightColumn/AutoButton");
        // The limit is chosen first because the count button starts the run at once. It comes to
        // ten total bets, 10 × 1,800 = 18,000.
        host.Click(Root + "AutoPanel/Card/LossLimit1Button");
        host.Click(Root + "AutoPanel/Card/Auto10Button");
        Assert.True(slot.isAuto);
        Assert.Equal(18_000, slot.Auto.LossLimit);
        // The session count includes the earlier manual spin, so two of the ten auto spins have
        // begun and the button shows 8 left.
        host.RunUntil(() => slot.Model.SessionSpins == 3, 20, "three auto spins");
        Assert.Equal("STOP (8)", Text(Root + "RightColumn/AutoButton/Text"));
        host.Click(Root + "RightColumn/AutoButton");
        Assert.False(slot.isAuto);
        // Long enough for the spin under way to end and for another to start if the stop had not
        // held.
        host.RunFor(5);
        Assert.Equal(3, slot.Model.SessionSpins);
        Assert.Equal("AUTO", Text(Root + "RightColumn/AutoButton/Text"));

        host.Click(Root + "LeftColumn/MenuButton");
        g.WaitForScreen("Menu");
        Assert.True(host.Find("Menu/ChooseGamePanel/SlotPanel")!.ActiveInHierarchy); // back to the slot list
        Assert.Equal(Amounts.Full(g.Data.Gold), g.Host.Runtime.FindObjectOfType<GUIControllerMenu>()!.MoneyMenuText!.Text);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
