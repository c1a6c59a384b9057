/*
 * Runs the game headless with a widget that throws while drawing, and checks that the run ends
 * with status 1, one line on stderr, the error in the log and the latest gold in the saved
 * profile. The set-up callback installs the game itself, then adds the widget and schedules the
 * change of gold.
 */
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Desktop;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Tests.Desktop;

public class FatalErrorTests
{
    /// <summary>A widget whose drawing fails once the player has won chips: an error the frame cannot step past.</summary>
    private sealed class BrokenWidget : Widget
    {
        protected internal override void Draw(IRenderer renderer, RectF rect)
        {
            // Drawing works up to frame 20 and throws from frame 21 on, which leaves the game time
            // to start and the gold to change first.
            if (Runtime.Time.Frame > 20) throw new InvalidOperationException("the felt is torn");
        }
    }

    [Fact]
    public void An_error_the_game_cannot_step_past_saves_the_profile_and_says_what_failed()
    {
        var dir = TestHosts.TempDir();
        var error = new StringWriter();
        var code = Program.Run(["--headless", "--data-dir", dir, "--frames", "100"], new StringWriter(), error, rt =>
        {
            Velvora.VelvoraGame.Install(rt);
            var go = new GameObject("Broken", null, rt).SetRect(0, 0, 10, 10);
            go.AddComponent<BrokenWidget>();
            rt.DontDestroyOnLoad(go);
            // real time: the new profile's daily reward is on show and holds game time
            go.GetComponent<BrokenWidget>()!.Invoke(() => GameData.Instance!.Gold = 654321, 0.1f, realTime: true);
        });

        Assert.Equal(1, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("the game stopped after an error: InvalidOperationException: the felt is torn", line);
        Assert.DoesNotContain("cannot open the window", line);
        // Only the callback sets this amount, so finding it on disk proves that the change was
        // saved although the run failed.
        Assert.Equal(654321, new SaveDataContainer(dir, new Profile.RecordingLog(), ProfileFileSystem.Instance, () => DateTime.UtcNow).ReadFile().Gold);
        Assert.Contains("the felt is torn", File.ReadAllText(Path.Combine(dir, "velvora.log")));
    }
}
