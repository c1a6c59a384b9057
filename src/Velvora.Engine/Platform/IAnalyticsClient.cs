namespace Velvora.Engine.Platform;

/// <summary>Sends named custom events with parameters; results are never examined.</summary>
public interface IAnalyticsClient
{
    void Send(string eventName, IReadOnlyDictionary<string, object> parameters);
}
