/*
 * Runs the game in a window and returns the process's exit code: it checks the script, builds the
 * host, ties quit signals to it, runs it until it closes, then reports. A start that fails writes
 * one line to error and returns 2 for a bad script or no window, 1 for anything else.
 */
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;

namespace Velvora.Desktop;

/// <summary>The window: the game as players see it.</summary>
internal static class WindowRun
{
    private const int IconSize = 64;

    public static int Run(CommandLine cl, HostOptions options, TextWriter error, Action<Velvora.Engine.Core.Runtime> install, QuitSignals signals)
    {
        string? script = null;
        if (cl.Script is not null)
        {
            // Load serves as a check before any window opens; the host receives the raw text, or
            // null when Load gives null.
            try { script = ScriptRunner.Load(cl.Script) is not null ? File.ReadAllText(cl.Script) : null; }
            catch (ScriptException e)
            {
                error.WriteLine("velvora: " + e.Message);
                return 2;
            }
        }
        WindowHost host;
        try
        {
            host = new WindowHost(new WindowHostOptions
            {
                Host = options,
                Width = cl.Width,
                Height = cl.Height,
                Fullscreen = cl.Fullscreen,
                Frames = cl.Frames,
                ScreenshotPath = cl.Screenshot,
                ScriptText = script,
                Icon = new Velvora.Engine.Resources.PixelBuffer(IconSize, IconSize, Velvora.Art.AppIconArt.Rgba(IconSize)),
            }, install);
        }
        catch (WindowUnavailableException e)
        {
            error.WriteLine("velvora: cannot open the window: " + e.Message + "; --headless runs without one");
            return 2;
        }
        catch (Exception e)
        {
            // Line endings become spaces so the report stays on one line.
            error.WriteLine("velvora: the game failed to start: " + e.GetType().Name + ": " + e.Message.ReplaceLineEndings(" "));
            return 1;
        }
        int code;
        using (host)
        {
            // Registered once the host exists, because the callback uses it.
            signals.Listen(signal =>
            {
                host.Log.Info("asked to quit (" + signal + "): closing as when the window is closed");
                host.RequestClose();
            });
            code = host.Run();
            signals.Closed();
            if (host.StopReason is not null) error.WriteLine("velvora: " + host.StopReason);
        }
        // Reads the host after its disposal, so these properties must outlive Dispose.
        return ExitReport.Finish(code, host.Runtime.App, host.Log.FileFailed, host.LogPath, error);
    }
}
