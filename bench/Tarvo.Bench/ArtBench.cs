using System.Diagnostics;
using System.Globalization;
using Tarvo.Art;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;

namespace Tarvo.Bench;

/// <summary>
/// Start-up cost of the game's art: the first <see cref="ArtLibrary.MakeAll"/> in this process (cold, JIT included, as
/// the game meets it; goal: well under a second), then the board redrawn warm in other colour orders (the one picture
/// the game may draw during a match), against a baseline measured in the same run: filling a board-size RGBA buffer
/// once per pixel, the least any drawing of that picture can cost.
/// </summary>
public static class ArtBench
{
    private const int BoardRounds = 8;

    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        IReadOnlyList<NamedSprite> all = ArtLibrary.MakeAll();
        double cold = clock.Elapsed.TotalMilliseconds;
        int pixels = all.Select(s => s.Sprite).Sum(s => (int)(s.Rect.Width * s.Rect.Height));

        // Each round draws a colour order not drawn before (the library drew the seat order).
        ColorSlot[] seats = [.. Palette.Seats];
        var boards = new List<double>();
        for (int round = 1; round <= BoardRounds; round++)
        {
            ColorSlot[] order = Rotate(seats, round % 4);
            if (round >= 4)
            {
                (order[0], order[1]) = (order[1], order[0]);
            }

            if (round >= 8)
            {
                (order[2], order[3]) = (order[3], order[2]);
            }

            clock.Restart();
            BoardArt.Draw(order);
            boards.Add(clock.Elapsed.TotalMilliseconds);
        }

        Texture board = BoardArt.Default.Texture;
        var fills = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            var canvas = new PixelCanvas(board.Width, board.Height);
            clock.Restart();
            canvas.Clear(Color.White);
            fills.Add(clock.Elapsed.TotalMilliseconds);
        }

        double boardMs = Median(boards), fillMs = Median(fills);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Art: {all.Count} sprites, {pixels / 1e6:0.0} Mpx, {ArtLibrary.Textures().Count} textures; first MakeAll {cold:0} ms on {Environment.ProcessorCount} cores; goal under 1000 ms: {(cold < 1000 ? "met" : "MISSED")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Board {board.Width}x{board.Height} warm: median {boardMs:0.0} ms, fill baseline {fillMs:0.00} ms, ratio {boardMs / fillMs:0}x"));
    }

    private static ColorSlot[] Rotate(ColorSlot[] seats, int by) => Enumerable.Range(0, 4).Select(i => seats[(i + by) % 4]).ToArray();

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
