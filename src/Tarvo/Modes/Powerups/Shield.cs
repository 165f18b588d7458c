/*
 * The effect is one flag on the pawn, IsForceSafe, set on pick-up and on restore and cleared by
 * DestroyPowerup. Answers are given at once, never through BeginActing, so no move waits on the
 * closing animation.
 */
using Tarvo.Core.Board;
using Tarvo.Core.Rules;

namespace Tarvo.Modes.Powerups;

/// <summary>The shield: its pawn is safe and the shield absorbs one capture, sword cut or blast.</summary>
public sealed class Shield : Powerup
{
    public override void InteractWithGotti(GottiScript gotti, bool movementFinished, Action<PowerupInteractionState> onInteraction)
    {
        if (!movementFinished)
        {
            onInteraction(PowerupInteractionState.Uninteracted);
            return;
        }

        // Gotti stays null on this path, so destroying the surplus shield cannot clear the flag
        // that the pawn already has.
        if (gotti.IsForceSafe)
        {
            // A second shield is lost.
            DestructionRoutine();
            onInteraction(PowerupInteractionState.Used);
            return;
        }

        Gotti = gotti;
        gotti.IsForceSafe = true;
        AnimateShieldheld();
        PlayAudio(PowerupAudioType.ShieldActivate);
        onInteraction(PowerupInteractionState.Held);
    }

    public override void OnLoadFromState(PowerupState state, bool held)
    {
        base.OnLoadFromState(state, held);
        // The base leaves Gotti null when the saved seat or pawn is not found; the shield then
        // protects nobody.
        if (held && Gotti is not null)
        {
            Gotti.IsForceSafe = true;
            AnimateShieldheld();
        }
    }

    public override void DestroyPowerup()
    {
        if (Gotti is not null)
        {
            Gotti.IsForceSafe = false;
            PlayAudio(PowerupAudioType.ShieldDeactivate);
        }

        DestructionRoutine();
    }

    public void AnimateShieldheld()
    {
        if (Gotti is { IsAlive: true } g)
        {
            Transform.SetParent(g.Transform, false);
            Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        Look(PowerupEffect.Taken, Gotti);
    }

    /// <summary>The shield bursts and its object goes 0.4 s later.</summary>
    public void DestructionRoutine()
    {
        Look(PowerupEffect.Ended, Gotti);
        // Runs in real time, so a paused game does not delay the removal; DestroySelf does nothing
        // if the object is already gone.
        After(0.4f, DestroySelf);
    }

    protected override void OnCreate() => powerupType = PowerupType.Shield;
}
