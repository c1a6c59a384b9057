using Velvora.Engine.Hosting;

namespace Velvora.Desktop;

/// <summary>--headless: the game on the stepping clock, for scripts, soak runs and simulations.</summary>
internal static class HeadlessRun
{
    public static int Run(CommandLine cl, HostOptions options)
    {
        if (cl.Simulate is not null)
        {
            var sims = Simulations.All;
            if (!sims.TryGetValue(cl.Simulate, out var sim))
            {
                Console.Error.WriteLine("unknown simulation '" + cl.Simulate + "'; known: " + string.Join(", ", sims.Keys));
                return 2;
            }
            return sim(options, cl.Rounds);
        }
        using var host = new HeadlessHost(options, VelvoraGame.Install);
        if (cl.Script is not null)
        {
            ScriptRunner script;
            try { script = ScriptRunner.Parse(File.ReadAllText(cl.Script)); }
            catch (Exception e) when (e is ScriptException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
            while (script.Step(host.Runtime, host.Input, host.Renderer, path => Console.WriteLine("screenshot " + path + " skipped: no window in --headless")))
                host.RunFrame();
            host.Quit();
            if (script.Failure is not null) { Console.Error.WriteLine(script.Failure); return 1; }
            return 0;
        }
        host.RunFrames(cl.Frames ?? 600);
        host.Quit();
        return 0;
    }
}
