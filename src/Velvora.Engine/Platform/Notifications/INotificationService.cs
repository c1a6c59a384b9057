namespace Velvora.Engine.Platform.Notifications;

/// <summary>Local notifications: a title and a message after a delay, optionally repeated.</summary>
public interface INotificationService
{
    void Schedule(string title, string message, float delaySeconds, float repeatSeconds = 0f);
}
