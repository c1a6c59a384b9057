using Velvora.Engine.Hosting;

namespace Velvora.Desktop;

/// <summary>The window: the game as players see it.</summary>
internal static class WindowRun
{
    public static int Run(CommandLine cl, HostOptions options)
    {
        Console.Error.WriteLine("the window host is not built in yet; use --headless");
        return 3;
    }
}
