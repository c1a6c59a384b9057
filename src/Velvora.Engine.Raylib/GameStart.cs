using System.Runtime.ExceptionServices;
using Velvora.Engine.Core;

namespace Velvora.Engine.Raylib;

/// <summary>
/// The game made, installed and its first screen built on a thread of its own while the window opens
/// on the window's thread, which then takes the game over (<see cref="Join"/>). A thread of its own,
/// not a pool thread: the runtime is current on the thread that makes it, and that thread ends here.
/// </summary>
internal sealed class GameStart
{
    private readonly Thread _thread;
    private Runtime? _runtime;
    private ExceptionDispatchInfo? _failure;

    private GameStart(Func<Runtime> make, Action<Runtime> install)
    {
        _thread = new Thread(() =>
        {
            try
            {
                var rt = make();
                install(rt);
                rt.OpenLoadedScreen();
                _runtime = rt;
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        { IsBackground = true, Name = "game start-up" };
    }

    public static GameStart Begin(Func<Runtime> make, Action<Runtime> install)
    {
        var start = new GameStart(make, install);
        start._thread.Start();
        return start;
    }

    /// <summary>Waits for the game; rethrows what stopped it being made.</summary>
    public Runtime Join()
    {
        _thread.Join();
        _failure?.Throw();
        return _runtime!;
    }

    /// <summary>Waits for the thread to end, whatever became of the game.</summary>
    public void Abandon() => _thread.Join();
}
