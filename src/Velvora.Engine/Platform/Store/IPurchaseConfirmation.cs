namespace Velvora.Engine.Platform.Store;

/// <summary>The store's purchase dialog: the game shows the product and its price and answers yes or no.</summary>
public interface IPurchaseConfirmation
{
    void Ask(StoreProduct product, Action<bool> answer);
}
