/*
 * Covers four platform services on their own, without a running game: the link filter, the
 * settings store, the log file and the seeded random source. The settings and log tests work on
 * real files in a temporary folder and open a second instance on the same path, since what matters
 * is what survives from one run to the next.
 */
using Velvora.Engine.Platform;

namespace Velvora.Tests.Engine;

public class PlatformTests
{
    /// <summary>
    /// The form alone is judged here, without a list of known links: https needs a host, a market
    /// link must be a details page, and a line break inside the address rules it out.
    /// </summary>
    [Theory]
    [InlineData("https://velvora.example/privacy", true)]
    [InlineData("market://details?id=com.velvora.casino", true)]
    [InlineData("http://velvora.example/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://search?q=x", false)]
    [InlineData("https://", false)]
    [InlineData("https://ok.example/\n--flag", false)]
    [InlineData("", false)]
    public void Only_https_and_store_links_open(string url, bool allowed) =>
        Assert.Equal(allowed, AppServices.IsAllowedLink(url));

    [Fact]
    public void Settings_round_trip_and_an_unreadable_file_gives_an_empty_store()
    {
        var dir = TestHosts.TempDir();
        var path = Path.Combine(dir, "settings.json");
        var log = new GameLog(null, console: false);
        var s = new FileSettingsStore(path, log);
        s.SetInt("Credits", -5);
        s.SetFloat("volume", 0.25f);
        s.SetString("dateTime", "12/23/2026 10:00:00");
        s.Save();
        // A second store on the same path can know these values only from the saved file.
        var again = new FileSettingsStore(path, log);
        Assert.Equal(-5, again.GetInt("Credits"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("12/23/2026 10:00:00", again.GetString("dateTime"));
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.Equal(0, again.GetInt("volume")); // a float is not an int
        again.DeleteAll();
        Assert.False(again.HasKey("Credits"));

        File.WriteAllText(path, "{ not json");
        var broken = new FileSettingsStore(path, log);
        Assert.False(broken.HasKey("Credits"));
        Assert.True(log.Contains("unreadable"));
        // Neither the save nor the failed load may leave the temporary file behind.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_new_run_keeps_the_log_of_the_run_before_beside_its_own()
    {
        var path = Path.Combine(TestHosts.TempDir(), "velvora.log");
        // Each opening moves the existing log to velvora.log.1 and replaces the one there. The
        // second run sets the first aside, the third sets the second aside, and the first is then
        // gone.
        using (var first = new GameLog(path, console: false)) first.Info("the run that went wrong");
        using (var second = new GameLog(path, console: false)) second.Info("the next run");
        using (var third = new GameLog(path, console: false)) third.Info("and the one after");
        Assert.Contains("and the one after", File.ReadAllText(path));
        var previous = File.ReadAllText(Path.Combine(Path.GetDirectoryName(path)!, "velvora.log.1"));
        Assert.Contains("the next run", previous);
        Assert.DoesNotContain("the run that went wrong", previous);
    }

    [Fact]
    public void Seeded_random_replays_and_stays_in_range()
    {
        var a = new SeededRandom(3);
        var b = new SeededRandom(3);
        for (int i = 0; i < 1000; i++)
        {
            // For integers the upper bound is excluded, so Range(2, 5) gives 2, 3 or 4.
            int x = a.Range(2, 5);
            Assert.Equal(x, b.Range(2, 5));
            Assert.InRange(x, 2, 4);
            Assert.InRange(a.Range(1f, 2f), 1f, 2f);
            // The result is dropped, but the draw is needed: without it b would fall one draw
            // behind a and the next comparison would fail.
            b.Range(1f, 2f);
        }
        // An empty range gives its lower bound instead of throwing.
        Assert.Equal(9, a.Range(9, 9));
    }
}
