/*
 * Turns a banner position and an advert into a gold-edged strip holding a single headline. Build
 * asks Place for the top-left corner, then makes the panel and, inside it, the text.
 * HouseAdNetwork.CreateBanner calls it, hides the result at once and keeps it for ShowBanner.
 */
using System.Numerics;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Engine.Platform.Ads;

/// <summary>Builds the house banner: a strip with one line of advert at one of the network's positions.</summary>
internal static class HouseAdBanner
{
    public const float Width = 1200, Height = 110, Margin = 12;

    public static GameObject Build(GameObject parent, string unitId, BannerPosition position, HouseAdCreative creative)
    {
        var (x, y) = Place(position);
        var go = new GameObject("HouseBanner " + unitId, parent).SetRect(x, y, Width, Height);
        go.WorldPivot = new Vector2(x, y); // canvas placement, wherever the network's object sits
        go.SortOrder = HouseAdNetwork.BannerOrder;
        var panel = go.AddComponent<Panel>();
        panel.Color = Color.FromHex(0x2A1038, 245);
        panel.CornerRadius = 18;
        panel.BorderColor = Color.Gold.WithAlpha(0.7f);
        // Starts 24 in and is 48 narrower, so 24 stays free on each side. It is a separate child
        // because the strip already carries the panel.
        var text = new GameObject("Headline", go).SetRect(24, 0, Width - 48, Height);
        HouseAdView.Text(text, creative.Headline, 40, Color.Gold, shadow: true);
        return go;
    }

    /// <summary>
    /// On a canvas 1920 wide, left is 12, centre 360 and right 708.
    /// </summary>
    public static (float X, float Y) Place(BannerPosition position)
    {
        float left = Margin, centre = (Runtime.CanvasWidth - Width) / 2f, right = Runtime.CanvasWidth - Width - Margin;
        float top = Margin, middle = (Runtime.CanvasHeight - Height) / 2f, bottom = Runtime.CanvasHeight - Height - Margin;
        // BottomCenter has no arm of its own: it falls to the default, as does an undefined value.
        return position switch
        {
            BannerPosition.TopLeft => (left, top),
            BannerPosition.TopCenter => (centre, top),
            BannerPosition.TopRight => (right, top),
            BannerPosition.Centered => (centre, middle),
            BannerPosition.BottomLeft => (left, bottom),
            BannerPosition.BottomRight => (right, bottom),
            _ => (centre, bottom),
        };
    }
}
