namespace Velvora.Engine.Platform.Ads;

/// <summary>What a fully watched rewarded advert grants, as the network labels it.</summary>
public readonly record struct AdReward(string Label, int Amount);
