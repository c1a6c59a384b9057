using Assets.Games.SlotMachinePack.Scripts;
using Assets.MainScripts;
using Torv.Utils;
using Velvora.Engine.Hosting;

namespace Velvora.Tests.Slots;

/// <summary>The whole game on a headless host, with short ways into a machine and to its parts.</summary>
internal sealed class SlotGame : IDisposable
{
    public SlotGame(string? dataDir = null, bool firstSpinDone = true, bool boost = false, int seed = 7, double frameStep = 1.0 / 60.0,
        Action<Velvora.Engine.Core.Runtime>? before = null)
    {
        DataDir = dataDir ?? TestHosts.TempDir();
        Host = TestHosts.Bare(rt => { before?.Invoke(rt); VelvoraGame.Install(rt); }, DataDir, seed: seed, frameStep: frameStep);
        Host.RunFrames(3);
        if (firstSpinDone) new SettingsEx(Host.Runtime.Settings).SetInt(SettingsKeys.FreeSpin, 1);
        GameManager.Instance!.BigWin = boost;
    }

    public string DataDir { get; }
    public HeadlessHost Host { get; }
    public GameData Data => GameData.Instance!;
    public GameManager Manager => GameManager.Instance!;
    public SlotMachine Slot => Host.Runtime.FindObjectOfType<SlotMachine>() ?? throw new InvalidOperationException("no slot machine on screen");
    public string? Screen => Host.Runtime.Screens.ActiveScreen;

    /// <summary>Opens machine i as the lobby's tile does and waits until it has started.</summary>
    public SlotMachine Enter(int machine = 0)
    {
        Data.SelectedIdLocation = machine;
        Data.CurrentTypeGame = SceneType.Slots;
        GuiGamesTop.Instance!.SetShown(true); // as the lobby's slot list does
        Manager.SceneLoad(SceneType.Slots, machine);
        WaitForScreen("SlotGame" + machine);
        Host.RunUntil(() => Host.Runtime.FindObjectOfType<SlotMachine>() is { IsStarted: true }, 5, "the machine to start");
        return Slot;
    }

    public void Leave()
    {
        Manager.LoadMenu();
        WaitForScreen("Menu");
    }

    public void WaitForScreen(string name)
    {
        Host.RunUntil(() => Screen == name && !Manager.LoadScreen!.ActiveSelf, 10, "screen " + name);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Runs until condition holds, answering what a player answers on the way: a level's reward popup and
    /// the rating prompt, which hold the machine (and its auto-spin) while they are open.
    /// </summary>
    public void PlayUntil(Func<bool> condition, double budget, string what) => Host.RunUntil(() =>
    {
        var top = GuiGamesTop.Instance;
        if (top?.PanelRewardPopup is { IsShown: true } reward) reward.Close();
        if (Host.Runtime.FindObjectOfType<RateUsPrompt>() is { } rating) rating.GameObject.SetActive(false);
        // a level's reward may bring the level-up advert
        foreach (var ad in Host.Runtime.FindObjectsOfType<Velvora.Engine.Platform.Ads.HouseAdView>()) ad.Close();
        TorvAdsManager.Instance?.CloseFakeAd();
        return condition();
    }, budget, what);

    /// <summary>Queues the windows the next spins draw.</summary>
    public WindowDraws Draw(params SlotWindow[] windows)
    {
        var draws = new WindowDraws();
        foreach (var w in windows) draws.Then(w);
        Slot.Model.Random = draws;
        return draws;
    }

    /// <summary>Spins and runs until the roll has been paid.</summary>
    public SlotOutcome SpinAndSettle()
    {
        var slot = Slot;
        var before = slot.LastOutcome;
        int spins = slot.Model.SessionSpins;
        slot.Spin();
        Assert.Equal(spins + 1, slot.Model.SessionSpins);
        Host.RunUntil(() => !slot.Model.IsRolling, 6, "the roll to end");
        Assert.NotNull(slot.LastOutcome);
        return slot.LastOutcome!;
    }

    public void Dispose() => Host.Dispose();
}
