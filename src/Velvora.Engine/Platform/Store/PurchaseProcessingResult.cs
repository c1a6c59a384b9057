namespace Velvora.Engine.Platform.Store;

/// <summary>The listener's answer to a delivered purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Delivered: the store consumes the purchase.</summary>
    Complete,
    /// <summary>Not delivered yet: the store keeps it and delivers it again at the next start.</summary>
    Pending,
}
