using Velvora.Engine.Core;

namespace Velvora.Engine.Time;

/// <summary>A running timed sequence. Stops with its owner (destroyed or deactivated).</summary>
public sealed class Sequence : IWaitable
{
    internal readonly Stack<IEnumerator<Wait>> Stack = new(2);
    internal Component? Owner;
    internal Wait Current;
    internal double Target;
    internal bool HasWait;
    internal SequenceScheduler? Scheduler;
    // the last seconds-wait target, so back-to-back waits keep the overshoot
    internal double LastGameTarget = double.NaN;
    internal double LastRealTarget = double.NaN;
    internal Action? DelayedAction;
    internal long YieldFrame;

    public bool IsRunning { get; internal set; }
    public bool IsDone => !IsRunning;

    public void Stop() => Scheduler?.StopSequence(this);
}
