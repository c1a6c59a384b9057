using Assets.Games.BlackJackGame.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;
using Velvora.Engine.Ui;
using Velvora.Tests.Window;

namespace Velvora.Tests.BlackJack;

/// <summary>One blackjack hand played the way a player plays it: real pointer clicks on a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class TableRealClickTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-bj-realclick-" + Guid.NewGuid().ToString("N"));

    [XdotoolFact]
    public void A_hand_is_bet_dealt_and_stood_with_real_clicks()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = _dir, LogToConsole = false, Seed = 11 },
        }, TestHosts.InstallClaimed);
        host.RunFrames(10);
        var window = Xdotool.FindWindow();
        void ClickOn(string path)
        {
            var go = host.Runtime.Find(path) ?? throw new InvalidOperationException("no " + path);
            Xdotool.Click(window, host.Letterbox.ToWindow(go.WorldRect.Center), () => host.RunFrames(3));
        }
        void RunUntil(Func<bool> done, string what)
        {
            for (int i = 0; i < 3000 && !done(); i++) host.RunFrame();
            Assert.True(done(), what);
        }

        ClickOn("Menu/MainPanel/BlackJackGameButton");
        ClickOn("Menu/ChooseGamePanel/BlackJackPanel/Tables/Content/Table1");
        RunUntil(() => GameBlackJack.Instanse is { IsStarted: true } t && t.Round.Phase == BlackJackPhase.Betting, "the table opens for bets");
        var table = GameBlackJack.Instanse!;
        int gold = GameData.Instance!.Gold;

        ClickOn("BlackJackGame/ChipsPanel/Chip50");
        Assert.Equal(60, table.Round.Bet);
        ClickOn("BlackJackGame/Actions/DealButton");
        RunUntil(() => table.Round.Phase != BlackJackPhase.Betting, "the deal");
        Assert.Equal(gold - 60, GameData.Instance!.Gold);

        // stand whenever the turn comes (a dealt natural plays itself), until the hand is paid
        RunUntil(() =>
        {
            if (table.CanAct && host.Runtime.Find("BlackJackGame/Actions/StandButton")?.GetComponent<Button>() is { IsActiveAndEnabled: true })
                ClickOn("BlackJackGame/Actions/StandButton");
            return table.Round.Phase == BlackJackPhase.Settled || (table.Round.Phase == BlackJackPhase.Betting && !table.IsBusy);
        }, "the hand is settled");
        Assert.Equal(GameData.Instance!.Gold, table.Data.Money);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
