/*
 * Covers what leads out of the game or comes in from outside: the cross promotion list and its
 * banner, the privacy page, desktop notifications and downloads. The list tests call
 * CrossPromoList directly. The banner tests hang a CrossPromoBanner on a bare host with
 * FakeDownloads behind it, run the host for a while, then look at Shown, at the picture object and
 * at the addresses opened. The lobby tests repeat the path with the shipped content and the real
 * services.
 */
using Torv.Utils;
using Velvora.Engine.Core;
using Velvora.Engine.Platform.Net;
using Velvora.Engine.Platform.Notifications;
using Velvora.Engine.Resources;
using Velvora.Engine.Ui;
using Velvora.Tests.Lobby;
using Velvora.Tests.Profile;

namespace Velvora.Tests.Services;

public class LinksTests
{
    /// <summary>
    /// Fields are split by a semicolon or a comma and trimmed. A missing or non-numeric Apple id
    /// does not refuse the line: "id77" gives an empty id and the package stays. A bad picture
    /// address or package id refuses the whole line, as "com", "com..y" and "1com.x" show.
    /// </summary>
    public static TheoryData<string, string?, string?> Lines => new()
    {
        // a line, then the package id and Apple id it gives, or nulls when it is refused
        { "a.png;com.x.y", null, null },
        { "https://cdn.example/a.png;com.x.y", "com.x.y", "" },
        { "https://cdn.example/a.png,com.x.y,123", "com.x.y", "123" },
        { "content:Promo/1 ; com.velvora.slots ; 77", "com.velvora.slots", "77" },
        { "content:Promo/1;com.velvora.slots;id77", "com.velvora.slots", "" },
        { "https://cdn.example/a.png", null, null },
        { "https://cdn.example/a.png;com", null, null },
        { "https://cdn.example/a.png;com..y", null, null },
        { "https://cdn.example/a.png;com.x.y&evil=1", null, null },
        { "https://cdn.example/a.png;com.x.y/../../z", null, null },
        { "https://cdn.example/a.png;1com.x", null, null },
        { "http://cdn.example/a.png;com.x.y", null, null },
        { "file:///etc/passwd;com.x.y", null, null },
        { "javascript:alert(1);com.x.y", null, null },
        { "content:../secret;com.x.y", null, null },
        { ";com.x.y", null, null },
    };

    [Theory, MemberData(nameof(Lines))]
    public void A_list_line_is_taken_only_with_a_safe_picture_and_a_plain_package_id(string line, string? bundle, string? ios)
    {
        // A refused line gives a null game, which turns both values into null. An accepted line
        // without an Apple id gives an empty string, so the two outcomes stay apart.
        var game = CrossPromoList.ParseLine(line);
        Assert.Equal(bundle, game?.bundle);
        Assert.Equal(ios, game?.iosId);
    }

    [Fact]
    public void A_list_skips_empty_and_bad_lines_and_logs_each_one_it_adds()
    {
        var log = new RecordingLog();
        // The text mixes CRLF, LF and a lone CR: "nonsense" and the com.c.d line are parted by a
        // CR alone, so each of the three has to end a line. Two games remain, in the order of the
        // list.
        var games = CrossPromoList.Parse("\r\n\nhttps://a.example/1.png;com.a.b\r\nnonsense\rcontent:Promo/0,com.c.d\n\n", log);
        Assert.Equal(["com.a.b", "com.c.d"], games.Select(g => g.bundle));
        Assert.Equal(2, log.Infos.Count(l => l.StartsWith("Add game banner: ", StringComparison.Ordinal)));
        Assert.Empty(CrossPromoList.Parse("", log));
        Assert.Empty(CrossPromoList.Parse(null, log));
    }

    /// <summary>
    /// Answers inside the request itself, with the given list text and either a one-pixel picture
    /// or null for a picture that failed. Asked keeps the addresses in order, the list address
    /// first and the picture after it.
    /// </summary>
    private sealed class FakeDownloads(string? list, bool picture = true) : IDownloadService
    {
        public List<string> Asked { get; } = [];
        public void DownloadText(string address, Action<string?> done) { Asked.Add(address); done(list); }
        public void DownloadPicture(string address, Action<Sprite?> done)
        {
            Asked.Add(address);
            done(picture ? new Sprite(address, new PixelBuffer(1, 1, new byte[4])) : null);
        }
    }

    /// <summary>
    /// Builds a banner with its picture as a child object. No frame runs between AddComponent and
    /// the assignments, so the component's frame work finds its address, flag and download service
    /// already set.
    /// </summary>
    private static CrossPromoBanner Banner(GameObject parent, IDownloadService downloads, bool onceShow = true)
    {
        var go = new GameObject("Banner", parent);
        var promo = go.AddComponent<CrossPromoBanner>();
        // The two places are filled by the banner; on the test host they become "velvora" and
        // "android".
        promo.bannerServerURL = "https://promo.example/{0}/{1}.txt";
        promo.onceShow = onceShow;
        promo.Downloads = downloads;
        promo.banner = new GameObject("Picture", go);
        promo.uiBannerImg = promo.banner.AddComponent<Image>();
        return promo;
    }

