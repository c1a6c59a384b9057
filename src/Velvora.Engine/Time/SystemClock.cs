using System.Diagnostics;

namespace Velvora.Engine.Time;

/// <summary>The real clock of the window host.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double RealSeconds => _watch.Elapsed.TotalSeconds;
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
