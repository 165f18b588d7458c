using Tarvo.Core.Board;
using Tarvo.Core.Rules;

namespace Tarvo.Modes.Powerups;

/// <summary>The sword: its pawn cuts down the other seats' pawns it passes or lands on (the sweep is the rule set's).</summary>
public sealed class Fire : Powerup
{
    /// <summary>Moves of the holding pawn left; not saved, so a restored sword starts full again.</summary>
    public int lifeTime = 2;

    public override void InteractWithGotti(GottiScript gotti, bool movementFinished, Action<PowerupInteractionState> onInteraction)
    {
        if (!movementFinished)
        {
            onInteraction(PowerupInteractionState.Uninteracted);
            return;
        }

        Gotti = gotti;
        Rules?.TryShowTutorial(PowerupType.Fire);
        EquipAnimation();
        PlayAudio(PowerupAudioType.SwordWhoosh);
        onInteraction(PowerupInteractionState.Held);
    }

    public override void OnLoadFromState(PowerupState state, bool held)
    {
        base.OnLoadFromState(state, held);
        if (held)
        {
            EquipAnimation();
        }
    }

    /// <summary>The sword rides on its pawn.</summary>
    public void EquipAnimation()
    {
        if (Gotti is { IsAlive: true } g)
        {
            Transform.SetParent(g.Transform, false);
            Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        Look(PowerupEffect.Taken, Gotti);
    }

    /// <summary>Before every step of the holder.</summary>
    public void PlayKillAnimation() => Look(PowerupEffect.Cut, Gotti);

    protected override void OnCreate() => powerupType = PowerupType.Fire;
}
