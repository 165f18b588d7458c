/*
 * The effect lives on the pawn as a factor: pick-up and restore both write it to the pawn's
 * Multiplier, and DestroyPowerup sets it back to 1. Pick-up answers at once without BeginActing,
 * so IsActing stays false here.
 */
using Tarvo.Core.Board;
using Tarvo.Core.Rules;

namespace Tarvo.Modes.Powerups;

/// <summary>Double or triple move: the holder's next move goes <see cref="value"/> times the thrown value.</summary>
public sealed class Multiplier : Powerup
{
    /// <summary>2 or 3, set on the template.</summary>
    public int value = 2;

    public override void InteractWithGotti(GottiScript gotti, bool movementFinished, Action<PowerupInteractionState> onInteraction)
    {
        if (!movementFinished)
        {
            onInteraction(PowerupInteractionState.Uninteracted);
            return;
        }

        Gotti = gotti;
        gotti.Multiplier = value;
        Rules?.TryShowTutorial(value == 3 ? PowerupType.MultiplierX3 : PowerupType.MultiplierX2);
        // The holder and its factor are set before this answer, so the callback already sees the
        // pawn with its multiplier.
        onInteraction(PowerupInteractionState.Held);
        AnimateTaken();
        PlayAudio(PowerupAudioType.CollectEffect);
    }

    public override void OnLoadFromState(PowerupState state, bool held)
    {
        base.OnLoadFromState(state, held);
        if (held)
        {
            // Anything but 3 loads as 2, so a saved 1 becomes a double; the kind is then derived
            // again from this value, replacing the one the base read.
            value = state.multiplierValue == 3 ? 3 : 2;
            powerupType = value == 3 ? PowerupType.MultiplierX3 : PowerupType.MultiplierX2;
            if (Gotti is not null)
            {
                Gotti.Multiplier = value;
            }

            AnimateTaken();
        }
    }

    public override PowerupState ToState(bool held)
    {
        PowerupState s = base.ToState(held);
        s.multiplierValue = value == 3 ? 3 : 2;
        return s;
    }

    public override void DestroyPowerup()
    {
        // Without a holder, as when a reshuffle removes it from the board, there is no factor to
        // reset.
        if (Gotti is not null)
        {
            Gotti.Multiplier = 1;
        }

        Look(PowerupEffect.Ended, Gotti);
        DestroySelf();
    }

    public void AnimateTaken()
    {
        if (Gotti is { IsAlive: true } g)
        {
            Transform.SetParent(g.Transform, false);
            Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        Look(PowerupEffect.Taken, Gotti);
    }

    protected override void OnCreate() => powerupType = value == 3 ? PowerupType.MultiplierX3 : PowerupType.MultiplierX2;
}
