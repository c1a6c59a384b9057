namespace Velvora.Engine.Hosting;

/// <summary>What the command line (or a test) chooses for a run.</summary>
public sealed class HostOptions
{
    public string? DataDirectory { get; init; }
    /// <summary>Where the run's files live: the disk unless a test hands in memory (then nothing of the run touches the disk).</summary>
    public Velvora.Engine.Platform.Files.IFileSystem? Files { get; init; }
    /// <summary>The data directory is scratch space: the headless host removes it when disposed (as one it makes itself).</summary>
    public bool ScratchDataDirectory { get; init; }
    public int? Seed { get; init; }
    public bool Development { get; init; }
    public string Version { get; init; } = Velvora.Engine.Platform.AppVersion.Current;
    /// <summary>Fixed frame step of the headless clock.</summary>
    public double FrameStep { get; init; } = 1.0 / 60.0;
    /// <summary>Wall-clock date the headless clock starts at.</summary>
    public DateTime? StartDate { get; init; }
    public bool LogToConsole { get; init; } = true;
    public string? FontPath { get; init; }
    /// <summary>The player's culture (numbers on screen); null: the system's.</summary>
    public System.Globalization.CultureInfo? Culture { get; init; }
    /// <summary>Long work on worker threads, as in the window (off by default, so headless runs replay exactly).</summary>
    public bool BackgroundWork { get; init; }
    /// <summary>Tests: disposing the host throws when the game logged an error the test did not expect.</summary>
    public bool FailOnUnexpectedErrors { get; init; }
    /// <summary>
    /// Tests: where that failure goes instead of being thrown, so that a host disposed while a failed assert
    /// unwinds adds its report to the assert's instead of replacing it.
    /// </summary>
    public Action<string>? ReportDisposalFailure { get; init; }
}
