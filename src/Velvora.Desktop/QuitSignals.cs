using System.Runtime.InteropServices;

namespace Velvora.Desktop;

/// <summary>
/// The system asking the game to end (a logout or shutdown, a terminal closing, Ctrl+C). The first request
/// closes the game as the player closing the window would, so the profile is saved; by default the runtime
/// would end the process at once. A terminal that closes sends its signal twice within a millisecond, so
/// further requests are ignored while the close saves, until it is done or <see cref="Patience"/> has
/// passed; only then does a repeated request end the process. Everything the player owns is saved then,
/// hands left in play settled first; at a Hold'em table the chips in front of the player are forfeit, as
/// leaving the table forfeits them (the window's close button asks first; a signal cannot ask).
/// </summary>
/// <remarks>
/// Only the executable registers the real signals (<see cref="FromSystem"/>): a handler is process-wide, and
/// runs in a test process must not close each other. Anything else gets <see cref="None"/> or raises
/// requests itself through <see cref="Receive"/>.
/// </remarks>
public sealed class QuitSignals : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly TimeProvider _time;
    private readonly Lock _gate = new();
    private Action<string>? _close;
    private string? _pending;
    private long _firstAt;
    private bool _asked;
    private bool _closed;

    public QuitSignals(TimeProvider? time = null) => _time = time ?? TimeProvider.System;

    /// <summary>No signals of the system: the run ends when it ends.</summary>
    public static QuitSignals None() => new();

    /// <summary>The system's quit signals, for the executable's one run.</summary>
    public static QuitSignals FromSystem()
    {
        var signals = new QuitSignals();
        PosixSignal[] wanted = OperatingSystem.IsWindows()
            ? [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT] // Ctrl+Break is SIGQUIT there
            : [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        foreach (var signal in wanted)
        {
            try { signals._registrations.Add(PosixSignalRegistration.Create(signal, c => c.Cancel = signals.Receive(c.Signal.ToString()))); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // that signal keeps its default on this system
            }
        }
        return signals;
    }

    /// <summary>The run's close. A request that came before the run listened is handed over now.</summary>
    public void Listen(Action<string> close)
    {
        string? pending;
        lock (_gate)
        {
            _close = close;
            pending = _pending;
            _pending = null;
        }
        if (pending is not null) close(pending);
    }

    /// <summary>The close has saved: a request from now on takes the system's default and ends the process.</summary>
    public void Closed()
    {
        lock (_gate)
        {
            _closed = true;
            _close = null;
        }
    }

    /// <summary>One request. True: the game deals with it (the default must not end the process).</summary>
    public bool Receive(string name)
    {
        Action<string>? close;
        lock (_gate)
        {
            if (_closed) return false;
            if (_asked) return _time.GetElapsedTime(_firstAt) < Patience;
            _asked = true;
            _firstAt = _time.GetTimestamp();
            close = _close;
            if (close is null) _pending = name;
        }
        close?.Invoke(name);
        return true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
