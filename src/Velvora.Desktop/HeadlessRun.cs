/*
 * Runs the game without a window and turns the outcome into an exit status. A simulation takes the
 * run over before any host is made here, and an unknown simulation or an unloadable script ends it
 * with 2. Otherwise a script or a frame count drives the host, and a failed step or an exception
 * sets 1. Both outcomes then share one closing sequence, whose order matters, and
 * ExitReport.Finish has the last word on the code.
 */
using Velvora.Engine.Hosting;

namespace Velvora.Desktop;

/// <summary>--headless: the game on the stepping clock, for scripts, soak runs and simulations.</summary>
internal static class HeadlessRun
{
    public static int Run(CommandLine cl, HostOptions options, TextWriter output, TextWriter error, Action<Velvora.Engine.Core.Runtime> install, QuitSignals signals)
    {
        if (cl.Simulate is not null)
        {
            var sims = Simulations.All;
            if (!sims.TryGetValue(cl.Simulate, out var sim))
            {
                error.WriteLine("velvora: unknown simulation '" + cl.Simulate + "'; known: " + string.Join(", ", sims.Keys));
                return 2;
            }
            return sim(cl, options);
        }
        ScriptRunner? script = null;
        if (cl.Script is not null)
        {
            try { script = ScriptRunner.Load(cl.Script); }
            catch (ScriptException e)
            {
                error.WriteLine("velvora: " + e.Message);
                return 2;
            }
        }
        int code = 0;
        using (var host = new HeadlessHost(options, install))
        {
            var logPath = Path.Combine(host.Runtime.App.DataDirectory, "velvora.log");
            using var stop = new CancellationTokenSource();
            // A request that arrived before this point is handed over inside Listen, so stop may
            // already be cancelled here and no frame runs at all. The callback only cancels; the
            // loops below notice between frames.
            signals.Listen(signal =>
            {
                host.Log.Info("asked to quit (" + signal + "): closing as when the window is closed");
                stop.Cancel();
            });
            try
            {
                if (script is not null)
                {
                    while (!stop.IsCancellationRequested
                        && script.Step(host.Runtime, host.Input, host.Renderer, path => output.WriteLine("screenshot " + path + " skipped: no window in --headless")))
                        host.RunFrame();
                    if (script.Failure is not null)
                    {
                        error.WriteLine(script.Failure);
                        code = 1;
                    }
                }
                else
                {
                    // Without a frame count 600 frames run; a count of 0 runs none and goes
                    // straight to the closing steps.
                    for (int i = 0, n = cl.Frames ?? 600; i < n && !stop.IsCancellationRequested; i++) host.RunFrame();
                }
            }
            catch (Exception e)
            {
                // the game cannot go on: the quit notifications below still save the profile and the table's purse
                host.Log.Error("the game stopped: " + e);
                error.WriteLine("velvora: " + GameFailure.Describe(e, logPath));
                code = 1;
            }
            // Quit comes before Closed: until Closed, a repeated request is absorbed for
            // QuitSignals.Patience, and afterwards it ends the process, which would cut the saving
            // short.
            host.Quit();
            signals.Closed();
            host.Log.Dispose();
            code = ExitReport.Finish(code, host.Runtime.App, host.Log.FileFailed, logPath, error);
        }
        return code;
    }
}
