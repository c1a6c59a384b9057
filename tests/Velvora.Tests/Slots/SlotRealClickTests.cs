/*
 * Enters a slot machine and plays one spin through pointer clicks, then checks that the player's
 * gold and the symbols on the reels both match the outcome the model settled.
 */
using Assets.Games.SlotMachinePack.Scripts;
using Assets.MainScripts;
using Velvora.Tests.Window;

namespace Velvora.Tests.Slots;

/// <summary>A spin made the way a player makes it: real pointer clicks on a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class SlotRealClickTests
{
    [XdotoolFact]
    public void A_machine_is_entered_and_spun_with_real_clicks()
    {
        using var game = new RealClickGame(seed: 13);
        var host = game.Host;

        game.Click("Menu/MainPanel/SlotGameButton");
        game.Click("Menu/ChooseGamePanel/SlotPanel/Tables/Content/Table0");
        // The loop gives up after 600 frames without failing; the screen check after it reports a
        // machine that was not reached.
        for (int i = 0; i < 600 && host.Runtime.FindObjectOfType<SlotMachine>() is not { IsStarted: true }; i++) host.RunFrame();
        Assert.Equal("SlotGame0", host.Runtime.Screens.ActiveScreen);
        var slot = host.Runtime.FindObjectOfType<SlotMachine>()!;
        host.RunFrames(10);

        // Read before the click, because the spin changes the gold.
        int gold = GameData.Instance!.Gold;
        game.Click("SlotGame0/RightColumn/SpinButton");
        Assert.Equal(1, slot.Model.SessionSpins);
        for (int i = 0; i < 20_000 && slot.Model.IsRolling; i++) host.RunFrame();
        Assert.False(slot.Model.IsRolling);
        var o = slot.LastOutcome!;
        // Holds for a win or a loss, so the test need not know what this seed draws.
        Assert.Equal(gold - o.Spin.Stake + o.Win, GameData.Instance.Gold);
        // The tiles on screen must be the cells the model drew and paid, reel by reel and row by
        // row.
        for (int r = 0; r < PayData.Reels; r++)
            for (int row = 0; row < PayData.Rows; row++)
                Assert.Equal(o.Spin.Window[r, row], slot.lineList[r].Visible(row).GetTileType());
    }
}
