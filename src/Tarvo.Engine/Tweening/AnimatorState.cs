namespace Tarvo.Engine.Tweening;

/// <summary>A named state of an <see cref="Animator"/>: a coded sequence, its declared length, and whether it loops.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float length, Func<Animator, Sequence> build, bool loop)
    {
        Name = name;
        Length = length;
        Build = build;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1 (what <see cref="Animator.GetClipLength"/> reports).</summary>
    public float Length { get; }

    public bool Loop { get; }

    internal Func<Animator, Sequence> Build { get; }
}
