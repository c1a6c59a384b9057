using Velvora.Engine.Platform;

namespace Torv.Utils;

/// <summary>
/// Reads the downloaded promotion list: one application per line, fields split by ";" or ",":
/// picture, package id, and optionally the Apple id. Nothing is taken unchecked: a line needs a
/// picture over https or from content and a package id of letters, digits, underscores and dots in
/// at least two parts; anything else is skipped with a log line.
/// </summary>
public static class CrossPromoList
{
    public const int MaxLines = 50;
    public const int MaxLineLength = 512;
    public const string ContentScheme = "content:";

    /// <summary>The entries of a list; with known packages, only lines for those (a list picks among them, never adds).</summary>
    public static List<CrossGame> Parse(string? text, ILog log, IReadOnlyCollection<string>? knownPackages = null)
    {
        var games = new List<CrossGame>();
        if (string.IsNullOrEmpty(text)) return games;
        var lines = text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < lines.Length && games.Count < MaxLines; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0) continue;
            var game = ParseLine(line);
            if (game is not null && knownPackages is not null && !knownPackages.Contains(game.bundle)) game = null;
            if (game is null)
            {
                log.Warning("Cross promo: line " + (i + 1) + " refused");
                continue;
            }
            log.Info("Add game banner: " + line);
            games.Add(game);
        }
        return games;
    }

    /// <summary>One line, or null when it is not a usable entry.</summary>
    public static CrossGame? ParseLine(string line)
    {
        if (line.Length > MaxLineLength) return null;
        var fields = line.Split([';', ','], StringSplitOptions.TrimEntries);
        if (fields.Length < 2) return null;
        var img = fields[0];
        var bundle = fields[1];
        if (!IsPicture(img) || !IsPackageId(bundle)) return null;
        var ios = fields.Length > 2 && fields[2].Length is > 0 and <= 20 && fields[2].All(char.IsAsciiDigit) ? fields[2] : string.Empty;
        return new CrossGame(img, bundle, ios);
    }

    /// <summary>An https address with a host, or a picture of the game's own content.</summary>
    public static bool IsPicture(string img)
    {
        if (img.Length == 0 || img.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) return false;
        if (img.StartsWith(ContentScheme, StringComparison.Ordinal))
        {
            var path = img[ContentScheme.Length..];
            return path.Length > 0 && !path.Contains("..", StringComparison.Ordinal) && path.All(c => char.IsAsciiLetterOrDigit(c) || c is '/' or '_' or '-' or '.');
        }
        return Uri.TryCreate(img, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;
    }

    /// <summary>Letters, digits and underscores in at least two dot-separated parts, each starting with a letter.</summary>
    public static bool IsPackageId(string id) => Velvora.Engine.Platform.AppServices.IsPackageId(id);

    /// <summary>The store link for a package id: the Android store's market link.</summary>
    public static string MarketLink(string bundle) => Assets.MainScripts.Data.KnownLinks.StoreLink(bundle);
}
