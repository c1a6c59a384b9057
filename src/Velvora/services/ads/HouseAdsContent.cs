/*
 * Turns an embedded JSON list into the adverts the house network shows. TorvAdsManager calls Load
 * when no other network was given; Load reads the resource and passes its text to Parse, which
 * checks entries one at a time through Creative. Missing or malformed content ends in a log line
 * and a shorter or empty list, so the caller never receives null.
 */
using System.Globalization;
using System.Text.Json;
using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Ads;
using Velvora.Engine.Rendering;

namespace Assets.MainScripts;

/// <summary>
/// The house adverts' copy and pictures, shipped as "content/house_ads.json": a list of adverts, each a
/// headline, a tagline, the felt's colour ("#RRGGBB"), the card faces on it and a caption. An advert
/// that lacks a field is left out with a log line; none at all leaves the network its plain advert.
/// </summary>
public static class HouseAdsContent
{
    /// <summary>
    /// Must match the name the file is embedded under in the assembly, or Load finds no stream.
    /// </summary>
    public const string ResourceName = "content/house_ads.json";

    public static IReadOnlyList<HouseAdCreative> Load(ILog log)
    {
        using var stream = typeof(HouseAdsContent).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            log.Warning("ads: " + ResourceName + " is missing; the house adverts are plain");
            return [];
        }
        return Parse(new StreamReader(stream).ReadToEnd(), log);
    }

    /// <summary>
    /// Keeps the file's order. The whole text is parsed before the first entry is read, so a syntax
    /// error anywhere yields an empty list.
    /// </summary>
    public static IReadOnlyList<HouseAdCreative> Parse(string json, ILog log)
    {
        var list = new List<HouseAdCreative>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                log.Warning("ads: " + ResourceName + " is not a list of adverts");
                return list;
            }
            int i = 0;
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                if (Creative(e) is { } c) list.Add(c);
                else log.Warning("ads: advert " + i + " of " + ResourceName + " lacks a headline, tagline, felt, faces or caption; left out");
                // Counts rejected entries too, so the logged number is the zero-based place in the
                // file.
                i++;
            }
        }
        catch (JsonException e)
        {
            log.Warning("ads: " + ResourceName + " is not valid JSON (" + e.Message + ")");
        }
        return list;
    }

    private static HouseAdCreative? Creative(JsonElement e)
    {
        // Checked first because TryGetProperty throws on anything but an object.
        if (e.ValueKind != JsonValueKind.Object) return null;
        // The headline must have text; tagline and caption must be present but may be empty.
        if (Text(e, "headline") is not { Length: > 0 } headline || Text(e, "tagline") is not { } tagline || Text(e, "caption") is not { } caption) return null;
        // Seven characters, a # and six hex digits: "#1A2B3C" gives 0x1A2B3C. Short forms such as
        // "#FFF" are rejected.
        if (Text(e, "felt") is not { Length: 7 } felt || felt[0] != '#'
            || !uint.TryParse(felt.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb)) return null;
        if (!e.TryGetProperty("faces", out var faces) || faces.ValueKind != JsonValueKind.Array) return null;
        var list = new List<string>();
        foreach (var f in faces.EnumerateArray())
        {
            // One face that is not a string of one to three characters rejects the whole advert,
            // while an empty list of faces passes.
            if (f.ValueKind != JsonValueKind.String || f.GetString() is not { Length: > 0 and <= 3 } face) return null;
            list.Add(face);
        }
        return new HouseAdCreative(headline, tagline, Color.FromHex(rgb), list.ToArray(), caption);
    }

    /// <summary>
    /// Gives null both for a missing field and for one that is not a string, so callers need a
    /// single test.
    /// </summary>
    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
