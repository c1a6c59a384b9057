namespace Velvora.Engine.Platform.Store;

/// <summary>One product the game registers: its id, type and the id it has in each named store.</summary>
public sealed record ProductDefinition(string Id, StoreProductType Type, IReadOnlyDictionary<string, string> StoreIds)
{
    public ProductDefinition(string id, StoreProductType type) : this(id, type, new Dictionary<string, string>()) { }
}
