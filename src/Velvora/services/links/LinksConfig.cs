/*
 * Turns a JSON resource embedded in the assembly into a settings object whose banner address and
 * preset are not null. Load fetches the text and hands it to Parse, which deserializes it and
 * fills the gaps. A missing or malformed document is logged and gives the defaults, so callers get
 * a usable object either way.
 */
using System.Text.Json;
using Velvora.Engine.Platform;

namespace Torv.Utils;

/// <summary>
/// The outward links' settings, authored in "content/promo.json": the promotion list's address and
/// banner switches, the privacy pages by package-id prefix (https only), and the notification preset.
/// </summary>
public sealed class LinksConfig
{
    public const string FileName = "content/promo.json";

    public string bannerServerURL = string.Empty;
    public bool showOnStart = true;
    public bool onceShow = true;
    public float delay;
    public bool removeThisApp = true;
    public NotificationPreset notification = new();

    public sealed class NotificationPreset
    {
        public string title = string.Empty;
        public string message = string.Empty;
        public float delay;
        public float repetition;
    }

    /// <summary>
    /// The settings are public fields, which the serializer skips unless IncludeFields is on.
    /// Nesting deeper than eight levels raises a JsonException, which Parse catches.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 8,
        TypeInfoResolver = Assets.MainScripts.Data.ContentJson.Default,
    };

    public static LinksConfig Load(ILog log)
    {
        using var stream = typeof(LinksConfig).Assembly.GetManifestResourceStream(FileName);
        if (stream is null)
        {
            log.Error(FileName + ": missing; no promotion");
            return new LinksConfig();
        }
        return Parse(new StreamReader(stream).ReadToEnd(), log);
    }

    public static LinksConfig Parse(string json, ILog log)
    {
        LinksConfig? c;
        try { c = JsonSerializer.Deserialize(json, Assets.MainScripts.Data.ContentJson.Info<LinksConfig>(Options)); }
        catch (JsonException e)
        {
            log.Error(FileName + ": unreadable (" + e.Message + "); no promotion");
            return new LinksConfig();
        }
        // A document that is just null deserializes to null, and an explicit null overwrites a
        // field's initializer, so both are replaced here. An absent key keeps its initializer:
        // {"delay": 2} leaves showOnStart true.
        c ??= new LinksConfig();
        c.bannerServerURL ??= string.Empty;
        c.notification ??= new NotificationPreset();
        return c;
    }
}
