using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Modes.Powerups;

namespace Tarvo.Interface.ModeDisplays;

/// <summary>
/// The look of one powerup, on the root of its template: on the board an icon over a soft glow that breathes; held,
/// the kind's mark on its pawn (a sword, a bubble, ice, a ring with a badge); and the moments between (the sword's
/// sweep, a rocket's exhaust, a spring's bounce, a blast, steam, a landmine showing itself). Every piece is optional:
/// a headless match passes none of them.
/// </summary>
public sealed class PowerupLook : Component, IPowerupLook
{
    /// <summary>The icon lying on the board.</summary>
    public SpriteRenderer? BoardIcon;

    /// <summary>The glow under the board icon.</summary>
    public SpriteRenderer? Glow;

    /// <summary>What the holding pawn shows (a child laid out around the pawn's centre), or null for none.</summary>
    public SceneObject? HeldLook;

    /// <summary>The rocket's exhaust, shown during its flight.</summary>
    public SceneObject? Exhaust;

    public Sprite? SweepSprite;

    public Sprite? SteamSprite;

    public Sprite[] BlastFrames = [];

    /// <summary>The multiplier's ring under its pawn (a child of <see cref="HeldLook"/>), pulsing while it is held.</summary>
    public Transform? Ring;

    /// <summary>World position of a seat's die holder, where a taken Magical Die flies.</summary>
    public Func<int, Vector3>? DieHolder;

    /// <summary>Sorting order of the one-off effects (above the pawns).</summary>
    public int EffectOrder = 40;

    private Tween? _breath;
    private Tween? _pulse;
    private Sequence? _burst;
    private Vector3 _iconScale = Vector3.One;
    private bool _started;

    public void Show(Powerup powerup, PowerupEffect effect, GottiScript? gotti)
    {
        FirstStart();
        switch (effect)
        {
            case PowerupEffect.Appear:
                Breathe();
                break;
            case PowerupEffect.Taken:
                _breath?.Kill();
                _burst?.Kill();
                if (powerup is MagicalDice && powerup.IsActing && gotti is not null)
                {
                    // Only a live take flies; a die handed back from a save is already at its holder.
                    FlyToDieHolder(gotti.GottiParentIndex);
                }

                SetBoard(false);
                if (HeldLook is not null)
                {
                    HeldLook.SetActive(true);
                    HeldLook.Transform.LocalScale = Vector3.Zero;
                    HeldLook.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetLink(HeldLook);
                }

                PulseRing();
                break;
            case PowerupEffect.Cut:
                OneOff(SweepSprite, gotti?.Transform.Position ?? Transform.Position, 0.3f, spin: true);
                break;
            case PowerupEffect.Flight:
                Exhaust?.SetActive(true);
                if (BoardIcon is not null)
                {
                    BoardIcon.Transform.TweenScale(_iconScale * 1.4f, 0.5f).SetLink(BoardIcon.SceneObject);
                }

                Glow?.SceneObject.SetActive(false);
                break;
            case PowerupEffect.Bounce:
                BoardIcon?.Transform.TweenPunchScale(new Vector3(0.4f, 0.6f, 0f), 0.4f, 6, 0.6f).SetLink(BoardIcon.SceneObject);
                break;
            case PowerupEffect.Blast:
                SetBoard(false);
                HeldLook?.SetActive(false);
                Exhaust?.SetActive(false);
                PlayBlast(gotti?.Transform.Position ?? Transform.Position);
                break;
            case PowerupEffect.Reveal:
                if (BoardIcon is { } icon)
                {
                    icon.Enabled = true;
                    icon.Transform.LocalScale = Vector3.Zero;
                    Host.Tweens.Sequence()
                        .Append(icon.Transform.TweenScale(_iconScale * 1.15f, 0.15f).SetEase(Ease.OutQuad))
                        .Append(icon.Transform.TweenScale(_iconScale, 0.15f).SetEase(Ease.InOutSine))
                        .SetLink(icon.SceneObject);
                }

                break;
            case PowerupEffect.Melt:
                HeldLook?.SetActive(false);
                SetBoard(false);
                OneOff(SteamSprite, gotti?.Transform.Position ?? Transform.Position, 0.8f, spin: false);
                break;
            case PowerupEffect.Ended:
                _breath?.Kill();
                _pulse?.Kill();
                SetBoard(false);
                Exhaust?.SetActive(false);
                if (powerup is Shield && HeldLook is { ActiveSelf: true })
                {
                    Burst(HeldLook);
                }
                else
                {
                    HeldLook?.SetActive(false);
                }

                break;
        }
    }

