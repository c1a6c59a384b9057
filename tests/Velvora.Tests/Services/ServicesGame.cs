using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Ads;
using Velvora.Tests.Lobby;

namespace Velvora.Tests.Services;

/// <summary>The lobby with a quick house advert network (short loads, a short rewarded countdown).</summary>
internal static class ServicesGame
{
    public const float RewardedSeconds = 1f;

    public static LobbyGame Start(string? dataDir = null, Action<ISettingsStore>? settings = null)
    {
        dataDir ??= TestHosts.TempDir();
        var store = new FileSettingsStore(Path.Combine(dataDir, "settings.json"), new GameLog(console: false));
        store.SetFloat(HouseAdNetwork.LoadDelayKey, 0.2f);
        store.SetFloat(HouseAdNetwork.RewardedSecondsKey, RewardedSeconds);
        settings?.Invoke(store);
        store.Save();
        return new LobbyGame(dataDir);
    }

    /// <summary>A copy of a data directory as it stands on disk, to start a second game from.</summary>
    public static string CopyOf(string dataDir)
    {
        var copy = TestHosts.TempDir();
        foreach (var file in Directory.GetFiles(dataDir))
            if (!file.EndsWith(".log", StringComparison.Ordinal)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    /// <summary>Runs until the house network has a rewarded advert loaded.</summary>
    public static void WaitForAdvert(LobbyGame g) =>
        g.Host.RunUntil(() => Assets.MainScripts.TorvAdsManager.IsAvailableRewarded, 10, "a rewarded advert");
}
