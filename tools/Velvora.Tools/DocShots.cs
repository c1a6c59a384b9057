using SkiaSharp;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;

namespace Velvora.Tools;

/// <summary>
/// The README's pictures: the lobby and each game as a player sees them a few moves in, played by
/// scripts through the real input path, each in a window of its own on a fresh profile with a fixed
/// seed. Saved as 1280 × 720 JPEGs under docs/screenshots. Needs a display.
/// </summary>
internal static class DocShots
{
    private const int Width = 1280, Height = 720, Quality = 90;

    // Every script starts on a fresh profile: the first day's reward is collected, then the lobby settles.
    private const string Lobby = """
        frames 20
        click ClaimButton
        wait 2.5
        """;

    private static readonly (string Name, string Script)[] Shots =
    [
        ("lobby", Lobby + "\nscreenshot {shot}"),
        ("holdem", Lobby + """

            click PokerGameButton
            wait 1
            click Menu/ChooseGamePanel/PokerPanel/Tables/Content/Table0
            wait 14
            screenshot {shot}
            """),
        ("video-poker", Lobby + """

            click VideoPokerGameButton
            wait 4
            key up
            key up
            key space
            wait 2.5
            key 1
            key 2
            wait 1
            screenshot {shot}
            """),
        ("blackjack", Lobby + """

            click BlackJackGameButton
            wait 1
            click Menu/ChooseGamePanel/BlackJackPanel/Tables/Content/Table0
            wait 4
            key space
            wait 4
            screenshot {shot}
            """),
        ("slots", Lobby + """

            click SlotGameButton
            wait 1
            click Menu/ChooseGamePanel/SlotPanel/Tables/Content/Table0
            wait 4
            key space
            wait 6
            screenshot {shot}
            """),
    ];

    public static IEnumerable<string> Names => Shots.Select(s => s.Name);

    public static int Write(string docsDir, IReadOnlyCollection<string>? only = null)
    {
        Directory.CreateDirectory(docsDir);
        var work = Path.Combine(Path.GetTempPath(), "velvora-doc-shots-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        try
        {
            // closing the last GL context unloads the driver, and the next window can crash opening; keep it mapped
            foreach (var lib in new[] { "libGL.so.1", "libGLX_mesa.so.0", "libglapi.so.0", "libGLdispatch.so.0" })
                System.Runtime.InteropServices.NativeLibrary.TryLoad(lib, out _);
            foreach (var (name, script) in Shots)
            {
                if (only is { Count: > 0 } && !only.Contains(name)) continue;
                var png = Path.Combine(work, name + ".png");
                var code = Play(Path.Combine(work, "data-" + name), script.Replace("{shot}", png));
                if (code != 0 || !File.Exists(png))
                {
                    Console.Error.WriteLine($"doc-shots: the {name} script failed (exit status {code})");
                    return 1;
                }
                var jpeg = Path.Combine(docsDir, name + ".jpg");
                Shrink(png, jpeg);
                Console.WriteLine($"doc-shots: {jpeg} ({new FileInfo(jpeg).Length / 1024} KB)");
            }
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static int Play(string dataDir, string script)
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = dataDir, LogToConsole = false, Seed = 7 },
            Width = Width,
            Height = Height,
            ScriptText = script,
        }, VelvoraGame.Install);
        return host.Run();
    }

    /// <summary>The 1920 × 1080 canvas down to the README's size, smoothly filtered.</summary>
    private static void Shrink(string png, string jpeg)
    {
        using var full = SKBitmap.Decode(png) ?? throw new InvalidDataException(png + " is not a picture");
        using var small = full.Resize(new SKImageInfo(Width, Height), new SKSamplingOptions(SKCubicResampler.Mitchell));
        using var image = SKImage.FromBitmap(small);
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, Quality);
        using var file = File.Create(jpeg);
        data.SaveTo(file);
    }
}
