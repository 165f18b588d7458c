using Tarvo.Engine.Audio;
using Tarvo.Engine.Frames;

namespace Tarvo.Engine.Hosting;

public partial class EngineHost : IAudioHost
{
    private AudioMixer? _audio;

    /// <summary>The host's sound mixer, made on first use; it runs after the main-thread pump each frame.</summary>
    public AudioMixer Audio =>
        MadeOnFirstUse(ref _audio, FramePhase.MainThreadPump, static host => new AudioMixer(host.Time));
}
