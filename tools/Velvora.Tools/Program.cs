/*
 * Turns the first command-line argument into one tool run, and that tool's result into the
 * process's exit status. Main matches the command name, reads the arguments after it by position,
 * fills in defaults for the optional ones and hands over to the class that does the work. Commands
 * that write into the repository first ask RepoRoot for its folder, so they work from any
 * directory below it. A missing or unknown command, or one short of its required arguments, prints
 * the usage text and ends with status 2.
 */
using System.Globalization;

namespace Velvora.Tools;

/// <summary>Developer tools kept out of the test run: each writes files or drives the game, none asserts.</summary>
public static class Program
{
    /// <summary>
    /// The defaults quoted in this text are typed by hand and not read from the code: 1000 kills
    /// for save-crash, or 200 kills and 2 lanes for kill-run, are repeated as fallbacks in Main.
    /// Change both places together.
    /// </summary>
    private const string Usage = """
        dotnet run --project tools/Velvora.Tools -- COMMAND

          release [DIR] [RID...]          the archives to hand out, in DIR (default artifacts/release): self-contained
                                          builds for linux-x64, win-x64 and osx-arm64, or the RIDs named
          doc-shots [NAME...]             the README's pictures in docs/screenshots: lobby, holdem, video-poker,
                                          blackjack, slots, or the ones named (needs a display)
          check-shot FILE                 whether a screenshot shows the lobby (not black, the lobby's colours)
          levels                          rewrite src/Velvora/content/levels.json from the level formula
          preflop-table                   rewrite the Hold'em bots' starting-hand equities (games/holdem/bots/PreflopEquity.cs)
          contact-sheets DIR [PREFIX] [ZOOM]
                                          one PNG per art family (paths starting with PREFIX)
          shots DIR                       screenshots of a level-up popup and an advert (needs a display)
          save-crash DIR [KILLS] [SEED]   kill -9 a process saving the profile and settings KILLS times
                                          (default 1000) and check every file after each next start
          save-loop DIR                   (the process save-crash kills)
          kill-run DIR [KILLS] [SEED] [LANES]
                                          play the four games through their screens and kill -9 them KILLS times
                                          (default 200; LANES data directories at once, default 2), checking
                                          after each restart that the profile is at most a second of play behind
                                          and that no purchase is credited twice
          kill-play DIR GAME SEED buy|play [SECONDS]
                                          (the process kill-run kills)
          fuzz [INPUTS]                   mutation fuzzing of the profile reader, the settings store and the
                                          content loader (default 20000 inputs each)
          slot-shots DIR [MACHINE]        screenshots of the slot machines, or of one (needs a display)
          holdem-shots DIR                screenshots of a Hold'em turn, a showdown and a dialog over the table
          learn-shots DIR [stats]         screenshots of the Hold'em odds panel and a bot's reason in the replay,
                                          or of the player's poker page with its graph (needs a display)
          bonus-shots DIR                 screenshots of the daily reward, the mystery box and the developer panel
          equity-check [PER-CELL] [FLOP-FIVE] [SEED] [THREADS]
                                          the advisor's equity against exact values on random flop, turn and
                                          river spots against 1–5 random hands (PER-CELL spots each, default
                                          71; FLOP-FIVE against five on the flop, default 12: each takes minutes)
          decision-times [HANDS] [SEED]   a Hold'em bot's decision time per level on one thread over many distinct
                                          spots (default 20000 hands at each of four tables; pin it with taskset)
          bare-picture [SECONDS] [WxH]    a bare window drawing one full-window picture a frame: its processor time
                                          (the yardstick for the game's frame cost; needs a display)
          startup GAME [RUNS]             the published game's start-up (exec to the lobby on screen) on a first
                                          and a second start, beside a bare window's, alternated (default 20
                                          runs); publish this tool too (-c Release) for a fair yardstick
          bare-window                     (the window startup times)
          frame-rates GAME [SECONDS] [RUNS]
                                          frame rate, processor share and memory of the published game on each
                                          screen, at the default renderer threads and one, beside bare-picture
                                          (defaults 8 s, 3 runs; needs a display; publish this tool too)
        """;

