/*
 * Load removes a leftover temporary file, then either reads the existing file through Parse or
 * parses the default text and saves it. Parse and ToJson are the two halves of one format, so a
 * new setting has to be added to both. Parse forgives a bad entry but not a bad document: broken
 * JSON or a root that is no object throws, and Load turns that into a logged error and null.
 * Changing the lists or switches touches memory only, until the caller calls Save.
 */
using System.Globalization;
using System.Text.Json;
using Velvora.Engine.Platform.Files;

namespace Velvora.Engine.Platform.Store;

/// <summary>
/// The sandbox store's settings file: the products with their prices, switches that make the store
/// fail for tests, and the purchases paid but not yet delivered. Written to a temporary file and renamed.
/// </summary>
public sealed class SandboxCatalogue
{
    public const string FileName = "sandbox_store.json";
    /// <summary>
    /// Load checks the length against this before it reads anything; a file of exactly 262144 bytes
    /// still passes.
    /// </summary>
    private const int MaxBytes = 256 * 1024;

    public sealed record Entry(string Id, decimal Price, string Currency, string Title, bool Available = true);

    /// <summary>A purchase paid and not yet delivered: its product and its own id.</summary>
    public sealed record Purchase(string ProductId, string TransactionId);

    public List<Entry> Products { get; } = new();
    public bool FailInitialization { get; set; }
    public bool FailPurchases { get; set; }
    /// <summary>Seconds of real time between the game's Complete and the purchase leaving the pending list (tests time a crash there).</summary>
    public float CompleteDelaySeconds { get; set; }
    public List<Purchase> Pending { get; } = new();

