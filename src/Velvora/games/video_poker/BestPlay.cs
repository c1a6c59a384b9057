using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Files;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// Best play per paytable, worked out off the main thread: the tables once per process (they are
/// immutable, like the synthesised clips), the return with best play once per paytable and kept
/// on disk in the data directory, so a later run shows it at once.
/// </summary>
public static class BestPlay
{
    public const string CacheFileName = "videopoker_best_play.json";

    private static readonly ConcurrentDictionary<string, Lazy<Task<BestPlayTables>>> Tables = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<Task<double>>> Exact = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<Task<double>>> Returns = new(StringComparer.Ordinal);
    private static readonly Lock FileLock = new();

    /// <summary>The tables of a paytable, built on a worker the first time they are asked for.</summary>
    public static Task<BestPlayTables> TablesFor(VideoPokerPaytable paytable) =>
        Tables.GetOrAdd(paytable.Fingerprint,
            _ => new Lazy<Task<BestPlayTables>>(() => Task.Run(() => BestPlayTables.Build(paytable)))).Value;

    /// <summary>Lets go of the tables (about 12 MB a paytable); the next ask builds them again.</summary>
    public static void ReleaseTables() => Tables.Clear();

    /// <summary>The tables if they are ready now, without waiting.</summary>
    public static BestPlayTables? ReadyTables(VideoPokerPaytable paytable)
    {
        var task = TablesFor(paytable);
        return task.IsCompletedSuccessfully ? task.Result : null;
    }

    /// <summary>The return per chip with best play: from the data directory's cache, else computed and stored there.</summary>
    /// <param name="files">The engine's files the cache is in: the disk unless given.</param>
    public static Task<double> ReturnFor(VideoPokerPaytable paytable, string? cacheDirectory, ILog? log = null, IFileSystem? files = null)
    {
        var on = files ?? DiskFileSystem.Instance;
        // each set of files keeps its own cache: one in memory is not the disk's
        return Returns.GetOrAdd(paytable.Fingerprint + "|" + cacheDirectory + "|" + RuntimeHelpers.GetHashCode(on), _ => new Lazy<Task<double>>(() => Task.Run(async () =>
        {
            if (ReadCached(on, cacheDirectory, paytable.Fingerprint, log) is { } cached) return cached;
            double value = await ExactFor(paytable).ConfigureAwait(false);
            WriteCached(on, cacheDirectory, paytable.Fingerprint, value, log);
            return value;
        }))).Value;
    }

    // worked out once per process and paytable, whichever data directory asks
    private static Task<double> ExactFor(VideoPokerPaytable paytable) =>
        Exact.GetOrAdd(paytable.Fingerprint, _ => new Lazy<Task<double>>(() => Task.Run(async () =>
            (await TablesFor(paytable).ConfigureAwait(false)).ExactReturn()))).Value;

    private static double? ReadCached(IFileSystem files, string? dir, string key, ILog? log)
    {
        if (dir is null) return null;
        var path = Path.Combine(dir, CacheFileName);
        lock (FileLock)
        {
            if (!files.FileExists(path)) return null;
            try
            {
                var map = JsonSerializer.Deserialize(files.ReadAllText(path), Assets.MainScripts.Data.FileJson.Default.DictionaryStringDouble);
                if (map is not null && map.TryGetValue(key, out var v) && double.IsFinite(v) && v >= 0) return v;
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                log?.Warning("video poker best-play cache unreadable, working it out again: " + e.Message);
            }
            return null;
        }
    }

    private static void WriteCached(IFileSystem files, string? dir, string key, double value, ILog? log)
    {
        if (dir is null) return;
        var path = Path.Combine(dir, CacheFileName);
        lock (FileLock)
        {
            try
            {
                Dictionary<string, double> map = new(StringComparer.Ordinal);
                if (files.FileExists(path))
                {
                    try { map = JsonSerializer.Deserialize(files.ReadAllText(path), Assets.MainScripts.Data.FileJson.Default.DictionaryStringDouble) ?? map; }
                    catch (JsonException) { }
                }
                map[key] = value;
                if (!files.TryWriteCache(path, JsonSerializer.SerializeToUtf8Bytes(map, Assets.MainScripts.Data.FileJson.Default.DictionaryStringDouble)))
                    log?.Warning("video poker best-play cache not written to " + path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Warning("video poker best-play cache not written: " + e.Message);
            }
        }
    }

    /// <summary>A return per chip as the paytable shows it: "99.5%".</summary>
    public static string Percent(double perChip, int decimals = 1) =>
        (perChip * 100).ToString("F" + decimals, Assets.MainScripts.Amounts.Culture) + "%";
}
