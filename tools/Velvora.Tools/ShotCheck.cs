using SkiaSharp;

namespace Velvora.Tools;

/// <summary>
/// Whether a screenshot shows the lobby: the right size, not black (a window that drew nothing), and
/// mostly the lobby's purples, which no game screen has (Hold'em and blackjack are green felt, the
/// slot is its own colours). CI runs it on the first frames of the unpacked release build.
/// </summary>
internal static class ShotCheck
{
    public const int Width = 1920, Height = 1080;
    private const double MinBrightness = 0.05, MinLobbyShare = 0.4;

    public readonly record struct Reading(int Width, int Height, double Brightness, double LobbyShare, double Spread);

    public static Reading Read(SKBitmap shot)
    {
        // every fourth pixel each way is plenty for shares of the picture
        double sum = 0, sumSq = 0;
        long lobby = 0, n = 0;
        for (int y = 0; y < shot.Height; y += 4)
            for (int x = 0; x < shot.Width; x += 4)
            {
                var c = shot.GetPixel(x, y);
                double v = (0.2126 * c.Red + 0.7152 * c.Green + 0.0722 * c.Blue) / 255.0;
                sum += v;
                sumSq += v * v;
                if (IsLobbyPurple(c)) lobby++;
                n++;
            }
        double mean = n == 0 ? 0 : sum / n;
        double spread = n == 0 ? 0 : Math.Sqrt(Math.Max(0, sumSq / n - mean * mean));
        return new Reading(shot.Width, shot.Height, mean, n == 0 ? 0 : (double)lobby / n, spread);
    }

    /// <summary>The lobby's violets and plums (its backdrop, panels and cards): blue and red well above green.</summary>
    public static bool IsLobbyPurple(SKColor c)
    {
        c.ToHsv(out float hue, out float saturation, out float value);
        return hue is >= 255 and <= 330 && saturation >= 0.25f && value is >= 8 and <= 75;
    }

    /// <summary>Null when the shot passes, else what is wrong with it.</summary>
    public static string? Fault(Reading r)
    {
        if (r.Width != Width || r.Height != Height) return $"the picture is {r.Width}x{r.Height}, not {Width}x{Height}";
        if (r.Brightness < MinBrightness || r.Spread < 0.02) return $"the picture is black or blank (brightness {r.Brightness:0.000}, spread {r.Spread:0.000})";
        if (r.LobbyShare < MinLobbyShare) return $"the picture is not the lobby: {r.LobbyShare:P0} of it is the lobby's purple (at least {MinLobbyShare:P0} expected)";
        return null;
    }

    public static int Run(string path)
    {
        using var shot = SKBitmap.Decode(path);
        if (shot is null)
        {
            Console.Error.WriteLine($"check-shot: {path} is not a picture");
            return 1;
        }
        var r = Read(shot);
        var fault = Fault(r);
        Console.WriteLine($"check-shot: {path}: {r.Width}x{r.Height}, brightness {r.Brightness:0.00}, lobby purple {r.LobbyShare:P0}: {fault ?? "the lobby"}");
        return fault is null ? 0 : 1;
    }
}
