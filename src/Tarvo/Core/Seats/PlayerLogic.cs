using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;

namespace Tarvo.Core.Seats;

/// <summary>
/// The seat's legal moves for a thrown value, and the computer player's choice among them by a fixed chain of tests.
/// It changes nothing on the board: it reads pawns, the board table, the seats and the rule set, and returns pawns.
/// Arithmetic on landing cells is "cell + value × multiplier, wrapped once past 51", the same for every pawn.
/// </summary>
public sealed class PlayerLogic : Component
{
    /// <summary>The seat on the same object.</summary>
    public Player? MyPlayer;

    // Reused by every listing; callers keep the reference and must expect it to be refilled by the next call.
    private List<GottiScript> _moveableGotties = new();

    private readonly List<GottiScript> _opponents = new();

    private static TarvoGameLogic? Logic => TarvoGameManager.GetInstance()?.gameLogic;

    private static BoardData Board => BoardManager.Board ?? DefaultBoard;

    private static readonly BoardData DefaultBoard = BoardData.Get_15x15_Board();

    /// <summary>The pawns that may move with <paramref name="rolledNumber"/>, in the seat's pawn order.</summary>
    public List<GottiScript> GetMoveAbleGotties(int rolledNumber)
    {
        _moveableGotties.Clear();
        Player seat = Seat;
        TarvoGameLogic? logic = Logic;
        int turnIn = Board.EndPositionBegin, home = Board.EndPositionEnd;
        foreach (GottiScript g in seat.Gotties)
        {
            if (g.GameHome || !g.CanBeMovedByPlayer)
            {
                continue;
            }

            if (g.RelativePosition < 0)
            {
                if (logic?.CanStartWith(rolledNumber) == true)
                {
                    _moveableGotties.Add(g);
                }

                continue;
            }

            if (logic?.CanEnterHome(seat) != false)
            {
                int target = g.RelativePosition + (rolledNumber * g.Multiplier);

                // Step 51 is not used on the way into the home column.
                if (g.RelativePosition <= turnIn && target > turnIn)
                {
                    target++;
                }

                if (target > home)
                {
                    continue;
                }
            }

            _moveableGotties.Add(g);
        }

        return _moveableGotties;
    }