    /// <summary>
    /// Commands that return a value pass on their tool's own status; the others return 0 once their
    /// work finishes, so an exception is their only sign of failure. Numbers are read with the
    /// invariant culture, so 0.5 means the same under every locale. Text that int.Parse or
    /// double.Parse cannot read throws instead of showing the usage.
    /// </summary>
    public static int Main(string[] args)
    {
        // Has to come before the switch, which reads args[0].
        if (args.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // A guard such as "when args.Length >= 2" is part of the match: "shots" without a
        // directory fails it, matches no other case and falls to default, so the tools can index
        // their required arguments without checking again.
        switch (args[0])
        {
            case "release":
            {
                // The first argument is taken as the directory, so naming a system needs a
                // directory before it: "release out linux-x64" builds one archive into out,
                // "release out" builds one for each entry of Release.Systems.
                var dir = args.Length > 1 ? args[1] : Path.Combine(RepoRoot(), "artifacts", "release");
                return Release.Run(dir, args.Length > 2 ? args[2..] : Release.Systems);
            }
            case "doc-shots":
                // With no names given the slice is an empty array, not an error, because a range
                // may start at the array's length.
                return DocShots.Write(Path.Combine(RepoRoot(), "docs", "screenshots"), args[1..]);
            case "check-shot" when args.Length >= 2:
                return ShotCheck.Run(args[1]);
            case "levels":
            {
                // The braces around this case matter: all sections of a switch share one scope,
                // and the preflop-table case declares a path too.
                var path = Path.Combine(RepoRoot(), "src", "Velvora", "content", "levels.json");
                File.WriteAllText(path, LevelTableGenerator.Json());
                Console.WriteLine("wrote " + path);
                return 0;
            }
            case "preflop-table":
            {
                var path = Path.Combine(RepoRoot(), "src", "Velvora", "games", "holdem", "bots", "PreflopEquity.cs");
                // Source() runs to its end before WriteAllText opens the file, so a failure while
                // sampling leaves the existing table untouched.
                File.WriteAllText(path, PreflopTableGenerator.Source());
                Console.WriteLine("wrote " + path);
                return 0;
            }
            case "contact-sheets" when args.Length >= 2:
            {
                // Unlike the counts elsewhere, a zoom that cannot be parsed is not an error: it
                // becomes 1, as a missing one does.
                var zoom = args.Length > 3 && float.TryParse(args[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var z) ? z : 1f;
                ContactSheets.Write(args[1], args.Length > 2 ? args[2] : "", zoom);
                return 0;
            }
            case "shots" when args.Length >= 2:
                Screenshots.LevelUpAndAdvert(args[1]);
                return 0;
            case "save-crash" when args.Length >= 2:
                // Arguments are positional, so a seed can be given only after a kill count:
                // "save-crash out 50" means 50 kills with seed 1.
                return SaveCrashRun.Run(args[1], args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1000,
                    args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1);
            case "decision-times":
                // The fallback seed is a constant, so runs without arguments pass the same seed
                // each time.
                return DecisionTimesRun.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20_000,
                    args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 2027);
            case "bare-picture":
            {
                double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10;
                // The size must be two whole numbers joined by a lower-case x: "1280x720" splits
                // into 1280 and 720, passed on in that order.
                var size = (args.Length > 2 ? args[2] : "1280x720").Split('x');
                return BarePicture.Run(seconds, int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
            }
            case "equity-check":
            {
                // Returns the argument at position i, or the fallback when the command line ends
                // before it. "equity-check 10" therefore gives 10, 12 and 1, then the computed
                // thread count.
                int Arg(int i, int fallback) => args.Length > i ? int.Parse(args[i], CultureInfo.InvariantCulture) : fallback;
                // Half the logical processors by default: 8 give 4, while a single one gives 1 / 2
                // = 0, which Max lifts to 1.
                return EquityCheck.Run(Arg(1, 71), Arg(2, 12), Arg(3, 1), Arg(4, Math.Max(1, Environment.ProcessorCount / 2)));
            }
            case "startup" when args.Length >= 2:
                return StartupRace.Run(args[1], args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 20);
            case "frame-rates" when args.Length >= 2:
                // ProcessPath is the executable running this very process, handed over next to the
                // game's path; started as "dotnet" plus a dll, that would be dotnet itself.
                return FrameRates.Run(args[1], Environment.ProcessPath!, args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 8,
                    args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 3);
            case "bare-window":
                return StartupRace.BareWindow();
            case "fuzz":
                return FuzzRun.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20000);
            case "save-loop" when args.Length >= 2:
                return SaveCrashRun.SaveLoop(args[1]);
            case "kill-run" when args.Length >= 2:
                return KillRun.Run(args[1], args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 200,
                    args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1,
                    args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 2);
            case "kill-play" when args.Length >= 5:
                // Only the exact word "buy" gives true; "play" and any other word give false. A
                // missing time limit is passed as null, which keeps it distinct from a limit of 0
                // seconds.
                return KillRun.Play(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture), args[4] == "buy",
                    args.Length > 5 ? double.Parse(args[5], CultureInfo.InvariantCulture) : null);
            case "slot-shots" when args.Length >= 2:
                // A machine that is missing or not a whole number is passed as null, so a mistyped
                // number acts like no choice at all.
                SlotShots.Write(args[1], args.Length > 2 && int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var m) ? m : null);
                return 0;
            case "holdem-shots" when args.Length >= 2:
                HoldemShots.Write(args[1]);
                return 0;
            case "learn-shots" when args.Length >= 2:
                // The second argument is compared exactly: "stats" picks WriteStats, and anything
                // else, or nothing, picks Write.
                if (args.Length > 2 && args[2] == "stats") LearnShots.WriteStats(args[1]);
                else LearnShots.Write(args[1]);
                return 0;
            case "bonus-shots" when args.Length >= 2:
                BonusScreenshots.Write(args[1]);
                return 0;
            default:
                // Reached by unknown names and by known ones whose guard failed. The text goes to
                // standard error, which keeps it out of redirected output.
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    /// <summary>The folder holding Velvora.slnx, from the current directory up.</summary>
    internal static string RepoRoot()
    {
        // Starts at the current directory, not at the tool's own binary, and climbs one parent at
        // a time, so the nearest folder with the solution file wins. Parent is null above the file
        // system's root, which ends the loop.
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velvora.slnx"))) return dir.FullName;
        // Throwing here, instead of falling back to the current directory, keeps callers from
        // writing generated files into an unrelated folder.
        throw new InvalidOperationException("run from inside the repository: Velvora.slnx not found");
    }
}
