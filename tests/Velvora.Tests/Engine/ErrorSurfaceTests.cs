/*
 * Checks that an error inside the running game is reported without taking the rest down: a click
 * handler, a tween setter and a profile save are made to fail in turn. Each test tells the host
 * which error to expect, provokes it, and then looks at what should have carried on.
 */
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Core;
using Velvora.Screens;
using Velvora.Tests.Lobby;

namespace Velvora.Tests.Engine;

public class ErrorSurfaceTests
{
    private sealed class Ticker : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_failing_click_handler_is_logged_with_its_stack_and_the_others_and_the_game_go_on()
    {
        using var host = TestHosts.Bare();
        host.ExpectError("broken handler");
        var root = Kit.Node(null, "Root", 0, 0, 1920, 1080);
        var ticker = root.AddComponent<Ticker>();
        var b = Kit.Button(root, "Play", 100, 100, 300, 100, "Play", ButtonRole.Primary);
        int later = 0;
        b.onClick.AddListener(() => throw new InvalidOperationException("broken handler"));
        // Added after the handler that throws, so a count of 1 shows that the failure did not cut
        // off the rest of the list.
        b.onClick.AddListener(() => later++);
        host.RunFrame();

        host.Click("Root/Play");
        host.RunFrames(3);

        Assert.Equal(1, later);
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("a click handler failed", error);
        // The handler is a lambda written in this method, so its stack frame carries the method's
        // name.
        Assert.Contains(nameof(A_failing_click_handler_is_logged_with_its_stack_and_the_others_and_the_game_go_on), error); // the stack
        // One frame before the click and three after it give four updates; the fifth has to come
        // from frames run by Click.
        Assert.True(ticker.Updates >= 5);
    }

    [Fact]
    public void A_tween_whose_setter_throws_stops_alone()
    {
        using var host = TestHosts.Bare();
        host.ExpectError("setter broke");
        var go = new GameObject("Thing");
        float good = 0;
        host.Runtime.Tweens.Value(go, 0, 1, 0.5f, _ => throw new InvalidOperationException("setter broke"));
        host.Runtime.Tweens.Value(go, 0, 1, 0.5f, v => good = v, key: "other");
        host.RunFor(1);
        // The run lasts 1 second and the tween 0.5, so it must have reached its end value although
        // the other tween on the same object threw.
        Assert.Equal(1f, good);
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void A_failed_save_shows_a_notice_over_the_game_and_the_next_save_retries()
    {
        var dir = TestHosts.TempDir();
        using var game = new LobbyGame(dir);
        game.Host.ExpectError("Cannot save the profile file");
        var blocker = Directory.CreateDirectory(dir + SaveDataContainer.SavePath + SaveDataContainer.TempSuffix);
        // With a file in it the folder is not empty, so a plain delete cannot clear it out of the
        // way of the save.
        File.WriteAllText(Path.Combine(blocker.FullName, "x"), "x");

        game.Data.Save();
        game.Host.RunFrames(2);

        Assert.StartsWith("Could not save your progress: ", SaveNotice.Instance!.Shown);
        Assert.True(game.Host.IsTextVisible("Could not save your progress"));
        Assert.Equal(1, game.Host.Runtime.App.SaveFailures);

        // Clears the way for the second save, which uses the same game and must succeed without a
        // restart.
        blocker.Delete(recursive: true);
        game.Data.Gold = 777;
        game.Data.Save();
        Assert.Null(game.Data.SaveData!.LastSaveError);
        game.Host.RunFor(SaveNotice.ShowSeconds + 0.5);
        Assert.False(game.Host.IsTextVisible("Could not save your progress"));
        // A new container reads the file from disk, so the value cannot come from the game's
        // memory.
        Assert.Equal(777, new SaveDataContainer(dir, new Profile.RecordingLog(), ProfileFileSystem.Instance, () => DateTime.UtcNow).ReadFile().Gold);
    }
}
