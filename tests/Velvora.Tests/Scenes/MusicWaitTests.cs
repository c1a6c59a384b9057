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
        using var host = new HeadlessHost(new HostOptions { DataDirectory = TestHosts.TempDir(), LogToConsole = false, BackgroundWork = true, FailOnUnexpectedErrors = true },
            rt =>
            {
                TestHosts.ClaimDailyReward(rt);
                VelvoraGame.Install(rt);
                rt.Clips.Register(Sounder.MenuMusic, () => { Interlocked.Increment(ref made); gate.Wait(); return clip; });
            });

        host.RunFrames(5);
        Assert.Equal("Menu", host.Runtime.Screens.ActiveScreen);
        var music = Sounder.Instance!;
        Assert.Equal(Sounder.MenuMusic, music.CurrentMusic);
        Assert.Null(music.CurrentClip);

        gate.Set();
        host.RunUntilReal(() => music.BackAudioSource!.isPlaying, 20, "the lobby music to start");
        Assert.Same(clip, music.CurrentClip);
        music.SetPokerAudio();
        music.SetMenuAudio(); // made once, then played at once
        Assert.Same(clip, music.CurrentClip);
        Assert.Equal(1, made);
    }
}
