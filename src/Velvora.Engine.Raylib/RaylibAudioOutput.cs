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
    private readonly Task? _opening;
    private AudioStream _stream;
    private bool _deviceOpen;
    private volatile bool _available;
    private bool _disposed;

    /// <param name="openOnWorker">Opens the device on a worker thread (a sound server can take a while to
    /// answer), so a window can open meanwhile; the output is silent until it is ready.</param>
    public RaylibAudioOutput(ILog? log = null, bool openOnWorker = false)
    {
        _log = log;
        if (openOnWorker) _opening = Task.Run(Open);
        else Open();
    }

    private void Open()
    {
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
            _available = true; // last: the frame's thread pumps the stream once it reads this
        }
        catch (Exception e)
        {
            _log?.Warning("sound is off: " + e.Message);
            _available = false;
        }
    }

    /// <summary>Waits until the device has opened or failed to (at once unless it opens on a worker).</summary>
    public void WaitOpen() => _opening?.Wait();

    public bool IsAvailable => _available;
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
            _available = false;
            _log?.Warning("sound stopped: " + e.Message);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            WaitOpen();
            if (_available)
            {
                Rl.StopAudioStream(_stream);
                Rl.UnloadAudioStream(_stream);
            }
            _available = false;
            if (_deviceOpen) Rl.CloseAudioDevice();
        }
        catch (Exception)
        {
            // closing a device that half opened must not take the game down with it
        }
    }
}
