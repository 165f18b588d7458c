/*
 * Assembles the pawn, die, emoji and ripple in code: each builder creates a root object, adds
 * renderers and other components configured from MatchSceneSettings, passes the needed references
 * to the object's script and returns the root. The pawn is the most involved, with child objects
 * for its layers and two animators, one pulsing the ring and one playing the capture effect. Its
 * clips are delegates that set a starting pose and return a tween sequence, while the emoji starts
 * its tweens as soon as it is built.
 */
using System.Numerics;
using Tarvo.Art;
using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Physics2D;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Foundation.Widgets;
using Tarvo.Sounds;
using S = Tarvo.Scenes.MatchSceneSettings;

namespace Tarvo.Scenes;

// The templates of the match scene: a pawn, a die, an emoji pop-up and a step ripple.
public static partial class MatchScene
{
    /// <summary>
    /// Pawns built from the scene's parts belong to no collectable set, so they get the plain burst
    /// and the built-in capture clip.
    /// </summary>
    private static SceneObject MakePawn(Parts p, bool pointy) => MakePawn(p.Art, pointy, null);

    /// <summary>A pawn model: the built-in one, or a collectable set's with that set's own capture clips.</summary>
    internal static SceneObject MakePawn(MatchArt art, bool pointy, PawnSetKind? set)
    {
        var root = new SceneObject("Gotti") { Tag = "gotti" };

        var shadow = new SceneObject("Shadow", root.Transform);
        shadow.Transform.LocalPosition = new Vector3(S.PawnPictureOffset + new Vector2(0f, 0.03f), 0f);
        SpriteRenderer shadowPicture = shadow.AddComponent<SpriteRenderer>();
        shadowPicture.Sprite = art.PawnShadow;
        shadowPicture.SortingOrder = S.PawnShadowOrder;

        // The ring of a movable pawn: a white band round the pin's head, rimmed in the seat's dark colour (the seat
        // tints the rims), so that it reads on every seat colour and on a crowded cell it stays on its own pawn.
        var glow = new SceneObject("Glow", root.Transform);
        glow.Transform.LocalPosition = new Vector3(S.GlowOffset, 0f);
        SpriteRenderer glowPicture = glow.AddComponent<SpriteRenderer>();
        glowPicture.Sprite = art.MoveRing;
        glowPicture.Color = S.GlowColor;
        glowPicture.SortingOrder = S.GlowOrder;
        // The renderer is disabled, not the object, so the ring's transform stays available to the
        // pulse clip while nothing is drawn.
        glowPicture.Enabled = false;
        // The rims are a child of the ring, so the pulse scales both together. Their order is one
        // higher so that they draw over the white band.
        var rims = new SceneObject("Glow Rims", glow.Transform);
        SpriteRenderer rimPicture = rims.AddComponent<SpriteRenderer>();
        rimPicture.Sprite = art.MoveRingOutline;
        rimPicture.SortingOrder = S.GlowOrder + 1;
        rimPicture.Enabled = false;

        // This layer is built for round and pointy pawns alike and starts disabled. It sits one
        // order above the shadow.
        var tintedBase = new SceneObject("Base", root.Transform);
        tintedBase.Transform.LocalPosition = new Vector3(S.PawnPictureOffset, 0f);
        SpriteRenderer basePicture = tintedBase.AddComponent<SpriteRenderer>();
        basePicture.Sprite = art.PointyBase;
        basePicture.SortingOrder = S.PawnShadowOrder + 1;
        basePicture.Enabled = false;

        var picture = new SceneObject("Picture", root.Transform);
        picture.Transform.LocalPosition = new Vector3(S.PawnPictureOffset, 0f);
        picture.Transform.LocalScale = new Vector3(S.PawnPictureScale, S.PawnPictureScale, 1f);
        // No sprite is set here; the renderer goes to GottiScript as GottiSpriteRenderer. The
        // scale above applies to this picture alone, not to the shadow, ring or collider.
        SpriteRenderer pawnPicture = picture.AddComponent<SpriteRenderer>();
        pawnPicture.SortingOrder = S.PawnOrder;

        BoxCollider2D touch = root.AddComponent<BoxCollider2D>();
        touch.Size = S.PawnTouchSize;
        touch.Offset = S.PawnTouchOffset;
        // The pawn can't be touched until this collider is enabled; GottiScript gets the reference
        // below.
        touch.Enabled = false;

        // A movable pawn's ring breathes in and out.
        Animator glower = root.AddComponent<Animator>();
        glower.AddState("Glower", S.GlowPulseTime, a =>
        {
            // Setting the scale first makes each run start from GlowScale, wherever an earlier run
            // stopped.
            glow.Transform.LocalScale = new Vector3(S.GlowScale, S.GlowScale, 1f);
            return a.Host.Tweens.Sequence()
                .Append(glow.Transform.TweenScale(new Vector3(S.GlowScale * S.GlowPulse, S.GlowScale * S.GlowPulse, 1f), S.GlowPulseTime).SetEase(Ease.InOutSine))
                .SetLoops(1, LoopType.Yoyo);
        }, loop: true);

        // The effect has its own object and animator, so its scaling and turning leave the pawn
        // and its ring alone.
        var capture = new SceneObject("Capture", root.Transform);
        SpriteRenderer burst = capture.AddComponent<SpriteRenderer>();
        burst.Sprite = set is { } kind ? art.CaptureEffect(kind) : art.Burst;
        burst.SortingOrder = S.CaptureBurstOrder;
        Animator captureAnimator = capture.AddComponent<Animator>();
        if (set is { } own)
        {
            AddSetCaptureClips(captureAnimator, burst, own);
        }
        else
        {
            captureAnimator.AddState(GottiScript.killAnimationName, S.CaptureBurstTime, a =>
            {
                // An earlier run ends at scale 1.6, turned by 60 degrees and fully transparent, so
                // all three are reset before the clip plays again. With a burst time of 1 second,
                // the burst swells until 0.55, turns for the whole second, and fades from 0.55 to
                // 1.
                a.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
                a.Transform.LocalAngleZ = 0f;
                burst.Color = Color.White;
                float t = S.CaptureBurstTime;
                return a.Host.Tweens.Sequence()
                    .Append(a.Transform.TweenScale(new Vector3(1.6f, 1.6f, 1f), t * 0.55f).SetEase(Ease.OutBack))
                    .Join(a.Transform.TweenLocalRotation(60f, t))
                    .Insert(t * 0.55f, a.Host.Tweens.To(() => burst.Color.A, v => burst.Color = burst.Color.WithAlpha(v), 0f, t * 0.45f));
            });
        }

        // The capture object stays inactive until a capture needs it, so the burst sprite doesn't
        // show on a resting pawn.
        capture.SetActive(false);

        // The script is added once all the parts exist, and its fields are filled straight away. A
        // new layer that the script must control needs its reference set here too.
        GottiScript gotti = root.AddComponent<GottiScript>();
        gotti.GottiSpriteRenderer = pawnPicture;
        gotti._glowItemSpriteRenderer = glowPicture;
        gotti._glowRimSpriteRenderer = rimPicture;
        gotti._glowWhiteBaseSpriteRenderer = basePicture;
        gotti._myBoxCollider2D = touch;
        gotti._myAnimator = glower;
        gotti._gottiIndividualAnimator = captureAnimator;
        gotti.isGottiPointy = pointy;
        return root;
    }

