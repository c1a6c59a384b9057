/*
 * Steps iterators of Wait values forward once per frame and drops them when they end, fail or lose
 * their owner. Start runs a routine at once up to its first wait, while Delay only records a wait
 * and an action. Resume and ResumeEndOfFrame then test the stored waits against the runtime's
 * frame time, which has to be updated before Resume, and Advance and SetWait carry a ready
 * sequence to its next wait. Finish only marks a sequence as stopped; Compact removes it after a
 * pass, so indices stay valid while callbacks start or stop others.
 */
using Velvora.Engine.Core;

namespace Velvora.Engine.Time;

/// <summary>
/// Runs the timed sequences of one runtime. A wait yielded in a frame is first checked in the next
/// frame's resume step (end-of-frame waits: at the same frame's end). A seconds wait that follows
/// another seconds wait counts from the previous target, so overshoot is not lost.
/// </summary>
public sealed class SequenceScheduler
{
    private readonly List<Sequence> _running = new(64);
    private readonly Runtime _runtime;
    /// <summary>
    /// Number of end-of-frame passes begun, kept as the target of end-of-frame waits.
    /// </summary>
    private long _eofPass;
    private bool _anyFinished;

    internal SequenceScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes finished sequences until the next pass compacts the list.
    /// </summary>
    public int Count => _running.Count;

