using Velvora.Engine.Time;

namespace Velvora.Engine.Screens;

/// <summary>A screen load in flight. Progress rises 0..1; IsDone from the frame the screen is active.</summary>
public sealed class ScreenLoad : IWaitable
{
    internal ScreenLoad(string name, ScreenDefinition? definition, bool background)
    {
        Name = name;
        Definition = definition;
        Background = background;
        if (definition is null) { Failed = true; IsDone = true; Progress = 1f; }
    }

    public string Name { get; }
    internal ScreenDefinition? Definition { get; }
    internal bool Background { get; }
    internal int Prepared;
    /// <summary>When the load was asked for (a Stopwatch timestamp), for the switch-time log line.</summary>
    internal readonly long RequestedAt = System.Diagnostics.Stopwatch.GetTimestamp();
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>No screen of that name exists: nothing changed.</summary>
    public bool Failed { get; }
}
