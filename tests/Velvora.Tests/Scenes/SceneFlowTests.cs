using Assets.MainScripts;
using Velvora;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;
using Velvora.Engine.Resources;

namespace Velvora.Tests.Scenes;

public class SceneFlowTests
{
    /// <summary>
    /// The test screens are registered first, then the optional extra step runs, and Install comes
    /// last, so the caller's additions are in place before the game starts.
    /// </summary>
    private static HeadlessHost Game(Action<Runtime>? extra = null) => TestHosts.Bare(rt =>
    {
        // a screen with art to prepare, so the background load spans several frames
        for (int i = 0; i < 30; i++)
        {
            var path = "Test/s" + i;
            // One pixel of four bytes, the smallest image that can still be prepared.
            rt.Sprites.Register(path, () => new Sprite(path, new PixelBuffer(1, 1, new byte[4])));
        }
        var preload = Enumerable.Range(0, 30).Select(i => "Test/s" + i).ToArray();
        foreach (var name in new[] { "PokerGame", "VideoPokerGame", "BlackJackGame", "SlotGame2" })
            rt.Screens.Register(name, _ => new GameObject(name + "Root"), preload);
        extra?.Invoke(rt);
        VelvoraGame.Install(rt);
    });

    [Theory]
    [InlineData(SceneType.Slots, 2, "SlotGame2", Sounder.BlackJackMusic)]
    [InlineData(SceneType.VideoPoker, 0, "VideoPokerGame", Sounder.PokerMusic)]
    [InlineData(SceneType.Poker, 0, "PokerGame", Sounder.PokerMusic)]
    [InlineData(SceneType.BlackJack, 0, "BlackJackGame", Sounder.BlackJackMusic)]
    public void SceneLoad_picks_the_screen_and_the_music(SceneType type, int index, string screen, string music)
    {
        using var host = Game();
        host.RunFrames(2);
        GameManager.Instance!.SceneLoad(type, index);
        Assert.Equal(music, Sounder.Instance!.CurrentMusic); // music switches in the same call
        // The load has only been requested; the menu stays active until later frames finish it.
        Assert.Equal("Menu", host.Runtime.Screens.ActiveScreen);
        host.RunUntil(() => host.Runtime.Screens.ActiveScreen == screen, 5, screen);
    }

    [Fact]
    public void Unknown_scene_type_does_nothing()
    {
        using var host = Game();
        host.RunFrames(2);
        // The cast makes a value outside the four scene types tested above, so neither a load nor
        // the overlay may start.
        GameManager.Instance!.SceneLoad((SceneType)9, 0);
        host.RunFrames(10);
        Assert.Equal("Menu", host.Runtime.Screens.ActiveScreen);
        Assert.False(GameManager.Instance.LoadScreen!.ActiveSelf);
    }

    [Fact]
    public void Overlay_shows_from_the_switch_to_the_activation_while_progress_rises()
    {
        using var host = Game();
        host.RunFrames(2);
        var gm = GameManager.Instance!;
        gm.SceneLoad(SceneType.Poker, 0);
        var progress = new List<float>();
        bool visibleEveryFrame = true;
        // Read before the loop, so that the loop ends on the frame in which the new screen is
        // activated.
        int activations = host.Runtime.Screens.Activations;
        while (host.Runtime.Screens.Activations == activations)
        {
            // Sampled before the frame runs, so the first sample checks that SceneLoad itself
            // showed the overlay, without a frame in between.
            visibleEveryFrame &= gm.LoadScreen!.ActiveSelf;
            host.RunFrame();
            progress.Add(gm.Progress!.Value);
            Assert.True(progress.Count < 100, "the load never finished");
        }
        Assert.True(visibleEveryFrame);
        Assert.True(gm.LoadScreen!.ActiveSelf, "still shown on the activation frame");
        Assert.True(progress.Count >= 4);
        // Equality with its own sorted copy means that progress never falls, though it may stand
        // still.
        Assert.Equal(progress.OrderBy(p => p), progress);
        // The entry before last belongs to the frame before activation. It must already exceed the
        // first, so progress moves during the load and does not merely jump at the end.
        Assert.True(progress[^2] > progress[0]);
        host.RunFrames(2);
        Assert.False(gm.LoadScreen.ActiveSelf);
    }

