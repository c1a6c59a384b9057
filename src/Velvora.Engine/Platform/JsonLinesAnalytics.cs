/*
 * Builds each event completely in memory and only then appends it to the file in one call, so an
 * event that fails halfway through serialising leaves no broken line behind. The path and the file
 * system both come from the same Storage, and the clock is handed in, so a test can control where
 * the line goes and which time it carries. Send keeps nothing from one call to the next.
 */
using System.Text.Json;
using Velvora.Engine.Platform.Files;

namespace Velvora.Engine.Platform;

/// <summary>
/// Our analytics service: one JSON line per event (time, name, parameters) appended to
/// analytics.jsonl in the data directory. A failing write changes nothing in the game.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsClient
{
    private readonly string _path;
    private readonly Func<DateTime> _now;
    private readonly IFileSystem _files;

    public JsonLinesAnalytics(string dataDirectory, Func<DateTime> utcNow) : this(Storage.OnDisk(dataDirectory), utcNow) { }

    public JsonLinesAnalytics(Storage storage, Func<DateTime> utcNow)
    {
        _path = storage.PathOf("analytics.jsonl");
        _files = storage.Files;
        _now = utcNow;
    }

    public string FilePath => _path;

    public void Send(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        try
        {
            using var ms = new MemoryStream();
            // The inner block ends before the newline is added: disposing the writer flushes its
            // last bytes into the stream, which would otherwise lack the end of the object.
            using (var w = new Utf8JsonWriter(ms))
            {
                w.WriteStartObject();
                w.WriteString("time", _now().ToString("O"));
                w.WriteString("name", eventName);
                w.WriteStartObject("parameters");
                foreach (var (k, v) in parameters)
                {
                    switch (v)
                    {
                        case int i: w.WriteNumber(k, i); break;
                        case long l: w.WriteNumber(k, l); break;
                        // NaN and infinity have no JSON number form: the writer throws and the
                        // whole event is dropped.
                        case float f: w.WriteNumber(k, f); break;
                        case double d: w.WriteNumber(k, d); break;
                        case bool b: w.WriteBoolean(k, b); break;
                        // Other types, decimal included, go out as their text; a null value
                        // becomes a JSON null.
                        default: w.WriteString(k, v?.ToString()); break;
                    }
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            ms.WriteByte((byte)'\n');
            // GetBuffer returns the whole backing array, usually longer than the content, hence
            // the cut to Length.
            _files.Append(_path, ms.GetBuffer().AsSpan(0, (int)ms.Length));
        }
        catch (Exception)
        {
            // analytics must never disturb play
        }
    }
}
