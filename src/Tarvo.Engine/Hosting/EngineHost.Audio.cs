using Tarvo.Engine.Audio;
using Tarvo.Engine.Frames;

namespace Tarvo.Engine.Hosting;

public partial class EngineHost : IAudioHost
{
    private AudioMixer? _audio;

    /// <summary>The host's sound mixer, made on first use; it runs after the main-thread pump each frame.</summary>
    public AudioMixer Audio
    {
        get
        {
            if (_audio is null)
            {
                _audio = new AudioMixer(Time);
                AddSystem(FramePhase.MainThreadPump, _audio);
            }

            return _audio;
        }
    }
}
