using Tarvo.Core.Board;
using Tarvo.Core.Rules;

namespace Tarvo.Modes.Powerups;

/// <summary>Ice: the pawn that stops on it cannot move until its seat's next turn has ended; a sword melts it instead.</summary>
public sealed class Freeze : Powerup
{
    /// <summary>Turn ends of the holder's seat still to come before the ice breaks (it breaks below 0).</summary>
    public int freezeTurnCount = 1;

    public override void InteractWithGotti(GottiScript gotti, bool movementFinished, Action<PowerupInteractionState> onInteraction)
    {
        if (!movementFinished)
        {
            onInteraction(PowerupInteractionState.Uninteracted);
            return;
        }

        PowerupsGameLogic? rules = Rules;
        if (rules?.GetHeldPowerupOfType(PowerupType.Fire, gotti) is { } sword)
        {
            onInteraction(PowerupInteractionState.Used);
            After(0.3f, () =>
            {
                rules.DestroyHeldPowerUp(sword);
                Look(PowerupEffect.Melt, gotti);
                PlayAudio(PowerupAudioType.SteamAudio);
            });
            After(0.8f, DestroySelf);
            return;
        }

        Gotti = gotti;
        gotti.SetMovable(false);
        Attach();
        onInteraction(PowerupInteractionState.Held);
        PlayAudio(PowerupAudioType.Freeze);
    }

    public override void OnLoadFromState(PowerupState state, bool held)
    {
        base.OnLoadFromState(state, held);
        if (held)
        {
            freezeTurnCount = state.freezeCount;
            Gotti?.SetMovable(false);
            Attach();
        }
    }

    public override PowerupState ToState(bool held)
    {
        PowerupState s = base.ToState(held);
        s.freezeCount = freezeTurnCount;
        return s;
    }

    /// <summary>One turn end of the holder's seat; true when the ice broke (it has then ended).</summary>
    public bool TryToCrackIce()
    {
        freezeTurnCount--;
        if (freezeTurnCount >= 0)
        {
            return false;
        }

        DestroyPowerup();
        return true;
    }

    public override void DestroyPowerup()
    {
        if (Gotti is not null)
        {
            Gotti.CanBeMovedByPlayer = true;
            PlayAudio(PowerupAudioType.Freeze);
        }

        Look(PowerupEffect.Melt, Gotti);
        After(0.3f, DestroySelf);
    }

    private void Attach()
    {
        if (Gotti is { IsAlive: true } g)
        {
            Transform.SetParent(g.Transform, false);
            Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        Look(PowerupEffect.Taken, Gotti);
    }

    protected override void OnCreate() => powerupType = PowerupType.Freeze;
}
