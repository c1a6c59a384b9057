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
        string? failure = null;
        for (int window = 0; window < 3; window++)
        {
            failure = AllocatingFrames(host, screen);
            if (failure is null) return;
        }
        Assert.Fail(failure);
    }

    private static string? AllocatingFrames(HeadlessHost host, string screen)
    {
        var counts = new long[240];
        for (int i = 0; i < counts.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            counts[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var allocating = counts.Select((b, i) => (b, i)).Where(f => f.b > 0).ToList();
        if (allocating.Count <= counts.Length / 60 + 1 && allocating.All(f => f.b < 512)) return null;
        return screen + " allocated in " + allocating.Count + " of " + counts.Length + " frames: "
            + string.Join(", ", allocating.Take(8).Select(f => "frame " + f.i + ": " + f.b + " B"));
    }
}
