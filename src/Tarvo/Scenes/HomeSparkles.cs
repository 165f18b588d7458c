using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;

namespace Tarvo.Scenes;

/// <summary>The particles over the board's centre when a pawn gets home: each time the object is shown its sparkles
/// fly out from the centre, turning and fading.</summary>
public sealed class HomeSparkles : Component
{
    public List<SpriteRenderer> Sparkles = new();

    /// <summary>Seconds of one burst.</summary>
    public float BurstTime = 1.2f;

    /// <summary>How far the sparkles fly, in board units.</summary>
    public float Reach = 3.2f;

    protected override void OnEnable()
    {
        for (int i = 0; i < Sparkles.Count; i++)
        {
            SpriteRenderer s = Sparkles[i];
            float angle = i * MathF.Tau / Sparkles.Count;
            var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            Host.Tweens.KillByTarget(s.Transform);
            s.Transform.LocalPosition = Vector3.Zero;
            s.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            s.Color = s.Color.WithAlpha(1f);
            float reach = Reach * (i % 2 == 0 ? 1f : 0.7f);
            s.Transform.TweenLocalPosition(dir * reach, BurstTime).SetEase(Ease.OutCubic).SetTarget(s.Transform).SetLink(s);
            s.Transform.TweenScale(new Vector3(1.1f, 1.1f, 1f), BurstTime * 0.4f).SetEase(Ease.OutBack).SetTarget(s.Transform).SetLink(s);
            Host.Tweens.To(() => s.Color.A, a => s.Color = s.Color.WithAlpha(a), 0f, BurstTime * 0.5f)
                .SetDelay(BurstTime * 0.5f).SetTarget(s.Transform).SetLink(s);
        }
    }
}
