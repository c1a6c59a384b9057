using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Input;

namespace Velvora.Tests.Scenes;

/// <summary>
/// A screen at rest allocates nothing per frame: garbage there is a stutter every few seconds. A clock on
/// screen may make its new text once a second, no more.
/// </summary>
public class SteadyFrameTests
{
    public static TheoryData<string> Screens => new() { "Menu", "PokerGame", "VideoPokerGame", "BlackJackGame", "SlotGame0" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_steady_frame_of_each_screen_allocates_nothing(string screen)
    {
        using var host = TestHosts.Bare(VelvoraGame.Install, seed: 1);
        host.RunFrames(5);
        if (screen != "Menu")
        {
            GameManager.Instance!.SceneLoad(screen switch
            {
                "PokerGame" => SceneType.Poker,
                "VideoPokerGame" => SceneType.VideoPoker,
                "BlackJackGame" => SceneType.BlackJack,
                _ => SceneType.Slots,
            }, 0);
            host.RunUntil(() => host.Runtime.Screens.ActiveScreen == screen && !GameManager.Instance!.LoadScreen!.ActiveSelf, 10, screen);
        }
        host.RunFrames(600);
        if (screen == "VideoPokerGame")
        {
            host.PressKey(Key.Space); // a dealt hand waiting for the hold
            host.RunFrames(240);
        }

        // a once-only cost that a loaded machine pushes into the window (a method compiled again, say) is
        // not a steady frame: a screen passes when one of three windows is clean, and allocating every
        // second fails all three
        var play = screen == "PokerGame" ? new TablePlay(GamePokerController.Instance!.Table) : null;
        string? failure = null;
        for (int window = 0; window < 3; window++)
        {
            failure = AllocatingFrames(host, screen, play);
            if (failure is null) return;
        }
        Assert.Fail(failure);
    }

    private static string? AllocatingFrames(HeadlessHost host, string screen, TablePlay? play)
    {
        var counts = new long[240];
        var steady = new bool[counts.Length];
        for (int i = 0; i < counts.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            counts[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            steady[i] = play?.Settled() ?? true;
        }
        var allocating = counts.Select((b, i) => (b, i)).Where(f => f.b > 0 && steady[f.i]).ToList();
        if (allocating.Count <= counts.Length / 60 + 1 && allocating.All(f => f.b < 512)) return null;
        return screen + " allocated in " + allocating.Count + " of " + counts.Length + " frames: "
            + string.Join(", ", allocating.Take(8).Select(f => "frame " + f.i + ": " + f.b + " B"));
    }

    /// <summary>
    /// A table in play is steady between its events: a bet, a deal or a settled hand makes its labels and
    /// sequences once, in its frame and the few after it, and those frames are not what this measures.
    /// </summary>
    private sealed class TablePlay
    {
        private const int Settle = 30;
        private int _sinceEvent = Settle;
        private bool _fired;

        public TablePlay(HoldemTable table)
        {
            table.HandStarted += Mark;
            table.BetPlaced += (_, _) => Mark();
            table.AntePosted += (_, _) => Mark();
            table.ActionTaken += (_, _) => Mark();
            table.TurnStarted += _ => Mark();
            table.BetsCollected += Mark;
            table.StageDealt += (_, _) => Mark();
            table.RewardPaid += (_, _, _) => Mark();
            table.HandSettled += Mark;
            table.PotAwarded += (_, _) => Mark();
        }

        private void Mark() => _fired = true;

        /// <summary>After each frame: whether no event fired in it or in the frames just before.</summary>
        public bool Settled()
        {
            _sinceEvent = _fired ? 0 : _sinceEvent + 1;
            _fired = false;
            return _sinceEvent >= Settle;
        }
    }
}
