using System.Runtime.InteropServices;

namespace Velvora.Desktop;

/// <summary>
/// The system asking the game to end (a logout or shutdown, a terminal closing, Ctrl+C) closes it as the
/// player closing the window would, so the profile and the chips on a table are saved; by default the
/// runtime would end the process at once. A second signal, if the game does not end, ends it anyway.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly Action<PosixSignal> _close;
    private int _received;

    private QuitSignals(Action<PosixSignal> close) => _close = close;

    public static QuitSignals Register(Action<PosixSignal> close)
    {
        var signals = new QuitSignals(close);
        PosixSignal[] wanted = OperatingSystem.IsWindows()
            ? [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT] // Ctrl+Break is SIGQUIT there
            : [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        foreach (var signal in wanted)
        {
            try { signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // that signal keeps its default on this system
            }
        }
        return signals;
    }

    internal void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return; // asked again: the default, ending the process
        context.Cancel = true;
        _close(context.Signal);
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
