using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;

namespace Tarvo.Modes.Powerups;

/// <summary>
/// The landmine: hidden when placed; revealed when a pawn passes over it alone or the last pawn on it moves away; once
/// revealed it blows up under the next pawn that stops on it. Whether it is shown is not saved.
/// </summary>
public sealed class Landmine : Powerup
{
    /// <summary>Seconds of each step of the reveal and of the build-up.</summary>
    public float appearTime = 0.4f;

    public bool shown { get; private set; }

    public override void InteractWithGotti(GottiScript gotti, bool movementFinished, Action<PowerupInteractionState> onInteraction)
    {
        if (!movementFinished)
        {
            ShowLandmine(true);
            onInteraction(PowerupInteractionState.Uninteracted);
            return;
        }

        if (!shown)
        {
            onInteraction(PowerupInteractionState.Uninteracted);
            return;
        }

        BeginActing(onInteraction);
        After(appearTime, () => PlayAudio(PowerupAudioType.LandmineFuse));
        After(2f * appearTime, () =>
        {
            Look(PowerupEffect.Blast, gotti);
            PlayAudio(PowerupAudioType.LandmineExplode);
        });
        After((2f * appearTime) + 0.3f, () =>
        {
            Answer(PowerupInteractionState.Used);
            Blast.Hit(gotti);
            DestroySelf();
        });
    }

    /// <summary>Reveals the mine unless another pawn than the one passing (or leaving) still stands on it.</summary>
    public void ShowLandmine(bool gottiIsStillMoving)
    {
        int n = 0;
        foreach (Player seat in PlayersController.GetInstance()?.PlayerList ?? [])
        {
            foreach (GottiScript g in seat.Gotties)
            {
                if (g.GetAbsolutePositionForRelativePosition(g.RelativePosition, g.Ending, -1) == positionOnBoard)
                {
                    n++;
                }
            }
        }

        if (gottiIsStillMoving ? n > 1 : n > 0)
        {
            return;
        }

        shown = true;
        Look(PowerupEffect.Reveal, null);
        After(appearTime, () => PlayAudio(PowerupAudioType.LandmineFuse));
    }

    protected override void OnCreate() => powerupType = PowerupType.Landmine;
}
