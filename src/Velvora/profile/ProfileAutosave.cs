using System.Collections.Concurrent;
using System.Diagnostics;

namespace Assets.MainScripts.Data;

/// <summary>
/// Keeps the profile file within a second of the profile in memory. A change asks for a save
/// <see cref="DelaySeconds"/> later, so a burst of changes makes one write; a settled round or a
/// screen left asks for one at once. The state is captured on the main thread when the save is due;
/// with background work the file is then written on a worker, one write at a time, and of the states
/// captured while a write runs only the newest is written next. A failure is reported on the main
/// thread at the next tick. The last save, as the game closes, waits for the worker and writes here.
/// </summary>
public sealed class ProfileAutosave
{
    /// <summary>How long a change waits for the changes that follow it before it is written.</summary>
    public const double DelaySeconds = 0.5;

    private readonly SaveDataContainer _container;
    private readonly Func<SaveDataPlayers?> _capture;
    private readonly Func<Action, Task>? _worker;
    private readonly Lock _gate = new();
    private readonly ConcurrentQueue<string?> _outcomes = new();
    private SaveDataPlayers? _waiting;
    private bool _writing;
    private double _dueAt = double.NaN;
    private long _writes;

    /// <param name="capture">The profile's state as a record the worker may keep; null when there is nothing to save.</param>
    /// <param name="worker">Starts the writes on a worker (the window); null: they run at once on the calling thread (tests replay exactly).</param>
    public ProfileAutosave(SaveDataContainer container, Func<SaveDataPlayers?> capture, Func<Action, Task>? worker)
    {
        _container = container;
        _capture = capture;
        _worker = worker;
        _drain = Drain;
    }

    private readonly Action _drain;

    /// <summary>A save is asked for and not yet captured.</summary>
    public bool IsDue => !double.IsNaN(_dueAt);

    /// <summary>Writes finished so far, good or not.</summary>
    public long Writes => Interlocked.Read(ref _writes);

    /// <summary>A write is running or waiting on the worker.</summary>
    public bool IsWriting
    {
        get { lock (_gate) return _writing; }
    }

    /// <summary>The profile changed at now (seconds of real time): a save follows within DelaySeconds.</summary>
    public void Changed(double now)
    {
        if (double.IsNaN(_dueAt)) _dueAt = now + DelaySeconds;
    }

    /// <summary>Once a frame, on the main thread: reports finished writes, and captures a save that is due.</summary>
    public void Tick(double now)
    {
        Report();
        if (!double.IsNaN(_dueAt) && now >= _dueAt) SaveNow();
    }

    /// <summary>Captures the profile now and writes it (on the worker with background work).</summary>
    public void SaveNow()
    {
        _dueAt = double.NaN;
        var data = _capture();
        if (data is null) return;
        if (_worker is null)
        {
            Write(data);
            Report();
            return;
        }
        lock (_gate)
        {
            _waiting = data;
            if (_writing) return;
            _writing = true;
        }
        _worker(_drain);
    }

    /// <summary>
    /// The last save: waits up to wait for a write under way, then writes the profile as it is now on
    /// this thread. True when that write succeeded.
    /// </summary>
    public bool Flush(TimeSpan wait)
    {
        _dueAt = double.NaN;
        var until = Stopwatch.StartNew();
        while (true)
        {
            lock (_gate)
            {
                _waiting = null; // older than what is captured below
                if (!_writing || until.Elapsed >= wait)
                {
                    // a write still hanging after the wait: ours goes ahead (it may fail on the same file, and says so)
                    _writing = true;
                    break;
                }
            }
            Thread.Sleep(1);
        }
        bool ok = true;
        try
        {
            if (_capture() is { } data) ok = Write(data);
        }
        finally
        {
            lock (_gate) _writing = false;
        }
        Report();
        return ok;
    }

    private void Drain()
    {
        while (true)
        {
            SaveDataPlayers? data;
            lock (_gate)
            {
                data = _waiting;
                _waiting = null;
                if (data is null)
                {
                    _writing = false;
                    return;
                }
            }
            Write(data);
        }
    }

    private bool Write(SaveDataPlayers data)
    {
        string? failure;
        try { failure = _container.TryWrite(data); }
        catch (Exception e) { failure = e.Message; }
        _outcomes.Enqueue(failure);
        Interlocked.Increment(ref _writes);
        return failure is null;
    }

    private void Report()
    {
        while (_outcomes.TryDequeue(out var failure)) _container.Reported(failure);
    }
}
