/*
 * Turns the argument list into one object of settings that other code can read but not change.
 * Parse starts from the property defaults, walks the arguments once from left to right, and lets
 * each option take its own value through two local helpers. Checks that involve several options
 * wait until the loop is done, so the order of the options does not matter to them. Any mistake is
 * thrown as an ArgumentException whose message names the problem, and no partly filled object is
 * returned.
 */
using System.Globalization;

namespace Velvora.Desktop;

/// <summary>The parsed command line. Unknown flags and bad values are errors, not guesses.</summary>
public sealed class CommandLine
{
    public bool Dev { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>
    /// Null when no seed was given, which keeps that case apart from a chosen seed of 0.
    /// </summary>
    public int? Seed { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    /// <summary>
    /// Null when no frame count was asked for; Parse may still fill it in for a screenshot.
    /// </summary>
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public string? Script { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Kept as typed: Parse does not check the game's name, only that --headless is present too.
    /// </summary>
    public string? Simulate { get; private set; }
    public int Rounds { get; private set; } = 1000;
    /// <summary>The Hold'em bots' level for the Hold'em simulations.</summary>
    public Assets.Games.Poker.Game.BotLevel Level { get; private set; } = Assets.Games.Poker.Game.BotLevel.Normal;
    /// <summary>Workers of a simulation: every core unless chosen.</summary>
    public int Threads { get; private set; } = Environment.ProcessorCount;
    /// <summary>The baseline policy of the measured seat in holdem-tournament.</summary>
    public Assets.Games.Poker.Game.BaselinePolicy Policy { get; private set; } = Assets.Games.Poker.Game.BaselinePolicy.TightAggressive;
    /// <summary>The tournament (its id) holdem-tournament plays; null for the first of eight seats.</summary>
    public string? Tournament { get; private set; }
    public bool Help { get; private set; }

    /// <summary>
    /// Written by hand apart from the switch in Parse, so a new option, default or accepted value
    /// has to be changed in both. The indentation of the closing quotes is stripped from each line.
    /// </summary>
    public const string Usage = """
        Velvora Casino

          --dev                 development build (screen list, art gallery, fake adverts,
                                the developer panel on C, the daily reward's time controls)
          --data-dir DIR        where the profile and settings live (or VELVORA_DATA_DIR)
          --seed N              seed the random service (replays exactly)
          --size WxH            window size (default 1280x720)
          --fullscreen          start in full screen (F11 or Alt+Enter toggles)
          --frames N            draw N frames, then quit as a player closing the window would
          --screenshot FILE     with --frames: save a PNG of the last frame
          --script FILE         play a script: click NAME, key NAME, type TEXT, wait S, frames N,
                                screenshot FILE, expect-text TEXT, mark TEXT (logs the frame counters)
          --headless            no window: the stepping clock and the recording renderer
          --simulate GAME       with --headless: holdem | holdem-strength | holdem-table |
                                holdem-tournament | videopoker | blackjack | slots
          --rounds N            with --simulate: how many hands or spins (default 1000;
                                holdem-strength: hands for each of its tables;
                                holdem-tournament: tournaments)
          --level LEVEL         with a Hold'em simulation: the bots' level, easy | normal | hard
                                (default normal)
          --policy P            with holdem-tournament: the measured seat's play, check-call |
                                pot-raise | all-in | tight-aggressive | uniform
                                (default tight-aggressive)
          --tournament ID       with holdem-tournament: which one (default the first of 8 seats)
          --threads N           with a simulation: workers at once (default: every core);
                                a run's figures do not depend on it
          --help                this text
        """;

    /// <summary>
    /// Expects the options alone, without the program's name. When an option is repeated, the last
    /// value wins.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index forward, so the value is not read again as an option. It
            // is taken as it stands, even with a leading dash, which is what lets --seed -5 work.
            string Next()
            {
                if (i + 1 >= args.Count) throw new ArgumentException(a + " needs a value");
                return args[++i];
            }
            // Text, fractions, numbers beyond the range of int and numbers below min all end in
            // the same error; --rounds 0 fails because its minimum is 1.
            int NextInt(int min)
            {
                var v = Next();
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min)
                    throw new ArgumentException(a + " needs a whole number of at least " + min + ", not '" + v + "'");
                return n;
            }
            switch (a)
            {
                case "--dev": c.Dev = true; break;
                case "--data-dir":
                    c.DataDir = Next();
                    // An empty argument still counts as a value for Next, so a blank folder name
                    // has to be refused here.
                    if (string.IsNullOrWhiteSpace(c.DataDir)) throw new ArgumentException("--data-dir needs a folder, not an empty name");
                    break;
                // The lowest int as minimum means that any int is accepted, negative ones
                // included.
                case "--seed": c.Seed = NextInt(int.MinValue); break;
                case "--size":
                {
                    var v = Next();
                    var parts = v.Split('x', 'X');
                    // Exactly two numbers are needed: 1280x720 and 1280X720 pass, while 1280 or
                    // 1x2x3 fail on the count of parts. Width has to lie in 320 to 16384 and
                    // height in 180 to 16384, and neither is stored unless both are good.
                    if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 320 || h < 180 || w > 16384 || h > 16384)
                        throw new ArgumentException("--size needs WxH (at least 320x180), not '" + v + "'");
                    c.Width = w;
                    c.Height = h;
                    break;
                }
                case "--fullscreen": c.Fullscreen = true; break;
                case "--frames": c.Frames = NextInt(1); break;
                case "--screenshot": c.Screenshot = Next(); break;
                case "--script": c.Script = Next(); break;
                case "--headless": c.Headless = true; break;
                case "--simulate": c.Simulate = Next(); break;
                case "--rounds": c.Rounds = NextInt(1); break;
                case "--level":
                {
                    var v = Next();
                    // The match is exact and case-sensitive, so Easy is refused where easy is
                    // accepted.
                    c.Level = v switch
                    {
                        "easy" => Assets.Games.Poker.Game.BotLevel.Easy,
                        "normal" => Assets.Games.Poker.Game.BotLevel.Normal,
                        "hard" => Assets.Games.Poker.Game.BotLevel.Hard,
                        _ => throw new ArgumentException("--level needs easy, normal or hard, not '" + v + "'"),
                    };
                    break;
                }
                case "--policy":
                {
                    var v = Next();
                    var policies = Assets.Games.Poker.Game.BaselinePolicies.All;
                    // Looks the text up among the names the policies give themselves, so a policy
                    // added to All is accepted here at once; the names in the error message and in
                    // Usage are typed out and need adding by hand.
                    int at = Array.FindIndex(policies, p => Assets.Games.Poker.Game.BaselinePolicies.Name(p) == v);
                    if (at < 0) throw new ArgumentException("--policy needs check-call, pot-raise, all-in, tight-aggressive or uniform, not '" + v + "'");
                    c.Policy = policies[at];
                    break;
                }
                case "--tournament": c.Tournament = Next(); break;
                // Asking for more workers than there are cores is not an error: on 8 cores,
                // --threads 32 gives 8.
                case "--threads": c.Threads = Math.Min(NextInt(1), Environment.ProcessorCount); break;
                // Only sets the flag; parsing goes on, so a bad option elsewhere on the line still
                // throws.
                case "--help" or "-h": c.Help = true; break;
                default: throw new ArgumentException("unknown option '" + a + "' (see --help)");
            }
        }
        // A screenshot needs a last frame to save. Given alone it gets 120 frames; an explicit
        // --frames is kept, and with a script Frames stays null.
        if (c.Screenshot is not null && c.Frames is null && c.Script is null) c.Frames = 120;
        // Tested after the loop, so --simulate may come before --headless on the line.
        if (c.Simulate is not null && !c.Headless) throw new ArgumentException("--simulate runs with --headless");
        return c;
    }
}
