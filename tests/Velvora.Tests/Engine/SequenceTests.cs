/*
 * Steps a bare host frame by frame and checks when a sequence's waits resume and what ends a
 * sequence early. Counter's endless iterators add one after each wait, so a count equals the
 * number of waits completed so far. Each test makes its host before any GameObject, starts
 * iterators through StartSequence, then moves time on with RunFor or RunFrame and reads the counts
 * or a log list.
 */
using Velvora.Engine.Core;
using Velvora.Engine.Time;

namespace Velvora.Tests.Engine;

public class SequenceTests
{
    private sealed class Counter : Component
    {
        public int Game, Real, Ticks;

        public IEnumerator<Wait> GameSeconds() { while (true) { yield return Wait.ForSeconds(1f); Game++; } }
        public IEnumerator<Wait> RealSeconds() { while (true) { yield return Wait.ForRealSeconds(1f); Real++; } }
        public IEnumerator<Wait> Tenths() { while (true) { yield return Wait.ForSeconds(0.1f); Ticks++; } }
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_waits_but_not_real_time_ones()
    {
        using var host = TestHosts.Bare();
        var c = new GameObject("c").AddComponent<Counter>();
        c.StartSequence(c.GameSeconds());
        c.StartSequence(c.RealSeconds());
        // The extra 0.05 s keeps the check clear of the two-second edge, where one frame more or
        // less would change the count.
        host.RunFor(2.05);
        Assert.Equal((2, 2), (c.Game, c.Real));
        host.Runtime.TimeScale = 0;
        // Three real seconds take Real from 2 to 5 while Game stays at 2. The 1 s run after the
        // scale is restored then completes the third game wait.
        host.RunFor(3);
        Assert.Equal((2, 5), (c.Game, c.Real));
        host.Runtime.TimeScale = 1;
        host.RunFor(1);
        Assert.Equal(3, c.Game);
    }

    [Fact]
    public void Back_to_back_second_waits_keep_the_overshoot()
    {
        using var host = TestHosts.Bare(); // 1/60 s frames: 0.1 s is 6 frames, no drift allowed
        var c = new GameObject("c").AddComponent<Counter>();
        c.StartSequence(c.Tenths());
        // At 60 frames a second, 3 s is 180 frames. Were each wait to need a seventh frame through
        // rounding, only 25 would fit instead of 30.
        host.RunFor(3.001);
        Assert.Equal(30, c.Ticks);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop-all")]
    public void Sequences_stop_with_their_owner(string how)
    {
        using var host = TestHosts.Bare();
        var go = new GameObject("c");
        var c = go.AddComponent<Counter>();
        var seq = c.StartSequence(c.GameSeconds());
        var delayed = false;
        // Due at 0.5 s, well inside the 2 s run below, so a flag still false means the call was
        // cancelled, not merely pending.
        c.Invoke(() => delayed = true, 0.5f);
        host.RunFrame();
        switch (how)
        {
            case "destroy": Component.Destroy(go); break;
            case "deactivate": go.SetActive(false); break;
            default: c.StopAllSequences(); break;
        }
        host.RunFor(2);
        Assert.Equal(0, c.Game);
        Assert.False(delayed);
        Assert.True(seq.IsDone);
    }

    [Fact]
    public void Nested_sequences_and_conditions_resume_in_turn()
    {
        using var host = TestHosts.Bare();
        var c = new GameObject("c").AddComponent<Counter>();
        var log = new List<string>();
        bool gate = false;
        IEnumerator<Wait> Inner() { yield return Wait.ForSeconds(0.5f); log.Add("inner"); }
        IEnumerator<Wait> Outer()
        {
            // Outer stays parked until Inner has run to its end, which fixes the order of the
            // first two log entries.
            yield return Wait.For(Inner());
            log.Add("after-inner");
            yield return Wait.Until(() => gate);
            log.Add("after-gate");
        }
        c.StartSequence(Outer());
        host.RunFor(1);
        Assert.Equal(["inner", "after-inner"], log);
        gate = true;
        // One frame has to be enough: the lambda reads the captured variable itself, so the next
        // evaluation sees the new value.
        host.RunFrame();
        Assert.Equal(["inner", "after-inner", "after-gate"], log);
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_the_frame_goes_on()
    {
        using var host = TestHosts.Bare();
        host.ExpectError("boom");
        var c = new GameObject("c").AddComponent<Counter>();
        IEnumerator<Wait> Boom() { yield return Wait.NextFrame; throw new InvalidOperationException("boom"); }
        c.StartSequence(Boom());
        // Started after the failing sequence, so its count of 1 shows that the exception did not
        // keep later sequences from running.
        c.StartSequence(c.GameSeconds());
        host.RunFor(1.1);
        Assert.Equal(1, c.Game);
        Assert.True(host.Log.Contains("boom"));
    }
}
