using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;
using Velvora.Engine.Ui;

namespace Velvora.Tests.VideoPoker;

/// <summary>A headless game standing at the video poker machine, with short ways to its controls.</summary>
internal sealed class VideoPokerMachine : IDisposable
{
    public const string Root = "VideoPokerGame";
    public const string DealPath = Root + "/Deck/DrawButton";
    public const string DrawPath = Root + "/Deck/DealButton";
    public int Interstitials;
    public readonly List<AchievementType> Achievements = new();

    /// <param name="before">runs on the game before the machine's screen is loaded (the profile's chips)</param>
    public VideoPokerMachine(int seed = 7, Action<Runtime>? before = null, bool throughLobby = false, double frameStep = 1.0 / 60.0)
    {
        Host = TestHosts.Bare(VelvoraGame.Install, seed: seed, frameStep: frameStep);
        Host.RunFrames(3);
        var services = GameServices.Of(Host.Runtime);
        services.ShowInterstitial = () => Interstitials++;
        services.ReportAchievement = Achievements.Add;
        before?.Invoke(Host.Runtime);
        if (throughLobby) Host.Click("Menu/MainPanel/VideoPokerGameButton");
        else Host.Runtime.Screens.Load(Root);
        Host.RunUntil(() => Host.Runtime.Screens.ActiveScreen == Root && Host.Runtime.FindObjectOfType<MainControllerVideoPoker>() is { } m
            && m.IsStarted && !(Assets.MainScripts.GameManager.Instance?.LoadScreen?.ActiveSelf ?? false), 10, "the machine");
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public MainControllerVideoPoker Machine => Host.Runtime.FindObjectOfType<MainControllerVideoPoker>()!;
    public VideoPokerRound Round => Machine.Round;
    public int Money => Machine.Data.Money;

    /// <summary>The next hands' decks: each string is one hand's deal then draw, in order.</summary>
    public void Rig(params string[] hands)
    {
        var deck = new RiggedDeck(hands[0].Split(' '));
        foreach (var h in hands.Skip(1)) deck.Then(h.Split(' '));
        Round.Random = deck;
    }

    public string Text(string path) => (Host.Find(Root + "/" + path) ?? throw new InvalidOperationException("no " + path)).GetComponent<Label>()!.Text;
    public bool Shown(string path) => Host.Find(Root + "/" + path)?.ActiveInHierarchy ?? false;

    public void Deal()
    {
        Host.Click(DealPath);
        Host.RunUntil(() => Shown("Deck/DealButton"), 5, "the deal to finish");
    }

    public void Draw()
    {
        Host.Click(DrawPath);
        Host.RunUntil(() => Shown("Deck/DrawButton"), 5, "the draw to settle");
    }

    /// <summary>Runs frames until the condition holds, waiting in real time for work done on other threads.</summary>
    public void RunUntilReal(Func<bool> condition, double seconds, string what) => Host.RunUntilReal(condition, seconds, what);

    public void Dispose() => Host.Dispose();
}
