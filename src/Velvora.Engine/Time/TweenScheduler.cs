/*
 * Drives property and number animations by frame time. The creation methods list a running Tween
 * and hand it back, so the caller can still set ease, delay or loops before Step first moves it.
 * Step uses up any delay and passes the remaining time to Advance, which applies the value and
 * ends the leg or the tween. Stopping a tween only clears IsRunning; the list is pruned at the end
 * of Step, so callbacks can add or kill tweens meanwhile.
 */
using System.Numerics;
using Velvora.Engine.Core;

namespace Velvora.Engine.Time;

/// <summary>Creates and advances the tweens of one runtime.</summary>
public sealed class TweenScheduler
{
    private readonly List<Tween> _tweens = new(64);
    private readonly Runtime _runtime;

    internal TweenScheduler(Runtime runtime) => _runtime = runtime;

    public int Count => _tweens.Count;

    public Tween Move(GameObject go, Vector2 to, float duration) => Add(go, TweenProperty.Position, to, duration);
    public Tween MoveWorld(GameObject go, Vector2 to, float duration) => Add(go, TweenProperty.WorldPosition, to, duration);
    public Tween ScaleTo(GameObject go, Vector2 to, float duration) => Add(go, TweenProperty.Scale, to, duration);
    public Tween ScaleTo(GameObject go, float to, float duration) => Add(go, TweenProperty.Scale, new Vector2(to, to), duration);
    public Tween SizeTo(GameObject go, Vector2 to, float duration) => Add(go, TweenProperty.Size, to, duration);
    public Tween Rotate(GameObject go, float toDegrees, float duration) => Add(go, TweenProperty.Rotation, new Vector2(toDegrees, 0), duration);

    /// <summary>Animates a number; owner bounds its life, key (when given) makes a later tween replace it.</summary>
    public Tween Value(GameObject owner, float from, float to, float duration, Action<float> setter, object? key = null)
    {
        var t = new Tween
        {
            Target = owner, Property = TweenProperty.Value, From = new Vector2(from, 0), To = new Vector2(to, 0),
            Duration = duration, Setter = setter, Key = key, FromCaptured = true,
        };
        t.SetEase(Ease.Linear);
        // Must come before the new tween joins the list, or it would stop that one too. Without a
        // key, number tweens on one owner run side by side.
        if (key is not null) KillMatching(owner, TweenProperty.Value, key);
        _tweens.Add(t);
        return t;
    }

    public void KillAll(GameObject go, bool complete = false)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Target == go) _tweens[i].Kill(complete);
    }

    /// <summary>
    /// The start value is not read here: CaptureFrom takes it in the first Advance, after any
    /// delay.
    /// </summary>
    private Tween Add(GameObject go, TweenProperty property, Vector2 to, float duration)
    {
        KillMatching(go, property, null);
        var t = new Tween { Target = go, Property = property, To = to, Duration = duration };
        _tweens.Add(t);
        return t;
    }

    private void KillMatching(GameObject go, TweenProperty property, object? key)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            // A replaced tween stays where it is and its completion is not called. Tweens made by
            // Add have null keys, which Equals counts as a match.
            if (t.IsRunning && t.Target == go && t.Property == property && Equals(t.Key, key)) t.IsRunning = false;
        }
    }

    /// <summary>The frame's tween step.</summary>
    internal void Step()
    {
        var time = _runtime.Time;
        // Fixed up front, so a tween added by a callback first moves in the next step.
        int count = _tweens.Count;
        bool anyDone = false;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsRunning) { anyDone = true; continue; }
            if (t.Target is null || t.Target.IsDestroying || t.Target.IsDestroyed) { t.IsRunning = false; anyDone = true; continue; }
            // Real time runs on while the time scale is 0 and is not capped at MaxDelta.
            float dt = t.RealTime ? time.RealDelta : time.DeltaTime;
            if (t.DelaySeconds > 0)
            {
                t.DelaySeconds -= dt;
                if (t.DelaySeconds > 0) continue;
                // Time past the delay goes to the animation: 0.05 s left and a 0.08 s frame give
                // 0.03 s of movement.
                dt = -t.DelaySeconds;
                t.DelaySeconds = 0;
            }
            try { Advance(t, dt, ref anyDone); }
            catch (Exception e)
            {
                // a tween whose setter throws stops; the rest of the frame goes on
                t.IsRunning = false;
                anyDone = true;
                _runtime.Log.Error("tween on " + t.Target?.Name + " failed: " + e);
            }
        }
        if (anyDone) _tweens.RemoveAll(static t => !t.IsRunning);
    }

    private void Advance(Tween t, float dt, ref bool anyDone)
    {
        t.CaptureFrom();
        t.Elapsed += dt;
        if (t.Duration <= 0 || t.Elapsed >= t.Duration)
        {
            t.Apply(1f);
            if (t.LoopsLeft != 0)
            {
                if (t.LoopsLeft > 0) t.LoopsLeft--;
                // The surplus counts toward the next leg: 0.53 s into a 0.5 s leg starts the next
                // at 0.03 s. With no duration, one leg plays per step.
                float over = t.Duration > 0 ? t.Elapsed - t.Duration : 0;
                t.Elapsed = over;
                if (t.PingPong) t.Forward = !t.Forward;
                return;
            }
            // Stopped before the callback, so the completion sees it as done and can start a new
            // tween on the same property.
            t.IsRunning = false;
            anyDone = true;
            try { t.Completed?.Invoke(); }
            catch (Exception e) { _runtime.Log.Error("tween completion failed: " + e); }
        }
        else t.Apply(t.Elapsed / t.Duration);
    }
}