    [Fact]
    public void The_banner_opens_the_store_page_composed_for_its_package_never_text_from_the_list()
    {
        using var h = TestHosts.Bare();
        h.Runtime.App.SetKnownLinks([Assets.MainScripts.Data.KnownLinks.StoreLink("com.velvora.poker")]);
        var root = new GameObject("Root");
        // Three lines for three fates: this game's own package, a known other game with an Apple
        // id, and a package missing from knownPackages. Just the poker game is left to show.
        var downloads = new FakeDownloads("https://cdn.example/casino.png;com.velvora.casino\nhttps://cdn.example/p.png;com.velvora.poker;42\nhttps://cdn.example/x.png;com.stranger.app");
        var promo = Banner(root, downloads);
        promo.knownPackages = ["com.velvora.casino", "com.velvora.poker"];
        h.RunFor(0.5);
        Assert.Single(promo.tempBase); // this game is taken off the list, the stranger was never on it
        Assert.True(h.Log.Contains("Cross promo: line 3 refused"));
        Assert.Equal("https://promo.example/velvora/android.txt", downloads.Asked[0]);
        Assert.Equal("com.velvora.poker", promo.Shown!.bundle); // this game is taken off the list
        Assert.True(promo.banner!.ActiveSelf);
        // The address is composed from the package id; the Apple id 42 and the picture address
        // from the same line have no part in it.
        Assert.Equal("market://details?id=com.velvora.poker", promo.bannerAppURL);
        promo.BtnBanner();
        Assert.Equal("market://details?id=com.velvora.poker", h.Runtime.App.OpenedUrls.Single());
        // A desktop has no market: handler to rely on, so the same package id is carried over to
        // the store's web page.
        Assert.Equal("https://play.google.com/store/apps/details?id=com.velvora.poker", Velvora.Engine.Raylib.UrlOpener.ForDesktop(promo.bannerAppURL));
        Assert.True(h.Log.Contains("OPEN market://details?id=com.velvora.poker"));
        Assert.False(promo.banner.ActiveSelf);
    }

    /// <summary>
    /// Three ways to end up with nothing: an empty list, a list naming just this game, and lines
    /// that all fail to parse.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("https://cdn.example/casino.png;com.velvora.casino")]
    [InlineData("x\ny\nz")]
    public void A_list_with_nothing_to_show_shows_no_banner(string list)
    {
        using var h = TestHosts.Bare();
        var promo = Banner(new GameObject("Root"), new FakeDownloads(list));
        h.RunFor(0.5);
        Assert.Null(promo.Shown);
        Assert.False(promo.banner!.ActiveSelf);
    }

    [Fact]
    public void A_picture_that_does_not_arrive_shows_no_banner()
    {
        using var h = TestHosts.Bare();
        // The list line is good here, so it is the null picture alone that keeps the banner
        // hidden.
        var promo = Banner(new GameObject("Root"), new FakeDownloads("https://cdn.example/p.png;com.velvora.poker", picture: false));
        h.RunFor(0.5);
        Assert.False(promo.banner!.ActiveSelf);
    }

    [Fact]
    public void Of_two_banners_shown_once_per_run_only_the_first_shows_and_one_without_the_flag_always_does()
    {
        using var h = TestHosts.Bare();
        var root = new GameObject("Root");
        const string list = "https://cdn.example/p.png;com.velvora.poker";
        var first = Banner(root, new FakeDownloads(list));
        // The first banner has to be shown before the second is made, because the second gives way
        // to a mark the first one leaves for the rest of the run.
        h.RunFor(0.5);
        var second = Banner(root, new FakeDownloads(list));
        var always = Banner(root, new FakeDownloads(list), onceShow: false);
        h.RunFor(0.5);
        // The second banner finds the mark and picks no game; the third has onceShow off and shows
        // in spite of it.
        Assert.Equal((true, false, true), (first.Shown is not null, second.Shown is not null, always.Shown is not null));
        Assert.Equal(-1, second.delay);
    }

