using System.Text.Json;

namespace Velvora.Engine.Platform;

/// <summary>
/// The settings store as one JSON file ({"key": {"t": "i|f|s", "v": ...}}), written to a temporary
/// file and renamed, so a crash leaves the old file whole. An unreadable file gives an empty store.
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    private readonly string _path;
    private readonly ILog _log;
    private bool _dirty;

    public FileSettingsStore(string path, ILog log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public string FilePath => _path;

    private void Load()
    {
        try
        {
            if (!File.Exists(_path)) return;
            var info = new FileInfo(_path);
            if (info.Length > 4 * 1024 * 1024) throw new InvalidDataException("settings file is too large");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                var e = prop.Value;
                if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("t", out var t) || !e.TryGetProperty("v", out var v)) continue;
                switch (t.GetString())
                {
                    case "i" when v.TryGetInt32(out var i): Values[prop.Name] = i; break;
                    case "f" when v.ValueKind == JsonValueKind.Number: Values[prop.Name] = v.GetSingle(); break;
                    case "s" when v.ValueKind == JsonValueKind.String: Values[prop.Name] = v.GetString()!; break;
                }
            }
        }
        catch (Exception e)
        {
            Values.Clear();
            _log.Error("settings file " + _path + " is unreadable, starting with empty settings: " + e.Message);
        }
    }

    protected override void Changed() => _dirty = true;

    public override void Save()
    {
        if (!_dirty && File.Exists(_path)) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var tmp = _path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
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
                w.Flush();
                fs.Flush(true);
            }
            File.Move(tmp, _path, overwrite: true);
            _dirty = false;
        }
        catch (Exception e)
        {
            _log.Error("settings could not be written to " + _path + ": " + e.Message);
        }
    }
}
