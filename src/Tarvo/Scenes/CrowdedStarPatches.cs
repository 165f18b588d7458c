using System.Numerics;
using Tarvo.Art;
using Tarvo.Core.Board;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;

namespace Tarvo.Scenes;

/// <summary>
/// Pawns that share a star cell stand smaller, side by side, and bits of the star printed on the board would show
/// between them like a smudge. While two or more idle pawns stand on a star cell, a plain patch in the cell's own
/// colour (the board cell colour, or the seat colour on a start cell) covers the star under them.
/// </summary>
public sealed class CrowdedStarPatches : Component
{
    /// <summary>One patch per star cell, in the order of <see cref="BoardArt.StarCells"/>.</summary>
    public List<SpriteRenderer> Patches { get; } = new();

    // The index in BoardArt.StarCells of each board cell that is a star, -1 for the others.
    private static readonly int[] StarOfCell = MakeStarOfCell();

    // The star cells as an array: the frame's loop reads them without an interface call per item.
    private static readonly int[] StarCells = [.. BoardArt.StarCells];

    // Idle pawns per star cell, counted in one pass over the pawns each frame rather than once per star cell.
    private readonly int[] _idle = new int[BoardArt.StarCells.Count];

    // Where each patch was last put: the cell's point and the matrix of the board under it.
    private readonly bool[] _placed = new bool[BoardArt.StarCells.Count];
    private readonly Vector2[] _placedAt = new Vector2[BoardArt.StarCells.Count];
    private readonly Matrix4x4[] _placedUnder = new Matrix4x4[BoardArt.StarCells.Count];

    // Whether a patch may be shown since the last walk over them.
    private bool _mayShow = true;

    private BoardManager? _board;
    private PlayersController? _seats;

    protected override void LateUpdate()
    {
        BoardManager? board = BoardManager.GetInstance(ref _board);
        List<Player>? seats = PlayersController.GetInstance(ref _seats)?.PlayerList;
        bool known = board is not null && seats is not null;
        Array.Clear(_idle);
        if (known)
        {
            CountIdlePawns(seats!, board!.IsAlive ? board.CurrentBoard : null, _idle);
        }

        // Most frames no star is crowded and every patch is already hidden: nothing to do then. The first frame
        // always walks the patches, so they start hidden whatever the scene made them.
        bool anyCrowded = false;
        for (int i = 0; i < _idle.Length; i++)
        {
            anyCrowded |= _idle[i] >= 2;
        }

        if (!anyCrowded && !_mayShow)
        {
            return;
        }

        _mayShow = anyCrowded;
        bool underKnown = false;
        Matrix4x4 under = default;
        int patches = Math.Min(Patches.Count, StarCells.Length);
        for (int i = 0; i < patches; i++)
        {
            SpriteRenderer patch = Patches[i];
            int cell = StarCells[i];
            bool crowded = known && _idle[i] >= 2;
            patch.Enabled = crowded;
            if (!crowded)
            {
                continue;
            }

            // A move goes through the inverse of the board's matrix, so a patch is moved only when its cell's point
            // or the board under it changed since it was last placed (nothing else moves it).
            Vector2 at = board!.GetTransformPosition(cell);
            if (!underKnown)
            {
                under = patch.Transform.Parent?.LocalToWorld ?? Matrix4x4.Identity;
                underKnown = true;
            }

            if (!_placed[i] || _placedAt[i] != at || _placedUnder[i] != under)
            {
                patch.Transform.Position = new Vector3(at, 0f);
                _placed[i] = true;
                _placedAt[i] = at;
                _placedUnder[i] = under;
            }

            patch.Color = CellColour(seats!, cell);
        }
    }

    /// <summary>Adds each idle pawn standing on a star cell to that cell's count, in the order of <see cref="BoardArt.StarCells"/>.</summary>
    private static void CountIdlePawns(List<Player> seats, BoardData? board, int[] counts)
    {
        for (int s = 0; s < seats.Count; s++)
        {
            Player seat = seats[s];
            if (seat is not { IsAlive: true } || seat.playerType == PlayerType.None || seat.Ranking > 0)
            {
                continue;
            }

            List<GottiScript> pawns = seat.Gotties;
            for (int g = 0; g < pawns.Count; g++)
            {
                // Pawns in base, in the home column or on the move are the common case and the cheapest to rule out.
                GottiScript? pawn = pawns[g];
                if (pawn is null)
                {
                    continue;
                }

                int step = pawn.RelativePosition;
                if (step < 0 || pawn.Ending || pawn.IsMoving || !pawn.IsAlive || !pawn.SceneObject.ActiveInHierarchy)
                {
                    continue;
                }

                int cell = pawn.RingCell(step, board);
                int star = (uint)cell < (uint)StarOfCell.Length ? StarOfCell[cell] : -1;
                if (star >= 0)
                {
                    counts[star]++;
                }
            }
        }
    }

    private static int[] MakeStarOfCell()
    {
        IReadOnlyList<int> stars = BoardArt.StarCells;
        int size = 0;
        for (int i = 0; i < stars.Count; i++)
        {
            size = Math.Max(size, stars[i] + 1);
        }

        int[] table = new int[size];
        Array.Fill(table, -1);
        for (int i = 0; i < stars.Count; i++)
        {
            table[stars[i]] = i;
        }

        return table;
    }

    // A start cell (the first of each quarter) is painted in the colour of the seat that starts there, lighter at the
    // top; the patch takes the middle of that shading.
    private static Color CellColour(List<Player> seats, int cell)
    {
        int seat = cell / 13;
        if (cell % 13 == 0 && seat < seats.Count && seats[seat].colorInfo is { } colour)
        {
            return Palette.Lighten(colour.Color, 0.05f);
        }

        return Palette.BoardCell;
    }
}
