using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;

namespace Tarvo.Core.Board;

/// <summary>A pop-up face over a pawn that removes itself after <see cref="TimeForDestryo"/> seconds.</summary>
public sealed class EmojiScript : Component
{
    /// <summary>Lifetime of the pop-up in seconds.</summary>
    public float TimeForDestryo = 2f;

    protected override void Start() =>
        Host.Tweens.DelayedCall(TimeForDestryo, () => Host.Destroy(SceneObject)).SetLink(this);
}
