using Assets.Games.Poker.Game;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;
using Velvora.Engine.Ui;
using Velvora.Tests.Window;

namespace Velvora.Tests.Holdem;

/// <summary>One hand played the way a player plays it: real pointer clicks on a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class TableRealClickTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-realclick-" + Guid.NewGuid().ToString("N"));

    [XdotoolFact]
    public void A_hand_is_entered_and_played_with_real_clicks()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = _dir, LogToConsole = false, Seed = 11 },
        }, TestHosts.InstallClaimed);
        host.RunFrames(10);
        var window = Xdotool.FindWindow();
        void ClickOn(string path)
        {
            var go = host.Runtime.Find(path) ?? host.Runtime.FindByName(path) ?? throw new InvalidOperationException("no " + path);
            Xdotool.Click(window, host.Letterbox.ToWindow(go.WorldRect.Center), () => host.RunFrames(3));
        }

        ClickOn("Menu/MainPanel/PokerGameButton");
        ClickOn("Menu/ChooseGamePanel/PokerPanel/Tables/Content/Table0");
        for (int i = 0; i < 600 && host.Runtime.Screens.ActiveScreen != "PokerGame"; i++) host.RunFrame();
        Assert.Equal("PokerGame", host.Runtime.Screens.ActiveScreen);

        var game = host.Runtime.FindObjectOfType<GamePokerController>()!;
        // the deal's timing decides who acts first: a hand the human never reaches (the bots fold round to
        // the blind) does not count; the hand with the human's first click must finish
        int clickedHand = -1, clicks = 0;
        for (int frame = 0; frame < 20_000 && (clickedHand < 0 || game.HandNumber == clickedHand) && !game.IsTableOver; frame++)
        {
            if (host.Runtime.TimeScale > 0) host.Runtime.TimeScale = 6; // the bots think in table time
            var check = Ready("CheckButton") ?? Ready("CallButton");
            if (check is not null && clicks < 12)
            {
                var at = host.Letterbox.ToWindow(check.Rect.Center);
                if (clicks == 0) clickedHand = game.HandNumber;
                Xdotool.Click(window, at, () => host.RunFrames(2));
                clicks++;
            }
            host.RunFrame();
        }
        Assert.True(clicks > 0, "the human never had a turn to click");
        Assert.True(game.HandNumber > clickedHand || game.IsTableOver, "the hand did not finish");

        Button? Ready(string name) =>
            host.Runtime.FindByName(name)?.GetComponent<Button>() is { interactable: true } b && b.IsActiveAndEnabled ? b : null;
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
