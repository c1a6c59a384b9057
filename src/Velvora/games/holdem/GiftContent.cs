/*
 * Reads the gift list from JSON embedded in the assembly and returns it as a new list on each
 * call. The one-argument Load opens the resource and hands the stream, possibly null, to the
 * other, which drops bad entries one by one but gives an empty list when the whole text can't be
 * read as JSON.
 */
using System.Reflection;
using System.Text.Json;
using Velvora.Engine.Platform;

namespace Assets.Games.Poker.Game;

/// <summary>Loads the gift list from the embedded content; a broken file gives an empty shop and a log line.</summary>
public static class GiftContent
{
    public const string File = "content/gifts.json";
    private const int MaxBytes = 256 * 1024;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 6,
        TypeInfoResolver = Assets.MainScripts.Data.ContentJson.Default,
    };

    internal sealed class GiftFile
    {
        /// <summary>
        /// Null when the JSON has no such property; Load then treats it as no gifts.
        /// </summary>
        public Gift[]? Gifts { get; set; }
    }

    public static List<Gift> Load(ILog log)
    {
        using var stream = typeof(GiftContent).Assembly.GetManifestResourceStream(File);
        return Load(stream, log);
    }

    public static List<Gift> Load(Stream? stream, ILog log)
    {
        var gifts = new List<Gift>();
        if (stream is null)
        {
            log.Error(File + ": missing; the gift shop is empty");
            return gifts;
        }
        try
        {
            // Thrown as a JsonException inside the try, so an oversized file ends in the same
            // catch as malformed JSON: logged, with an empty list.
            if (stream.CanSeek && stream.Length > MaxBytes) throw new JsonException("file too large");
            var file = JsonSerializer.Deserialize(stream, Assets.MainScripts.Data.ContentJson.Info<GiftFile>(Options));
            foreach (var g in file?.Gifts ?? [])
            {
                if (g is null || g.Cost < 0 || string.IsNullOrWhiteSpace(g.GiftSprite))
                {
                    log.Error(File + ": gift " + gifts.Count + " skipped (needs a picture and a cost of 0 or more)");
                    continue;
                }
                // Fields are read from the JSON as well, so a value set there is overwritten and
                // each gift starts unbought.
                g.IsBought = false;
                gifts.Add(g);
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            log.Error(File + ": " + e.Message + "; the gift shop is empty");
            gifts.Clear();
        }
        return gifts;
    }
}
