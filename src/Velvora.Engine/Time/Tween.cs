using System.Numerics;
using Velvora.Engine.Core;

namespace Velvora.Engine.Time;

/// <summary>
/// A property animation over game time. Evaluated from elapsed time, so the last frame lands exactly
/// on the end value. A new tween on the same target and property replaces the old one (which does
/// not complete). Dies with its target.
/// </summary>
public sealed class Tween : IWaitable
{
    internal GameObject? Target;
    internal TweenProperty Property;
    internal Vector2 From, To;
    internal Action<float>? Setter;
    internal float Duration;
    internal float Elapsed;
    internal float DelaySeconds;
    internal int LoopsLeft; // extra legs after the first; -1 forever
    internal bool PingPong;
    internal bool Forward = true;
    internal bool RealTime;
    internal bool FromCaptured;
    internal Action? Completed;
    internal object? Key;

    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool IsRunning { get; internal set; } = true;
    public bool IsDone => !IsRunning;
    public float Progress => Duration <= 0 ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { DelaySeconds = seconds; return this; }
    public Tween SetRealTime(bool real = true) { RealTime = real; return this; }
    public Tween OnComplete(Action action) { Completed += action; return this; }

    /// <summary>Plays count legs in all (-1: forever), alternating direction when pingPong is set.</summary>
    public Tween SetLoops(int count, bool pingPong = true)
    {
        LoopsLeft = count < 0 ? -1 : Math.Max(0, count - 1);
        PingPong = pingPong;
        return this;
    }

    /// <summary>Stops without completing; with complete set, jumps to the end and calls the completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsRunning) return;
        IsRunning = false;
        if (complete)
        {
            Apply(1f);
            Completed?.Invoke();
        }
    }

    internal void Apply(float t)
    {
        float e = Easing.Evaluate(Ease, Forward ? t : 1f - t);
        if (Property == TweenProperty.Value)
        {
            Setter?.Invoke(From.X + (To.X - From.X) * e);
            return;
        }
        var go = Target!;
        var v = From + (To - From) * e;
        switch (Property)
        {
            case TweenProperty.Position: go.Position = v; break;
            case TweenProperty.WorldPosition: go.WorldPivot = v; break;
            case TweenProperty.Scale: go.Scale = v; break;
            case TweenProperty.Size: go.Size = v; break;
            case TweenProperty.Rotation: go.Rotation = v.X; break;
        }
    }

    internal void CaptureFrom()
    {
        if (FromCaptured || Target is null || Property == TweenProperty.Value) return;
        FromCaptured = true;
        From = Property switch
        {
            TweenProperty.Position => Target.Position,
            TweenProperty.WorldPosition => Target.WorldPivot,
            TweenProperty.Scale => Target.Scale,
            TweenProperty.Size => Target.Size,
            TweenProperty.Rotation => new Vector2(Target.Rotation, 0),
            _ => From,
        };
    }
}
