using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;

namespace Velvora.Desktop;

/// <summary>The window: the game as players see it.</summary>
internal static class WindowRun
{
    public static int Run(CommandLine cl, HostOptions options)
    {
        string? script = null;
        if (cl.Script is not null)
        {
            try { script = File.ReadAllText(cl.Script); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("cannot read script " + cl.Script + ": " + e.Message);
                return 2;
            }
        }
        try
        {
            using var host = new WindowHost(new WindowHostOptions
            {
                Host = options,
                Width = cl.Width,
                Height = cl.Height,
                Fullscreen = cl.Fullscreen,
                Frames = cl.Frames,
                ScreenshotPath = cl.Screenshot,
                ScriptText = script,
            }, VelvoraGame.Install);
            return host.Run();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("cannot open the window: " + e.Message + " (try --headless)");
            return 3;
        }
    }
}
