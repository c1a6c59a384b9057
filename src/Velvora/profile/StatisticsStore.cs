using System.Text.Json;
using Velvora.Engine.Core;
using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Files;

namespace Assets.MainScripts.Data;

/// <summary>
/// The statistics file "statistics.json" in the data directory, beside the profile (whose format it
/// leaves alone). Read once per run, written after every round to a temporary file that is flushed
/// and renamed over the old one; an unreadable file gives empty statistics and a log line.
/// </summary>
public sealed class StatisticsStore
{
    public const string FileName = "statistics.json";


    private GameStatistics? _stats;
    private string? _path;
    private ILog? _log;
    private IFileSystem _files = DiskFileSystem.Instance;

    /// <summary>The running game's statistics, read from its data directory on first use.</summary>
    public static StatisticsStore Of(Runtime rt)
    {
        var store = rt.State<StatisticsStore>();
        if (store._path is null)
        {
            store.Load(rt.Storage.PathOf(FileName), rt.Log, () => rt.Clock.UtcNow, rt.Storage.Files);
            if (store.KeptAsidePath is { } copy) rt.App.ReportKeptAside("statistics", copy);
        }
        return store;
    }

    public GameStatistics Stats => _stats ?? throw new InvalidOperationException("statistics not loaded");

    /// <summary>Raised after every change, for the open statistics page.</summary>
    public event Action? Changed;

    /// <summary>Where the unreadable statistics file of this run was kept, or null.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <param name="files">Where the file lives: the disk unless given (memory, in a test).</param>
    public void Load(string path, ILog log, Func<DateTime>? utcNow = null, IFileSystem? files = null)
    {
        _path = path;
        _log = log;
        _files = files ?? DiskFileSystem.Instance;
        _stats = new GameStatistics();
        DeleteTemp(); // what a crash mid-save leaves; the file itself is whole
        if (!_files.FileExists(path)) return;
        try
        {
            var text = _files.ReadAllText(path);
            if (text.Length > 1_000_000) throw new InvalidDataException("the file is too large");
            _stats = JsonSerializer.Deserialize(text, FileJson.Default.GameStatistics) ?? new GameStatistics();
            _stats.Clean();
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
        {
            _stats = new GameStatistics();
            log.Warning("statistics file unreadable, starting from none: " + e.Message);
            // kept, so the statistics the next save writes over can still be recovered
            var target = FileSettingsStore.UnreadableName(path, (utcNow ?? (() => DateTime.UtcNow))());
            try
            {
                if (_files.FileExists(target)) target += "-" + Guid.NewGuid().ToString("N")[..6];
                _files.Move(path, target, overwrite: false);
                KeptAsidePath = target;
                log.Warning("the unreadable statistics file was kept as " + target);
            }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException)
            {
                log.Warning("the unreadable statistics file could not be kept as " + target + ": " + m.Message);
            }
        }
    }

    /// <summary>Changes the statistics, then writes them.</summary>
    public void Record(Action<GameStatistics> change)
    {
        change(Stats);
        Save();
    }

    public void Reset()
    {
        _stats = new GameStatistics();
        Save();
    }

    public void Save()
    {
        if (_path is null || _stats is null) return;
        try
        {
            _files.WriteAtomic(_path, JsonSerializer.SerializeToUtf8Bytes(_stats, FileJson.Default.GameStatistics));
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // said once while the saves keep failing, as a full disk makes them
            if (!_failing) _log?.Warning("statistics could not be saved: " + e.Message);
            _failing = true;
            DeleteTemp();
        }
        Changed?.Invoke();
    }

    private bool _failing;

    private string TempPath => _path + ".tmp";

    private void DeleteTemp()
    {
        try
        {
            if (_path is not null && _files.FileExists(TempPath)) _files.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning("cannot remove the temporary statistics file " + TempPath + ": " + e.Message);
        }
    }
}
