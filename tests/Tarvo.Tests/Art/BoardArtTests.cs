using System.Globalization;
using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Rendering;

namespace Tarvo.Tests.Art;

public class BoardArtTests
{
    public static TheoryData<int> Orders => new() { 0, 1 };

    /// <summary>Colour orders to draw: the seat order, and one where no colour is at its usual position.</summary>
    private static ColorSlot[] Colors(int order) => order == 0
        ? [Palette.Yellow, Palette.Green, Palette.Red, Palette.Blue]
        : [Palette.Blue, Palette.Red, Palette.Yellow, Palette.Green];

    [Theory]
    [MemberData(nameof(Orders))]
    public void Home_columns_and_start_cells_show_their_seat_colour(int order)
    {
        ColorSlot[] colors = Colors(order);
        Sprite board = BoardArt.Draw(colors);
        for (int p = 0; p < 4; p++)
        {
            foreach (int cell in BoardArt.HomeColumn(p))
            {
                AssertSeatColour(colors[p], Sample(board, BoardArt.Cells[cell]), $"home cell {cell}");
            }

            // The start cell's middle holds its white star, so its colour is read near a corner.
            Vector2 start = BoardArt.Cells[BoardArt.StartCell(p)];
            AssertSeatColour(colors[p], Sample(board, start + new Vector2(0.38f, 0.38f)), $"start cell of position {p}");
            AssertNear(Palette.White, Sample(board, start), $"star on start cell of position {p}");
        }
    }

    [Fact]
    public void The_cell_table_is_the_board_geometry()
    {
        Assert.Equal(76, BoardArt.Cells.Count);
        Assert.Equal(new Vector2(-1f, -6f), BoardArt.Cells[0]);
        Assert.Equal(new Vector2(-7f, 0f), BoardArt.Cells[11]);
        Assert.Equal(new Vector2(-6f, 1f), BoardArt.Cells[13]);
        Assert.Equal(new Vector2(1f, 6f), BoardArt.Cells[26]);
        Assert.Equal(new Vector2(6f, -1f), BoardArt.Cells[39]);
        Assert.Equal(new Vector2(0f, -7f), BoardArt.Cells[50]);
        Assert.Equal(new Vector2(-1f, -7f), BoardArt.Cells[51]);
        Assert.Equal(new Vector2(0f, -1f), BoardArt.Cells[57]);
        Assert.Equal(new Vector2(-6f, 0f), BoardArt.Cells[58]);
        Assert.Equal(new Vector2(1f, 0f), BoardArt.Cells[75]);

        // Every ring step is to a neighbouring cell, including the wrap from 51 to 0; the four steps round the
        // inner corners of the cross are diagonal.
        for (int i = 0; i < 52; i++)
        {
            float step = Vector2.Distance(BoardArt.Cells[i], BoardArt.Cells[(i + 1) % 52]);
            Assert.Equal(i % 13 == 4 ? MathF.Sqrt(2f) : 1f, step, 3);
        }
    }

