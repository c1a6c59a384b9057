/*
 * Tells IStoreListener.OnPurchaseFailed why a purchase ended without its goods being delivered.
 */
namespace Velvora.Engine.Platform.Store;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}
