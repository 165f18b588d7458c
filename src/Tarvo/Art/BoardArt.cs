using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// The board picture: a 15×15-cell board in board units (one unit per cell, centre (0, 0), x right, y up), drawn at
/// <see cref="ArtScale.WorldPixelsPerUnit"/> with its pivot at the board centre. Board positions 0 to 3 are the
/// quarters of seats 0 to 3 (bases bottom left, top left, top right, bottom right); a picture is drawn for the four
/// colours shown at those positions.
/// </summary>
public static class BoardArt
{
    /// <summary>Half the picture's side in board units: the board, its white frame and the room for its shadow.</summary>
    public const float HalfExtent = 1181f / 144f;

    /// <summary>Distance along x and y from a base centre to each of its four slots.</summary>
    public const float BaseSlotOffset = 1f;

    public const float FrameMargin = 0.3f;

    private const float Grid = 0.04f;

    /// <summary>The 76 cell centres in cell-index order: the ring 0–51, then the home columns of seats 0 to 3.</summary>
    public static IReadOnlyList<Vector2> Cells { get; } = BuildCells();

    /// <summary>The star cells; the first of each quarter (0, 13, 26, 39) is a start cell.</summary>
    public static IReadOnlyList<int> StarCells { get; } = [0, 8, 13, 21, 26, 34, 39, 47];

    /// <summary>The board in the seat colours Yellow, Green, Red, Blue at positions 0 to 3.</summary>
    public static Sprite Default => Draw([Palette.Yellow, Palette.Green, Palette.Red, Palette.Blue]);

    /// <summary>Side in canvas pixels of the largest box the menus show the board in (the home page's).</summary>
    public const float LogoSide = 620f;

    /// <summary>
    /// The default board drawn for the menus' boxes (at most <see cref="LogoSide"/> canvas pixels across): the same
    /// picture with one texture pixel per canvas pixel there, instead of the match's, which is twice as wide and
    /// would take four times the memory for a picture shown at half its size.
    /// </summary>
    public static Sprite Logo => ArtCache.Get("board-logo", () =>
        Render([Palette.Yellow, Palette.Green, Palette.Red, Palette.Blue], LogoSide * ArtScale.UiTexelsPerPixel / (2f * HalfExtent), "board-logo"));

    /// <summary>Start cell of seat <paramref name="position"/> (0 to 3).</summary>
    public static int StartCell(int position) => 13 * Wrap(position);

    /// <summary>The ring cell from which seat <paramref name="position"/> turns into its home column (50, 11, 24, 37).</summary>
    public static int TurnInCell(int position) => ((13 * Wrap(position)) + 50) % 52;

    /// <summary>The six home-column cells of seat <paramref name="position"/>, outermost first.</summary>
    public static IEnumerable<int> HomeColumn(int position) => Enumerable.Range(52 + (6 * Wrap(position)), 6);

    /// <summary>Centre of the 6×6 base of <paramref name="position"/> in board units.</summary>
    public static Vector2 BaseCenter(int position) => Wrap(position) switch
    {
        0 => new Vector2(-4.5f, -4.5f),
        1 => new Vector2(-4.5f, 4.5f),
        2 => new Vector2(4.5f, 4.5f),
        _ => new Vector2(4.5f, -4.5f),
    };

    /// <summary>
    /// The four pawn slots of a base in board units, in the order of the pawn offsets (1, 1), (−1, 1), (1, −1),
    /// (−1, −1) scaled by <see cref="BaseSlotOffset"/>.
    /// </summary>
    public static Vector2[] BaseSlotCenters(int position)
    {
        Vector2 c = BaseCenter(position);
        float d = BaseSlotOffset;
        return [c + new Vector2(d, d), c + new Vector2(-d, d), c + new Vector2(d, -d), c + new Vector2(-d, -d)];
    }

