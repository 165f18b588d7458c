namespace Tarvo.Engine.Audio;

/// <summary>A sound made by code: mono 16-bit PCM at <see cref="SampleRate"/> (44.1 kHz for the game's clips).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate <= 0 ? 44100 : sampleRate;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Backend-owned resource, or null.</summary>
    public object? BackendHandle { get; set; }
}
