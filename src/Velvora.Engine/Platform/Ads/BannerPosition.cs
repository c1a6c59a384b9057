namespace Velvora.Engine.Platform.Ads;

/// <summary>Where the network places a banner on the screen.</summary>
public enum BannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