    /// <summary>
    /// Compares ids exactly, case included, and returns unavailable products too, so the caller has
    /// to look at Available itself.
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
        // Comments and trailing commas are accepted here, but ToJson writes neither, so they are
        // gone after the next Save. Nesting deeper than 8 levels throws a JsonException.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 8 });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the catalogue is not an object");
        if (root.TryGetProperty("products", out var products) && products.ValueKind == JsonValueKind.Array)
        {
            // Counts skipped entries as well, so the number in the warning is the zero-based
            // position in the file's array, not in Products.
            int i = 0;
            foreach (var p in products.EnumerateArray())
            {
                var entry = ReadEntry(p);
                if (entry is null) log.Warning("sandbox store: product " + i + " is not a product (id, price of at least 0, three-letter currency); skipped");
                else if (c.Find(entry.Id) is not null) log.Warning("sandbox store: product id " + entry.Id + " is listed twice; the first stands");
                else c.Products.Add(entry);
                i++;
            }
        }
        c.FailInitialization = Flag(root, "failInitialization");
        c.FailPurchases = Flag(root, "failPurchases");
        // Anything but a positive finite number leaves the delay at 0, and larger values are cut
        // to a minute: -5 gives 0, 90 gives 60.
        if (root.TryGetProperty("completeDelaySeconds", out var delay) && delay.ValueKind == JsonValueKind.Number
            && delay.TryGetSingle(out var seconds) && float.IsFinite(seconds) && seconds > 0)
            c.CompleteDelaySeconds = Math.Min(seconds, 60f);
        if (root.TryGetProperty("pending", out var pending) && pending.ValueKind == JsonValueKind.Array)
        {
            // Counts bare ids per product within this one read. Two bare "coins" entries become
            // legacy-coins-1 and legacy-coins-2, so they stay two distinct purchases.
            var legacy = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in pending.EnumerateArray())
            {
                // Both texts are required. The product is not looked up in Products, so a paid
                // purchase survives even when its product has left the list.
                if (p.ValueKind == JsonValueKind.Object && Text(p, "id") is { } product && Text(p, "transaction") is { } transaction)
                    c.Pending.Add(new Purchase(product, transaction));
                else if (p.ValueKind == JsonValueKind.String && p.GetString() is { Length: > 0 } id)
                {
                    // an older file listed bare product ids: the n-th of a product gets the same id at every start
                    int n = legacy[id] = legacy.GetValueOrDefault(id) + 1;
                    c.Pending.Add(new Purchase(id, "legacy-" + id + "-" + n.ToString(CultureInfo.InvariantCulture)));
                }
                else log.Warning("sandbox store: a pending purchase is not a product and a purchase id; skipped");
            }
        }
        return c;
    }

    /// <summary>
    /// Returns null as soon as id, price or currency fails, while the optional fields fall back
    /// instead. An entry with id "coins", price 0 and currency "EUR" is accepted, with "coins" as
    /// its title and available set to true.
    /// </summary>
    private static Entry? ReadEntry(JsonElement p)
    {
        if (p.ValueKind != JsonValueKind.Object) return null;
        if (!p.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.String || id.GetString() is not { Length: > 0 } idText) return null;
        if (!p.TryGetProperty("price", out var price) || price.ValueKind != JsonValueKind.Number || !price.TryGetDecimal(out var amount) || amount < 0) return null;
        // Only the shape is checked: "eur" is refused, while any three capital ASCII letters pass.
        if (!p.TryGetProperty("currency", out var cur) || cur.ValueKind != JsonValueKind.String || cur.GetString() is not { Length: 3 } code || !code.All(char.IsAsciiLetterUpper)) return null;
        string title = p.TryGetProperty("title", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() ?? idText : idText;
        // Only a literal false makes a product unavailable; a missing or mistyped value leaves it
        // on sale.
        bool available = !p.TryGetProperty("available", out var a) || a.ValueKind != JsonValueKind.False;
        return new Entry(idText, amount, code, title, available);
    }

    /// <summary>
    /// The opposite default to "available": only a literal true switches a failure on, so 1 or
    /// "true" in quotes counts as off.
    /// </summary>
    private static bool Flag(JsonElement root, string name) => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;

    /// <summary>
    /// Gives null for a missing, non-text, empty or over 128 characters long value, which makes
    /// Parse skip the pending entry.
    /// </summary>
    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 and <= 128 } text ? text : null;

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read below, since that flushes its
        // remaining output.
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
            // Left out at 0, which Parse reads back as 0.
            if (CompleteDelaySeconds > 0) w.WriteNumber("completeDelaySeconds", CompleteDelaySeconds);
            // Purchases are written in object form only, so an id made up for a bare entry is
            // stored from the first Save on and no longer depends on its position.
            w.WriteStartArray("pending");
            foreach (var p in Pending)
            {
                w.WriteStartObject();
                w.WriteString("id", p.ProductId);
                w.WriteString("transaction", p.TransactionId);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The file in the data directory; the default catalogue (written there) when it is missing; null when unreadable.</summary>
    public static SandboxCatalogue? Load(string path, string defaultJson, ILog log) => Load(path, defaultJson, log, DiskFileSystem.Instance);

    /// <summary>As <see cref="Load(string, string, ILog)"/>, from the given files (memory, in a test).</summary>
    public static SandboxCatalogue? Load(string path, string defaultJson, ILog log, IFileSystem files)
    {
        // A temporary file still here was never renamed, so the main file is the one to trust and
        // the leftover can go.
        DeleteTemp(path, log, files);
        try
        {
            if (!files.FileExists(path))
            {
                var fresh = Parse(defaultJson, log);
                // The result is ignored on purpose of use: if the write fails, Save has logged it
                // and the defaults still serve from memory.
                fresh.Save(path, log, files);
                return fresh;
            }
            if (files.Length(path) > MaxBytes) throw new InvalidDataException("larger than " + MaxBytes.ToString(CultureInfo.InvariantCulture) + " bytes");
            using var reader = new StreamReader(files.OpenRead(path)); // as File.ReadAllText: a byte-order mark is no text
            return Parse(reader.ReadToEnd(), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            // The unreadable file stays as it is; defaults replace only a missing one, so pending
            // purchases in it are not overwritten here.
            log.Error("sandbox store: " + path + " is unreadable (" + e.Message + ")");
            return null;
        }
    }

    public bool Save(string path, ILog log) => Save(path, log, DiskFileSystem.Instance);

    /// <summary>
    /// Returns false, after logging, on an I/O or access error, so the caller must check the result
    /// before relying on the change being stored.
    /// </summary>
    public bool Save(string path, ILog log, IFileSystem files)
    {
        try
        {
            files.CreateDirectory(Path.GetDirectoryName(path)!);
            var tmp = path + ".tmp";
            // The full text goes to the temporary file first and the rename comes last, so a
            // failure while writing leaves the previous catalogue intact.
            files.Write(tmp, System.Text.Encoding.UTF8.GetBytes(ToJson()), durable: true);
            files.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("sandbox store: " + path + " could not be written: " + e.Message);
            DeleteTemp(path, log, files);
            return false;
        }
    }

    /// <summary>What a crash or a failed write left beside the file.</summary>
    private static void DeleteTemp(string path, ILog log, IFileSystem files)
    {
        // Failure is only a warning: Save calls this from its own error handling and must still
        // return false, and Load can go on reading the main file.
        try
        {
            if (files.FileExists(path + ".tmp")) files.Delete(path + ".tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("sandbox store: cannot remove " + path + ".tmp: " + e.Message);
        }
    }
}
