/*
 * Holds one pack's authored values, which InAppConfig fills from JSON and checks before the shop
 * and Purchaser use them.
 */
using Velvora.Engine.Platform.Store;

namespace Assets.MainScripts;

/// <summary>One chip pack of the shop, as authored in "content/in_app_config.json".</summary>
public sealed class InAppProductData
{
    public InAppConcretTypeEnum type;
    public StoreProductType ProductType = StoreProductType.Consumable;
    /// <summary>
    /// Left empty, the pack is not registered with the store and its card hides the buy button,
    /// though isPayWatchAds can still offer it.
    /// </summary>
    public string productId = string.Empty;
    public int amound;
    public int amoundSecond;
    public bool isNoAds;
    public string iconSprite = string.Empty;
    public string inAppSprite = string.Empty;
    public int goldCost;
    public bool isPayWatchAds;
    public string titleKey = string.Empty;
    public string descriptionKey = string.Empty;
    public bool DisplayAmount;
    public bool isNeedBestValueFlag;
    public bool isNeedExtra;
    public int extraCount;
}
