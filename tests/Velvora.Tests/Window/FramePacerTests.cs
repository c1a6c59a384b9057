using Velvora.Engine.Raylib;

namespace Velvora.Tests.Window;

/// <summary>The window's frame pacing on a clock the test moves: sleeping moves it too.</summary>
public sealed class FramePacerTests
{
    private const long Hz = 1_000_000; // microsecond ticks

    private sealed class Clock
    {
        public long Now;
        public int Sleeps;
        public FramePacer Pacer() => new(() => Now, Hz, t =>
        {
            Sleeps++;
            Now += (long)Math.Round(t.TotalSeconds * Hz);
        });
    }

    /// <summary>Runs frames of workMicros each; returns the frames a second over the run.</summary>
    private static double Run(Clock clock, FramePacer pacer, int frames, Func<int, long> workMicros, Func<int, bool> changed, Func<int, bool>? input = null)
    {
        long start = clock.Now;
        for (int i = 0; i < frames; i++)
        {
            clock.Now += workMicros(i);
            pacer.EndFrame(changed(i), input?.Invoke(i) ?? false);
        }
        return frames / ((clock.Now - start) / (double)Hz);
    }

    [Theory]
    [InlineData(1)] // every frame changes: each is shown
    [InlineData(3)] // two in three are the same as the one before: not shown, paced all the same
    [InlineData(1000)] // hardly any is shown
    public void Frames_come_at_the_target_rate_shown_or_not(int changeEvery)
    {
        var clock = new Clock();
        var pacer = clock.Pacer();
        // input keeps it from going idle; the work varies under a period
        double fps = Run(clock, pacer, 1200, i => 1000 + i % 7 * 1500, i => i % changeEvery == 0, _ => true);
        Assert.InRange(fps, 59.8, 60.2);
    }

    [Fact]
    public void A_late_frame_is_made_up_for_by_one_period_at_most_and_a_refresh_rate_is_kept()
    {
        var clock = new Clock();
        var pacer = clock.Pacer();
        pacer.Rate = FramePacer.RateFor(144);
        Run(clock, pacer, 10, _ => 1000, _ => true, _ => true);
        long before = clock.Now;
        clock.Now += 100_000; // a stall of six frames
        pacer.EndFrame(true, true);
        Assert.Equal(before + 100_000, clock.Now); // no wait after it
        // then the frames come a period apart again, not in a rush to catch up
        double fps = Run(clock, pacer, 144, _ => 1000, _ => true, _ => true);
        Assert.InRange(fps, 143.5, 144.5);
        Assert.Equal(60, FramePacer.RateFor(0));
        Assert.Equal(60, FramePacer.RateFor(1000));
    }

    [Fact]
    public void A_screen_with_only_a_pulsing_mark_idles_between_its_steps_and_input_or_movement_wakes_it_at_once()
    {
        var clock = new Clock();
        var pacer = clock.Pacer();
        // a mark that steps a few times a second, nothing else moving, no input: after a second or two, idle
        Run(clock, pacer, 180, _ => 500, i => i % 12 == 0);
        Assert.True(pacer.Idle);
        Assert.Equal(FramePacer.IdleRate, pacer.CurrentRate);
        // a step: two quick quiet frames after it, then the idle rate again
        double idleFps = Run(clock, pacer, 100, _ => 500, i => i % 10 == 0);
        Assert.InRange(idleFps, 20.0, 28.0);

        long before = clock.Now;
        pacer.EndFrame(true, false); // the first frame of an animation
        Assert.False(pacer.Idle);
        Assert.Equal(before, clock.Now); // the next comes now, not at the idle frame's time
        pacer.EndFrame(true, false);
        Assert.Equal(before + Hz / 60, clock.Now);

        Run(clock, pacer, 180, _ => 500, _ => false);
        Assert.True(pacer.Idle);
        before = clock.Now;
        pacer.EndFrame(false, input: true);
        Assert.False(pacer.Idle);
        Assert.Equal(before, clock.Now);
        pacer.EndFrame(false, false);
        Assert.Equal(before + Hz / 60, clock.Now);
    }

    [Fact]
    public void A_screen_that_moves_never_goes_idle()
    {
        var clock = new Clock();
        var pacer = clock.Pacer();
        Run(clock, pacer, 600, _ => 2000, _ => true);
        Assert.False(pacer.Idle);
    }
}
