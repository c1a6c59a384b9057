namespace Velvora.Engine.Audio;

/// <summary>
/// A sound device fed by the engine's mixer once per frame. Without a device the output is silent,
/// never a failure.
/// </summary>
public interface IAudioOutput : IDisposable
{
    bool IsAvailable { get; }
    int SampleRate { get; }

    /// <summary>Called once per frame: pull as many mixed frames from the mixer as the device wants.</summary>
    void Pump(AudioMixer mixer);
}
