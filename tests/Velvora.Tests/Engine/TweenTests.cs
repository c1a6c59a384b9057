/*
 * Runs tweens on a bare host and checks where they end, how often they complete and what removes
 * them. Tweens are started through the runtime's Tweens object and advance only as the host runs
 * frames. Each run lasts longer than the tween under test unless a half-finished state is wanted.
 */
using System.Numerics;
using Velvora.Engine.Core;
using Velvora.Engine.Time;

namespace Velvora.Tests.Engine;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    public void Tween_lands_exactly_on_the_end_value_and_completes_once(Ease ease)
    {
        using var host = TestHosts.Bare();
        var go = new GameObject("card") { Position = new Vector2(10, 20) };
        int done = 0;
        // 0.37 s is 22.2 frames at 60 a second, so the last frame oversteps the end and the exact
        // position needs clamping.
        host.Runtime.Tweens.Move(go, new Vector2(310, 420), 0.37f).SetEase(ease).OnComplete(() => done++);
        host.RunFor(1);
        Assert.Equal(new Vector2(310, 420), go.Position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Ping_pong_returns_to_the_start_and_a_new_tween_replaces_the_old()
    {
        using var host = TestHosts.Bare();
        var go = new GameObject("chip");
        // Two loops of 0.25 s, out to 2 and back to 1, finish at 0.5 s, before the 0.6 s run ends.
        host.Runtime.Tweens.ScaleTo(go, 2f, 0.25f).SetEase(Ease.Linear).SetLoops(2);
        host.RunFor(0.6);
        Assert.Equal(Vector2.One, go.Scale);

        bool firstDone = false;
        host.Runtime.Tweens.Move(go, new Vector2(100, 0), 1f).OnComplete(() => firstDone = true);
        host.RunFor(0.2);
        host.Runtime.Tweens.Move(go, new Vector2(0, 50), 0.2f);
        // The first move would have ended at 1 s and this run reaches 1.4 s, so firstDone staying
        // false means it was replaced, not just unfinished.
        host.RunFor(1.2);
        Assert.Equal(new Vector2(0, 50), go.Position);
        Assert.False(firstDone);
    }

    [Fact]
    public void Tweens_run_in_game_time_and_die_with_their_target()
    {
        using var host = TestHosts.Bare();
        var go = new GameObject("g");
        float v = 0;
        host.Runtime.Tweens.Value(go, 0, 10, 1f, x => v = x);
        host.Runtime.TimeScale = 0;
        host.RunFor(2);
        Assert.Equal(0, v);
        host.Runtime.TimeScale = 1;
        host.RunFor(0.5);
        Component.Destroy(go);
        host.RunFor(1);
        // Half of the one-second tween brings v to about 5. Had it outlived its target, the last
        // run would have taken it to 10.
        Assert.InRange(v, 4, 6);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }
}
