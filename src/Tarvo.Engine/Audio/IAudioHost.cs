namespace Tarvo.Engine.Audio;

/// <summary>A host with a sound mixer (the engine host).</summary>
internal interface IAudioHost
{
    AudioMixer Audio { get; }
}
