namespace Velvora.Audio;

/// <summary>One chord stab of a comping pattern: where in the chord (beats), how long, how hard.</summary>
internal readonly record struct CompHit(double Beat, double Length, double Velocity);
