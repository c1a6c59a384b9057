using Assets.Games.SlotMachinePack.Scripts;
using Assets.MainScripts;
using Torv.Utils;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;
using Velvora.Engine.Raylib;

namespace Velvora.Tools;

/// <summary>
/// Screenshots of the slot machines for a person to look at: each machine at rest, a win with its
/// line drawn, a large win, free spins arriving and running, the paytable and the auto-spin panel.
/// Outcomes are queued windows, so the moments are the same on every run. Needs a display.
/// </summary>
internal static class SlotShots
{
    /// <summary>Hands out queued cells, then seeded ones.</summary>
    private sealed class Queued(int seed) : IRandom
    {
        private readonly Queue<int> _cells = new();
        private readonly Random _random = new(seed);

        public void Add(int[] top, int[] middle, int[] bottom)
        {
            for (int reel = 0; reel < PayData.Reels; reel++)
            {
                _cells.Enqueue(bottom[reel]);
                _cells.Enqueue(middle[reel]);
                _cells.Enqueue(top[reel]);
            }
        }

        public int Range(int min, int max) => _cells.Count > 0 ? _cells.Dequeue() : max <= min ? min : _random.Next(min, max);
        public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
        public float Value => (float)_random.NextDouble();
    }

    /// <summary>The shots of every machine, or of one (a window per process is kinder to a busy X server).</summary>
    public static void Write(string dir, int? only = null)
    {
        Directory.CreateDirectory(dir);
        // closing the last GL context unloads the driver, and the next window can crash opening; keep it mapped
        foreach (var lib in new[] { "libGL.so.1", "libGLX_mesa.so.0", "libglapi.so.0", "libGLdispatch.so.0" })
            System.Runtime.InteropServices.NativeLibrary.TryLoad(lib, out _);
        for (int machine = 0; machine < 3; machine++)
        {
            if (only is { } m && m != machine) continue;
            using var host = Open(dir, "slot" + machine);
            var slot = Enter(host, machine);
            Until(host, () => false, 1.0);
            Save(host, dir, "slot-rest" + machine + ".png");
            if (machine == 0) WinShots(host, dir, slot);
            if (machine == 1) PanelShots(host, dir, slot);
            if (machine == 2) FreeSpinShots(host, dir, slot);
        }
    }

    private static void WinShots(WindowHost host, string dir, SlotMachine slot)
    {
        var q = new Queued(3);
        q.Add([2, 4, 4, 1, 0], [6, 6, 8, 6, 3], [4, 4, 1, 5, 2]);   // sevens on the middle row, bells below
        q.Add([7, 7, 7, 7, 7], [8, 8, 8, 8, 8], [3, 7, 1, 7, 0]);   // a large win
        slot.Model.Random = q;
        slot.Spin();
        Until(host, () => slot.highlightLine!.Shown == 0, 6);
        Until(host, () => false, 0.12);
        Save(host, dir, "slot-win-line.png");
        Until(host, () => !slot.isHighlight && slot.isInput, 6);
        Until(host, () => false, 0.5);
        slot.Spin();
        Until(host, () => slot.coinDrop!.State == CoinDrop.PlayingState, 8);
        Until(host, () => false, 0.5);
        Save(host, dir, "slot-big-win.png");
    }

    private static void PanelShots(WindowHost host, string dir, SlotMachine slot)
    {
        slot.PlusBet();
        slot.PlusBet();
        slot.PaytablePanel!.SetActive(true);
        Until(host, () => false, 0.3);
        Save(host, dir, "slot-paytable.png");
        slot.PaytablePanel.SetActive(false);
        slot.AutoPanel!.SetActive(true);
        slot.ChooseLossLimit(2);
        Until(host, () => false, 0.3);
        Save(host, dir, "slot-auto.png");
        slot.StartAuto(25, slot.LossLimitChips(2));
        Until(host, () => slot.Model.SessionSpins >= 3 && slot.Model.IsRolling, 20);
        Until(host, () => false, 1.0);
        Save(host, dir, "slot-auto-running.png");
    }

    private static void FreeSpinShots(WindowHost host, string dir, SlotMachine slot)
    {
        var q = new Queued(5);
        q.Add([0, 9, 3, 9, 4], [5, 2, 9, 1, 6], [1, 0, 4, 2, 3]);
        q.Add([4, 4, 4, 2, 1], [0, 9, 1, 5, 5], [6, 3, 0, 7, 2]);
        slot.Model.Random = q;
        slot.Spin();
        Until(host, () => slot.fxTitleObject!.ActiveSelf, 8);
        Until(host, () => false, 0.3);
        Save(host, dir, "slot-free-spins-won.png");
        Until(host, () => slot.Model.IsRolling, 6);
        Until(host, () => !slot.Model.IsRolling, 6);
        Until(host, () => false, 0.2);
        Save(host, dir, "slot-free-spins-running.png");
    }

    private static WindowHost Open(string dir, string name) => ShotWindow.Open(dir, name, seed: 5);

    private static SlotMachine Enter(WindowHost host, int machine)
    {
        host.RunFrames(5);
        new SettingsEx(host.Runtime.Settings).SetInt(SettingsKeys.FreeSpin, 1);
        GameManager.Instance!.BigWin = false;
        GameData.Instance!.SelectedIdLocation = machine;
        GameData.Instance.CurrentTypeGame = SceneType.Slots;
        GuiGamesTop.Instance!.SetShown(true);
        GameManager.Instance.SceneLoad(SceneType.Slots, machine);
        Until(host, () => host.Runtime.FindObjectOfType<SlotMachine>() is { IsStarted: true } && !GameManager.Instance.LoadScreen!.ActiveSelf, 20);
        return host.Runtime.FindObjectOfType<SlotMachine>()!;
    }

    private static void Until(WindowHost host, Func<bool> condition, double seconds) => ShotWindow.UntilGame(host, condition, seconds);

    private static void Save(WindowHost host, string dir, string name) => ShotWindow.Save(host, dir, name);
}