    /// <summary>The board showing <paramref name="colors"/>[p] at position p; one picture per colour order is kept.</summary>
    public static Sprite Draw(IReadOnlyList<ColorSlot> colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Count != 4)
        {
            throw new ArgumentException("The board needs four colours, one per position.", nameof(colors));
        }

        ColorSlot[] copy = colors.ToArray();
        return ArtCache.Get("board|" + string.Join("|", copy.Select(c => c.Name)), () => Render(copy, ArtScale.WorldPixelsPerUnit, "board"));
    }

    /// <summary>Texture pixel (x right, y down) of a board point in the board's texture, for tests and tools.</summary>
    public static Vector2 ToPixel(Vector2 board) =>
        new((board.X + HalfExtent) * Default.PixelsPerUnit, (HalfExtent - board.Y) * Default.PixelsPerUnit);

    private static Sprite Render(IReadOnlyList<ColorSlot> colors, float pixelsPerUnit, string name)
    {
        int Size = (int)MathF.Round(2f * HalfExtent * pixelsPerUnit);
        var canvas = new PixelCanvas(Size, Size, name);
        canvas.Translate(Size / 2f, Size / 2f);
        canvas.ScaleBy(pixelsPerUnit, -pixelsPerUnit);

        float f = 7.5f + FrameMargin;
        var frame = new PixelPath().AddRoundedRect(-f, -f, 2 * f, 2 * f, 0.45f);
        // The frame covers the middle of its own shadow, so only the bands around its edge are painted.
        var shadowColor = new Color(0.03f, 0.02f, 0.12f, 0.55f);
        float inner = (f - 0.3f) * pixelsPerUnit, half = Size / 2f;
        foreach (RectF band in new[]
        {
            new RectF(0f, 0f, Size, half - inner), new RectF(0f, half + inner, Size, half - inner),
            new RectF(0f, half - inner, half - inner, 2f * inner), new RectF(half + inner, half - inner, half - inner, 2f * inner),
        })
        {
            canvas.Clip = band;
            canvas.Shadow(frame, shadowColor, 0.25f, new Vector2(0f, -0.1f));
        }

        canvas.Clip = null;
        canvas.Fill(frame, Palette.BoardFrame);

        // Cells: the two arms of the cross.
        var cross = new PixelPath().AddRect(-1.5f, -7.5f, 3f, 15f).AddRect(-7.5f, -1.5f, 15f, 3f);
        canvas.Fill(cross, Palette.BoardCell);

        for (int p = 0; p < 4; p++)
        {
            DrawBase(canvas, p, colors[p]);
        }

        DrawGrid(canvas);

        for (int p = 0; p < 4; p++)
        {
            ColorSlot c = colors[p];
            foreach (int cell in HomeColumn(p).Append(StartCell(p)))
            {
                Vector2 v = Cells[cell];
                float inset = Grid / 2f;
                canvas.Fill(new PixelPath().AddRect(v.X - 0.5f + inset, v.Y - 0.5f + inset, 1f - Grid, 1f - Grid),
                    PixelPaint.Linear(v + new Vector2(0f, 0.5f), v - new Vector2(0f, 0.5f), Palette.Lighten(c.Main, 0.1f), c.Main));
            }
        }

        foreach (int star in StarCells)
        {
            bool start = star % 13 == 0;
            Vector2 v = Cells[star];
            if (start)
            {
                ArtShapes.RoundedStar(canvas, v.X, v.Y - 0.03f, 0.37f, 0.16f, Palette.Darken(colors[star / 13].Main, 0.18f).WithAlpha(0.5f), 0.06f);
            }

            ArtShapes.RoundedStar(canvas, v.X, v.Y, 0.37f, 0.16f, start ? Palette.White : Palette.NeutralStar, 0.06f);
        }

        for (int p = 0; p < 4; p++)
        {
            Vector2 at = Cells[TurnInCell(p)];
            Vector2 into = Cells[52 + (6 * p)] - at;
            DrawArrow(canvas, at, Vector2.Normalize(into), colors[p].Main);
        }

        DrawHome(canvas, colors);
        return ArtAtlas.Add(canvas, canvas.Texture.Name, new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    private static void DrawBase(PixelCanvas canvas, int position, ColorSlot c)
    {
        Vector2 centre = BaseCenter(position);
        const float Outer = 5.8f, Inner = 4.3f;
        var outer = new PixelPath().AddRoundedRect(centre.X - (Outer / 2f), centre.Y - (Outer / 2f), Outer, Outer, 0.55f);
        canvas.Fill(outer, PixelPaint.Linear(centre + new Vector2(0f, Outer / 2f), centre - new Vector2(0f, Outer / 2f),
            Palette.Lighten(c.Main, 0.12f), Palette.Darken(c.Main, 0.04f)));

        // A light rim along the top inside edge and a dark one along the bottom make the base read as a raised tile.
        canvas.Stroke(new PixelPath().AddRoundedRect(centre.X - (Outer / 2f) + 0.06f, centre.Y - (Outer / 2f) + 0.06f, Outer - 0.12f, Outer - 0.12f, 0.5f),
            0.05f, PixelPaint.Linear(centre + new Vector2(0f, Outer / 2f), centre - new Vector2(0f, Outer / 2f),
                new PixelGradientStop(0f, Palette.White.WithAlpha(0.45f)), new PixelGradientStop(0.5f, Palette.White.WithAlpha(0f)),
                new PixelGradientStop(1f, Palette.Darken(c.Main, 0.3f).WithAlpha(0.35f))));

        var inner = new PixelPath().AddRoundedRect(centre.X - (Inner / 2f), centre.Y - (Inner / 2f), Inner, Inner, 0.45f);
        canvas.Shadow(inner, Palette.Darken(c.Dark, 0.2f).WithAlpha(0.45f), 0.12f, new Vector2(0f, -0.07f));
        canvas.Fill(inner, Palette.White);

        foreach (Vector2 slot in BaseSlotCenters(position))
        {
            const float R = 0.62f;
            canvas.FillCircle(slot.X, slot.Y, R, Palette.Lighten(c.Light, 0.25f));
            canvas.FillCircle(slot.X, slot.Y - 0.04f, R - 0.07f, c.Light);
            canvas.FillRing(slot.X, slot.Y, R, R - 0.05f, c.Main.WithAlpha(0.55f));
        }
    }

    private static void DrawGrid(PixelCanvas canvas)
    {
        var path = new PixelPath();
        for (int arm = 0; arm < 4; arm++)
        {
            // The bottom arm's lines, turned by quarter turns for the other arms.
            for (int i = 0; i < 4; i++)
            {
                float x = -1.5f + i;
                AddLine(path, arm, new Vector2(x, -7.5f), new Vector2(x, -1.5f));
            }

            for (int j = 0; j < 7; j++)
            {
                float y = -7.5f + j;
                AddLine(path, arm, new Vector2(-1.5f, y), new Vector2(1.5f, y));
            }
        }

        canvas.Stroke(path, Grid, Palette.GridLine);
    }

    private static void AddLine(PixelPath path, int quarterTurns, Vector2 a, Vector2 b)
    {
        a = Turn(a, quarterTurns);
        b = Turn(b, quarterTurns);
        path.MoveTo(a).LineTo(b);
    }

    private static Vector2 Turn(Vector2 v, int quarterTurns) => (quarterTurns & 3) switch
    {
        0 => v,
        1 => new Vector2(-v.Y, v.X),
        2 => -v,
        _ => new Vector2(v.Y, -v.X),
    };

    private static void DrawArrow(PixelCanvas canvas, Vector2 at, Vector2 dir, Color color)
    {
        var side = new Vector2(-dir.Y, dir.X);
        Vector2 P(float along, float across) => at + (dir * along) + (side * across);
        Vector2[] pts =
        [
            P(-0.30f, -0.09f), P(0.02f, -0.09f), P(0.02f, -0.24f), P(0.33f, 0f),
            P(0.02f, 0.24f), P(0.02f, 0.09f), P(-0.30f, 0.09f),
        ];
        var path = new PixelPath().AddPolygon(pts);
        canvas.Fill(path, color);
        canvas.Stroke(path, 0.06f, color);
    }

    private static void DrawHome(PixelCanvas canvas, IReadOnlyList<ColorSlot> colors)
    {
        // Seat 0's column comes from below, seat 1's from the left, seat 2's from above, seat 3's from the right.
        Vector2 o = Vector2.Zero;
        Vector2[][] triangles =
        [
            [new(-1.5f, -1.5f), new(1.5f, -1.5f), o],
            [new(-1.5f, 1.5f), new(-1.5f, -1.5f), o],
            [new(1.5f, 1.5f), new(-1.5f, 1.5f), o],
            [new(1.5f, -1.5f), new(1.5f, 1.5f), o],
        ];
        for (int p = 0; p < 4; p++)
        {
            Vector2 edgeMid = (triangles[p][0] + triangles[p][1]) / 2f;
            ColorSlot c = colors[p];
            canvas.Fill(new PixelPath().AddPolygon(triangles[p]),
                PixelPaint.Linear(edgeMid, o, Palette.Lighten(c.Main, 0.1f), Palette.Darken(c.Main, 0.12f)));
        }

        var border = new PixelPath().AddRect(-1.5f, -1.5f, 3f, 3f)
            .MoveTo(-1.5f, -1.5f).LineTo(1.5f, 1.5f)
            .MoveTo(-1.5f, 1.5f).LineTo(1.5f, -1.5f);
        canvas.Stroke(border, 0.07f, Palette.White);
        canvas.FillCircle(0f, 0f, 0.2f, Palette.White);
    }

    private static IReadOnlyList<Vector2> BuildCells()
    {
        var cells = new List<Vector2>(76);
        for (int y = -6; y <= -2; y++)
        {
            cells.Add(new Vector2(-1, y));
        }

        for (int x = -2; x >= -7; x--)
        {
            cells.Add(new Vector2(x, -1));
        }

        cells.Add(new Vector2(-7, 0));
        cells.Add(new Vector2(-7, 1));
        for (int x = -6; x <= -2; x++)
        {
            cells.Add(new Vector2(x, 1));
        }

        for (int y = 2; y <= 7; y++)
        {
            cells.Add(new Vector2(-1, y));
        }

        cells.Add(new Vector2(0, 7));
        cells.Add(new Vector2(1, 7));
        for (int y = 6; y >= 2; y--)
        {
            cells.Add(new Vector2(1, y));
        }

        for (int x = 2; x <= 7; x++)
        {
            cells.Add(new Vector2(x, 1));
        }

        cells.Add(new Vector2(7, 0));
        cells.Add(new Vector2(7, -1));
        for (int x = 6; x >= 2; x--)
        {
            cells.Add(new Vector2(x, -1));
        }

        for (int y = -2; y >= -7; y--)
        {
            cells.Add(new Vector2(1, y));
        }

        cells.Add(new Vector2(0, -7));
        cells.Add(new Vector2(-1, -7));
        for (int y = -6; y <= -1; y++)
        {
            cells.Add(new Vector2(0, y));
        }

        for (int x = -6; x <= -1; x++)
        {
            cells.Add(new Vector2(x, 0));
        }

        for (int y = 6; y >= 1; y--)
        {
            cells.Add(new Vector2(0, y));
        }

        for (int x = 6; x >= 1; x--)
        {
            cells.Add(new Vector2(x, 0));
        }

        return cells;
    }

    private static int Wrap(int position) => ((position % 4) + 4) % 4;
}
