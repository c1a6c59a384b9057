namespace Torv.Utils;

/// <summary>One application of the promotion list: its banner picture, its package id and its id on Apple's store.</summary>
public sealed record CrossGame(string img, string bundle, string iosId);
