/*
 * Runs the xdotool program to find the game's window and to move and press the real pointer.
 * FindWindow supplies the id that Click needs, and Click sends its steps through Run. The game
 * runs in this same process and reads input only while frames run, so Click calls back for frames
 * between steps.
 */
using System.Diagnostics;

namespace Velvora.Tests.Window;

/// <summary>Real X pointer events for the window tests.</summary>
internal static class Xdotool
{
    /// <summary>
    /// Null when PATH is unset or no directory on it holds the program; XdotoolFact skips on that.
    /// </summary>
    public static string? Path =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':')
            .Select(d => System.IO.Path.Combine(d, "xdotool"))
            .FirstOrDefault(File.Exists);

    public static void Run(params string[] args)
    {
        var psi = new ProcessStartInfo(Path ?? "xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Reads to the end before waiting, since a full error pipe would block the child.
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + err);
    }

    /// <summary>The id of this process's game window.</summary>
    public static string FindWindow()
    {
        var psi = new ProcessStartInfo(Path!) { UseShellExecute = false, RedirectStandardOutput = true };
        // --all requires both the process id and the name to match, and the anchors demand the
        // whole title.
        foreach (var a in new[] { "search", "--all", "--onlyvisible", "--pid", Environment.ProcessId.ToString(), "--name", "^" + Velvora.Engine.Raylib.WindowHost.Title + "$" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var ids = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        p.WaitForExit();
        Assert.NotEmpty(ids);
        return ids[^1];
    }

    /// <summary>Moves the real pointer onto a window point and clicks, giving the game frames in between.</summary>
    public static void Click(string window, System.Numerics.Vector2 at, Action frames)
    {
        // Raised first, so that another window does not cover the point and take the press.
        Run("windowraise", window);
        Run("mousemove", "--sync", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString());
        frames();
        Run("mousedown", "1");
        frames();
        Run("mouseup", "1");
        frames();
    }
}
