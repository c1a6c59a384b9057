namespace Assets.MainScripts;

/// <summary>The game's own identifiers of the three chip packs.</summary>
public enum InAppConcretTypeEnum
{
    Product1 = 0,
    Product2 = 1,
    Product3 = 2,
}
