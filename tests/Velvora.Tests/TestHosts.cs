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

    public static HeadlessHost Bare(Action<Runtime>? install = null, string? dataDir = null, bool dev = false, int seed = 7) =>
        new(new HostOptions { DataDirectory = dataDir ?? TempDir(), LogToConsole = false, Development = dev, Seed = seed, FailOnUnexpectedErrors = true }, install);
}
