namespace Velvora.Engine.Platform;

/// <summary>Console and a log file in the data directory; keeps the recent lines for tests and the dev panel.
/// Lines may come from worker threads (a screen's pictures made in the background).</summary>
public sealed class GameLog : ILog, IDisposable
{
    private readonly StreamWriter? _file;
    private readonly bool _console;
    private readonly Queue<string> _recent = new();
    private readonly Lock _gate = new();
    private const int RecentCapacity = 2000;

    public GameLog(string? logFilePath = null, bool console = true)
    {
        _console = console;
        if (logFilePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(logFilePath)!);
            // the run before is kept beside, so a fault report can carry the log of a run that went wrong
            // (a link put there on purpose is written through, as before)
            var old = new FileInfo(logFilePath);
            if (old.Exists && old.LinkTarget is null) File.Move(logFilePath, PreviousPath(logFilePath), overwrite: true);
            _file = new StreamWriter(new FileStream(logFilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            if (_console) Console.Error.WriteLine("log file unavailable: " + e.Message);
        }
    }

    /// <summary>Where the log of the run before is kept: "velvora.log.1" beside "velvora.log", as rotated logs are named.</summary>
    public static string PreviousPath(string logFilePath) => logFilePath + ".1";

    public IEnumerable<string> Recent => _recent;
    public int ErrorCount { get; private set; }
    /// <summary>The first error lines of the run (a bounded number), for the test host's check.</summary>
    public IReadOnlyList<string> Errors => _errors;
    /// <summary>The log file could not be written (a full disk): lines were lost.</summary>
    public bool FileFailed { get; private set; }

    private readonly List<string> _errors = new();
    private const int ErrorCapacity = 200;

    public void Info(string message) => Write("INFO", message);
    public void Warning(string message) => Write("WARN", message);
    public void Error(string message)
    {
        lock (_gate)
        {
            ErrorCount++;
            if (_errors.Count < ErrorCapacity) _errors.Add(message);
        }
        Write("ERROR", message);
    }

    public bool Contains(string text)
    {
        lock (_gate) return _recent.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    private void Write(string level, string message)
    {
        lock (_gate) WriteLocked(level, message);
    }

    private void WriteLocked(string level, string message)
    {
        var line = level + " " + message;
        _recent.Enqueue(line);
        if (_recent.Count > RecentCapacity) _recent.Dequeue();
        if (_console)
        {
            if (level == "ERROR") Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        if (_file is null || FileFailed) return;
        try { _file.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ") + line); }
        catch (IOException) { FileFailed = true; } // a full disk must not stop the game; the host reports it at exit
    }

    public void Dispose()
    {
        if (_file is null) return;
        try { _file.Dispose(); }
        catch (IOException) { FileFailed = true; }
    }
}
