namespace Velvora.Engine.Audio;

/// <summary>One playing clip inside the mixer. Sources own a voice; one-shots borrow pooled ones.</summary>
public sealed class AudioVoice
{
    internal AudioClip? Clip;
    internal double Position;
    internal bool Playing;
    internal bool Paused;
    internal bool OneShot;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    /// <summary>Music follows the music volume; everything else the effects volume.</summary>
    public bool IsMusic;

    public bool IsPlaying => Playing && !Paused;
    public AudioClip? CurrentClip => Clip;
    public double PositionSamples => Position;
}
