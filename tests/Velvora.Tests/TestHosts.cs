using Velvora.Engine.Core;
using Velvora.Engine.Hosting;

namespace Velvora.Tests;

/// <summary>Headless hosts for tests: a fresh temporary data directory each, quiet console.</summary>
public static class TestHosts
{
    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "velvora-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    public static HeadlessHost Bare(Action<Runtime>? install = null, string? dataDir = null, bool dev = false, int seed = 7) =>
        new(new HostOptions { DataDirectory = dataDir ?? TempDir(), LogToConsole = false, Development = dev, Seed = seed }, install);
}
