/*
 * Plays the poker table in a real window and takes a screenshot at each notable moment, checking
 * that it is drawn with enough colours. One test walks a single session in order: deal, human
 * turn, menus, showdown, win screen. Each stage is reached by running frames until a condition
 * holds, with the time scale raised to hurry the bots and lowered again before most shots. Later
 * stages depend on the state the earlier ones leave behind.
 */
using Assets.Games.Poker.Game;
using Assets.MainScripts;
using SkiaSharp;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;
using Velvora.Tests.Window;

namespace Velvora.Tests.Holdem;

/// <summary>The table in a real window: the deal, the human's turn with the raise selector, a showdown and the win screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class TableWindowTests : IDisposable
{
    /// <summary>
    /// The random part keeps runs apart; the folder serves as the game's data directory and
    /// receives the screenshots.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-tablewindow-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs no frame. It runs
    /// once per pass, which lets a caller act inside it, as the showdown wait does.
    /// </summary>
    private static void RunUntil(WindowHost host, Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; !condition(); i++)
        {
            Assert.True(i < maxFrames, "no " + what + " after " + maxFrames + " frames; on screen: " + host.Recorder.AllText.Replace("\n", " | "));
            host.RunFrame();
        }
    }

    /// <summary>
    /// A blank or half-drawn screen has few colours, so the count stands in for comparing with a
    /// stored picture.
    /// </summary>
    private void Shot(WindowHost host, string name)
    {
        var png = Path.Combine(_dir, name + ".png");
        Assert.True(host.SaveScreenshot(png));
        int colours = Screenshots.DistinctColours(png, 4);
        Assert.True(colours > 500, name + " has only " + colours + " colours");
        // a place to look at them by hand
        if (Environment.GetEnvironmentVariable("VELVORA_SHOTS_DIR") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(png, Path.Combine(keep, "table-" + name + ".png"), overwrite: true);
        }
    }

    [WindowFact]
    public void The_table_draws_the_deal_a_turn_with_the_raise_selector_a_showdown_and_the_win_screen()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Width = 1920,
            Height = 1080,
            Host = new HostOptions { DataDirectory = _dir, LogToConsole = false, Seed = 3, Development = true },
        }, TestHosts.InstallClaimed);
        host.RunFrames(5);
        GameServices.Of(host.Runtime).ShowInterstitial = () => { };
        host.Runtime.Screens.Load("PokerGame");
        RunUntil(host, () => GamePokerController.Instance is { IsSetUp: true }, 300, "table");
        var game = GamePokerController.Instance!;
        var players = game.PlayersController!;
        var controls = players.ControlPanel!;
        host.Runtime.TimeScale = 2f;
        // Five cards out while dealing still runs catches the deal midway.
        RunUntil(host, () => players.IsDealing && players.CurPlayers.Sum(p => p.Cards.Count) >= 5, 600, "the deal");
        host.RunFrames(8);
        Shot(host, "deal");

        host.Runtime.TimeScale = 6f;
        RunUntil(host, () => controls.IsOffered && players.ActivePlayer == players.HumanSeat, 3000, "the human's turn");
        host.Runtime.TimeScale = 1f;
        players.RaisePanel!.OnPlusButtonClick();
        players.RaisePanel.OnPlusButtonClick();
        host.RunFrames(4);
        Shot(host, "turn-raise");
        // Each panel is hidden before the next is shown, so the shots do not overlap and the
        // human's turn is still waiting afterwards.
        foreach (var (show, hide, name) in new (Action, Action, string)[]
        {
            (game.ShowHelpMenu, game.HideHelpMenu, "help"),
            (game.ShowExitMenu, game.HideExitMenu, "exit"),
            (game.ShowShopPanel, game.HideShopPanel, "shop"),
        })
        {
            show();
            host.RunFrames(3);
            Shot(host, name);
            hide();
        }

        controls.OnCall();
        host.Runtime.TimeScale = 8f;
        // The condition also plays the human, who checks when possible and otherwise calls, never
        // folding. A hand that ends before stage 4 does not count, and the wait goes on into the
        // next one.
        RunUntil(host, () =>
        {
            if (controls.IsOffered && players.ActivePlayer == players.HumanSeat)
            {
                if (controls.CheckButtonGo!.ActiveSelf) controls.OnCheck(); else controls.OnCall();
            }
            return game.isGameEnd && game.curStageId >= 4;
        }, 6000, "a showdown");
        host.Runtime.TimeScale = 1f;
        host.RunFrames(40);
        Shot(host, "showdown");

        // every bot leaves with nothing: the next hand finds the human alone
        game.SetSeatStacks(players.Players.Select(s => s == players.HumanSeat ? s.AllMoney : 0).ToArray());
        host.Runtime.TimeScale = 8f;
        RunUntil(host, () => game.LoseWinController!.IsWinShown, 1200, "the win screen");
        host.RunFrames(4);
        Shot(host, "win");
        Assert.True(host.Recorder.HasText("YOU WIN THE TABLE!"));
    }

    public void Dispose()
    {
        // A file still in use must not fail a test that has passed, so the folder may be left
        // behind.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
