using System.Collections.Concurrent;

namespace Velvora.Engine.Platform;

/// <summary>Application facts and requests: data directory, version, development flag, quit, links.</summary>
public sealed class AppServices
{
    private readonly Action<string>? _openUrl;
    private readonly ILog _log;
    private readonly ConcurrentQueue<string> _notOpened = new();

    public AppServices(string dataDirectory, ILog log, bool isDevelopmentBuild = false, string? version = null, string packageId = "com.velvora.casino", Action<string>? openUrl = null,
        System.Globalization.CultureInfo? culture = null)
    {
        Culture = culture ?? System.Globalization.CultureInfo.CurrentCulture;
        DataDirectory = dataDirectory;
        _log = log;
        IsDevelopmentBuild = isDevelopmentBuild;
        Version = version ?? AppVersion.Current;
        PackageId = packageId;
        _openUrl = openUrl;
    }

    public string DataDirectory { get; }
    /// <summary>The player's culture, which writes the numbers on screen (the system's, unless the host is told another).</summary>
    public System.Globalization.CultureInfo Culture { get; }
    public bool IsDevelopmentBuild { get; }
    public string Version { get; }
    public string PackageId { get; }
    public bool KeepAwake { get; set; }
    /// <summary>The window the game runs in; the window host puts in the real one.</summary>
    public IWindowControl Window { get; set; } = new HeadlessWindow();
    public bool QuitRequested { get; private set; }
    /// <summary>The links opened (or refused) so far, for tests and the log.</summary>
    public List<string> OpenedUrls { get; } = new();

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Asked when the player closes the window: false keeps it open, the game having put a question on
    /// screen (leaving a Hold'em table forfeits the stack). A quit signal or the game's own Quit does not ask.
    /// </summary>
    public Func<bool>? ConfirmClose { get; set; }

    /// <summary>The window's close may go ahead: nothing asks, or what asks says yes (a failing question does not hold the close).</summary>
    public bool MayClose()
    {
        if (ConfirmClose is not { } ask) return true;
        try { return ask(); }
        catch (Exception e)
        {
            _log.Error("the question before closing failed: " + e);
            return true;
        }
    }

    /// <summary>Saves of the profile or the settings that failed this run.</summary>
    public int SaveFailures { get; private set; }

    /// <summary>
    /// Raised with the reason, in the player's words, when a profile or settings save fails for the
    /// first time in the run: a full disk fails every save after it, and the player is told once.
    /// </summary>
    public event Action<string>? SaveFailed;

    /// <summary>The reason of the last failed save, or null.</summary>
    public string? LastSaveFailure { get; private set; }

    private readonly List<(string What, string Copy)> _keptAside = new();

    /// <summary>The damaged files this run set aside (what each held, where its copy is), for the lobby's notice.</summary>
    public IReadOnlyList<(string What, string Copy)> KeptAside => _keptAside;

    /// <summary>A damaged file (the settings, the statistics) was kept beside the new one.</summary>
    public void ReportKeptAside(string what, string copy) => _keptAside.Add((what, copy));

    /// <summary>The player has been told about the files kept aside.</summary>
    public bool KeptAsideNoticeShown { get; set; }

    public void ReportSaveFailure(string reason)
    {
        SaveFailures++;
        LastSaveFailure = reason;
        if (SaveFailures == 1) SaveFailed?.Invoke(reason);
    }

    private readonly HashSet<string> _knownLinks = new(StringComparer.Ordinal);

    /// <summary>The addresses the game may open (from its content); each must be https or a store link with a valid package id.</summary>
    public void SetKnownLinks(IEnumerable<string> urls)
    {
        foreach (var url in urls)
        {
            if (IsAllowedLink(url)) _knownLinks.Add(url);
            else _log.Warning("link " + SafeText.Quote(url) + " left out of the known links: only https and store links are opened");
        }
    }

    /// <summary>Opens a link only when the content lists it; anything else is refused with a log line.</summary>
    public bool OpenUrl(string url)
    {
        if (!IsAllowedLink(url) || !_knownLinks.Contains(url))
        {
            _log.Warning("refused to open link " + SafeText.Quote(url ?? string.Empty) + ": not one of the game's known links");
            return false;
        }
        OpenedUrls.Add(url);
        try { _openUrl?.Invoke(url); }
        catch (Exception e)
        {
            // a machine without a browser is no fault of the game: the player is shown the address to copy
            _log.Warning("could not open link " + SafeText.Quote(url) + ": " + e.Message + "; its address is shown to copy");
            ReportNotOpened(url);
            return false;
        }
        return true;
    }

    /// <summary>A link the system could not open after all (its opener failed later); from any thread.</summary>
    public void ReportNotOpened(string url) => _notOpened.Enqueue(DesktopAddress(url));

    /// <summary>The next link that could not be opened, as an address a desktop browser takes.</summary>
    public bool TryTakeNotOpened(out string address) => _notOpened.TryDequeue(out address!);

    private const string Market = "market://details?id=";
    private const string WebStore = "https://play.google.com/store/apps/details?id=";

    /// <summary>A desktop has no market: handler, so a store link is the same page on the web store.</summary>
    public static string DesktopAddress(string url) =>
        url.StartsWith(Market, StringComparison.Ordinal) ? WebStore + url[Market.Length..] : url;

    /// <summary>The shape a link must have: https with a host, or "market://details?id=" and a valid package id.</summary>
    public static bool IsAllowedLink(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048 || url.Any(char.IsControl) || url.Any(char.IsWhiteSpace)) return false;
        const string store = "market://details?id=";
        if (url.StartsWith(store, StringComparison.Ordinal)) return IsPackageId(url[store.Length..]);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host) && string.IsNullOrEmpty(uri.UserInfo);
    }

    /// <summary>An application package id: two or more dot-separated names, each a letter then letters, digits or underscores.</summary>
    public static bool IsPackageId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 255) return false;
        var parts = id.Split('.');
        if (parts.Length < 2) return false;
        foreach (var p in parts)
        {
            if (p.Length == 0 || !char.IsAsciiLetter(p[0])) return false;
            foreach (var ch in p) if (!char.IsAsciiLetterOrDigit(ch) && ch != '_') return false;
        }
        return true;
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
