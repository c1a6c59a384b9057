using Velvora.Engine.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Input;
using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Files;
using Velvora.Engine.Time;

namespace Velvora.Engine.Hosting;

/// <summary>The services both hosts give a runtime; they differ only in the devices they hand in.</summary>
public static class RuntimeSetup
{
    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "velvora.log";

    /// <summary>The run's files: the disk unless the options hand in others (memory, in a test).</summary>
    public static IFileSystem FilesOf(HostOptions host) => host.Files ?? DiskFileSystem.Instance;

    /// <param name="openUrl">Opens a link for the application services (it may report back to them); none opens nothing.</param>
    public static Runtime Make(HostOptions host, string dataDirectory, ILog log, IClock clock, IRandom random,
        IInputDevice input, IAudioOutput? audio, bool backgroundWork, Func<AppServices, Action<string>>? openUrl = null)
    {
        var files = FilesOf(host);
        AppServices? app = null;
        Action<string>? open = openUrl is null ? null : url => openUrl(app!)(url);
        app = new AppServices(dataDirectory, log, host.Development, host.Version, openUrl: open, culture: host.Culture);
        return new Runtime(new RuntimeOptions
        {
            Clock = clock,
            Log = log,
            Random = random,
            Settings = new FileSettingsStore(Path.Combine(dataDirectory, SettingsFileName), log, null, files),
            App = app,
            Storage = new Storage(dataDirectory, files),
            InputDevice = input,
            AudioOutput = audio,
            BackgroundWork = backgroundWork,
        });
    }
}
