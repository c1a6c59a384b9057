/*
 * Checks the samples the mixer writes and how long its voices stay active. The mixer tests use
 * clips of a few samples and compare the whole buffer; the silent test lets a host without a sound
 * device run for a while and counts the voices left.
 */
using Velvora.Engine.Audio;
using Velvora.Tests;

namespace Velvora.Tests.Engine;

public class AudioMixerTests
{
    [Fact]
    public void Looping_voice_wraps_and_master_volume_scales()
    {
        var clip = new AudioClip("t", [0.5f, -0.5f, 0.25f, -0.25f], 4);
        var mixer = new AudioMixer(4) { MasterVolume = 0.5f };
        var voice = new AudioVoice { Loop = true };
        mixer.Play(voice, clip);
        var buf = new float[6];
        mixer.Mix(buf);
        // The four samples come out halved, then the clip starts over: samples five and six are
        // 0.5 and -0.5 times 0.5 again.
        Assert.Equal([0.25f, -0.25f, 0.125f, -0.125f, 0.25f, -0.25f], buf);
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void One_shot_ends_and_its_voice_is_reused()
    {
        var clip = new AudioClip("t", [1f, 1f], 4);
        var mixer = new AudioMixer(4);
        mixer.PlayOneShot(clip, 1f);
        mixer.PlayOneShot(clip, 1f);
        var buf = new float[4];
        mixer.Mix(buf);
        Assert.Equal([1f, 1f, 0f, 0f], buf); // two voices sum to 2, clamped to 1
        Assert.Equal(0, mixer.ActiveVoices);
    }
}

public class SilentAudioTests
{
    [Fact]
    public void Without_a_device_one_shots_still_end_and_loops_keep_playing()
    {
        using var host = TestHosts.Bare();
        var clip = new AudioClip("blip", new float[4410]); // 0.1 s
        for (int i = 0; i < 50; i++) host.Runtime.Audio.PlayOneShot(clip, 1f);
        var loop = new AudioVoice { Loop = true };
        host.Runtime.Audio.Play(loop, clip);
        host.RunFor(0.5);
        // In 0.5 seconds the fifty clips of 0.1 seconds have run out, so the one voice left is the
        // loop.
        Assert.Equal(1, host.Runtime.Audio.ActiveVoices);
        Assert.True(loop.IsPlaying);
    }
}
