using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;

namespace Tarvo.Interface;

/// <summary>Frame-by-frame pictures (blasts, rolling dice, fire) played through a tween sequence.</summary>
public static class FrameSequences
{
    /// <summary>Appends one step per frame: <paramref name="show"/> is handed the frame, which stays for
    /// <paramref name="frameSeconds"/>.</summary>
    public static Sequence AppendFrames(this Sequence sequence, IEnumerable<Sprite> frames, float frameSeconds, Action<Sprite> show)
    {
        foreach (Sprite frame in frames)
        {
            sequence.AppendCallback(() => show(frame));
            sequence.AppendInterval(frameSeconds);
        }

        return sequence;
    }
}
