/*
 * Holds one AudioVoice for the component's life and passes it to the runtime's AudioMixer, which
 * advances and mixes it; the volume, pitch, loop and isMusic setters write to that voice, so they
 * also affect a clip already playing.
 */
using Velvora.Engine.Core;

namespace Velvora.Engine.Audio;

/// <summary>Plays clips through the runtime's mixer: one voice of its own plus one-shots.</summary>
public sealed class AudioSource : Component
{
    private readonly AudioVoice _voice = new();

    public AudioClip? clip;
    public bool playOnAwake;

    public float volume
    {
        get => _voice.Volume;
        set => _voice.Volume = Math.Clamp(value, 0f, 1f);
    }

    public float pitch
    {
        get => _voice.Pitch;
        set => _voice.Pitch = value;
    }

    public bool loop
    {
        get => _voice.Loop;
        set => _voice.Loop = value;
    }

    /// <summary>The source plays music (the music volume applies), not effects.</summary>
    public bool isMusic
    {
        get => _voice.IsMusic;
        set => _voice.IsMusic = value;
    }

    public bool isPlaying => _voice.IsPlaying;

    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (clip is null) return;
        Runtime.Audio.Play(_voice, clip);
    }

    public void Stop() => Runtime.Audio.Stop(_voice);
    public void Pause() => Runtime.Audio.Pause(_voice);
    public void UnPause() => Runtime.Audio.Resume(_voice);

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        // The one-shot gets its own mixer voice with volume and pitch set now, so later changes
        // here, Stop or Pause don't reach it; volume 0.5 with scale 0.5 plays at 0.25.
        Runtime.Audio.PlayOneShot(oneShot, volumeScale * _voice.Volume, _voice.Pitch);
    }

    protected override void OnDestroy() => Runtime.Audio.Remove(_voice);
}
