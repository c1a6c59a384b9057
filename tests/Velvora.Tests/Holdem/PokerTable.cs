using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;

namespace Velvora.Tests.Holdem;

/// <summary>A headless game sitting at the Hold'em table screen, with handles on the table's components.</summary>
internal sealed class PokerTable : IDisposable
{
    public HeadlessHost Host { get; }
    public int Interstitials;
    public readonly List<Assets.MainScripts.Data.AchievementType> Achievements = new();

    /// <param name="configure">Runs on the built table before it is set up (the screen's configuration).</param>
    /// <param name="beforeTable">Runs on the game before the table screen is loaded (the lobby's choices).</param>
    public PokerTable(int seed = 7, bool dev = false, Action<GamePokerController>? configure = null,
        Action<Runtime>? beforeTable = null, string? dataDir = null, double frameStep = 1.0 / 60.0)
    {
        Host = TestHosts.Bare(VelvoraGame.Install, dataDir: dataDir, dev: dev, seed: seed, frameStep: frameStep);
        Host.RunFrames(2);
        var services = GameServices.Of(Host.Runtime);
        services.ShowInterstitial = () => Interstitials++;
        services.ReportAchievement = Achievements.Add;
        beforeTable?.Invoke(Host.Runtime);
        Host.Runtime.Screens.Load("PokerGame");
        Host.RunUntil(() => Host.Runtime.Screens.ActiveScreen == "PokerGame", 5, "the table screen");
        configure?.Invoke(Game);
        Host.RunUntil(() => Game.IsSetUp, 5, "the table set-up");
    }

    /// <summary>A table of eight that waits for the test to seat the stacks and start the hand.</summary>
    public static PokerTable Manual(int seed = 7, bool withBots = false, int size = 8, Action<GamePokerController>? configure = null,
        string? dataDir = null) =>
        new(seed, dataDir: dataDir, configure: g =>
        {
            g.AutoStart = false;
            g.WithBots = withBots;
            g.FixedTableSize = size;
            configure?.Invoke(g);
        });

    public GamePokerController Game => GamePokerController.Instance!;
    public PlayersPokerController Players => Game.PlayersController!;
    public ControlPanel Controls => Players.ControlPanel!;
    public PlayerPoker Human => Players.HumanSeat!;
    public GameData Profile => GameData.Instance!;

    public bool HumanToAct => Controls.IsOffered && Players.ActivePlayer == Human && !Game.isGameEnd;

    /// <summary>Some seat has the controls (tables without bots hand them to every seat).</summary>
    public bool SeatToAct => Controls.IsOffered && !Game.isGameEnd;

    public void RunUntilHumanTurn(double budget = 200) => Host.RunUntil(() =>
    {
        ClosePopups();
        return HumanToAct;
    }, budget, "the human's turn");

    /// <summary>Seats the stacks (0 sits a seat out), puts the dealer button on dealer (an index among the seats with chips) and starts a hand.</summary>
    public void StartHand(int[] stacks, int dealer)
    {
        Game.SetSeatStacks(stacks);
        Game.Table.PlaceButton(dealer);
        Game.StartGame();
    }

    /// <summary>Closes the top bar's popups (a level gained pays through one) and adverts, which hold the table while open.</summary>
    public void ClosePopups()
    {
        var top = GuiGamesTop.Instance;
        if (top?.PanelRewardPopup is { IsShown: true } reward) reward.Close();
        if (top?.PanelInfo is { IsShown: true } info) info.Close();
        // closing a level's reward popup may bring the level-up advert
        foreach (var ad in Host.Runtime.FindObjectsOfType<Velvora.Engine.Platform.Ads.HouseAdView>()) ad.Close();
        TorvAdsManager.Instance?.CloseFakeAd();
    }

    /// <summary>
    /// Plays actions for whoever is to act, through the seats' controller as the buttons do: c call, k check,
    /// f fold, a all-in, rN raise so the bet is N. Each must be allowed.
    /// </summary>
    public void Play(string actions)
    {
        foreach (var a in actions.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            bool done = a[0] switch
            {
                'c' => Players.Call(),
                'k' => Players.Check(),
                'f' => Players.Fold(),
                'a' => Players.AllIn(),
                'r' => Players.Raise(int.Parse(a[1..]) - Game.Table.ActiveSeat!.Bet),
                _ => throw new FormatException("unknown action " + a),
            };
            Assert.True(done, $"'{a}' was refused");
        }
    }

    /// <summary>Runs until the deal is over and the first seat has the turn.</summary>
    public void RunUntilFirstTurn() => Host.RunUntil(() => !Game.isJustStart && !Game.isGameEnd, 20, "the first turn");

    public void Dispose()
    {
        Host.Runtime.TimeScale = 1f;
        Host.Dispose();
    }
}
