using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Foundation;

namespace Tarvo.Modes.Powerups;

/// <summary>The rocket: a pawn that stops on it flies 5 to 30 steps ahead; past its home entry it drops into its home
/// column 1 to 3 cells before home, never home itself.</summary>
public sealed class Rocket : Powerup
{
    public int minShift = 5;

    public int maxShift = 30;

    /// <summary>Seconds of flight along the arc.</summary>
    public float duration = 1.5f;

    /// <summary>The pawn in flight, while there is one.</summary>
    public GottiScript? objectBeingCarried;

    public override void InteractWithGotti(GottiScript gotti, bool movementFinished, Action<PowerupInteractionState> onInteraction)
    {
        if (!movementFinished)
        {
            onInteraction(PowerupInteractionState.Uninteracted);
            return;
        }

        int p = gotti.RelativePosition;
        int t = Host.Random.Range(Math.Max(p + minShift, 0), Math.Max(p + maxShift, 0) + 1);
        PowerupsGameLogic? rules = Rules;
        if (rules?.GetPowerupAtPosition(gotti.GetAbsolutePositionForRelativePosition(t, false, -1)) is { powerupType: PowerupType.TNT or PowerupType.Landmine })
        {
            t++;
        }

        bool inHome = false;
        if (t > (BoardManager.Board?.EndPositionBegin ?? 50))
        {
            inHome = true;
            t = Host.Random.Range(1, 4);
        }

        int cell = gotti.GetAbsolutePositionForRelativePosition(t, inHome, t);
        PrintLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "$%$% {0} {1} {2}", t, cell, inHome));
        objectBeingCarried = gotti;
        BeginActing(onInteraction);
        Look(PowerupEffect.Flight, gotti);
        PlayAudio(PowerupAudioType.RocketFuse);

        // The flight, the landing blast and 0.2 s after it: then the pawn stands on its target.
        After(duration + 0.2f, () =>
        {
            PlayAudio(PowerupAudioType.LandmineExplode);
            if (gotti.IsAlive && gotti.player.playerType != PlayerType.None)
            {
                gotti.SetToPosition(-1, t, inHome ? t : 6, inHome);
            }

            objectBeingCarried = null;
            Answer(PowerupInteractionState.Used);
            After(0.7f, DestroySelf);
        });
    }

    public override void DestroyPowerup()
    {
        // Removed mid-flight: the pawn stays where it stopped and the move goes on from there.
        objectBeingCarried = null;
        base.DestroyPowerup();
    }

    protected override void OnCreate() => powerupType = PowerupType.Rocket;
}
