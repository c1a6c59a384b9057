/*
 * Tells IStoreListener.OnInitializeFailed why the store could not start.
 */
namespace Velvora.Engine.Platform.Store;

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
