using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Audio;

/// <summary>The sound mixer of the host an object lives on.</summary>
public static class ObjectHostAudio
{
    extension(ObjectHost host)
    {
        /// <summary>The host's sound mixer; it runs after the main-thread pump each frame.</summary>
        public AudioMixer Audio => ((IAudioHost)host).Audio;
    }
}