    public Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        var seq = new Sequence { Owner = owner, Scheduler = this, IsRunning = true };
        seq.Stack.Push(routine);
        _running.Add(seq);
        if (owner.IsDestroyed || owner.GameObjectOrNull is not { } go || !go.ActiveInHierarchy)
        {
            // like an inactive object: nothing runs
            Finish(seq);
            return seq;
        }
        // The code before the first wait runs inside this call, so the returned sequence may
        // already be done.
        Advance(seq, resumedFrom: null);
        return seq;
    }

    /// <summary>
    /// The action never runs inside this call, even with a zero delay. The owner is checked when
    /// the time is up: if it is destroyed or inactive by then, the action is dropped.
    /// </summary>
    public Sequence Delay(Component owner, Action action, float delay, bool realTime)
    {
        var seq = new Sequence { Owner = owner, Scheduler = this, IsRunning = true, DelayedAction = action };
        _running.Add(seq);
        SetWait(seq, realTime ? Wait.ForRealSeconds(delay) : Wait.ForSeconds(delay), resumedFrom: null);
        return seq;
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner && _running[i].IsRunning) Finish(_running[i]);
    }

    internal void StopAllOf(GameObject go)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.IsRunning && s.Owner?.GameObjectOrNull is { } o && o.IsInside(go)) Finish(s);
        }
    }

    internal void StopSequence(Sequence seq)
    {
        if (seq.IsRunning) Finish(seq);
    }

    /// <summary>The frame's resume step.</summary>
    internal void Resume()
    {
        var t = _runtime.Time;
        int count = _running.Count; // sequences started during the step wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var seq = _running[i];
            if (!seq.IsRunning || !seq.HasWait) continue;
            if (!OwnerAlive(seq)) { Finish(seq); continue; }
            var w = seq.Current;
            // NextFrame set in frame 10 has target 10 and is ready in frame 11. The YieldFrame
            // test holds a zero or already overdue seconds wait to a later frame too. End-of-frame
            // waits fall to the default and stay for the other pass.
            bool ready = w.Kind switch
            {
                WaitKind.NextFrame => seq.Target < t.Frame,
                WaitKind.GameSeconds => t.GameTotal >= seq.Target && seq.YieldFrame < t.Frame,
                WaitKind.RealSeconds => t.RealTotal >= seq.Target && seq.YieldFrame < t.Frame,
                WaitKind.Until => ((Func<bool>)w.Target!)(),
                WaitKind.While => !((Func<bool>)w.Target!)(),
                WaitKind.Sequence or WaitKind.Tween or WaitKind.Operation => ((IWaitable)w.Target!).IsDone,
                _ => false,
            };
            if (ready) Resume(seq, w.Kind);
        }
        Compact();
    }

    /// <summary>The frame's end-of-frame step.</summary>
    internal void ResumeEndOfFrame()
    {
        _eofPass++;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var seq = _running[i];
            if (!seq.IsRunning || !seq.HasWait || seq.Current.Kind != WaitKind.EndOfFrame) continue;
            // A wait set during pass 5 has target 5, so it is skipped in that pass and resumed in
            // pass 6.
            if (seq.Target >= _eofPass) continue;
            if (!OwnerAlive(seq)) { Finish(seq); continue; }
            Resume(seq, WaitKind.EndOfFrame);
        }
        Compact();
    }

    private static bool OwnerAlive(Sequence seq) =>
        seq.Owner is { IsDestroyed: false } o && o.GameObjectOrNull is { } go && go.ActiveInHierarchy;

    private void Resume(Sequence seq, WaitKind from)
    {
        seq.HasWait = false;
        if (seq.DelayedAction is { } action)
        {
            // Finished before the action runs, so the action sees its own sequence as done and
            // stopping it does nothing.
            Finish(seq);
            Guard(action, seq);
            return;
        }
        Advance(seq, from);
    }

    /// <summary>
    /// Nested iterators start, and their parents continue, without losing a frame. An exception in
    /// an inner iterator ends the whole stack; the outer ones cannot catch it.
    /// </summary>
    private void Advance(Sequence seq, WaitKind? resumedFrom)
    {
        while (seq.IsRunning)
        {
            var top = seq.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                _runtime.Log.Error("sequence of " + seq.Owner?.GetType().Name + " failed: " + e);
                Finish(seq);
                return;
            }
            if (!more)
            {
                seq.Stack.Pop();
                top.Dispose();
                if (seq.Stack.Count == 0) { Finish(seq); return; }
                continue;
            }
            var w = top.Current;
            if (w.Kind == WaitKind.Nested)
            {
                if (w.Target is IEnumerator<Wait> nested) seq.Stack.Push(nested);
                continue;
            }
            SetWait(seq, w, resumedFrom);
            return;
        }
    }

    private void SetWait(Sequence seq, Wait w, WaitKind? resumedFrom)
    {
        var t = _runtime.Time;
        seq.Current = w;
        seq.HasWait = true;
        seq.YieldFrame = t.Frame;
        switch (w.Kind)
        {
            case WaitKind.NextFrame:
                seq.Target = t.Frame;
                break;
            case WaitKind.GameSeconds:
            {
                // With target 1.0 reached at game time 1.03, a following one-second wait ends at
                // 2.0, not 2.03. After another kind of wait it counts from now.
                double start = resumedFrom == WaitKind.GameSeconds && !double.IsNaN(seq.LastGameTarget) ? seq.LastGameTarget : t.GameTotal;
                seq.Target = start + Math.Max(0f, w.Seconds);
                seq.LastGameTarget = seq.Target;
                break;
            }
            case WaitKind.RealSeconds:
            {
                double start = resumedFrom == WaitKind.RealSeconds && !double.IsNaN(seq.LastRealTarget) ? seq.LastRealTarget : t.RealTotal;
                seq.Target = start + Math.Max(0f, w.Seconds);
                seq.LastRealTarget = seq.Target;
                break;
            }
            case WaitKind.EndOfFrame:
                seq.Target = _eofPass; // resumed by the next end-of-frame pass
                break;
            default:
                seq.Target = 0;
                break;
        }
    }

    private void Guard(Action action, Sequence seq)
    {
        try { action(); }
        catch (Exception e) { _runtime.Log.Error("delayed call of " + seq.Owner?.GetType().Name + " failed: " + e); }
    }

    /// <summary>
    /// Flags are cleared first, so finally blocks run by Dispose find the sequence stopped; the
    /// innermost iterator is disposed first.
    /// </summary>
    private void Finish(Sequence seq)
    {
        seq.IsRunning = false;
        seq.HasWait = false;
        while (seq.Stack.Count > 0)
        {
            var e = seq.Stack.Pop();
            try { e.Dispose(); } catch (Exception) { /* a finally block failing must not stop the frame */ }
        }
        _anyFinished = true;
    }

    private void Compact()
    {
        if (!_anyFinished) return;
        _anyFinished = false;
        _running.RemoveAll(static s => !s.IsRunning);
    }
}
