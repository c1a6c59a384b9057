using System.Collections.Concurrent;
using Velvora.Engine.Resources;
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
    /// <summary>When the load was asked for (a Stopwatch timestamp), for the switch-time log line.</summary>
    internal readonly long RequestedAt = System.Diagnostics.Stopwatch.GetTimestamp();

    // the preparation: what is needed, how far it got (made on workers, uploaded here a few a frame)
    internal ScreenNeeds? Needs;
    internal Task? Work;
    internal int Prepared;
    internal int Finished;
    internal int Uploaded;
    internal readonly ConcurrentQueue<Sprite> Made = new();

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>No screen of that name exists: nothing changed.</summary>
    public bool Failed { get; }
}
