/*
 * Holds the sandbox store's products, failure switches and undelivered purchases, and moves them
 * to and from a JSON file. Load reads that file, or parses the default JSON and saves it when
 * there is none; Parse checks the content piece by piece through ReadEntry and Flag. SandboxStore
 * changes Pending and then calls Save, which writes what ToJson returns, so a change outlives the
 * process only once Save has returned true. ToJson writes the property names that Parse reads, so
 * a new setting has to be added to both.
 */
using System.Globalization;
using System.Text.Json;

namespace Velvora.Engine.Platform.Store;

/// <summary>
/// The sandbox store's settings file: the products with their prices, switches that make the store
/// fail for tests, and the purchases paid but not yet delivered. Written to a temporary file and renamed.
/// </summary>
public sealed class SandboxCatalogue
{
    public const string FileName = "sandbox_store.json";
    /// <summary>
    /// 262,144 bytes; Load compares the file's length with it before reading the text into memory.
    /// </summary>
    private const int MaxBytes = 256 * 1024;

    public sealed record Entry(string Id, decimal Price, string Currency, string Title, bool Available = true);

    public List<Entry> Products { get; } = new();
    public bool FailInitialization { get; set; }
    public bool FailPurchases { get; set; }
    /// <summary>
    /// One element per paid purchase, so an id bought twice stands here twice and each delivery
    /// removes one of them.
    /// </summary>
    public List<string> Pending { get; } = new();

    /// <summary>
    /// Linear search with an exact, case-sensitive match; Parse also uses it to detect an id that
    /// was already added.
    /// </summary>
    public Entry? Find(string id)
    {
        foreach (var p in Products) if (p.Id == id) return p;
        return null;
    }

    /// <summary>Reads a catalogue; entries that make no sense are skipped with a log line.</summary>
    public static SandboxCatalogue Parse(string json, ILog log)
    {
        var c = new SandboxCatalogue();
        // Comments and trailing commas are accepted in a hand-edited file, but the comments are
        // gone after the next Save because ToJson writes only the data. Malformed text throws
        // JsonException, which Load turns into null.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 8 });
        var root = doc.RootElement;
        // TryGetProperty throws InvalidOperationException on a non-object, which Load does not
        // catch; a JsonException here keeps such a file on the "unreadable" path.
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the catalogue is not an object");
        if (root.TryGetProperty("products", out var products) && products.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var p in products.EnumerateArray())
            {
                var entry = ReadEntry(p);
                if (entry is null) log.Warning("sandbox store: product " + i + " is not a product (id, price of at least 0, three-letter currency); skipped");
                else if (c.Find(entry.Id) is not null) log.Warning("sandbox store: product id " + entry.Id + " is listed twice; the first stands");
                else c.Products.Add(entry);
                // Skipped entries count too, so the number in the warning is the zero-based
                // position in the file's array.
                i++;
            }
        }
        c.FailInitialization = Flag(root, "failInitialization");
        c.FailPurchases = Flag(root, "failPurchases");
        // Ids are taken over without a look at the products: an unknown one is kept, so the paid
        // purchase is not lost, and repeats are kept as separate purchases.
        if (root.TryGetProperty("pending", out var pending) && pending.ValueKind == JsonValueKind.Array)
            foreach (var p in pending.EnumerateArray())
                if (p.ValueKind == JsonValueKind.String && p.GetString() is { Length: > 0 } id) c.Pending.Add(id);
        return c;
    }

    private static Entry? ReadEntry(JsonElement p)
    {
        if (p.ValueKind != JsonValueKind.Object) return null;
        // The kind is tested before each read because GetString and TryGetDecimal throw on a value
        // of another kind.
        if (!p.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.String || id.GetString() is not { Length: > 0 } idText) return null;
        // A price of 0 passes and -0.01 does not; TryGetDecimal returns false for a number beyond
        // decimal's range, such as 1e40.
        if (!p.TryGetProperty("price", out var price) || price.ValueKind != JsonValueKind.Number || !price.TryGetDecimal(out var amount) || amount < 0) return null;
        // "EUR" passes; "eur" and "EURO" do not.
        if (!p.TryGetProperty("currency", out var cur) || cur.ValueKind != JsonValueKind.String || cur.GetString() is not { Length: 3 } code || !code.All(char.IsAsciiLetterUpper)) return null;
        string title = p.TryGetProperty("title", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() ?? idText : idText;
        // Only a literal false takes the product off sale; a missing property or any other value
        // leaves it available.
        bool available = !p.TryGetProperty("available", out var a) || a.ValueKind != JsonValueKind.False;
        return new Entry(idText, amount, code, title, available);
    }

    /// <summary>
    /// The reverse default of "available": only a literal true switches a failure on, so a missing
    /// or mistyped flag leaves the store working.
    /// </summary>
    private static bool Flag(JsonElement root, string name) => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // buffer, which must happen before the buffer is read below.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("products");
            foreach (var p in Products)
            {
                w.WriteStartObject();
                w.WriteString("id", p.Id);
                w.WriteNumber("price", p.Price);
                w.WriteString("currency", p.Currency);
                w.WriteString("title", p.Title);
                w.WriteBoolean("available", p.Available);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteBoolean("failInitialization", FailInitialization);
            w.WriteBoolean("failPurchases", FailPurchases);
            w.WriteStartArray("pending");
            foreach (var id in Pending) w.WriteStringValue(id);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The file in the data directory; the default catalogue (written there) when it is missing; null when unreadable.</summary>
    public static SandboxCatalogue? Load(string path, string defaultJson, ILog log)
    {
        try
        {
            if (!File.Exists(path))
            {
                // A failed Save is only logged and the parsed defaults are still returned, so the
                // store can start; the file is then tried again at the next Load.
                var fresh = Parse(defaultJson, log);
                fresh.Save(path, log);
                return fresh;
            }
            if (new FileInfo(path).Length > MaxBytes) throw new InvalidDataException("larger than " + MaxBytes.ToString(CultureInfo.InvariantCulture) + " bytes");
            return Parse(File.ReadAllText(path), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            log.Error("sandbox store: " + path + " is unreadable (" + e.Message + ")");
            return null;
        }
    }

    public bool Save(string path, ILog log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var tmp = path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var sw = new StreamWriter(fs))
            {
                // The order matters: the text goes from the writer to the stream, then Flush(true)
                // pushes it to the disk, and only then does the rename replace the old file. A
                // failure before the rename leaves the previous catalogue in place.
                sw.Write(ToJson());
                sw.Flush();
                fs.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("sandbox store: " + path + " could not be written: " + e.Message);
            return false;
        }
    }
}
