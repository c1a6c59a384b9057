using System.Text.Json;
using Velvora.Engine.Platform.Files;

namespace Velvora.Engine.Platform;

/// <summary>
/// The settings store as one JSON file ({"key": {"t": "i|f|s", "v": ...}}), written to a temporary
/// file and renamed, so a crash leaves the old file whole. An entry of the wrong type or out of range
/// is dropped with a warning and the rest kept; a file that is not JSON gives an empty store. Either
/// way the damaged file is first kept beside it as "settings.json.unreadable-&lt;UTC&gt;", so nothing
/// the next save writes over is gone for good.
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    public const string TempSuffix = ".tmp";
    /// <summary>A settings file is a few hundred bytes; a larger one is not read.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private readonly string _path;
    private readonly ILog _log;
    private bool _dirty;

    /// <param name="utcNow">Dates the copy of a damaged file; the system clock unless a test says otherwise.</param>
    public FileSettingsStore(string path, ILog log, Func<DateTime>? utcNow = null) : this(path, log, utcNow, DiskFileSystem.Instance) { }

    /// <param name="files">Where the file lives: the disk, or memory for a test.</param>
    public FileSettingsStore(string path, ILog log, Func<DateTime>? utcNow, IFileSystem files)
    {
        _files = files;
        _path = path;
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        DeleteTemp();
        Load();
    }

    private readonly Func<DateTime> _utcNow;
    private readonly IFileSystem _files;

    public string FilePath => _path;

    /// <summary>Where this run kept the damaged settings file it found, or null when it read whole (or there was none).</summary>
    public string? KeptAsidePath { get; private set; }

    private string TempPath => _path + TempSuffix;

    /// <summary>Raised with the reason, in the player's words, when the file cannot be written.</summary>
    public event Action<string>? SaveFailed;

    private void Load()
    {
        bool dropped = false;
        try
        {
            if (!_files.FileExists(_path)) return;
            if (_files.Length(_path) > MaxFileBytes) throw new InvalidDataException("settings file is too large");
            using var doc = JsonDocument.Parse(_files.ReadAllBytes(_path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("settings file holds a " + doc.RootElement.ValueKind + ", not an object");
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                var value = Entry(prop.Value);
                if (value is null)
                {
                    _log.Warning("settings entry \"" + prop.Name + "\" dropped: " + Describe(prop.Value));
                    dropped = true;
                }
                else Values[prop.Name] = value;
            }
        }
        catch (Exception e)
        {
            Values.Clear();
            _log.Error("settings file " + _path + " is unreadable, starting with empty settings: " + e.Message);
            dropped = true;
        }
        if (dropped) KeepAside();
    }

    /// <summary>A copy of the damaged file beside it, dated like the profile's.</summary>
    private void KeepAside()
    {
        var target = UnreadableName(_path, _utcNow());
        for (var n = 2; _files.FileExists(target); n++) target = UnreadableName(_path, _utcNow()) + "-" + n;
        try
        {
            _files.Copy(_path, target);
            KeptAsidePath = target;
            _log.Warning("the damaged settings file was kept as " + target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning("the damaged settings file could not be kept as " + target + ": " + e.Message);
        }
    }

    /// <summary>The name a damaged file is kept under: its name, ".unreadable-" and the UTC date and time.</summary>
    public static string UnreadableName(string path, DateTime utc) =>
        path + ".unreadable-" + utc.ToString("yyyy-MM-dd'T'HH-mm-ss'Z'", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The value of one entry, or null when its type is unknown or its value does not fit it.</summary>
    private static object? Entry(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("t", out var t) || !e.TryGetProperty("v", out var v)) return null;
        if (t.ValueKind != JsonValueKind.String) return null;
        switch (t.GetString())
        {
            case "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i): return i;
            case "f" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f): return f;
            case "s" when v.ValueKind == JsonValueKind.String: return v.GetString()!;
            default: return null;
        }
    }

    private static string Describe(JsonElement e)
    {
        var text = e.GetRawText();
        return text.Length > 80 ? text[..80] + "..." : text;
    }

    protected override void Changed() => _dirty = true;

    protected override void Refused(string key, float value) =>
        _log.Warning("settings value " + value + " for \"" + key + "\" is not a finite number; kept the old value");

    public override void Save()
    {
        if (!_dirty && _files.FileExists(_path)) return;
        try
        {
            _files.CreateDirectory(Path.GetDirectoryName(_path)!);
            var json = new System.Buffers.ArrayBufferWriter<byte>();
            using (var w = new Utf8JsonWriter(json, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                foreach (var (k, v) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    w.WriteStartObject(k);
                    switch (v)
                    {
                        case int i: w.WriteString("t", "i"); w.WriteNumber("v", i); break;
                        case float f: w.WriteString("t", "f"); w.WriteNumber("v", f); break;
                        case string s: w.WriteString("t", "s"); w.WriteString("v", s); break;
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            _files.Write(TempPath, json.WrittenSpan, durable: true);
            _files.Move(TempPath, _path, overwrite: true);
            _dirty = false;
            _failing = false;
        }
        catch (Exception e)
        {
            // said once while the saves keep failing, as a full disk makes them
            if (!_failing) _log.Error("settings could not be written to " + _path + ": " + e.Message);
            _failing = true;
            DeleteTemp();
            SaveFailed?.Invoke(SaveFailureText.Reason(e));
        }
    }

    private bool _failing;

    private void DeleteTemp()
    {
        try
        {
            if (_files.FileExists(TempPath)) _files.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning("cannot remove the temporary settings file " + TempPath + ": " + e.Message);
        }
    }
}
