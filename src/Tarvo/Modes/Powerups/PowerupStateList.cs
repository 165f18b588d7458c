using Tarvo.Core.Rules;
using Tarvo.Engine.Storage;

namespace Tarvo.Modes.Powerups;

/// <summary>The Powerup mode's state in a saved match: the board powerups and the held ones, each in list order.</summary>
public sealed class PowerupStateList
{
    public PowerupState[] powerups = [];

    public PowerupState[] heldPowerups = [];

    /// <summary>
    /// Reads a saved state and checks every index in it before anything is placed: a kind outside 0 to 9, a cell off
    /// the board, or a held entry naming a seat or pawn that cannot exist throws, so the save is treated as broken.
    /// </summary>
    public static PowerupStateList Parse(string json)
    {
        PowerupStateList list = JsonRecords.Deserialize<PowerupStateList>(json)
            ?? throw new JsonRecordException("The Powerup state is empty.");
        list.powerups ??= [];
        list.heldPowerups ??= [];
        foreach (PowerupState s in list.powerups)
        {
            Check(s, false);
        }

        foreach (PowerupState s in list.heldPowerups)
        {
            Check(s, true);
        }

        return list;
    }

    private static void Check(PowerupState? s, bool held)
    {
        if (s is null)
        {
            throw new JsonRecordException("A saved powerup is empty.");
        }

        if (!Enum.IsDefined((PowerupType)s.type))
        {
            throw new JsonRecordException("A saved powerup has the unknown kind " + s.type + ".");
        }

        // Board powerups lie on the ring; a held one remembers where it was collected, which may be any cell.
        if (s.positionOnBoard < 0 || s.positionOnBoard >= (held ? 76 : 52))
        {
            throw new JsonRecordException("A saved powerup lies on the cell " + s.positionOnBoard + ".");
        }

        if (held && (s.gottiParentId is < 0 or > 3 || s.gottiIdInParent / 4 != s.gottiParentId || s.gottiIdInParent < 0))
        {
            throw new JsonRecordException("A saved powerup is held by pawn " + s.gottiIdInParent + " of seat " + s.gottiParentId + ".");
        }

        if (s.freezeCount < 0 || s.multiplierValue is < 1 or > 3)
        {
            throw new JsonRecordException("A saved powerup has a broken count.");
        }
    }
}
