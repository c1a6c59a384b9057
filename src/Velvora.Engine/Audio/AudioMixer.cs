namespace Velvora.Engine.Audio;

/// <summary>
/// Mixes every playing voice into mono float frames. Runs on the main thread when the output
/// pumps it once a frame, so it needs no locks.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioVoice> _voices = new(32);
    private readonly Stack<AudioVoice> _spareOneShots = new();

    public AudioMixer(int sampleRate = AudioClip.DefaultSampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; set; }

    /// <summary>The global volume, 0..1 (0 while a full-screen advert plays).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The player's music volume, 0..1: scales every voice marked as music.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>The player's effects volume, 0..1: scales every other voice and the one-shots.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Silences everything, whatever the volumes.</summary>
    public bool Muted { get; set; }

    /// <summary>What one voice is multiplied by after its own volume.</summary>
    public float GainOf(AudioVoice voice) =>
        Muted ? 0f : Math.Clamp(MasterVolume, 0f, 1f) * Math.Clamp(voice.IsMusic ? MusicVolume : EffectsVolume, 0f, 1f);

    public int ActiveVoices
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _voices.Count; i++) if (_voices[i].IsPlaying) n++;
            return n;
        }
    }

    public void Play(AudioVoice voice, AudioClip clip)
    {
        voice.Clip = clip;
        voice.Position = 0;
        voice.Playing = true;
        voice.Paused = false;
        if (!_voices.Contains(voice)) _voices.Add(voice);
    }

    public void Stop(AudioVoice voice)
    {
        voice.Playing = false;
        voice.Paused = false;
        voice.Position = 0;
    }

    public void Pause(AudioVoice voice) { if (voice.Playing) voice.Paused = true; }
    public void Resume(AudioVoice voice) => voice.Paused = false;

    public void Remove(AudioVoice voice)
    {
        Stop(voice);
        _voices.Remove(voice);
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch = 1f)
    {
        var v = _spareOneShots.Count > 0 ? _spareOneShots.Pop() : new AudioVoice();
        v.OneShot = true;
        v.IsMusic = false;
        v.Loop = false;
        v.Volume = volume;
        v.Pitch = pitch;
        Play(v, clip);
    }

    /// <summary>
    /// Moves every voice on by a number of output frames without producing sound: with no device,
    /// playback still runs its course (a one-shot ends, a loop keeps its place) and nothing piles up.
    /// </summary>
    public void Advance(int frames)
    {
        if (frames <= 0) return;
        for (int vi = _voices.Count - 1; vi >= 0; vi--)
        {
            var v = _voices[vi];
            if (!v.Playing || v.Paused || v.Clip is null) continue;
            int length = v.Clip.SampleCount;
            double pos = v.Position + frames * (double)v.Pitch * v.Clip.SampleRate / SampleRate;
            if (length == 0 || (pos >= length && !v.Loop)) { v.Playing = false; pos = 0; }
            else if (pos >= length) pos %= length;
            v.Position = pos;
            if (!v.Playing && v.OneShot)
            {
                _voices.RemoveAt(vi);
                v.OneShot = false;
                _spareOneShots.Push(v);
            }
        }
    }

    /// <summary>Adds every playing voice into output (cleared first) and advances them.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        for (int vi = _voices.Count - 1; vi >= 0; vi--)
        {
            var v = _voices[vi];
            if (!v.Playing || v.Paused || v.Clip is null) continue;
            var samples = v.Clip.Pcm;
            if (samples.Length == 0) { v.Playing = false; continue; }
            double step = v.Pitch * v.Clip.SampleRate / SampleRate;
            if (step <= 0) step = 1e-3;
            float gain = v.Volume * GainOf(v) * AudioClip.SampleScale;
            double pos = v.Position;
            for (int i = 0; i < output.Length; i++)
            {
                if (pos >= samples.Length)
                {
                    if (!v.Loop) { v.Playing = false; break; }
                    pos -= samples.Length;
                }
                int i0 = (int)pos;
                int i1 = i0 + 1;
                if (i1 >= samples.Length) i1 = v.Loop ? 0 : i0;
                float frac = (float)(pos - i0);
                output[i] += (samples[i0] + (samples[i1] - samples[i0]) * frac) * gain;
                pos += step;
            }
            v.Position = pos;
            if (!v.Playing && v.OneShot)
            {
                _voices.RemoveAt(vi);
                v.OneShot = false;
                _spareOneShots.Push(v);
            }
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }
}
