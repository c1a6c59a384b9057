using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Tools;

/// <summary>
/// The game's start-up set beside a bare Raylib-cs window's, in one run: exec to the moment each
/// says its first frame is on screen (the game only once it shows the lobby), alternating the game
/// on a first start (an empty data directory), the bare window, and the game on a second start (the
/// caches of the start before), so the machine's load falls on all of them alike. Prints the medians,
/// their spread and the ratios.
/// </summary>
internal static class StartupRace
{
    /// <summary>What both print once their first frame has been presented.</summary>
    private const string Marker = "first frame on screen";

    public static int Run(string game, int runs)
    {
        var inv = CultureInfo.InvariantCulture;
        if (!File.Exists(game))
        {
            Console.Error.WriteLine("no game at " + game + " (publish it: dotnet publish src/Velvora.Desktop -c Release -o out)");
            return 2;
        }
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("this tool's own path is not known");
        var root = Path.Combine(Path.GetTempPath(), "velvora-startup-" + Environment.ProcessId);
        var first = new List<double>();
        var second = new List<double>();
        var bare = new List<double>();
        try
        {
            // a first run of each warms the system's file cache, as a player's machine would be
            Time(self, ["bare-window"]);
            Time(game, GameArgs(Path.Combine(root, "warm")));
            for (int i = 0; i < runs; i++)
            {
                var dir = Path.Combine(root, "run" + i);
                var order = i % 2 == 0 ? new[] { 0, 1, 2 } : new[] { 2, 1, 0 };
                foreach (var step in order)
                {
                    // the second start's directory is made by a first start of its own, not timed
                    if (step == 2) Time(game, GameArgs(dir + "b"));
                    var ms = step switch
                    {
                        0 => Time(game, GameArgs(dir + "a")),
                        1 => Time(self, ["bare-window"]),
                        _ => Time(game, GameArgs(dir + "b")),
                    };
                    (step == 0 ? first : step == 1 ? bare : second).Add(ms);
                }
                Console.Error.Write(string.Format(inv, "\rrun {0}/{1}: first {2:0} ms, second {3:0} ms, bare {4:0} ms   ", i + 1, runs, first[^1], second[^1], bare[^1]));
            }
            Console.Error.WriteLine();
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
        double b = Median(bare);
        Console.WriteLine(string.Format(inv, "start-up, exec to the first frame on screen, medians of {0} runs each, interleaved:", runs));
        Console.WriteLine(Row("bare window", bare, b));
        Console.WriteLine(Row("game, first start", first, b));
        Console.WriteLine(Row("game, second start", second, b));
        return 0;
    }

    private static string[] GameArgs(string dataDir) => ["--data-dir", dataDir, "--frames", "20", "--size", "1280x720"];

    private static string Row(string what, List<double> ms, double bare)
    {
        var (lo, hi) = (Quantile(ms, 0.25), Quantile(ms, 0.75));
        return string.Format(CultureInfo.InvariantCulture, "  {0,-19} {1,6:0} ms  (quartiles {2:0}–{3:0}, min {4:0}, max {5:0})  {6:0.00}× the bare window",
            what, Median(ms), lo, hi, ms.Min(), ms.Max(), Median(ms) / bare);
    }

    private static double Median(List<double> xs) => Quantile(xs, 0.5);

    private static double Quantile(List<double> xs, double q)
    {
        var s = xs.Order().ToArray();
        double at = q * (s.Length - 1);
        int i = (int)at;
        return i + 1 < s.Length ? s[i] + (at - i) * (s[i + 1] - s[i]) : s[i];
    }

    /// <summary>Milliseconds from exec to the child's marker line; the child then finishes on its own.</summary>
    private static double Time(string exe, string[] args)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + exe);
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double ms = double.NaN;
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (double.IsNaN(ms) && line.Contains(Marker, StringComparison.Ordinal)) ms = clock.Elapsed.TotalMilliseconds;
        }
        if (!p.WaitForExit(30_000)) p.Kill(entireProcessTree: true);
        if (double.IsNaN(ms)) throw new InvalidOperationException(exe + " " + string.Join(' ', args) + " never said its first frame was on screen (exit " + p.ExitCode + ")");
        return ms;
    }

    /// <summary>The bare program: a window that opens, draws one frame and says so, as the game's would at the least.</summary>
    public static int BareWindow()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Rl.InitWindow(1280, 720, "bare window");
        if (!Rl.IsWindowReady()) return 2;
        Rl.SetTargetFPS(60);
        for (int frame = 0; frame < 20; frame++)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Color.DarkGreen);
            Rl.DrawText("bare window", 40, 40, 40, Color.White);
            Rl.EndDrawing();
            if (frame == 0) Console.WriteLine(Marker);
        }
        Rl.CloseWindow();
        return 0;
    }
}
