namespace Velvora.Engine.Platform.Store;

/// <summary>A product as the store knows it, with its localised price.</summary>
public sealed record StoreProduct(string DefinitionId, StoreProductType Type, bool AvailableToPurchase, decimal LocalizedPrice, string IsoCurrencyCode, string Title)
{
    /// <summary>The store-specific id of the product (the sandbox store uses the definition id).</summary>
    public string StoreSpecificId => DefinitionId;

    /// <summary>
    /// In a purchase handed to the listener: the id of that one purchase, the same each time the store
    /// hands it over again, so the game can credit it once. Null on a catalogue product.
    /// </summary>
    public string? TransactionId { get; init; }
}
