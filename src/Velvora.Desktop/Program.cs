using Velvora.Engine.Hosting;

namespace Velvora.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (OperatingSystem.IsWindows()) WindowsConsole.AttachToParent();
        Velvora.Engine.Raylib.NativeHeap.KeepReturnable();
        using var signals = QuitSignals.FromSystem();
        return Run(args, Console.Out, Console.Error, signals: signals);
    }

    /// <summary>
    /// The whole run. Exit status 0, 1 (a script step, a save or the game itself failed) or 2 (the
    /// command line, the data directory or the display is unusable: one line on stderr, nothing touched).
    /// </summary>
    /// <param name="install">What to put in the runtime; the game unless a test says otherwise.</param>
    /// <param name="signals">The system's requests to end; none unless the executable hands in the real ones.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Action<Velvora.Engine.Core.Runtime>? install = null, QuitSignals? signals = null)
    {
        signals ??= QuitSignals.None();
        CommandLine cl;
        try { cl = CommandLine.Parse(args); }
        catch (ArgumentException e)
        {
            error.WriteLine("velvora: " + e.Message);
            return 2;
        }
        if (cl.Help)
        {
            output.WriteLine(CommandLine.Usage);
            return 0;
        }
        string dataDir;
        try { dataDir = Velvora.Engine.Platform.AppServices.ResolveDataDirectory(cl.DataDir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            error.WriteLine("velvora: the data directory " + cl.DataDir + " is not a usable path: " + e.Message);
            return 2;
        }
        if (!cl.Headless && Velvora.Engine.Raylib.DisplayCheck.WhyNoDisplay() is { } noDisplay)
        {
            error.WriteLine("velvora: " + noDisplay + "; --headless runs without one");
            return 2;
        }
        using var dirLock = DataDirectoryLock.TryAcquire(dataDir, out var problem);
        if (dirLock is null)
        {
            error.WriteLine("velvora: " + problem);
            return 2;
        }
        Task<Velvora.Art.ArtWarmUp?>? art = null;
        if (install is null)
        {
            // the lobby's pictures and music are made on worker threads while the window and the font are;
            // even setting that going is left to a worker, so the window waits for none of it
            bool simulate = cl.Simulate is not null, window = !simulate && !cl.Headless;
            art = Task.Run(() => simulate ? null : VelvoraGame.WarmUpArt(dataDir));
            var music = Task.Run(() => window ? VelvoraGame.WarmUpMusic(dataDir) : null);
            install = rt => VelvoraGame.Install(rt, art.Result, music.Result);
        }
        var host = new HostOptions
        {
            DataDirectory = dataDir,
            Seed = cl.Seed,
            Development = cl.Dev,
            Version = Velvora.Engine.Platform.AppVersion.Current,
        };
        var code = cl.Headless ? HeadlessRun.Run(cl, host, output, error, install, signals) : WindowRun.Run(cl, host, error, install, signals);
        // a short run can end while the lobby's pictures are still being kept: finish before the data directory is let go
        if (art is not null && art.Wait(TimeSpan.FromSeconds(5))) art.Result?.Done.Wait(TimeSpan.FromSeconds(5));
        return code;
    }
}
