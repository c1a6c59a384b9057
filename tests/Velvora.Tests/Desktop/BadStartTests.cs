/*
 * Starts the game with bad options, folders, scripts or surroundings and checks the exit status
 * and the text on stderr. Most tests call Program.Run inside the test process through Run, which
 * captures both outputs; the display test needs a process of its own because it changes the
 * environment. Status 2 is expected where the start is refused or the log cannot be written, and
 * status 1 where the game got going but a script click or a save failed. Arrange prepares the
 * folder before the run, and any lock it takes is held until the checks are over.
 */
using System.Diagnostics;
using Assets.MainScripts.Data;
using Velvora.Desktop;

namespace Velvora.Tests.Desktop;

/// <summary>Starts that cannot go ahead: one plain line on stderr, exit status 2, nothing in the folder touched.</summary>
public class BadStartTests
{
    /// <summary>
    /// Arrange writes these bytes and the test compares the file with them after the run, so even a
    /// valid profile saved over it would be noticed.
    /// </summary>
    private static readonly byte[] Profile = SaveDataCodec.Encode(new SaveDataPlayers(4242, 0, 0, "kept", null, 0, -1, 0, 240, 240, false, 0));

    /// <summary>
    /// Returns the exit status with the non-empty stderr lines only, so a trailing newline does not
    /// count as a second line. Standard output is captured and dropped.
    /// </summary>
    private static (int Code, string[] Lines) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(args, output, error);
        return (code, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>A data directory with a profile in it, made ready for the case; the returned path is what --data-dir gets.</summary>
    private static string Arrange(string kind, List<IDisposable> held)
    {
        var root = TestHosts.TempDir();
        File.WriteAllBytes(root + SaveDataContainer.SavePath, Profile);
        switch (kind)
        {
            case "a file":
                return root + SaveDataContainer.SavePath;
            case "under a file":
                // A folder cannot be created beneath a regular file, so this path makes the
                // creation of the data directory fail.
                return Path.Combine(root + SaveDataContainer.SavePath, "sub");
            case "not writable":
                // the lock file's name is taken by a folder, so nothing can be opened there
                Directory.CreateDirectory(Path.Combine(root, DataDirectoryLock.FileName));
                return root;
            case "in use":
                // The lock goes into the caller's list so that it outlives this method and is
                // still held while the game starts. Failing to get it throws, since the case would
                // otherwise run against a free folder.
                held.Add(DataDirectoryLock.TryAcquire(root, out _) ?? throw new InvalidOperationException("no lock"));
                return root;
            default:
                return root;
        }
    }

    /// <summary>
    /// Each row gives the kind of folder for Arrange, the arguments, and a part of the expected
    /// line. An argument that is exactly "DIR" is replaced by the arranged path; "fine" means the
    /// folder is good and the arguments are at fault.
    /// </summary>
    public static TheoryData<string, string[], string> Cases => new()
    {
        { "fine", ["--data-dir", "DIR", "--bogus"], "unknown option '--bogus'" },
        { "fine", ["--data-dir", ""], "--data-dir needs a folder" },
        { "fine", ["--data-dir", "  "], "--data-dir needs a folder" },
        { "fine", ["--data-dir", "DIR", "--frames", "ten"], "--frames needs a whole number" },
        { "fine", ["--data-dir", "DIR", "--size", "99999x1"], "--size needs WxH" },
        { "fine", ["--data-dir", "DIR", "--simulate", "slots"], "--simulate runs with --headless" },
        { "fine", ["--data-dir", "DIR", "--headless", "--simulate", "roulette"], "unknown simulation 'roulette'" },
        { "fine", ["--data-dir", "DIR", "--headless", "--script", "/no/such/script"], "cannot read script /no/such/script" },
        { "a file", ["--data-dir", "DIR", "--headless"], "is a file, not a folder" },
        { "under a file", ["--data-dir", "DIR", "--headless"], "cannot create the data directory" },
        { "not writable", ["--data-dir", "DIR", "--headless"], "cannot write in the data directory" },
        { "in use", ["--data-dir", "DIR", "--headless"], "the game is already running on the data directory" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_start_prints_one_line_exits_2_and_leaves_the_profile(string folder, string[] args, string line)
    {
        var held = new List<IDisposable>();
        try
        {
            var dir = Arrange(folder, held);
            var (code, lines) = Run(args.Select(a => a == "DIR" ? dir : a).ToArray());
            Assert.Equal(2, code);
            var only = Assert.Single(lines);
            Assert.StartsWith("velvora: ", only);
            Assert.Contains(line, only);
            // This is how a stack trace line of .NET begins: the player gets a message, not a
            // trace.
            Assert.DoesNotContain("   at ", only);
            // For "under a file" the path ends in "sub" and is no directory, so cutting off its
            // last part gives the profile file itself.
            var profile = Directory.Exists(dir) ? dir + SaveDataContainer.SavePath : Path.GetDirectoryName(dir)!;
            if (File.Exists(profile)) Assert.Equal(Profile, File.ReadAllBytes(profile));
            // A refused start must end before the log is opened.
            if (Directory.Exists(dir)) Assert.False(File.Exists(Path.Combine(dir, "velvora.log")), "the log was started");
        }
        finally
        {
            foreach (var h in held) h.Dispose();
        }
    }

    public static TheoryData<string, string> ScriptLines => new()
    {
        { "wait 3601", "wait needs seconds from 0 to 3600" },
        { "wait -1", "wait needs seconds from 0 to 3600" },
        { "wait NaN", "wait needs seconds" },
        { "wait Infinity", "wait needs seconds" },
        { "frames 10000001", "frames needs a whole number from 0 to 10000000" },
        { "frames 99999999999", "frames needs a whole number" },
        { "key Hyper", "unknown key" },
        { "launch \u001b[2J\"rockets\"", "line 1 \"launch \\u001b[2J\\\"rockets\\\"\": unknown command" },
        { "click " + new string('x', 5000), "line 1: longer than 4096 characters" },
    };

    [Theory]
    [MemberData(nameof(ScriptLines))]
    public void A_bad_script_line_is_refused_with_its_text_quoted(string script, string message)
    {
        var file = Path.Combine(TestHosts.TempDir(), "bad.script");
        File.WriteAllText(file, script);
        var (code, lines) = Run("--data-dir", TestHosts.TempDir(), "--headless", "--script", file);
        Assert.Equal(2, code);
        var only = Assert.Single(lines);
        Assert.Contains(message, only);
        // A raw escape character would be acted on by the terminal showing the message.
        Assert.DoesNotContain('\u001b', only);
    }

    [Theory]
    [InlineData("click Menu/MainPanel/PokerGameButton", "cannot be clicked: covered by '")] // today's reward is up over the lobby
    [InlineData("click ClaimButton\nframes 3\nclick EarnButton", "'EarnButton' is not interactable")] // no advert is loaded yet
    public void A_script_click_that_a_player_could_not_make_fails_the_script(string script, string message)
    {
        var file = Path.Combine(TestHosts.TempDir(), "click.script");
        // The leading frames let the lobby come up before the click. The script itself is well
        // formed, so the failure comes during the run and the status is 1, not 2.
        File.WriteAllText(file, "frames 5\n" + script + "\n");
        var (code, lines) = Run("--data-dir", TestHosts.TempDir(), "--headless", "--script", file);
        Assert.Equal(1, code);
        Assert.Contains(lines, l => l.Contains(message));
    }

    [Fact]
    public void A_script_over_a_mebibyte_is_refused_before_it_is_read()
    {
        var file = Path.Combine(TestHosts.TempDir(), "big.script");
        // One byte over the limit: '#' takes one byte in UTF-8, so the file has 1048577.
        File.WriteAllText(file, new string('#', 1024 * 1024 + 1));
        var (code, lines) = Run("--data-dir", TestHosts.TempDir(), "--headless", "--script", file);
        Assert.Equal(2, code);
        Assert.Contains("more than the 1048576", Assert.Single(lines));
    }

    [Fact]
    public void A_headless_run_whose_saves_fail_exits_1_and_says_why()
    {
        var dir = TestHosts.TempDir();
        // a folder where the temporary profile file must go: every profile save fails
        Directory.CreateDirectory(dir + SaveDataContainer.SavePath + SaveDataContainer.TempSuffix);
        var (code, lines) = Run("--data-dir", dir, "--headless", "--frames", "5");
        Assert.Equal(1, code);
        Assert.Contains("failed (", Assert.Single(lines));
    }

    [Fact]
    public void A_full_disk_under_the_log_exits_2_with_one_line()
    {
        if (!File.Exists("/dev/full")) return; // Linux only: a device where every write finds the disk full
        var dir = TestHosts.TempDir();
        // Opening the link works and only the writes fail, as on a disk that fills up.
        File.CreateSymbolicLink(Path.Combine(dir, "velvora.log"), "/dev/full");
        var (code, lines) = Run("--data-dir", dir, "--headless", "--frames", "5");
        Assert.Equal(2, code);
        Assert.Contains("could not be written", Assert.Single(lines));
        // Read back by a fresh container, so the gold comes from the folder and not from the
        // game's memory.
        Assert.Equal(500000, new SaveDataContainer(dir, new Profile.RecordingLog(), ProfileFileSystem.Instance, () => DateTime.UtcNow).ReadFile().Gold);
    }

    /// <summary>
    /// Null removes the DISPLAY variable; ":4242" sets it to a display that is not expected to
    /// exist.
    /// </summary>
    public static TheoryData<string?> NoDisplays => new() { null, ":4242" };

    [Theory]
    [MemberData(nameof(NoDisplays))]
    public void Without_a_display_the_window_run_says_so_in_one_line_before_any_window(string? display)
    {
        if (!OperatingSystem.IsLinux()) return;
        var exe = Path.Combine(AppContext.BaseDirectory, "VelvoraCasino.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { exe, "--data-dir", TestHosts.TempDir() }) start.ArgumentList.Add(a);
        // Changes only the child's copy of the environment, so other tests in this process keep
        // their display.
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        // The end of stderr does not mean the process has ended, and ExitCode may be read only
        // after it has.
        p.WaitForExit();
        Assert.Equal(2, p.ExitCode);
        var only = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display found", only);
        Assert.Contains("--headless runs without one", only);
    }
}
