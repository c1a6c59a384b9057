namespace Torv.Utils;

/// <summary>When a <see cref="RunOnState"/> calls its method.</summary>
public enum RunType
{
    None = 0,
    WhenCreated = 1,
    WhenEnabled = 2,
    WhenStarted = 3,
    EveryFrame = 4,
    EveryFixedStep = 5,
    Periodically = 100,
}
