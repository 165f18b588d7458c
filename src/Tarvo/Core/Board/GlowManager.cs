using Tarvo.Core.Seats;

namespace Tarvo.Core.Board;

/// <summary>Lights the pawns a person may move after a throw.</summary>
public static class GlowManager
{
    /// <summary>Glows each pawn in order; only the first glowing pawn of a cell is lowered a little.</summary>
    public static void EnableGlow(List<GottiScript> gottiesToGlow)
    {
        // Cells that already have a glowing pawn in this call; local, so parallel matches never share it.
        var overlappingGotties = new HashSet<int>();
        foreach (GottiScript gotti in gottiesToGlow)
        {
            int cell = gotti.AbsolutePosition;
            gotti.Glow(overlappingGotties.Contains(cell));
            overlappingGotties.Add(cell);
        }
    }

    /// <summary>Ends the glow of every pawn of every seat.</summary>
    public static void DisableGlows(GottiScript? gottiNotToManage)
    {
        PlayersController? seats = PlayersController.GetInstance();
        if (seats is null)
        {
            return;
        }

        foreach (Player seat in seats.PlayerList)
        {
            foreach (GottiScript gotti in seat.Gotties)
            {
                gotti.DisableGlow();
            }
        }
    }
}
