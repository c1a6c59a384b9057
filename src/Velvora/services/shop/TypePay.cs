namespace Assets.MainScripts;

/// <summary>How a product button pays.</summary>
public enum TypePay
{
    /// <summary>Real money through the store.</summary>
    None = 0,
    Gold = 1,
    WatchAds = 2,
}