    // A set's capture: its effect swells (spinning or shaking as the set's motion says) and fades; then a short
    // echo of it pops at the capturing pawn, and the after-capture clip rests invisible until the pawn hides it.
    private static void AddSetCaptureClips(Animator animator, SpriteRenderer effect, PawnSetKind kind)
    {
        // The motion is read once and shared by the clip below; its Seconds gives both the state's
        // length and the tween timings, which keeps them in step.
        PawnSetArt.CaptureMotion m = PawnSetArt.Motion(kind);
        animator.AddState(GottiScript.killAnimationName, m.Seconds, a =>
        {
            a.Transform.LocalScale = new Vector3(m.StartScale, m.StartScale, 1f);
            a.Transform.LocalAngleZ = 0f;
            effect.Color = Color.White;
            float t = m.Seconds;
            Sequence clip = a.Host.Tweens.Sequence()
                .Append(a.Transform.TweenScale(new Vector3(m.PeakScale, m.PeakScale, 1f), t * 0.55f).SetEase(Ease.OutBack));
            // A shake lasts as long as the swell, 0.55 of the clip, while a spin runs to the end.
            // In a 1 second clip the effect peaks at 0.55, starts fading at 0.6 and is gone at 1.
            clip.Join(m.Shake
                ? a.Transform.TweenShakeRotation(t * 0.55f, 18f, 14, 0f)
                : a.Transform.TweenLocalRotation(m.Spin, t).SetEase(Ease.OutQuad));
            return clip.Insert(t * 0.6f, a.Host.Tweens.To(() => effect.Color.A, v => effect.Color = effect.Color.WithAlpha(v), 0f, t * 0.4f));
        });
        animator.AddState(GottiScript.afterKillAnimationName, 0.3f, a =>
        {
            // The capture clip leaves the effect at peak scale and transparent, so the echo sets
            // both again. It does not reset the angle.
            a.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            effect.Color = Color.White.WithAlpha(0.85f);
            return a.Host.Tweens.Sequence()
                .Append(a.Transform.TweenScale(new Vector3(0.9f, 0.9f, 1f), 0.3f).SetEase(Ease.OutQuad))
                .Join(a.Host.Tweens.To(() => effect.Color.A, v => effect.Color = effect.Color.WithAlpha(v), 0f, 0.3f));
        });
        animator.AddState(GottiScript.afterKill, 0.2f, a =>
        {
            // Alpha goes to zero at once, and the interval merely gives the state its 0.2 second
            // length.
            effect.Color = effect.Color.WithAlpha(0f);
            return a.Host.Tweens.Sequence().AppendInterval(0.2f);
        });
    }

