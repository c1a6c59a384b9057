using Assets.MainScripts;
using BenchmarkDotNet.Attributes;
using Velvora.Engine.Hosting;

namespace Velvora.Bench;

/// <summary>The frame cost and allocation of the real screens: the lobby at rest and a Hold'em table in play.</summary>
[MemoryDiagnoser]
public class ScreenFrameBench
{
    private HeadlessHost _lobby = null!, _table = null!;

    [GlobalSetup]
    public void Setup()
    {
        _lobby = new HeadlessHost(new HostOptions { LogToConsole = false, Seed = 1 }, VelvoraGame.Install);
        _lobby.RunFrames(120);
        _table = new HeadlessHost(new HostOptions { LogToConsole = false, Seed = 1 }, VelvoraGame.Install);
        _table.RunFrames(5);
        GameManager.Instance!.SceneLoad(SceneType.Poker, 0);
        _table.RunFrames(600);
    }

    [Benchmark]
    public void Lobby() => _lobby.RunFrame();

    [Benchmark]
    public void HoldemTable() => _table.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _lobby.Dispose();
        _table.Dispose();
    }
}
