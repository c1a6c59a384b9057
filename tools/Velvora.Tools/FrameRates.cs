using System.Diagnostics;
using System.Globalization;

namespace Velvora.Tools;

/// <summary>
/// Frame rate, processor share and resident memory of the published game on each kind of screen (the
/// lobby at rest, a Hold'em table in play, video poker, blackjack, the slots on auto-spin), at the
/// renderer's default thread count and with one renderer thread, set beside the bare picture program
/// in the same run. Scenarios and thread counts are interleaved and repeated, and medians printed:
/// the machine may be busy with other work. Each run plays a script that reaches the screen, waits
/// for it to settle and measures the stretch between two marks; resident memory is sampled by this
/// tool all the while (the peak of a visit is what a player's machine must have free). Marks every half
/// second also give the rate while the picture moves (the half seconds in which most frames changed): a
/// screen at rest runs at its idle rate, which the whole stretch's rate mixes in.
/// </summary>
internal static class FrameRates
{
    private sealed record Scenario(string Name, string Reach, string During);

    private static readonly Scenario[] Scenarios =
    [
        new("lobby", "", ""),
        new("holdem", "click Menu/MainPanel/PokerGameButton\nwait 1\nclick Menu/ChooseGamePanel/PokerPanel/Tables/Content/Table0\nwait 6", ""),
        // the machine's deal button is the one named "DrawButton", as its screen names them
        new("videopoker", "click Menu/MainPanel/VideoPokerGameButton\nwait 4",
            "click VideoPokerGame/Deck/DrawButton\nwait 2.5\nclick VideoPokerGame/Deck/DealButton\nwait 2.5\n"),
        new("blackjack", "click Menu/MainPanel/BlackJackGameButton\nwait 1\nclick Menu/ChooseGamePanel/BlackJackPanel/Tables/Content/Table0\nwait 4",
            "click BlackJackGame/Actions/DealButton\nwait 2.5\nclick BlackJackGame/Actions/StandButton\nwait 4.5\n"),
        new("slots", "click Menu/MainPanel/SlotGameButton\nwait 1\nclick Menu/ChooseGamePanel/SlotPanel/Tables/Content/Table0\nwait 4\n"
            + "click SlotGame0/RightColumn/AutoButton\nwait 0.5\nclick SlotGame0/AutoPanel/Card/AutoUnlimitedButton\nwait 2", ""),
    ];

