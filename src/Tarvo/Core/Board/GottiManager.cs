using System.Numerics;
using Tarvo.Core.Seats;
using Tarvo.Foundation;

namespace Tarvo.Core.Board;

/// <summary>
/// The pawns' shared settings and layout: the base-spot directions, the time of one step from the game speed, and
/// the side-by-side layout of idle pawns that share a cell so that all of them stay visible and touchable.
/// </summary>
public sealed class GottiManager : Singleton<GottiManager>
{
    /// <summary>Seconds of one step at game speed 1.</summary>
    public float DefaultTimeForGottiMovement = 0.3f;

    /// <summary>Directions of the four base spots around a seat's base centre.</summary>
    public Vector3[] gottiOffsets = [new(1, 1, 0), new(-1, 1, 0), new(1, -1, 0), new(-1, -1, 0)];

    private readonly List<GottiScript> _scratch = new();
    private readonly List<int> _arranged = new();

    /// <summary>Seconds of one step now: the step time divided by the game speed.</summary>
    public float TotalTimeForGottiMove { get; private set; } = 0.2f;

    /// <summary>
    /// Sets the game speed. The speed is kept within 0.8 to 2.4 (a bad or zero speed would make a step endless),
    /// so every caller gets a playable step time.
    /// </summary>
    public void SetSpeedOfGotti(float value)
    {
        float speed = float.IsFinite(value) ? Math.Clamp(value, Constant.LowestGameSpeed, Constant.HeigestGameSpeed) : Constant.DefaultGameSpeed;
        TotalTimeForGottiMove = DefaultTimeForGottiMovement / speed;
    }

    /// <summary>Lays out the idle pawns standing on one cell (nothing for the base, -1).</summary>
    public void ManageGottiesAtPosition(int positionToArrange)
    {
        if (positionToArrange == -1)
        {
            return;
        }

        PlayersController? seats = PlayersController.GetInstance();
        if (seats is null)
        {
            return;
        }

        List<GottiScript> onCell = _scratch;
        onCell.Clear();
        BoardData? board = BoardManager.Board;
        List<Player> list = seats.PlayerList;
        for (int i = 0; i < list.Count; i++)
        {
            Player seat = list[i];
            if (seat.playerType == PlayerType.None || seat.Ranking > 0)
            {
                continue;
            }

            List<GottiScript> pawns = seat.Gotties;
            for (int g = 0; g < pawns.Count; g++)
            {
                GottiScript gotti = pawns[g];
                if (!gotti.IsMoving && gotti.CellOn(board) == positionToArrange)
                {
                    onCell.Add(gotti);
                }
            }
        }

        int n = onCell.Count;
        if (n == 0)
        {
            return;
        }

        Vector2 p = BoardManager.GetInstance()?.GetTransformPosition(positionToArrange) ?? Vector2.Zero;
        if (n == 1)
        {
            onCell[0].Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
            onCell[0].Transform.Position = new Vector3(p, 0f);
            onCell.Clear();
            return;
        }

        int columns = n < 5 ? 2 : n < 13 ? 3 : 4;
        int rows = (n + columns - 1) / columns;
        float s = 2f / (columns + 0.7f);
        for (int k = 0; k < n; k++)
        {
            int j = k % columns;
            int q = (k / columns) + 1;
            GottiScript gotti = onCell[k];
            gotti.Transform.LocalScale = new Vector3(1.1f * s, 1.1f * s, s);
            gotti.Transform.Position = new Vector3(
                p.X - 0.7f + ((j + 1) / (columns + 0.3f)),
                p.Y - 0.45f + (q / (float)(rows + 1)),
                0f);
        }

        onCell.Clear();
    }

    /// <summary>Lays out every cell that holds a pawn of any seat.</summary>
    public void ArrangeAllGotties()
    {
        PlayersController? seats = PlayersController.GetInstance();
        if (seats is null)
        {
            return;
        }

        // Each cell is laid out once, however many pawns share it (laying it out again gives the same places).
        BoardData? board = BoardManager.Board;
        List<int> done = _arranged;
        done.Clear();
        foreach (Player seat in seats.PlayerList)
        {
            foreach (GottiScript gotti in seat.Gotties)
            {
                int cell = gotti.CellOn(board);
                if (cell != -1 && !done.Contains(cell))
                {
                    done.Add(cell);
                    ManageGottiesAtPosition(cell);
                }
            }
        }
    }

    protected override void Start()
    {
        float stored = Prefs.GetFloat(Constant.TarvoGameSpeed, Constant.DefaultGameSpeed);
        float speed = float.IsFinite(stored) ? Math.Clamp(stored, Constant.LowestGameSpeed, Constant.HeigestGameSpeed) : Constant.DefaultGameSpeed;
        if (speed != stored)
        {
            Prefs.SetFloat(Constant.TarvoGameSpeed, speed);
        }

        TotalTimeForGottiMove = DefaultTimeForGottiMovement / speed;
    }
}
