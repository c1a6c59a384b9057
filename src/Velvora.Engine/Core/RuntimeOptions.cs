using Velvora.Engine.Audio;
using Velvora.Engine.Input;
using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Files;
using Velvora.Engine.Time;

namespace Velvora.Engine.Core;

/// <summary>The devices and services a host hands to a runtime.</summary>
public sealed class RuntimeOptions
{
    public required IClock Clock { get; init; }
    public required ILog Log { get; init; }
    public required IRandom Random { get; init; }
    public required ISettingsStore Settings { get; init; }
    public required AppServices App { get; init; }
    public IInputDevice? InputDevice { get; init; }
    public IAudioOutput? AudioOutput { get; init; }
    public IAnalyticsClient? Analytics { get; init; }
    /// <summary>The game's files; the disk under the data directory unless a test keeps them in memory.</summary>
    public Storage? Storage { get; init; }
    /// <summary>Long work (music synthesis, a screen's pictures) runs on worker threads; otherwise it runs
    /// at once on the asking thread, so headless runs stay step for step the same.</summary>
    public bool BackgroundWork { get; init; }
}
