/*
 * Checks when the lobby and poker music loops are made, played and released, using clip factories
 * that count their calls. One test holds the factory back on a gate to show that the menu opens
 * without its music. The other settles the screen and uses a weak reference to prove that the idle
 * loop can be collected.
 */
using Assets.MainScripts;
using Velvora.Engine.Audio;
using Velvora.Engine.Hosting;

namespace Velvora.Tests.Scenes;

public sealed class MusicWaitTests
{
    [Fact]
    public void TheLobbyOpensWhileItsMusicIsStillBeingMade_AndTheMusicStartsWhenReady()
    {
        using var gate = new ManualResetEventSlim();
        var clip = new AudioClip(Sounder.MenuMusic, new float[4410]);
        int made = 0;
        // Background work is essential here: the factory blocks on the gate, and the gate is
        // opened further down by the thread that runs the frames, so making the clip on that
        // thread would never finish.
        using var host = new HeadlessHost(TestHosts.Options(backgroundWork: true),
            rt =>
            {
                TestHosts.ClaimDailyReward(rt);
                VelvoraGame.Install(rt);
                // The count is raised with Interlocked because the factory runs away from the
                // test's thread.
                rt.Clips.Register(Sounder.MenuMusic, () => { Interlocked.Increment(ref made); gate.Wait(); return clip; });
            });

        host.RunFrames(5);
        Assert.Equal("Menu", host.Runtime.Screens.ActiveScreen);
        var music = Sounder.Instance!;
        Assert.Equal(Sounder.MenuMusic, music.CurrentMusic);
        Assert.Null(music.CurrentClip);

        gate.Set();
        // The clip arrives from another thread, so this wait goes by real time.
        host.RunUntilReal(() => music.BackAudioSource!.isPlaying, 20, "the lobby music to start");
        Assert.Same(clip, music.CurrentClip);
        music.SetPokerAudio();
        music.SetMenuAudio(); // made once, then played at once
        Assert.Same(clip, music.CurrentClip);
        Assert.Equal(1, made);
    }

    [Fact]
    public void OnceTheScreenSettles_TheLoopsNotPlayingAreLetGo_AndFetchedAgainWhenPlayed()
    {
        int menuMade = 0, pokerMade = 0;
        using var host = new HeadlessHost(TestHosts.Options(),
            rt =>
            {
                TestHosts.ClaimDailyReward(rt);
                VelvoraGame.Install(rt, art: null, music: new Velvora.Audio.MusicStore(null));
                rt.Clips.Register(Sounder.MenuMusic, () => { menuMade++; return new AudioClip(Sounder.MenuMusic, new float[441]); });
                rt.Clips.Register(Sounder.PokerMusic, () => { pokerMade++; return new AudioClip(Sounder.PokerMusic, new float[441]); });
            });
        host.RunFrames(3);
        var music = Sounder.Instance!;
        music.SetPokerAudio();
        var poker = music.CurrentClip;
        Assert.NotNull(poker);
        // Only a weak reference is kept, because a local holding the clip could keep it alive
        // through the collection below.
        var menu = Weakly(music._menuAudioClip);
        Assert.True(menu.IsAlive);

        host.Runtime.NotifyScreenSettled();
        Assert.Null(music._menuAudioClip);
        Assert.Same(poker, music.CurrentClip); // the loop playing stays
        GC.Collect();
        Assert.False(menu.IsAlive, "something still holds the lobby's loop");

        music.SetMenuAudio();
        Assert.NotNull(music.CurrentClip);
        // The lobby loop was let go and had to be made again; the poker loop was playing when the
        // screen settled, so it was made once.
        Assert.Equal((2, 1), (menuMade, pokerMade));
    }

    /// <summary>
    /// Without inlining, the strong reference stays in this method's own frame and is gone when it
    /// returns, so it cannot linger in the test method and defeat the IsAlive check.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Weakly(object? o) => new(o);
}
