/*
 * Reads the pack table from a JSON resource embedded in the assembly, drops faulty entries and
 * answers lookups by type or store id. Load keeps one result per Runtime; behind it
 * LoadFromContent fetches the text and Parse deserializes and checks it. A bad entry costs only
 * itself, while a missing or malformed document gives an empty table, so lookups then return null.
 * After Parse, kept packs have distinct types and distinct non-empty store ids.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Velvora.Engine.Core;
using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Store;

namespace Assets.MainScripts;

/// <summary>
/// The chip packs, loaded by the resource name "InAppConfig" (the content file "content/in_app_config.json")
/// and checked when loaded: a pack that makes no sense is dropped with a log line, so the shop skips it.
/// </summary>
public sealed class InAppConfig
{
    public const string ResourceName = "InAppConfig";
    public const string FileName = "content/in_app_config.json";

    /// <summary>
    /// Strict on purpose of the checks below: an unknown key or a numeric enum value raises a
    /// JsonException, and Parse then rejects the whole document, not just the pack that holds it.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        MaxDepth = 8,
        TypeInfoResolver = Data.ContentJson.Default,
    };

    public InAppProductData[] data = [];

    /// <summary>The first pack of that type, or null (an error of the data, logged by the caller).</summary>
    public InAppProductData? GetDataByType(InAppConcretTypeEnum type)
    {
        foreach (var d in data) if (d.type == type) return d;
        return null;
    }

    /// <summary>The first pack of that store product type, or null.</summary>
    public InAppProductData? GetDataByType(StoreProductType type)
    {
        foreach (var d in data) if (d.ProductType == type) return d;
        return null;
    }

    /// <summary>The first pack sold under that store id, or null.</summary>
    public InAppProductData? GetDataByProductId(string productId)
    {
        // Packs may have an empty store id, and several may share it, so the length test keeps an
        // empty productId from matching one of them.
        foreach (var d in data) if (d.productId.Length > 0 && d.productId == productId) return d;
        return null;
    }

    private sealed class Loaded
    {
        public InAppConfig? Config;
    }

    /// <summary>The running game's table, read and checked once.</summary>
    public static InAppConfig Load(Runtime rt)
    {
        // The empty table that follows a failed read is cached as well, so the resource is not
        // tried again for this Runtime.
        var cache = rt.State<Loaded>();
        return cache.Config ??= LoadFromContent(rt.Log);
    }

    public static InAppConfig LoadFromContent(ILog log)
    {
        using var stream = typeof(InAppConfig).Assembly.GetManifestResourceStream(FileName);
        if (stream is null)
        {
            log.Error(FileName + ": missing; the shop has no packs");
            return new InAppConfig();
        }
        return Parse(new StreamReader(stream).ReadToEnd(), log);
    }

    public static InAppConfig Parse(string json, ILog log)
    {
        InAppConfig? config;
        try { config = JsonSerializer.Deserialize(json, Data.ContentJson.Info<InAppConfig>(Options)); }
        catch (JsonException e)
        {
            log.Error(FileName + ": unreadable (" + e.Message + "); the shop has no packs");
            return new InAppConfig();
        }
        var kept = new List<InAppProductData>();
        var packs = config?.data ?? [];
        for (int i = 0; i < packs.Length; i++)
        {
            var p = packs[i];
            // The first matching arm wins, and the null test must stay first because later arms
            // read p. Duplicates are sought among kept packs only, so a dropped entry does not
            // block a later one: Product1 with amount -5 followed by Product1 with 500 keeps the
            // second.
            string? fault = p is null ? "empty entry"
                : !Enum.IsDefined(p.type) ? "unknown type " + (int)p.type
                : p.amound < 0 ? "amount " + p.amound + " is negative"
                : p.extraCount < 0 ? "extra " + p.extraCount + " is negative"
                : p.productId.Length > 0 && !IsStoreId(p.productId) ? "product id \"" + p.productId + "\" is not letters, digits, dots and underscores"
                : kept.Any(k => k.type == p.type) ? p.type + " is listed twice (the first stands)"
                : kept.Any(k => k.productId.Length > 0 && k.productId == p.productId) ? "product id " + p.productId + " is used twice"
                : null;
            if (fault is not null)
            {
                log.Error(FileName + ": pack " + i + ": " + fault + "; skipped");
                continue;
            }
            // An explicit null in the JSON becomes an empty string, because the shop card reads
            // the Length of these texts without a null check.
            p!.titleKey ??= string.Empty;
            p.descriptionKey ??= string.Empty;
            p.iconSprite ??= string.Empty;
            p.inAppSprite ??= string.Empty;
            kept.Add(p);
        }
        // Runs after the loop so that a type whose entries were all dropped is reported too. The
        // gap is only logged, and GetDataByType returns null for it.
        foreach (var type in Enum.GetValues<InAppConcretTypeEnum>())
            if (!kept.Any(k => k.type == type)) log.Error(FileName + ": no pack for " + type + "; the shop skips it");
        return new InAppConfig { data = kept.ToArray() };
    }

    public static bool IsStoreId(string id) =>
        id.Length is > 0 and <= 100 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_');
}
