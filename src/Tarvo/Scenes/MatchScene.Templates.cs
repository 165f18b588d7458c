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
    private static SceneObject MakePawn(Parts p, bool pointy)
    {
        var root = new SceneObject("Gotti") { Tag = "gotti" };

        var shadow = new SceneObject("Shadow", root.Transform);
        shadow.Transform.LocalPosition = new Vector3(S.PawnPictureOffset + new Vector2(0f, 0.03f), 0f);
        SpriteRenderer shadowPicture = shadow.AddComponent<SpriteRenderer>();
        shadowPicture.Sprite = p.Art.PawnShadow;
        shadowPicture.SortingOrder = S.PawnShadowOrder;

        // The ring of a movable pawn: a white band round the pin's head, rimmed in the seat's dark colour (the seat
        // tints the rims), so that it reads on every seat colour and on a crowded cell it stays on its own pawn.
        var glow = new SceneObject("Glow", root.Transform);
        glow.Transform.LocalPosition = new Vector3(S.GlowOffset, 0f);
        SpriteRenderer glowPicture = glow.AddComponent<SpriteRenderer>();
        glowPicture.Sprite = p.Art.MoveRing;
        glowPicture.Color = S.GlowColor;
        glowPicture.SortingOrder = S.GlowOrder;
        glowPicture.Enabled = false;
        var rims = new SceneObject("Glow Rims", glow.Transform);
        SpriteRenderer rimPicture = rims.AddComponent<SpriteRenderer>();
        rimPicture.Sprite = p.Art.MoveRingOutline;
        rimPicture.SortingOrder = S.GlowOrder + 1;
        rimPicture.Enabled = false;

        var tintedBase = new SceneObject("Base", root.Transform);
        tintedBase.Transform.LocalPosition = new Vector3(S.PawnPictureOffset, 0f);
        SpriteRenderer basePicture = tintedBase.AddComponent<SpriteRenderer>();
        basePicture.Sprite = p.Art.PointyBase;
        basePicture.SortingOrder = S.PawnShadowOrder + 1;
        basePicture.Enabled = false;

        var picture = new SceneObject("Picture", root.Transform);
        picture.Transform.LocalPosition = new Vector3(S.PawnPictureOffset, 0f);
        picture.Transform.LocalScale = new Vector3(S.PawnPictureScale, S.PawnPictureScale, 1f);
        SpriteRenderer pawnPicture = picture.AddComponent<SpriteRenderer>();
        pawnPicture.SortingOrder = S.PawnOrder;

        BoxCollider2D touch = root.AddComponent<BoxCollider2D>();
        touch.Size = S.PawnTouchSize;
        touch.Offset = S.PawnTouchOffset;
        touch.Enabled = false;

        // A movable pawn's ring breathes in and out.
        Animator glower = root.AddComponent<Animator>();
        glower.AddState("Glower", S.GlowPulseTime, a =>
        {
            glow.Transform.LocalScale = new Vector3(S.GlowScale, S.GlowScale, 1f);
            return a.Host.Tweens.Sequence()
                .Append(glow.Transform.TweenScale(new Vector3(S.GlowScale * S.GlowPulse, S.GlowScale * S.GlowPulse, 1f), S.GlowPulseTime).SetEase(Ease.InOutSine))
                .SetLoops(1, LoopType.Yoyo);
        }, loop: true);

        var capture = new SceneObject("Capture", root.Transform);
        SpriteRenderer burst = capture.AddComponent<SpriteRenderer>();
        burst.Sprite = p.Art.Burst;
        burst.SortingOrder = S.CaptureBurstOrder;
        Animator captureAnimator = capture.AddComponent<Animator>();
        captureAnimator.AddState(GottiScript.killAnimationName, S.CaptureBurstTime, a =>
        {
            a.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
            a.Transform.LocalAngleZ = 0f;
            burst.Color = Color.White;
            float t = S.CaptureBurstTime;
            return a.Host.Tweens.Sequence()
                .Append(a.Transform.TweenScale(new Vector3(1.6f, 1.6f, 1f), t * 0.55f).SetEase(Ease.OutBack))
                .Join(a.Transform.TweenLocalRotation(60f, t))
                .Insert(t * 0.55f, a.Host.Tweens.To(() => burst.Color.A, v => burst.Color = burst.Color.WithAlpha(v), 0f, t * 0.45f));
        });
        capture.SetActive(false);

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

    private static SceneObject MakeDie(Parts p)
    {
        var root = new SceneObject("Dice") { Tag = "dice" };
        SpriteRenderer picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = p.Art.DieIdle;
        picture.DrawSize = new Vector2(S.DieSpriteSide, S.DieSpriteSide);
        picture.SortingOrder = S.DieOrder;
        CircleCollider2D touch = root.AddComponent<CircleCollider2D>();
        touch.Radius = S.DieTouchRadius;
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.LinearDrag = S.DieDrag;
        body.AngularDrag = S.DieDrag;
        body.WallRestitution = S.DieWallRestitution;
        body.GravityScale = 0f;
        AudioSource sound = root.AddComponent<AudioSource>();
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
        var root = new SceneObject("Emoji " + face);
        SpriteRenderer picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = p.Art.Emoji(face);
        picture.SortingOrder = S.EmojiOrder;
        EmojiScript emoji = root.AddComponent<EmojiScript>();
        emoji.TimeForDestryo = S.EmojiLifetime;

        // It pops up, drifts upwards, and fades before it is removed.
        root.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        root.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetLink(root);
        root.Transform.TweenPosition(new Vector3(0f, 0.6f, 0f), S.EmojiLifetime).SetRelative().SetEase(Ease.OutSine).SetLink(root);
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
        ripple.ripple = picture;
        return root;
    }
}
