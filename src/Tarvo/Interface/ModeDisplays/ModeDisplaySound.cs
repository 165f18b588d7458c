using Tarvo.Engine.Audio;
using Tarvo.Foundation;

namespace Tarvo.Interface.ModeDisplays;

/// <summary>How every mode display plays a sound: only when the game's sound is on, told to listeners first.</summary>
internal static class ModeDisplaySound
{
    /// <summary>
    /// Plays <paramref name="clip"/> on <paramref name="source"/> (stopping what it plays when
    /// <paramref name="stopFirst"/>), after telling <paramref name="played"/>; nothing when there is no clip or the
    /// sound is off. Listeners hear of it even when the display has no source.
    /// </summary>
    public static void Play(AudioSource? source, AudioClip? clip, float volume, bool stopFirst,
        Action<AudioClip, float>? played)
    {
        if (clip is null || !Constant.shouldPlaySound)
        {
            return;
        }

        played?.Invoke(clip, volume);
        if (source is null)
        {
            return;
        }

        if (stopFirst)
        {
            source.Stop();
        }

        source.PlayOneShot(clip, volume);
    }
}
