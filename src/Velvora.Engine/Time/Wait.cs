namespace Velvora.Engine.Time;

/// <summary>What a timed sequence yields. A small struct, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    public readonly WaitKind Kind;
    public readonly float Seconds;
    public readonly object? Target;

    private Wait(WaitKind kind, float seconds = 0f, object? target = null)
    {
        Kind = kind;
        Seconds = seconds;
        Target = target;
    }

    public static Wait NextFrame => new(WaitKind.NextFrame);
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);
    /// <summary>Seconds of game time: frozen while the time scale is 0.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.GameSeconds, seconds);
    /// <summary>Seconds of real time: runs on whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);
    public static Wait While(Func<bool> condition) => new(WaitKind.While, 0, condition);
    /// <summary>Runs another iterator inside this sequence and resumes when it ends.</summary>
    public static Wait For(IEnumerator<Wait> nested) => new(WaitKind.Nested, 0, nested);
    public static Wait For(Sequence other) => new(WaitKind.Sequence, 0, other);
    public static Wait For(Tween tween) => new(WaitKind.Tween, 0, tween);
    public static Wait For(IWaitable operation) => new(WaitKind.Operation, 0, operation);

    public static implicit operator Wait(Sequence s) => For(s);
    public static implicit operator Wait(Tween t) => For(t);
}
