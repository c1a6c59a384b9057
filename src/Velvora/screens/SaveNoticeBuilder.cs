using Assets.MainScripts;
using Velvora.Art;
using Velvora.Engine.Core;
using static Velvora.Screens.Kit;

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
        var banner = Centered(root, "Banner", 0, -345, 1240, 110); // under the top bar, which keeps showing the wallet
        banner.SortOrder = Order;
        Panel(banner, Palette.Burgundy.WithAlpha(0.96f), 28, Palette.Gold.WithAlpha(0.8f));
        notice.NoticeText = Text(banner, "Text", 30, 0, 1180, 110, "", TextRole.Body, Palette.Cream, shadow: true, size: 38);
        notice.Banner = banner;
        banner.SetActive(false);
    }
}