    protected override void Start() => FirstStart();

    protected override void OnDestroy()
    {
        _breath?.Kill();
        _pulse?.Kill();
        _burst?.Kill();
    }

    private void FirstStart()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _iconScale = BoardIcon?.Transform.LocalScale ?? Vector3.One;
        HeldLook?.SetActive(false);
        Exhaust?.SetActive(false);
    }

    private void SetBoard(bool shown)
    {
        if (BoardIcon is not null)
        {
            BoardIcon.Enabled = shown;
        }

        Glow?.SceneObject.SetActive(shown);
    }

    // The glow swells and settles: pick-ups read as alive among the plain cells.
    private void Breathe()
    {
        if (Glow is not { } glow)
        {
            return;
        }

        _breath?.Kill();
        Vector3 scale = glow.Transform.LocalScale;
        _breath = glow.Transform.TweenScale(scale * 1.15f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(glow.SceneObject);
    }

    // The ring grows in, then beats between full and four fifths for as long as the multiplier is held.
    private void PulseRing()
    {
        if (Ring is not { } ring)
        {
            return;
        }

        _pulse?.Kill();
        ring.LocalAngleZ = 0f;
        ring.LocalScale = Vector3.Zero;
        _pulse = Host.Tweens.Sequence()
            .Append(ring.TweenScale(1f, 0.2f))
            .OnComplete(() => _pulse = ring.TweenScale(0.8f, 0.5f).SetEase(Ease.Flash).SetLoops(-1, LoopType.Yoyo).SetLink(ring.SceneObject))
            .SetLink(ring.SceneObject);
    }

    // The bubble that took a blow swells and pops; the rules remove the shield once this has played.
    private void Burst(SceneObject bubble)
    {
        _burst?.Kill();
        _burst = Host.Tweens.Sequence()
            .Append(bubble.Transform.TweenPunchScale(new Vector3(2f, 2f, 2f), 0.2f, 10, 1f))
            .Append(bubble.Transform.TweenScale(0f, 0.2f))
            .OnComplete(() => bubble.SetActive(false))
            .SetLink(bubble);
    }

    /// <summary>A copy of the die's icon spins, then leaps to the seat's die holder and goes; the board icon hides at once.</summary>
    private void FlyToDieHolder(int seat)
    {
        if (BoardIcon is not { Sprite: { } sprite } icon || DieHolder is null)
        {
            return;
        }

        var o = new SceneObject("Magical Die Flight");
        o.Transform.Position = icon.Transform.Position;
        o.Transform.LocalScale = icon.Transform.LossyScale;
        SpriteRenderer picture = o.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingOrder = EffectOrder;
        Host.Tweens.Sequence()
            .Append(o.Transform.TweenRotation(900f, 0.3f, RotateMode.FastBeyond360))
            .Append(o.Transform.TweenJump(DieHolder(seat), 5f, 1, 0.5f))
            .OnComplete(() => Host.Destroy(o))
            .SetLink(o);
    }

    /// <summary>A picture that grows and fades on its own object, so it outlives the powerup that made it.</summary>
    private void OneOff(Sprite? sprite, Vector3 at, float duration, bool spin)
    {
        if (sprite is null)
        {
            return;
        }

        var o = new SceneObject("Powerup Effect");
        o.Transform.Position = at;
        SpriteRenderer picture = o.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingOrder = EffectOrder;
        o.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Sequence seq = Host.Tweens.Sequence()
            .Append(o.Transform.TweenScale(1.1f, duration).SetEase(Ease.OutQuad))
            .Join(picture.TweenAlpha(0f, duration).SetEase(Ease.InQuad));
        if (spin)
        {
            seq.Join(o.Transform.TweenRotation(-140f, duration, RotateMode.FastBeyond360));
        }

        seq.OnComplete(() => Host.Destroy(o)).SetLink(o);
    }

    private void PlayBlast(Vector3 at)
    {
        if (BlastFrames.Length == 0)
        {
            return;
        }

        var o = new SceneObject("Powerup Blast");
        o.Transform.Position = at;
        SpriteRenderer picture = o.AddComponent<SpriteRenderer>();
        picture.Sprite = BlastFrames[0];
        picture.SortingOrder = EffectOrder;
        Sequence seq = Host.Tweens.Sequence().AppendFrames(BlastFrames, 0.09f, frame => picture.Sprite = frame);

        // The blast plays on real time like the powerup's own timings, and goes with its last frame.
        seq.OnComplete(() => Host.Destroy(o)).SetUpdate(true).SetLink(o);
    }
}
