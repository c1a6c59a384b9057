namespace Velvora.Tests.Art;

/// <summary>The art tests share one drawn kit.</summary>
[CollectionDefinition(Name)]
public sealed class ArtCollection : ICollectionFixture<ArtFixture>
{
    public const string Name = "Art";
}
