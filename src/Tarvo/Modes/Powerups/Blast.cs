using Tarvo.Core.Board;
using Tarvo.Core.Flow;

namespace Tarvo.Modes.Powerups;

/// <summary>What a TNT or a revealed landmine does to the pawn standing on it.</summary>
internal static class Blast
{
    /// <summary>A shield takes the blast and is spent; otherwise the pawn goes back to base and its seat gains a death,
    /// with nobody gaining a capture.</summary>
    public static void Hit(GottiScript gotti)
    {
        if (!gotti.IsAlive)
        {
            return;
        }

        var logic = TarvoGameManager.GetInstance()?.gameLogic;
        if (gotti.IsForceSafe)
        {
            logic?.OnKillGottiAttempt(null, gotti, false);
            return;
        }

        if (gotti.RelativePosition < 0)
        {
            return;
        }

        // The score change reads the pawn's step, so it is told before the pawn leaves its cell.
        logic?.OnKillGottiAttempt(null, gotti, true);
        gotti.GoHomeDueToKill(null, true);
    }
}