    [Fact]
    public void Plain_and_neutral_star_cells_keep_the_board_colours()
    {
        Sprite board = BoardArt.Default;
        foreach (int cell in new[] { 3, 17, 30, 44 })
        {
            AssertNear(Palette.BoardCell, Sample(board, BoardArt.Cells[cell]), $"plain cell {cell}");
        }

        foreach (int star in new[] { 8, 21, 34, 47 })
        {
            AssertNear(Palette.NeutralStar, Sample(board, BoardArt.Cells[star]), $"neutral star {star}");
            AssertNear(Palette.BoardCell, Sample(board, BoardArt.Cells[star] + new Vector2(0.4f, 0.4f)), $"around star {star}");
        }
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void Base_slots_sit_in_their_quarter_and_show_the_light_colour(int order)
    {
        ColorSlot[] colors = Colors(order);
        Sprite board = BoardArt.Draw(colors);
        Vector2[] quarter = [new(-1f, -1f), new(-1f, 1f), new(1f, 1f), new(1f, -1f)];
        for (int p = 0; p < 4; p++)
        {
            Vector2 centre = BoardArt.BaseCenter(p);
            Vector2[] slots = BoardArt.BaseSlotCenters(p);
            Assert.Equal([new(1f, 1f), new(-1f, 1f), new(1f, -1f), new(-1f, -1f)], slots.Select(s => (s - centre) / BoardArt.BaseSlotOffset).ToArray());
            foreach (Vector2 s in slots)
            {
                Assert.True(s.X * quarter[p].X > 1.5f && s.Y * quarter[p].Y > 1.5f, string.Create(CultureInfo.InvariantCulture, $"slot {s} outside the quarter of position {p}"));
                AssertNear(colors[p].Light, Sample(board, s), string.Create(CultureInfo.InvariantCulture, $"slot {s}"));
            }

            AssertNear(Palette.White, Sample(board, centre), $"base centre of position {p}");
            AssertSeatColour(colors[p], Sample(board, centre + new Vector2(2.6f, 0f)), $"base rim of position {p}");
        }
    }

    [Fact]
    public void Home_triangles_and_arrows_face_their_columns()
    {
        ColorSlot[] colors = Colors(1);
        Sprite board = BoardArt.Draw(colors);

        // Each triangle lies on the side of its seat's home column; each arrow sits on the ring cell where the seat turns in.
        Vector2[] sides = [new(0f, -0.9f), new(-0.9f, 0f), new(0f, 0.9f), new(0.9f, 0f)];
        for (int p = 0; p < 4; p++)
        {
            AssertSeatColour(colors[p], Sample(board, sides[p]), $"home triangle of position {p}");
            Vector2 turn = BoardArt.Cells[BoardArt.TurnInCell(p)];
            AssertSeatColour(colors[p], Sample(board, turn), $"arrow of position {p}");
        }
    }

    // The menus' board is the match's picture drawn for their largest box: one texture pixel per canvas pixel there,
    // the same size in units, and the same colours at the same board points.
    [Fact]
    public void The_menu_board_is_the_default_board_at_the_size_the_menus_show_it()
    {
        Sprite logo = BoardArt.Logo, board = BoardArt.Default;
        Assert.Equal(MathF.Round(BoardArt.LogoSide * ArtScale.UiTexelsPerPixel), logo.Texture.Width, 1f);
        Assert.Equal(board.Size.X, logo.Size.X, 0.01f);
        Assert.True(logo.Texture.Width < board.Texture.Width * 0.6f);
        foreach (Vector2 at in new[] { BoardArt.Cells[0], BoardArt.Cells[60], BoardArt.BaseCenter(2), new Vector2(0f, -0.9f) })
        {
            Vector2 px = BoardArt.ToPixel(at) * (logo.PixelsPerUnit / board.PixelsPerUnit);
            AssertNear(Sample(board, at), logo.Texture.GetPixel((int)px.X, (int)px.Y), $"board point {at}", 0.1f);
        }
    }

    private static Color Sample(Sprite board, Vector2 at)
    {
        Vector2 px = BoardArt.ToPixel(at);
        return board.Texture.GetPixel((int)px.X, (int)px.Y);
    }

    private static void AssertNear(Color expected, Color actual, string what, float tolerance = 0.06f) =>
        Assert.True(Distance(expected, actual) <= tolerance, string.Create(CultureInfo.InvariantCulture, $"{what}: expected {expected}, got {actual}"));

    /// <summary>Within shading distance of the seat's colour, and nearer to it than to any other seat's.</summary>
    private static void AssertSeatColour(ColorSlot expected, Color actual, string what)
    {
        ColorSlot nearest = Palette.Seats.MinBy(s => Distance(s.Main, actual))!;
        Assert.True(nearest == expected && Distance(expected.Main, actual) < 0.12f, string.Create(CultureInfo.InvariantCulture, $"{what}: expected {expected.Name}, got {actual}"));
    }

    private static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Max(MathF.Abs(a.B - b.B), MathF.Abs(a.A - b.A)));
}
