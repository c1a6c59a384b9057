using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Tools;

/// <summary>
/// The yardstick for the window's drawing cost: a bare Raylib program that draws one full-window
/// textured picture a frame at 60 frames a second, as the game's window would at the least. Prints
/// its processor time per frame and per second, to set beside the game's under the same renderer.
/// </summary>
internal static class BarePicture
{
    public static int Run(double seconds, int width, int height)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.VSyncHint);
        Rl.InitWindow(width, height, "bare picture");
        if (!Rl.IsWindowReady()) return 2;
        Rl.SetTargetFPS(60);
        var image = Rl.GenImageGradientLinear(width, height, 45, Color.DarkPurple, Color.Gold);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        for (int i = 0; i < 30; i++) Frame(texture); // settle before measuring
        var process = Process.GetCurrentProcess();
        var cpu0 = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds && !Rl.WindowShouldClose())
        {
            Frame(texture);
            frames++;
        }
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpu0).TotalMilliseconds, wall = clock.Elapsed.TotalSeconds;
        Rl.UnloadTexture(texture);
        Rl.CloseWindow();
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "bare picture {0}x{1}: {2} frames in {3:0.0} s, {4:0.00} ms of processor time a frame, {5:0.00} cores",
            width, height, frames, wall, cpu / Math.Max(1, frames), cpu / 1000 / wall));
        return 0;
    }

    private static void Frame(Texture2D texture)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.Black);
        Rl.DrawTexture(texture, 0, 0, Color.White);
        Rl.EndDrawing();
    }
}
