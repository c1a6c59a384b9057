namespace Velvora.Engine.Time;

/// <summary>The frame's timing record, updated once at the start of every frame.</summary>
public sealed class FrameTime
{
    /// <summary>Longest step a frame may take in game time, so a stall does not jump the game.</summary>
    public const float MaxDelta = 0.25f;

    public long Frame { get; private set; }
    public float RealDelta { get; private set; }
    public double RealTotal { get; private set; }
    /// <summary>Scaled delta: 0 while the time scale is 0.</summary>
    public float DeltaTime { get; private set; }
    public double GameTotal { get; private set; }
    public float TimeScale { get; set; } = 1f;

    /// <param name="held">An overlay holds game time this frame.</param>
    internal void Advance(double realNow, bool held = false)
    {
        float delta = Frame == 0 && RealTotal == 0 ? 0f : (float)(realNow - RealTotal);
        if (delta < 0) delta = 0;
        Frame++;
        RealTotal = realNow;
        RealDelta = delta;
        float step = held ? 0f : MathF.Min(delta, MaxDelta) * MathF.Max(0f, TimeScale);
        DeltaTime = step;
        GameTotal += step;
    }
}
