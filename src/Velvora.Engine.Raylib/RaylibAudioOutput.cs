using Raylib_cs;
using Velvora.Engine.Audio;
using Velvora.Engine.Platform;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Engine.Raylib;

/// <summary>
/// One mono float stream at 44.1 kHz, refilled from the mixer once a frame. Raylib plays it from
/// two halves; each half lasts longer than a slow frame, so a 60 fps game never runs it dry.
/// Without a sound device it stays silent; it never throws.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    public const int Rate = 44100;
    /// <summary>Frames per half of the stream: about 46 ms.</summary>
    public const int HalfBufferFrames = 2048;

    private readonly float[] _buffer = new float[HalfBufferFrames];
    private readonly ILog? _log;
    private AudioStream _stream;
    private bool _deviceOpen;
    private bool _disposed;

    public RaylibAudioOutput(ILog? log = null)
    {
        _log = log;
        try
        {
            Rl.InitAudioDevice();
            _deviceOpen = Rl.IsAudioDeviceReady();
            if (!_deviceOpen)
            {
                _log?.Info("no sound device: the game is silent");
                return;
            }
            Rl.SetAudioStreamBufferSizeDefault(HalfBufferFrames);
            _stream = Rl.LoadAudioStream(Rate, 32, 1);
            if (!Rl.IsAudioStreamValid(_stream))
            {
                _log?.Warning("the sound stream could not be opened: the game is silent");
                return;
            }
            Rl.PlayAudioStream(_stream);
            IsAvailable = true;
        }
        catch (Exception e)
        {
            _log?.Warning("sound is off: " + e.Message);
            IsAvailable = false;
        }
    }

    public bool IsAvailable { get; private set; }
    public int SampleRate => Rate;

    public unsafe void Pump(AudioMixer mixer)
    {
        if (!IsAvailable) return;
        try
        {
            // both halves may be free after a long frame
            for (int i = 0; i < 2 && Rl.IsAudioStreamProcessed(_stream); i++)
            {
                mixer.Mix(_buffer);
                fixed (float* p = _buffer) Rl.UpdateAudioStream(_stream, p, _buffer.Length);
            }
        }
        catch (Exception e)
        {
            IsAvailable = false;
            _log?.Warning("sound stopped: " + e.Message);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            if (IsAvailable)
            {
                Rl.StopAudioStream(_stream);
                Rl.UnloadAudioStream(_stream);
            }
            IsAvailable = false;
            if (_deviceOpen) Rl.CloseAudioDevice();
        }
        catch (Exception)
        {
            // closing a device that half opened must not take the game down with it
        }
    }
}
