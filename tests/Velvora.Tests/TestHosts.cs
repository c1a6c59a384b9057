using Torv.Utils;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;

namespace Velvora.Tests;

/// <summary>Headless hosts for tests: a fresh temporary data directory each, quiet console.</summary>
public static class TestHosts
{
    // every test's folders live under one folder per run; each test's scope removes its own when it
    // ends, and a run that was killed leaves its folder to the next run to remove
    private static readonly Lazy<string> RunRoot = new(() =>
    {
        RemoveFoldersOfEndedRuns();
        var root = Path.Combine(Path.GetTempPath(), RunPrefix + Environment.ProcessId);
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TestScope.Remove(root);
        return root;
    });

    private const string RunPrefix = "velvora-tests-";

    /// <summary>A new empty folder, removed when the test that asked for it ends.</summary>
    public static string TempDir()
    {
        var d = Path.Combine(RunRoot.Value, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        TestScope.Current?.Own(d);
        return d;
    }

    private static void RemoveFoldersOfEndedRuns()
    {
        foreach (var dir in Directory.EnumerateDirectories(Path.GetTempPath(), RunPrefix + "*"))
        {
            if (!int.TryParse(Path.GetFileName(dir).AsSpan(RunPrefix.Length), out var pid) || pid == Environment.ProcessId) continue;
            if (!IsRunning(pid)) TestScope.Remove(dir);
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>
    /// Options for a test's host: quiet, and errors the test did not expect fail the test. Without a data
    /// directory the host gets a folder of its own, removed with the host (a property test's runs are
    /// outside the test's scope).
    /// </summary>
    /// <param name="culture">the player's culture; the invariant one unless a test says, so no test reads the machine's</param>
    /// <param name="files">The run's files: the disk unless a test keeps them in memory.</param>
    public static HostOptions Options(string? dataDir = null, bool dev = false, int seed = 7, bool backgroundWork = false,
        System.Globalization.CultureInfo? culture = null, double frameStep = 1.0 / 60.0, Velvora.Engine.Platform.Files.IFileSystem? files = null) => new()
        {
            Culture = culture ?? System.Globalization.CultureInfo.InvariantCulture,
            DataDirectory = dataDir ?? TempDir(),
            Files = files,
            ScratchDataDirectory = dataDir is null,
            LogToConsole = false,
            Development = dev,
            Seed = seed,
            BackgroundWork = backgroundWork,
            FrameStep = frameStep,
            FailOnUnexpectedErrors = true,
            ReportDisposalFailure = TestScope.Current is { } scope ? scope.Fail : null,
        };

    /// <param name="dailyReward">
    /// false (the default): today's daily reward counts as claimed, so its panel does not cover the
    /// lobby of tests about something else; true: the settings are left as they are.
    /// </param>
    public static HeadlessHost Bare(Action<Runtime>? install = null, string? dataDir = null, bool dev = false, int seed = 7, bool dailyReward = false,
        System.Globalization.CultureInfo? culture = null, double frameStep = 1.0 / 60.0, Velvora.Engine.Platform.Files.IFileSystem? files = null) =>
        new(Options(dataDir, dev, seed, culture: culture, frameStep: frameStep, files: files),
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
