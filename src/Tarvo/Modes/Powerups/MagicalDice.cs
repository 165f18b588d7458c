using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;

namespace Tarvo.Modes.Powerups;

/// <summary>The Magical Die: the holder's seat throws again and chooses that throw's value.</summary>
public sealed class MagicalDice : Powerup
{
    public override void InteractWithGotti(GottiScript gotti, bool movementFinished, Action<PowerupInteractionState> onInteraction)
    {
        if (!movementFinished)
        {
            onInteraction(PowerupInteractionState.Uninteracted);
            return;
        }

        Gotti = gotti;
        gotti.player.myEvent = PlayerEvent.RollAgainNumberHit;

        // The die spins and flies to the seat's die (0.3 s + 0.5 s) before the move goes on.
        BeginActing(onInteraction);
        Look(PowerupEffect.Taken, gotti);
        After(0.8f, () => Answer(PowerupInteractionState.Held));
        PlayAudio(PowerupAudioType.CollectEffect);
    }

    public override void OnLoadFromState(PowerupState state, bool held)
    {
        base.OnLoadFromState(state, held);
        if (held && Gotti is not null)
        {
            Gotti.player.myEvent = PlayerEvent.RollAgainNumberHit;
            Look(PowerupEffect.Taken, Gotti);
        }
    }

    public override void DestroyPowerup()
    {
        // Cut short while flying to the die, it still counts as taken: the seat's extra throw is already granted.
        if (IsActing)
        {
            Answer(PowerupInteractionState.Held);
        }

        Look(PowerupEffect.Ended, Gotti);
        DestroySelf();
    }

    protected override void OnCreate() => powerupType = PowerupType.MagicalDice;
}