    /// <summary>The pawn the computer moves for <paramref name="rolledNumber"/>.</summary>
    public GottiScript MakeBotMove(int rolledNumber)
    {
        List<GottiScript> legal = GetMoveAbleGotties(rolledNumber);
        List<GottiScript> others = OpponentGotties();
        GameMode mode = TarvoGameManager.GameMode;

        if ((mode is GameMode.FiveMinutes or GameMode.Quick) && CheckForHome(rolledNumber, out GottiScript? pick))
        {
            return pick!;
        }

        if (CheckForKill(others, rolledNumber, out pick))
        {
            return pick!;
        }

        if (mode == GameMode.Quick && CheckForSafeEnding(rolledNumber, out pick))
        {
            return pick!;
        }

        if (CheckForBirth(out pick) || CheckForHome(rolledNumber, out pick))
        {
            return pick!;
        }

        var escape = new List<GottiScript>();
        foreach (GottiScript g in legal)
        {
            if (!CheckIsGottiSafe(g, others) && CheckIsGottiSafeAfterMoving(g, others, rolledNumber))
            {
                escape.Add(g);
            }
        }

        int powerupScore = 0;
        GottiScript? powerupPick = null;
        if (mode == GameMode.Powerup)
        {
            powerupScore = GetBestPowerupMove(legal, rolledNumber, out powerupPick, -1);
            if (powerupPick is not null && (powerupScore >= 70 || powerupScore >= 51))
            {
                return powerupPick;
            }
        }

        if (Host.Log.Listens(LogLevel.Info))
        {
            Host.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, ">>>>> : {0} {1}", powerupScore, powerupPick?.AbsolutePosition ?? -1));
        }

        if (escape.Count == 0)
        {
            if (mode == GameMode.Powerup && powerupScore >= 1 && powerupPick is not null)
            {
                return powerupPick;
            }

            if (mode == GameMode.DeathMatch ? CheckForStarsDeathmatch(rolledNumber, out pick) : mode != GameMode.Powerup && CheckForStars(rolledNumber, out pick))
            {
                return pick!;
            }

            if (CheckForSafeEnding(rolledNumber, out pick))
            {
                return pick!;
            }
        }

        if (CheckForHomePathEntryIfUnsafe(others, rolledNumber, out pick))
        {
            return pick!;
        }

        List<GottiScript> candidates = escape;
        if (candidates.Count == 0)
        {
            candidates = legal.FindAll(g => CheckIsGottiSafeAfterMoving(g, others, rolledNumber));
        }

        if (candidates.Count == 0)
        {
            candidates = legal.FindAll(g => !CheckIsGottiSafe(g, others) && WontGetKilledOnMoving(g, rolledNumber));
        }

        if (candidates.Count == 0)
        {
            candidates = legal.FindAll(g => WontGetKilledOnMoving(g, rolledNumber));
        }

        if (candidates.Count == 0)
        {
            GottiScript? least = null;
            foreach (GottiScript g in legal)
            {
                if (least is null || g.RelativePosition < least.RelativePosition)
                {
                    least = g;
                }
            }

            return least!;
        }

        if (candidates.Count == 1)
        {
            return candidates[0];
        }

        if (mode == GameMode.Powerup)
        {
            List<GottiScript> kept = candidates.FindAll(g => EvaluatePowerupCellDesirability(LandingCell(g, rolledNumber)).Score >= 0);
            if (kept.Count > 0)
            {
                candidates = kept;
            }
        }

        _moveableGotties = candidates;

        int range = rolledNumber == 6 ? 14 : 8;
        foreach (GottiScript c in _moveableGotties)
        {
            foreach (GottiScript o in others)
            {
                if (o.RelativePosition < 0 || o.Ending)
                {
                    continue;
                }

                int x = Wrap(LandingCell(c, rolledNumber) + range);
                if (x >= o.AbsolutePosition)
                {
                    return c;
                }
            }
        }

        try
        {
            List<GottiScript> unsafeNow = _moveableGotties.FindAll(g => !g.IsSafe);
            if (unsafeNow.Count > 0)
            {
                _moveableGotties = unsafeNow;
            }

            GottiScript? furthest = null;
            foreach (GottiScript g in _moveableGotties)
            {
                if (furthest is null || g.RelativePosition > furthest.RelativePosition)
                {
                    furthest = g;
                }
            }

            return furthest!;
        }
        catch (Exception e)
        {
            Host.Log.Exception(e, "Choosing the computer's last-resort move");
            return _moveableGotties[Host.Random.Range(0, _moveableGotties.Count)];
        }
    }

    /// <summary>The first legal pawn that captures with <paramref name="rolledNumber"/>.</summary>
    public bool CheckForKill(List<GottiScript> othersGotties, int rolledNumber, out GottiScript? bestMove)
    {
        foreach (GottiScript g in _moveableGotties)
        {
            int landing = LandingCell(g, rolledNumber);
            bool fire = HasHeldFire(g);
            foreach (GottiScript o in othersGotties)
            {
                if (o.IsAtStar)
                {
                    continue;
                }

                int cell = o.AbsolutePosition;
                if (cell == landing || (fire && ((cell < g.AbsolutePosition) ^ (cell < landing))))
                {
                    bestMove = g;
                    return true;
                }
            }
        }

        bestMove = null;
        return false;
    }

    /// <summary>Safe after moving: the landing cell is not deadly and no opponent reaches it with one throw.</summary>
    public bool CheckIsGottiSafeAfterMoving(GottiScript gottiToCheck, List<GottiScript> otherGotties, int rolledItem)
    {
        if (!WontGetKilledOnMoving(gottiToCheck, rolledItem))
        {
            return false;
        }

        return !IsThreatened(LandingCell(gottiToCheck, rolledItem), otherGotties);
    }

    /// <summary>Whether the landing cell of a move is not deadly in itself (stars protect; in Powerup, traps kill).</summary>
    public static bool WontGetKilledOnMoving(GottiScript gottiToCheck, int rolledItem)
    {
        int landing = LandingCell(gottiToCheck, rolledItem);
        GameMode mode = TarvoGameManager.GameMode;
        if (Array.IndexOf(Board.Stars, landing) >= 0)
        {
            if (mode != GameMode.DeathMatch)
            {
                return true;
            }

            int quarter = landing / 13;
            int seat = gottiToCheck.GottiParentIndex;
            if (quarter == seat)
            {
                return true;
            }

            return TarvoGameManager.GetInstance()?.IsCoOpMode == true && quarter == Partner(seat);
        }

        // Off the stars only a TNT or a landmine makes the landing deadly, and only in the Powerup rules.
        return GetPowerupAtPosition(landing) is not (PowerupType.TNT or PowerupType.Landmine);
    }

    /// <summary>The legal pawn whose landing cell holds the most wanted powerup (Powerup matches; 0 elsewhere).</summary>
    public static int GetBestPowerupMove(List<GottiScript> moveableGotties, int rolledNumber, out GottiScript? bestMove, int minScore)
    {
        bestMove = null;
        foreach (GottiScript g in moveableGotties)
        {
            (int score, PowerupType type) = EvaluatePowerupCellDesirability(LandingCell(g, rolledNumber));

            // A second shield would be spent at once.
            if (type == PowerupType.Shield && g.IsForceSafe && GetPowerupAtPosition(LandingCell(g, rolledNumber)) is not null)
            {
                score = 1;
            }

            if (score > minScore)
            {
                minScore = score;
                bestMove = g;
            }
        }

        return minScore;
    }

    protected override void Start() => MyPlayer ??= GetComponent<Player>();

    private Player Seat => MyPlayer ??= GetComponent<Player>() ?? throw new InvalidOperationException("A seat's move logic needs its seat on the same object.");

    private static int Wrap(int cell) => cell >= 52 ? cell - 52 : cell;

    private static int Partner(int seat) => (seat + (Board.PlayerCount / 2)) % Board.PlayerCount;

    /// <summary>The cell a pawn lands on: its cell plus the value times its multiplier, wrapped once.</summary>
    internal static int LandingCell(GottiScript g, int rolledNumber) => Wrap(g.AbsolutePosition + (rolledNumber * g.Multiplier));

    /// <summary>The Powerup rule set when it is the active one, else null.</summary>
    private static IPowerupRules? PowerupRules => TarvoGameManager.GameMode == GameMode.Powerup ? Logic as IPowerupRules : null;

    // Held fire exists only in Powerup matches.
    private static bool HasHeldFire(GottiScript g) => PowerupRules?.HasHeldPowerupOfType(PowerupType.Fire, g) == true;

    /// <summary>The kind of the board powerup on a cell, or null (always null outside the Powerup rules).</summary>
    private static PowerupType? GetPowerupAtPosition(int position) => PowerupRules?.GetPowerupTypeAtPosition(position);

    /// <summary>A cell without a powerup scores (0, TNT); otherwise the desirability of its kind, and the kind.</summary>
    private static (int Score, PowerupType Type) EvaluatePowerupCellDesirability(int position) =>
        GetPowerupAtPosition(position) is { } type ? (GetDesirabilityOfPowerup(type), type) : (0, PowerupType.TNT);

    /// <summary>How much the computer wants to land on a powerup of this kind; 0 for values outside the kinds.</summary>
    public static int GetDesirabilityOfPowerup(PowerupType powerup) => powerup switch
    {
        PowerupType.Fire => 50,
        PowerupType.Shield => 70,
        PowerupType.MultiplierX2 => 25,
        PowerupType.MultiplierX3 => 35,
        PowerupType.MagicalDice => 100,
        PowerupType.Freeze => -40,
        PowerupType.Rocket => 80,
        PowerupType.SpringTrap => 80,
        PowerupType.TNT => -100,
        PowerupType.Landmine => -80,
        _ => 0,
    };

    /// <summary>The first legal pawn whose landing cell is worse than <paramref name="minScore"/> (the negated cell
    /// score above it); none exceeding it returns <paramref name="minScore"/> and no pawn.</summary>
    public static int GetWorstPowerUpMove(List<GottiScript> moveableGotties, int rolledNumber, out GottiScript? worstMove, int minScore)
    {
        foreach (GottiScript g in moveableGotties)
        {
            int s = -EvaluatePowerupCellDesirability(LandingCell(g, rolledNumber)).Score;
            if (s > minScore)
            {
                worstMove = g;
                return s;
            }
        }

        worstMove = null;
        return minScore;
    }

    // The list is kept and filled again for each move the computer chooses; it is read only while choosing.
    private List<GottiScript> OpponentGotties()
    {
        List<GottiScript> list = _opponents;
        list.Clear();
        Player me = Seat;
        bool team = TarvoGameManager.GetInstance()?.IsCoOpMode == true;
        if (PlayersController.GetInstance() is not { } seats)
        {
            return list;
        }

        foreach (Player other in seats.PlayerList)
        {
            if (other == me || other.playerType == PlayerType.None || other.Ranking > 0 || (team && other.MyIndex % 2 == me.MyIndex % 2))
            {
                continue;
            }

            list.AddRange(other.Gotties);
        }

        return list;
    }

    private bool CheckForHome(int r, out GottiScript? pick)
    {
        pick = null;
        if (Logic?.CanEnterHome(Seat) == false)
        {
            return false;
        }

        foreach (GottiScript g in _moveableGotties)
        {
            int target = g.RelativePosition + (r * g.Multiplier) + (g.RelativePosition <= Board.EndPositionBegin ? 1 : 0);
            if (target == Board.EndPositionEnd)
            {
                pick = g;
                return true;
            }
        }

        return false;
    }

    private bool CheckForSafeEnding(int r, out GottiScript? pick)
    {
        pick = null;
        if (Logic?.CanEnterHome(Seat) == false)
        {
            return false;
        }

        pick = _moveableGotties.Find(g => g.RelativePosition + (r * g.Multiplier) > Board.EndPositionBegin);
        return pick is not null;
    }

    private bool CheckForBirth(out GottiScript? pick)
    {
        pick = _moveableGotties.Find(static g => g.RelativePosition < 0);
        return pick is not null;
    }

    private bool CheckForStars(int r, out GottiScript? pick)
    {
        pick = _moveableGotties.Find(g => Array.IndexOf(Board.Stars, LandingCell(g, r)) >= 0);
        return pick is not null;
    }

    private bool CheckForStarsDeathmatch(int r, out GottiScript? pick)
    {
        bool team = TarvoGameManager.GetInstance()?.IsCoOpMode == true;
        pick = _moveableGotties.Find(g =>
        {
            int landing = LandingCell(g, r);
            int quarter = landing / 13;
            return Array.IndexOf(Board.Stars, landing) >= 0
                && (quarter == g.GottiParentIndex || (team && quarter == Partner(g.GottiParentIndex)));
        });
        return pick is not null;
    }

    private bool CheckForHomePathEntryIfUnsafe(List<GottiScript> others, int r, out GottiScript? pick)
    {
        pick = null;
        if (Logic?.CanEnterHome(Seat) == false)
        {
            return false;
        }

        pick = _moveableGotties.Find(g => g.RelativePosition + (r * g.Multiplier) > Board.EndPositionBegin && !CheckIsGottiSafe(g, others));
        return pick is not null;
    }

    private static bool CheckIsGottiSafe(GottiScript p, List<GottiScript> others) => p.IsSafe || !IsThreatened(p.AbsolutePosition, others);

    // Whether any opponent pawn reaches the cell with a throw of 1 to 6 (before it would turn into its home column),
    // or sweeps past it holding fire.
    private static bool IsThreatened(int cell, List<GottiScript> others)
    {
        TarvoGameLogic? logic = Logic;
        foreach (GottiScript o in others)
        {
            bool home = logic?.CanEnterHome(o.player) ?? true;
            bool fire = HasHeldFire(o);
            int from = o.AbsolutePosition;
            for (int i = 1; i <= 6; i++)
            {
                int s = Wrap(from + (i * o.Multiplier));
                if (home && s > Board.EndPositionBegin)
                {
                    break;
                }

                if (s == cell || (fire && ((from < cell) ^ (s < cell))))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
