/*
 * Loads the advertising settings from a resource embedded in the assembly and falls back to
 * built-in defaults wherever the content cannot be used. Load reads the text, has Parse turn it
 * into a config and then lays a key from the settings store over it. Parse checks each field by
 * itself through Text, Flag and Position, so one bad field does not discard the others. Instances
 * cannot be changed from outside once built, so replacing the key means making a copy.
 */
using System.Text.Json;
using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Ads;

namespace Assets.MainScripts;

/// <summary>
/// The advertising build settings: the network's SDK key, the three advert units, the banner and
/// whether to use the network at all. They ship as the content file "content/ads.json"; the
/// settings-store key "AdsSdkKey", when present, replaces the key without a new build.
/// The key is never part of any text this type gives out.
/// </summary>
public sealed class AdsConfig
{
    public const string ResourceName = "content/ads.json";
    public const string SdkKeySetting = "AdsSdkKey";

    /// <summary>
    /// The initial values here double as the defaults: Parse takes its fallbacks from a fresh
    /// instance, so a default is changed in this one place.
    /// </summary>
    public string SdkKey { get; private init; } = string.Empty;
    public bool UseAdNetwork { get; private init; } = true;
    public bool IsNeedBanner { get; private init; }
    public string InterstitialUnitId { get; private init; } = "velvora-house-interstitial";
    public string RewardedUnitId { get; private init; } = "velvora-house-rewarded";
    public string BannerUnitId { get; private init; } = "velvora-house-banner";
    public BannerPosition BannerPosition { get; private init; } = BannerPosition.BottomCenter;

    /// <summary>The shipped file, with the settings-store key over it; defaults and a log line when it is unreadable.</summary>
    public static AdsConfig Load(ISettingsStore settings, ILog log)
    {
        // Stays null both when the resource is absent and when reading it throws. A read error
        // therefore logs two warnings, the exception's and the one about defaults.
        string? json = null;
        try
        {
            // The name must match the embedded resource's name exactly, including case; otherwise
            // the stream is null.
            using var stream = typeof(AdsConfig).Assembly.GetManifestResourceStream(ResourceName);
            if (stream is not null) json = new StreamReader(stream).ReadToEnd();
        }
        catch (Exception e)
        {
            log.Warning("ads: " + ResourceName + " could not be read: " + e.Message);
        }
        if (json is null) log.Warning("ads: " + ResourceName + " is missing, using defaults");
        var config = json is null ? new AdsConfig() : Parse(json, log);
        var overrideKey = settings.HasKey(SdkKeySetting) ? settings.GetString(SdkKeySetting) : string.Empty;
        // An empty stored value counts as no override, so it cannot blank out the shipped key.
        return overrideKey.Length == 0 ? config : config.WithSdkKey(overrideKey);
    }

    /// <summary>Reads the file's fields; a bad file or field keeps the default and writes a log line.</summary>
    public static AdsConfig Parse(string json, ILog log)
    {
        var d = new AdsConfig();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e)
        {
            log.Warning("ads: " + ResourceName + " is not valid JSON (" + e.Message + "), using defaults");
            return d;
        }
        using (doc)
        {
            var root = doc.RootElement;
            // Needed before the field readers run, because TryGetProperty throws on a root that is
            // not an object, such as an array.
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Warning("ads: " + ResourceName + " is not an object, using defaults");
                return d;
            }
            return new AdsConfig
            {
                SdkKey = Text(root, "sdkKey", d.SdkKey, log),
                UseAdNetwork = Flag(root, "useAdNetwork", d.UseAdNetwork, log),
                IsNeedBanner = Flag(root, "isNeedBanner", d.IsNeedBanner, log),
                InterstitialUnitId = Text(root, "interstitialUnitId", d.InterstitialUnitId, log),
                RewardedUnitId = Text(root, "rewardedUnitId", d.RewardedUnitId, log),
                BannerUnitId = Text(root, "bannerUnitId", d.BannerUnitId, log),
                BannerPosition = Position(root, d.BannerPosition, log),
            };
        }
    }

    /// <summary>
    /// Copies every setting but the key. A property added to this class must be added here as well,
    /// or it silently returns to its default whenever a stored key is used.
    /// </summary>
    private AdsConfig WithSdkKey(string key) => new()
    {
        SdkKey = key,
        UseAdNetwork = UseAdNetwork,
        IsNeedBanner = IsNeedBanner,
        InterstitialUnitId = InterstitialUnitId,
        RewardedUnitId = RewardedUnitId,
        BannerUnitId = BannerUnitId,
        BannerPosition = BannerPosition,
    };

    /// <summary>
    /// A missing property gives the fallback silently, while one that is present but empty or not a
    /// string also logs a warning. Flag and Position treat missing and wrong values the same way.
    /// </summary>
    private static string Text(JsonElement root, string name, string fallback, ILog log)
    {
        if (!root.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s) return s;
        log.Warning("ads: \"" + name + "\" must be a non-empty text, using the default");
        return fallback;
    }

    private static bool Flag(JsonElement root, string name, bool fallback, ILog log)
    {
        if (!root.TryGetProperty(name, out var v)) return fallback;
        // Only JSON true and false count; the string "true" or the number 1 gives the fallback and
        // a warning.
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        log.Warning("ads: \"" + name + "\" must be true or false, using the default");
        return fallback;
    }

    private static BannerPosition Position(JsonElement root, BannerPosition fallback, ILog log)
    {
        if (!root.TryGetProperty("bannerPosition", out var v)) return fallback;
        // Enum.TryParse also accepts numbers and comma-separated names. The int check turns away
        // text such as "1", and IsDefined turns away combinations that match no member. Letter
        // case is ignored.
        if (v.ValueKind == JsonValueKind.String && Enum.TryParse<BannerPosition>(v.GetString(), ignoreCase: true, out var p)
            && Enum.IsDefined(p) && !int.TryParse(v.GetString(), out _)) return p;
        log.Warning("ads: \"bannerPosition\" is not a banner position, using the default");
        return fallback;
    }

    /// <summary>
    /// Passes the key through MaskKey so that the config can be written to a log.
    /// </summary>
    public override string ToString() =>
        "ads config (network " + (UseAdNetwork ? "on" : "off") + ", banner " + (IsNeedBanner ? "on" : "off") + ", SDK key " + HouseAdNetwork.MaskKey(SdkKey) + ")";
}
