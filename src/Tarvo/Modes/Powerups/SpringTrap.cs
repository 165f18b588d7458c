using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Foundation;

namespace Tarvo.Modes.Powerups;

/// <summary>The spring trap: a pawn that stops on it bounces to its next star more than four steps ahead, or past the
/// last one into its home column 1 to 5 cells before home.</summary>
public sealed class SpringTrap : Powerup
{
    /// <summary>Base length of the bounce in seconds; the whole bounce lasts 1 s with the default.</summary>
    public float duration = 0.15f;

    public override void InteractWithGotti(GottiScript gotti, bool movementFinished, Action<PowerupInteractionState> onInteraction)
    {
        if (!movementFinished)
        {
            onInteraction(PowerupInteractionState.Uninteracted);
            return;
        }

        int p = gotti.RelativePosition;
        int[] stars = BoardManager.Board?.Stars ?? [0, 8, 13, 21, 26, 34, 39, 47];
        int t = 0;
        foreach (int e in stars)
        {
            if (e > p + 4)
            {
                t = e;
                break;
            }
        }

        bool inHome = t == 0;
        Host.Log.Info("Next star position" + t.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (inHome)
        {
            t = Host.Random.Range(1, 6);
        }

        int cell = gotti.GetAbsolutePositionForRelativePosition(t, inHome, t);
        PrintLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "$%$% {0} {1} {2}", t, cell, inHome));
        BeginActing(onInteraction);
        Look(PowerupEffect.Bounce, gotti);
        After(0.2f * duration, () => PlayAudio(PowerupAudioType.SpringBoing));
        After((0.2f * duration) + 1f, () =>
        {
            if (gotti.IsAlive && gotti.player.playerType != PlayerType.None)
            {
                gotti.SetToPosition(-1, t, inHome ? t : 6, inHome);
            }

            Answer(PowerupInteractionState.Used);
            DestroySelf();
        });
    }

    protected override void OnCreate() => powerupType = PowerupType.SpringTrap;
}
