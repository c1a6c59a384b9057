using Assets.MainScripts;
using Velvora.Engine.Core;

namespace Velvora.Screens;

/// <summary>The failed-save banner: a strip across the top of the canvas, above every overlay, that takes no clicks.</summary>
public static class SaveNoticeBuilder
{
    public const int Order = 30_000;

    public static void Place()
    {
        var root = new GameObject("SaveNotice").SetRect(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        var notice = root.AddComponent<SaveNotice>();
        if (root.IsDestroying) return;
        var banner = UiFactory.Centered(root, "Banner", 0, -345, 1240, 110); // under the top bar, which keeps showing the wallet
        banner.SortOrder = Order;
        UiFactory.Panel(banner, UiFactory.Burgundy.WithAlpha(0.96f), 28, UiFactory.Gold.WithAlpha(0.8f));
        notice.NoticeText = UiFactory.Text(banner, "Text", 30, 0, 1180, 110, "", 38, UiFactory.Cream, shadow: true);
        notice.Banner = banner;
        banner.SetActive(false);
    }
}
