/*
 * Places the long-lived service objects: first the purchaser, then one object carrying
 * notifications and downloads. Each has its own check for a copy that is being destroyed, so one
 * can be skipped without the other.
 */
using Torv.Utils;
using Velvora.Engine.Core;
using Velvora.Engine.Platform.Net;
using Velvora.Engine.Platform.Notifications;

namespace Velvora.Screens.Services;

/// <summary>The kept service objects the first screen places: the purchaser with its store, downloads and notifications.</summary>
public static class KeptServices
{
    public const string ObjectName = "PlatformServices";

    public static void Place(Runtime rt)
    {
        PurchaserBuilder.Place(rt);
        var go = new GameObject(ObjectName);
        var scheduler = go.AddComponent<Torv_Notifications>();
        if (go.IsDestroying) return;
        // Links are loaded only after the check, so a discarded copy does no loading.
        scheduler.notification = LinksConfig.Load(rt.Log).notification;
        scheduler.Service = go.AddComponent<DesktopNotifications>();
        var downloads = go.AddComponent<DownloadService>();
        // Runs on each request, not now; the result is null when the resource is missing or over
        // 256 KiB.
        downloads.ContentText = name => ContentText.Read("content/" + name);
    }
}
