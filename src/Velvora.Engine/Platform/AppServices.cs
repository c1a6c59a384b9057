namespace Velvora.Engine.Platform;

/// <summary>Application facts and requests: data directory, version, development flag, quit, links.</summary>
public sealed class AppServices
{
    private readonly Action<string>? _openUrl;
    private readonly ILog _log;

    public AppServices(string dataDirectory, ILog log, bool isDevelopmentBuild = false, string version = "1.4", string packageId = "com.velvora.casino", Action<string>? openUrl = null)
    {
        DataDirectory = dataDirectory;
        _log = log;
        IsDevelopmentBuild = isDevelopmentBuild;
        Version = version;
        PackageId = packageId;
        _openUrl = openUrl;
    }

    public string DataDirectory { get; }
    public bool IsDevelopmentBuild { get; }
    public string Version { get; }
    public string PackageId { get; }
    public bool KeepAwake { get; set; }
    public bool QuitRequested { get; private set; }
    /// <summary>The links opened (or refused) so far, for tests and the log.</summary>
    public List<string> OpenedUrls { get; } = new();

    public void Quit() => QuitRequested = true;

    /// <summary>Saves of the profile or the settings that failed this run.</summary>
    public int SaveFailures { get; private set; }

    /// <summary>Raised with the reason, in the player's words, when a profile or settings save fails.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>The reason of the last failed save, or null.</summary>
    public string? LastSaveFailure { get; private set; }

    public void ReportSaveFailure(string reason)
    {
        SaveFailures++;
        LastSaveFailure = reason;
        SaveFailed?.Invoke(reason);
    }

    /// <summary>Opens https: and market: links only; anything else is refused with a log line.</summary>
    public bool OpenUrl(string url)
    {
        if (!IsAllowedLink(url))
        {
            _log.Warning("refused to open link: " + url);
            return false;
        }
        OpenedUrls.Add(url);
        try { _openUrl?.Invoke(url); }
        catch (Exception e) { _log.Error("could not open link " + url + ": " + e.Message); return false; }
        return true;
    }

    public static bool IsAllowedLink(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return !string.IsNullOrEmpty(uri.Host);
        return uri.Scheme == "market" && url.StartsWith("market://details?id=", StringComparison.Ordinal);
    }

    /// <summary>XDG data home, AppData or Application Support, unless the command line or VELVORA_DATA_DIR says otherwise.</summary>
    public static string ResolveDataDirectory(string? overrideDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        var env = Environment.GetEnvironmentVariable("VELVORA_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Velvora");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Velvora");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var baseDir = !string.IsNullOrWhiteSpace(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, "velvora");
    }
}
