using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;

namespace Tarvo.Modes.Powerups;

/// <summary>TNT: blows up under a pawn that stops on it, sending it back to base unless a shield takes the blast.</summary>
public sealed class TNT : Powerup
{
    public override void InteractWithGotti(GottiScript gotti, bool movementFinished, Action<PowerupInteractionState> onInteraction)
    {
        if (!movementFinished)
        {
            onInteraction(PowerupInteractionState.Uninteracted);
            return;
        }

        BeginActing(onInteraction);

        // The build-up (0.5 s), then 0.4 s into the blast the pawn is hit.
        After(0.3f, () => PlayAudio(PowerupAudioType.LandmineExplode));
        After(0.5f, () => Look(PowerupEffect.Blast, gotti));
        After(0.9f, () =>
        {
            Answer(PowerupInteractionState.Used);
            Blast.Hit(gotti);
            After(0.7f, DestroySelf);
        });
    }

    protected override void OnCreate() => powerupType = PowerupType.TNT;
}
