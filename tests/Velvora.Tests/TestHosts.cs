using Torv.Utils;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;

namespace Velvora.Tests;

/// <summary>Headless hosts for tests: a fresh temporary data directory each, quiet console.</summary>
public static class TestHosts
{
    // every test's data directory lives under one folder for the run, removed when the run ends
    private static readonly Lazy<string> RunRoot = new(() =>
    {
        var root = Path.Combine(Path.GetTempPath(), "velvora-tests-" + Environment.ProcessId);
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
        return root;
    });

    public static string TempDir()
    {
        var d = Path.Combine(RunRoot.Value, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    /// <param name="dailyReward">
    /// false (the default): today's daily reward counts as claimed, so its panel does not cover the
    /// lobby of tests about something else; true: the settings are left as they are.
    /// </param>
    public static HeadlessHost Bare(Action<Runtime>? install = null, string? dataDir = null, bool dev = false, int seed = 7, bool dailyReward = false) =>
        new(new HostOptions { DataDirectory = dataDir ?? TempDir(), LogToConsole = false, Development = dev, Seed = seed, FailOnUnexpectedErrors = true },
            dailyReward ? install : rt => { ClaimDailyReward(rt); install?.Invoke(rt); });

    /// <summary>The game installed with today's daily reward already claimed (for window tests about something else).</summary>
    public static void InstallClaimed(Runtime rt)
    {
        ClaimDailyReward(rt);
        VelvoraGame.Install(rt);
    }

    /// <summary>Marks today's daily reward claimed, unless the settings already hold a claim.</summary>
    public static void ClaimDailyReward(Runtime rt)
    {
        if (rt.Settings.HasKey(SettingsKeys.CheckDailyReward)) return;
        var settings = new SettingsEx(rt.Settings);
        settings.SetDateTime(SettingsKeys.CheckDailyReward, rt.Clock.Now.Date);
        settings.SetBool(SettingsKeys.IsDailyRewardClaimed, true);
    }
}
