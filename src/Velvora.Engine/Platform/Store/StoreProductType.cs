namespace Velvora.Engine.Platform.Store;

/// <summary>How the store treats a product once bought.</summary>
public enum StoreProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