    [Fact]
    public void The_lobby_shows_a_banner_from_the_shipped_list_over_the_table_lists_once_per_run()
    {
        using var g = new LobbyGame();
        // Gives the banner time to load its list and picture before it is looked at.
        g.Host.RunFor(1);
        var promo = g.Host.Runtime.FindObjectOfType<CrossPromoBanner>()!;
        Assert.NotNull(promo.Shown);
        Assert.NotEqual(g.Host.Runtime.App.PackageId, promo.Shown!.bundle);
        Assert.NotNull(promo.uiBannerImg!.Sprite);
        // The banner sits on the panel with the table lists, so that panel has to be open before
        // the banner can be clicked.
        g.Host.Click("Menu/MainPanel/SlotGameButton");
        g.Host.Click("Menu/ChooseGamePanel/CrossPromoBanner");
        Assert.StartsWith("market://details?id=com.velvora.", g.Host.Runtime.App.OpenedUrls.Single());
        g.ReturnToLobby();
        g.Host.RunFor(1);
        // The mark of the run outlasts the trip to a table, so the banner found after the return
        // has no game.
        Assert.Null(g.Host.Runtime.FindObjectOfType<CrossPromoBanner>()!.Shown);
    }

    [Fact]
    public void The_profile_panel_opens_our_privacy_page_and_hides_the_button_without_one()
    {
        using var g = new LobbyGame();
        g.Host.Click("Menu/MainPanel/PlayerStrip/ProfileMenuButton");
        g.Host.Click("Menu/PanelProfile/Card/PrivacyButton");
        var url = g.Host.Runtime.App.OpenedUrls.Single();
        Assert.True(DownloadService.IsHttps(url, out _));
        Assert.Equal(g.Data.Links.PrivacyPages["com.velvor"], url);

        // The map holds a page for another account alone, so the lookup for this game finds none:
        // the button is hidden and the reason logged.
        var social = LinksBuilderProbe(new Dictionary<string, string> { ["com.other"] = "https://ok.example/p" });
        g.Host.RunFrames(2);
        Assert.False(social.privacyButton!.GameObject.ActiveSelf);
        Assert.True(g.Host.Log.Contains(TorvSocialButtons.UnknownAccount));
    }

    private static TorvSocialButtons LinksBuilderProbe(IReadOnlyDictionary<string, string> pages)
    {
        var card = new GameObject("ProbeCard").SetRect(0, 0, 600, 400);
        return Velvora.Screens.Services.LinksBuilder.PrivacyButton(card, pages);
    }

    [Fact]
    public void A_notification_goes_out_after_its_delay_as_clean_text_and_repeats_when_asked()
    {
        using var h = TestHosts.Bare();
        var go = new GameObject("Notifications");
        var scheduler = go.AddComponent<Torv_Notifications>();
        var desktop = go.AddComponent<DesktopNotifications>();
        var sent = new List<(string, string)>();
        // Deliveries go into a list in place of the desktop, as pairs of title and message.
        desktop.Deliver = (t, m) => sent.Add((t, m));
        scheduler.Service = desktop;
        // Control characters are dropped, here a line feed and a bell, while the rest of the text
        // stays as written: "Wheel\n; rm -rf ~" arrives as "Wheel; rm -rf ~". With a delay of 2
        // seconds nothing may be sent after 1 second, and one message after 2.1.
        scheduler.SendNotification("Wheel\n; rm -rf ~", "Spin\u0007 now", 2f);
        Assert.Equal(2f, scheduler.notification.delay);
        h.RunFor(1);
        Assert.Empty(sent);
        h.RunFor(1.1);
        Assert.Equal([("Wheel; rm -rf ~", "Spin now")], sent);

        scheduler.notification.repetition = 1f;
        scheduler.SendNotification();
        h.RunFor(5.05);
        // The list still holds the first message. A delay of 2 seconds and then a repetition every
        // second add about four in 5.05 seconds, near 2, 3, 4 and 5, which makes about five; the
        // range allows one either way for frame timing.
        Assert.InRange(sent.Count, 4, 6);
    }

    [Theory]
    [InlineData("content:cross_promo_android.txt", true)]
    [InlineData("content:../Velvora_v_0_1.dat", false)]
    [InlineData("content:", false)]
    [InlineData("http://promo.example/list.txt", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://promo.example/list.txt", false)]
    public void Downloads_answer_only_from_content_or_https_and_refuse_the_rest(string address, bool answered)
    {
        using var g = new LobbyGame();
        var downloads = g.Host.Runtime.FindObjectOfType<DownloadService>()!;
        // A marker that no answer gives. It shows that the callback has not run yet, and since it
        // is not empty, a refused address passes the later check only if it is answered with null
        // or empty text.
        string? text = "unset";
        downloads.DownloadText(address, t => text = t);
        Assert.Equal("unset", text); // never inside the request
        g.Host.RunFrames(2);
        Assert.Equal(answered, text is { Length: > 0 });
        Sprite? picture = null;
        // A picture from the shipped content arrives by the same service a few frames later,
        // whatever became of the text request before it.
        downloads.DownloadPicture("content:" + Velvora.Art.ArtPaths.Promo(1), p => picture = p);
        g.Host.RunFrames(2);
        Assert.Equal(1200, picture!.Width);
    }
}
