namespace Velvora.Audio;

/// <summary>A chord symbol held for a number of beats.</summary>
internal readonly record struct ChordSpan(string Symbol, double Beats);
