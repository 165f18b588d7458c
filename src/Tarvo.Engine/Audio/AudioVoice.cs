namespace Tarvo.Engine.Audio;

/// <summary>One clip being played by the mixer: a source's own clip or a one-shot.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, AudioSource? source, float volume, bool loop, bool oneShot)
    {
        Clip = clip;
        Source = source;
        Volume = volume;
        Loop = loop;
        IsOneShot = oneShot;
    }

    public AudioClip Clip { get; }

    /// <summary>The source whose volume and mute apply, or null for a voice of the mixer itself.</summary>
    public AudioSource? Source { get; }

    public bool IsOneShot { get; }

    /// <summary>Gain of this voice before the source's and the master volume.</summary>
    public float Volume { get; set; }

    public bool Loop { get; set; }

    public bool Paused { get; set; }

    /// <summary>Set when the voice ended or was stopped; the mixer drops it.</summary>
    public bool Finished { get; set; }

    /// <summary>Playback position in samples of the clip.</summary>
    public double Position { get; set; }

    public float Gain
    {
        get
        {
            if (Source is null)
            {
                return Volume;
            }

            return Source.Mute ? 0f : Volume * Source.Volume;
        }
    }

    /// <summary>Moves the position on by <paramref name="samples"/> clip samples, wrapping or finishing at the end.</summary>
    public void Skip(double samples)
    {
        int length = Clip.SampleCount;
        Position += samples;
        if (Position < length)
        {
            return;
        }

        if (Loop && length > 0)
        {
            Position %= length;
        }
        else
        {
            Finished = true;
        }
    }
}
