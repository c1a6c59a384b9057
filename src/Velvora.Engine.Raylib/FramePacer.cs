namespace Velvora.Engine.Raylib;

/// <summary>
/// Paces the window's frames by one clock, whether a frame is put on screen or not: each frame is due
/// one period after the one before it, so the rate is the target's exactly on average (a frame that
/// ran late is made up for by not waiting, never by more than one period of rushing). The window
/// library's own limiter is off: it counts only from the last frame it showed, so it did not wait
/// after a frame that was not shown. A display that waits for its refresh (vertical sync) simply
/// makes every frame late, and then this waits for nothing.
/// Also tells when the screen is idle: no input for a second, at most a few changed frames in it (a
/// pulsing mark, a clock's second) and none in the last two; frames then come at <see cref="IdleRate"/>.
/// A change while idle brings the next frame at once, at the full rate, so an animation that starts
/// then is smooth from its second frame; a mark's step alone is followed by two quiet frames, and idle.
/// </summary>
internal sealed class FramePacer
{
    public const int DefaultRate = 60;
    public const int IdleRate = 20;
    /// <summary>Changed frames a second that still count as idle: marks that step a few times a second, a clock.</summary>
    public const int IdleChanges = 8;

    private readonly Func<long> _now;
    private readonly long _frequency;
    private readonly Action<TimeSpan> _sleep;
    private long _due, _lastInput, _bucketStart;
    private int _changes, _lastChanges = int.MaxValue, _quiet;

    /// <param name="now">A timestamp in ticks of frequency a second.</param>
    public FramePacer(Func<long> now, long frequency, Action<TimeSpan> sleep)
    {
        _now = now;
        _frequency = frequency;
        _sleep = sleep;
        _lastInput = _bucketStart = now();
    }

    public static FramePacer System() =>
        new(global::System.Diagnostics.Stopwatch.GetTimestamp, global::System.Diagnostics.Stopwatch.Frequency, Thread.Sleep);

    /// <summary>Frames a second while something moves or the player acts: 60, or the display's refresh.</summary>
    public int Rate { get; set; } = DefaultRate;

    public bool Idle { get; private set; }

    /// <summary>Frames a second now.</summary>
    public int CurrentRate => Idle ? IdleRate : Rate;

    /// <summary>The display's refresh where it is known and sensible, else 60.</summary>
    public static int RateFor(int refreshHz) => refreshHz is >= 30 and <= 360 ? refreshHz : DefaultRate;

    /// <summary>Ends a frame: notes whether it changed the picture or had input, then waits until the next is due.</summary>
    public void EndFrame(bool changed, bool input)
    {
        long now = _now();
        if (input) _lastInput = now;
        if (now - _bucketStart >= _frequency)
        {
            // a second with no frame at all (a stall) counts as a busy one
            _lastChanges = now - _bucketStart < 2 * _frequency ? _changes : int.MaxValue;
            _changes = 0;
            _bucketStart = now;
        }
        if (changed)
        {
            _changes++;
            _quiet = 0;
        }
        else _quiet++;
        bool wasIdle = Idle;
        Idle = now - _lastInput >= _frequency && _lastChanges <= IdleChanges && _changes <= IdleChanges && _quiet >= 2;

        long period = _frequency / CurrentRate;
        // the first frame, one more than a frame late, or the end of idleness (input or a change is answered at once): from now
        if (_due == 0 || now - _due > period || (wasIdle && !Idle)) _due = now;
        else if (_due > now) _sleep(TimeSpan.FromSeconds((double)(_due - now) / _frequency));
        _due += period;
    }
}
