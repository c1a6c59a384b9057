/*
 * Checks which links the game opens, what happens to one that cannot be opened, and what makes a
 * development build. AppServices learns its links through SetKnownLinks; OpenUrl then hands a
 * listed address to the injected opener and refuses others with a warning. A link that failed to
 * open is held until TryTakeNotOpened takes it, and the running game shows it in a notice with
 * copy and close buttons. Tests that need the game's own links or panels install it in a host and
 * run two frames before looking.
 */
using Velvora.Desktop;
using Velvora.Engine.Platform;
using Velvora.Tests.Profile;

namespace Velvora.Tests.Engine;

public class LinkTests
{
    private const string Privacy = "https://velvora.example/privacy";
    private const string Store = "market://details?id=com.velvora.holdemclub";

    /// <summary>
    /// A link has to equal a listed one in full: an added query, another page or another package is
    /// refused even when the scheme and host are right.
    /// </summary>
    public static TheoryData<string, bool> Links => new()
    {
        { Privacy, true },
        { Store, true },
        { "https://velvora.example/privacy?next=evil", false },
        { "https://elsewhere.example/", false },
        { "market://details?id=com.velvora.slots", false },
        { Store + "&referrer=x", false },
        { "market://details?id=1com.bad", false },
        { "market://details?id=com..bad", false },
        { "http://velvora.example/privacy", false },
        { "javascript:alert(1)", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Only_links_the_content_lists_open(string url, bool opens)
    {
        var log = new RecordingLog();
        var opened = new List<string>();
        var app = new AppServices("/tmp", log, openUrl: opened.Add);
        // Malformed entries are dropped from the list with one warning each, so the log already
        // holds two warnings before any link is tried.
        app.SetKnownLinks([Privacy, Store, "market://details?id=not a package", "file:///etc/passwd"]);
        Assert.Equal(2, log.Warnings.Count); // the two bad list entries
        Assert.Equal(opens, app.OpenUrl(url));
        Assert.Equal(opens ? [url] : [], opened);
        if (!opens) Assert.Contains(log.Warnings, w => w.StartsWith("refused to open link", StringComparison.Ordinal));
    }

    [Fact]
    public void The_running_game_knows_its_privacy_page_and_promoted_store_pages()
    {
        using var host = TestHosts.Bare(Velvora.VelvoraGame.Install);
        host.RunFrames(2);
        Assert.True(host.Runtime.App.OpenUrl(Privacy));
        Assert.True(host.Runtime.App.OpenUrl(Store));
        Assert.False(host.Runtime.App.OpenUrl("https://velvora.example/other"));
    }

    [Fact]
    public void A_link_no_browser_opens_is_offered_to_copy_and_logs_no_error()
    {
        var log = new RecordingLog();
        // The opener throws as starting a missing program does; OpenUrl must turn that into a
        // false result and a warning instead of letting it escape.
        var app = new AppServices("/tmp", log, openUrl: _ => throw new System.ComponentModel.Win32Exception("xdg-open: not found"));
        app.SetKnownLinks([Privacy, Store]);
        Assert.False(app.OpenUrl(Store));
        Assert.Empty(log.Errors);
        Assert.Contains(log.Warnings, w => w.Contains("its address is shown to copy", StringComparison.Ordinal));
        Assert.True(app.TryTakeNotOpened(out var address));
        Assert.Equal("https://play.google.com/store/apps/details?id=com.velvora.holdemclub", address); // what a desktop browser takes
        // Taking the address clears it, so a second take finds nothing.
        Assert.False(app.TryTakeNotOpened(out _));
    }

    [Theory]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void An_opener_that_exits_with_a_failure_reports_the_link_later(string opener, bool reported)
    {
        // The openers are the Unix programs true and false, which only exit with success or
        // failure; where they are absent the test returns without checking anything.
        if (OperatingSystem.IsWindows() || !File.Exists("/bin/" + opener)) return;
        using var heard = new ManualResetEventSlim();
        string? link = null;
        Velvora.Engine.Raylib.UrlOpener.Open(Store, url => { link = url; heard.Set(); }, "/bin/" + opener);
        // A failing exit must be heard within ten seconds, while for a successful one the full
        // second has to pass without a report.
        Assert.Equal(reported, heard.Wait(reported ? 10_000 : 1_000));
        if (reported) Assert.Equal(AppServices.DesktopAddress(Store), link);
    }

    [Fact]
    public void The_game_shows_a_link_it_could_not_open_with_copy_and_close()
    {
        using var host = TestHosts.Bare(Velvora.VelvoraGame.Install);
        host.RunFrames(2);
        host.Runtime.App.ReportNotOpened(Privacy);
        host.RunFrames(2);
        Assert.True(host.IsTextVisible(Privacy));
        host.Click("LinkNotice/Panel/Card/CopyButton");
        Assert.Equal(Privacy, ((HeadlessWindow)host.Runtime.App.Window).ClipboardText);
        Assert.True(host.IsTextVisible(Torv.Utils.LinkNotice.CopiedCaption));
        host.Click("LinkNotice/Panel/Card/CloseButton");
        Assert.Null(Torv.Utils.LinkNotice.Instance!.Shown);
        Assert.False(host.IsTextVisible(Privacy));
    }

    /// <summary>
    /// An option that takes a value consumes the argument after it, so --dev behind --data-dir or
    /// --script is that value and not the flag.
    /// </summary>
    public static TheoryData<string[], bool> DevFlags => new()
    {
        { [], false },
        { ["--dev"], true },
        { ["--headless", "--seed", "3"], false },
        { ["--data-dir", "--dev"], false }, // a folder named --dev
        { ["--script", "--dev"], false },
    };

    [Theory]
    [MemberData(nameof(DevFlags))]
    public void Nothing_but_the_dev_flag_makes_a_development_build(string[] args, bool dev) =>
        Assert.Equal(dev, CommandLine.Parse(args).Dev);

    [Fact]
    public void Settings_cannot_make_a_development_build()
    {
        var dir = TestHosts.TempDir();
        // The entries use the store's own type-and-value form, so it is their meaning that has no
        // effect, not a failure to parse them.
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{"dev":{"t":"i","v":1},"Development":{"t":"i","v":1},"IsDevelopmentBuild":{"t":"s","v":"true"}}""");
        using var host = TestHosts.Bare(Velvora.VelvoraGame.Install, dir);
        host.RunFrames(2);
        Assert.False(host.Runtime.App.IsDevelopmentBuild);
        Assert.Null(host.Runtime.FindByName("DevPanel", activeOnly: false));
    }
}