    [Fact]
    public void Returning_to_the_lobby_keeps_exactly_one_of_each_singleton()
    {
        using var host = Game();
        host.RunFrames(2);
        var gm = GameManager.Instance!;
        var sounder = Sounder.Instance!;
        gm.SceneLoad(SceneType.Poker, 0);
        host.RunUntil(() => host.Runtime.Screens.ActiveScreen == "PokerGame", 5);
        gm.LoadMenu();
        host.RunUntil(() => host.Runtime.Screens.ActiveScreen == "Menu", 5);
        host.RunFrames(3);
        Assert.Same(gm, GameManager.Instance);
        Assert.Same(sounder, Sounder.Instance);
        // Inactive objects are included, so a leftover copy that was merely switched off would
        // also be caught.
        Assert.Single(host.Runtime.FindObjectsOfType<GameManager>(includeInactive: true));
        Assert.Single(host.Runtime.FindObjectsOfType<Sounder>(includeInactive: true));
        Assert.Equal(Sounder.MenuMusic, sounder.CurrentMusic);
    }

    /// <summary>
    /// The counters are static and never reset, so the exact totals hold because a single test uses
    /// this type.
    /// </summary>
    private sealed class Counted : Singleton<Counted>
    {
        public static int Awakes, Starts, Updates;
        protected override void OnSingletonAwake() => Awakes++;
        protected override void Start() => Starts++;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_second_copy_of_a_kept_singleton_destroys_itself_and_runs_nothing_else()
    {
        using var host = TestHosts.Bare();
        var first = new GameObject("a").AddComponent<Counted>();
        host.RunFrame();
        var copyObject = new GameObject("b");
        var copy = copyObject.AddComponent<Counted>();
        host.RunFrames(3);
        Assert.Same(first, Counted.Instance);
        Assert.True(copyObject.IsDestroyed);
        // One frame before the copy exists and three after give the first instance four updates.
        // Any Awake, Start or Update run by the copy would raise these totals.
        Assert.Equal((1, 1, 4), (Counted.Awakes, Counted.Starts, Counted.Updates));
        Assert.True(first.GameObject.IsKept);
    }

    private sealed class Lazy : Singleton_dlc<Lazy> { }

    [Prefab("Templates/Broken")]
    private sealed class FromTemplate : Singleton_dlc<FromTemplate> { }

    [Fact]
    public void Dlc_singleton_is_found_or_created_on_an_object_named_after_its_type()
    {
        using var host = TestHosts.Bare();
        host.ExpectError("could not instantiate prefab");
        var made = Lazy.Instance;
        // FullName includes the namespace and the enclosing class, unlike the error messages in
        // the next test, which use the short name Lazy.
        Assert.Equal(typeof(Lazy).FullName, made.GameObject.Name);
        Assert.Same(made, Lazy.Instance);
        Assert.True(Lazy.IsAwake);

        // The template throws, so the getter has to log the failure with its message and still
        // return an instance.
        host.Runtime.Templates["Templates/Broken"] = _ => throw new InvalidOperationException("bad template");
        var fallback = FromTemplate.Instance;
        Assert.NotNull(fallback);
        Assert.True(host.Log.Contains("could not instantiate prefab even though prefab attribute was set: bad template"));
    }

    [Fact]
    public void Dlc_singleton_with_two_copies_on_screen_fails_with_the_count()
    {
        using var host = TestHosts.Bare();
        host.ExpectError("Singleton: there are 2 of Lazy");
        new GameObject("x").AddComponent<Lazy>();
        new GameObject("y").AddComponent<Lazy>();
        // Two copies are reported twice: the getter writes the log line announced above and also
        // throws, with the count in both messages.
        var e = Assert.Throws<InvalidOperationException>(() => Lazy.Instance);
        Assert.Equal("Too many (2) prefab singletons of type: Lazy", e.Message);
        Assert.True(host.Log.Contains("Singleton: there are 2 of Lazy"));
    }

    [Fact]
    public void Loading_a_screen_that_does_not_exist_logs_and_changes_nothing()
    {
        using var host = Game();
        host.ExpectError("Scene 'NoSuchScreen' couldn't be loaded");
        host.RunFrames(2);
        var gm = GameManager.Instance!;
        // Runs the loading sequence directly, because SceneLoad takes a scene type and could not
        // pass on an arbitrary name.
        gm.StartSequence(gm.cr_LoadLevel("NoSuchScreen"));
        host.RunFrames(5);
        Assert.Equal("Menu", host.Runtime.Screens.ActiveScreen);
        Assert.False(gm.LoadScreen!.ActiveSelf);
        // The menu's objects must survive too, which shows that the old screen is not torn down
        // for a load that fails.
        Assert.NotNull(host.Find("Menu/MainPanel"));
        Assert.True(host.Log.Contains("NoSuchScreen"));
    }
}
