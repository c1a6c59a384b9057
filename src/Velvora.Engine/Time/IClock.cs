namespace Velvora.Engine.Time;

/// <summary>The one clock seam: frame timing and wall-clock dates both come from here.</summary>
public interface IClock
{
    /// <summary>Monotonic seconds since the clock started.</summary>
    double RealSeconds { get; }
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