    private static SceneObject MakeDie(Parts p)
    {
        var root = new SceneObject("Dice") { Tag = "dice" };
        SpriteRenderer picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = p.Art.DieIdle;
        picture.DrawSize = new Vector2(S.DieSpriteSide, S.DieSpriteSide);
        picture.SortingOrder = S.DieOrder;
        CircleCollider2D touch = root.AddComponent<CircleCollider2D>();
        touch.Radius = S.DieTouchRadius;
        // With gravity off, a thrown die is slowed by drag and turned back by wall restitution.
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.LinearDrag = S.DieDrag;
        body.AngularDrag = S.DieDrag;
        body.WallRestitution = S.DieWallRestitution;
        body.GravityScale = 0f;
        AudioSource sound = root.AddComponent<AudioSource>();
        // The source is attached even when there is no drawn art and thus no clip, so RollSource
        // is never left unset.
        sound.Clip = p.Art.IsDrawn ? MatchSounds.DieRoll : null;
        DiceHandler die = root.AddComponent<DiceHandler>();
        die.rollDuration = S.DieRollDuration;
        die.fadeOutFactor = S.DieRollFadeOutFactor;
        die.diceRollFrameSwapRate = S.DieFrameSwapRate;
        die.RollSource = sound;
        return root;
    }

    private static SceneObject MakeEmoji(Parts p, EmojiFace face)
    {
        // The tweens below start during this call, so build an emoji at the moment it should
        // appear, not ahead of time for later copying.
        var root = new SceneObject("Emoji " + face);
        SpriteRenderer picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = p.Art.Emoji(face);
        picture.SortingOrder = S.EmojiOrder;
        EmojiScript emoji = root.AddComponent<EmojiScript>();
        emoji.TimeForDestryo = S.EmojiLifetime;

        // It pops up, drifts upwards, and fades before it is removed.
        root.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        root.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetLink(root);
        // SetRelative makes 0.6 a distance to rise rather than a height to reach. SetLink ties the
        // tween to the emoji, so it doesn't go on after the object is gone.
        root.Transform.TweenPosition(new Vector3(0f, 0.6f, 0f), S.EmojiLifetime).SetRelative().SetEase(Ease.OutSine).SetLink(root);
        // The fade ends 0.05 seconds before the lifetime does: with a lifetime of 2 it runs from
        // 1.55 to 1.95. A lifetime under 0.45 would make the delay negative.
        p.Host.Tweens.To(() => picture.Color.A, a => picture.Color = picture.Color.WithAlpha(a), 0f, 0.4f)
            .SetDelay(S.EmojiLifetime - 0.45f).SetLink(root);
        return root;
    }

    private static SceneObject MakeRipple(Parts p)
    {
        var root = new SceneObject("Ripple");
        SpriteRenderer picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = p.Art.Ripple;
        picture.SortingOrder = S.RippleOrder;
        RippleEffect ripple = root.AddComponent<RippleEffect>();
        // The effect script is given the renderer directly; no tween or clip is set up here.
        ripple.ripple = picture;
        return root;
    }
}
