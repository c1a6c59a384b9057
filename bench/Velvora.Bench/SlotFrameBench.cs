/*
 * Times single frames of a slot machine that keeps spinning. Setup order matters: the scene must
 * be loaded and run before the SlotMachine can be found and put on auto-spin. Benchmark calls all
 * advance the same host, so successive frames fall at different moments of a spin.
 */
using Assets.Games.SlotMachinePack.Scripts;
using Assets.MainScripts;
using BenchmarkDotNet.Attributes;
using Velvora.Engine.Hosting;

namespace Velvora.Bench;

/// <summary>The frame cost and allocation of a slot machine on auto-spin: reels rolling, lines traced, coins falling.</summary>
[MemoryDiagnoser]
public class SlotFrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions { LogToConsole = false, Seed = 1 }, VelvoraGame.Install);
        _host.RunFrames(5);
        GameManager.Instance!.SceneLoad(SceneType.Slots, 0);
        _host.RunFrames(120);
        var slot = _host.Runtime.FindObjectOfType<SlotMachine>()!;
        slot.StartAuto(AutoSpinPlan.UntilStopped, 0);
        _host.RunFrames(600);
    }

    [Benchmark]
    public void SlotMachineOnAutoSpin() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
