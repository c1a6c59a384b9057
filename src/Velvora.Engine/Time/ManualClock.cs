namespace Velvora.Engine.Time;

/// <summary>A clock that moves only when told: the headless host steps it a fixed amount per frame.</summary>
public sealed class ManualClock : IClock
{
    private DateTime _start;

    public ManualClock(DateTime? start = null) => _start = start ?? new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local);

    public double RealSeconds { get; private set; }
    public DateTime Now => _start.AddSeconds(RealSeconds);
    public DateTime UtcNow => Now.ToUniversalTime();

    public void Advance(double seconds) => RealSeconds += seconds;

    /// <summary>Moves the wall clock (a day later, say) without moving frame time.</summary>
    public void ShiftDate(TimeSpan by) => _start += by;
}
