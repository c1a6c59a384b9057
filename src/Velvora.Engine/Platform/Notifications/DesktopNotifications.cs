using System.Diagnostics;
using Velvora.Engine.Core;

namespace Velvora.Engine.Platform.Notifications;

/// <summary>
/// Notifications on the desktop: notify-send where the system has it, a log line otherwise. The
/// title and message go to the program as separate arguments (no shell), so no text can become a
/// command. Delays run in real time while the game runs.
/// </summary>
public sealed class DesktopNotifications : Component, INotificationService
{
    public const string Program = "notify-send";
    private const int MaxText = 200;

    private string? _program;
    private bool _looked;

    /// <summary>Where the notifications go; the desktop's program unless a test sets it.</summary>
    public Action<string, string>? Deliver;

    public void Schedule(string title, string message, float delaySeconds, float repeatSeconds = 0f)
    {
        title = Clean(title);
        message = Clean(message);
        Invoke(() => Fire(title, message, repeatSeconds), Math.Max(0f, delaySeconds), realTime: true);
    }

    private void Fire(string title, string message, float repeatSeconds)
    {
        (Deliver ?? Send)(title, message);
        if (repeatSeconds > 0f) Invoke(() => Fire(title, message, repeatSeconds), repeatSeconds, realTime: true);
    }

    private void Send(string title, string message)
    {
        var program = FindProgram();
        if (program is null)
        {
            Log.Info("notification: " + title + " — " + message);
            return;
        }
        try
        {
            var psi = new ProcessStartInfo { FileName = program, UseShellExecute = false };
            psi.ArgumentList.Add("--app-name=Velvora Casino");
            psi.ArgumentList.Add("--");
            psi.ArgumentList.Add(title);
            psi.ArgumentList.Add(message);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Info("notification: " + title + " — " + message + " (" + Program + " failed: " + e.Message + ")");
        }
    }

    private string? FindProgram()
    {
        if (_looked) return _program;
        _looked = true;
        if (OperatingSystem.IsWindows()) return null;
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, Program);
            if (File.Exists(candidate)) return _program = candidate;
        }
        return null;
    }

    /// <summary>One short line of printable text.</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var chars = text.Where(c => !char.IsControl(c)).Take(MaxText).ToArray();
        return new string(chars).Trim();
    }
}
