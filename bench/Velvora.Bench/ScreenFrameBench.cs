using Assets.MainScripts;
using BenchmarkDotNet.Attributes;
using Velvora.Engine.Hosting;

namespace Velvora.Bench;

/// <summary>The frame cost and allocation of the real screens: the lobby at rest, a Hold'em table in play and the video poker machine holding a hand.</summary>
[MemoryDiagnoser]
public class ScreenFrameBench
{
    private HeadlessHost _lobby = null!, _table = null!, _machine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _lobby = new HeadlessHost(new HostOptions { LogToConsole = false, Seed = 1 }, VelvoraGame.Install);
        _lobby.RunFrames(120);
        _table = new HeadlessHost(new HostOptions { LogToConsole = false, Seed = 1 }, VelvoraGame.Install);
        _table.RunFrames(5);
        GameManager.Instance!.SceneLoad(SceneType.Poker, 0);
        _table.RunFrames(600);
        // the video poker machine holding a dealt hand, the hint shown
        _machine = new HeadlessHost(new HostOptions { LogToConsole = false, Seed = 1 }, VelvoraGame.Install);
        _machine.RunFrames(5);
        GameManager.Instance!.SceneLoad(SceneType.VideoPoker, 0);
        _machine.RunFrames(240);
        _machine.PressKey(Velvora.Engine.Input.Key.Space);
        _machine.RunFrames(120);
        _machine.PressKey(Velvora.Engine.Input.Key.H);
        _machine.RunFrames(120);
    }

    [Benchmark]
    public void Lobby() => _lobby.RunFrame();

    [Benchmark]
    public void HoldemTable() => _table.RunFrame();

    [Benchmark]
    public void VideoPokerMachine() => _machine.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _lobby.Dispose();
        _table.Dispose();
        _machine.Dispose();
    }
}
