using Raylib_cs;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using RaylibApi = Raylib_cs.Raylib;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// The audio device: one mono 16-bit 44.1 kHz stream that the mixer fills from the main thread each frame. Without a
/// device (none present, or the system refuses it) the game stays silent and runs on.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Samples per stream buffer (Raylib double-buffers): about 46 ms, short enough for a tap to feel
    /// immediate and long enough to ride out a slow frame.</summary>
    public const int BufferSamples = 2048;

    private readonly short[] _buffer = new short[BufferSamples];
    private AudioStream _stream;
    private bool _deviceOpened;

    /// <summary>Opens the default device, or stays silent (one info line) when there is none.</summary>
    public RaylibAudioOutput(EngineLog log)
    {
        try
        {
            NativeMessages.SilenceAlsa();
            RaylibApi.InitAudioDevice();
            _deviceOpened = true;
            if (!RaylibApi.IsAudioDeviceReady())
            {
                log.Info("No audio device is available; the game runs silent.");
                return;
            }

            RaylibApi.SetAudioStreamBufferSizeDefault(BufferSamples);
            _stream = RaylibApi.LoadAudioStream(AudioMixer.SampleRate, 16, 1);
            if (!RaylibApi.IsAudioStreamValid(_stream))
            {
                log.Info("The audio device refused a stream; the game runs silent.");
                return;
            }

            RaylibApi.PlayAudioStream(_stream);
            IsActive = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info("Audio is unavailable (" + e.Message + "); the game runs silent.");
        }
    }

    public bool IsActive { get; private set; }

    public unsafe void Update(AudioMixer mixer)
    {
        if (!IsActive)
        {
            return;
        }

        // Each processed half of the double buffer is refilled; at most both per frame.
        for (int i = 0; i < 2 && RaylibApi.IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Mix(_buffer, AudioMixer.SampleRate);
            fixed (short* p = _buffer)
            {
                RaylibApi.UpdateAudioStream(_stream, p, _buffer.Length);
            }
        }
    }

    public void Dispose()
    {
        if (IsActive)
        {
            IsActive = false;
            RaylibApi.StopAudioStream(_stream);
            RaylibApi.UnloadAudioStream(_stream);
        }

        if (_deviceOpened)
        {
            _deviceOpened = false;
            if (RaylibApi.IsAudioDeviceReady())
            {
                RaylibApi.CloseAudioDevice();
            }
        }
    }
}
