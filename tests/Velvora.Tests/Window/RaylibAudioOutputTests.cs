/*
 * Pumps a mixer into the audio output and checks how far the voice has moved, with branches for a
 * machine that has a sound device and one that has none, so it can run on either.
 */
using Velvora.Engine.Audio;
using Velvora.Engine.Raylib;

namespace Velvora.Tests.Window;

[Collection(WindowCollection.Name)]
public class RaylibAudioOutputTests
{
    [Fact]
    public void Pump_feeds_the_device_from_the_mixer_and_is_silent_without_one()
    {
        using var output = new RaylibAudioOutput();
        var mixer = new AudioMixer(output.SampleRate);
        var voice = new AudioVoice { Loop = true };
        // The clip lasts only a tenth of a second at 44100 Hz; looping keeps the voice playing
        // through both pumps.
        mixer.Play(voice, new AudioClip("tone", new float[4410]));

        output.Pump(mixer);
        output.Pump(mixer);

        Assert.Equal(44100, output.SampleRate);
        // a device takes whole halves of its buffer; no device takes nothing and never throws
        if (output.IsAvailable) Assert.Equal(0, voice.PositionSamples % RaylibAudioOutput.HalfBufferFrames);
        else Assert.Equal(0, voice.PositionSamples);
        Assert.True(voice.IsPlaying);
    }
}
