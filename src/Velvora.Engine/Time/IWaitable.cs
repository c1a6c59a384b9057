namespace Velvora.Engine.Time;

/// <summary>Something a sequence can wait for: a screen load, a tween, another sequence.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