    public static int Run(string game, string tools, double seconds, int runs)
    {
        var inv = CultureInfo.InvariantCulture;
        var root = Path.Combine(Path.GetTempPath(), "velvora-framerates-" + Environment.ProcessId);
        var template = Path.Combine(root, "template");
        var results = new Dictionary<string, List<(double Fps, double Shown, double Moving, double Cores, double Resident, double Peak)>>();
        try
        {
            // one start makes the caches and claims the day's reward, so every run starts alike
            RunGame(game, template, "wait 2\nclick Menu/DailyReward/Card/ClaimButton\nwait 1\n", null, out _);
            // and a visit to each screen, in a copy, makes its pictures: every run reads them back as a player's
            // later visits would, and starts from the profile as it was
            var warm = Path.Combine(root, "warm");
            CopyDirectory(template, warm);
            foreach (var s in Scenarios) RunGame(game, warm, s.Reach + "\nwait 1\n", null, out _);
            CopyDirectory(Path.Combine(warm, "cache"), Path.Combine(template, "cache"));
            for (int run = 0; run < runs; run++)
            {
                foreach (var threads in new[] { "default", "1" })
                {
                    var bare = Bare(tools, seconds, threads);
                    Add(results, "bare picture|" + threads, (bare.Fps, bare.Fps, bare.Fps, bare.Cores, 0, 0));
                    foreach (var s in Scenarios)
                    {
                        var dir = Path.Combine(root, "run");
                        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
                        CopyDirectory(template, dir);
                        string script = s.Reach + "\nmark start\n" + Sampled(During(s, seconds)) + "mark end\n";
                        List<Mark> marks;
                        double peak;
                        try { marks = RunGame(game, dir, script, threads == "1" ? "1" : null, out peak); }
                        catch (InvalidOperationException e)
                        {
                            // a click a busy machine made late: that run is left out, the others still count
                            Console.Error.WriteLine(s.Name + " (" + threads + " threads) left out of run " + (run + 1) + ": " + e.Message.Split('\n')[0]);
                            continue;
                        }
                        var (a, b) = (marks[0], marks[^1]);
                        double wall = b.Clock - a.Clock;
                        Add(results, s.Name + "|" + threads, ((b.Frame - a.Frame) / wall, (b.Shown - a.Shown) / wall, Moving(marks), (b.Cpu - a.Cpu) / wall, b.Resident, peak));
                    }
                }
                Console.Error.Write("\rrun " + (run + 1) + "/" + runs + "   ");
            }
            Console.Error.WriteLine();
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
        Console.WriteLine(string.Format(inv, "medians of {0} runs of {1:0} s each, interleaved (frames a second run, shown, and run while the picture moves; processor cores; resident MB at the end and the run's peak):", runs, seconds));
        Console.WriteLine(string.Format(inv, "  {0,-12} {1,-8} {2,7} {3,7} {4,7} {5,7} {6,9} {7,9}", "screen", "threads", "fps", "shown", "moving", "cores", "resident", "peak"));
        foreach (var (key, list) in results)
        {
            var parts = key.Split('|');
            Console.WriteLine(string.Format(inv, "  {0,-12} {1,-8} {2,7:0.0} {3,7:0.0} {4,7:0.0} {5,7:0.00} {6,9:0} {7,9:0}", parts[0], parts[1],
                Median(list.Select(r => r.Fps)), Median(list.Select(r => r.Shown)), Median(list.Select(r => r.Moving)), Median(list.Select(r => r.Cores)),
                Median(list.Select(r => r.Resident)), Median(list.Select(r => r.Peak))));
        }
        return 0;
    }

    private static string During(Scenario s, double seconds)
    {
        if (s.During.Length == 0) return "wait " + seconds.ToString(CultureInfo.InvariantCulture) + "\n";
        // the actions repeated for the stretch measured
        var text = new System.Text.StringBuilder();
        double each = s.During.Split('\n').Where(l => l.StartsWith("wait ", StringComparison.Ordinal)).Sum(l => double.Parse(l[5..], CultureInfo.InvariantCulture));
        for (double t = 0; t < seconds; t += each) text.Append(s.During);
        return text.ToString();
    }

    /// <summary>The script with its waits cut into half seconds, a mark after each.</summary>
    private static string Sampled(string script)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new System.Text.StringBuilder();
        int n = 0;
        foreach (var line in script.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!line.StartsWith("wait ", StringComparison.Ordinal))
            {
                text.Append(line).Append('\n');
                continue;
            }
            for (double left = double.Parse(line[5..], inv); left > 1e-9; left -= 0.5)
                text.Append("wait ").Append(Math.Min(0.5, left).ToString(inv)).Append("\nmark s").Append(++n).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Frames a second over the stretches between marks in which most frames changed the picture (NaN: none did).</summary>
    private static double Moving(List<Mark> marks)
    {
        double frames = 0, wall = 0;
        for (int i = 1; i < marks.Count; i++)
        {
            var (a, b) = (marks[i - 1], marks[i]);
            double run = b.Frame - a.Frame;
            if (run <= 0 || (b.Shown - a.Shown) < 0.5 * run) continue;
            frames += run;
            wall += b.Clock - a.Clock;
        }
        return wall > 0 ? frames / wall : double.NaN;
    }

    private static void Add<T>(Dictionary<string, List<T>> results, string key, T value)
    {
        if (!results.TryGetValue(key, out var list)) results[key] = list = new List<T>();
        list.Add(value);
    }

    private static double Median(IEnumerable<double> xs)
    {
        var s = xs.Where(x => !double.IsNaN(x)).Order().ToArray();
        return s.Length == 0 ? double.NaN : s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    private readonly record struct Mark(double Frame, double Shown, double Clock, double Cpu, double Resident);

    /// <summary>Plays a script in the game at 1280 x 720; the marks it logged, in order, and the highest resident memory seen (MB).</summary>
    private static List<Mark> RunGame(string game, string dataDir, string script, string? renderThreads, out double peakMb)
    {
        Directory.CreateDirectory(dataDir);
        var scriptPath = Path.Combine(dataDir, "..", Path.GetFileName(dataDir) + ".script");
        File.WriteAllText(scriptPath, script);
        var psi = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--data-dir", dataDir, "--size", "1280x720", "--seed", "5", "--script", scriptPath }) psi.ArgumentList.Add(a);
        if (renderThreads is not null) psi.Environment["LP_NUM_THREADS"] = renderThreads;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + game);
        var marks = new List<Mark>();
        var errors = new System.Text.StringBuilder();
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.Contains("INFO mark ", StringComparison.Ordinal) && Parse(line) is var (_, mark)) lock (marks) marks.Add(mark);
        };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        double peak = 0;
        while (!p.WaitForExit(20))
            peak = Math.Max(peak, ResidentMb(p.Id));
        p.WaitForExit();
        peakMb = peak;
        if (p.ExitCode != 0)
        {
            var said = errors.ToString().Split('\n').Where(l => l.StartsWith("script ", StringComparison.Ordinal)).ToArray();
            throw new InvalidOperationException("the game's script failed (exit " + p.ExitCode + "): " + (said.Length > 0 ? string.Join(" ", said) : errors.ToString()));
        }
        return marks;
    }

    /// <summary>"mark NAME: frame F, shown S, clock C s, processor P s, resident R MB"</summary>
    private static (string, Mark)? Parse(string line)
    {
        int at = line.IndexOf("INFO mark ", StringComparison.Ordinal) + "INFO mark ".Length;
        int colon = line.IndexOf(':', at);
        if (colon < 0) return null;
        var name = line[at..colon];
        var numbers = line[(colon + 1)..].Split(',').Select(part => double.Parse(part.Trim().Split(' ')[1], CultureInfo.InvariantCulture)).ToArray();
        return (name, new Mark(numbers[0], numbers[1], numbers[2], numbers[3], numbers[4]));
    }

    private static double ResidentMb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/" + pid + "/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    private static (double Fps, double Cores) Bare(string tools, double seconds, string threads)
    {
        var psi = new ProcessStartInfo(tools) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "bare-picture", seconds.ToString(CultureInfo.InvariantCulture), "1280x720" }) psi.ArgumentList.Add(a);
        if (threads == "1") psi.Environment["LP_NUM_THREADS"] = "1";
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // "bare picture WxH: F frames in T s, M ms of processor time a frame, C cores"
        var words = output.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        double frames = double.Parse(words[3], CultureInfo.InvariantCulture), wall = double.Parse(words[6], CultureInfo.InvariantCulture);
        double cores = double.Parse(words[^2], CultureInfo.InvariantCulture);
        return (frames / wall, cores);
    }

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (!file.EndsWith(".lock", StringComparison.Ordinal)) File.Copy(file, target, overwrite: true);
        }
    }
}
