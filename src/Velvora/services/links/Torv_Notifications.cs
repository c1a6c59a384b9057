using Assets.MainScripts;
using Velvora.Engine.Platform.Notifications;

namespace Torv.Utils;

/// <summary>The local-notification scheduler, kept for the whole run: a preset from the settings, sent through the platform's notifications.</summary>
public sealed class Torv_Notifications : Singleton<Torv_Notifications>
{
    public LinksConfig.NotificationPreset notification = new();
    /// <summary>The platform's notifications; given by whoever places the scheduler.</summary>
    public INotificationService? Service;

    public static Torv_Notifications? instance => Instance;

    /// <summary>Writes the three values into the preset and schedules it.</summary>
    public void SendNotification(string title, string message, float delay)
    {
        notification.title = title;
        notification.message = message;
        notification.delay = delay;
        SendNotification();
    }

    /// <summary>Schedules the preset as it stands.</summary>
    public void SendNotification()
    {
        var service = Service ?? throw new InvalidOperationException("Torv_Notifications: no notification service");
        service.Schedule(notification.title, notification.message, notification.delay, notification.repetition);
    }
}
